using System.Numerics;

namespace Ferrovane.Engine.Rendering;

public sealed partial class MeshBuilder
{
    /// <summary>A box of the given full size: 24 vertices (sharp edges), 12 triangles.</summary>
    public void AddBox(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var q = rotation ?? Quaternion.Identity;
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + q.Rotate(new Vector3(x * h.X, y * h.Y, z * h.Z));
        // Each face: corners clockwise seen from outside.
        AddQuad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), color); // back (-Z)
        AddQuad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), color);     // front (+Z)
        AddQuad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), color); // left (-X)
        AddQuad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), color);     // right (+X)
        AddQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), color);     // top (+Y)
        AddQuad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), color); // bottom (-Y)
    }

    /// <summary>A flat, upward-facing plane on XZ split into cells: (segmentsX+1)·(segmentsZ+1) vertices.</summary>
    public void AddPlane(Vector3 center, float width, float depth, int segmentsX, int segmentsZ, Color color, Quaternion? rotation = null) =>
        AddGrid(center - new Vector3(width * 0.5f, 0, depth * 0.5f), width / Math.Max(1, segmentsX), depth / Math.Max(1, segmentsZ),
            Math.Max(1, segmentsX), Math.Max(1, segmentsZ), null, (_, _) => color, rotation, center);

    /// <summary>
    /// A height field on XZ from a corner: countX × countZ cells, a height and a colour per grid point
    /// (both given grid coordinates); normals follow the slope. Terrain tiles are built from this.
    /// </summary>
    public void AddGrid(Vector3 corner, float cellX, float cellZ, int countX, int countZ,
        Func<int, int, float>? height, Func<int, int, Color>? color, Quaternion? rotation = null, Vector3? pivot = null)
    {
        if (countX < 1 || countZ < 1) throw new ArgumentOutOfRangeException(nameof(countX), "A grid has at least one cell each way.");
        var q = rotation ?? Quaternion.Identity;
        var about = pivot ?? corner;
        float H(int x, int z) => height?.Invoke(Math.Clamp(x, 0, countX), Math.Clamp(z, 0, countZ)) ?? 0f;
        var start = vertices.Count;
        for (var z = 0; z <= countZ; z++)
        {
            for (var x = 0; x <= countX; x++)
            {
                var local = corner + new Vector3(x * cellX, H(x, z), z * cellZ);
                var slopeX = (H(x + 1, z) - H(x - 1, z)) / (2 * cellX);
                var slopeZ = (H(x, z + 1) - H(x, z - 1)) / (2 * cellZ);
                var n = new Vector3(-slopeX, 1f, -slopeZ).Normalized();
                AddVertex(about + q.Rotate(local - about), q.Rotate(n), new Vector2((float)x / countX, (float)z / countZ), color?.Invoke(x, z) ?? Color.White);
            }
        }
        var row = countX + 1;
        for (var z = 0; z < countZ; z++)
        {
            for (var x = 0; x < countX; x++)
            {
                var i = start + z * row + x;
                // Seen from above with Z up the page, (x,z) -> (x,z+1) -> (x+1,z+1) runs clockwise.
                AddTriangle(i, i + row, i + row + 1);
                AddTriangle(i, i + row + 1, i + 1);
            }
        }
    }

    /// <summary>An upright cylinder (axis Y) centred on center: sides with a seam, and both caps when asked.</summary>
    public void AddCylinder(Vector3 center, float radius, float height, int segments, Color color, Quaternion? rotation = null, bool caps = true)
    {
        segments = Math.Max(3, segments);
        var q = rotation ?? Quaternion.Identity;
        var half = height * 0.5f;
        var start = vertices.Count;
        for (var i = 0; i <= segments; i++)
        {
            var a = MathF.Tau * i / segments;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            var u = (float)i / segments;
            AddVertex(center + q.Rotate(dir * radius + new Vector3(0, -half, 0)), q.Rotate(dir), new Vector2(u, 0), color);
            AddVertex(center + q.Rotate(dir * radius + new Vector3(0, half, 0)), q.Rotate(dir), new Vector2(u, 1), color);
        }
        for (var i = 0; i < segments; i++)
        {
            var b = start + i * 2;
            // Angles grow clockwise seen from above (+Z towards +X): bottom, next top, top is clockwise from outside.
            AddTriangle(b, b + 3, b + 1);
            AddTriangle(b, b + 2, b + 3);
        }
        if (!caps) return;
        AddCap(center, radius, half, segments, color, q, up: true);
        AddCap(center, radius, -half, segments, color, q, up: false);
    }

    private void AddCap(Vector3 center, float radius, float y, int segments, Color color, Quaternion q, bool up)
    {
        var n = q.Rotate(up ? Vec.Up : Vec.Down);
        var mid = AddVertex(center + q.Rotate(new Vector3(0, y, 0)), n, new Vector2(0.5f, 0.5f), color);
        for (var i = 0; i < segments; i++)
        {
            var a = MathF.Tau * i / segments;
            var p = new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius);
            AddVertex(center + q.Rotate(p), n, new Vector2(0.5f + MathF.Sin(a) * 0.5f, 0.5f + MathF.Cos(a) * 0.5f), color);
        }
        for (var i = 0; i < segments; i++)
        {
            var a = mid + 1 + i;
            var b = mid + 1 + (i + 1) % segments;
            if (up) AddTriangle(mid, a, b);
            else AddTriangle(mid, b, a);
        }
    }

    /// <summary>A UV sphere: (rings+1)·(segments+1) vertices, 2·segments·(rings−1) triangles.</summary>
    public void AddSphere(Vector3 center, float radius, int segments, int rings, Color color)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var start = vertices.Count;
        for (var r = 0; r <= rings; r++)
        {
            var polar = MathF.PI * r / rings; // 0 at the top
            for (var s = 0; s <= segments; s++)
            {
                var a = MathF.Tau * s / segments;
                var dir = new Vector3(MathF.Sin(polar) * MathF.Sin(a), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(a));
                AddVertex(center + dir * radius, dir, new Vector2((float)s / segments, 1f - (float)r / rings), color);
            }
        }
        var row = segments + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var i = start + r * row + s;
                // Row r is above row r+1; s grows clockwise seen from above.
                // The pole rows collapse to a point: skip the triangle that would have no area there.
                if (r != 0) AddTriangle(i, i + row + 1, i + 1);
                if (r != rings - 1) AddTriangle(i, i + row, i + row + 1);
            }
        }
    }

    public static Mesh Box(Vector3 size, Color? color = null)
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, size, color ?? Color.White);
        return b.Build("box");
    }

    public static Mesh Plane(float width, float depth, int segmentsX = 1, int segmentsZ = 1, Color? color = null)
    {
        var b = new MeshBuilder();
        b.AddPlane(Vector3.Zero, width, depth, segmentsX, segmentsZ, color ?? Color.White);
        return b.Build("plane");
    }

    public static Mesh Cylinder(float radius, float height, int segments = 16, Color? color = null)
    {
        var b = new MeshBuilder();
        b.AddCylinder(Vector3.Zero, radius, height, segments, color ?? Color.White);
        return b.Build("cylinder");
    }

    public static Mesh Sphere(float radius, int segments = 16, int rings = 12, Color? color = null)
    {
        var b = new MeshBuilder();
        b.AddSphere(Vector3.Zero, radius, segments, rings, color ?? Color.White);
        return b.Build("sphere");
    }
}
