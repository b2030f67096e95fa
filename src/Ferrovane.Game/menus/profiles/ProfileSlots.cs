using Ferrovane.Game.Foundation.Profiles;
using Quorvel;
using ProfileStore = Ferrovane.Game.Foundation.Profiles.Profiles;

namespace Ferrovane.Game.Menus.Profiles;

/// <summary>The profile slots with the buttons for a new profile and for the cloud popup.</summary>
public class ProfileSlots : Panel
{
    public List<ProfileSlot> slots = new();
    public UINewProfile? newProfilePanel;

    public override void Open(Dictionary<string, object>? panelParams)
    {
        base.Open(panelParams);
        GameObject.SetActive(true);
    }

    public override void Resume() => GameObject.SetActive(true);

    public override void Close() => GameObject.SetActive(false);

    public override void Pause() => GameObject.SetActive(false);

    /// <summary>Shows the new-profile panel directly, outside the panel manager, so it keeps its slot.</summary>
    public void NewProfile()
    {
        GameObject.SetActive(false);
        newProfilePanel?.GameObject.SetActive(true);
    }

    public void ShowCloudPanel() => PanelsManager.Instance?.Open(ICloudPopup.PanelId);

    public void SaveTocloud() => ProfileStore.GetInstance().SaveProfileToCloud(LiveGame.Profile);

    public void LoadFromCloud() => _ = ProfileStore.GetInstance().LoadProfileCloud();
}
