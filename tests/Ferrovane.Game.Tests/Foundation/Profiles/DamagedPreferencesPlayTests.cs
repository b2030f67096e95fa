/*
 * Runs Play against a data folder whose preferences file is broken or has lost its entries, and
 * checks which profile ends up in LiveGame.Profile. Each test creates a ProfileWorld first,
 * because the store, the preferences path and the data folder are reached through it, then saves
 * profiles, spoils something on disk and calls LoadProfile.Load. Preferences, LiveGame and the
 * Profiles instance are static state, so a test that imitates a restart has to replace them by
 * hand.
 */
using System.Text;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Profiles;

namespace Ferrovane.Game.Tests.GameFoundation.Profiles;

/// <summary>
/// However the preferences file is damaged, Play finds the player's profile by its folder and loads it:
/// no fresh profile with starting coins, no second profile folder.
/// </summary>
public class DamagedPreferencesPlayTests
{
    private static LoadProfile Loader() => new GameObject("Menu").AddComponent<LoadProfile>();

    /// <summary>
    /// Each case turns the bytes of a good file into the bytes written in its place; those that
    /// ignore their input replace the whole content. The invalid byte is 0xFF, which never occurs
    /// in UTF-8, and 1e39 is beyond the float maximum of about 3.4e38. The last case leaves a
    /// readable JSON object without any keys.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages() => new()
    {
        { "cut short", bytes => bytes[..(bytes.Length / 3)] },
        { "cut to nothing", _ => [] },
        { "a byte-order mark added", bytes => [0xEF, 0xBB, 0xBF, .. bytes] },
        { "one invalid byte", bytes => { var copy = (byte[])bytes.Clone(); copy[1] = 0xFF; return copy; } },
        { "a float too large", _ => Encoding.UTF8.GetBytes("{\"SoundVolume\": {\"float\": 1e39}}") },
        { "SlotId of the wrong type", _ => Encoding.UTF8.GetBytes("{\"SlotId\": {\"int\": 5}, \"profilesIDs\": {\"int\": 5}}") },
        { "SlotId not an id", _ => Encoding.UTF8.GetBytes("{\"SlotId\": {\"string\": \"../../etc\"}}") },
        { "the file deleted", _ => Encoding.UTF8.GetBytes("{}") },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void Play_with_damaged_preferences_loads_the_saved_profile_and_makes_no_new_one(string caseName, Func<byte[], byte[]> damage)
    {
        using var world = new ProfileWorld();
        var saved = ProfileWorld.FullProfile();
        Assert.True(world.Store.SaveProfile(saved, Foundation.Profiles.Profiles.SaveType.AUTOSAVE));
        Preferences.SetString("SlotId", saved.profileID);
        Preferences.SetFloat("SoundVolume", 0.5f);
        Assert.True(Preferences.Save());
        // Save has to come before this so that there are bytes to damage, and Open after it so
        // that Preferences work from the damaged file and not from the values set above.
        File.WriteAllBytes(world.PreferencesPath, damage(File.ReadAllBytes(world.PreferencesPath)));
        Preferences.Open(world.PreferencesPath);
        // A new Profiles instance and a blank live profile imitate a restart, so the id and the
        // coins checked below can only come from disk.
        Foundation.Profiles.Profiles.SetInstance(new Foundation.Profiles.Profiles(() => world.Now.AddMinutes(5)));
        LiveGame.Profile = new Profile();
        var raised = 0;
        using var listening = ProfileWorld.CountNewProfiles(() => raised++);

        using var log = Log.Capture();
        Assert.True(Loader().Load(), caseName);

        // What the player sees: their own game, not a new one with starting coins.
        Assert.Equal((saved.profileID, 1234, 3), (LiveGame.Profile.profileID, LiveGame.Profile.profileData.coins, LiveGame.Profile.playerSquad.playerRailVehicles.Count));
        // Zero alone would not rule out a new profile, since a first Play on an empty folder
        // raises nothing either; the folder check below does.
        Assert.Equal(0, raised);
        // On disk: still one profile folder, now named again as the one in use.
        Assert.Equal([saved.profileID], Directory.GetDirectories(PersistentData.Path).Select(Path.GetFileName));
        // A second store reads the file itself, which shows that the id reached the disk and not
        // just the static Preferences.
        Assert.Equal(saved.profileID, new PreferencesStore(world.PreferencesPath).GetString("SlotId"));
    }

    [Fact]
    public void Without_preferences_the_most_recently_saved_of_several_profiles_is_loaded()
    {
        using var world = new ProfileWorld();
        var older = ProfileWorld.FullProfile();
        world.Store.SaveProfile(older, Foundation.Profiles.Profiles.SaveType.AUTOSAVE);
        var newer = ProfileWorld.FullProfile();
        newer.profileData.coins = 777;
        world.Store.SaveProfile(newer, Foundation.Profiles.Profiles.SaveType.AUTOSAVE);
        var past = DateTime.UtcNow.AddDays(-2);
        // The two saves happen moments apart, so the files of the older profile are dated two days
        // back to make the order certain.
        foreach (var file in Directory.GetFiles(world.DataPath(older.profileID), "*", SearchOption.AllDirectories)) File.SetLastWriteTimeUtc(file, past);
        Preferences.DeleteAll();
        LiveGame.Profile = new Profile();

        Assert.True(Loader().Load());

        Assert.Equal((newer.profileID, 777), (LiveGame.Profile.profileID, LiveGame.Profile.profileData.coins));
        // Choosing one profile leaves the folder of the other in place.
        Assert.Equal(2, Directory.GetDirectories(PersistentData.Path).Length);
    }

    [Fact]
    public void Without_preferences_a_damaged_profile_offers_its_restore_points_instead_of_a_fresh_start()
    {
        using var world = new ProfileWorld();
        var saved = ProfileWorld.FullProfile();
        world.Store.SaveProfile(saved, Foundation.Profiles.Profiles.SaveType.AUTOSAVE);
        var file = world.DataPath(saved.profileID + "/profile");
        // Forty bytes leave a file that exists but cannot be loaded.
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..40]);
        Preferences.DeleteAll();
        // Taken after the damage and before Load, so that equality at the end means Load changed
        // nothing in the data folder.
        var before = world.DataFolderSnapshot();

        var loader = Loader();
        Assert.False(loader.Load());

        Assert.Equal(LoadProfile.Result.Damaged, loader.LastResult);
        // Load answers false, yet the slot names the damaged profile again, so its restore points
        // can be found by id.
        Assert.Equal(saved.profileID, Preferences.GetString("SlotId"));
        Assert.Equal(before, world.DataFolderSnapshot());
    }

    [Fact]
    public void A_first_start_with_an_empty_data_folder_still_makes_a_fresh_profile()
    {
        using var world = new ProfileWorld();
        Assert.True(Loader().Load());
        Assert.Equal(6000, LiveGame.Profile.profileData.coins);
        Assert.Single(Directory.GetDirectories(PersistentData.Path));
    }
}
