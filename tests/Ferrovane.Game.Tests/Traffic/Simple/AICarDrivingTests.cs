/*
 * Drives pooled simple cars along straight lanes in a headless scene and checks how they brake,
 * follow their lanes, leave the road and turn. Each test starts a car through the fixture's
 * Driving, then either runs frames of 0.05 s, where rays, speed and movement act together, or
 * calls Move or PlaceMe directly to try one step alone. Lanes run along +z, so a lane distance
 * plus the lane's starting z gives the expected place.
 */
using System.Numerics;
using Ferrovane.Game.Network.Streaming;

namespace Ferrovane.Game.Tests.Traffic.Simple;

public class AICarDrivingTests
{
    /// <summary>
    /// With a clear road one frame adds 1.5 m/s, which is 30 m/s². An obstacle seen within 20 m
    /// takes the same amount off, and one within 10 m takes off twice that. The rows at 10.5 and
    /// 9.5 m and at 2.1 and 1.9 m bracket the two nearer limits.
    /// </summary>
    [Theory]
    // Gap from the headlights to an obstacle ahead (m; none: 0), then the speed one 0.05 s frame later from 10 m/s (limit 15).
    [InlineData(0f, 11.5f)]
    [InlineData(25f, 11.5f)]
    [InlineData(15f, 8.5f)]
    [InlineData(10.5f, 8.5f)]
    [InlineData(9.5f, 7f)]
    [InlineData(5f, 7f)]
    [InlineData(2.1f, 7f)]
    [InlineData(1.9f, 0f)]
    public void The_rays_brake_harder_the_nearer_an_obstacle_and_stop_the_car_within_2_m(float gap, float expected)
    {
        using var t = new SimpleTrafficFixture();
        var lane = SimpleTrafficFixture.Straight("Road", 0f, 0f, 300f);
        // Rays start 2.3 m ahead of the car's centre, so a gap of 15 m puts the obstacle's near
        // face at 50 + 2.3 + 15 = 67.3 m.
        if (gap > 0f) SimpleTrafficFixture.Obstacle(lane, 50f + SimpleTrafficFixture.LightsAhead + gap);
        var car = t.Driving(lane, 50f, 15f);
        car.currentSpeed = 10f;
        t.Host.Frame();
        Assert.Equal(expected, car.currentSpeed, 3);
        Assert.Equal(gap is > 0f and < 20f, car.collisionTotal);
    }

    [Fact]
    public void Rays_that_meet_only_the_cars_own_body_do_not_brake_it()
    {
        // The lights sit 3 m behind the centre and the body's rear face 2 m behind it, so each ray
        // meets the body after 1 m. Were that hit counted, the car would stop dead, as obstacles
        // within 2 m make it do.
        using var t = new SimpleTrafficFixture();
        var lane = SimpleTrafficFixture.Straight("Road", 0f, 0f, 300f);
        // Both headlights behind the body: each ray's first hit is the car itself.
        var car = t.Driving(lane, 50f, 15f, lightsBehind: true);
        car.currentSpeed = 10f;
        t.Host.Frame();
        Assert.False(car.collisionTotal);
        Assert.Equal(11.5f, car.currentSpeed, 3);
    }

    [Fact]
    public void A_car_behind_a_slower_one_closes_up_and_stops_short_of_it_without_touching()
    {
        using var t = new SimpleTrafficFixture();
        var lane = SimpleTrafficFixture.Straight("Road", 0f, 0f, 2000f);
        // Started at speed 0, this car stands still. The other begins 80 m behind and could cover
        // 300 m in the 15 s, so only braking keeps it back.
        var ahead = t.Driving(lane, 120f, 0f);
        var behind = t.Driving(lane, 40f, 20f);
        t.Host.RunSeconds(15f);
        Assert.Equal(0f, behind.currentSpeed);
        // Positions are those of the car centres, so half a length comes off for each car to leave
        // the space between the bumpers.
        var gap = ahead.info.splinePosition - behind.info.splinePosition - 2f * SimpleTrafficFixture.HalfLength;
        Assert.InRange(gap, 1f, 20f);
    }

    [Fact]
    public void A_level_crossing_blocker_holds_a_car_before_it_while_it_stands_and_lets_it_go_when_it_is_lifted()
    {
        using var t = new SimpleTrafficFixture();
        var lane = SimpleTrafficFixture.Straight("Road", 0f, 0f, 2000f);
        var blocker = SimpleTrafficFixture.Obstacle(lane, 200f);
        var car = t.Driving(lane, 0f, 20f);
        // At 20 m/s the car would be long past 200 m after 20 s if it did not see the blocker.
        t.Host.RunSeconds(20f);
        Assert.Equal(0f, car.currentSpeed);
        var front = car.info.splinePosition + SimpleTrafficFixture.HalfLength;
        Assert.InRange(front, 180f, 200f);
        // Switching the object off takes its collider out of the rays' way; nothing tells the car
        // directly that it may go.
        blocker.SetActive(false);
        t.Host.RunSeconds(3f);
        Assert.Equal(20f, car.currentSpeed);
        Assert.True(car.info.splinePosition > 200f);
    }

    /// <summary>
    /// Starting at 40 m on a 50 m lane, a drive of 12 m overshoots the end by 2 m, and that
    /// remainder is carried onto the second lane. A drive of 5 m stays on the first at 45 m,
    /// whether or not a lane follows.
    /// </summary>
    [Theory]
    // Distance driven from 10 m before a lane end, whether the end leads on, and then the lane and distance (or back in the pool).
    [InlineData(false, 5f, "First", 45f)]
    [InlineData(false, 12f, null, 0f)]
    [InlineData(true, 12f, "Second", 2f)]
    [InlineData(true, 30f, "Second", 20f)]
    public void At_a_lane_end_a_car_goes_on_to_the_chosen_lane_or_back_to_the_pool_where_none_goes_on(bool leadsOn, float driven, string? lane, float distance)
    {
        using var t = new SimpleTrafficFixture();
        var first = SimpleTrafficFixture.Straight("First", 0f, 0f, 50f);
        var second = SimpleTrafficFixture.Straight("Second", 0f, 50f, 150f);
        if (leadsOn) first.connectedLanes.Add(second);
        var car = t.Driving(first, 40f, 10f);
        // Move is called without a frame, so the car covers exactly this distance, with no speed
        // change or ray in between.
        car.Move(driven);
        if (lane is null)
        {
            Assert.True(car.Available);
            Assert.False(car.GameObject.ActiveSelf);
            Assert.Contains(car, t.Manager.availableAICars);
            return;
        }
        Assert.False(car.Available);
        Assert.Equal(lane, car.info.spline!.Name);
        Assert.Equal(distance, car.info.splinePosition, 3);
    }

    [Theory]
    // Distance from the lane end, and whether the car has chosen where it goes next.
    [InlineData(31f, false)]
    [InlineData(29f, true)]
    public void The_next_lane_is_chosen_30_m_before_the_lane_end(float fromEnd, bool chosen)
    {
        // The first lane is 100 m long, so the rows drive 69 m and 71 m, one to each side of the
        // 30 m mark. With a single connected lane the choice cannot vary.
        using var t = new SimpleTrafficFixture();
        var first = SimpleTrafficFixture.Straight("First", 0f, 0f, 100f);
        var second = SimpleTrafficFixture.Straight("Second", 0f, 100f, 200f);
        first.connectedLanes.Add(second);
        var car = t.Driving(first, 0f, 10f);
        car.Move(100f - fromEnd);
        Assert.Equal(chosen, car.knowWhereToGoNext);
        Assert.Equal(chosen ? second : null, car.nextLane);
    }

    [Fact]
    public void A_car_beyond_1500_m_from_the_player_goes_back_to_the_pool_at_its_next_frame()
    {
        using var t = new SimpleTrafficFixture();
        // The player is at the origin, so lane distance 0 lies 1400 m away and distance 200 lies
        // 1600 m away, one on each side of the limit.
        var lane = SimpleTrafficFixture.Straight("Far road", 0f, 1400f, 3000f);
        var near = t.Driving(lane, 0f, 10f);
        var far = t.Driving(lane, 200f, 10f);
        // Shown by its start all the same.
        Assert.True(far.GameObject.ActiveSelf);
        t.Host.Frame();
        Assert.True(far.Available);
        Assert.False(near.Available);
        // The player moving along: the floating origin follows, and the far car's place is now near.
        QVStreamManager.positionOffset = new Vector3(0f, 0f, 1500f);
        // Lane distance 200 is z 1600 on the network; less the 1500 m offset, the car stands at z
        // 100 in the scene, and one frame at 10 m/s adds 0.5 m.
        var again = t.Driving(lane, 200f, 10f);
        t.Host.Frame();
        Assert.False(again.Available);
        Assert.Equal(new Vector3(0f, 0.3f, 100f + 10f * 0.05f), again.Transform.Position, new Vector3Near(0.01f));
    }

    /// <summary>
    /// The turn is 90 × speed / 20 degrees a second: at 10 m/s that is 45, or 2.25 in a frame. A
    /// standing car does not turn at all.
    /// </summary>
    [Theory]
    // Speed (m/s), then the degrees a car may turn toward its lane in one 0.05 s frame.
    [InlineData(20f, 4.5f)]
    [InlineData(10f, 2.25f)]
    [InlineData(0f, 0f)]
    public void A_car_turns_toward_its_lane_at_90_degrees_a_second_at_20_m_s_and_slower_when_slower(float speed, float degrees)
    {
        using var t = new SimpleTrafficFixture();
        var lane = SimpleTrafficFixture.Straight("Road", 0f, 0f, 300f);
        var car = t.Driving(lane, 50f, 20f);
        car.currentSpeed = speed;
        // The lane heads due north, so this leaves the car 40 degrees off, more than one step can
        // make up.
        car.Transform.Rotation = Quat.Euler(0f, 40f, 0f);
        car.PlaceMe(false);
        Assert.Equal(40f - degrees, Quat.Angle(car.Transform.Rotation, car.info.rotation), 1);
    }

    private sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Equality within a tolerance is not transitive, so only a constant hash gives equal
        /// vectors equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
