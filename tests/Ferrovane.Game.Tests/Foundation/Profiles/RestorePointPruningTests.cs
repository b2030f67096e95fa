using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Profiles;

namespace Ferrovane.Game.Tests.GameFoundation.Profiles;

/// <summary>Restore points are bounded after each save, keeping the newest and one from each recent day of play.</summary>
public class RestorePointPruningTests
{
    [Fact]
    public void Many_saves_leave_the_newest_fifty_and_the_newest_of_each_of_the_last_days()
    {
        using var world = new ProfileWorld();
        var profile = ProfileWorld.FullProfile();
        var start = world.Now;
        world.Store.SaveProfile(profile, Foundation.Profiles.Profiles.SaveType.AUTOSAVE);
        var bytes = File.ReadAllBytes(world.DataPath(profile.profileID + "/profile"));
        // Ten days of play, ten saves a day, then one long session of 80 saves a minute apart; the last is a real save.
        void Point(DateTimeOffset at) => File.WriteAllBytes(world.DataPath(profile.profileID + "/previous/" +
            ((long)Foundation.Profiles.Profiles.ConvertToTimestamp(at.DateTime)).ToString(System.Globalization.CultureInfo.InvariantCulture)), bytes);
        for (var day = 0; day < 10; day++)
            for (var i = 0; i < 10; i++) Point(start.AddDays(day).AddMinutes(i));
        for (var i = 0; i < 79; i++) Point(start.AddDays(10).AddMinutes(i));
        world.Now = start.AddDays(10).AddMinutes(79);
        Assert.True(world.Store.SaveProfile(profile, Foundation.Profiles.Profiles.SaveType.AUTOSAVE));

        var kept = world.Store.GetPreviousList(profile.profileID).Select(long.Parse).ToList();
        var days = kept.Select(n => n / 86400).Distinct().Count();
        // 50 newest (all from the last day), and the newest point of the 6 days of play before it.
        Assert.Equal(56, kept.Count);
        Assert.Equal(7, days);
        var newestOfDay9 = (long)Foundation.Profiles.Profiles.ConvertToTimestamp(start.AddDays(9).AddMinutes(9).DateTime);
        Assert.Contains(newestOfDay9, kept);
        Assert.Equal((long)Foundation.Profiles.Profiles.ConvertToTimestamp(world.Now.DateTime), kept[^1]);
        // Every kept point is a whole profile file.
        Assert.NotNull(world.Store.LoadProfile(profile.profileID, kept[0].ToString(System.Globalization.CultureInfo.InvariantCulture), true));
    }

    public static TheoryData<long[], int[]> Cases() => new()
    {
        { Enumerable.Range(0, 50).Select(i => (long)i).ToArray(), [] },
        { Enumerable.Range(0, 51).Select(i => (long)i).ToArray(), [0] },
        // One point a day for 60 days: 50 newest days and nothing more.
        { Enumerable.Range(0, 60).Select(i => i * 86400L).ToArray(), Enumerable.Range(0, 10).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_bound_deletes_only_the_oldest_beyond_it(long[] numbers, int[] deleted)
    {
        Assert.Equal(deleted, RestorePointPruning.ToDelete(numbers));
    }

    [Fact]
    public void Temporary_files_left_by_interrupted_saves_are_removed_at_start_and_nothing_else()
    {
        using var world = new ProfileWorld();
        var profile = ProfileWorld.FullProfile();
        world.Store.SaveProfile(profile, Foundation.Profiles.Profiles.SaveType.AUTOSAVE);
        var id = profile.profileID;
        File.WriteAllText(world.DataPath(id + "/profile.tmp"), "half a save");
        File.WriteAllText(world.DataPath(id + "/previous/1716000000.tmp"), "half a copy");
        var before = world.DataFolderSnapshot();

        new Foundation.Profiles.Profiles().StartUp();

        var after = world.DataFolderSnapshot();
        Assert.Equal(before.Keys.Where(k => !k.EndsWith(".tmp", StringComparison.Ordinal)), after.Keys);
        Assert.All(after, pair => Assert.Equal(before[pair.Key], pair.Value));
        Assert.Null(PersistentData.WriteProblem());
    }
}
