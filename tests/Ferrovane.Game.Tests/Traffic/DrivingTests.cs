/*
 * Drives whole cars through TrafficFixture's simulated time and checks where they end up, so lane
 * following, lane hand-over and car following are tested together. Each test lays out straight
 * lanes, adds cars with t.Car, runs the clock and then reads position and speed. RunUntil stops
 * once its condition holds, while RunSeconds runs a fixed time.
 */
using System.Numerics;
using Ferrovane.Game.Traffic;

namespace Ferrovane.Game.Tests.Traffic;

public class DrivingTests
{
    [Fact]
    public void A_car_drives_its_lane_and_carries_over_onto_the_next()
    {
        using var t = new TrafficFixture();
        var first = TrafficFixture.Straight("First", 0f, 0f, 100f);
        var second = TrafficFixture.Lane("Second", new Vector3(0f, 0f, 100f), new Vector3(0f, 0f, 400f));
        first.connectedLanes.Add(second);
        second.connectedLanes.Add(TrafficFixture.Straight("Third", 0f, 400f, 900f));
        var car = t.Car(first, 5f);

        t.RunUntil(() => ReferenceEquals(car.CurrentLane, second), 30f);

        Assert.Same(second, car.CurrentLane);
        Assert.InRange(car.CurrentLaneDistance, 0f, 15f);
        Assert.False(first.HasCarOnLane(car));
        // CurrentLane can name the new lane before that lane lists the car, so the list is checked
        // only after two more seconds of driving.
        t.RunSeconds(2f);
        Assert.True(second.HasCarOnLane(car));
        Assert.InRange(MathF.Abs(car.BodyPosition.X), 0f, 0.5f);
        Assert.True(car.Speed > 5f, "speed " + car.Speed);
    }

    [Fact]
    public void A_car_following_another_stops_at_the_standing_gap_behind_it()
    {
        using var t = new TrafficFixture();
        var lane = TrafficFixture.Straight("Street", 0f, 0f, 300f);
        var ahead = t.Car(lane, 60f);
        var behind = t.Car(lane, 5f);
        // The car ahead waits at a red light.
        lane.stoppingPointTf = 0.3f;
        // The stop point lies at 0.3 × 300 = 90 m, 30 m ahead of the leading car.
        lane.LockedByLights = true;

        t.RunSeconds(25f);

        Assert.True(ahead.Speed < 0.05f && behind.Speed < 0.05f, ahead.Speed + " / " + behind.Speed);
        // Positions are body centres, so both half lengths come off to leave the gap between
        // bumpers.
        var bumpers = ahead.BodyPosition.Z - behind.BodyPosition.Z - ahead.halfLength - behind.halfLength;
        Assert.InRange(bumpers, QVAiCar.StandingGap - 0.5f, QVAiCar.StandingGap + 2.5f);
    }
}
