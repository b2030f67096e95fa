/*
 * Checks the waypoints that SetNextPoint writes into a car, without a scheduler or any driving.
 * Standing puts a car at a chosen distance on a lane, one call to SetNextPoint or ChangeLane
 * follows, and the car's fields are read back. CurrentLaneDistance therefore means the distance of
 * the waypoint just handed out, not that of the body, which stays put. The lanes are straight and
 * run along +Z, so a waypoint's Z can be compared directly with a distance along the street.
 */
using System.Numerics;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Traffic;

namespace Ferrovane.Game.Tests.Traffic;

/// <summary>The waypoints a lane hands a car: reach, look-ahead, the sideways shift of an overtake and the move onto the next lane.</summary>
public class LaneWaypointTests
{
    /// <summary>
    /// Builds a car by setting its fields directly, so nothing moves it between the steps of a
    /// test. The position is read from the spline to agree with the given distance. The heading is
    /// fixed at +Z, so the helper only suits lanes laid in that direction.
    /// </summary>
    private static QVAiCar Standing(QVAiLane lane, float distance, float speed, bool overtaking = false)
    {
        var car = new GameObject("Car").AddComponent<QVAiCar>();
        car.CurrentLane = lane;
        car.CurrentLaneDistance = distance;
        car.mSpeed = speed;
        car.mIsOvertaking = overtaking;
        car.mPosition = lane.linearSpline.InterpolateByDistance(distance);
        car.mForward = Vector3.UnitZ;
        return car;
    }

    // Normal kinematic driving looks 4 m ahead and reaches max(3.75, s/2); an overtake looks and reaches max(1.5 s, 14).
    [Theory]
    [InlineData(10f, false, 4f, 9f)]
    [InlineData(10f, true, 15f, 30f)]
    [InlineData(2f, false, 4f, 7.75f)]
    [InlineData(4f, true, 14f, 28f)]
    public void The_next_waypoint_lies_one_look_ahead_on_and_the_one_after_a_reach_further(float speed, bool overtaking, float lookAhead, float next)
    {
        using var host = new HeadlessHost();
        var lane = TrafficFixture.Straight("Street", 0f, 0f, 400f);
        var car = Standing(lane, 100f, speed, overtaking);
        // An overtake needs a roadway with a neighbouring lane. Without one SetNextPoint drops the
        // overtake, and the overtaking rows would not get their longer look-ahead.
        if (overtaking) TrafficFixture.Roadway(3.5f, false, lane, TrafficFixture.Straight("Left", -3.5f, 0f, 400f));

        lane.SetNextPoint(car, 0.02f);

        // At 10 m/s a normal car gets 100 + 4 = 104 and then 104 + 5 = 109. At 2 m/s half the
        // speed is only 1 m, so the 3.75 m minimum applies and gives 107.75. Overtaking at 4 m/s,
        // 1.5 × 4 = 6 is below 14, which gives 114 and 128.
        Assert.Equal(100f + lookAhead, car.CurrentLaneDistance, 3);
        Assert.Equal(100f + lookAhead, car.mWaypointPosition.Z, 2);
        Assert.Equal(100f + next, car.mNextWaypointPosition.Z, 2);
        Assert.True(car.mHasNextWaypoint);
        Assert.True(lane.HasCarOnLane(car));
    }

    // Lanes run along +Z, so left is −X. A lane with a lane to its left shifts the overtaker left; the leftmost lane shifts right.
    [Theory]
    [InlineData(false, -3.5f)]
    [InlineData(true, 3.5f)]
    public void While_overtaking_both_waypoints_move_one_lane_separation_to_the_side(bool onLeftLane, float shift)
    {
        using var host = new HeadlessHost();
        var right = TrafficFixture.Straight("Right", 0f, 0f, 400f);
        var left = TrafficFixture.Straight("Left", -3.5f, 0f, 400f);
        TrafficFixture.Roadway(3.5f, false, right, left);
        var lane = onLeftLane ? left : right;
        var car = Standing(lane, 100f, 10f, overtaking: true);

        lane.SetNextPoint(car, 0.1f);

        Assert.Equal(onLeftLane, lane.IsLeft);
        // The shift is added to the lane's own X: the right lane gives 0 − 3.5 = −3.5 and the left
        // lane −3.5 + 3.5 = 0, so either way the waypoints lie on the other lane's line.
        Assert.Equal(lane.linearSpline.mControlPoints[0].position.X + shift, car.mWaypointPosition.X, 3);
        Assert.Equal(lane.linearSpline.mControlPoints[0].position.X + shift, car.mNextWaypointPosition.X, 3);
    }

    [Fact]
    public void An_overtake_on_a_lane_without_a_roadway_is_dropped_and_nothing_shifts()
    {
        using var host = new HeadlessHost();
        var lane = TrafficFixture.Straight("Crossroad", 0f, 0f, 100f);
        var car = Standing(lane, 10f, 10f, overtaking: true);
        lane.SetNextPoint(car, 0.1f);
        Assert.False(car.mIsOvertaking);
        Assert.Equal(0f, car.mWaypointPosition.X, 4);
    }

    [Fact]
    public void A_look_ahead_past_the_end_carries_the_car_onto_the_next_lane_with_the_overrun()
    {
        using var host = new HeadlessHost();
        var a = TrafficFixture.Straight("A", 0f, 0f, 100f);
        var b = TrafficFixture.Straight("B", 0f, 100f, 300f);
        b.connectedLanes.Add(TrafficFixture.Straight("C", 0f, 300f, 500f));
        a.connectedLanes.Add(b);
        var car = Standing(a, 98f, 10f);
        a.SetNextPoint(car, 0.02f);
        Assert.Same(b, car.CurrentLane);
        // The look-ahead reaches 98 + 4 = 102 on a lane of 100 m, and the 2 m left over become the
        // distance on the next lane.
        Assert.Equal(2f, car.CurrentLaneDistance, 3);
        Assert.Equal(98f, car.PreviousLaneDist, 3);
        Assert.False(a.HasCarOnLane(car));
    }

    [Fact]
    public void With_no_usable_next_lane_the_car_waits_at_the_lane_end()
    {
        using var host = new HeadlessHost();
        var a = TrafficFixture.Straight("A", 0f, 0f, 100f);
        var closed = TrafficFixture.Straight("Closed", 0f, 100f, 300f);
        // The only following lane is closed to traffic, so the look-ahead to 102 m has nowhere to
        // go and the distance must stay at 98.
        closed.isAiEnabled = false;
        a.connectedLanes.Add(closed);
        var car = Standing(a, 98f, 10f);
        a.SetNextPoint(car, 0.02f);
        Assert.Same(a, car.CurrentLane);
        Assert.Equal(98f, car.CurrentLaneDistance, 3);
    }

    [Fact]
    public void A_car_refused_near_the_closed_access_point_is_marked_waiting_and_farther_away_is_sent_to_it()
    {
        using var host = new HeadlessHost();
        var lane = TrafficFixture.Straight("A", 0f, 0f, 100f);
        lane.connectedLanes.Add(TrafficFixture.Straight("B", 0f, 100f, 200f));
        // Half of a 100 m lane puts the access point at 50 m, and the lock closes it.
        lane.stoppingPointTf = 0.5f;
        lane.LockedByLights = true;
        var far = Standing(lane, 47f, 5f);
        lane.SetNextPoint(far, 0.02f);
        // The look-ahead of 47 + 4 = 51 would pass the closed point, so the waypoint is held at 50
        // and no second one is given beyond it.
        Assert.Equal(50f, far.mWaypointPosition.Z, 2);
        Assert.False(far.mHasNextWaypoint);
        Assert.False(far.mIsLaneAccessDenied);

        var near = Standing(lane, 49.5f, 0f);
        lane.SetNextPoint(near, 0.02f);
        // Only 0.5 m short of the point the car counts as having arrived, so it is marked as
        // refused.
        Assert.True(near.mIsLaneAccessDenied);
        Assert.Equal(50f, near.CurrentLaneDistance, 2);
    }

    [Fact]
    public void A_lane_change_keeps_the_relative_position_and_hands_a_waypoint_on_the_new_lane()
    {
        using var host = new HeadlessHost();
        var right = TrafficFixture.Straight("Right", 0f, 0f, 400f);
        var left = TrafficFixture.Straight("Left", -3.5f, 0f, 400f);
        TrafficFixture.Roadway(3.5f, false, right, left);
        var car = Standing(left, 100f, 10f);
        QVAIRoadway.ChangeLane(car, false);
        Assert.Same(right, car.CurrentLane);
        // Both lanes are 400 m long, so the relative position is again 100 m, and the new waypoint
        // adds the 4 m look-ahead.
        Assert.Equal(104f, car.CurrentLaneDistance, 2);
        Assert.Equal(0f, car.mWaypointPosition.X, 3);
    }
}
