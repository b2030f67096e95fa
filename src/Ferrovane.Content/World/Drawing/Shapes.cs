using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.World.Drawing;

/// <summary>The few shapes the world is drawn from, added straight into a mesh builder (no per-shape meshes).</summary>
internal static class Shapes
{
    /// <summary>The right-hand side at each point of a path (mitred between segments, level).</summary>
    public static Vector3[] Rights(IReadOnlyList<Vector3> path)
    {
        var rights = new Vector3[path.Count];
        for (var i = 0; i < path.Count; i++)
        {
            var d = path[Math.Min(path.Count - 1, i + 1)] - path[Math.Max(0, i - 1)];
            d.Y = 0f;
            d = d.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(d);
            rights[i] = new Vector3(d.Z, 0f, -d.X);
        }
        return rights;
    }

    /// <summary>
    /// The path without the points that lie within <paramref name="tolerance"/> of the straight line past them: a
    /// sweep along a straight stretch needs only its ends, and looks the same.
    /// </summary>
    public static List<Vector3> Straightened(IReadOnlyList<Vector3> path, float tolerance)
    {
        var kept = new List<Vector3>(path.Count);
        if (path.Count < 3)
        {
            kept.AddRange(path);
            return kept;
        }
        var keep = new bool[path.Count];
        keep[0] = keep[^1] = true;
        var spans = new Stack<(int From, int To)>();
        spans.Push((0, path.Count - 1));
        while (spans.Count > 0)
        {
            var (from, to) = spans.Pop();
            var (worst, at) = (0f, -1);
            for (var i = from + 1; i < to; i++)
            {
                var off = OffLine(path[i], path[from], path[to]);
                if (off > worst) (worst, at) = (off, i);
            }
            if (at < 0 || worst <= tolerance) continue;
            keep[at] = true;
            spans.Push((from, at));
            spans.Push((at, to));
        }
        for (var i = 0; i < path.Count; i++) if (keep[i]) kept.Add(path[i]);
        return kept;
    }

    // How far a point lies from the segment a–b.
    private static float OffLine(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var length = ab.LengthSquared();
        var t = length < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / length, 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }

    /// <summary>
    /// A cross-section swept along a path: profile points are (right, up) offsets given left to right over the top,
    /// so each face looks outwards; one colour per face.
    /// </summary>
    public static void Sweep(MeshBuilder mesh, IReadOnlyList<Vector3> path, Vector3[] rights, ReadOnlySpan<Vector2> profile, ReadOnlySpan<Color> colors)
    {
        for (var i = 0; i + 1 < path.Count; i++)
        {
            for (var k = 0; k + 1 < profile.Length; k++)
            {
                var a = profile[k];
                var b = profile[k + 1];
                mesh.AddQuad(
                    path[i] + rights[i] * a.X + Vector3.UnitY * a.Y,
                    path[i + 1] + rights[i + 1] * a.X + Vector3.UnitY * a.Y,
                    path[i + 1] + rights[i + 1] * b.X + Vector3.UnitY * b.Y,
                    path[i] + rights[i] * b.X + Vector3.UnitY * b.Y,
                    colors[Math.Min(k, colors.Length - 1)]);
            }
        }
    }

    /// <summary>A box seen from above and its sides (no bottom), turned about Y.</summary>
    public static void Block(MeshBuilder mesh, Vector3 baseCenter, Vector3 size, float heading, Color color, Color? top = null)
    {
        var q = Quat.Euler(0f, heading, 0f);
        var hx = q.Rotate(Vector3.UnitX * size.X / 2f);
        var hz = q.Rotate(Vector3.UnitZ * size.Z / 2f);
        var up = Vector3.UnitY * size.Y;
        var c0 = baseCenter - hx - hz;
        var c1 = baseCenter - hx + hz;
        var c2 = baseCenter + hx + hz;
        var c3 = baseCenter + hx - hz;
        mesh.AddQuad(c0 + up, c1 + up, c2 + up, c3 + up, top ?? color);
        Wall(mesh, c0, c1, size.Y, Shade(color, 0.92f));
        Wall(mesh, c1, c2, size.Y, color);
        Wall(mesh, c2, c3, size.Y, Shade(color, 0.92f));
        Wall(mesh, c3, c0, size.Y, Shade(color, 0.85f));
    }

    /// <summary>A vertical wall from a to b (its front on the left of a to b seen from above... the outside of a clockwise loop).</summary>
    public static void Wall(MeshBuilder mesh, Vector3 a, Vector3 b, float height, Color color) =>
        mesh.AddQuad(b, b + Vector3.UnitY * height, a + Vector3.UnitY * height, a, color);

    /// <summary>A pitched roof over a box: the ridge runs along the box's Z.</summary>
    public static void Roof(MeshBuilder mesh, Vector3 eaveCenter, Vector3 size, float rise, float heading, Color color)
    {
        var q = Quat.Euler(0f, heading, 0f);
        var hx = q.Rotate(Vector3.UnitX * (size.X / 2f + 0.4f));
        var hz = q.Rotate(Vector3.UnitZ * (size.Z / 2f + 0.3f));
        var ridge = Vector3.UnitY * rise;
        var l0 = eaveCenter - hx - hz;
        var l1 = eaveCenter - hx + hz;
        var r0 = eaveCenter + hx - hz;
        var r1 = eaveCenter + hx + hz;
        var t0 = eaveCenter - hz + ridge;
        var t1 = eaveCenter + hz + ridge;
        mesh.AddQuad(l0, l1, t1, t0, Shade(color, 0.9f));
        mesh.AddQuad(t0, t1, r1, r0, color);
        var gable = Shade(color, 0.75f);
        Tri(mesh, l1, r1, t1, gable);
        Tri(mesh, r0, l0, t0, gable);
    }

    public static void Tri(MeshBuilder mesh, Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var i = mesh.AddVertex(a, n, Vector2.Zero, color);
        mesh.AddVertex(b, n, Vector2.Zero, color);
        mesh.AddVertex(c, n, Vector2.Zero, color);
        mesh.AddTriangle(i, i + 1, i + 2);
    }

    /// <summary>An upright cone (or a truncated one) with n sides, no base.</summary>
    public static void Cone(MeshBuilder mesh, Vector3 baseCenter, float radius, float height, int sides, Color color, float topRadius = 0f)
    {
        for (var s = 0; s < sides; s++)
        {
            var a0 = s * MathF.PI * 2f / sides;
            var a1 = (s + 1) * MathF.PI * 2f / sides;
            var p0 = baseCenter + new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0)) * radius;
            var p1 = baseCenter + new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1)) * radius;
            var top = baseCenter + Vector3.UnitY * height;
            if (topRadius <= 0f) Tri(mesh, p0, p1, top, Shade(color, 0.85f + 0.15f * MathF.Cos(a0)));
            else
            {
                var q0 = top + new Vector3(MathF.Sin(a0), 0f, MathF.Cos(a0)) * topRadius;
                var q1 = top + new Vector3(MathF.Sin(a1), 0f, MathF.Cos(a1)) * topRadius;
                mesh.AddQuad(p1, q1, q0, p0, Shade(color, 0.85f + 0.15f * MathF.Cos(a0)));
            }
        }
    }

    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    public static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : new Color(0.8f, 0.8f, 0.8f);
}
