/*
 * Answers positions, directions and distances along a polyline of control points. Each point
 * carries its distance from the start and a tf, which FromPoints makes the fraction of its index
 * and not of the length. Look-ups by either measure share one path: IndexAtOrAbove finds the
 * segment, then PointAt or TangentAt works within it, and DistanceToTF and TFToDistance convert
 * between the two. Look-ups from a world position start at the nearest control point instead.
 */
using System.Numerics;

namespace Ferrovane.Game.Network.Lanes;

/// <summary>A lane's polyline: control points with their distance from the first point.</summary>
/// <remarks>PERF: every look-up scans from the first point; lanes have tens of points and no cache is kept.</remarks>
public sealed class QVLinearSpline
{
    /// <summary>Not used: the length comes from the points.</summary>
    public float mLength;

    /// <summary>
    /// Must run in rising order of both distance and tf, because the scans stop at the first value
    /// that is high enough.
    /// </summary>
    public List<ControlPoint> mControlPoints = new();

    public sealed class ControlPoint
    {
        public Vector3 position;
        public float distance;
        public float tf;

        public ControlPoint(Vector3 pos, float dist, float tf)
        {
            position = pos;
            distance = dist;
            this.tf = tf;
        }
    }

    /// <summary>
    /// Read from the last point's stored distance, so a point appended by hand needs its distance
    /// filled in.
    /// </summary>
    public float Length => mControlPoints.Count == 0 ? 0f : mControlPoints[^1].distance;

    public ControlPoint? FirstControlPoint => mControlPoints.Count == 0 ? null : mControlPoints[0];

    public ControlPoint? LastControlPoint => mControlPoints.Count == 0 ? null : mControlPoints[^1];

    /// <summary>Builds a polyline through the points, with distances measured along it.</summary>
    public static QVLinearSpline FromPoints(IReadOnlyList<Vector3> points)
    {
        var spline = new QVLinearSpline();
        var distance = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            if (i > 0) distance += Vector3.Distance(points[i - 1], points[i]);
            // Points at 0, 10 and 40 m along the line get tf 0, 0.5 and 1, so tf 0.5 is at 10 m
            // and not at 20 m. A single point gets 0, which avoids dividing by zero.
            var tf = points.Count > 1 ? (float)i / (points.Count - 1) : 0f;
            spline.mControlPoints.Add(new ControlPoint(points[i], distance, tf));
        }
        return spline;
    }

    // First point whose value is at or above v; -1 when v lies beyond the last point.
    private int IndexAtOrAbove(float v, bool byTf)
    {
        var points = mControlPoints;
        for (var i = 0; i < points.Count; i++)
        {
            // A value equal to a point's own answers that point, so it is the end of the segment
            // before it and not the start of the next.
            if (v <= (byTf ? points[i].tf : points[i].distance)) return i;
        }
        return -1;
    }

    private Vector3 PointAt(float v, bool byTf)
    {
        var points = mControlPoints;
        if (points.Count == 0) return Vector3.Zero;
        var i = IndexAtOrAbove(v, byTf);
        // Values outside the line are clamped to its first or last point; nothing is extrapolated.
        if (i == 0) return points[0].position;
        if (i < 0) return points[^1].position;
        var a = points[i - 1];
        var b = points[i];
        var span = byTf ? b.tf - a.tf : b.distance - a.distance;
        if (span <= 0f) return b.position;
        var at = byTf ? a.tf : a.distance;
        // Point a lies below v and b at or above it, so the ratio stays between 0 and 1. With
        // points at 10 and 40 m, v = 25 gives (25 - 10) / 30 = 0.5, the middle of the segment.
        return a.position + (b.position - a.position) * ((v - at) / span);
    }

    private Vector3 TangentAt(float v, bool byTf)
    {
        var points = mControlPoints;
        if (points.Count < 2) return Vector3.Zero;
        var i = IndexAtOrAbove(v, byTf);
        // Unlike PointAt, which clamps, a value past the end has no direction: callers get the
        // zero vector and must allow for it.
        if (i < 0) return Vector3.Zero;
        // At an inner control point this is the direction of the segment arriving there. A value
        // at or before the start takes the first segment.
        var d = i == 0 ? points[1].position - points[0].position : points[i].position - points[i - 1].position;
        var length = d.Length();
        // Coinciding points give no usable direction, and dividing by their length would give huge
        // or invalid numbers.
        return length <= 1e-5f ? Vector3.Zero : d / length;
    }

    public Vector3 Interpolate(float tf)
    {
        if (mControlPoints.Count == 0) return Vector3.Zero;
        return tf >= 1f ? mControlPoints[^1].position : PointAt(tf, true);
    }

    public Vector3 InterpolateByDistance(float dist) => PointAt(dist, false);

    public Vector3 GetTangent(float tf) => TangentAt(tf, true);

    public Vector3 GetTangentByDistance(float dist) => TangentAt(dist, false);

    public float DistanceToTF(float dist)
    {
        var points = mControlPoints;
        // A line without points counts as already at its end, whereas TFToDistance answers 0 for
        // it.
        if (points.Count == 0) return 1f;
        var i = IndexAtOrAbove(dist, false);
        if (i == 0) return 0f;
        if (i < 0) return 1f;
        var a = points[i - 1];
        var b = points[i];
        var span = b.distance - a.distance;
        // Linear within the segment: with points at 0, 10 and 40 m, 25 m gives 0.5 + 0.5 * 15 / 30
        // = 0.75.
        return span <= 0f ? b.tf : a.tf + (b.tf - a.tf) * (dist - a.distance) / span;
    }

    public float TFToDistance(float tf)
    {
        var points = mControlPoints;
        if (points.Count == 0) return 0f;
        var i = IndexAtOrAbove(tf, true);
        if (i == 0) return 0f;
        if (i < 0) return Length;
        var a = points[i - 1];
        var b = points[i];
        var span = b.tf - a.tf;
        // The inverse of DistanceToTF: on the same three points tf 0.75 gives 10 + 30 * 0.25 / 0.5
        // = 25 m.
        return span <= 0f ? b.distance : a.distance + (b.distance - a.distance) * (tf - a.tf) / span;
    }

    public Vector3 ClosestPointByTF(float tf)
    {
        var points = mControlPoints;
        if (points.Count == 0) return Vector3.Zero;
        if (tf >= 1f) return points[^1].position;
        var i = IndexAtOrAbove(tf, true);
        if (i == 0) return points[0].position;
        if (i < 0) return points[^1].position;
        // Nearness is judged in tf, not in metres, and a tie goes to the later point.
        return tf - points[i - 1].tf < points[i].tf - tf ? points[i - 1].position : points[i].position;
    }

    public Vector3 GetClosestPoint(Vector3 pos)
    {
        var k = NearestIndex(pos);
        // Answers a control point, not the nearest spot on a segment. The huge vector stands for
        // no answer, so it loses any comparison of distances.
        return k < 0 ? new Vector3(float.MaxValue, float.MaxValue, float.MaxValue) : mControlPoints[k].position;
    }

    /// <summary>Stops at the first improvement that lies nearer than 0.5 m.</summary>
    public ControlPoint? GetClosestControlPoint(Vector3 pos)
    {
        ControlPoint? best = null;
        var bestDistance = float.MaxValue;
        foreach (var point in mControlPoints)
        {
            var d = Vector3.Distance(point.position, pos);
            if (d >= bestDistance) continue;
            best = point;
            bestDistance = d;
            // Saves scanning the rest, at the cost of exactness: a point 0.4 m away wins although
            // a later one may be 0.1 m away.
            if (d < 0.5f) break;
        }
        return best;
    }

    public float DistBetweenPoints(Vector3 firstpoint, Vector3 secondpoint)
    {
        var a = GetClosestControlPoint(firstpoint);
        var b = GetClosestControlPoint(secondpoint);
        // Both positions snap to control points first. On a straight line with points at 0, 10 and
        // 40 m, positions at 12 and 38 m give 40 - 10 = 30, not 26. Without points the answer is
        // 0.
        return MathF.Abs((b?.distance ?? 0f) - (a?.distance ?? 0f));
    }

    /// <summary>
    /// Measures to the middle of the stretch, not to its nearest spot; the bisection uses this to
    /// choose between two halves.
    /// </summary>
    public float GetDistanceFromSegment(Vector3 pos, float segmentStart, float segmentEnd) =>
        Vector3.Distance(pos, InterpolateByDistance((segmentStart + segmentEnd) * 0.5f));

    /// <summary>Lane distance of the point nearest to a position, by bisection around the nearest control point.</summary>
    public float GetProjectionLaneDistance(Vector3 projectedPos, float accuracy)
    {
        var points = mControlPoints;
        if (points.Count == 0) return 0f;
        var k = NearestIndex(projectedPos);
        if (k < 0) return 0f;
        // The search covers the segments on both sides of the nearest control point, cut off at
        // the lane's ends.
        var s = points[k == 0 ? 0 : k - 1].distance;
        var e = points[k == points.Count - 1 ? k : k + 1].distance;
        if (accuracy >= 1000f) return s;
        var previous = s;
        var mid = (s + e) * 0.5f;
        var result = mid;
        // The cap ends the search even when the accuracy is too fine for a float to reach. For
        // points at 0, 10 and 40 m on a straight line and a position at 12 m, the range 0 to 40
        // gives the results 10, 15, 12.5 and so on.
        for (var step = 0; step < 40; step++)
        {
            var dA = GetDistanceFromSegment(projectedPos, s, mid);
            var dB = GetDistanceFromSegment(projectedPos, mid, e);
            if (dA < dB) e = mid;
            else s = mid;
            result = (s + e) * 0.5f;
            if (MathF.Abs(previous - result) <= accuracy) break;
            previous = result;
            mid = result;
        }
        return result;
    }

    /// <summary>
    /// Nearest control point; a strictly nearer point replaces, so the earliest wins a tie. Answers a valid index,
    /// or -1 only for a lane without points or a position that is not a number.
    /// </summary>
    internal int NearestIndex(Vector3 pos)
    {
        if (mControlPoints.Count == 0 || !float.IsFinite(pos.X) || !float.IsFinite(pos.Y) || !float.IsFinite(pos.Z)) return -1;
        // In double: squared distances of far points overflow a float to infinity, and then nothing is nearer.
        var best = 0;
        var bestDistance = double.PositiveInfinity;
        for (var i = 0; i < mControlPoints.Count; i++)
        {
            var p = mControlPoints[i].position;
            double dx = (double)p.X - pos.X, dy = (double)p.Y - pos.Y, dz = (double)p.Z - pos.Z;
            // Left squared, since the root would not change which point is nearest.
            var d = dx * dx + dy * dy + dz * dz;
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        return best;
    }
}
