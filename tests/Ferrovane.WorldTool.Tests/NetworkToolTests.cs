/*
 * Runs the validate-network and prepare-world commands in process and checks their exit codes,
 * output and error text. RunOn writes a world from SmallWorld to a temporary file and hands its
 * path to Run, which captures both writers. Code 0 means clean, 1 means problems were found or the
 * world was refused, and 2 means a bad option. The class belongs to the engine collection, because
 * only one engine runtime may run in the process at a time.
 */
using Ferrovane.Game.Network.World;

namespace Ferrovane.WorldTool.Tests;

/// <summary>The network check and the preparation run as commands: clean on the committed world, and on a small world each damage named.</summary>
[Collection(EngineCollection.Name)]
public sealed class NetworkToolTests
{
    private static readonly string Repository = Ferrovane.Content.World.WorldPaths.FindRepository(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("The tests run inside the repository.");

    [Theory]
    [InlineData("validate-network")]
    [InlineData("prepare-world")]
    public void The_committed_world_is_clean(string command)
    {
        var (code, output, errors) = Run(command);
        Assert.True(code == 0, output + errors);
        // Trailing line breaks are trimmed, so the verdict must be the last text printed.
        Assert.EndsWith("No problems.", output.TrimEnd(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("validate-network")]
    [InlineData("prepare-world")]
    public void The_small_world_is_clean(string command)
    {
        var (code, output, errors) = RunOn(command, SmallWorld.Build());
        Assert.True(code == 0, output + errors);
    }

    [Fact]
    public void A_clean_network_counts_every_check_and_files_no_report()
    {
        var (_, output, _) = RunOn("validate-network", SmallWorld.Build());
        // The counts read as damaged out of examined: the small world has three pieces, and five
        // lanes with two ends each make the ten below.
        Assert.Contains("road has no spline ( 0 / 3 )", output, StringComparison.Ordinal);
        Assert.Contains("lane has no connections ( 0 / 10 )", output, StringComparison.Ordinal);
        Assert.Contains("switches has no connections ( 0 / 2 )", output, StringComparison.Ordinal);
        // Nothing was examined here, yet the line is still expected, so a check without entries
        // must not vanish from the output.
        Assert.Contains("Lanes has null conected lanes ( 0 / 0 )", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row gives a damage known to SmallWorld.Build, the group line with its raised count, and
    /// one report line. The unlinked damage has two rows because it breaks two lane ends, and a row
    /// checks a single report.
    /// </summary>
    public static TheoryData<string, string, string> Damages => new()
    {
        // A road piece without lanes has no line of its own.
        { "empty road", "road has no spline ( 1 / 4 )", "road has no spline: Empty Road" },
        // Points with nothing on their trunk side.
        { "points without trunk", "switches has no connections ( 1 / 2 )", "switcher has no external connection: Points" },
        // Two road lanes that meet end to start with no link between them: both ends are reported.
        { "road lanes unlinked", "lane has no connections ( 2 / 10 )", "no EndConnection in: Mill Road roadway 0 -> Mill Road lane 1" },
        { "road lanes unlinked", "lane has no connections ( 2 / 10 )", "no StartConnection in: Mill Lane roadway 0 -> Mill Lane lane 1" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void The_network_check_names_each_damaged_entry(string damage, string group, string report)
    {
        var (code, output, errors) = RunOn("validate-network", SmallWorld.Build(damage));
        // Found problems give 1, which keeps them apart from the 2 of a usage error.
        Assert.Equal(1, code);
        Assert.Contains(group, output, StringComparison.Ordinal);
        Assert.Contains(report, output, StringComparison.Ordinal);
        Assert.Contains("in the network of", errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// In the first case lanes[3] ends at z = 100, just where lanes[4] starts, but the link is
    /// gone. In the second lanes[4] ends at z = 200 and is linked to lanes[3], which starts 200 m
    /// back at z = 0.
    /// </summary>
    [Theory]
    [InlineData("road lanes unlinked", "lanes[3] \"Mill Road lane 1\": its end meets the start of lanes[4] \"Mill Lane lane 1\", which the world does not link to it")]
    [InlineData("road link to a far lane", "lanes[4] \"Mill Lane lane 1\": the world links it to lanes[3] \"Mill Road lane 1\", whose start is not within 1 m of its end")]
    public void The_preparation_names_each_road_lane_whose_links_differ(string damage, string problem)
    {
        var (code, output, errors) = RunOn("prepare-world", SmallWorld.Build(damage));
        Assert.Equal(1, code);
        Assert.Contains(problem, output, StringComparison.Ordinal);
        // The count is exact, so one wrong link must not be reported a second time from the other
        // lane.
        Assert.Contains("1 problem preparing the network", errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("validate-network")]
    [InlineData("prepare-world")]
    public void A_world_file_that_cannot_be_built_is_refused_with_its_problem(string command)
    {
        // The small world has lanes 0 to 4, so 40 points at nothing and the file is refused before
        // either command does its work.
        var (code, _, errors) = RunOn(command, SmallWorld.Build("next lane out of range"));
        Assert.Equal(1, code);
        Assert.Contains("lanes[3] \"Mill Road lane 1\": next lane 40 is out of range", errors, StringComparison.Ordinal);
    }

    [Fact]
    public void A_town_road_of_one_point_is_named_as_a_road_with_an_empty_spline()
    {
        // A folder of its own is needed because only the world's path is passed to the command;
        // the changed places.json has to lie beside world.json under its usual name.
        var folder = Path.Combine(Path.GetTempPath(), "ferrovane-network-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var world = Path.Combine(Repository, Ferrovane.Content.World.WorldPaths.ResourcesInRepository, "World");
            File.Copy(Path.Combine(world, "world.json"), Path.Combine(folder, "world.json"));
            Assert.True(Ferrovane.Content.World.Places.WorldPlacesFile.TryRead(Path.Combine(world, "places.json"), out var places, out var error), error);
            // The road must name a town that exists in the places, since this test is about a
            // town's road.
            var road = places!.Roads.First(r => r.Town.Length > 0 && places.Towns.Any(t => t.Name == r.Town));
            // One point spans no length, so the road keeps its entry but has no line to follow.
            road.Points = [road.Points[0]];
            File.WriteAllText(Path.Combine(folder, "places.json"), Ferrovane.Content.World.Places.WorldPlacesFile.Write(places));

            var (code, output, _) = Run("validate-network", "--world", Path.Combine(folder, "world.json"));

            Assert.Equal(1, code);
            Assert.Contains("road has empty spline: " + road.Name, output, StringComparison.Ordinal);
            // Only the damaged count is matched; the total depends on the committed world and may
            // grow with it.
            Assert.Contains("road has no spline ( 1 / ", output, StringComparison.Ordinal);
        }
        finally
        {
            // Runs even when an assertion fails, so the copied world does not stay behind.
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The first option lacks its value and the second is a misspelt name; neither may be silently
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData("--world")]
    [InlineData("--wrold")]
    public void A_bad_option_shows_the_usage(string option)
    {
        var (code, _, errors) = Run("validate-network", option);
        Assert.Equal(2, code);
        Assert.Contains("Usage:", errors, StringComparison.Ordinal);
    }

    private static (int Code, string Output, string Errors) RunOn(string command, WorldFile world)
    {
        var path = Path.Combine(Path.GetTempPath(), "ferrovane-network-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, WorldFileReader.Write(world));
        // The file must outlive the command and is deleted whether the run returns or throws.
        try { return Run(command, "--world", path); }
        finally { File.Delete(path); }
    }

    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // The directory is shared by the whole process, so the command has to leave it as it found
        // it.
        var previous = Environment.CurrentDirectory;
        var code = WorldTool.Run(args, output, errors);
        Assert.Equal(previous, Environment.CurrentDirectory);
        // Reading the field makes sure its initializer has run, so a run outside the repository
        // throws here at the latest.
        _ = Repository;
        return (code, output.ToString(), errors.ToString());
    }
}
