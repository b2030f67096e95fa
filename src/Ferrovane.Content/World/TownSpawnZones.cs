using System.Numerics;
using Ferrovane.Content.Demos;
using Ferrovane.Content.World.Places;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Traffic;
using Ferrovane.Game.Traffic.Spawning;

namespace Ferrovane.Content.World;

/// <summary>
/// The spawn zones of the game scene: one over each town's streets and one over the road of each level crossing,
/// and the pool of road cars they draw from, as many as the zones together keep.
/// </summary>
public static class TownSpawnZones
{
    public const string RootName = "SpawnZones";
    public const string PoolName = "Road cars";

    /// <summary>Around the streets' crossroads: the turning circles at the street ends lie inside.</summary>
    public const float StreetsMargin = 60f;

    /// <summary>The zone runs while the camera is this far beyond its streets.</summary>
    public const float BoundaryMargin = 500f;

    public const int CarsPerCrossroad = 1;
    public const int MinTownCars = 6;
    public const int CrossingCars = 3;
    public const float CrossingSpawnSize = 300f;

    public static Transform Place(WorldPlaces places)
    {
        var root = new GameObject(RootName);
        root.AddComponent<FollowFloatingOrigin>();
        root.AddComponent<QVAiSpawnZoneManager>();
        var total = 0;
        foreach (var town in places.Towns)
        {
            if (town.Crossroads.Count == 0) continue;
            var xs = town.Crossroads.Select(c => c[0]).ToList();
            var zs = town.Crossroads.Select(c => c[2]).ToList();
            var centre = new Vector3((xs.Min() + xs.Max()) / 2f, town.Center[1], (zs.Min() + zs.Max()) / 2f);
            var size = new Vector2(xs.Max() - xs.Min() + 2f * StreetsMargin, zs.Max() - zs.Min() + 2f * StreetsMargin);
            total += Zone(root.Transform, town.Name + " spawn zone", centre, size, Math.Max(MinTownCars, town.Crossroads.Count * CarsPerCrossroad), city: true).maxCarCount;
        }
        foreach (var crossing in places.Crossings)
        {
            var p = crossing.Position;
            if (p.Length < 3 || places.Roads.Any(r => r.Name == crossing.Road && r.SimpleTraffic)) continue;
            var size = new Vector2(CrossingSpawnSize, CrossingSpawnSize);
            total += Zone(root.Transform, crossing.Name + " spawn zone", new Vector3(p[0], p[1], p[2]), size, CrossingCars, city: false).maxCarCount;
        }
        Pool(total);
        return root.Transform;
    }

    private static QVAiSpawnZone Zone(Transform root, string name, Vector3 centre, Vector2 spawn, int cars, bool city)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root, false);
        go.Transform.LocalPosition = centre;
        var zone = go.AddComponent<QVAiSpawnZone>();
        zone.spawnSize = spawn;
        zone.boundarySize = spawn + new Vector2(2f * BoundaryMargin);
        zone.maxCarCount = cars;
        zone.isCity = city;
        zone.collisionCheckLayers = 1 << TrafficDemoCars.CarLayer;
        return zone;
    }

    private static void Pool(int cars)
    {
        var pool = new GameObject(PoolName).AddComponent<QVAIPoolManager>();
        var trim = new Material { Name = "Road vehicle trim" };
        for (var i = 0; i < cars; i++) TrafficDemoCars.Make(pool.Transform, TrafficDemoCars.Mix[i % TrafficDemoCars.Mix.Length], i, trim);
    }
}
