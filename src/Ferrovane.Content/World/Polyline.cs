using System.Numerics;

namespace Ferrovane.Content.World;

/// <summary>A 3D polyline measured along its length (chainage), with points, headings and sub-runs at any chainage.</summary>
public sealed class Polyline
{
    private readonly Vector3[] points;
    private readonly float[] chainage;

    public Polyline(IReadOnlyList<Vector3> source)
    {
        if (source.Count < 2) throw new ArgumentException("A polyline needs two points.", nameof(source));
        points = source.ToArray();
        chainage = new float[points.Length];
        for (var i = 1; i < points.Length; i++) chainage[i] = chainage[i - 1] + Vector3.Distance(points[i - 1], points[i]);
    }

    public IReadOnlyList<Vector3> Points => points;
    public float Length => chainage[^1];

    public Vector3 At(float s)
    {
        var i = Segment(s);
        var span = chainage[i + 1] - chainage[i];
        var t = span <= 0f ? 0f : (s - chainage[i]) / span;
        return Vector3.Lerp(points[i], points[i + 1], Math.Clamp(t, 0f, 1f));
    }

    /// <summary>Horizontal direction of travel at s.</summary>
    public Vector3 Direction(float s)
    {
        var i = Segment(s);
        var d = points[i + 1] - points[i];
        d.Y = 0f;
        return d.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(d);
    }

    /// <summary>Heading in degrees about Y, 0 along +Z, 90 along +X.</summary>
    public float Heading(float s)
    {
        var d = Direction(s);
        return MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
    }

    /// <summary>The right-hand side (seen along the direction of travel).</summary>
    public Vector3 Right(float s)
    {
        var d = Direction(s);
        return new Vector3(d.Z, 0f, -d.X);
    }

    /// <summary>The points from a to b, with exact end points.</summary>
    public List<Vector3> Between(float a, float b)
    {
        a = Math.Clamp(a, 0f, Length);
        b = Math.Clamp(b, 0f, Length);
        var list = new List<Vector3> { At(a) };
        for (var i = 0; i < points.Length; i++)
        {
            if (chainage[i] <= a + 0.05f || chainage[i] >= b - 0.05f) continue;
            list.Add(points[i]);
        }
        list.Add(At(b));
        return list;
    }

    /// <summary>Nearest chainage to a point (horizontal distance), and that distance.</summary>
    public (float Chainage, float Distance) Nearest(Vector3 p)
    {
        var best = (0f, float.MaxValue);
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var a = points[i];
            var ab = points[i + 1] - a;
            ab.Y = 0f;
            var ap = p - a;
            ap.Y = 0f;
            var len2 = ab.LengthSquared();
            var t = len2 <= 0f ? 0f : Math.Clamp(Vector3.Dot(ap, ab) / len2, 0f, 1f);
            var d = (ap - ab * t).Length();
            if (d < best.Item2) best = (chainage[i] + t * (chainage[i + 1] - chainage[i]), d);
        }
        return best;
    }

    /// <summary>A copy moved sideways by offset metres (right positive), keeping heights.</summary>
    public Polyline Offset(float offset)
    {
        var list = new List<Vector3>(points.Length);
        for (var i = 0; i < points.Length; i++)
        {
            var prev = points[Math.Max(0, i - 1)];
            var next = points[Math.Min(points.Length - 1, i + 1)];
            var d = next - prev;
            d.Y = 0f;
            d = Vector3.Normalize(d);
            list.Add(points[i] + new Vector3(d.Z, 0f, -d.X) * offset);
        }
        return new Polyline(list);
    }

    private int Segment(float s)
    {
        if (s <= 0f) return 0;
        if (s >= Length) return points.Length - 2;
        var i = Array.BinarySearch(chainage, s);
        if (i < 0) i = ~i - 1;
        return Math.Clamp(i, 0, points.Length - 2);
    }
}
