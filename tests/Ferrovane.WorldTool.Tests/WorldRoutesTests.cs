/*
 * Checks the committed route table against the committed world, and the walker that measures
 * routes against a tiny hand-made one. The table tests run under a HeadlessHost, load a table
 * through WorldRoutes.Install and read the captured log for its errors. The walker tests need no
 * files: Points builds three lanes round one junction, and RouteWalker.Walk goes from a lane and
 * distance to another lane and distance, giving segments with a length and an aspect.
 */
using System.Numerics;
using Ferrovane.Content.World;
using Ferrovane.Content.World.Places;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Network.Signals;
using Ferrovane.Game.Network.World;

namespace Ferrovane.WorldTool.Tests;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, so these do not overlap
/// with others in the engine collection.
/// </summary>
[Collection(EngineCollection.Name)]
public class WorldRoutesTests
{
    private static readonly string Repository = WorldPaths.FindRepository(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("The tests run inside the repository.");

    private static string Resources => Path.Combine(Repository, WorldPaths.ResourcesInRepository);

    [Fact]
    public void Every_directed_pair_of_freight_stations_is_measured_with_a_plausible_length_and_time()
    {
        Assert.True(WorldFileReader.TryRead(Path.Combine(Resources, "World/world.json"), out var world, out var error), error);
        Assert.True(WorldPlacesFile.TryRead(Path.Combine(Resources, "World/places.json"), out var places, out error), error);
        var track = world!.Lanes.Where(l => l.Railway).Sum(WorldReport.Length);
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        var table = WorldRoutes.Install(Path.Combine(Resources, "World/routes.json"));
        Assert.DoesNotContain(log.Errors, e => e.Contains("route table"));
        var stations = Ferrovane.Engine.Assets.Resources.LoadAll<MissionPointObject>("SO/MissionPoints");
        Assert.True(stations.Length >= 6);
        Assert.Empty(table.FindUnmeasuredPairs(stations));
        foreach (var from in stations)
            foreach (var to in stations)
            {
                if (from == to) continue;
                Assert.True(table.GetData(from, to, out var cell), from.Name + "->" + to.Name);
                var a = places!.Stations.Single(s => s.Asset == "SO/MissionPoints/" + from.Name).Position;
                var b = places.Stations.Single(s => s.Asset == "SO/MissionPoints/" + to.Name).Position;
                // Sets the floor for the route's length: stations 5000 m apart need at least 4200
                // m, while at 500 m apart the floor is 100 m, because 500 - 800 falls below it.
                var straight = Vector3.Distance(new(a[0], a[1], a[2]), new(b[0], b[1], b[2]));
                // Never shorter than the crow flies (less the yards' own length), never longer than all the track there is.
                Assert.InRange(cell!.totalLength, MathF.Max(100f, straight - 800f), track);
                // The bounds are the whole route run at the switcher's cap and the whole route run
                // at ApproachSlow speed, so the average speed must lie between the two.
                Assert.InRange(cell.timeFromSwitcherSpeedLimits, cell.totalLength / MeasurementData.SwitcherSpeedCap, cell.totalLength / RailwayClass.GetSpeed(SemaforState.Signal.ApproachSlow));
                Assert.True(table.GetData(to, from, out var back));
                // Only the lengths must agree, within 1 m; times may differ, as each direction
                // reads its own signal aspects.
                Assert.Equal(cell.totalLength, back!.totalLength, 1f);
            }
    }

    [Fact]
    public void A_missing_route_table_logs_its_path_and_leaves_the_table_empty()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        var path = Path.Combine(Path.GetTempPath(), "ferrovane-no-routes-" + Guid.NewGuid().ToString("N") + ".json");
        var table = WorldRoutes.Install(path);
        Assert.Empty(table.data);
        Assert.Contains(log.Errors, e => e.Contains(path));
    }

    // Trunk 0 (300 m) into a switch with branches 1 and 2 (100 m each); a signal facing the walk on branch 2.
    private static WorldFile Points(string aspect)
    {
        // Gives pieces + 1 evenly spaced points, both ends included. The trunk's 30 pieces and the
        // branches' 10 all come out 10 m long, a branch of 60 by 80 m being 100 m.
        static List<float[]> Line(float x0, float z0, float x1, float z1, int pieces = 10) =>
            Enumerable.Range(0, pieces + 1).Select(i => new[] { x0 + (x1 - x0) * i / pieces, 0f, z0 + (z1 - z0) * i / pieces }).ToList();
        return new WorldFile
        {
            Lanes =
            [
                new LaneData { Name = "trunk", Points = Line(0f, -300f, 0f, 0f, 30), End = 0 },
                new LaneData { Name = "left", Points = Line(0f, 0f, -60f, 80f), Start = 0 },
                new LaneData { Name = "right", Points = Line(0f, 0f, 60f, 80f), Start = 0 },
            ],
            Junctions =
            [
                new JunctionData { External = new SideData { Lane = 0 }, Internal = [new SideData { Lane = 1, Start = true }, new SideData { Lane = 2, Start = true }] },
            ],
            Signals = [new SignalData { Covers = [new CoverData { Lane = 2, Distance = 50f }], Forward = new AspectData { Aspect = aspect }, Backward = new AspectData { Aspect = "ApproachMedium" } }],
        };
    }

    [Fact]
    public void From_one_branch_to_the_other_the_train_pulls_past_the_points_and_backs_in()
    {
        // Both branches meet the trunk from the same side, so the walk runs 100 m to the points,
        // ShuntLength out along the trunk, the same back, and 100 m into the other branch.
        var segments = new RouteWalker(Points("Clear")).Walk(1, 100f, 2, 100f)!;
        Assert.NotNull(segments);
        var length = segments.Sum(s => s.length);
        Assert.Equal(100f + 2f * RouteWalker.ShuntLength + 100f, length, 0.5f);
    }

    [Theory]
    [InlineData("Clear", SemaforState.Signal.Clear)]
    [InlineData("ApproachSlow", SemaforState.Signal.ApproachSlow)]
    public void The_aspect_of_a_signal_facing_the_walk_holds_from_it_on(string aspect, SemaforState.Signal expected)
    {
        var segments = new RouteWalker(Points(aspect)).Walk(0, 0f, 2, 100f)!;
        // No signal stands on the first 350 m, 300 m of trunk and 50 m of branch, so the walk
        // starts at ApproachLimited whatever the signal shows.
        Assert.Equal(SemaforState.Signal.ApproachLimited, segments[0].semaforSignal);
        Assert.Equal(expected, segments[^1].semaforSignal);
        Assert.Equal(300f + 100f, segments.Sum(s => s.length), 0.5f);
        // Walked the other way, the trains there get the signal's other aspect.
        var back = new RouteWalker(Points(aspect)).Walk(2, 100f, 0, 0f)!;
        Assert.Equal(SemaforState.Signal.ApproachLimited, back[0].semaforSignal);
        Assert.Equal(SemaforState.Signal.ApproachMedium, back[^1].semaforSignal);
    }

    [Fact]
    public void Track_that_does_not_join_gives_no_route()
    {
        var world = Points("Clear");
        // Lane 2 still names junction 0 as its start; only the junction's side is gone, and that
        // alone must break the route.
        world.Junctions[0].Internal.RemoveAt(1);
        Assert.Null(new RouteWalker(world).Walk(1, 50f, 2, 50f));
    }
}
