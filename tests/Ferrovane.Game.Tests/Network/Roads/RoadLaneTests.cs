/*
 * Checks how a road lane behaves in traffic: how far vehicles may drive along it, when it needs
 * ticking, how it clears its crossing and breaks deadlocks, which speed limit holds, which lanes
 * lie beside it and which lane comes next. Tests build lanes directly with the Lane helper rather
 * than from a world file, inside a HeadlessHost that has to exist before the first lane is made.
 * Vehicle and LaneList play the lane's two partners, a car on the crossing and the register of
 * ticked lanes. Positions along a lane run from 0 to 1, and the helper's lanes are 100 m long, so
 * 0.3 means 30 m.
 */
using System.Numerics;
using Ferrovane.Game.Network;
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Tests.Network.Roads;

public class RoadLaneTests
{
    /// <summary>
    /// A standing vehicle with fixed answers. Its lane and active flag can be chosen, as these
    /// decide whether a lane keeps it on its crossing.
    /// </summary>
    private sealed class Vehicle(QVAiLane? lane, bool active = true) : IRoadVehicle
    {
        public QVAiLane? Lane = lane;
        public bool Active = active;
        public float GetMaxSpeed() => 14f;
        public float GetSpeed() => 0f;
        public float GetSteer() => 0f;
        public bool IsWaiting() => false;
        public void RequestLaneChange() { }
        public Vector3 GetPosition() => Vector3.Zero;
        public Vector3 GetForward() => Vector3.UnitZ;
        public Vector3 GetVelocity() => Vector3.Zero;
        public bool IsOvertakingVehicle() => false;
        public QVAiLane? GetCurrentLane() => Lane;
        public bool GetIsActive() => Active;
        public bool IsPlayer() => false;
    }

    private sealed class LaneList : ITrafficLanes
    {
        /// <summary>
        /// A set, so a lane logged twice counts once and a single LogOut removes it.
        /// </summary>
        public readonly HashSet<QVAiLane> Ticked = new();
        public void Log(QVAiLane lane) => Ticked.Add(lane);
        public void LogOut(QVAiLane lane) => Ticked.Remove(lane);
        public void OfferToSpawnZones(QVAiLane lane) { }
    }

    /// <summary>A straight road lane along +Z at x, 100 m long, with 11 points (tf = distance / 100).</summary>
    private static QVAiLane Lane(string name, float x = 0f, bool reversed = false)
    {
        var lane = new GameObject(name).AddComponent<QVAiLane>();
        var points = Enumerable.Range(0, 11).Select(i => new Vector3(x, 0f, i * 10f));
        // A reversed lane has the same points in the opposite order and so runs from z 100 to 0.
        lane.linearSpline = QVLinearSpline.FromPoints((reversed ? points.Reverse() : points).ToArray());
        lane.isRailway = false;
        // Sets the field, not the AccessLength property, so the lane starts fully open without
        // being logged for ticking.
        lane.mAccessLength = 1f;
        return lane;
    }

    // Cases: successor, red light, traffic on a primary lane, that primary lane itself held by lights.
    [Theory]
    [InlineData(true, false, false, false, 1f)]
    [InlineData(false, false, false, false, 0.8f)]
    [InlineData(true, true, false, false, 0.1f)]
    [InlineData(true, false, true, false, 0.1f)]
    [InlineData(true, false, true, true, 1f)]
    [InlineData(false, true, true, true, 0.1f)]
    public void Access_length_is_shortened_by_a_dead_end_by_lights_and_by_traffic_with_priority(bool hasSuccessor, bool red, bool primaryTraffic, bool primaryRed, float expected)
    {
        using var host = new HeadlessHost();
        var lane = Lane("A");
        // Red lights, or traffic on a primary lane, shorten the access to this 0.1, while a
        // missing successor alone shortens it to 0.8. The smaller value wins, as the last case
        // shows. Primary traffic does not count while that primary lane is itself held by lights,
        // so the fifth case stays at 1.
        lane.stoppingPointTf = 0.1f;
        if (hasSuccessor) lane.connectedLanes.Add(Lane("Next"));
        lane.LockedByLights = red;
        var primary = Lane("Priority", x: 20f);
        lane.primaryLanes.Add(primary);
        if (primaryTraffic) primary.AddVehicleToCrossroad(new Vehicle(primary));
        primary.LockedByLights = primaryRed;

        lane.UpdateAccessLength();

        Assert.Equal(expected, lane.AccessLength, 3);
    }

    [Fact]
    public void A_successor_that_road_cars_may_not_use_counts_as_a_dead_end()
    {
        using var host = new HeadlessHost();
        var lane = Lane("A");
        var next = Lane("Next");
        // The link remains, but the lane gets the same 0.8 as one with no successor at all.
        next.isAiEnabled = false;
        lane.connectedLanes.Add(next);
        lane.UpdateAccessLength();
        Assert.Equal(0.8f, lane.AccessLength, 3);
    }

    [Fact]
    public void A_lane_is_ticked_while_closed_or_while_its_crossing_holds_a_vehicle()
    {
        using var host = new HeadlessHost();
        var list = new LaneList();
        // Registered before the access length changes, because the property's setter is what
        // reports the lane.
        TestServices.Register<ITrafficLanes>(list);
        var lane = Lane("A");
        var car = new Vehicle(lane);

        // Below 1 the lane counts as closed and is logged for ticking.
        lane.AccessLength = 0.5f;
        Assert.Contains(lane, list.Ticked);
        lane.AddVehicleToCrossroad(car);
        // Reopening does not log the lane out while the car is on the crossing; removing the car
        // then does. Either reason alone keeps the lane ticked.
        lane.AccessLength = 1f;
        Assert.Contains(lane, list.Ticked);
        lane.RemoveVehicleFromCrossroad(car);
        Assert.DoesNotContain(lane, list.Ticked);
    }

    /// <summary>
    /// Both limits are excluded: 0.25 and 0.75 lie outside, 0.26 and 0.74 inside.
    /// </summary>
    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(0.25f, false)]
    [InlineData(0.26f, true)]
    [InlineData(0.5f, true)]
    [InlineData(0.74f, true)]
    [InlineData(0.75f, false)]
    [InlineData(0.9f, false)]
    public void The_crossing_stretch_lies_strictly_between_a_quarter_and_three_quarters(float tf, bool inside)
    {
        using var host = new HeadlessHost();
        Assert.Equal(inside, Lane("A").IsInCrossingStretch(tf));
    }

    [Fact]
    public void The_tick_drops_vehicles_that_left_the_lane_or_went_out_of_traffic()
    {
        using var host = new HeadlessHost();
        var lane = Lane("A");
        var staying = new Vehicle(lane);
        lane.AddVehicleToCrossroad(staying);
        // This vehicle reports another lane as its current one, and the next is on the right lane
        // but inactive. Each fails one of the two conditions for staying.
        lane.AddVehicleToCrossroad(new Vehicle(Lane("Elsewhere")));
        lane.AddVehicleToCrossroad(new Vehicle(lane, active: false));

        lane.ManagedUpdate(0.1f);

        Assert.Equal([staying], lane.mVehOnCrossroad);
    }

    [Fact]
    public void A_circle_of_closed_lanes_gives_the_bypass_to_the_lane_waiting_for_the_first_after_six_seconds()
    {
        using var host = new HeadlessHost();
        var (a, b, c) = (Lane("A"), Lane("B"), Lane("C"));
        // A gives way to B, B to C and C to A, so with access 0 everywhere none of them could ever
        // open.
        a.primaryLanes.Add(b);
        b.primaryLanes.Add(c);
        c.primaryLanes.Add(a);
        foreach (var lane in new[] { a, b, c }) lane.mAccessLength = 0f;

        // Only A is ticked. Its timer stands at 5.9 s here and passes six seconds with the next
        // 0.2 s. The bypass goes to C, the lane that gives way to A, and the timer of A starts
        // again from 0.
        a.ManagedUpdate(5.9f);
        Assert.False(c.mBypassLock);
        a.ManagedUpdate(0.2f);

        Assert.True(c.mBypassLock);
        Assert.False(a.mBypassLock || b.mBypassLock);
        Assert.Equal(0f, a.mDeadlockTimer);
    }

    /// <summary>
    /// Limits are set in km/h and returned in m/s: 30 / 3.6 = 8.333 and 50 / 3.6 = 13.889. At 0.2
    /// and 0.5, the ends of the stretch, the lane's own limit still holds.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 8.333f)]
    [InlineData(0.5f, 13.889f)]
    [InlineData(0.2f, 13.889f)]
    public void Speed_limit_overrides_hold_strictly_inside_their_stretch(float tf, float expected)
    {
        using var host = new HeadlessHost();
        var lane = Lane("A");
        lane.speedLimit = 50f;
        lane.speedLimitOverrides.Add(new QVAiLane.SpeedLimitOverride(0.2f, 0.5f, 30f));
        Assert.Equal(expected, lane.SpeedLimitByTF(tf), 3);
        // SpeedLimit takes metres where SpeedLimitByTF takes the fraction, so 0.3 becomes 30 m on
        // this lane.
        Assert.Equal(expected, lane.SpeedLimit(tf * 100f), 3);
    }

    [Fact]
    public void On_a_two_way_roadway_each_lane_has_the_other_on_its_left()
    {
        using var host = new HeadlessHost();
        var roadway = new GameObject("Road").AddComponent<QVAIRoadway>();
        // Right-hand traffic: northbound at x = 1.75, southbound at x = -1.75.
        var north = Lane("North", x: 1.75f);
        // Reversed, so that it runs towards -Z and has its left on the +X side, where North lies.
        var south = Lane("South", x: -1.75f, reversed: true);
        (north.laneIndex, south.laneIndex) = (0, 1);
        foreach (var lane in new[] { north, south }) { lane.parentRoadway = roadway; roadway.lanes.Add(lane); }

        Assert.Same(south, north.LeftLane);
        Assert.Same(north, south.LeftLane);
        // IsLeft is false for both, since each has a lane to its left.
        Assert.False(north.IsLeft || south.IsLeft);
        Assert.Null(north.RightLane);
    }

    [Fact]
    public void On_a_one_way_roadway_the_nearest_lanes_are_the_neighbours()
    {
        using var host = new HeadlessHost();
        var roadway = new GameObject("Road").AddComponent<QVAIRoadway>();
        // L0 and L2 both lie 5.2 m from L1, one on each side, so the side alone tells them apart.
        var lanes = new[] { Lane("L0", x: -5.2f), Lane("L1", x: 0f), Lane("L2", x: 5.2f) };
        for (var i = 0; i < lanes.Length; i++) { lanes[i].laneIndex = i; lanes[i].parentRoadway = roadway; roadway.lanes.Add(lanes[i]); }

        // Along +Z the lane's right is +X.
        Assert.Same(lanes[0], lanes[1].LeftLane);
        Assert.Same(lanes[2], lanes[1].RightLane);
        // Nothing lies to the left of L0, whereas L2 has L1 there.
        Assert.True(lanes[0].IsLeft);
        Assert.False(lanes[2].IsLeft);
    }

    [Fact]
    public void Random_choice_steps_past_a_left_turn()
    {
        using var host = new HeadlessHost();
        var lane = Lane("A");
        var left = Lane("Left");
        left.crossroadDirection = QVAiLane.CrossroadDirection.left;
        var straight = Lane("Straight");
        lane.connectedLanes.AddRange([left, straight]);
        // Fixed seeds keep the run repeatable. Wherever the random choice starts, it must end on
        // the straight lane.
        for (var seed = 0; seed < 8; seed++) Assert.Same(straight, lane.GetRandomConnectedLane(new Random(seed)));
        // With no successors the answer is null, not an exception.
        Assert.Null(Lane("Empty").GetRandomConnectedLane());
    }

    // Successors S0..S2; each leads on, except where a case takes that away.
    public static TheoryData<string, float, Action<QVAiLane[]>, bool, int> NextLaneCases => new()
    {
        { "start at whole seconds mod n", 17.9f, _ => { }, false, 2 },
        { "skip a lane road cars may not use", 17.9f, s => s[2].isAiEnabled = false, false, 0 },
        { "skip a dead end", 2f, s => s[2].connectedLanes.Clear(), false, 0 },
        { "skip a lane whose spacing has not passed", 20f, s => { s[2].hasThroughputLimit = true; s[2].mTimeStamp = 15f; }, false, 0 },
        { "take a lane once its spacing has passed", 20f, s => { s[2].hasThroughputLimit = true; s[2].mTimeStamp = 12f; }, false, 2 },
        { "a towing car keeps off two-way roadways", 0f, s => s[0].parentRoadway = TwoWay(), true, 1 },
        { "none usable: wait at the end", 5f, s => { foreach (var l in s) l.isAiEnabled = false; }, false, -1 },
        { "a towing car takes a crossroad's lanes when nothing else leads on", 4f, s => { foreach (var l in s) l.parentRoadway = null; }, true, 1 },
    };

    /// <summary>
    /// An empty roadway is enough here, because the choice looks at the two-way flag and not at the
    /// lanes.
    /// </summary>
    private static QVAIRoadway TwoWay()
    {
        var roadway = new GameObject("Two-way").AddComponent<QVAIRoadway>();
        roadway.bidirectional = true;
        return roadway;
    }

    /// <summary>
    /// The search starts at the whole seconds modulo the number of successors: 17.9 gives 17 % 3 =
    /// 2, so S2. If that lane is unusable it steps on and wraps round, from 2 to 0. For a lane with
    /// a throughput limit, 5 s since its time stamp (20 - 15) is too short and 8 s (20 - 12) is
    /// enough. A towing car passes over S0 on a two-way roadway and takes S1; lanes without a
    /// roadway serve it when nothing else leads on, as at time 4, where 4 % 3 = 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(NextLaneCases))]
    public void The_next_lane_is_picked_by_the_clock_among_usable_lanes(string why, float time, Action<QVAiLane[]> setup, bool tows, int expected)
    {
        using var host = new HeadlessHost();
        var lane = Lane("A");
        var successors = Enumerable.Range(0, 3).Select(i => Lane("S" + i)).ToArray();
        foreach (var s in successors)
        {
            // Gives the successor a lane beyond it, so that it is no dead end, and a roadway that
            // is not two-way, so that a towing car may use it.
            s.connectedLanes.Add(Lane("Beyond"));
            s.parentRoadway = new GameObject("One-way").AddComponent<QVAIRoadway>();
        }
        lane.connectedLanes.AddRange(successors);
        // Must come after the loop, because several cases take away what the loop has just set.
        setup(successors);

        var chosen = lane.ChooseNextLane(time, tows, out var index);

        Assert.True(expected == index, why);
        // When no lane is usable the index is -1 and the lane is null.
        Assert.Same(expected < 0 ? null : successors[expected], chosen);
    }
}
