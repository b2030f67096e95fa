using System.Numerics;
using Ferrovane.Content.Demos;
using Ferrovane.Content.Models.Road;
using Ferrovane.Content.World.Places;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Traffic;
using Ferrovane.Game.Traffic.Spawning;

namespace Ferrovane.Content.World;

/// <summary>
/// The spawn zones of the game scene: one over each town's streets, one over the road of each level crossing and
/// one along each road of several lanes each way, and the pool of road cars they draw from, as many as the zones together keep.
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
        // The roads of several lanes each way first: their zones fill first, from their own cars at the head of the pool.
        var kinds = new List<RoadVehicleKind>();
        foreach (var road in places.Roads)
        {
            if (road.LanesEachWay < 2 || road.Points.Count < 2) continue;
            var a = new Vector3(road.Points[0][0], road.Points[0][1], road.Points[0][2]);
            var b = new Vector3(road.Points[^1][0], road.Points[^1][1], road.Points[^1][2]);
            var along = b - a;
            along.Y = 0f;
            if (along.LengthSquared() < 1f) continue;
            var size = new Vector2(MultiLaneSpawnWidth, along.Length() + 2f * StreetsMargin);
            var zone = Zone(root.Transform, road.Name + " spawn zone", (a + b) / 2f, size, MultiLaneCars.Length, city: false, Quat.LookRotation(Vector3.Normalize(along), Vector3.UnitY));
            // Cars stay on the whole road while the camera is anywhere near it, so the long stretch keeps its traffic.
            zone.unconditionalDespawnDist = MathF.Max(zone.unconditionalDespawnDist, size.Y + BoundaryMargin);
            kinds.AddRange(MultiLaneCars);
        }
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
        kinds.AddRange(Enumerable.Range(0, total).Select(i => TrafficDemoCars.Mix[i % TrafficDemoCars.Mix.Length]));
        Pool(kinds);
        return root.Transform;
    }

    /// <summary>Across a road of several lanes each way: its lanes and no town street beside it.</summary>
    public const float MultiLaneSpawnWidth = 40f;

    /// <summary>The cars a road of several lanes each way adds to the pool: slow lorries and faster cars, so the cars have something to overtake.</summary>
    public static readonly RoadVehicleKind[] MultiLaneCars =
        [
            RoadVehicleKind.Lorry, RoadVehicleKind.Saloon, RoadVehicleKind.Hatchback, RoadVehicleKind.Lorry, RoadVehicleKind.Van, RoadVehicleKind.Saloon,
            RoadVehicleKind.Lorry, RoadVehicleKind.Hatchback, RoadVehicleKind.Saloon, RoadVehicleKind.Lorry, RoadVehicleKind.Van, RoadVehicleKind.Hatchback,
        ];

    private static QVAiSpawnZone Zone(Transform root, string name, Vector3 centre, Vector2 spawn, int cars, bool city, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root, false);
        go.Transform.LocalPosition = centre;
        if (rotation is { } turn) go.Transform.LocalRotation = turn;
        var zone = go.AddComponent<QVAiSpawnZone>();
        zone.spawnSize = spawn;
        zone.boundarySize = spawn + new Vector2(2f * BoundaryMargin);
        zone.maxCarCount = cars;
        zone.isCity = city;
        zone.collisionCheckLayers = 1 << TrafficDemoCars.CarLayer;
        return zone;
    }

    private static void Pool(List<RoadVehicleKind> kinds)
    {
        var pool = new GameObject(PoolName).AddComponent<QVAIPoolManager>();
        var trim = new Material { Name = "Road vehicle trim" };
        for (var i = 0; i < kinds.Count; i++) TrafficDemoCars.Make(pool.Transform, kinds[i], i, trim);
    }
}
