using System.Numerics;
using Ferrovane.Engine.Physics;

namespace Ferrovane.Engine.Raylib;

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
    private const int MaxCells = 1 << 16;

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
        // Each triangle goes to the cell under its centre; a counting sort keeps each cell's triangles in their order.
        var min = whole.Min;
        // A mesh spread over a huge area gets bigger cells rather than millions of empty ones.
        cellSize = Math.Max(cellSize, MathF.Sqrt(size.X * size.Z / MaxCells));
        var columns = Math.Clamp((int)MathF.Floor(size.X / cellSize) + 1, 1, MaxCells);
        var rows = Math.Clamp((int)MathF.Floor(size.Z / cellSize) + 1, 1, MaxCells / columns);
        var cellOf = new int[triangleCount];
        var starts = new int[columns * rows + 1];
        for (var t = 0; t < triangleCount; t++)
        {
            var a = positions[Valid(triangles[t * 3], positions.Length)];
            var b = positions[Valid(triangles[t * 3 + 1], positions.Length)];
            var c = positions[Valid(triangles[t * 3 + 2], positions.Length)];
            var centreX = (a.X + b.X + c.X) / 3f;
            var centreZ = (a.Z + b.Z + c.Z) / 3f;
            var column = Math.Clamp((int)((centreX - min.X) / cellSize), 0, columns - 1);
            var row = Math.Clamp((int)((centreZ - min.Z) / cellSize), 0, rows - 1);
            cellOf[t] = row * columns + column;
            starts[cellOf[t] + 1]++;
        }
        for (var k = 1; k < starts.Length; k++) starts[k] += starts[k - 1];
        var sorted = new int[triangleCount];
        var fill = (int[])starts.Clone();
        for (var t = 0; t < triangleCount; t++) sorted[fill[cellOf[t]]++] = t;
        var local = new int[positions.Length];
        Array.Fill(local, -1);
        var vertices = new List<int>();
        var indices = new List<int>();
        for (var cell = 0; cell < columns * rows; cell++)
        {
            for (var at = starts[cell]; at < starts[cell + 1]; at++)
            {
                var t = sorted[at];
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
            var low = positions[vertices[0]];
            var high = low;
            foreach (var v in vertices)
            {
                low = Vector3.Min(low, positions[v]);
                high = Vector3.Max(high, positions[v]);
                local[v] = -1;
            }
            chunks.Add(new MeshChunk(vertices.ToArray(), indices.ToArray(), Bounds.FromMinMax(low, high)));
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
