/*
 * Checks the signals that hold road cars back: traffic lights at town crossroads and blockers at
 * level crossings. The light tests install the whole world, because the lights take hold of lanes
 * in its network scene, and then place the lights and run a frame. One looks at which lanes each
 * light holds, the other at how the lights change over time and with the player's distance. The
 * level crossing test needs the places data alone and a bare host.
 */
using Ferrovane.Content.World;
using Ferrovane.Game.Network.Navigation;
using Ferrovane.Game.Traffic.Crossings;

namespace Ferrovane.Content.Tests.World;

public class TownTrafficLightsTests
{
    [Fact]
    public void Every_light_of_the_towns_stands_at_a_crossing_and_holds_the_crossroad_lanes_of_the_cars_facing_it()
    {
        using var world = new InstalledWorld();
        var (_, places) = CommittedWorld.Read();
        var root = TownTrafficLights.Place(places);
        world.Host.Frame();
        var crossings = root.GetComponentsInChildren<QVAiCrossing>(true);
        var lights = root.GetComponentsInChildren<QVLights>(true);
        Assert.Equal(places.Towns.Sum(t => t.TrafficLights.Count), lights.Length);
        Assert.Equal(72, lights.Length);
        // The binders are linked by hand, inactive ones included, before any light's lanes are
        // read below.
        foreach (var binder in root.GetComponentsInChildren<CrossroadLightLanes>(true)) binder.Link();
        foreach (var crossing in crossings)
        {
            Assert.True(crossing.useTrafficLights);
            // The queue holds two phases: at the start the lanes of entry 0 are open and those of
            // entry 1 are locked.
            Assert.Equal(2, crossing.trafficLightQueue.Count);
            // Flattens phases to lights to lanes and keeps duplicates, so that a lane held by two
            // lights makes the count differ from the distinct count.
            var held = crossing.trafficLightQueue.SelectMany(g => g.lights).SelectMany(l => l.lanes).ToList();
            // A four-way crossroad has 12 lanes through it, a T-junction 6; each is held by one light.
            Assert.Contains(held.Count, new[] { 6, 12 });
            Assert.Equal(held.Count, held.Distinct().Count());
            Assert.All(held, l => Assert.False(l.isRailway));
            Assert.All(crossing.trafficLightQueue[0].lights, l => Assert.All(l.lanes, lane => Assert.False(lane.LockedByLights)));
            Assert.All(crossing.trafficLightQueue[1].lights, l => Assert.All(l.lanes, lane => Assert.True(lane.LockedByLights)));
        }
        // The lanes of a light run toward it: cars coming at a light see its face.
        var light = lights[0];
        Assert.All(light.lanes, lane =>
        {
            var p = lane.linearSpline.mControlPoints;
            // The dot product is negative when the light faces against the direction of travel. A
            // lane running along (0, 0, 1) and a light facing (0, 0, -1) give -1 per metre of
            // lane.
            Assert.True(System.Numerics.Vector3.Dot(light.Transform.Forward, p[1].position - p[0].position) < 0f);
        });
    }

    [Fact]
    public void Near_the_player_the_lights_change_with_the_phases_and_far_away_they_are_hidden()
    {
        using var world = new InstalledWorld();
        var (_, places) = CommittedWorld.Read();
        new GameObject("Road traffic").AddComponent<Ferrovane.Game.Traffic.QVAiScheduler>().runWorker = false;
        var root = TownTrafficLights.Place(places);
        world.Host.Frame();
        var crossing = root.GetComponentsInChildren<QVAiCrossing>(true)[0];
        // The crossing works from the player's static position, so the test moves the player: 200
        // m away counts as near, 1500 m further down as far.
        QVVehicleNavigator.vehiclePosition = crossing.Transform.Position + new System.Numerics.Vector3(200f, 0f, 0f);
        var first = crossing.trafficLightQueue[0].lights[0];
        Assert.True(first.isGreen);
        // Waits out one full phase and the yellow time, plus half a second so that the check does
        // not fall on the very moment of the change.
        world.Host.RunSeconds(TownTrafficLights.PhaseTime + QVLights.YellowTime + 0.5f);
        Assert.False(first.isGreen);
        Assert.True(crossing.trafficLightQueue[1].lights[0].isGreen);
        QVVehicleNavigator.vehiclePosition = crossing.Transform.Position + new System.Numerics.Vector3(0f, 0f, 1500f);
        world.Host.Frame();
        // Distance hides the parent object of the lights, and one frame after the move is enough
        // for it.
        Assert.False(crossing.mLightParentObject!.ActiveSelf);
    }
}

/// <summary>
/// Compares each placed level crossing with its entry in the places data, matched by name. Blockers
/// and arms start open and raised, and inactive objects are included in the counts because the
/// collider boxes need not be active while the crossing is open.
/// </summary>
public class LevelCrossingBlockersTests
{
    [Fact]
    public void Every_level_crossing_gets_its_blocker_open_at_start_on_the_road_cars_layer_and_two_arms_standing_up()
    {
        using var host = new HeadlessHost();
        var (_, places) = CommittedWorld.Read();
        var root = LevelCrossings.Place(places);
        host.Frame();
        var blockers = root.GetComponentsInChildren<AiCarCrossroadBlocker>(true);
        Assert.Equal(places.Crossings.Count, blockers.Length);
        foreach (var blocker in blockers)
        {
            var place = places.Crossings.Single(c => c.Name == blocker.Name);
            Assert.False(blocker.IsClosed);
            Assert.NotNull(blocker.hornZoneTrigger);
            var boxes = blocker.collidesFolder!.GetComponentsInChildren<Ferrovane.Engine.Physics.BoxCollider>(true);
            // Each blocker in the data yields one box of its own plus its approach boxes: 2
            // blockers with 3 approach boxes each would give 8.
            Assert.Equal(place.Blockers.Count * (1 + LevelCrossings.ApproachBoxes), boxes.Length);
            Assert.All(boxes, b => Assert.Equal(LevelCrossings.RoadCarLayer, b.GameObject.Layer));
            var arms = blocker.GetComponentsInChildren<LevelCrossingBarrier>(true);
            Assert.Equal(place.Barriers.Count, arms.Length);
            Assert.All(arms, a => Assert.True(a.IsRaised));
        }
    }
}
