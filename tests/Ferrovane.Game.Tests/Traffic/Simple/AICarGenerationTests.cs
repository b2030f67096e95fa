/*
 * Builds small road networks in the registry and checks what the traffic manager derives from
 * them: spawn lanes, spawn points, crowd points and level-crossing blockers. The helpers Road and
 * Lane create the pieces and Link joins them, by stored index or by reference. The steps depend on
 * one another: GatherRoads comes first, GatherSpawnLanes works on the gathered roads, and the
 * Generate methods place objects from those results. MakeAll is tested as the whole run, which
 * ends by emptying the gathered lists.
 */
using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Network.Junctions;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Traffic.Crossings;
using Ferrovane.Game.Traffic.Simple;

namespace Ferrovane.Game.Tests.Traffic.Simple;

public class AICarGenerationTests
{
    /// <summary>A road piece of the registry with lanes straight north at the given x, each a distance long.</summary>
    private static (QVAiRoad Road, QVAiLane[] Lanes) Road(string name, QVAiRoad.roadWidthType type, float length, params float[] xs)
    {
        // Lanes are named from 1 in the order of the x values, as in "Country lane 1". ToArray
        // matters because creating a lane also registers it: a lazy sequence would create and
        // register new lanes at each enumeration.
        var registry = QVRoadManager.GetInstance();
        var go = new GameObject(name);
        go.Transform.SetParent(registry.roadsFolder, false);
        var road = go.AddComponent<QVAiRoad>();
        road.widthType = type;
        road.isRailway = false;
        var lanes = xs.Select((x, i) => Lane(name + " lane " + (i + 1), go.Transform, x, length)).ToArray();
        return (road, lanes);
    }

    private static QVAiLane Lane(string name, Transform parent, float x, float length)
    {
        var lane = SimpleTrafficFixture.Straight(name, x, 0f, length);
        lane.Transform.SetParent(parent, false);
        // A lane's place in this list is the index that Link stores, so both lanes must exist
        // before they are linked, and removing one would shift the indexes after it.
        QVRoadManager.GetInstance().allAvailableLanes.Add(lane);
        return lane;
    }

    private static void Link(QVAiLane from, QVAiLane to, bool byIndex)
    {
        // Only one of the two lists is filled, so a test can tell which one the manager has read.
        if (byIndex) from.connectedLanesInts.Add(QVRoadManager.GetInstance().allAvailableLanes.IndexOf(to));
        else from.connectedLanes.Add(to);
    }

    [Theory]
    // Whether links are read through the stored indexes (true) or the references.
    [InlineData(true)]
    [InlineData(false)]
    public void Spawn_lanes_are_the_two_way_roads_lanes_that_no_road_or_crossroad_lane_leads_into(bool byIndex)
    {
        using var t = new SimpleTrafficFixture();
        // The setting is the same in both rows. In the second row no index is stored, so the links
        // must still be found through the references.
        t.Manager.useIndexesInsteaOfReferences = true;
        var (_, country) = Road("Country", QVAiRoad.roadWidthType.doubleA, 300f, 0f, 3.5f, 7f);
        var (_, lane) = Road("Lane", QVAiRoad.roadWidthType.singleA, 100f, 20f);
        var (_, street) = Road("Street", QVAiRoad.roadWidthType.undefined, 100f, 40f);
        // Country lane 3 drops out as a railway lane. Lane 1 of "Lane" is fed by Country lane 1,
        // and Country lane 2 by the crossroad lane, so Country lane 1 alone remains.
        country[2].isRailway = true;
        var crossing = new GameObject("Crossroad").AddComponent<QVAiCrossing>();
        crossing.Transform.SetParent(QVRoadManager.GetInstance().crossroadsFolder, false);
        var through = Lane("Crossroad lane", crossing.Transform, 60f, 20f);
        Link(country[0], lane[0], byIndex);
        Link(through, country[1], byIndex);
        Link(street[0], country[0], byIndex);
        t.Manager.GatherRoads();
        Assert.Equal(["Country", "Lane"], t.Manager.rideAvailableRoads.Select(r => r.Name));
        Assert.Equal([through], t.Manager.rideAvailableCrossroadLanes);
        t.Manager.GatherSpawnLanes();
        // The street is no two-way country road: its link does not count, nor is it gathered.
        Assert.Equal([country[0]], t.Manager.spawnAvailableLanes);
    }

    [Fact]
    public void Stored_indexes_win_over_references_when_the_manager_reads_indexes()
    {
        using var t = new SimpleTrafficFixture();
        var (_, country) = Road("Country", QVAiRoad.roadWidthType.doubleA, 300f, 0f, 3.5f);
        // The two lists disagree on purpose. By index, lane 1 leads into itself and lane 2 is left
        // free; by reference, lane 1 leads into lane 2 and lane 1 is left free.
        country[0].connectedLanesInts.Add(QVRoadManager.GetInstance().allAvailableLanes.IndexOf(country[0]));
        country[0].connectedLanes.Add(country[1]);
        t.Manager.GatherRoads();
        t.Manager.GatherSpawnLanes();
        Assert.Equal([country[1]], t.Manager.spawnAvailableLanes);
        t.Manager.useIndexesInsteaOfReferences = false;
        // Gathering again replaces the earlier result instead of adding to it, and needs no new
        // GatherRoads.
        t.Manager.GatherSpawnLanes();
        Assert.Equal([country[0]], t.Manager.spawnAvailableLanes);
    }

    /// <summary>
    /// The rows agree with n = whole spacings in the length, a step of length / (n + 1), and n - 1
    /// points. For 330 m and 60 m, n is 5, the step 55 and the points 55 to 220, with none at 275.
    /// At 119 m n is 1, which leaves no point, and a spacing of 0 gives none instead of a division
    /// by zero.
    /// </summary>
    [Theory]
    // Road length and spacing (m), then where the crowd points stand along the road.
    [InlineData(300f, 60f, new[] { 50f, 100f, 150f, 200f })]
    [InlineData(330f, 60f, new[] { 55f, 110f, 165f, 220f })]
    [InlineData(120f, 60f, new[] { 40f })]
    [InlineData(119f, 60f, new float[0])]
    [InlineData(600f, 150f, new[] { 120f, 240f, 360f })]
    [InlineData(300f, 0f, new float[0])]
    public void Crowd_points_stand_at_even_shares_of_the_road_and_a_short_road_gets_none(float length, float spacing, float[] expected)
    {
        Assert.Equal(expected, AICarManager.CrowdPointDistances(length, spacing).Select(d => MathF.Round(d, 2)));
    }

    [Fact]
    public void Each_crowd_point_holds_the_nearest_place_on_every_lane_of_its_road_within_its_radius()
    {
        using var t = new SimpleTrafficFixture();
        // The road's points lie close to the lanes at x 0 and 3.5, while the lane at x 30 is there
        // to be left out.
        var (_, lanes) = Road("Country", QVAiRoad.roadWidthType.doubleA, 300f, 0f, 3.5f, 30f);
        using var log = Log.Capture();
        // This road has a width type that gets it gathered but no lanes to take a line from. It
        // must be reported and passed over without costing the other road its four points.
        var empty = new GameObject("Unbaked");
        empty.Transform.SetParent(QVRoadManager.GetInstance().roadsFolder, false);
        empty.AddComponent<QVAiRoad>().widthType = QVAiRoad.roadWidthType.singleA;
        t.Manager.GatherRoads();
        t.Manager.GenerateCrowdPoints();
        Assert.Contains(log.Errors, e => e == "spline of Unbaked does not exist");
        var points = t.Manager.crowdPoints;
        Assert.Equal([50f, 100f, 150f, 200f], points.Select(p => MathF.Round(p.Transform.Position.Z)));
        Assert.All(points, p => Assert.Equal(AICarManager.CrowdPointsFolderName, p.Transform.Parent!.GameObject.Name));
        foreach (var point in points)
        {
            // The lane 30 m off lies beyond the 10 m radius.
            Assert.Equal([lanes[0], lanes[1]], point.infos.Select(i => i.spline));
            // The lanes start at z 0, so a distance along them can be compared directly with the
            // point's z.
            Assert.All(point.infos, i => Assert.InRange(i.splinePosition, point.Transform.Position.Z - 5f, point.Transform.Position.Z + 5f));
        }
    }

    [Fact]
    public void Spawn_points_stand_at_the_start_of_each_spawn_lane_facing_along_it()
    {
        using var t = new SimpleTrafficFixture();
        // Nothing leads into either lane, so both are spawn lanes and their points come in lane
        // order.
        var (_, lanes) = Road("Country", QVAiRoad.roadWidthType.doubleA, 300f, 0f, 3.5f);
        t.Manager.GatherRoads();
        t.Manager.GatherSpawnLanes();
        t.Manager.GenerateSpawnPoints();
        Assert.Equal(lanes, t.Manager.spawnPoints.Select(p => p.info.spline));
        Assert.All(t.Manager.spawnPoints, p =>
        {
            Assert.Equal(0f, p.info.splinePosition);
            Assert.Equal(p.info.spline!.Beginning.X, p.Transform.Position.X, 3);
            Assert.Equal(1f, Vector3.Dot(p.Transform.Forward, Vector3.UnitZ), 3);
            Assert.Equal(AICarManager.SpawnPointsFolderName, p.Transform.Parent!.GameObject.Name);
        });
    }

    [Fact]
    public void A_blocker_from_the_template_stands_at_each_level_crossing_holding_its_junctions()
    {
        using var t = new SimpleTrafficFixture();
        var registry = QVRoadManager.GetInstance();
        var template = new GameObject("Blocker template").AddComponent<AiCarCrossroadBlocker>();
        // A value set on the template and found again on the placed blocker shows that the blocker
        // is a copy of it.
        template.turnOffTimeMax = 12f;
        t.Manager.crossroadBlockerPrefab = template;
        var level = new GameObject("Level crossing").AddComponent<QVAiCrossing>();
        level.Transform.SetPositionAndRotation(new Vector3(40f, 1f, 90f), Quat.Euler(0f, 30f, 0f));
        // The RailwaySwitcher marks this crossing as a level crossing; the street crossing below
        // has none and gets no blocker.
        level.GameObject.AddComponent<RailwaySwitcher>();
        var junctions = Enumerable.Range(0, 2).Select(i =>
        {
            var j = new GameObject("Junction " + i).AddComponent<RailwaySwitchConnection>();
            j.Transform.SetParent(level.Transform, false);
            return j;
        }).ToList();
        // Registered first, this unrelated junction takes index 0, so the crossing's own two must
        // be stored as 1 and 2. It also shows that junctions outside the crossing are not picked
        // up.
        registry.allRailwaySwitchConnections.Add(new GameObject("Elsewhere").AddComponent<RailwaySwitchConnection>());
        registry.allRailwaySwitchConnections.AddRange(junctions);
        new GameObject("Street crossing").AddComponent<QVAiCrossing>();
        t.Manager.GenerateCrossroadsColliders();
        // The collider list runs parallel to this search, with a null entry where a crossing has
        // no blocker, so a crossing's index here finds its blocker there.
        var crossings = EngineObject.FindObjectsByType<QVAiCrossing>(includeInactive: true).ToList();
        Assert.Equal(crossings.Count, t.Manager.crossroadColliders.Count);
        var blocker = t.Manager.crossroadColliders[crossings.IndexOf(level)]!;
        Assert.NotSame(template, blocker);
        Assert.Equal(12f, blocker.turnOffTimeMax);
        Assert.Equal(level.Transform.Position, blocker.Transform.Position);
        Assert.Equal(level.Transform.Rotation, blocker.Transform.Rotation);
        Assert.Equal(AICarManager.CollidersFolderName, blocker.Transform.Parent!.GameObject.Name);
        Assert.Equal(junctions, blocker.connections.OfType<RailwaySwitchConnection>());
        Assert.Equal([1, 2], blocker.connectionsIndexes);
        Assert.Null(t.Manager.crossroadColliders[crossings.FindIndex(c => c.Name == "Street crossing")]);
    }

    [Fact]
    public void Making_everything_pools_the_cars_places_the_points_by_registry_index_and_forgets_the_gathered_roads()
    {
        using var t = new SimpleTrafficFixture();
        var (_, lanes) = Road("Country", QVAiRoad.roadWidthType.doubleA, 300f, 0f, 3.5f);
        var cars = Enumerable.Range(0, 3).Select(_ => t.Car()).ToList();
        // Car() has already listed the cars, so both lists are emptied to make MakeAll find them
        // again under the manager.
        t.Manager.AICars.Clear();
        t.Manager.availableAICars.Clear();
        t.Manager.MakeAll();
        Assert.Equal(cars, t.Manager.AICars);
        Assert.Equal(3, t.Manager.availableAICars.Count);
        // Two unfed lanes give two spawn points, and 300 m of road gives four crowd points.
        Assert.Equal(2, t.Manager.spawnPoints.Count);
        Assert.Equal(4, t.Manager.crowdPoints.Count);
        Assert.True(t.Manager.allIndexed);
        var registry = QVRoadManager.GetInstance().allAvailableLanes;
        Assert.All(t.Manager.spawnPoints, p => Assert.Same(registry[p.info.splineIndex], p.info.spline));
        Assert.Empty(t.Manager.rideAvailableRoads);
        Assert.Empty(t.Manager.spawnAvailableLanes);

        // A lane the registry does not list cannot be stored by index.
        registry.Remove(lanes[1]);
        // The spawn point on the removed lane still refers to it, so one lane without an index is
        // enough to make the whole call return false.
        Assert.False(t.Manager.GetIndexesOfLanes());
    }
}
