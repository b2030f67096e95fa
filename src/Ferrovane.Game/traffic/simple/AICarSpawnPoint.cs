using System.Collections;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Streaming;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Traffic.Simple;

/// <summary>Starts cars at the beginning of a lane that no other lane leads into, every few seconds while enabled.</summary>
public sealed class AICarSpawnPoint : Behaviour
{
    public const string ObjectName = "AICarSpawnPoint";

    /// <summary>The speed a car starts at (m/s).</summary>
    public const float StartSpeed = 20f;

    public TransformInfo info = new();

    [NonSerialized] public AICarManager? manager;

    private Routine? spawning;

    private AICarManager? Manager => manager.IsAlive() ? manager : manager = AICarManager.Instance;

    protected override void Awake() => IndexToSpline();

    protected override void OnEnable() => spawning = StartRoutine(Spawning());

    protected override void OnDisable()
    {
        StopRoutine(spawning);
        spawning = null;
    }

    private IEnumerator Spawning()
    {
        while (true)
        {
            yield return new WaitForSeconds(Manager?.spawnTime ?? 5f);
            SpawnNow();
        }
    }

    /// <summary>A car from the pool, started at the lane's beginning; nothing when the pool is empty or a car is still there.</summary>
    public void SpawnNow()
    {
        if (info.spline is null) return;
        var car = Manager?.GetAiCar();
        if (car is not null && car.IsPlaceFree(info)) car.TurnOn(StartSpeed, info);
    }

    public void Set(QVAiLane sourceLane)
    {
        info = new TransformInfo { spline = sourceLane, splinePosition = 0f, roadPosition = 0f };
        info.calculatePositionAndRotation();
        Transform.SetPositionAndRotation(info.position - QVStreamManager.positionOffset, info.rotation);
    }

    public static AICarSpawnPoint Create(QVAiLane sourceLane)
    {
        var point = new GameObject(ObjectName).AddComponent<AICarSpawnPoint>();
        point.Set(sourceLane);
        return point;
    }

    public bool SplineToIndex() => info.SplineToIndex();

    public bool IndexToSpline() => info.IndexToSpline();
}
