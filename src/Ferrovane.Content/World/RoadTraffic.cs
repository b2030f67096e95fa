using Ferrovane.Content.World.Places;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Traffic;

namespace Ferrovane.Content.World;

/// <summary>Road traffic of the game scene: the scheduler with the network's crossroads, the towns' lights, the spawn zones with their pool of cars, and the simple traffic.</summary>
public static class RoadTraffic
{
    public const string SchedulerName = "Road traffic";

    public static void Place(string placesFile = WorldPaths.PlacesFile)
    {
        var scheduler = new GameObject(SchedulerName);
        scheduler.AddComponent<QVAiScheduler>();
        scheduler.AddComponent<NetworkCrossroads>();
        var path = Path.IsPathRooted(placesFile) ? placesFile : Path.Combine(AppContext.BaseDirectory, placesFile);
        if (!WorldPlacesFile.TryRead(path, out var places, out var error))
        {
            Log.Error(error);
            return;
        }
        TownTrafficLights.Place(places!);
        TownSpawnZones.Place(places!);
        SimpleTraffic.Place();
    }
}
