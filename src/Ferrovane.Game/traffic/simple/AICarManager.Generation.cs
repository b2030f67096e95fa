using Ferrovane.Engine.Logging;
using Ferrovane.Game.Network.Junctions;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Traffic.Crossings;

namespace Ferrovane.Game.Traffic.Simple;

/// <summary>
/// The generation tools: they gather the cars and the two-way roads, and make the spawn points, crowd points and
/// level-crossing blockers from the road network. Each records an undo step before and marks the manager changed after.
/// </summary>
public sealed partial class AICarManager
{
    public const string SpawnPointsFolderName = "spawnPointsFolder";
    public const string CrowdPointsFolderName = "CrowdPointsFolder";
    public const string CollidersFolderName = "CollidersFolder";

    public void GatherAICars() => Tool(() =>
    {
        AICars = new List<AICar>(GetComponentsInChildren<AICar>(true));
        availableAICars ??= new();
        availableAICars.Clear();
        foreach (var car in AICars)
        {
            car.manager = this;
            car.Available = true;
        }
    });

    public void ClearAICars() => Tool(() =>
    {
        AICars = new();
        availableAICars ??= new();
        availableAICars.Clear();
    });

    /// <summary>The registry's roads of the two-way width types and their lanes, and the lanes of its crossroads.</summary>
    public void GatherRoads() => Tool(() =>
    {
        EmptyRoads();
        var registry = QVRoadManager.GetInstance();
        foreach (var road in registry.GetComponentsInChildren<QVAiRoad>(true))
        {
            if (road.widthType is not (QVAiRoad.roadWidthType.singleA or QVAiRoad.roadWidthType.doubleA)) continue;
            rideAvailableRoads.Add(road);
            rideAvailableRoadLanes.AddRange(road.GetComponentsInChildren<QVAiLane>(true));
        }
        foreach (var crossing in registry.GetComponentsInChildren<QVAiCrossing>(true))
        {
            rideAvailableCrossroadLanes.AddRange(crossing.GetComponentsInChildren<QVAiLane>(true));
        }
    });

    public void ClearRoads() => Tool(EmptyRoads);

    private void EmptyRoads()
    {
        (rideAvailableRoads ??= new()).Clear();
        (rideAvailableRoadLanes ??= new()).Clear();
        (rideAvailableCrossroadLanes ??= new()).Clear();
    }

    /// <summary>The gathered road lanes that no road or crossroad lane leads into, railway lanes left out.</summary>
    public void GatherSpawnLanes() => Tool(() =>
    {
        spawnAvailableLanes = new List<QVAiLane>(rideAvailableRoadLanes);
        spawnAvailableLanes.RemoveAll(l => l is null || l.isRailway);
        var all = QVRoadManager.GetInstance().allAvailableLanes;
        foreach (var lane in rideAvailableRoadLanes.Concat(rideAvailableCrossroadLanes))
        {
            if (lane is null) continue;
            if (useIndexesInsteaOfReferences && lane.connectedLanesInts is { Count: > 0 } indexes)
            {
                foreach (var i in indexes)
                {
                    if (i >= 0 && i < all.Count) spawnAvailableLanes.Remove(all[i]);
                }
            }
            else
            {
                foreach (var next in lane.connectedLanes) spawnAvailableLanes.Remove(next);
            }
        }
    });

    public void ClearSpawnLanes() => Tool(() => (spawnAvailableLanes ??= new()).Clear());

    public void GenerateSpawnPoints() => Tool(() =>
    {
        spawnPoints = new();
        spawnPointsFolder = GetChildFolder(spawnPointsFolder, SpawnPointsFolderName);
        foreach (var lane in spawnAvailableLanes)
        {
            var point = AICarSpawnPoint.Create(lane);
            point.manager = this;
            point.Transform.SetParent(spawnPointsFolder, worldPositionStays: true);
            spawnPoints.Add(point);
        }
    });

    public void ClearSpawnPoints() => Tool(() => spawnPoints = new());

    /// <summary>Crowd points every crowdPointsSpacing along each road's first lane, each over all of the road's lanes.</summary>
    public void GenerateCrowdPoints() => Tool(() =>
    {
        crowdPoints = new();
        crowdPointsFolder = GetChildFolder(crowdPointsFolder, CrowdPointsFolderName);
        var created = new List<AICarCrowdPoint>();
        foreach (var road in rideAvailableRoads)
        {
            var lanes = road.GetComponentsInChildren<QVAiLane>(true);
            if (lanes.Length == 0 || lanes[0].linearSpline.mControlPoints.Count == 0)
            {
                Log.Error("spline of " + road.Name + " does not exist", road);
                continue;
            }
            var first = lanes[0].linearSpline;
            var length = first.Length;
            foreach (var at in CrowdPointDistances(length, crowdPointsSpacing))
            {
                var point = AICarCrowdPoint.Create(first.InterpolateByDistance(at), lanes, this);
                point.Transform.SetParent(crowdPointsFolder, worldPositionStays: true);
                created.Add(point);
            }
        }
        crowdPoints = created;
    });

    /// <summary>Where crowd points stand along a lane of a length: L·i/(N+1) for i = 1 … N−1, N = ⌊L / spacing⌋; none below N = 2.</summary>
    public static IEnumerable<float> CrowdPointDistances(float length, float spacing)
    {
        if (!(spacing > 0f) || !float.IsFinite(length)) yield break;
        var n = (int)MathF.Floor(length / spacing);
        if (n < 2) yield break;
        for (var i = 1; i <= n - 1; i++) yield return length * i / (n + 1);
    }

    public void ClearCrowdPoints() => Tool(() => crowdPoints = new());

    public bool GetIndexesOfLanes()
    {
        allIndexed = true;
        foreach (var point in spawnPoints)
        {
            if (point.IsAlive() && !point.SplineToIndex()) allIndexed = false;
        }
        foreach (var point in crowdPoints)
        {
            if (point.IsAlive() && !point.SplineToIndex()) allIndexed = false;
        }
        UndoRecorder.DirtMe(this);
        return allIndexed;
    }

    /// <summary>A blocker from the template at every crossing that carries a junction group (a level crossing), in the crossings' order.</summary>
    public void GenerateCrossroadsColliders() => Tool(() =>
    {
        crossroadColliders = new();
        crossroadCollidersFolder = GetChildFolder(crossroadCollidersFolder, CollidersFolderName);
        var crossings = FindObjectsByType<QVAiCrossing>(includeInactive: true);
        crossroadColliders = new List<AiCarCrossroadBlocker?>(new AiCarCrossroadBlocker?[crossings.Length]);
        for (var i = 0; i < crossings.Length; i++)
        {
            var switcher = crossings[i].GetComponent<RailwaySwitcher>();
            if (switcher is null || crossroadBlockerPrefab is null) continue;
            var crossing = crossings[i].Transform;
            var blocker = Instantiate(crossroadBlockerPrefab, crossing.Position, crossing.Rotation, crossroadCollidersFolder);
            blocker.Transform.LocalScale = System.Numerics.Vector3.One;
            blocker.gatherConnections(switcher);
            blocker.SwitchesToIndexes();
            crossroadColliders[i] = blocker;
        }
    });

    public void ClearCrossroadsColliders() => Tool(() => crossroadColliders = new());

    public void MakeAll()
    {
        GatherAICars();
        GatherRoads();
        GatherSpawnLanes();
        GenerateSpawnPoints();
        GenerateCrowdPoints();
        GetIndexesOfLanes();
        GenerateCrossroadsColliders();
        ClearRoads();
        ClearSpawnLanes();
    }

    public void ClearAll()
    {
        ClearAICars();
        ClearRoads();
        ClearSpawnLanes();
        ClearSpawnPoints();
        ClearCrowdPoints();
        ClearCrossroadsColliders();
    }

    /// <summary>The given folder, else the manager's child of that name, else a new child of that name at the manager's origin.</summary>
    public Transform GetChildFolder(Transform? folder, string folderName)
    {
        if (folder.IsAlive()) return folder!;
        var child = Transform.Find(folderName);
        if (child is not null) return child;
        var go = new GameObject(folderName);
        go.Transform.SetParent(Transform, worldPositionStays: false);
        go.Transform.SetLocalPositionAndRotation(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        return go.Transform;
    }

    /// <summary>Leaves the folder in place: clearing only forgets what was generated.</summary>
    public void DestroyFolder(Transform? folder) { }

    private void Tool(Action change)
    {
        UndoRecorder.Record(this);
        change();
        UndoRecorder.DirtMe(this);
    }
}
