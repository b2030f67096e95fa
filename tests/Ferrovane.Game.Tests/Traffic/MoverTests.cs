/*
 * Steps QVKinematicCarController by hand through Calculate, with no lane, car or scheduler
 * involved. Each test sets throttle, brake, wheel speed and waypoint directly, then calls
 * Calculate in steps of 0.05 s and reads the speed or the pose.
 */
using System.Numerics;
using Ferrovane.Game.Traffic;

namespace Ferrovane.Game.Tests.Traffic;

public class MoverTests
{
    private static QVKinematicCarController Mover(Vector3 waypoint)
    {
        var mover = new GameObject("Mover").AddComponent<QVKinematicCarController>();
        mover.maxSpeedForward = 20f;
        mover.mWaypointPos = waypoint;
        return mover;
    }

    [Fact]
    public void Full_throttle_from_rest_reaches_top_speed_after_the_acceleration_time()
    {
        using var host = new HeadlessHost();
        // The waypoint is 10 km off, so stopping at it cannot limit the speed during the test.
        var mover = Mover(new Vector3(0f, 0f, 10_000f));
        mover.throttle = 1f;
        // 99 steps make 4.95 s and the hundredth completes 5 s, so top speed must be reached on
        // that step and not before.
        for (var i = 0; i < 99; i++) mover.Calculate(0.05f);
        Assert.True(mover.Speed < 20f);
        mover.Calculate(0.05f);
        Assert.Equal(20f, mover.Speed, 3);
    }

    [Fact]
    public void Released_the_speed_decays_by_the_drag_and_full_brake_stops_within_a_second()
    {
        using var host = new HeadlessHost();
        var mover = Mover(new Vector3(0f, 0f, 10_000f));
        mover.mWheelSpeed = 10f;
        mover.Calculate(0.05f);
        // One step of drag takes 0.4 × 0.05 = 2 % off, so 10 becomes 9.8 m/s.
        Assert.Equal(10f * (1f - 0.4f * 0.05f), mover.Speed, 4);
        mover.mWheelSpeed = 20f;
        mover.brake = 1f;
        for (var i = 0; i < 20; i++) mover.Calculate(0.05f);
        Assert.Equal(0f, mover.Speed, 4);
    }

    [Fact]
    public void The_body_stops_exactly_on_its_waypoint_and_never_moves_toward_one_behind_it()
    {
        using var host = new HeadlessHost();
        var mover = Mover(new Vector3(0f, 0f, 7f));
        mover.mWheelSpeed = 10f;
        mover.throttle = 1f;
        // Two seconds at 10 m/s would cover 20 m, far beyond the waypoint at 7 m, so an exact
        // match shows that the last step is cut short.
        for (var i = 0; i < 40; i++) mover.Calculate(0.05f);
        Assert.Equal(new Vector3(0f, 0f, 7f), mover.Transform.LocalPosition);

        mover.mWaypointPos = new Vector3(0f, 0f, 2f);
        mover.Calculate(0.05f);
        Assert.Equal(new Vector3(0f, 0f, 7f), mover.Transform.LocalPosition);
    }

    [Fact]
    public void The_body_turns_toward_a_waypoint_off_its_heading_by_at_most_sixty_degrees_a_second()
    {
        using var host = new HeadlessHost();
        var mover = Mover(new Vector3(100f, 0f, 100f));
        mover.mWheelSpeed = 1f;
        mover.throttle = 0.01f;
        mover.Calculate(0.05f);
        // The waypoint lies 45° off the heading, so the limit decides: 60 × 0.05 = 3° in one step.
        Assert.Equal(3f, Quat.Angle(Quaternion.Identity, mover.Transform.LocalRotation), 2);
    }
}
