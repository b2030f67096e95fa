using System.Numerics;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Streaming;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Traffic.Simple;

/// <summary>Starts cars part way along a road, on one of the lanes near it drawn at random, while enabled.</summary>
public sealed class AICarCrowdPoint : AICarSource
{
    public const string ObjectName = "AICarCrowdPoint";

    /// <summary>How finely the nearest lane distance is sought (m).</summary>
    public const float ProjectionAccuracy = 5f;

    public List<TransformInfo> infos = new();

    /// <summary>A car from the pool on one of the point's lane positions; nothing without positions or cars, or where a car is.</summary>
    public override void SpawnNow()
    {
        var owner = Manager;
        if (owner is null || infos.Count == 0) return;
        var car = owner.GetAiCar();
        if (car is null) return;
        var at = infos[owner.Random.Next(infos.Count)];
        if (at.spline is null || !car.IsPlaceFree(at)) return;
        car.TurnOn(AICarSpawnPoint.StartSpeed, at);
    }

    public void Set(IEnumerable<QVAiLane> sourceLanes)
    {
        var radius = Manager?.crowdPointsRadius ?? 10f;
        var result = new List<TransformInfo>();
        foreach (var lane in sourceLanes)
        {
            if (Set(lane, radius) is { } at) result.Add(at);
        }
        infos = result;
    }

    /// <summary>The lane position nearest the point, or none when even that lies farther than maxDistance.</summary>
    public TransformInfo? Set(QVAiLane sourceLane, float maxDistance)
    {
        var here = Transform.Position + QVStreamManager.positionOffset;
        var distance = sourceLane.linearSpline.GetProjectionLaneDistance(here, ProjectionAccuracy);
        if (Vector3.Distance(sourceLane.linearSpline.InterpolateByDistance(distance), here) > maxDistance) return null;
        var info = new TransformInfo { spline = sourceLane, splinePosition = distance, roadPosition = distance };
        info.calculatePositionAndRotation();
        return info;
    }

    public static AICarCrowdPoint Create(Vector3 inPosition, IEnumerable<QVAiLane> sourceLanes, AICarManager? manager = null)
    {
        var go = new GameObject(ObjectName);
        go.Transform.Position = inPosition - QVStreamManager.positionOffset;
        var point = go.AddComponent<AICarCrowdPoint>();
        point.manager = manager;
        point.Set(sourceLanes);
        return point;
    }

    public override bool SplineToIndex()
    {
        var all = true;
        foreach (var at in infos) all &= at.SplineToIndex();
        return all;
    }

    public override bool IndexToSpline()
    {
        var all = true;
        foreach (var at in infos) all &= at.IndexToSpline();
        return all;
    }
}
