using System.Numerics;
using Ferrovane.Content.Models;
using Ferrovane.Content.Templates.People;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Missions.People;
using Kind = Ferrovane.Game.Missions.People.HumanWayPoint.WayPointType;
using Register = Ferrovane.Game.Missions.People.HumanWayPoint.Register;

namespace Ferrovane.Content.Templates.RollingStock;

/// <summary>
/// What the walking people use at a coach's doors: the floor and the small steps they climb, the alighting spawner
/// with its floor sensor, and the walking nodes out onto either side and in from the platform.
/// </summary>
public static class CoachDoors
{
    /// <summary>
    /// The platform's height over the car's own origin (the platforms stand 0.55 over the track's line, the cars ride
    /// 0.3 over it), and the platform edge's distance from the track centre.
    /// </summary>
    public const float PlatformTop = 0.25f;
    public const float PlatformEdge = 1.65f;

    /// <summary>The first node outside the door, just onto the platform, on either side.</summary>
    public const float AlightOut = 2.3f;

    /// <summary>Where boarding people queue, a step back from the edge.</summary>
    public const float BoardingQueue = 2.4f;

    /// <summary>
    /// Where boarding people gather first, a little back from the edge and to either end of the doorway, on the side
    /// they come from: the door's gate hands out its turns only to those who have come up to it, so nobody waits for a
    /// turn far off along the platform, and whoever's turn it is walks to the door clear of those still waiting.
    /// </summary>
    public const float BoardingApproach = 3.2f;
    public const float BoardingApproachAlong = 1.5f;

    public const float StepTop = 0.6f;

    public static void Add(Transform body, BodyPoints points)
    {
        if (points.DoorsZ.Count == 0) return;
        var half = points.HalfWidth;
        var floor = new GameObject("Coach Floor") { Layer = PeopleLayers.TrainFloor };
        floor.Transform.SetParent(body, false);
        var floorBox = floor.AddComponent<BoxCollider>();
        var length = points.DoorsZ.Max() - points.DoorsZ.Min() + 3f;
        // Solid down to the steps, so a step ray meets its side and lifts the walker onto it.
        floorBox.center = new Vector3(0f, (points.Floor + StepTop) / 2f - 0.1f, (points.DoorsZ.Max() + points.DoorsZ.Min()) / 2f);
        floorBox.size = new Vector3(2f * half, points.Floor - StepTop + 0.2f, length);
        for (var i = 0; i < points.DoorsZ.Count; i++) Door(body, "Door " + (i + 1), points.DoorsZ[i], points, half);
    }

    private static void Door(Transform body, string name, float z, BodyPoints points, float half)
    {
        // The door itself is the floor sensor: a box reaching past both sides of the car, over the platform when it meets a platform floor.
        var door = new GameObject(name) { Layer = PeopleLayers.DoorSensor };
        door.Transform.SetParent(body, false);
        door.Transform.LocalPosition = new Vector3(0f, points.Floor, z);
        var down = PlatformTop - points.Floor;

        var box = door.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, down, 0f);
        box.size = new Vector3(2f * PlatformEdge + 1.2f, 1.6f, 1f);
        door.AddComponent<PlatformFloorContact>();

        var spawner = door.AddComponent<HumanSpawnerComing>();
        var inside = Node(door.Transform, "Inside", new Vector3(0f, 0f, 0f), Kind.End);
        var board = Node(door.Transform, "Board", new Vector3(0f, down, 0f), Kind.NearestContainer, Register.AsFirstLevingWaypoint);
        foreach (var (side, s) in new[] { ("R", 1f), ("L", -1f) })
        {
            var step = new GameObject("Step " + side) { Layer = PeopleLayers.TrainFloor };
            step.Transform.SetParent(door.Transform, false);
            var stepBox = step.AddComponent<BoxCollider>();
            stepBox.center = new Vector3(s * (half + PlatformEdge) / 2f, (StepTop - points.Floor + down) / 2f, 0f);
            stepBox.size = new Vector3(PlatformEdge - half, StepTop - PlatformTop, 1f);

            var alight = Node(door.Transform, "Alight " + side, new Vector3(s * AlightOut, down, 0f), Kind.Regular, Register.AsFirstComingWaypoint);
            if (s > 0) spawner.comingWaypointRight = alight;
            else spawner.comingWaypointLeft = alight;
            var queue = Node(door.Transform, "Queue " + side, new Vector3(s * BoardingQueue, down, 0f), Kind.Sequencer);
            foreach (var (end, along) in new[] { ("Fore", 1f), ("Aft", -1f) })
            {
                var approach = Node(door.Transform, "Approach " + side + " " + end, new Vector3(s * BoardingApproach, down, along * BoardingApproachAlong), Kind.Regular);
                board.AddWayPoint(approach.GameObject);
                approach.AddWayPoint(queue.GameObject);
            }
            queue.AddWayPoint(inside.GameObject);
        }
    }

    private static HumanWayPoint Node(Transform parent, string name, Vector3 at, Kind kind, Register register = Register.None)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        var node = go.AddComponent<HumanWayPoint>();
        node.wayPointType = kind;
        node.register = register;
        return node;
    }
}
