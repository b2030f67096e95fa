using Quorvel;

namespace Ferrovane.Game.Menus.Main;

/// <summary>The store: coin packs for gems, and the way to the profile screen.</summary>
public class UIStore : Panel
{
    public const string PanelId = "Store";

    public override void Open(Dictionary<string, object>? panelParams)
    {
        base.Open(panelParams);
        GameObject.SetActive(true);
    }

    public override void Resume() => GameObject.SetActive(true);

    public override void Close() => GameObject.SetActive(false);

    public override void Pause() => GameObject.SetActive(false);

    public void ClosePanel() => PanelsManager.Instance?.Back();

    public void OpenProfile() => PanelsManager.Instance?.Open(UIProfile.PanelId);
}
