using System.Numerics;
using Ferrovane.Game.Network.Signals;

namespace Ferrovane.Game.Missions.Freight;

/// <summary>The piece of a walked lane between two neighbouring control points, with the speed its last signal allows.</summary>
public sealed class MeasurementLaneSegment
{
    public Vector3 startPosition;
    public Vector3 endPosition;
    public float length;
    public float height;
    public SemaforState.Signal semaforSignal = SemaforState.Signal.ApproachLimited;
    public float speedLimit;

    public MeasurementLaneSegment() { }

    /// <summary>
    /// Backwards, index 0 is the last piece of the polyline. The aspect of the previous segment carries over
    /// until a signal facing the walk lies on this piece; the last such one in the lane's list wins.
    /// </summary>
    public MeasurementLaneSegment(MeasurementLane mLane, int index, SemaforState.Signal oldSemagorSignal, out SemaforState.Signal newSemagorSignal)
    {
        var points = mLane.lane?.linearSpline.mControlPoints ?? new();
        var n = points.Count;
        int from = mLane.forward ? index : n - 1 - index;
        int to = mLane.forward ? index + 1 : n - 2 - index;
        newSemagorSignal = oldSemagorSignal;
        semaforSignal = oldSemagorSignal;
        if (from < 0 || to < 0 || from >= n || to >= n)
        {
            speedLimit = RailwayClass.GetSpeed(semaforSignal);
            return;
        }
        startPosition = points[from].position;
        endPosition = points[to].position;
        length = Vector3.Distance(startPosition, endPosition);
        height = endPosition.Y - startPosition.Y;

        var low = MathF.Min(points[from].distance, points[to].distance);
        var high = MathF.Max(points[from].distance, points[to].distance);
        foreach (var placement in mLane.lane!.displayableInfos)
        {
            if (placement?.parent is null) continue;
            var at = placement.info.splinePosition;
            if (at < low || at > high) continue;
            if (mLane.forward == placement.info.revertedSplineDirection) continue;
            if (!placement.parent.TryGetSignal(out var aspect)) continue;
            semaforSignal = aspect;
            newSemagorSignal = aspect;
        }
        speedLimit = RailwayClass.GetSpeed(semaforSignal);
    }

    /// <summary>Debug lines are drawn by the editor only; the game has none.</summary>
    public void DrawSpeedLimits() { }
}
