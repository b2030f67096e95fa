using System.Numerics;
using Ferrovane.Engine.Physics;

namespace Ferrovane.Engine.Backends.Raylib;

/// <summary>
/// A piece of a mesh drawn on its own: the source vertices it uses (null: all, in order), its triangles indexing
/// those, and the box around them in the mesh's space.
/// </summary>
internal sealed record MeshChunk(int[]? Vertices, int[] Triangles, Bounds Bounds)
{
    public int VertexCount(int sourceVertices) => Vertices?.Length ?? sourceVertices;
}

/// <summary>
/// Cuts big meshes (a streamed tile's merged scenery, terrain) into square cells across X and Z, so the part of a
/// tile behind the camera or past the fog costs nothing, and into pieces 16-bit indices can address.
/// </summary>
internal static class MeshChunks
{
    public const int MaxVertices = ushort.MaxValue;

    /// <summary>The pieces of a mesh; one piece holding everything when it is small and fits in 16-bit indices.</summary>
    public static List<MeshChunk> Split(Vector3[] positions, int[] triangles, float cellSize, int maxVertices = MaxVertices)
    {
        var chunks = new List<MeshChunk>();
        var triangleCount = triangles.Length / 3;
        if (positions.Length == 0 || triangleCount == 0) return chunks;
        var whole = BoundsOf(positions);
        var size = whole.Size;
        if (positions.Length <= maxVertices && size.X <= cellSize && size.Z <= cellSize)
        {
            var all = new int[triangleCount * 3];
            for (var i = 0; i < all.Length; i++) all[i] = Valid(triangles[i], positions.Length);
            chunks.Add(new MeshChunk(null, all, whole));
            return chunks;
        }
        // Each triangle goes to the cell under its centre; cells keep the order triangles came in.
        var cells = new Dictionary<long, List<int>>();
        var order = new List<long>();
        var min = whole.Min;
        for (var t = 0; t < triangleCount; t++)
        {
            var a = positions[Valid(triangles[t * 3], positions.Length)];
            var b = positions[Valid(triangles[t * 3 + 1], positions.Length)];
            var c = positions[Valid(triangles[t * 3 + 2], positions.Length)];
            var centre = (a + b + c) / 3f;
            var key = ((long)(int)MathF.Floor((centre.X - min.X) / cellSize) << 32) | (uint)(int)MathF.Floor((centre.Z - min.Z) / cellSize);
            if (!cells.TryGetValue(key, out var list))
            {
                list = new List<int>();
                cells[key] = list;
                order.Add(key);
            }
            list.Add(t);
        }
        var local = new int[positions.Length];
        Array.Fill(local, -1);
        var vertices = new List<int>();
        var indices = new List<int>();
        foreach (var key in order)
        {
            foreach (var t in cells[key])
            {
                var fresh = 0;
                for (var k = 0; k < 3; k++)
                    if (local[Valid(triangles[t * 3 + k], positions.Length)] < 0) fresh++;
                if (vertices.Count + fresh > maxVertices) Close();
                for (var k = 0; k < 3; k++)
                {
                    var v = Valid(triangles[t * 3 + k], positions.Length);
                    if (local[v] < 0)
                    {
                        local[v] = vertices.Count;
                        vertices.Add(v);
                    }
                    indices.Add(local[v]);
                }
            }
            Close();
        }
        return chunks;

        void Close()
        {
            if (indices.Count == 0) return;
            var box = Bounds.FromMinMax(positions[vertices[0]], positions[vertices[0]]);
            foreach (var v in vertices)
            {
                box = box.Encapsulate(positions[v]);
                local[v] = -1;
            }
            chunks.Add(new MeshChunk(vertices.ToArray(), indices.ToArray(), box));
            vertices.Clear();
            indices.Clear();
        }
    }

    private static Bounds BoundsOf(Vector3[] positions)
    {
        var min = positions[0];
        var max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return Bounds.FromMinMax(min, max);
    }

    // A broken index draws the first vertex rather than reading past the arrays.
    private static int Valid(int i, int count) => (uint)i < (uint)count ? i : 0;
}
