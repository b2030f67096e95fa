/*
 * Writes the live profile's coins once at start, and on a click makes the profile named by the
 * older preference live before opening "PreGame". The coins shown and the profile entered come
 * from different places, so they need not belong together.
 */
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Menus.Main;
using ProfileStore = Ferrovane.Game.Foundation.Profiles.Profiles;

namespace Ferrovane.Game.Menus.Profiles;

/// <summary>The older profile button: shows the coins of the profile in use and enters the profile named by "currentProfile".</summary>
public sealed class UIProfileOptions : Behaviour, IPointerClickHandler
{
    public Text? money_text;

    protected override void Start()
    {
        if (money_text is not null) money_text.text = LiveGame.Profile.profileData.coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!Preferences.HasKey(OlderMenu.CurrentProfileKey)) return;
        var profile = ProfileStore.GetInstance().GetProfileByID(Preferences.GetString(OlderMenu.CurrentProfileKey));
        // Unlike StartGameButton, an unknown id ends the click here: no new profile is made and
        // the live one stays.
        if (profile is null)
        {
            Engine.Logging.Log.Warning("The profile named by \"" + OlderMenu.CurrentProfileKey + "\" is not known; nothing is entered.");
            return;
        }
        LiveGame.MakeCurrent(profile);
        UIMenu.OpenScene(UIMenu.PreGameScene);
    }
}
