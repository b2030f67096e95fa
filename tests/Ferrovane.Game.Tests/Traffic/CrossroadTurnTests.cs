using System.Numerics;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Traffic;

namespace Ferrovane.Game.Tests.Traffic;

/// <summary>
/// Taking turns at a crossroad that lets one way in at a time, on a crossroad with four ways in: a car found
/// inside it counts as holding it, and a car whose turn is closed to it does not hold it while it waits.
/// </summary>
public class CrossroadTurnTests
{
    private static (TrafficFixture Fixture, StreetGrid.StreetNetwork Net, TrafficCrossroad Zone) Crossroad()
    {
        var t = new TrafficFixture();
        Vector3[] nodes = [Vector3.Zero, new(120f, 0f, 0f), new(0f, 0f, 120f), new(-120f, 0f, 0f), new(0f, 0f, -120f)];
        var net = StreetGrid.Build(t.Root.Transform, nodes, StreetGrid.GridStreets(nodes));
        // Each street turns back at its far end, so no way out of the crossroad is a dead end.
        for (var arm = 1; arm <= 4; arm++)
        {
            var arm2 = arm;
            var a = arm2 is 1 or 2 ? "Street 0-" + arm2 : "Street " + arm2 + "-0";
            var b = arm2 is 1 or 2 ? "Street " + arm2 + "-0" : "Street 0-" + arm2;
            net.Lanes.Single(l => l.Name == a).connectedLanes.Add(net.Lanes.Single(l => l.Name == b));
            net.Lanes.Single(l => l.Name == b).connectedLanes.Add(net.Lanes.Single(l => l.Name == a));
        }
        t.Scheduler.AddCrossroads(net.Crossroads);
        return (t, net, net.Crossroads.Single(c => c.Centre.Length() < 1f));
    }

    private static QVAiLane Lane(StreetGrid.StreetNetwork net, string name) => net.Lanes.Single(l => l.Name == name);

    [Fact]
    public void A_car_found_inside_the_crossroad_holds_it_and_a_car_from_another_way_waits_until_it_has_left()
    {
        var (t, net, zone) = Crossroad();
        using var _ = t;
        // Placed halfway through the turn from the west to the north, as a spawn zone may place it, and held
        // there by a car standing where that turn comes out.
        var turn = Lane(net, "Crossroad 0 Street 3-0 > Street 0-2");
        var standing = t.Car(Lane(net, "Street 0-2"), 6f, setUp: c => c.lowestMaxSpeed = c.highestMaxSpeed = 0.01f);
        var inside = t.Car(turn, turn.Length / 2f);
        var coming = t.Car(Lane(net, "Street 4-0"), 70f);
        var bothIn = false;
        for (var i = 0; i < 300; i++)
        {
            t.Run(1);
            bothIn |= coming.heldCrossroad == zone && !zone.IsClear(inside.BodyPosition, inside.halfLength);
        }
        Assert.False(bothIn, "the car coming in took the crossroad while the one inside was still in it");
        Assert.Same(zone, inside.heldCrossroad);
        Assert.Equal(0f, coming.Speed, 1);

        // The way out clears: the car inside leaves and the other goes in after it.
        standing.mMaxSpeed = 10f;
        t.RunUntil(() => coming.heldCrossroad == zone, 30f);
        Assert.Same(zone, coming.heldCrossroad);
        Assert.True(zone.IsClear(inside.BodyPosition, inside.halfLength));
    }

    [Fact]
    public void A_car_whose_turn_is_closed_by_traffic_with_priority_waits_before_the_line_without_holding_the_crossroad()
    {
        var (t, net, zone) = Crossroad();
        using var _ = t;
        var ahead = Lane(net, "Crossroad 0 Street 3-0 > Street 0-1");
        var priority = Lane(net, "Crossroad 0 Street 4-0 > Street 0-2");
        ahead.primaryLanes.Add(priority);
        ahead.stoppingPointTf = 0.05f;
        // A car in the stretch of the turn with priority, standing still.
        var crossing = t.Car(priority, priority.Length / 2f, setUp: c => c.lowestMaxSpeed = c.highestMaxSpeed = 0.01f);
        var waiting = t.Car(Lane(net, "Street 3-0"), 70f);
        t.RunSeconds(15f);
        Assert.Equal(0f, waiting.Speed, 1);
        Assert.NotSame(zone, waiting.heldCrossroad);
        Assert.Same(zone, crossing.heldCrossroad);
        // Its front short of the crossroad, clear of the cars that cross it.
        Assert.True(waiting.BodyPosition.X + waiting.halfLength < -6f, "front at " + (waiting.BodyPosition.X + waiting.halfLength));

        // The car with priority drives off: the turn opens and the waiting car goes.
        crossing.mMaxSpeed = 10f;
        t.RunUntil(() => waiting.CurrentLane == Lane(net, "Street 0-1"), 30f);
        Assert.Same(Lane(net, "Street 0-1"), waiting.CurrentLane);
    }
}
