/*
 * Stateless helpers that drop or restore the height of a 3D vector, change 2D coordinate frames,
 * split and rotate vectors, and check or limit components one by one.
 */
using System.Numerics;

namespace Ferrovane.Game.Foundation.Util;

/// <summary>Ground-plane vector helpers.</summary>
public static class VectorUtils
{
    public static Vector2 xz(Vector3 v) => new(v.X, v.Z);

    public static Vector3 to3D(Vector2 v, float height) => new(v.X, height, v.Y);

    public static Vector2 ToLocalCoordinates(Vector2 vec, Vector2 xAxis, Vector2 yAxis, Vector2 origin)
    {
        var d = vec - origin;
        // Axes are scaled to unit length first, so only their direction counts: with origin (1, 0)
        // and x axis (2, 0), the point (4, 0) gets x = 3.
        return new Vector2(Vector2.Dot(d, Normalised(xAxis)), Vector2.Dot(d, Normalised(yAxis)));
    }

    /// <summary>
    /// Axes are used at their given length, so this undoes ToLocalCoordinates when they are
    /// perpendicular unit vectors.
    /// </summary>
    public static Vector2 ToGlobalCoordinates(Vector2 vec, Vector2 xAxis, Vector2 yAxis, Vector2 origin) => origin + vec.X * xAxis + vec.Y * yAxis;

    /// <summary>Splits vec along a unit vector.</summary>
    public static void GetParallelAndPerpendicular(Vector2 vec, Vector2 other, out Vector2 parallel, out Vector2 perpendicular)
    {
        // Nothing divides by the squared length of other, hence the unit vector: (3, 4) along (1,
        // 0) splits into (3, 0) and (0, 4).
        parallel = other * Vector2.Dot(vec, other);
        perpendicular = vec - parallel;
    }

    /// <summary>Counter-clockwise by degrees.</summary>
    public static Vector2 Rotate(Vector2 vec, float angle)
    {
        var radians = angle * 0.017453292f;
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(vec.X * cos - vec.Y * sin, vec.X * sin + vec.Y * cos);
    }

    /// <summary>
    /// Math.Clamp throws when min is greater than max.
    /// </summary>
    public static Vector3 ClampAxis(Vector3 v, float min, float max) =>
        new(Math.Clamp(v.X, min, max), Math.Clamp(v.Y, min, max), Math.Clamp(v.Z, min, max));

    public static Vector3 ClampNaN(Vector3 v, float r) => new(Finite(v.X, r), Finite(v.Y, r), Finite(v.Z, r));

    public static Quaternion ClampNaN(Quaternion q, float r) => new(Finite(q.X, r), Finite(q.Y, r), Finite(q.Z, r), Finite(q.W, r));

    /// <summary>
    /// Infinite components count here too, not just NaN.
    /// </summary>
    public static bool isNaN(Vector3 v) => !float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z);

    public static bool isNaN(Quaternion q) => !float.IsFinite(q.X) || !float.IsFinite(q.Y) || !float.IsFinite(q.Z) || !float.IsFinite(q.W);

    /// <summary>Largest component at most max and smallest at least min; NaN components are ignored.</summary>
    public static bool isClamped(Vector3 v, float min, float max)
    {
        Span<float> parts = [v.X, v.Y, v.Z];
        foreach (var p in parts)
            if (p > max || p < min) return false;
        return true;
    }

    private static float Finite(float value, float r) => float.IsFinite(value) ? value : r;

    /// <summary>
    /// Normalising a zero vector would divide by zero and yield NaN; a zero axis gives a coordinate
    /// of 0 instead.
    /// </summary>
    private static Vector2 Normalised(Vector2 v) => v == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(v);
}
