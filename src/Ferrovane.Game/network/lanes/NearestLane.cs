/*
 * Searches the scene's lanes for the one closest to a point, then writes lane, distance along it
 * and travel direction into the caller's TransformInfo. ForPlacedObject measures every rail lane
 * by its spline's own projection, while ForWorldPoint ranks lanes roughly through OnLanePosition
 * and refines only the winner. Both finish in Place, and leave the TransformInfo untouched when no
 * lane qualifies.
 */
using System.Numerics;
using Ferrovane.Game.Network.Streaming;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Network.Lanes;

/// <summary>Puts a position on the lane nearest to a world point; runs only at placement time.</summary>
internal static class NearestLane
{
    public static void ForPlacedObject(Transform refTransform, TransformInfo transformInfo, bool useStreamerOffset)
    {
        var p = refTransform.Position;
        // Shifts only the searched point; the transform itself stays where it is.
        if (useStreamerOffset) p += QVStreamManager.positionOffset;
        var lanes = EngineObject.FindObjectsByType<QVAiLane>();
        QVAiLane? best = null;
        var bestDistance = float.MaxValue;
        foreach (var lane in lanes)
        {
            if (!lane.isRailway || lane.linearSpline.mControlPoints.Count == 0) continue;
            var at = lane.linearSpline.GetProjectionLaneDistance(p, 1f);
            var d = Vector3.Distance(p, lane.linearSpline.InterpolateByDistance(at));
            if (d < bestDistance)
            {
                best = lane;
                bestDistance = d;
            }
        }
        if (best is null) return;
        Place(transformInfo, best, best.linearSpline.GetProjectionLaneDistance(p, 1f), refTransform.Forward);
    }

    /// <summary>Answers false when no candidate lane exists; the position is then unchanged.</summary>
    public static bool ForWorldPoint(Vector3 p, Quaternion sourceRotation, TransformInfo recoveredInfo, bool railwayOnly)
    {
        // A NaN distance never compares as smaller, so without this check the first candidate lane
        // would win whatever its position.
        if (!IsFinite(p)) return false;
        QVAiLane? best = null;
        var bestDistance = float.MaxValue;
        foreach (var lane in EngineObject.FindObjectsByType<QVAiLane>())
        {
            if (railwayOnly && !lane.isRailway) continue;
            if (lane.linearSpline.mControlPoints.Count == 0) continue;
            // Lanes are ranked by the middle of the chosen segment, not by the closest point on
            // it.
            var candidate = lane.linearSpline.InterpolateByDistance(OnLanePosition(lane.linearSpline, p, false));
            var d = Vector3.Distance(p, candidate);
            if (best is null || d < bestDistance)
            {
                best = lane;
                bestDistance = d;
            }
        }
        if (best is null) return false;
        Place(recoveredInfo, best, OnLanePosition(best.linearSpline, p, true), sourceRotation.Rotate(Vec.Forward));
        return true;
    }

    /// <summary>
    /// Finds the nearest control point, picks the segment beside it, and returns that segment's
    /// middle or, with high precision, the projection clamped to its ends.
    /// </summary>
    public static float OnLanePosition(QVLinearSpline spline, Vector3 pos, bool highPrecision)
    {
        var points = spline.mControlPoints;
        if (points.Count == 0) return 0f;
        if (points.Count == 1) return points[0].distance;
        var k = spline.NearestIndex(pos);
        if (k < 0) return points[0].distance;
        int a, b;
        // An end point has just one segment; an inner point takes the side whose neighbour is
        // closer to pos.
        if (k == 0) (a, b) = (0, 1);
        else if (k == points.Count - 1) (a, b) = (points.Count - 2, points.Count - 1);
        else if (Vector3.Distance(points[k - 1].position, pos) < Vector3.Distance(points[k + 1].position, pos)) (a, b) = (k - 1, k);
        else (a, b) = (k, k + 1);

        var pa = points[a];
        var pb = points[b];
        if (!highPrecision) return (pa.distance + pb.distance) / 2f;
        var ab = pb.position - pa.position;
        var segment = ab.Length();
        // Coinciding points give a zero direction, so t becomes 0 and pa.distance is returned
        // without dividing by zero.
        var u = segment <= 1e-5f ? Vector3.Zero : ab / segment;
        var t = Vector3.Dot(pos - pa.position, u);
        if (t <= 0f) return pa.distance;
        if (t >= segment) return pb.distance;
        // Scales by stored distances: for points 10 apart with distances 40 and 52, t = 2.5 gives
        // 43, where the rough mode gives 46.
        return pa.distance + MathF.Min(1f, t / segment) * (pb.distance - pa.distance);
    }

    private static void Place(TransformInfo info, QVAiLane lane, float splinePosition, Vector3 forward)
    {
        info.spline = lane;
        info.splinePosition = splinePosition;
        var tangent = lane.linearSpline.GetTangentByDistance(splinePosition);
        // Exactly 90 degrees, or a zero-length vector, counts as not reverted.
        info.revertedSplineDirection = AngleBetween(tangent, forward) > 90f;
        info.RoadPositionFromSplinePosition();
        info.calculatePositionAndRotation();
    }

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        var lengths = a.Length() * b.Length();
        if (lengths < 1e-15f) return 0f;
        // Rounding can push the quotient just past -1, where Acos yields NaN and an opposite
        // direction would fail the 90-degree test.
        var cos = Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }

    internal static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
