/*
 * Follows one car with useDynamics set as it drives past a fixed camera, and checks both switches
 * between the kinematic mover and the free physics body. The RunUntil conditions also record the
 * speed on each step, so the last value before a switch can be compared with the first one after
 * it.
 */
using System.Numerics;
using Ferrovane.Game.Traffic;

namespace Ferrovane.Game.Tests.Traffic;

public class ModeSwitchTests
{
    [Fact]
    public void A_car_becomes_a_free_body_inside_fifty_metres_of_the_camera_and_kinematic_again_outside_keeping_its_speed()
    {
        using var t = new TrafficFixture();
        var lane = TrafficFixture.Straight("Street", 0f, 0f, 900f);
        lane.connectedLanes.Add(TrafficFixture.Straight("On", 0f, 900f, 1800f));
        t.Camera(new Vector3(8f, 4f, 300f));
        var car = t.Car(lane, 150f, setUp: c => c.useDynamics = true);
        var mover = car.GetComponent<QVKinematicCarController>()!;

        var before = 0f;
        t.RunUntil(() =>
        {
            // Stored only while the car is still kinematic, so after the switch it holds the
            // mover's last reading.
            if (car.IsKinematic) before = mover.Speed;
            return !car.IsKinematic;
        }, 60f);
        Assert.False(car.IsKinematic);
        var distance = Vector3.Distance(car.BodyPosition, new Vector3(8f, 4f, 300f));
        // The car starts about 150 m away and closes in, so the switch must come just under 50 m.
        // The lower bound leaves room for the distance driven before the switch takes effect.
        Assert.InRange(distance, 45f, 50f);
        Assert.True(before > 5f, "speed " + before);
        // The body takes the mover's speed of the moment (one physics step after the last reading).
        Assert.InRange(mover.dynamics!.Body.Velocity.Length() - before, -0.3f, 0.3f);

        // Near the camera the free body is still driven along its lane.
        t.RunSeconds(3f);
        Assert.False(car.IsKinematic);
        Assert.True(car.Speed > 5f, "free speed " + car.Speed);
        Assert.InRange(car.BodyPosition.X, -0.6f, 0.6f);

        var freeSpeed = 0f;
        t.RunUntil(() =>
        {
            if (!car.IsKinematic) freeSpeed = mover.dynamics!.Body.Velocity.Length();
            return car.IsKinematic;
        }, 60f);
        Assert.True(car.IsKinematic);
        Assert.True(Vector3.Distance(car.BodyPosition, new Vector3(8f, 4f, 300f)) >= 50f);
        // Compared to whole metres per second, since the speed may still change in the step that
        // switches.
        Assert.Equal(freeSpeed, mover.Speed, 0);
    }
}
