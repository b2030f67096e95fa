/*
 * Checks three helpers for people at a station: the gate that spaces them out, the contact that
 * tells whether a door is over a platform floor, and the station service that links the waypoints
 * of doors and platform. Registration and contacts take effect as the host runs frames, so tests
 * step it before they look. Each test declares SwitchOffAtEnd after the host, so it is disposed
 * first, while the host still exists.
 */
using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Missions.People;
using Quorvel;
using Kind = Ferrovane.Game.Missions.People.HumanWayPoint.WayPointType;

namespace Ferrovane.Game.Tests.Missions.People;

public class GateAndRegistryTests
{
    /// <summary>
    /// A new gate makes the first person wait 8.9 s and the others 1.9 s more in turn. After 20 s
    /// the first passes at once and the next two wait 2 x 1.9 = 3.8 and 3 x 1.9 = 5.7.
    /// </summary>
    [Theory]
    // seconds the gate has stood, then the waits it hands to three people asking at once
    [InlineData(0.0, 8.9f, 10.8f, 12.7f)]
    [InlineData(20.0, 0f, 3.8f, 5.7f)]
    public void A_gate_lets_people_through_one_every_1_9_seconds(double age, float first, float second, float third)
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        using var switchOff = new SwitchOffAtEnd(host);
        var gate = new GameObject("Gate").AddComponent<HumanWayPoint>();
        gate.wayPointType = Kind.Sequencer;
        host.RunSeconds(age);

        // A call takes a place in the queue and so changes the next answer; the array makes the
        // calls in order.
        Assert.Equal([first, second, third], new[] { gate.GetSequenceTime(), gate.GetSequenceTime(), gate.GetSequenceTime() }, new Close());
    }

    [Fact]
    public void A_paused_game_stops_the_gate_clock()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        using var switchOff = new SwitchOffAtEnd(host);
        var gate = new GameObject("Gate").AddComponent<HumanWayPoint>();
        host.RunSeconds(2);
        var before = gate.stopWatch.GetStopWatchSecond();

        Time.TimeScale = 0f;
        host.RunSeconds(30);
        Assert.Equal(before, gate.stopWatch.GetStopWatchSecond(), 2);
        // A gate aged 2 s gives 8.9 - 2 = 6.9; the 30 paused seconds must not shorten the wait.
        Assert.Equal(6.9f, gate.GetSequenceTime(), 1);

        Time.TimeScale = 1f;
        host.RunSeconds(1);
        Assert.Equal(before + 1f, gate.stopWatch.GetStopWatchSecond(), 1);
    }

    private sealed class Close : IEqualityComparer<float>
    {
        /// <summary>
        /// The tolerance is a little more than one 0.05 s frame, so a result one frame off still
        /// passes.
        /// </summary>
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 0.06f;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash, which a constant
        /// ensures.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }

    /// <summary>
    /// The walk starts at -8, outside both floors. At 0 the door is over both, at 3 it has left
    /// West but East still holds it, and at 8 it has left both.
    /// </summary>
    [Theory]
    // door positions along x -> whether it is over the platform; platforms span x -5..1 and -1..5
    [InlineData(-4f, true, 1)]
    [InlineData(0f, true, 2)]
    [InlineData(3f, true, 1)]
    [InlineData(8f, false, 0)]
    public void A_door_over_overlapping_platform_floors_stays_inside_while_any_holds_it(float x, bool inside, int count)
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        using var switchOff = new SwitchOffAtEnd(host);
        Floor("West", -2f);
        Floor("East", 2f);
        var door = new GameObject("Door");
        door.Transform.Position = new Vector3(-8f, 0f, 0f);
        door.AddComponent<Rigidbody>().isKinematic = true;
        door.AddComponent<SphereCollider>().isTrigger = true;
        var contact = door.AddComponent<PlatformFloorContact>();
        host.Frame();

        // Walk the door across from the west so it enters and leaves the floors in turn.
        for (var at = -8f; at <= x; at += 0.5f)
        {
            // A frame per half unit lets the contact see entries and exits in turn. Steps of 0.5
            // are exact in a float, so the walk ends right on x.
            door.Transform.Position = new Vector3(at, 0f, 0f);
            host.Frame();
        }

        Assert.Equal(inside, contact.insidePlatform);
        Assert.Equal(count, contact.CollidersInside);
    }

    [Fact]
    public void A_floor_removed_under_the_door_stops_counting()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        using var switchOff = new SwitchOffAtEnd(host);
        var west = Floor("West", -2f);
        var door = new GameObject("Door");
        door.Transform.Position = new Vector3(-2f, 0f, 0f);
        door.AddComponent<Rigidbody>().isKinematic = true;
        door.AddComponent<SphereCollider>().isTrigger = true;
        var contact = door.AddComponent<PlatformFloorContact>();
        host.RunFrames(2);
        Assert.True(contact.insidePlatform);

        // The door does not move, so the contact has to notice that the collider itself is gone.
        EngineObject.Destroy(west.GameObject);
        host.RunFrames(2);
        Assert.False(contact.insidePlatform);
    }

    private static BoxCollider Floor(string name, float x)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, 0f, 0f);
        var box = go.AddComponent<BoxCollider>();
        // The floor reaches 3 to either side of its centre along x, so a centre of -2 gives -5 to
        // 1.
        box.size = new Vector3(6f, 1f, 4f);
        return box;
    }

    [Fact]
    public void The_station_service_links_door_nodes_to_the_platform_and_the_platform_to_the_doors()
    {
        using var host = new HeadlessHost();
        using var switchOff = new SwitchOffAtEnd(host);
        using var log = Log.Capture();
        new GameObject("Hubs").AddComponent<TrainEvents>();
        var service = new GameObject("Stations").AddComponent<TrainStationPassengersManager>();
        var outside = Node("DoorOutside", HumanWayPoint.Register.AsFirstComingWaypoint);
        var stale = Node("Stale", HumanWayPoint.Register.None);
        // This earlier link shows that a failed registration keeps it and that opening the doors
        // replaces it.
        outside.AddWayPoint(stale.GameObject);

        // No platform node has registered yet, so the service logs an error and leaves the links
        // alone.
        service.RegisterComingPassengerFirstWaypoint(outside.GameObject);
        Assert.Contains("Register fail: ComingPassengerWayPointsContainer = null!", log.Errors);
        Assert.Equal([stale.GameObject], outside.nextWayPoints);

        var platform = Node("Platform", HumanWayPoint.Register.AsComingWaypointsContainer);
        var inside1 = Node("Inside1", HumanWayPoint.Register.AsFirstLevingWaypoint);
        var inside2 = Node("Inside2", HumanWayPoint.Register.AsFirstLevingWaypoint);
        // The nodes register themselves in this frame, according to their register value. The test
        // makes no container for leaving passengers; the service supplies it.
        host.Frame();
        Assert.Same(platform.GameObject, service.ComingPassengerWayPointsContainer);
        var container = service.LeavingPassengerWayPointsContainer!;
        Assert.Equal("LeavingPassengerWayPointsContainer", container.Name);
        var doors = container.GetComponent<HumanWayPoint>()!;
        Assert.Equal(Kind.NearestContainer, doors.wayPointType);
        Assert.Equal([inside1.GameObject, inside2.GameObject], doors.nextWayPoints);

        Singleton<TrainEvents>.Instance!.DoorOpen(true, false);
        Assert.Equal([platform.GameObject], outside.nextWayPoints);

        // A destroyed node must drop out of the door list within a frame.
        EngineObject.Destroy(inside1.GameObject);
        host.Frame();
        Assert.Equal([inside2.GameObject], doors.nextWayPoints);
    }

    [Fact]
    public void The_delayed_registration_waits_ten_seconds_of_real_time_even_while_paused()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        using var switchOff = new SwitchOffAtEnd(host);
        var service = new GameObject("Stations").AddComponent<TrainStationPassengersManager>();
        // Register.None keeps the door from registering itself, so it can reach the container
        // through the routine alone.
        var door = Node("Door", HumanWayPoint.Register.None);
        host.Frame();
        Time.TimeScale = 0f;

        // Started while paused: 9.9 s is too early and 10.1 s is enough, though game time stands
        // still.
        service.StartRoutine(service.test(door.GameObject));
        host.RunSeconds(9.9);
        Assert.Null(service.LeavingPassengerWayPointsContainer);
        host.RunSeconds(0.2);
        Assert.Equal([door.GameObject], service.LeavingPassengerWayPointsContainer!.GetComponent<HumanWayPoint>()!.nextWayPoints);
    }

    private static HumanWayPoint Node(string name, HumanWayPoint.Register register)
    {
        var node = new GameObject(name).AddComponent<HumanWayPoint>();
        // Set after AddComponent but before the host runs a frame, which is when a node acts on
        // it.
        node.register = register;
        return node;
    }

    /// <summary>Switches every behaviour off before the host goes, so none stays subscribed to a hub for the next test.</summary>
    private sealed class SwitchOffAtEnd(HeadlessHost host) : IDisposable
    {
        public void Dispose() => host.SwitchOffAll();
    }
}
