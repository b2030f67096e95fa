using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Streaming;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Traffic.Simple;

/// <summary>Starts cars at the beginning of a lane that no other lane leads into, every few seconds while enabled.</summary>
public sealed class AICarSpawnPoint : AICarSource
{
    public const string ObjectName = "AICarSpawnPoint";

    /// <summary>The speed a car starts at (m/s).</summary>
    public const float StartSpeed = 20f;

    public TransformInfo info = new();

    /// <summary>A car from the pool, started at the lane's beginning; nothing when the pool is empty or a car is still there.</summary>
    public override void SpawnNow()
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

    public override bool SplineToIndex() => info.SplineToIndex();

    public override bool IndexToSpline() => info.IndexToSpline();
}
