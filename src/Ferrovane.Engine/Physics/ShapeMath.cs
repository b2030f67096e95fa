/*
 * Supplies the distance arithmetic behind ShapeOverlap and WorldShape.ClosestPoint, working on
 * bare points, segments and boxes; the callers account for the radius of round shapes. The box
 * methods expect points already in the box's own frame, as ToBoxLocal gives them, and half sizes
 * that are not negative. SegmentBoxDistance first rules out contact through SegmentHitsBox, then
 * searches along the segment with PointBoxDistance.
 */
using System.Numerics;

namespace Ferrovane.Engine.Physics;

/// <summary>Closest points and distances between the primitive parts of the shapes.</summary>
internal static class ShapeMath
{
    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // A sphere's core has both ends equal, so this also keeps the division below from being 0
        // / 0.
        if (len2 < 1e-12f) return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Squared distance between segments p1q1 and p2q2.</summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        const float eps = 1e-12f;
        if (a <= eps && e <= eps) return r.LengthSquared();
        if (a <= eps)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= eps)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // Parallel segments make denom 0, and s = 0 is then a good enough start, as the
                // steps below correct it. With (0,0,0)-(4,0,0) and (6,1,0)-(8,1,0), t comes out as
                // -3, is set to 0, s becomes 1, and the result is 5.
                s = denom > eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Once t is pinned to an end, the earlier s is no longer the nearest, so it is
                // solved again for that end point.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return (p1 + d1 * s - (p2 + d2 * t)).LengthSquared();
    }

    /// <summary>Distance from a point in a box's local frame to the box (0 inside).</summary>
    public static float PointBoxDistance(Vector3 local, Vector3 half)
    {
        var outside = Vector3.Max(Vector3.Abs(local) - half, Vector3.Zero);
        return outside.Length();
    }

    /// <summary>Distance from a local-frame segment to a box centred at the origin (0 when they touch).</summary>
    public static float SegmentBoxDistance(Vector3 a, Vector3 b, Vector3 half)
    {
        if (SegmentHitsBox(a, b, half)) return 0f;
        // The distance along the segment is convex, so a golden-section search finds its minimum.
        const float inv = 0.618034f;
        float lo = 0f, hi = 1f;
        var ab = b - a;
        var x1 = hi - inv * (hi - lo);
        var x2 = lo + inv * (hi - lo);
        var f1 = PointBoxDistance(a + ab * x1, half);
        var f2 = PointBoxDistance(a + ab * x2, half);
        // Each pass keeps about 0.618 of the interval and reuses one probe, so it costs one new
        // distance; 36 passes leave roughly 3e-8 of the segment.
        for (var i = 0; i < 36; i++)
        {
            if (f1 < f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - inv * (hi - lo);
                f1 = PointBoxDistance(a + ab * x1, half);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + inv * (hi - lo);
                f2 = PointBoxDistance(a + ab * x2, half);
            }
        }
        // The probes stay inside the interval, so the ends are measured too.
        return MathF.Min(MathF.Min(f1, f2), MathF.Min(PointBoxDistance(a, half), PointBoxDistance(b, half)));
    }

    private static bool SegmentHitsBox(Vector3 a, Vector3 b, Vector3 half)
    {
        float t0 = 0f, t1 = 1f;
        var d = b - a;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = a[axis];
            var v = d[axis];
            var h = half[axis];
            // Running parallel to this pair of faces, the segment is either outside them for its
            // whole length or not limited by them.
            if (MathF.Abs(v) < 1e-12f)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            var inv = 1f / v;
            // The stretch between the two faces: from -3 to 1 with h = 1 it is 0.5 to 1. The box
            // is hit if the stretches of the three axes share a moment.
            var ta = (-h - o) * inv;
            var tb = (h - o) * inv;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1) return false;
        }
        return true;
    }
}
