namespace Quorvel;

public sealed partial class PanelsManager
{
    /// <summary>One entry of the id table.</summary>
    public sealed class PanelData
    {
        public string panelId = "";
        public BasePanel? panel;
    }
}
