using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Models;

/// <summary>
/// Finds the faces of a model that lie inside one of its solid boxes (a window's back against the body, a rib's
/// inner face, the ends of a box where it meets another): nobody outside sees them, yet each costs the renderer
/// as much as a face that shows. A face counts as buried when the space just in front of it is wholly inside one box.
/// </summary>
internal sealed class BuriedFaces
{
    /// <summary>How far in front of a face the box must reach: a few millimetres, well below a pixel.</summary>
    private const float Depth = 0.003f;

    private const float Tolerance = 1e-4f;

    private readonly List<(Vector3 centre, Vector3 half, Quaternion inverse, Vector3 min, Vector3 max)> solids = new();

    public void AddSolid(Vector3 centre, Vector3 size, Quaternion rotation)
    {
        var half = size * 0.5f;
        // The box's reach on each world axis, for a quick first test.
        var reach = Vector3.Zero;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            reach = Vector3.Max(reach, Vector3.Abs(Vector3.Transform(corner, rotation)));
        }
        solids.Add((centre, half, Quaternion.Inverse(rotation), centre - reach, centre + reach));
    }

    /// <summary>The mesh with its buried faces left out (and the corners only they used); the same mesh when none are.</summary>
    public Mesh Without(Mesh mesh, Vector3? eye)
    {
        if (solids.Count == 0) return mesh;
        var covers = eye is { } e ? solids.Where(s => !Inside(s, e, 0f)).ToList() : solids;
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var t = mesh.Triangles;
        var kept = new List<int>(t.Length);
        for (var i = 0; i + 2 < t.Length; i += 3)
        {
            if (!Buried(v[t[i]], v[t[i + 1]], v[t[i + 2]], n[t[i]] + n[t[i + 1]] + n[t[i + 2]], covers))
                kept.AddRange([t[i], t[i + 1], t[i + 2]]);
        }
        if (kept.Count == t.Length) return mesh;
        return Compact(mesh, kept);
    }

    private static bool Buried(Vector3 a, Vector3 b, Vector3 c, Vector3 normalSum, List<(Vector3, Vector3, Quaternion, Vector3, Vector3)> covers)
    {
        var face = Vector3.Cross(b - a, c - a);
        if (face.LengthSquared() < 1e-12f) return false;
        face = Vector3.Normalize(face);
        if (Vector3.Dot(face, normalSum) < 0f) face = -face;
        var middle = (a + b + c) / 3f;
        var lift = face * Depth;
        // Corners drawn in a little, so a face that ends exactly at a box's edge still counts as inside it.
        Span<Vector3> probe = [middle + lift, Vector3.Lerp(a, middle, 0.02f) + lift, Vector3.Lerp(b, middle, 0.02f) + lift, Vector3.Lerp(c, middle, 0.02f) + lift];
        foreach (var s in covers)
        {
            var all = true;
            foreach (var p in probe)
            {
                if (Inside(s, p, Tolerance)) continue;
                all = false;
                break;
            }
            if (all) return true;
        }
        return false;
    }

    private static bool Inside((Vector3 centre, Vector3 half, Quaternion inverse, Vector3 min, Vector3 max) s, Vector3 p, float tolerance)
    {
        if (p.X < s.min.X - tolerance || p.Y < s.min.Y - tolerance || p.Z < s.min.Z - tolerance
            || p.X > s.max.X + tolerance || p.Y > s.max.Y + tolerance || p.Z > s.max.Z + tolerance) return false;
        var local = Vector3.Abs(Vector3.Transform(p - s.centre, s.inverse));
        return local.X <= s.half.X + tolerance && local.Y <= s.half.Y + tolerance && local.Z <= s.half.Z + tolerance;
    }

    private static Mesh Compact(Mesh mesh, List<int> kept)
    {
        var map = new Dictionary<int, int>();
        var order = new List<int>();
        var tris = new int[kept.Count];
        for (var i = 0; i < kept.Count; i++)
        {
            if (!map.TryGetValue(kept[i], out var at))
            {
                at = order.Count;
                map[kept[i]] = at;
                order.Add(kept[i]);
            }
            tris[i] = at;
        }
        var compact = new Mesh(mesh.Name)
        {
            Vertices = order.Select(i => mesh.Vertices[i]).ToArray(),
            Normals = order.Select(i => mesh.Normals[i]).ToArray(),
            Uv = order.Select(i => mesh.Uv[i]).ToArray(),
            Colors = order.Select(i => mesh.Colors[i]).ToArray(),
            Triangles = tris,
        };
        compact.RecalculateBounds();
        return compact;
    }
}
