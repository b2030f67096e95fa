/*
 * Checks how traffic sees the player: as a train body that blocks a road, and as a camera whose
 * distance decides the driving mode. The first test registers a fake ITrafficPlayer before the car
 * is made and lets the car drive up to it. The second moves the floating origin and checks that
 * car and camera are still compared in one coordinate system.
 */
using System.Numerics;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Traffic;

namespace Ferrovane.Game.Tests.Traffic;

public class PlayerTrainTests
{
    /// <summary>
    /// Reports one motionless body between two end points, with the midpoint as the player's
    /// position. It writes into the caller's array, which must have room for at least one entry.
    /// </summary>
    private sealed class StandingTrain(Vector3 front, Vector3 back) : ITrafficPlayer
    {
        public bool TryRead(out Vector3 position, out Vector3 velocity, TrainBody[] bodies, out int bodyCount)
        {
            position = (front + back) / 2f;
            velocity = Vector3.Zero;
            bodies[0] = new TrainBody { Front = front, Back = back, HalfWidth = 1.6f };
            bodyCount = 1;
            return true;
        }
    }

    [Fact]
    public void A_car_stops_short_of_the_player_train_standing_across_its_road()
    {
        using var t = new TrafficFixture();
        TestServices.Register<ITrafficPlayer>(new StandingTrain(new Vector3(30f, 0f, 80f), new Vector3(-30f, 0f, 80f)));
        var lane = TrafficFixture.Straight("Street", 0f, 0f, 300f);
        var car = t.Car(lane, 5f);

        t.RunSeconds(20f);

        Assert.True(car.Speed < 0.05f, "speed " + car.Speed);
        var front = car.BodyPosition.Z + car.halfLength;
        // The train's near side is at 80 − 1.6 = 78.4 m, so the car's front must come to rest
        // between 74.4 and 77.4 m.
        Assert.InRange(80f - 1.6f - front, 1f, 4f);
        Assert.Equal(new Vector3(0f, 0f, 80f), car.mPlayerPosition);
    }

    [Fact]
    public void The_camera_and_the_cars_are_compared_in_world_coordinates_with_the_floating_origin_of_the_same_frame()
    {
        using var t = new TrafficFixture();
        var lane = TrafficFixture.Straight("Street", 5000f, 0f, 900f);
        var car = t.Car(lane, 100f, setUp: c => c.useDynamics = true);
        t.Run(2);
        Assert.True(car.IsKinematic);
        // The origin moves to the town; the camera stands in the scene 20 m from the car.
        QVStreamManager.SetOffset(new Vector3(5000f, 0f, 0f));
        try
        {
            // In scene coordinates the car is now at X = 0, so the camera is 10 m aside and 5 m
            // up, about 11 m away. Mixing world and scene coordinates would put them about 5 km
            // apart and leave the car kinematic.
            t.Camera(new Vector3(10f, 5f, car.BodyPosition.Z));
            t.Run(1);
            Assert.False(car.IsKinematic);
            Assert.Equal(5000f, car.BodyPosition.X, 2);
            Assert.Equal(0f, car.Transform.Position.X, 2);
        }
        finally
        {
            // The offset is static and would otherwise still be in force for later tests.
            QVStreamManager.SetOffset(Vector3.Zero);
        }
    }
}
