using System.Diagnostics;
using System.Numerics;
using Ferrovane.Content.Templates.People;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Missions.People;
using Kind = Ferrovane.Game.Missions.People.HumanWayPoint.WayPointType;

namespace Ferrovane.Content.Demos;

/// <summary>
/// A platform of walking people, timed headless: half of them alighting one way, half boarding the other, so they
/// meet, step aside and detour. Reports the median frame time with and without them and what a frame allocates.
/// </summary>
public static class PeopleBench
{
    public readonly record struct Figures(int People, double EmptyFrameMs, double FrameMs, double PeopleMs, double BytesPerFrame, int AllocatingFrames, int Frames);

    /// <summary>Runs in a fresh host of its own at 60 frames a second; the game's templates must be registered.</summary>
    public static Figures Run(HeadlessHost host, int people = 40, int frames = 600, bool meet = true)
    {
        var empty = Time(host, frames, out _, out _);
        var hubs = new GameObject("Hubs");
        var trains = hubs.AddComponent<TrainEvents>();
        hubs.AddComponent<HUDEvents>();
        hubs.AddComponent<GameEvents>();
        LiveGame.Profile = new Profile { currentPasMission = new PasMission() };
        var service = new GameObject("Station service").AddComponent<TrainStationPassengersManager>();
        var floor = new GameObject("Platform floor") { Layer = PeopleLayers.PlatformFloor };
        var slab = floor.AddComponent<BoxCollider>();
        slab.size = new Vector3(8f, 1f, 800f);
        slab.center = new Vector3(0f, -0.5f, 0f);
        var maker = PeopleService.Place(null);
        var ahead = Node("Far end", Kind.End, new Vector3(0f, 0f, 380f));
        var back = Node("Near end", Kind.End, new Vector3(0f, 0f, -380f));
        service.RegisterLeavingPassengerWayPoints(back.GameObject);
        for (var i = 0; i < people; i++)
        {
            // Apart and all one way, nobody meets anybody.
            var boarding = meet && i % 2 == 1;
            var at = meet ? new Vector3(-2f + 4f * (i * 0.618034f % 1f), 0f, (boarding ? 30f : -30f) + 1.5f * (i / 2)) : new Vector3(-2f + 4f * (i % 2), 0f, 3f * i);
            var person = maker.InstantiateNPC(at, Quat.Euler(0f, boarding ? 180f : 0f, 0f), null)!.GetComponent<HumanUI>()!;
            person.passengerType = boarding ? HumanUI.PassengerType.leaving : HumanUI.PassengerType.coming;
            person.waypoint = boarding ? null : ahead.GameObject;
        }
        trains.DoorOpen(true, false);
        // Everyone under way, the first meetings over, the code warmed up.
        host.RunSeconds(6);
        var walking = EngineObject.FindObjectsByType<HumanUI>().Length;
        var full = Time(host, frames, out var bytes, out var allocating);
        return new Figures(walking, empty, full, full - empty, bytes, allocating, frames);
    }

    private static double Time(HeadlessHost host, int frames, out double bytesPerFrame, out int allocatingFrames)
    {
        host.RunFrames(30);
        var watch = new Stopwatch();
        var times = new double[frames];
        long total = 0;
        allocatingFrames = 0;
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            host.Frame();
            watch.Stop();
            times[i] = watch.Elapsed.TotalMilliseconds;
            var made = GC.GetAllocatedBytesForCurrentThread() - before;
            total += made;
            if (made > 0) allocatingFrames++;
        }
        bytesPerFrame = total / (double)frames;
        // The median: on a shared machine a few frames stall on other work, which says nothing of the people's own cost.
        Array.Sort(times);
        return times[frames / 2];
    }

    private static HumanWayPoint Node(string name, Kind kind, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var node = go.AddComponent<HumanWayPoint>();
        node.wayPointType = kind;
        return node;
    }
}
