using System.Numerics;
using Ferrovane.Game.Foundation.Util;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Traffic.Crossings;

namespace Ferrovane.Game.Traffic.Simple;

/// <summary>
/// The simple traffic: a pool of cars started by lane-start spawn points within 1500 m of the player and by crowd
/// points along the roads between 1000 m and 1500 m, rechecked every second. Distances are from the world origin,
/// which the floating origin keeps at the player's lead vehicle. Its generation tools build those points (and the
/// level-crossing blockers) from the road network.
/// </summary>
public sealed partial class AICarManager : Behaviour
{
    public const float DefaultSpawnDistanceMax = 1500f;

    /// <summary>Seconds between two looks at which points are in range.</summary>
    public const float RefreshInterval = 1f;

    private static SceneCache<AICarManager> _instance;

    public bool useIndexesInsteaOfReferences = true;
    public float crowdPointsSpacing = 60f;
    public float crowdPointsRadius = 10f;
    public float spawnDistanceMin = 1000f;
    public float spawnDistanceMax = DefaultSpawnDistanceMax;
    public float spawnTimeMin = 5f;
    public float spawnTimeMax = 10f;
    public List<AICar> AICars = new();
    public List<AICar> availableAICars = new();
    public Transform? spawnPointsFolder;
    public Transform? crowdPointsFolder;
    public Transform? crossroadCollidersFolder;
    public AiCarCrossroadBlocker? crossroadBlockerPrefab;
    public List<AICarSpawnPoint> spawnPoints = new();
    public List<AICarCrowdPoint> crowdPoints = new();
    public List<AiCarCrossroadBlocker?> crossroadColliders = new();
    public List<QVAiRoad> rideAvailableRoads = new();
    public List<QVAiLane> rideAvailableRoadLanes = new();
    public List<QVAiLane> rideAvailableCrossroadLanes = new();
    public List<QVAiLane> spawnAvailableLanes = new();
    public bool allIndexed = true;

    /// <summary>
    /// The manager's own generator for spawn times, cars and turns. It is seeded here, never the engine's shared
    /// one, so starting the traffic leaves every other system's random sequence alone. Set before start to fix it.
    /// </summary>
    [NonSerialized] public Random? random;

    public Random Random => random ??= NewRandom();

    public static AICarManager? Instance => _instance.Get();

    /// <summary>A uniform draw in [spawnTimeMin, spawnTimeMax].</summary>
    public float spawnTime => spawnTimeMin + (float)Random.NextDouble() * (spawnTimeMax - spawnTimeMin);

    protected override void Awake()
    {
        if (_instance.Current is null) _instance.Set(this);
    }

    protected override void Start()
    {
        random ??= NewRandom();
        foreach (var car in AICars)
        {
            if (car.IsAlive()) car.Available = true;
        }
        InvokeRepeating(RefreshSpawnPosition, RefreshInterval, RefreshInterval);
    }

    // Seeded from the clock's milliseconds, as the traffic always was, but on a generator of its own.
    private static Random NewRandom() => TrafficRandom.Generator(() => new(DateTime.Now.Millisecond));

    /// <summary>A uniformly chosen car of the pool, or none when the pool is empty.</summary>
    public AICar? GetAiCar()
    {
        var n = availableAICars.Count;
        return n == 0 ? null : availableAICars[Random.Next(n)];
    }

    /// <summary>Turns spawn points on within the far distance, and crowd points on only between the near and far ones.</summary>
    public void RefreshSpawnPosition()
    {
        foreach (var point in spawnPoints)
        {
            if (!point.IsAlive()) continue;
            var d = calcDistance(point.Transform.Position);
            if (point.Enabled && d > spawnDistanceMax) point.Enabled = false;
            else if (!point.Enabled && d < spawnDistanceMax) point.Enabled = true;
        }
        foreach (var point in crowdPoints)
        {
            if (!point.IsAlive()) continue;
            var d = calcDistance(point.Transform.Position);
            if (point.Enabled && (d < spawnDistanceMin || d > spawnDistanceMax)) point.Enabled = false;
            else if (!point.Enabled && d > spawnDistanceMin && d < spawnDistanceMax) point.Enabled = true;
        }
    }

    /// <summary>Distance of a point from the world origin: from the player, under the floating origin.</summary>
    public float calcDistance(Vector3 pointPosition) => pointPosition.Length();
}
