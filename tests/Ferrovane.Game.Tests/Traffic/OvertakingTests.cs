/*
 * Checks when a car begins, gives up and ends an overtake by calling CheckOvertake and
 * CheckLaneChange directly on cars whose fields are set by hand. Every test uses a two-lane
 * roadway with the right lane at X = 0 and the left lane at X = −3.5. In the tests of starting and
 * returning, RecalculateLocalCoordinates is called once the car's pose and the player's position
 * are in place, before the decision is made. Other cars are put on their lane with SetNextPoint,
 * because that call enters them in the lane's list.
 */
using System.Numerics;
using Ferrovane.Game.Network;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Traffic;

namespace Ferrovane.Game.Tests.Traffic;

public class OvertakingTests
{
    /// <summary>
    /// Stands in for the vehicle in front, with a fixed place and heading and a constant 5 m/s. It
    /// reports no lane, so the car under test can judge it only by position, heading, speed and its
    /// overtaking flag.
    /// </summary>
    private sealed class SlowVehicle(Vector3 position, Vector3 forward, bool overtaking = false) : IRoadVehicle
    {
        public float GetMaxSpeed() => 5f;
        public float GetSpeed() => 5f;
        public float GetSteer() => 0f;
        public bool IsWaiting() => false;
        public void RequestLaneChange() { }
        public Vector3 GetPosition() => position;
        public Vector3 GetForward() => forward;
        public Vector3 GetVelocity() => forward * 5f;
        public bool IsOvertakingVehicle() => overtaking;
        public QVAiLane? GetCurrentLane() => null;
        public bool GetIsActive() => true;
        public bool IsPlayer() => false;
    }

    /// <summary>
    /// Each case other than Allowed changes one condition of the allowed situation, so a refusal
    /// can be traced to that condition alone.
    /// </summary>
    public enum Case { Allowed, NearLaneEnd, Bidirectional, AtTheLimit, AheadIsOvertaking, AheadOnTheRight, Oncoming, LeftLaneTaken, PlayerAlongside }

    // A car at 6 m/s (top speed 14, limit 50 km/h) behind a slower vehicle 8 m ahead on the right lane of a one-way road.
    [Theory]
    [InlineData(Case.Allowed, true)]
    [InlineData(Case.NearLaneEnd, false)]
    [InlineData(Case.Bidirectional, false)]
    [InlineData(Case.AtTheLimit, false)]
    [InlineData(Case.AheadIsOvertaking, false)]
    [InlineData(Case.AheadOnTheRight, false)]
    [InlineData(Case.Oncoming, false)]
    [InlineData(Case.LeftLaneTaken, false)]
    [InlineData(Case.PlayerAlongside, false)]
    public void A_car_starts_to_overtake_only_where_the_road_allows_it(Case c, bool starts)
    {
        using var t = new TrafficFixture();
        var right = TrafficFixture.Straight("Right", 0f, 0f, 600f);
        var left = TrafficFixture.Straight("Left", -3.5f, 0f, 600f);
        TrafficFixture.Roadway(3.5f, c == Case.Bidirectional, right, left);
        var car = new GameObject("Car").AddComponent<QVAiCar>();
        car.CurrentLane = right;
        // On a 600 m lane this leaves 150 m in the refused case and 500 m in the others.
        car.CurrentLaneDistance = c == Case.NearLaneEnd ? 450f : 100f;
        car.mPosition = new Vector3(0f, 0f, car.CurrentLaneDistance);
        car.mRotation = Quaternion.Identity;
        car.mMaxSpeed = 14f;
        // The limit is 50 / 3.6 ≈ 13.9 m/s, so 13.5 leaves hardly any speed to gain, while 6
        // leaves plenty.
        car.mSpeed = c == Case.AtTheLimit ? 13.5f : 6f;
        car.CurrentSpeedLimit = 50f / 3.6f;
        // The default player position is a million metres below the road, so the player affects
        // only the case that puts him 2 m ahead on the left lane.
        car.mPlayerPosition = c == Case.PlayerAlongside ? car.mPosition + new Vector3(-3.5f, 0f, 2f) : new Vector3(0f, -1e6f, 0f);
        car.RecalculateLocalCoordinates();
        var ahead = car.mPosition + new Vector3(c == Case.AheadOnTheRight ? 3f : 0f, 0f, 8f);
        car.mPrecedingVehicle = new SlowVehicle(ahead, c == Case.Oncoming ? -Vector3.UnitZ : Vector3.UnitZ, c == Case.AheadIsOvertaking);
        if (c == Case.LeftLaneTaken)
        {
            var other = new GameObject("Other").AddComponent<QVAiCar>();
            other.CurrentLane = left;
            other.CurrentLaneDistance = car.CurrentLaneDistance + 10f;
            other.mPosition = new Vector3(-3.5f, 0f, car.CurrentLaneDistance + 10f);
            // Enters the other car in the left lane's list, about 10 m ahead of the overtaker.
            left.SetNextPoint(other, 0.02f);
        }

        car.CheckOvertake();

        Assert.Equal(starts, car.mIsOvertaking);
        if (starts)
        {
            Assert.Same(car.mPrecedingVehicle, car.mOvertakenVehicle);
            // The waypoint already lies on the left lane when CheckOvertake returns, so the car
            // begins to pull out without waiting for another call.
            Assert.Equal(-3.5f, car.mWaypointPosition.X, 3);
            Assert.Same(car.leftIndicators, car.currentIndicators);
        }
    }

    [Fact]
    public void An_overtake_is_given_up_within_fifty_metres_of_the_lane_end_for_the_nearest_lane()
    {
        using var host = new HeadlessHost();
        var right = TrafficFixture.Straight("Right", 0f, 0f, 300f);
        var left = TrafficFixture.Straight("Left", -3.5f, 0f, 300f);
        TrafficFixture.Roadway(3.5f, false, right, left);
        var car = new GameObject("Car").AddComponent<QVAiCar>();
        car.CurrentLane = right;
        car.CurrentLaneDistance = 260f;
        car.mIsOvertaking = true;
        car.mSpeed = 10f;
        // At 260 m of 300 only 40 m remain, which is inside the 50 m limit. The body is 0.2 m from
        // the left lane and 3.3 m from the right one, so the left lane must be chosen although
        // CurrentLane was the right.
        car.mPosition = new Vector3(-3.3f, 0f, 258f);
        car.CheckOvertake();
        Assert.False(car.mIsOvertaking);
        Assert.Same(left, car.CurrentLane);
        Assert.Equal(268f, car.CurrentLaneDistance, 1);
    }

    // The right lane must be free 20 m ahead of and behind the car before it returns from the left lane.
    [Theory]
    [InlineData(30f, true)]
    [InlineData(15f, false)]
    [InlineData(-15f, false)]
    [InlineData(-30f, true)]
    public void A_car_on_the_left_lane_returns_right_only_with_room_ahead_and_behind(float otherOffset, bool returns)
    {
        using var host = new HeadlessHost();
        var right = TrafficFixture.Straight("Right", 0f, 0f, 600f);
        var left = TrafficFixture.Straight("Left", -3.5f, 0f, 600f);
        TrafficFixture.Roadway(3.5f, false, right, left);
        var car = new GameObject("Car").AddComponent<QVAiCar>();
        car.CurrentLane = left;
        car.CurrentLaneDistance = 200f;
        car.mPosition = new Vector3(-3.5f, 0f, 200f);
        car.mRotation = Quaternion.Identity;
        car.mPlayerPosition = new Vector3(0f, -1e6f, 0f);
        car.RecalculateLocalCoordinates();
        var other = new GameObject("Other").AddComponent<QVAiCar>();
        other.CurrentLane = right;
        other.CurrentLaneDistance = 200f + otherOffset;
        other.mPosition = new Vector3(0f, 0f, 200f + otherOffset);
        // Enters the other car in the right lane's list and moves its lane distance on by the 4 m
        // look-ahead. The rows keep their meaning either way: offsets of 30, 15, −15 and −30
        // become 34, 19, −11 and −26, each still on the same side of the 20 m limit.
        right.SetNextPoint(other, 0.02f);

        car.CheckLaneChange();

        Assert.Equal(returns ? right : left, car.CurrentLane);
        // The indicator flag is set only along with an actual change of lane, so a refused return
        // must leave it off.
        Assert.Equal(returns, car.mLaneChangeIndicator);
    }
}
