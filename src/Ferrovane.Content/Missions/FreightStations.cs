using System.Numerics;
using Ferrovane.Content.World;
using Ferrovane.Content.World.Places;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Content.Missions;

/// <summary>
/// Places the siding service and the world's freight stations in the game scene: per siding a spawn point, the
/// occupancy check, the loading and unloading points and the trigger box the wagons are counted in.
/// </summary>
public static class FreightStations
{
    public const string ServiceName = "TracksManager";

    /// <summary>Reads the places file (relative to the game's folder) and places what it finds; a bad file leaves a service without stations.</summary>
    public static TracksManager Place(string placesFile = WorldPaths.PlacesFile) => Place(StationPlacement.ReadPlaces(placesFile));

    /// <summary>Places the stations; <paramref name="assets"/> finds a station's asset by its path (the resources by default).</summary>
    public static TracksManager Place(WorldPlaces places, Func<string, MissionPointObject?>? assets = null)
    {
        assets ??= path => Resources.Load<MissionPointObject>(path);
        var root = new GameObject(ServiceName);
        // Woken only once complete: the list fill and the service's station search need the whole tree.
        root.SetActive(false);
        var world = root.AddComponent<WorldFreightStations>();
        var tracks = root.AddComponent<TracksManager>();
        tracks.freightMissionPoints = new List<MapMissionPoint>();
        foreach (var (place, asset) in StationPlacement.Stations(places, "freight", assets))
        {
            tracks.freightMissionPoints.Add(Station(root.Transform, place, asset));
            world.stations.Add(asset);
        }
        root.SetActive(true);
        return tracks;
    }

    private static MapMissionPoint Station(Transform parent, StationPlace place, MissionPointObject asset)
    {
        var station = StationPlacement.StationObject(parent, place);
        var point = station.AddComponent<MapMissionPoint>();
        point.missionPoint = asset;
        foreach (var siding in place.Sidings) point.tracks.Add(Siding(station.Transform, siding));
        return point;
    }

    private static TrainSpawnPoint Siding(Transform parent, SidingPlace place)
    {
        var box = place.Trigger;
        var siding = new GameObject(place.Name);
        siding.Transform.SetParent(parent, worldPositionStays: false);
        // Trigger boxes are in world coordinates; the service's root sits at the origin while it is built.
        siding.Transform.SetPositionAndRotation(StationPlacement.Vec3(box.Center), Quat.Euler(0f, box.Heading, 0f));
        var marker = new GameObject("Marker");
        marker.Transform.SetParent(siding.Transform, worldPositionStays: false);
        marker.SetActive(false);
        var spawn = siding.AddComponent<TrainSpawnPoint>();
        spawn.spawnId = place.Spawn;
        siding.AddComponent<CheckTrack>();
        siding.AddComponent<TrainStartMissionPoint>().marker = marker;
        siding.AddComponent<TrainEndMissionPoint>().marker = marker;
        var trigger = siding.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = box.Size.Length >= 3 ? new Vector3(box.Size[0], box.Size[1], box.Size[2]) : new Vector3(4f, 4f, 200f);
        return spawn;
    }
}
