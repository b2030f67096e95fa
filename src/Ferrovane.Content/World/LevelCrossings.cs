using System.Numerics;
using Ferrovane.Content.Catalogue;
using Ferrovane.Content.World.Places;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Network.Probe;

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
            var zone = new GameObject(crossing.Name + " horn zone");
            zone.Transform.SetParent(root.Transform, worldPositionStays: false);
            var p = crossing.Position;
            zone.Transform.LocalPosition = p.Length >= 3 ? new Vector3(p[0], p[1], p[2]) : Vector3.Zero;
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
}
