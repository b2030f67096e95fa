using System.Numerics;
using Ferrovane.Content.Templates.People;
using Ferrovane.Content.Templates.RollingStock;
using Ferrovane.Content.World.Places;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Missions.People;
using Kind = Ferrovane.Game.Missions.People.HumanWayPoint.WayPointType;
using Register = Ferrovane.Game.Missions.People.HumanWayPoint.Register;

namespace Ferrovane.Content.Missions.Passenger;

/// <summary>
/// What a platform gives the walking people, in the platform's own frame (x across, away from the track on the
/// platform's side; z along): its floor, the places where boarding people wait, and the graph alighting people walk:
/// from the door across to the nearest walk-off point, then to the nearest way off the platform.
/// </summary>
public static class PlatformWalks
{
    /// <summary>The stop triggers stand this far over the track's line.</summary>
    public const float TriggerAboveRail = 2f;
    public const float FarEdge = 5.6f;
    public const float WaitingSpacing = 4.5f;
    public const float WalkOffSpacing = 8f;
    public const float FloorPiece = 10f;

    /// <summary>The platform's length: its track stretch, or the stop box with 10 m either end.</summary>
    public static float Length(PlatformPlace place, BoxPlace box)
    {
        var stretch = place.Track.To - place.Track.From;
        var fromBox = (box.Size.Length > 2 ? box.Size[2] : PassengerStations.TriggerLength * 2f) + 20f;
        return stretch > 1f ? stretch : fromBox;
    }

    /// <summary>The platform's surface over the track's line, as the world draws it.</summary>
    public const float TopOverTrack = 0.55f;

    /// <summary>The surface in the platform's frame, whose origin is the stop box's centre.</summary>
    public static float Top => TopOverTrack - TriggerAboveRail;

    public static void Add(PassengerStationPlatform platform, Transform spawner, PlatformPlace place, BoxPlace box)
    {
        var root = platform.Transform;
        var s = place.Side < 0 ? -1f : 1f;
        var half = Length(place, box) / 2f;
        var top = Top;

        // In pieces, each laid on the track's grade once the track is there.
        var fit = root.GameObject.AddComponent<PlatformGradeFit>();
        fit.lane = place.Track.Lane;
        fit.from = place.Track.From;
        fit.to = place.Track.To;
        var pieces = (int)MathF.Ceiling(2f * half / FloorPiece);
        for (var k = 0; k < pieces; k++)
        {
            var length = 2f * half / pieces;
            var floor = new GameObject("Platform Floor " + (k + 1)) { Layer = PeopleLayers.PlatformFloor };
            floor.Transform.SetParent(root, false);
            floor.Transform.LocalPosition = new Vector3(0f, top, -half + length * (k + 0.5f));
            var floorBox = floor.AddComponent<BoxCollider>();
            floorBox.center = new Vector3(s * (CoachDoors.PlatformEdge + FarEdge) / 2f, -0.5f, 0f);
            floorBox.size = new Vector3(FarEdge - CoachDoors.PlatformEdge, 1f, length + 0.05f);
            fit.floorPieces.Add(floor.Transform);
        }

        var coming = Node(root, "Coming Passengers", new Vector3(s * 3.6f, top, 0f), Kind.NearestContainer, Register.AsComingWaypointsContainer);
        var exits = Node(root, "Exits", new Vector3(s * 4.5f, top, 0f), Kind.NearestContainer);
        foreach (var (name, z) in new[] { ("Exit A", -half + 4f), ("Exit B", 0f), ("Exit C", half - 4f) })
            exits.AddWayPoint(Node(root, name, new Vector3(s * 5.2f, top, z), Kind.End).GameObject);
        var i = 0;
        for (var z = -half + WalkOffSpacing; z <= half - WalkOffSpacing + 0.01f; z += WalkOffSpacing)
        {
            var off = Node(root, "Walk Off " + ++i, new Vector3(s * 3.9f, top, z), Kind.Regular);
            off.AddWayPoint(exits.GameObject);
            coming.AddWayPoint(off.GameObject);
        }

        // The first child tells the platform's side and is a waiting place too: it stands on the floor.
        if (spawner.ChildCount > 0)
        {
            var first = spawner.GetChild(0);
            first.LocalPosition = first.LocalPosition with { Y = top - spawner.LocalPosition.Y };
            first.LocalRotation = Facing(s);
            fit.standingPlaces.Add(first);
        }
        // Between the two stop triggers: whichever way the train comes, its coaches stand there, behind the trigger ahead.
        var n = 0;
        var reach = MathF.Max(0f, half - 10f - PassengerStations.TriggerLength / 2f);
        for (var z = -reach + 2f; z <= reach - 2f; z += WaitingSpacing)
        {
            var point = new GameObject("Waiting " + ++n);
            point.Transform.SetParent(spawner, false);
            // Spread across the platform in an even, unrepeating way, looking at the track.
            var across = 2.9f + 1.6f * (n * 0.618034f % 1f);
            point.Transform.LocalPosition = new Vector3(s * across, top, z + 1.2f * (n * 0.381966f % 1f));
            point.Transform.LocalRotation = Facing(s);
            fit.standingPlaces.Add(point.Transform);
        }
        var leaving = spawner.GameObject.AddComponent<HumanSpawnerLeaving>();
        leaving.platform = platform;
    }

    private static Quaternion Facing(float side) => Quat.LookRotation(new Vector3(-side, 0f, 0f));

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
