/*
 * Checks one steering decision at a time: each test builds a car on a straight lane, gives it
 * waypoints by hand, calls SetSteeringValues once and reads back the steer, throttle and brake
 * inputs. CarOn fills in the pose and speed that the decision reads, and Waypoints sets the
 * targets and then refreshes the car's local coordinates. No frame or worker pass runs in between,
 * so the numbers follow from the values set here alone. A test that moves the car or the train
 * after Waypoints must call RecalculateLocalCoordinates again before it steers.
 */
using System.Numerics;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Traffic;

namespace Ferrovane.Game.Tests.Traffic;

/// <summary>The worker's steering and speed decisions, on a car whose pose the test sets.</summary>
public class SteeringTests
{
    /// <summary>
    /// The lanes here start at z = 0 and run along +Z, so z serves both as the distance along the
    /// lane and as the world position.
    /// </summary>
    private static QVAiCar CarOn(QVAiLane lane, float z, float speed)
    {
        var go = new GameObject("Car");
        var car = go.AddComponent<QVAiCar>();
        go.AddComponent<QVKinematicCarController>().maxSpeedForward = 20f;
        car.mKinematicController = go.GetComponent<QVKinematicCarController>();
        car.CurrentLane = lane;
        car.CurrentLaneDistance = z;
        // The limit lies far above mMaxSpeed, so the top speed the tests reckon with is 10.
        car.CurrentSpeedLimit = 100f;
        car.mMaxSpeed = 10f;
        car.mSpeed = speed;
        car.mPosition = new Vector3(0f, 0f, z);
        car.mRotation = Quaternion.Identity;
        // Puts the player's train a million metres below the road, so that it plays no part unless
        // a test places it.
        car.mPlayerPosition = new Vector3(0f, -1e6f, 0f);
        return car;
    }

    private static void Waypoints(QVAiCar car, Vector3 waypoint, Vector3 next, bool hasNext)
    {
        car.mWaypointPosition = waypoint;
        car.mNextWaypointPosition = next;
        car.mHasNextWaypoint = hasNext;
        car.mIsWaypointReached = false;
        // Has to come last, because it works from the waypoints and pose set before it.
        car.RecalculateLocalCoordinates();
    }

    [Fact]
    public void Before_a_final_waypoint_the_throttle_is_scaled_down_and_a_fast_car_brakes()
    {
        using var host = new HeadlessHost();
        var lane = TrafficFixture.Straight("Street", 0f, 0f, 400f);
        var slow = CarOn(lane, 100f, 3f);
        Waypoints(slow, new Vector3(0f, 0f, 104f), Vector3.Zero, false);
        slow.mPosition = new Vector3(0f, 0f, 102f);
        slow.RecalculateLocalCoordinates();
        // 2 m before it, top speed 10: throttle × 2/10, and braking above 2/5 × 10 = 4 m/s.
        slow.minWaypointDistance = 1f;
        // At 3 m/s the slow car is under the 4 m/s braking threshold, so it keeps the reduced
        // throttle.
        slow.SetSteeringValues(0.02f);
        Assert.Equal(0.2f, slow.mThrottleInput, 3);
        Assert.Equal(0f, slow.mBrakeInput);

        // Same 2 m to the waypoint (104 - 102), but 5 m/s is above 4, so full brake replaces the
        // throttle.
        var fast = CarOn(lane, 102f, 5f);
        fast.minWaypointDistance = 1f;
        Waypoints(fast, new Vector3(0f, 0f, 104f), Vector3.Zero, false);
        fast.SetSteeringValues(0.02f);
        Assert.Equal((0f, 1f), (fast.mThrottleInput, fast.mBrakeInput));
    }

    // At 7 m/s and more the front cone is 20°: a following waypoint more than 10° off the heading makes the car brake.
    [Theory]
    [InlineData(8f, 5f, 1f, 0f)]
    [InlineData(8f, 15f, 0f, 1f)]
    [InlineData(1f, 60f, 1f, 0f)]
    public void The_car_brakes_until_its_following_waypoint_is_inside_its_front_cone(float speed, float degreesOff, float throttle, float brake)
    {
        using var host = new HeadlessHost();
        var lane = TrafficFixture.Straight("Street", 0f, 0f, 400f);
        var car = CarOn(lane, 100f, speed);
        var a = degreesOff * MathF.PI / 180f;
        // The following waypoint lies 20 m from the car, turned to the right of its +Z heading:
        // 15° gives about (5.2, 0, 119.3). The 60° row expects no braking at 1 m/s, so the cone
        // must be much wider at low speed.
        Waypoints(car, new Vector3(0f, 0f, 110f), new Vector3(MathF.Sin(a) * 20f, 0f, 100f + MathF.Cos(a) * 20f), true);
        car.SetSteeringValues(0.02f);
        Assert.Equal((throttle, brake), (car.mThrottleInput, car.mBrakeInput));
    }

    // The player's train ahead and off the car's line, reaching the car's path within 2 s, stops the car.
    [Theory]
    [InlineData(10f, 10f, -10f, true)]
    [InlineData(40f, 10f, -10f, false)]
    [InlineData(0f, 20f, 0f, false)]
    [InlineData(-20f, 20f, 10f, false)]
    public void A_train_crossing_the_road_ahead_within_two_seconds_makes_the_car_brake(float trainX, float trainZ, float trainVx, bool brakes)
    {
        using var host = new HeadlessHost();
        var lane = TrafficFixture.Straight("Street", 0f, 0f, 400f);
        var car = CarOn(lane, 0f, 8f);
        car.mPosition = Vector3.Zero;
        Waypoints(car, new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 20f), true);
        // Time to the car's line x = 0 decides: 10 m at 10 m/s is 1 s and brakes, 40 m is 4 s and
        // does not. A train standing on the line does not count as crossing, and 20 m at 10 m/s,
        // exactly 2 s, is expected not to brake either.
        car.mPlayerPosition = new Vector3(trainX, 0f, trainZ);
        car.mPlayerVelocity = new Vector3(trainVx, 0f, 0f);
        car.RecalculateLocalCoordinates();
        car.SetSteeringValues(0.02f);
        Assert.Equal(brakes, car.mBrakeInput == 1f && car.mThrottleInput == 0f);
    }

    [Fact]
    public void A_waypoint_that_falls_behind_the_car_is_replaced_in_the_same_step()
    {
        using var host = new HeadlessHost();
        var lane = TrafficFixture.Straight("Street", 0f, 0f, 400f);
        var car = CarOn(lane, 100f, 5f);
        // Both waypoints lie behind the car at z = 100, so moving on to the following one at 99
        // would not be enough; a new one has to come from further along the lane.
        Waypoints(car, new Vector3(0f, 0f, 95f), new Vector3(0f, 0f, 99f), true);
        car.SetSteeringValues(0.02f);
        Assert.False(car.mIsWaypointReached);
        Assert.True(car.mWaypointPosition.Z > 100f);
    }

    [Fact]
    public void Without_a_lane_the_car_brakes_with_straight_wheels()
    {
        using var host = new HeadlessHost();
        var car = CarOn(TrafficFixture.Straight("Street", 0f, 0f, 400f), 0f, 5f);
        car.CurrentLane = null;
        // Starts with the wheels turned, so that a steer of 0 shows they were straightened and not
        // just left alone.
        car.mSteerInput = 0.7f;
        car.SetSteeringValues(0.02f);
        Assert.Equal((0f, 0f, 1f), (car.mSteerInput, car.mThrottleInput, car.mBrakeInput));
    }

    [Fact]
    public void The_steering_sweeps_toward_the_waypoint_no_faster_than_its_change_time_allows()
    {
        using var host = new HeadlessHost();
        var car = CarOn(TrafficFixture.Straight("Street", 0f, 0f, 400f), 100f, 5f);
        Waypoints(car, new Vector3(10f, 0f, 110f), new Vector3(20f, 0f, 120f), true);
        car.SetSteeringValues(0.075f);
        // 2 × 0.075 / 0.75 = 0.2 per step, toward a target of about 0.707 on the right.
        Assert.Equal(0.2f, car.mSteerInput, 3);
    }
}
