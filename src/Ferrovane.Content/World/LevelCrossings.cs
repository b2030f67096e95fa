using System.Numerics;
using Ferrovane.Content.Catalogue;
using Ferrovane.Content.World.Drawing;
using Ferrovane.Content.World.Places;
using Ferrovane.Engine.Rendering;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Network.Probe;
using Ferrovane.Game.Traffic.Crossings;

namespace Ferrovane.Content.World;

/// <summary>Places the horn rule of every level crossing in the game scene: a volume over the tracks where the road crosses them.</summary>
public static class LevelCrossings
{
    public const string RootName = "LevelCrossings";
    public const string FinePath = CatalogueFolders.Prices + "/HornOnRailCrossing";

    /// <summary>Across the road, along the tracks: the volume spans the road's width.</summary>
    public const float DefaultRoadWidth = 7f;

    /// <summary>Along the road: wide enough for both tracks of a double line.</summary>
    public const float SpanAcrossTracks = 16f;

    public const float VolumeHeight = 6f;

    public const string CollidersName = "blockers";

    /// <summary>The layer road cars' rays see.</summary>
    public const int RoadCarLayer = 21;

    /// <summary>
    /// Thin boxes stood on the road outward from each blocker, this many, this far apart (m): a car's rays reach only
    /// 3 to 8 m, and a car at road speed that sees the blocker runs on a few metres before it stands. Once its ray
    /// starts inside a box it no longer sees that one, so the next box ahead keeps it braking, well short of the track.
    /// </summary>
    public const int ApproachBoxes = 7;

    public const float ApproachSpacing = 2f;

    private static Mesh? armMesh;

    public static Transform Place(string placesFile = WorldPaths.PlacesFile)
    {
        var path = Path.IsPathRooted(placesFile) ? placesFile : Path.Combine(AppContext.BaseDirectory, placesFile);
        if (WorldPlacesFile.TryRead(path, out var places, out var error)) return Place(places!);
        Log.Error(error);
        return Place(new WorldPlaces());
    }

    public static Transform Place(WorldPlaces places)
    {
        var root = new GameObject(RootName);
        root.AddComponent<FollowFloatingOrigin>();
        var fine = Resources.Load<Inapp>(FinePath);
        foreach (var crossing in places.Crossings)
        {
            var p = crossing.Position;
            var centre = p.Length >= 3 ? new Vector3(p[0], p[1], p[2]) : Vector3.Zero;
            var blocker = CrossingBlocker(root.Transform, crossing, centre);
            var zone = new GameObject(crossing.Name + " horn zone");
            zone.Transform.SetParent(blocker.Transform, worldPositionStays: false);
            zone.Transform.LocalRotation = Quat.Euler(0f, crossing.RoadHeading, 0f);
            var volume = zone.AddComponent<BoxCollider>();
            volume.isTrigger = true;
            var width = places.Roads.FirstOrDefault(r => r.Name == crossing.Road)?.Width ?? DefaultRoadWidth;
            volume.size = new Vector3(width, VolumeHeight, SpanAcrossTracks);
            volume.center = new Vector3(0f, VolumeHeight / 2f, 0f);
            zone.AddComponent<HornZoneTrigger>().HornOnRailCrossing = fine;
        }
        return root.Transform;
    }

    private static void Box(Transform parent, string name, Vector3 at, float heading, Vector3 size)
    {
        var box = new GameObject(name);
        box.Layer = RoadCarLayer;
        box.Transform.SetParent(parent, worldPositionStays: false);
        box.Transform.LocalPosition = at;
        box.Transform.LocalRotation = Quat.Euler(0f, heading, 0f);
        var c = box.AddComponent<BoxCollider>();
        c.size = size;
        c.center = new Vector3(0f, size.Y / 2f, 0f);
    }

    /// <summary>
    /// The crossing's blocker with its colliders across the road (down at start), the watch on the player's train
    /// and the barrier arms that turn with it.
    /// </summary>
    private static AiCarCrossroadBlocker CrossingBlocker(Transform root, CrossingPlace crossing, Vector3 centre)
    {
        var go = new GameObject(crossing.Name);
        go.Transform.SetParent(root, worldPositionStays: false);
        go.Transform.LocalPosition = centre;
        var colliders = new GameObject(crossing.Name + " " + CollidersName);
        colliders.Transform.SetParent(go.Transform, worldPositionStays: false);
        foreach (var place in crossing.Blockers)
        {
            var at = V(place.Center) - centre;
            var size = place.Size.Length >= 3 ? new Vector3(place.Size[0], place.Size[1], place.Size[2]) : new Vector3(3f, 2f, 4f);
            Box(colliders.Transform, place.Name, at, place.Heading, size);
            var outward = new Vector3(at.X, 0f, at.Z);
            if (outward.LengthSquared() < 1e-4f) continue;
            outward = Vector3.Normalize(outward);
            for (var i = 1; i <= ApproachBoxes; i++)
                Box(colliders.Transform, place.Name + " approach " + i, at + outward * (size.Z / 2f + i * ApproachSpacing), place.Heading, size with { Z = 0.5f });
        }
        colliders.SetActive(false);
        var blocker = go.AddComponent<AiCarCrossroadBlocker>();
        blocker.collidesFolder = colliders;
        go.AddComponent<LevelCrossingTrainWatch>().blocker = blocker;
        foreach (var place in crossing.Barriers)
        {
            var arm = new GameObject(place.Name + " arm");
            arm.Transform.SetParent(go.Transform, worldPositionStays: false);
            arm.Transform.LocalPosition = V(place.Center) - centre + Vector3.UnitY * SceneryDrawing.BarrierPivotHeight;
            arm.AddComponent<MeshFilter>().mesh = armMesh ??= SceneryDrawing.BarrierArm();
            arm.AddComponent<MeshRenderer>().sharedMaterial = WorldMaterials.Scenery;
            var barrier = arm.AddComponent<LevelCrossingBarrier>();
            barrier.blocker = blocker;
            barrier.heading = place.Heading;
            barrier.Turn(0f);
        }
        return blocker;
    }

    private static Vector3 V(float[] p) => p.Length >= 3 ? new Vector3(p[0], p[1], p[2]) : Vector3.Zero;
}
