/*
 * Exercises the profile store against real files: saving, listing restore points, loading,
 * deleting and failed writes. A save writes the profile file and a numbered copy under the
 * profile's previous folder, and the id is kept in the profilesIDs preference. Deleting takes its
 * target from the SlotId preference, so tests set that key before calling DeleteProfile. Each test
 * builds its own ProfileWorld and moves the clock through world.Now.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Profiles;

namespace Ferrovane.Game.Tests.GameFoundation.Profiles;

public class ProfileStoreTests
{
    [Fact]
    public void The_first_save_gives_an_id_a_file_one_restore_point_and_the_id_list()
    {
        using var world = new ProfileWorld();
        var profile = ProfileWorld.FullProfile();
        Assert.True(world.Store.SaveProfile(profile, Foundation.Profiles.Profiles.SaveType.AUTOSAVE));
        Assert.True(ProfileId.IsValid(profile.profileID));
        Assert.Equal(1, profile.lastSaveID);
        // The date is the world's local start time, 14:30 at offset +02:00, not UTC.
        Assert.Equal("2024/05/17 14:30", profile.saveDate);
        Assert.True(File.Exists(world.DataPath(profile.profileID + "/profile")));
        Assert.Single(world.Store.GetPreviousList(profile.profileID));
        Assert.Equal(profile.profileID, Preferences.GetString("profilesIDs"));
    }

    [Fact]
    public void Saves_close_together_share_a_restore_point_and_a_clock_set_back_never_replaces_one()
    {
        using var world = new ProfileWorld();
        var profile = ProfileWorld.FullProfile();
        world.Store.SaveProfile(profile, Foundation.Profiles.Profiles.SaveType.AUTOSAVE);
        // The clock has not moved, so this save maps to the same restore point number as the
        // first.
        world.Store.SaveProfile(profile, Foundation.Profiles.Profiles.SaveType.AUTOSAVE);
        var first = Assert.Single(world.Store.GetPreviousList(profile.profileID));

        // The autumn change: the local clock repeats the hour that was just played.
        world.Now = world.Now.AddSeconds(30).ToOffset(TimeSpan.FromHours(1));
        profile.profileData.coins = 1;
        world.Store.SaveProfile(profile, Foundation.Profiles.Profiles.SaveType.AUTOSAVE);
        // The local clock went from 14:30:00 to 13:30:30, which is 3570 seconds lower although 30
        // seconds passed. Restore points are numbered from local time, so the store has to number
        // the new one above the first for it to sort last and leave the older copy intact.
        var list = world.Store.GetPreviousList(profile.profileID);
        Assert.Equal(2, list.Count);
        Assert.Equal(first, list[0]);
        Assert.Equal(1234, world.Store.LoadProfile(profile.profileID, list[0], true)!.profileData.coins);
        Assert.Equal(1, world.Store.LoadProfile(profile.profileID, list[1], true)!.profileData.coins);
    }

    [Fact]
    public void Restore_points_are_listed_by_their_number_and_foreign_files_are_ignored()
    {
        using var world = new ProfileWorld();
        const string id = "AAAAAAAAAAAAAAAAAAAA";
        var folder = world.DataPath(id + "/previous");
        Directory.CreateDirectory(folder);
        // As text, 10 and 100 would sort before 9, so the expected order proves a numeric sort.
        // Signs, exponents and extensions disqualify a name, and the folder called 11 is left out
        // because only files count.
        foreach (var name in new[] { "100", "9", "notes.txt", "10", "123.tmp", "-5", "1e3" }) File.WriteAllText(Path.Combine(folder, name), "x");
        Directory.CreateDirectory(Path.Combine(folder, "11"));
        Assert.Equal(["9", "10", "100"], world.Store.GetPreviousList(id));
        Assert.Empty(world.Store.GetPreviousList("BBBBBBBBBBBBBBBBBBBB"));
    }

    /// <summary>
    /// The cases include lowercase letters at the right length, 19 and 21 characters, and a slash
    /// inside an otherwise well-formed 20-character id.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("../../../../etc/passwd")]
    [InlineData("abcdefghijabcdefghij")]
    [InlineData("ABCDEFGHIJ012345678")]
    [InlineData("ABCDEFGHIJ01234567890")]
    [InlineData("ABCDEFGHIJ/123456789")]
    public void Anything_but_a_20_character_id_reads_no_profile_and_deletes_nothing(string id)
    {
        using var world = new ProfileWorld();
        var keep = ProfileWorld.FullProfile();
        world.Store.SaveProfile(keep, Foundation.Profiles.Profiles.SaveType.AUTOSAVE);
        // DeleteProfile reads this key, so the malformed id reaches the delete path as well as the
        // load path.
        Preferences.SetString("SlotId", id);
        Assert.Null(world.Store.LoadProfile(id, "profile", false));
        world.Store.DeleteProfile();
        Assert.True(File.Exists(world.DataPath(keep.profileID + "/profile")));
    }

    /// <summary>
    /// Seen from the previous folder, ../profile leads to the valid file just saved, so null there
    /// comes from rejecting the name and not from a missing file.
    /// </summary>
    [Theory]
    [InlineData("../profile", true)]
    [InlineData("profile", true)]
    [InlineData("../../x", false)]
    public void Only_numbered_restore_points_and_the_profile_file_are_read(string fileName, bool isRestore)
    {
        using var world = new ProfileWorld();
        var profile = ProfileWorld.FullProfile();
        world.Store.SaveProfile(profile, Foundation.Profiles.Profiles.SaveType.AUTOSAVE);
        Assert.Null(world.Store.LoadProfile(profile.profileID, fileName, isRestore));
    }

    [Fact]
    public void A_missing_profile_reads_as_none_without_a_log_line()
    {
        using var world = new ProfileWorld();
        using var log = Log.Capture();
        // The id is well formed but has no folder. Absence is an ordinary answer, unlike damage,
        // which logs an error.
        Assert.Null(world.Store.LoadProfile("CCCCCCCCCCCCCCCCCCCC", "profile", false));
        Assert.Empty(log.Messages);
    }

    [Fact]
    public void Deleting_the_profile_in_use_removes_exactly_its_id_and_its_folder()
    {
        using var world = new ProfileWorld();
        var x = ProfileWorld.FullProfile();
        world.Store.SaveProfile(x, Foundation.Profiles.Profiles.SaveType.AUTOSAVE);
        // The neighbour differs from the deleted id in its first character only, whatever that
        // character is, and the longer id starts with the whole deleted id. Removing by plain text
        // replacement would cut the longer one down to Z, so the list has to be compared entry by
        // entry.
        var y = (x.profileID[0] == 'Y' ? "Z" : "Y") + x.profileID[1..];
        var longer = x.profileID + "Z";
        Preferences.SetString("SlotId", x.profileID);
        Preferences.SetString("profilesIDs", x.profileID + " " + y + " " + longer);
        world.Store.DeleteProfile();
        Assert.False(Preferences.HasKey("SlotId"));
        Assert.Equal(y + " " + longer, Preferences.GetString("profilesIDs"));
        Assert.False(Directory.Exists(world.DataPath(x.profileID)));
    }

    [Fact]
    public void Without_a_profile_in_use_deleting_changes_nothing()
    {
        using var world = new ProfileWorld();
        Preferences.SetString("profilesIDs", "A B");
        world.Store.DeleteProfile();
        Assert.Equal("A B", Preferences.GetString("profilesIDs"));
    }

    public enum Blocked { ProfileFile, RestorePoint }

    [Theory]
    [InlineData(Blocked.ProfileFile)]
    [InlineData(Blocked.RestorePoint)]
    public void A_write_failing_halfway_answers_false_and_keeps_the_previous_profile_loadable(Blocked where)
    {
        using var world = new ProfileWorld();
        using var log = Log.Capture();
        var profile = ProfileWorld.FullProfile();
        Assert.True(world.Store.SaveProfile(profile, Foundation.Profiles.Profiles.SaveType.AUTOSAVE));
        var id = profile.profileID;
        // The extra minute gives the second save its own restore point number. The stamp is
        // computed with the store's own conversion, so the blocking folder sits exactly where the
        // temporary copy will go.
        world.Now = world.Now.AddMinutes(1);
        // A folder where the temporary file must go makes the write fail as a full or read-only disk would.
        var stamp = (long)Foundation.Profiles.Profiles.ConvertToTimestamp(world.Now.DateTime);
        Directory.CreateDirectory(where == Blocked.ProfileFile ? world.DataPath(id + "/profile.tmp") : world.DataPath(id + "/previous/" + stamp + ".tmp"));
        var errors = 0;
        // The event is static, so the handler is removed in the finally block; otherwise it would
        // stay subscribed after a failed assertion.
        Foundation.Profiles.Profiles.OnGameSaveError += Count;
        try
        {
            profile.profileData.coins = 999;
            Assert.False(world.Store.SaveProfile(profile, Foundation.Profiles.Profiles.SaveType.AUTOSAVE));
        }
        finally
        {
            Foundation.Profiles.Profiles.OnGameSaveError -= Count;
        }
        Assert.Equal(1, errors);
        Assert.NotEmpty(log.Errors);
        var onDisk = world.Store.LoadProfile(id, "profile", false)!;
        // The profile file is written before the restore point. If the first write fails, the old
        // 1234 coins and save number 1 remain; if only the second fails, the 999 coins and number
        // 2 are already in place, yet the save still answers false.
        Assert.Equal(where == Blocked.ProfileFile ? 1234 : 999, onDisk.profileData.coins);
        Assert.Equal(where == Blocked.ProfileFile ? 1 : 2, profile.lastSaveID);
        // Either way the first save's restore point is the only one listed, with no half-written
        // entry beside it.
        var points = world.Store.GetPreviousList(id);
        Assert.Single(points);
        Assert.Equal(1234, world.Store.LoadProfile(id, points[0], true)!.profileData.coins);

        void Count(string message) => errors++;
    }
}
