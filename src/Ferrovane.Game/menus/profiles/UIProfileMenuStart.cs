using Ferrovane.Game.Foundation.Profiles;

namespace Ferrovane.Game.Menus.Profiles;

/// <summary>The older menu's switch: the new-profile button while a profile is in use, else the profile button.</summary>
public sealed class UIProfileMenuStart : Behaviour
{
    public GameObject? profileButton;
    public GameObject? newProfile;

    protected override void Start()
    {
        // The live profile is never null: a profile counts as in use once it has an id.
        var inUse = LiveGame.Profile.profileID.Length > 0;
        profileButton?.SetActive(!inUse);
        newProfile?.SetActive(inUse);
    }
}
