/*
 * Checks which profile LoadProfile.Load makes live for the different states of the SlotId
 * preference and the folder it names: no slot, a good save, a broken one, an id without a folder,
 * a malformed id and a save that fails. The tests set up that state in a ProfileWorld, run Load,
 * and look at its answer, LastResult, LiveGame.Profile and the disk. Saving and the check for a
 * usable profile are also called directly, without Load.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;

namespace Ferrovane.Game.Tests.GameFoundation.Profiles;

public class PlayTests
{
    private static LoadProfile Loader() => new GameObject("Menu").AddComponent<LoadProfile>();

    [Fact]
    public void The_first_Play_makes_a_profile_with_the_first_consist_and_the_start_balances()
    {
        using var world = new ProfileWorld();
        var raised = 0;
        using var listening = ProfileWorld.CountNewProfiles(() => raised++);
        Assert.True(Loader().Load());
        var profile = LiveGame.Profile;
        Assert.Equal((6000, 5), (profile.profileData.coins, profile.profileData.gems));
        Assert.Equal(1, Preferences.GetInt("FirstPasMission"));
        Assert.Equal(profile.profileID, Preferences.GetString("SlotId"));
        // The event stays silent for a first profile; further down it is raised once when a
        // profile replaces one that could not be loaded.
        Assert.Equal(0, raised);
        var consist = profile.playerSquad.playerRailVehicles;
        Assert.Equal([typeof(PlayerDieselLoco), typeof(PlayerWagon), typeof(PlayerWagon)], consist.Select(v => v.GetType()));
        Assert.Equal(1000f, consist[0].GetCurrentFuelAmount());
    }

    [Fact]
    public void Play_after_a_restart_brings_back_the_same_profile()
    {
        using var world = new ProfileWorld();
        Loader().Load();
        var first = LiveGame.Profile;
        first.profileData.coins = 4321;
        // The new coin balance exists only in memory until this save, so finding 4321 later proves
        // that Play read this file.
        world.Store.SaveProfile(first, Foundation.Profiles.Profiles.SaveType.AUTOSAVE);

        // Replacing the store and the live profile removes what a restart would lose, and the
        // clock moves on by ten seconds.
        Foundation.Profiles.Profiles.SetInstance(new Foundation.Profiles.Profiles(() => world.Now.AddSeconds(10)));
        LiveGame.Profile = new Profile();
        Assert.True(Loader().Load());
        Assert.Equal((first.profileID, 4321, 3), (LiveGame.Profile.profileID, LiveGame.Profile.profileData.coins, LiveGame.Profile.playerSquad.playerRailVehicles.Count));
    }

    /// <summary>
    /// The three cases are: nothing to restore, so replace; something to restore, so refuse and
    /// leave the choice to the player; forced, so replace in spite of it.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void A_slot_that_cannot_be_loaded_is_replaced_only_without_restore_points_or_when_forced(bool withRestorePoints, bool forced, bool replaced)
    {
        using var world = new ProfileWorld();
        const string id = "QQQQQQQQQQQQQQQQQQQQ";
        Preferences.SetString("SlotId", id);
        // Creates the slot folder and the folder for restore points in one call. The latter is
        // there in every case, so an empty one has to count as having no restore points.
        Directory.CreateDirectory(world.DataPath(id + "/previous"));
        File.WriteAllText(world.DataPath(id + "/profile"), "not a save");
        if (withRestorePoints) File.WriteAllText(world.DataPath(id + "/previous/1700000000"), "old");
        var raised = 0;
        using var listening = ProfileWorld.CountNewProfiles(() => raised++);
        var loader = Loader();
        loader.forceNewSave = forced;

        Assert.Equal(replaced, loader.Load());
        Assert.Equal(replaced ? 1 : 0, raised);
        // Replacing a profile sets the unreadable file aside under a new name, so its bytes are
        // kept; a refusal must not move or change anything.
        var kept = Directory.GetFiles(world.DataPath(id), "profile.damaged-*");
        if (replaced)
        {
            Assert.Equal(id, LiveGame.Profile.profileID);
            Assert.Equal("not a save", File.ReadAllText(Assert.Single(kept)));
        }
        else
        {
            Assert.Empty(kept);
            Assert.Equal("not a save", File.ReadAllText(world.DataPath(id + "/profile")));
        }
    }

    [Fact]
    public void A_profile_in_use_that_does_not_exist_is_made_under_its_id()
    {
        using var world = new ProfileWorld();
        // Twenty letters make a well-formed id, but no folder has that name. The new profile takes
        // over the id, so the slot stays correct.
        Preferences.SetString("SlotId", "NNNNNNNNNNNNNNNNNNNN");
        Assert.True(Loader().Load());
        Assert.Equal("NNNNNNNNNNNNNNNNNNNN", LiveGame.Profile.profileID);
    }

    [Theory]
    [InlineData("../../outside")]
    [InlineData("short")]
    public void A_profile_in_use_that_is_not_an_id_counts_as_none(string slot)
    {
        using var world = new ProfileWorld();
        Preferences.SetString("SlotId", slot);
        Assert.True(Loader().Load());
        // Neither value is a valid id, so the profile gets a new one, which then replaces the bad
        // value in the preferences.
        Assert.True(ProfileId.IsValid(LiveGame.Profile.profileID));
        Assert.Equal(LiveGame.Profile.profileID, Preferences.GetString("SlotId"));
        Assert.False(Directory.Exists(Path.Combine(world.Root, "outside")));
    }

    [Fact]
    public void When_the_save_fails_Play_answers_false_and_keeps_the_profile_in_use()
    {
        using var world = new ProfileWorld();
        const string id = "SSSSSSSSSSSSSSSSSSSS";
        Preferences.SetString("SlotId", id);
        // A folder in the place of the temporary file makes the write fail without any change to
        // permissions. The id is valid and has no profile yet, so Load gets as far as saving a new
        // one.
        Directory.CreateDirectory(world.DataPath(id + "/profile.tmp"));
        using var log = Log.Capture();
        var loader = Loader();
        Assert.False(loader.Load());
        Assert.Equal(LoadProfile.Result.SaveFailed, loader.LastResult);
        // The slot is kept, so another Play tries the same id again.
        Assert.Equal(id, Preferences.GetString("SlotId"));
        Assert.NotEmpty(log.Errors);
    }

    [Fact]
    public void A_first_Play_whose_save_fails_writes_no_empty_slot()
    {
        using var world = new ProfileWorld();
        Foundation.Profiles.Profiles.SetInstance(new Foundation.Profiles.Profiles(() => world.Now));
        var store = Foundation.Profiles.Profiles.GetInstance();
        var profile = new Profile { profileID = "BLOCKEDBLOCKEDBLOCKE" };
        // A plain file already has the name of the profile's folder, so the folder cannot be
        // created and the save has to answer false.
        File.WriteAllText(world.DataPath("BLOCKEDBLOCKEDBLOCKE"), "a file where the folder should be");
        Assert.False(store.SaveProfile(profile, Foundation.Profiles.Profiles.SaveType.AUTOSAVE));
        // The slot may be recorded only after a successful save; otherwise the next start would
        // look for a profile that was never written.
        Assert.False(Preferences.HasKey("SlotId"));
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_loaded_profile_needs_a_locomotive_and_a_wagon(bool noLocos, bool noWagons, bool usable)
    {
        using var world = new ProfileWorld();
        var profile = ProfileWorld.FullProfile();
        // Only the owned lists are cleared; the consist still holds its vehicles. The check
        // therefore depends on what the player owns, not on what is coupled.
        if (noLocos) profile.playerLocos.Clear();
        if (noWagons) profile.playerWagons.Clear();
        Assert.Equal(usable, Loader().CheckIfSaveOk(profile));
    }
}
