/*
 * Turns a click into a live profile and then the "PreGame" scene. The profile comes from the store
 * by the id in the older preference, or from ProfileEntry.CreateNew when that gives none.
 */
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Menus.Main;
using ProfileStore = Ferrovane.Game.Foundation.Profiles.Profiles;

namespace Ferrovane.Game.Menus.Profiles;

/// <summary>The older start button: enters the profile named by "currentProfile", or a new one; nothing while the name field is empty.</summary>
public sealed class StartGameButton : Behaviour, IPointerClickHandler
{
    public Text? playerNameInput;

    public void OnPointerClick(PointerEventData eventData) => Click();

    public void Click()
    {
        if (string.IsNullOrEmpty(playerNameInput?.text)) return;
        Profile? profile = null;
        if (Preferences.HasKey(OlderMenu.CurrentProfileKey))
        {
            var id = Preferences.GetString(OlderMenu.CurrentProfileKey);
            profile = ProfileStore.GetInstance().GetProfileByID(id);
            if (profile is null) Engine.Logging.Log.Warning("The profile \"" + id + "\" is not known; a new profile is started.");
        }
        // Covers both a missing preference and an unknown id. CreateNew returns null when its save
        // fails, and then no scene is opened.
        profile ??= ProfileEntry.CreateNew();
        if (profile is null) return;
        LiveGame.MakeCurrent(profile);
        UIMenu.OpenScene(UIMenu.PreGameScene);
    }
}
