using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Menus.Main;
using Quorvel;
using ProfileStore = Ferrovane.Game.Foundation.Profiles.Profiles;

namespace Ferrovane.Game.Menus.Profiles;

/// <summary>How the profile screens of the menu enter the game: a profile made live, then "PreGame" as the single scene.</summary>
public static class ProfileEntry
{
    /// <summary>A new profile with everything a profile made by Play starts with, live and saved; none when it could not be saved.</summary>
    public static Profile? CreateNew(string userName = "")
    {
        var profile = new Profile();
        LiveGame.MakeCurrent(profile);
        LoadProfile.StartAsNew(profile);
        profile.userName = userName;
        if (ProfileStore.GetInstance().SaveProfile(profile, ProfileStore.SaveType.AUTOSAVE)) return profile;
        Log.Error("The new profile could not be saved, so the game does not start on it.");
        return null;
    }

    /// <summary>The saved profile of that id; none, with a line in the log, when the id names no profile that can be read.</summary>
    public static Profile? Read(string id)
    {
        if (id.Length == 0) return null;
        var profile = ProfileStore.GetInstance().LoadProfile(id, ProfileStore.ProfileFile, false);
        if (profile is null) Log.Warning("The profile \"" + id + "\" cannot be read; a new profile is started in its place.");
        return profile;
    }

    /// <summary>Makes the profile the one in use (Play and the restore screen follow it) and loads "PreGame".</summary>
    public static void Enter(Profile profile, ProfileSlotData? slot)
    {
        LiveGame.MakeCurrent(profile);
        Preferences.SetString(ProfileStore.SlotIdKey, profile.profileID);
        Preferences.Save();
        var controller = Singleton<GameController>.Instance;
        if (controller is not null && slot is not null) controller.currentSlot = slot;
        UIMenu.OpenScene(UIMenu.PreGameScene);
    }
}
