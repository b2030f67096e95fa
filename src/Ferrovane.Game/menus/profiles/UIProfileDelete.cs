using Ferrovane.Engine.Storage;
using ProfileStore = Ferrovane.Game.Foundation.Profiles.Profiles;

namespace Ferrovane.Game.Menus.Profiles;

/// <summary>The older delete button: deletes the folder of the profile named by "currentProfile" when the store knows it.</summary>
public sealed class UIProfileDelete : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!Preferences.HasKey(OlderMenu.CurrentProfileKey)) return;
        var store = ProfileStore.GetInstance();
        var profile = store.GetProfileByID(Preferences.GetString(OlderMenu.CurrentProfileKey));
        if (profile is not null) store.DeleteProfile(profile);
    }
}
