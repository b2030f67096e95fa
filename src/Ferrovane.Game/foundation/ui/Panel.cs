namespace Quorvel;

/// <summary>A panel that comes to the front when it opens.</summary>
public abstract class Panel : BasePanel
{
    public override void Open(Dictionary<string, object>? panelParams) => Transform.SetAsLastSibling();
}
