/*
 * Checks how a road position is carried along the lanes when a move runs past the end of one.
 * TryFindPositionFor takes a target measured on the current lane, crosses junctions while there is
 * distance left over, and updates the given info in place. SetPosition does this for an axle and
 * also moves and turns its transform. splinePosition counts from the lane's own first point and
 * roadPosition in the direction of travel, so the two differ on a reverted lane.
 */
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Tests.Network.Lanes;

public class TrackWalkTests
{
    public static TheoryData<bool, float, float, string, float, float, bool> Carries => new()
    {
        // end to start: forward 98 + 5 on A enters B at its first point
        { false, 98f, 103f, "B", 3f, 3f, false },
        // end to end (B of 50): enters at B's last point, direction flips, road distance carries over
        { true, 98f, 103f, "B", 47f, 3f, true },
        // exactly at the lane end: no junction is asked
        { false, 0f, 100f, "A", 100f, 100f, false },
        // an overshoot longer than B crosses nothing more: B is a dead end, so the walk stops
    };

    [Theory]
    [MemberData(nameof(Carries))]
    public void Overshoot_carries_across_the_junction(bool endToEnd, float from, float to, string lane, float spline, float road, bool reverted)
    {
        using var world = new NetworkWorld(WorldFixtures.Joint(endToEnd));
        var info = world.At("A", from);
        // Lane A is 100 long, so a target of 103 leaves 3 for B. Entered at its far end, B of 50
        // gives spline position 50 - 3 = 47, while the road position is 3.
        Assert.True(RailwayLaneController.TryFindPositionFor(info, to));
        Assert.Equal(lane, info.spline!.GameObject.Name);
        Assert.Equal(spline, info.splinePosition, 3);
        Assert.Equal(road, info.roadPosition, 3);
        Assert.Equal(reverted, info.revertedSplineDirection);
    }

    [Fact]
    public void Backward_past_the_first_point_enters_a_lane_that_ends_at_the_junction()
    {
        var w = WorldFixtures.Empty();
        var before = w.Straight("Before", -40f, 0f);
        var after = w.Straight("After", 0f, 100f);
        // The flag beside each lane says whether it starts at the junction: After does, Before
        // ends there. Going 2 back from the start of After therefore lands at 40 - 2 = 38 on
        // Before.
        w.Junction("Joint", WorldFixtures.P(0, 0, 0), "RightFall", 0, (before, false), (after, true));
        using var world = new NetworkWorld(w);
        var info = world.At("After", 0f);
        Assert.True(RailwayLaneController.TryFindPositionFor(info, -2f));
        Assert.Equal("Before", info.spline!.GameObject.Name);
        Assert.Equal(38f, info.splinePosition, 3);
        Assert.Equal(38f, info.roadPosition, 3);
        Assert.False(info.revertedSplineDirection);
    }

    [Fact]
    public void Overshoot_longer_than_the_next_lane_crosses_a_second_junction()
    {
        using var world = new NetworkWorld(WorldFixtures.LoopWithSiding());
        var info = world.At("M0", 190f);
        // The target is 415 on M0: 200 go to M0 and 200 to the next lane, which leaves 15 on M2.
        Assert.True(RailwayLaneController.TryFindPositionFor(info, 190f + 10f + 200f + 15f));
        Assert.Equal("M2", info.spline!.GameObject.Name);
        Assert.Equal(15f, info.roadPosition, 2);
    }

    [Theory]
    [InlineData(150f, 100f)]
    [InlineData(-20f, 0f)]
    public void A_move_past_a_track_end_fails_and_stops_at_that_end(float to, float expected)
    {
        using var world = new NetworkWorld(WorldFixtures.DeadEnd());
        var axle = new GameObject("Axle").AddComponent<RailwayLaneController>();
        axle.info = world.At("Dead end", 50f);
        // The move reports failure but still places the axle at the end it ran into. The lane runs
        // along z from 0, so the transform's Z equals the road position.
        Assert.False(axle.SetPosition(to, false, false));
        Assert.Equal(expected, axle.info.roadPosition, 3);
        Assert.Equal(expected, axle.Transform.Position.Z, 3);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(1e30f)]
    [InlineData(4e7f)]
    public void Absurd_distances_end_the_walk_instead_of_running_round_a_loop(float to)
    {
        using var world = new NetworkWorld(WorldFixtures.LoopWithSiding());
        var axle = new GameObject("Axle").AddComponent<RailwayLaneController>();
        // Taking a lane's length from 1e30 does not change a float, and NaN or infinity do not
        // shrink either, so on a loop such a walk would never finish. 4e7 would shrink, but over
        // some 200,000 lanes of 200 m, and is refused as well.
        axle.info = world.At("M0", 10f);
        Assert.False(axle.SetPosition(to, false, false));
        Assert.True(float.IsFinite(axle.info.roadPosition));
        Assert.NotNull(axle.info.spline);
    }

    [Fact]
    public void A_reverted_position_faces_against_the_lane()
    {
        using var world = new NetworkWorld(WorldFixtures.DeadEnd());
        var along = world.At("Dead end", 40f);
        // Road position 60 on a reverted lane of 100 is the point 40 from its start, the same
        // place as the other info, but facing the other way.
        var against = world.At("Dead end", 60f, reverted: true);
        Assert.True(RailwayLaneController.TryFindPositionFor(along, 40f));
        Assert.True(RailwayLaneController.TryFindPositionFor(against, 60f));
        Assert.Equal(1f, along.rotation.Rotate(Vec.Forward).Z, 4);
        Assert.Equal(-1f, against.rotation.Rotate(Vec.Forward).Z, 4);
        Assert.Equal(along.position, against.position);
    }

    [Fact]
    public void Rotation_turns_at_most_the_lerp_speed_per_frame()
    {
        using var world = new NetworkWorld(WorldFixtures.DeadEnd());
        // Frames of 0.1 s make the turn 9 degrees a frame, from 30 to 21, 12 and 3. The last step
        // stops at 0 and does not swing past. The frame has to run before SetPosition, so that the
        // turn has a time step to use.
        world.Host.FrameSeconds = 0.1f;
        var axle = new GameObject("Axle").AddComponent<RailwayLaneController>();
        axle.info = world.At("Dead end", 10f);
        axle.Transform.Rotation = Quat.Euler(0f, 30f, 0f);
        var left = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            world.Host.Frame();
            axle.SetPosition(10f, true, false);
            left.Add(Quat.Angle(axle.Transform.Rotation, axle.info.rotation));
        }
        Assert.Equal(21f, left[0], 0);
        Assert.Equal(12f, left[1], 0);
        Assert.Equal(3f, left[2], 0);
        Assert.Equal(0f, left[3], 0);
    }

    [Fact]
    public void Reverse_on_current_lane_turns_about_the_middle()
    {
        using var world = new NetworkWorld(WorldFixtures.DeadEnd(60f));
        var info = world.At("Dead end", 10f);
        // The spline position is mirrored on the lane of 60, 60 - 10 = 50, while the road position
        // stays 10 because it now counts from the other end.
        info.ReverseOnCurrentLane();
        Assert.Equal(50f, info.splinePosition, 3);
        Assert.Equal(10f, info.roadPosition, 3);
        Assert.True(info.revertedSplineDirection);
    }

    [Fact]
    public void Walking_round_the_loop_throws_the_trailing_switch_of_the_siding()
    {
        using var world = new NetworkWorld(WorldFixtures.LoopWithSiding());
        // J1 has to be set before the walk, because the move from M0 meets it facing and follows
        // its index into the siding. J2 is met from the branch side, so the walk itself throws it
        // to 1.
        world.Junction("J1").currentInternalIndex = 1;
        var info = world.At("M0", 190f);
        Assert.True(RailwayLaneController.TryFindPositionFor(info, 190f + 10f + 150f));
        Assert.Equal("Siding", info.spline!.GameObject.Name);
        Assert.True(RailwayLaneController.TryFindPositionFor(info, info.roadPosition + 100f));
        Assert.Equal("M2", info.spline!.GameObject.Name);
        Assert.Equal(1, world.Junction("J2").currentInternalIndex);
    }

    [Fact]
    public void Crossover_leads_from_one_track_to_the_other_and_throws_the_far_switch()
    {
        using var world = new NetworkWorld(WorldFixtures.Crossover());
        world.Junction("JA").currentInternalIndex = 1;
        var info = world.At("A0", 90f);
        // The crossover's length is read from the world, so the target is the rest of A0, all of X
        // and 20 m of B1, whatever that length is.
        var x = world.Lane("X").Length;
        Assert.True(RailwayLaneController.TryFindPositionFor(info, 90f + 10f + x + 20f));
        Assert.Equal("B1", info.spline!.GameObject.Name);
        Assert.Equal(20f, info.roadPosition, 2);
        Assert.Equal(1, world.Junction("JB").currentInternalIndex);
    }
}
