/*
 * Traffic cars are checked for two things: whether they pick up a trailer at all, and whether the
 * trailer then follows its hitch. Both tests hand the car the same kind of inactive template in
 * its set-up callback, so only the lane layout differs between towing and not towing. The first
 * test then steps the simulation and compares the poses of car and trailer.
 */
using System.Numerics;
using Ferrovane.Game.Traffic;

namespace Ferrovane.Game.Tests.Traffic;

public class TrailerTests
{
    private static QVAiTrailer Template()
    {
        var go = new GameObject("Trailer template");
        var trailer = go.AddComponent<QVAiTrailer>();
        trailer.truckConnector = new Vector3(0f, 0.6f, 4f);
        // Switched off so that the template does not act as a trailer in the scene itself.
        go.SetActive(false);
        return trailer;
    }

    [Fact]
    public void A_towing_car_pulls_its_trailer_round_a_bend_with_the_trailer_on_the_hitch_and_behind_it()
    {
        using var t = new TrafficFixture();
        var a = TrafficFixture.Lane("Road", new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 120f), new Vector3(60f, 0f, 180f), new Vector3(300f, 0f, 180f));
        var b = TrafficFixture.Straight("Left", -3.5f, 0f, 120f);
        TrafficFixture.Roadway(3.5f, false, a, b);
        a.connectedLanes.Add(TrafficFixture.Lane("On", new Vector3(300f, 0f, 180f), new Vector3(900f, 0f, 180f)));
        var template = Template();
        var car = t.Car(a, 10f, setUp: c =>
        {
            // With a probability of 1 and a template at hand, chance plays no part in whether the
            // car tows.
            c.hasTrailer = true;
            c.trailerProbability = 1f;
            c.availableTrailers.Add(template);
        });
        Assert.True(car.HasTrailer);
        var trailer = car.mCurrentTrailer!;
        Assert.Same(car, trailer.ConnectedTruck);

        for (var i = 0; i < 30; i++)
        {
            t.RunSeconds(0.5f);
            // The hitch is 0.6 up at the car's rear end. The connector is 4 ahead of the trailer's
            // origin, so on a straight road that origin trails the car's centre by halfLength + 4.
            var hitch = car.BodyPosition + Vector3.Transform(new Vector3(0f, 0.6f, -car.halfLength), car.BodyRotation);
            var connector = trailer.Transform.LocalPosition + Vector3.Transform(trailer.truckConnector, trailer.Transform.LocalRotation);
            Assert.True(Vector3.Distance(hitch, connector) < 0.01f, "hitch apart at " + i);
            // A negative projection on the car's forward axis means behind, whichever way the bend
            // has turned the car.
            var behind = Vector3.Dot(Vector3.Transform(Vector3.UnitZ, car.BodyRotation), trailer.Transform.LocalPosition - car.BodyPosition);
            Assert.True(behind < 0f, "trailer not behind at " + i);
        }
        // The trailer answers for its car.
        Assert.Equal(car.GetSpeed(), trailer.GetSpeed());
        Assert.Same(car.CurrentLane, trailer.GetCurrentLane());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_car_on_a_two_way_roadway_or_a_crossroad_lane_never_tows(bool twoWay)
    {
        using var t = new TrafficFixture();
        var a = TrafficFixture.Straight("Road", 0f, 0f, 300f);
        // Without this call the lane belongs to no roadway, which is the second case that must
        // refuse a trailer.
        if (twoWay) TrafficFixture.Roadway(3.5f, true, a, TrafficFixture.Straight("Back", -3.5f, 300f, 0f));
        var template = Template();
        var car = t.Car(a, 10f, setUp: c =>
        {
            c.hasTrailer = true;
            c.trailerProbability = 1f;
            c.availableTrailers.Add(template);
        });
        Assert.False(car.HasTrailer);
        Assert.Null(car.mCurrentTrailer);
    }
}
