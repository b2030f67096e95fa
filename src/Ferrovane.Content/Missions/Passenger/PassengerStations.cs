using System.Numerics;
using Ferrovane.Content.Templates.People;
using Ferrovane.Content.World;
using Ferrovane.Content.World.Places;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Missions.Passenger;

namespace Ferrovane.Content.Missions.Passenger;

/// <summary>
/// Places the station service and the world's passenger stations in the game scene: per platform a stop trigger
/// at either end (the one ahead of the arriving train is used) and a point on the platform side for the doors.
/// </summary>
public static class PassengerStations
{
    public const string ServiceName = "TrainStationPassengersManager";
    public const string FirstRoute = "SO/PasRoutes/PinecrestToFernhill";
    public const float TriggerLength = 40f;
    /// <summary>
    /// How far the doors' side mark stands short of or beyond the first stop trigger. Only just: someone waits at the
    /// mark too, and 10 m beyond the trigger they stood ahead of the engine, too far from any door to board in time.
    /// </summary>
    public const float SideMarkOffset = 2f;

    /// <summary>Reads the places file (relative to the game's folder) and places what it finds; a bad file leaves a service without stations.</summary>
    public static TrainStationPassengersManager Place(string placesFile = WorldPaths.PlacesFile)
    {
        var routes = Resources.LoadAll<PasRouteObject>(TrainStationPassengersManager.RoutesFolder);
        return Place(StationPlacement.ReadPlaces(placesFile), routes: routes);
    }

    /// <summary>
    /// Places the stations; <paramref name="assets"/> finds a station's asset by its path (the resources by default),
    /// <paramref name="routes"/> are given to a controller that has none.
    /// </summary>
    public static TrainStationPassengersManager Place(WorldPlaces places, Func<string, PasMissionPointObject?>? assets = null, IEnumerable<PasRouteObject>? routes = null)
    {
        assets ??= path => Resources.Load<PasMissionPointObject>(path);
        var root = new GameObject(ServiceName);
        // Woken only once complete: the list fill and the service's station search need the whole tree.
        root.SetActive(false);
        var world = root.AddComponent<WorldPassengerStations>();
        var manager = root.AddComponent<TrainStationPassengersManager>();
        manager.stopMarkerPrefab = StopMarkerTemplate.Load();
        manager.firstPasRoute = Resources.Load<PasRouteObject>(FirstRoute);
        foreach (var (place, asset) in StationPlacement.Stations(places, "passenger", assets))
        {
            Station(root.Transform, place, asset);
            world.stations.Add(asset);
        }
        if (routes is not null) world.routes.AddRange(routes);
        PeopleService.Place(root.Transform);
        root.SetActive(true);
        return manager;
    }

    private static void Station(Transform parent, StationPlace place, PasMissionPointObject asset)
    {
        var station = StationPlacement.StationObject(parent, place);
        station.AddComponent<PasMapMissionPoint>().pasMissionPoint = asset;
        var chooserObject = new GameObject("Platforms");
        chooserObject.Transform.SetParent(station.Transform, worldPositionStays: false);
        var chooser = chooserObject.AddComponent<PassengerStationActivator>();
        // The platforms facing the first neighbour serve trains coming from the second, and the reverse.
        if (asset.neighbours.Count > 0) chooser.pasMissionPointObjectsActivateFirstPlatforms = [asset.neighbours[^1]];
        foreach (var platform in place.Platforms) chooser.platforms.Add(Platform(chooserObject.Transform, platform));
    }

    private static PassengerStationPlatform Platform(Transform parent, PlatformPlace place)
    {
        var box = place.StopTrigger;
        var rotation = Quat.Euler(0f, box.Heading, 0f);
        var centre = StationPlacement.Vec3(box.Center);
        var forward = rotation.Rotate(Vector3.UnitZ);
        var right = rotation.Rotate(Vector3.UnitX);
        var platformObject = new GameObject(place.Name);
        platformObject.Transform.SetParent(parent, worldPositionStays: false);
        // Stop boxes are in world coordinates; the service's root sits at the origin while it is built.
        platformObject.Transform.SetPositionAndRotation(centre, rotation);
        var platform = platformObject.AddComponent<PassengerStationPlatform>();
        platform.doorSideLeft = place.Side < 0;

        var length = box.Size.Length > 2 ? box.Size[2] : TriggerLength * 2f;
        var end = MathF.Max(0f, length / 2f - TriggerLength / 2f);

        // The doors' side is read from the spawner's first child as seen from the first stop trigger: a point
        // short of it for a platform on the right of the platform's heading, beyond it for one on the left,
        // so it answers for either direction of arrival. It stands on the platform itself.
        var spawner = new GameObject("Passengers Spawner");
        spawner.Transform.SetParent(platformObject.Transform, worldPositionStays: false);
        var side = new GameObject("Platform Side");
        side.Transform.SetParent(spawner.Transform, worldPositionStays: false);
        side.Transform.Position = centre + forward * (end - place.Side * SideMarkOffset) + right * (place.Side * (place.Width / 2f + 2.5f));
        platform.passengersSpawner = spawner.Transform;
        PlatformWalks.Add(platform, spawner.Transform, place, box);

        Trigger(platformObject.Transform, "Stop Ahead", forward * end, box);
        Trigger(platformObject.Transform, "Stop Behind", -forward * end, box);
        platformObject.SetActive(false);
        return platform;
    }

    private static void Trigger(Transform platform, string name, Vector3 offset, BoxPlace box)
    {
        var triggerObject = new GameObject(name);
        triggerObject.Transform.SetParent(platform, worldPositionStays: false);
        triggerObject.Transform.Position = platform.Position + offset;
        var volume = triggerObject.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(box.Size.Length > 0 ? box.Size[0] : 4f, box.Size.Length > 1 ? box.Size[1] : 4f, TriggerLength);
        triggerObject.AddComponent<PassengerStationLocoTrigger>();
        triggerObject.SetActive(false);
    }
}
