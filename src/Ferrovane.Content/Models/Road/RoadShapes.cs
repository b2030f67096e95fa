using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Models.Road;

/// <summary>Shapes road vehicles are made of, on top of the boxes and cylinders of the mesh builder.</summary>
internal static class RoadShapes
{
    private static readonly Quaternion AxleAlongX = Quat.Euler(0f, 0f, 90f);

    /// <summary>
    /// A left-right symmetric six-sided block whose top may be narrower and shorter than its base: a car's
    /// glasshouse, a raked bonnet. Base from zRear to zFront at y0, top from topRear to topFront at y1.
    /// </summary>
    public static void Block(MeshBuilder b, float baseHalfWidth, float topHalfWidth, float y0, float y1,
        float zRear, float zFront, float topRear, float topFront, Color c)
    {
        var p = new[]
        {
            new Vector3(-baseHalfWidth, y0, zRear), new Vector3(baseHalfWidth, y0, zRear),
            new Vector3(baseHalfWidth, y0, zFront), new Vector3(-baseHalfWidth, y0, zFront),
            new Vector3(-topHalfWidth, y1, topRear), new Vector3(topHalfWidth, y1, topRear),
            new Vector3(topHalfWidth, y1, topFront), new Vector3(-topHalfWidth, y1, topFront),
        };
        var centre = (p[0] + p[6]) * 0.5f;
        Face(b, p[0], p[1], p[2], p[3], centre, c);
        Face(b, p[4], p[5], p[6], p[7], centre, c);
        Face(b, p[3], p[2], p[6], p[7], centre, c);
        Face(b, p[0], p[1], p[5], p[4], centre, c);
        Face(b, p[1], p[2], p[6], p[5], centre, c);
        Face(b, p[0], p[3], p[7], p[4], centre, c);
    }

    /// <summary>A quad given round its edge in either direction, turned to face away from the solid's centre.</summary>
    public static void Face(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 solidCentre, Color c)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        var out_ = (p0 + p1 + p2 + p3) * 0.25f - solidCentre;
        if (Vector3.Dot(n, out_) >= 0f) b.AddQuad(p0, p1, p2, p3, c);
        else b.AddQuad(p3, p2, p1, p0, c);
    }

    /// <summary>A flat panel lying on the plane of a block face, lifted a little so it shows (a window on a raked screen).</summary>
    public static void Panel(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 outward, Color c)
    {
        var lift = Vector3.Normalize(outward) * 0.012f;
        Face(b, p0 + lift, p1 + lift, p2 + lift, p3 + lift, (p0 + p2) * 0.5f - outward, c);
    }

    /// <summary>A square bar of the given thickness from one point to another.</summary>
    public static void Strut(MeshBuilder b, Vector3 from, Vector3 to, float thickness, Color c)
    {
        var d = to - from;
        var length = d.Length();
        if (length < 1e-4f) return;
        var dir = d / length;
        var axis = Vector3.Cross(Vector3.UnitY, dir);
        var rotation = axis.LengthSquared() < 1e-10f
            ? (dir.Y > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI))
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dir.Y, -1f, 1f)));
        b.AddBox((from + to) * 0.5f, new Vector3(thickness, length, thickness), c, rotation);
    }

    public static void Box(MeshBuilder b, float x, float y, float z, float sx, float sy, float sz, Color c) =>
        b.AddBox(new Vector3(x, y, z), new Vector3(sx, sy, sz), c);

    /// <summary>The same box at +x and −x.</summary>
    public static void Pair(MeshBuilder b, float x, float y, float z, float sx, float sy, float sz, Color c)
    {
        Box(b, x, y, z, sx, sy, sz, c);
        Box(b, -x, y, z, sx, sy, sz, c);
    }

    public static void CylinderX(MeshBuilder b, float x, float y, float z, float radius, float length, Color c, int segments = 16) =>
        b.AddCylinder(new Vector3(x, y, z), radius, length, segments, c, AxleAlongX);

    /// <summary>
    /// A tyre with a hub and a bright bar across each face, so a turning wheel shows it turns. The hub and its cap are
    /// flat discs on the tyre's face: their backs and rims are buried in it. The far level is the tyre and the hubs
    /// with fewer sides, no cap or bar: a wheel a few pixels across.
    /// </summary>
    public static Mesh Wheel(float radius, float width, Color hub, bool far = false)
    {
        var b = new MeshBuilder();
        CylinderX(b, 0f, 0f, 0f, radius, width, RoadColors.Tyre, far ? 8 : 16);
        foreach (var s in new[] { -1f, 1f })
        {
            Disc(b, s * (width * 0.5f + 0.009f), radius * 0.62f, far ? 8 : 16, hub, s);
            if (far) continue;
            Disc(b, s * (width * 0.5f + 0.016f), radius * 0.18f, 10, RoadColors.Chrome, s);
            Box(b, s * (width * 0.5f + 0.008f), 0f, 0f, 0.012f, radius * 1.1f, radius * 0.14f, RoadColors.Chrome);
        }
        return b.Build(far ? "far road wheel" : "road wheel");
    }

    /// <summary>A flat round face across the X axis at x, seen from the side <paramref name="facing"/> points to.</summary>
    public static void Disc(MeshBuilder b, float x, float radius, int segments, Color c, float facing)
    {
        var n = new Vector3(MathF.Sign(facing), 0f, 0f);
        var first = b.VertexCount;
        var rim = new Vector3[segments];
        for (var i = 0; i < segments; i++)
        {
            var a = MathF.Tau * i / segments;
            rim[i] = new Vector3(x, MathF.Sin(a) * radius, MathF.Cos(a) * radius);
            b.AddVertex(rim[i], n, new Vector2(0.5f + MathF.Sin(a) * 0.5f, 0.5f + MathF.Cos(a) * 0.5f), c);
        }
        // The builder's front faces are those whose corners turn so that (b − a) × (c − a) points out.
        var forward = Vector3.Dot(Vector3.Cross(rim[1] - rim[0], rim[2] - rim[0]), n) > 0f;
        for (var i = 1; i + 1 < segments; i++)
        {
            if (forward) b.AddTriangle(first, first + i, first + i + 1);
            else b.AddTriangle(first, first + i + 1, first + i);
        }
    }
}
