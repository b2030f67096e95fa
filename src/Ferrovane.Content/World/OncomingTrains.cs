using System.Numerics;
using Ferrovane.Content.World.Places;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Trains.Ai;
using Zone = Ferrovane.Game.Trains.Ai.AiTrainsSwitchersZonesManager.Zone;

namespace Ferrovane.Content.World;

/// <summary>
/// Places the AI train manager in the game scene: the generator with its two hidden pools, the switch areas and,
/// as its children, the no-spawn zones of the stations and the depot.
/// </summary>
public static class OncomingTrains
{
    public const string ManagerName = "TrainAiManager";

    /// <summary>The world's stations lie closer together than the default keeps clear; their own zones cover the rest.</summary>
    public const float StationClearance = 300f;

    public static TrainAiManager Place(string placesFile = WorldPaths.PlacesFile)
    {
        var path = Path.IsPathRooted(placesFile) ? placesFile : Path.Combine(AppContext.BaseDirectory, placesFile);
        if (WorldPlacesFile.TryRead(path, out var places, out var error)) return Place(places!);
        // Without the zones no train is sent at all: one could otherwise appear inside a station.
        Log.Error(error);
        var manager = Place(new WorldPlaces());
        manager.enablation = false;
        return manager;
    }

    public static TrainAiManager Place(WorldPlaces places)
    {
        var root = new GameObject(ManagerName);
        // Woken only once complete: the generator fills its pools into the folders when it wakes.
        root.SetActive(false);
        var manager = root.AddComponent<TrainAiManager>();
        manager.minFromDworzecDistane = StationClearance;
        var generator = root.AddComponent<TrainAiRandomSquadGenerator>();
        generator.trainPrefab = Resources.Load<GameObject>(Templates.Trains.AiTrainTemplate.Path)?.GetComponent<TrainEngineAI>();
        generator.locosFolder = HiddenFolder(root.Transform, "Locos");
        generator.waggonssFolder = HiddenFolder(root.Transform, "Waggons");
        var switchers = root.AddComponent<AiTrainsSwitchersZonesManager>();
        foreach (var place in places.AiNoSpawn)
        {
            var centre = place.Center.Length >= 3 ? new Vector3(place.Center[0], place.Center[1], place.Center[2]) : Vector3.Zero;
            if (place.Kind == NoSpawnPlace.Switches)
            {
                switchers.zones.Add(new Zone(centre, place.Radius));
                continue;
            }
            var marker = new GameObject(place.Name + " no AI trains");
            marker.Transform.SetParent(root.Transform, worldPositionStays: false);
            marker.Transform.LocalPosition = centre;
            marker.AddComponent<DoNotRespawnAiTrainHere>().radius = place.Radius;
        }
        manager.SetSwitcherZones(switchers.zones);
        root.SetActive(true);
        return manager;
    }

    private static Transform HiddenFolder(Transform parent, string name)
    {
        var folder = new GameObject(name);
        folder.Transform.SetParent(parent, worldPositionStays: false);
        folder.SetActive(false);
        return folder.Transform;
    }
}
