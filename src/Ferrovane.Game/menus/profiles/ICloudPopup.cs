/*
 * Answers the cloud load and save buttons, each with a message in the shared modal window.
 * LoadFromIcloud asks the profile store for a cloud profile and, if one comes back, stores its id
 * as the profile in use and leaves the popup. SaveToIcloud changes nothing and only chooses which
 * text to show.
 */
using Ferrovane.Engine.Storage;
using Quorvel;
using ProfileStore = Ferrovane.Game.Foundation.Profiles.Profiles;

namespace Ferrovane.Game.Menus.Profiles;

/// <summary>
/// The cloud popup. This system has no cloud store: saving keeps nothing and says so, and loading finds
/// nothing there.
/// </summary>
public class ICloudPopup : Panel
{
    public const string PanelId = "ICloudPopup";
    public const string NotAvailable = "Cloud saves are not available on this system, so your profile was not saved to the cloud. It stays saved on this computer.";
    public const string NothingThere = "There is no profile saved in the cloud, so nothing was loaded. Cloud saves are not available on this system.";
    public const string Loaded = "Your profile has been loaded from the cloud";
    public const string NoSavedGames = "You don't have any saved games";

    public Transform? okButton;

    public override void Open(Dictionary<string, object>? panelParams)
    {
        base.Open(panelParams);
        GameObject.SetActive(true);
    }

    public override void Resume() => GameObject.SetActive(true);

    public override void Close() => GameObject.SetActive(false);

    public override void Pause() => GameObject.SetActive(false);

    public void LoadFromIcloud()
    {
        var profile = ProfileStore.GetInstance().LoadProfileCloud();
        if (profile is null)
        {
            Message(NothingThere);
            return;
        }
        // SlotIdKey is the preference ProfileEntry.Enter also writes, so whatever reads the
        // profile in use from there follows the loaded one.
        Preferences.SetString(ProfileStore.SlotIdKey, profile.profileID);
        Preferences.Save();
        Message(Loaded);
        PanelsManager.Instance?.Back();
    }

    public void SaveToIcloud()
    {
        // No stored slot id means no profile has been taken into use, which gets its own message.
        if (!Preferences.HasKey(ProfileStore.SlotIdKey))
        {
            Message(NoSavedGames);
            return;
        }
        // Nothing is handed over: there is no cloud to keep it, and claiming otherwise would mislead the player.
        Message(NotAvailable);
    }

    private void Message(string text)
    {
        var dialog = ModalWindow.Instance;
        // Without a modal window the text is dropped and the caller carries on, so a successful
        // load still goes back.
        if (dialog is null) return;
        dialog.Initialize();
        dialog.SetDescription(text);
        dialog.AddButton(okButton, "ok", null, "");
        dialog.Show();
    }
}
