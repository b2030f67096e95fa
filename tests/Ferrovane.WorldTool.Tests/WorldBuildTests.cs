/*
 * Holds the committed world, places, route table and asset files to the plan they are built from,
 * and to what the game needs of them. Some tests rebuild the world in memory with
 * WorldTool.TryBuild and compare its text with the files under Resources, so a change in the
 * builder's output needs those files written again. Others read the committed files through
 * Committed and check their contents without building. The rest damage the plan and expect
 * TryBuild to refuse it with a telling message.
 */
using Ferrovane.Content.Tests.World;
using Ferrovane.Content.World;
using Ferrovane.Content.World.Places;
using Ferrovane.Game.Network.World;

namespace Ferrovane.WorldTool.Tests;

public class WorldBuildTests
{
    /// <summary>
    /// Found once, when the class is first used. If FindRepository gives null the initializer
    /// throws, so the tests fail on that and not on a misleading file path.
    /// </summary>
    private static readonly string Repository = WorldPaths.FindRepository(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("The tests run inside the repository.");

    private static string Resources => Path.Combine(Repository, WorldPaths.ResourcesInRepository);

    private static string Plan => File.ReadAllText(Path.Combine(Repository, WorldPaths.PlanInRepository));

    private static (WorldFile World, WorldPlaces Places) Committed() => CommittedWorld.Read();

    [Fact]
    public void The_committed_world_passes_the_validator()
    {
        var (world, _) = Committed();
        Assert.Empty(WorldValidator.Validate(world));
    }

    [Fact]
    public void Building_the_plan_again_gives_the_committed_files_byte_for_byte()
    {
        Assert.True(WorldTool.TryBuild(Plan, null, out var first, out var error), error);
        // The second build runs in the same process, so its text differs if the builder carries
        // state over from the first or lets anything random into its output.
        Assert.True(WorldTool.TryBuild(Plan, null, out var second, out error), error);
        var world = WorldFileReader.Write(first!.World);
        Assert.Equal(world, WorldFileReader.Write(second!.World));
        // Saved positions address lanes and switchers by index: the committed file must be this build.
        Assert.Equal(world, File.ReadAllText(Path.Combine(Resources, "World/world.json")));
        Assert.Equal(WorldPlacesFile.Write(first.Places), File.ReadAllText(Path.Combine(Resources, "World/places.json")));
        Assert.Equal(RouteTableFile.Write(first.Routes), File.ReadAllText(Path.Combine(Resources, "World/routes.json")));
        // Built asset paths carry no extension and their JSON no final line break, while the files
        // have both, so each is added before comparing.
        foreach (var (path, json) in first.Assets) Assert.Equal(json + "\n", File.ReadAllText(Path.Combine(Resources, path + ".json")));
    }

    [Fact]
    public void The_world_holds_what_the_game_needs()
    {
        var (world, places) = Committed();
        // Only railway lanes count towards the 25 km, each with its own length, so 10 km of double
        // track adds 20 km.
        var track = world.Lanes.Where(l => l.Railway).Sum(WorldReport.Length);
        Assert.True(track >= 25_000f, "track " + track);
        Assert.True(places.Stations.Count(s => s.Kind == "freight" && s.Sidings.Count >= 3) >= 6);
        Assert.True(places.Stations.Count(s => s.Kind == "passenger" && s.Platforms.Count >= 2) >= 10);
        Assert.Single(world.Spawns, s => s.Player);
        foreach (var shape in new[] { "RightFall", "LeftFall", "RightFork", "LeftFork" }) Assert.Contains(world.Junctions, j => j.Shape == shape);
        Assert.True(world.Junctions.Count >= 30);
        // The names come from the enum, so a new member fails here until some signal in the world
        // carries it as its forward aspect; a backward aspect does not count.
        foreach (var aspect in Enum.GetNames<Ferrovane.Game.Network.Signals.SemaforState.Signal>()) Assert.Contains(world.Signals, s => s.Forward.Aspect == aspect);
        Assert.True(world.Signals.Count >= 40);
        Assert.True(places.Crossings.Count >= 8);
        Assert.All(places.Crossings, c => Assert.NotEmpty(c.HornZones));
        Assert.True(places.Tunnels.Count >= 2 && places.Bridges.Count >= 1 && places.Towns.Count >= 3);
        Assert.NotEmpty(world.Switchers);
    }

    [Fact]
    public void Every_signal_at_Stop_shows_red_and_has_a_stop_marker_at_it_so_no_train_runs_past()
    {
        var (world, _) = Committed();
        var stops = world.Signals.Where(s => s.Forward.Aspect == "Stop" || s.Backward.Aspect == "Stop").ToList();
        // Assert.All passes on an empty list, so without this line a world with no Stop signal
        // would go unchecked.
        Assert.NotEmpty(stops);
        Assert.All(stops, signal =>
        {
            // Lamps show what trains read: no signal is authored closed.
            Assert.True(signal.Forward.Open && signal.Backward.Open, signal.Id);
            // The first cover gives the signal's place. An obstacle matches through any of its
            // covers on the same lane less than 1 m away: for a signal at 120 m, one at 120.6 m
            // counts and one at 121 m does not.
            var cover = signal.Covers[0];
            Assert.Contains(world.Obstacles, o => o.Covers.Any(c => c.Lane == cover.Lane && MathF.Abs(c.Distance - cover.Distance) < 1f));
        });
    }

    [Fact]
    public void The_depot_exit_signal_lets_the_train_out()
    {
        var (world, _) = Committed();
        // Single throws when the id is missing or used twice, so renaming the signal fails here
        // rather than skipping the check.
        var exit = world.Signals.Single(s => s.Id == "Ferrovane Depot exit");
        Assert.NotEqual("Stop", exit.Forward.Aspect);
        Assert.NotEqual("Stop", exit.Backward.Aspect);
    }

    [Fact]
    public void Every_marker_lies_in_a_streamed_tile_and_every_dead_end_has_an_obstacle()
    {
        var (world, _) = Committed();
        var tiles = world.Streaming.Roads.Select(r => r.Key).ToHashSet();
        Assert.All(world.Signals, s => Assert.Contains(s.Scene, tiles));
        // The player's spawn point sits in the always-loaded network scene: the train spawned there streams the tiles in.
        Assert.All(world.Spawns.Where(s => !s.Player), s => Assert.Contains(s.Scene, tiles));
        Assert.Equal(world.Streaming.NetworkScene, world.Spawns.Single(s => s.Player).Scene);
        // Holds the lane index of each obstacle's first cover; it is a position in world.Lanes,
        // which is why the loop below counts with i.
        var covered = world.Obstacles.Select(o => o.Covers[0].Lane).ToHashSet();
        for (var i = 0; i < world.Lanes.Count; i++)
        {
            var lane = world.Lanes[i];
            // An end of -1 joins no junction, so the track stops there; road lanes may end without
            // an obstacle.
            if (lane.Railway && (lane.Start == -1 || lane.End == -1)) Assert.Contains(i, covered);
        }
    }

    /// <summary>
    /// Each row holds a piece of the plan's text, its replacement and a part of the expected
    /// message. The piece must match the plan character for character, line breaks included, and be
    /// long enough to hit only the intended entry, since Replace changes every match. Indexes in
    /// the messages count from 0, so inserting a station ahead of Harwick turns
    /// passengerStations[3] into passengerStations[4].
    /// </summary>
    public static TheoryData<string, string, string> BadPlans => new()
    {
        { "\"radius\": 1200, \"angle\": 20", "\"radius\": 80, \"angle\": 20", "lines[0] \"Main line\" segment 1: radius 80 m is tighter" },
        { "\"from\": { \"line\": \"Main line\", \"side\": \"left\", \"at\": 8500 }", "\"from\": { \"line\": \"Coast line\", \"side\": \"left\", \"at\": 8500 }", "line \"Coast line\" is not laid before it" },
        { "\"name\": \"Harwick\", \"line\": \"Main line\", \"at\": 5600", "\"name\": \"Harwick\", \"line\": \"Main line\", \"at\": 56000", "passengerStations[3] \"Harwick\": 56000 m is off the line" },
        { "{ \"line\": \"Main line\", \"at\": 1200, \"toward\": \"right\" }", "{ \"line\": \"Quarry branch\", \"at\": 1200, \"toward\": \"right\" }", "crossovers[0]: line \"Quarry branch\" is single track" },
        { "\"side\": \"right\", \"ships\": [\"Grain\"", "\"side\": \"up\", \"ships\": [\"Grain\"", "freightStations[0] \"Ashcombe Yard\": side \"up\"" },
        { "\"segments\": [\n        { \"curve\": \"left\", \"radius\": 350", "\"segments\": [\n        { \"straight\": 200 }, { \"curve\": \"left\", \"radius\": 350", "\"Quarry branch\": a branch must leave by a curve" },
        { "\"at\": 950, \"town\": \"Ferrovane\"", "\"at\": 950, \"town\": \"Ferrovale\"", "crossings[0] \"Station Road\": town \"Ferrovale\" is not in the plan" },
        { "\"town\": \"Ferrovane\", \"avenue\": 2", "\"town\": \"Ferrovale\", \"avenue\": 2", "dualRoads[0] \"Ferrovane Road\": town \"Ferrovale\" is not in the plan" },
        { "\"avenue\": 2, \"length\": 600", "\"avenue\": 9, \"length\": 600", "dualRoads[0] \"Ferrovane Road\": avenue 9 is not one of the town's avenues 1 to 4" },
        { "\"avenue\": 2, \"length\": 600", "\"avenue\": 2, \"length\": 120", "dualRoads[0] \"Ferrovane Road\": the road needs 300 m or more with two lanes each way, not 120" },
        { "\"beyond\": 300 }", "\"beyond\": 300, \"widthType\": \"singleR\" }", "countryRoads[0] \"Coach Road\": width type \"singleR\" is not a two-way road" },
        { "\"side\": \"left\", \"offset\": 45", "\"side\": \"left\", \"offset\": 30", "countryRoads[0] \"Coach Road\": offset 30 m; 40 m at least" },
        { "\"side\": \"left\", \"offset\": 45", "\"side\": \"right\", \"offset\": 45", "countryRoads[0] \"Coach Road\": runs into the office at" },
        { "\"beyond\": 300 }", "\"beyond\": 900 }", "countryRoads[0] \"Coach Road\": comes within 15 m of the track \"Hollow branch\"" },
        { "\"from\": 6000, \"to\": 7047", "\"from\": 6745, \"to\": 7047", "countryRoads[0] \"Coach Road\": its level crossing stands within 60 m of the junction" },
    };

    [Theory]
    [MemberData(nameof(BadPlans))]
    public void A_plan_that_cannot_be_built_stops_with_a_message_naming_the_entry(string from, string to, string expected)
    {
        var plan = Plan;
        // If the plan's wording has moved on, Replace would change nothing and the intact plan
        // would build; this line names the stale row instead.
        Assert.Contains(from, plan);
        Assert.False(WorldTool.TryBuild(plan.Replace(from, to), null, out var built, out var error));
        Assert.Null(built);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void An_unknown_product_and_a_broken_plan_are_refused_with_a_message()
    {
        // With Grain as the only known product, any other product the plan ships is refused.
        Assert.False(WorldTool.TryBuild(Plan, new HashSet<string> { "Grain" }, out _, out var error));
        Assert.Contains("is not in SO/Products", error);
        // This is well-formed JSON with a number where a name belongs, so the refusal comes from
        // reading the plan, before any track is laid.
        Assert.False(WorldTool.TryBuild("{ \"lines\": [ { \"name\": 3 } ] }", null, out _, out error));
        Assert.StartsWith("The track plan is not readable", error);
    }
}
