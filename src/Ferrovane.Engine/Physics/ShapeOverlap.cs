using System.Numerics;

namespace Ferrovane.Engine.Physics;

/// <summary>Overlap of two world shapes, at rest or while one moves along a straight path.</summary>
internal static class ShapeOverlap
{
    private const float ContactTolerance = 1e-4f;

    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box) return BoxBoxSweep(a, Vector3.Zero, b);
        return Distance(a, b) <= 0f;
    }

    /// <summary>
    /// True when shape a, travelling by <paramref name="motion"/> to where it is now, touches b at some moment.
    /// Orientations are held at their final values along the path.
    /// </summary>
    public static bool Sweep(in WorldShape a, Vector3 motion, in WorldShape b)
    {
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box) return BoxBoxSweep(a, motion, b);
        var length = motion.Length();
        if (length < 1e-6f) return Distance(a, b) <= 0f;
        // Conservative advancement: the gap can shrink no faster than the path, so stepping by it never skips contact.
        var t = 0f;
        for (var i = 0; i < 64; i++)
        {
            var gap = Distance(a.Moved(motion * (t - 1f)), b);
            if (gap <= ContactTolerance) return true;
            t += gap / length;
            if (t > 1f) return false;
        }
        return false;
    }

    /// <summary>Gap between two shapes where at least one is round; negative when they overlap.</summary>
    public static float Distance(in WorldShape a, in WorldShape b)
    {
        if (a.Kind == ShapeKind.Round && b.Kind == ShapeKind.Round)
            return MathF.Sqrt(ShapeMath.SegmentSegmentDistanceSquared(a.A, a.B, b.A, b.B)) - a.Radius - b.Radius;
        if (a.Kind == ShapeKind.Round) return RoundBoxDistance(a, b);
        return RoundBoxDistance(b, a);
    }

    private static float RoundBoxDistance(in WorldShape round, in WorldShape box)
    {
        var la = box.ToBoxLocal(round.A);
        var lb = box.ToBoxLocal(round.B);
        var core = la == lb ? ShapeMath.PointBoxDistance(la, box.HalfExtents) : ShapeMath.SegmentBoxDistance(la, lb, box.HalfExtents);
        return core - round.Radius;
    }

    /// <summary>Separating axes with motion: the boxes touch when every axis's overlap interval shares a moment in [0, 1].</summary>
    private static bool BoxBoxSweep(in WorldShape a, Vector3 motion, in WorldShape b)
    {
        var start = a.Center - motion - b.Center;
        float t0 = 0f, t1 = 1f;
        Span<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        for (var i = 0; i < 3; i++)
        {
            if (!Axis(axesA[i], a, b, start, motion, ref t0, ref t1)) return false;
            if (!Axis(axesB[i], a, b, start, motion, ref t0, ref t1)) return false;
        }
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                // Parallel edges give no new axis; the face axes already cover them.
                if (axis.LengthSquared() < 1e-10f) continue;
                if (!Axis(axis, a, b, start, motion, ref t0, ref t1)) return false;
            }
        return true;
    }

    private static bool Axis(Vector3 axis, in WorldShape a, in WorldShape b, Vector3 start, Vector3 motion, ref float t0, ref float t1)
    {
        var reach = Radius(a, axis) + Radius(b, axis);
        var s0 = Vector3.Dot(start, axis);
        var v = Vector3.Dot(motion, axis);
        if (MathF.Abs(v) < 1e-12f) return MathF.Abs(s0) <= reach;
        var ta = (-reach - s0) / v;
        var tb = (reach - s0) / v;
        if (ta > tb) (ta, tb) = (tb, ta);
        t0 = MathF.Max(t0, ta);
        t1 = MathF.Min(t1, tb);
        return t0 <= t1;
    }

    private static float Radius(in WorldShape box, Vector3 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis))
        + box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis))
        + box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));
}
