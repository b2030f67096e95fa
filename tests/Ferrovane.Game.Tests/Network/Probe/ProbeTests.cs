/*
 * Checks the probe that scans the track ahead of a train and reports the lanes, switches and
 * obstacles it passes. Tests either hand it a FakeTrain, from which it works out start, direction
 * and length itself, or call ProbeTheProbeByDistance with a start and a signed distance. The
 * results are then read from probe.info, where the scan ended, and from probe.probeData. The world
 * must exist first, because the probe is taken from the static RailwayProbe.Instance.
 */
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Network;
using Ferrovane.Game.Network.Probe;
using Ferrovane.Game.Network.World;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Tests.Network.Probe;

/// <summary>
/// A train whose values a test sets by hand. The reverser stands forward unless changed, and axle
/// positions stay null until given.
/// </summary>
internal sealed class FakeTrain : IProbedTrain
{
    public float currentSpeed { get; set; }
    public bool ReverseSwitchState { get; set; } = true;
    public TransformInfo? FirstAxleInfo { get; set; }
    public TransformInfo? LastAxleInfo { get; set; }
}

public class ProbeTests
{
    /// <summary>
    /// At 30 m/s the scan is 200 + 20 * 30 = 800 m, from the first axle at 1000 to 1800. At -5 m/s
    /// it is 300 m backwards from the last axle at 900 to 600, although the reverser points
    /// forward. The reverser decides the direction only at standstill: 1000 to 1200, or 900 to 700.
    /// </summary>
    [Theory]
    [InlineData(30f, true, 1000f, 1800f)]
    [InlineData(0f, true, 1000f, 1200f)]
    [InlineData(0f, false, 900f, 700f)]
    [InlineData(-5f, true, 900f, 600f)]
    public void Scan_length_is_200_m_plus_20_m_per_m_s_in_the_direction_of_travel(float speed, bool reverser, float startRoad, float endRoad)
    {
        // The lane is long enough that no scan in the table reaches an end, which would cut it
        // short.
        using var world = new NetworkWorld(WorldFixtures.DeadEnd(3000f));
        var probe = RailwayProbe.Instance!;
        var train = new FakeTrain
        {
            currentSpeed = speed,
            ReverseSwitchState = reverser,
            FirstAxleInfo = world.At("Dead end", 1000f),
            LastAxleInfo = world.At("Dead end", 900f),
        };
        probe.ProbeTheProbe(train);
        Assert.Equal(endRoad, probe.info.roadPosition, 2);
        Assert.Equal(MathF.Abs(endRoad - startRoad), probe.probeData!.wayToThisPoint, 2);
    }

    [Fact]
    public void A_free_lane_end_ahead_is_an_obstacle_with_stop_offset_5()
    {
        using var world = new NetworkWorld(WorldFixtures.DeadEnd(100f));
        RailwayProbeData? published = null;
        // Registered before the scan, so that the published data is caught.
        TestServices.Register<INetworkEvents>(new RecordedNetworkEvents { Probe = data => published = data });
        RailwayProbe.Instance!.ProbeTheProbe(new FakeTrain { FirstAxleInfo = world.At("Dead end", 20f) });
        var found = Assert.Single(published!.displayables);
        Assert.Same(RailwayObstacle.LaneEndingObstacle, found.parent);
        // The axle stands at 20 m on a 100 m lane, which leaves 80 m. The standing train scans 200
        // m, well past the end.
        Assert.Equal(80f, found.GetDistance(), 2);
        Assert.Equal(5f, ((RailwayObstacle)found.parent!).GetOffset());
    }

    [Fact]
    public void A_facing_switch_is_listed_with_its_distance_and_a_trailing_one_is_thrown_but_not_listed()
    {
        using var world = new NetworkWorld(WorldFixtures.LoopWithSiding());
        world.Junction("J1").currentInternalIndex = 1;
        // J2 is met from the siding but set to index 0, so the scan has to throw it to index 1 to
        // pass.
        world.Junction("J2").currentInternalIndex = 0;
        var probe = RailwayProbe.Instance!;
        probe.ProbeTheProbeByDistance(world.At("M0", 80f), 500f, false, true);
        Assert.Equal([world.Junction("J1")], probe.probeData!.switches);
        // The scan starts 80 m along M0 and J1 lies 120 m further on, at the 200 m mark.
        Assert.Equal(120f, world.Junction("J1").tempDistanceFromTrain, 2);
        Assert.Equal(1, world.Junction("J2").currentInternalIndex);
        Assert.Equal(["M0", "Siding", "M2"], probe.probeData.lanes.Select(l => l.GameObject.Name));
    }

    [Fact]
    public void A_straight_scan_leaves_switches_alone()
    {
        using var world = new NetworkWorld(WorldFixtures.Crossover());
        // Index 1 would lead off A0, yet the straight scan ends on A1 and leaves the index as it
        // is. The switch is still listed.
        world.Junction("JA").currentInternalIndex = 1;
        var probe = RailwayProbe.Instance!;
        probe.ProbeTheProbeByDistance(world.At("A0", 50f), 200f, true, false);
        Assert.Equal("A1", probe.info.spline!.GameObject.Name);
        Assert.Equal(1, world.Junction("JA").currentInternalIndex);
        Assert.Single(probe.probeData!.switches);
    }

    /// <summary>
    /// Starting at 50 m, an obstacle at 49.5 is 0.5 m behind and still seen, while one at 48.5 is
    /// 1.5 m behind and missed. The last row scans backwards from 150 and meets the obstacle at 120
    /// after 30 m.
    /// </summary>
    public static TheoryData<float, bool, float, bool> Facing => new()
    {
        // scan start, scan forward, obstacle placement distance, expected found
        { 50f, true, 49.5f, true },
        { 50f, true, 48.5f, false },
        { 50f, true, 120f, true },
        { 150f, false, 120f, true },
    };

    [Theory]
    [MemberData(nameof(Facing))]
    public void Obstacles_are_seen_from_both_sides_up_to_1_m_behind_the_start(float start, bool forward, float at, bool found)
    {
        var w = WorldFixtures.DeadEnd(400f);
        // Added before the world is built, since the obstacle is placed from the file.
        w.Obstacles.Add(new ObstacleData { Id = "Rockfall", Scene = "Network", StopOffset = 30f, Covers = [new CoverData { Lane = 0, Distance = at }] });
        using var world = new NetworkWorld(w);
        var probe = RailwayProbe.Instance!;
        probe.ProbeTheProbeByDistance(world.At("Dead end", start), forward ? 100f : -100f, false, true);
        // The offset of 30 tells this obstacle apart from others, such as the one for a lane end.
        var hits = probe.probeData!.displayables.Where(d => d.parent is RailwayObstacle { stopOffset: 30f }).ToList();
        Assert.Equal(found, hits.Count == 1);
        // Distances carry no sign, so the obstacle 0.5 m behind the start also reports 0.5.
        if (found) Assert.Equal(MathF.Abs(at - start), hits[0].GetDistance(), 2);
    }

    [Fact]
    public void An_obstacle_marker_is_neither_visible_nor_physical_but_still_placed()
    {
        using var world = new NetworkWorld(WorldFixtures.DeadEnd(300f));
        var go = new GameObject("Rockfall marker");
        // Kept inactive while it is put together, so that the marker has its obstacle and its
        // position by the time it wakes.
        go.SetActive(false);
        go.AddComponent<BoxCollider>().isTrigger = true;
        go.AddComponent<MeshRenderer>();
        var marker = go.AddComponent<ObstacleTrigger>();
        marker.obstacle = new RailwayObstacle(20f);
        marker.infos.Add(new TransformInfo { splineIndex = 0, splinePosition = 150f });
        go.SetActive(true);
        world.Host.Frame();
        Assert.Null(go.GetComponent<Collider>());
        Assert.Null(go.GetComponent<Renderer>());
        // Compared by reference: the lane must list this very obstacle, not one with equal values.
        Assert.Contains(world.Lane("Dead end").displayableInfos, d => ReferenceEquals(d.parent, marker.obstacle));
    }
}
