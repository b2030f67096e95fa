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
/// tile behind the camera or past the fog costs nothing, and into pieces 16-bit indices can address. A cell with too
/// few triangles to be worth a draw of its own joins a neighbouring cell's piece.
/// </summary>
internal static class MeshChunks
{
    public const int MaxVertices = ushort.MaxValue;
    private const int MaxCells = 1 << 16;

    /// <summary>
    /// The pieces of a mesh; one piece holding everything when it is small and fits in 16-bit indices. Cells with
    /// fewer than <paramref name="minTriangles"/> triangles join a touching cell's piece (0: every cell its own).
    /// </summary>
    public static List<MeshChunk> Split(Vector3[] positions, int[] triangles, float cellSize, int maxVertices = MaxVertices, int minTriangles = 0)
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
        foreach (var group in Groups(positions.Length, triangles, columns, rows, starts, sorted, maxVertices, minTriangles))
        {
            foreach (var cell in group)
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

    /// <summary>One piece's cells while cells are joined: how many triangles, at most how many vertices, the cells' span.</summary>
    private sealed class Group(int cell, int column, int row, int triangles, int vertices)
    {
        public readonly List<int> Cells = [cell];
        public int Triangles = triangles;
        public int Vertices = vertices;
        public int Left = column, Right = column, Bottom = row, Top = row;
        public bool Joined;
        public bool Stays;

        public int SpanWith(Group other) =>
            (Math.Max(Right, other.Right) - Math.Min(Left, other.Left) + 1) * (Math.Max(Top, other.Top) - Math.Min(Bottom, other.Bottom) + 1);

        public void Take(Group other)
        {
            Cells.AddRange(other.Cells);
            Triangles += other.Triangles;
            Vertices += other.Vertices;
            (Left, Right) = (Math.Min(Left, other.Left), Math.Max(Right, other.Right));
            (Bottom, Top) = (Math.Min(Bottom, other.Bottom), Math.Max(Top, other.Top));
            // Grown, it may now fit with a neighbour it could not take before.
            Stays = false;
            other.Joined = true;
        }
    }

    /// <summary>
    /// The cells of each piece, each piece's in order and the pieces in the order of their first cell. Every cell with
    /// triangles starts a piece; while the smallest piece has fewer than <paramref name="minTriangles"/> it joins the
    /// touching piece (in the eight cells round any of its cells) that keeps the joined span smallest, as long as the
    /// two fit in 16-bit indices; a piece that touches none it fits with stays as it is.
    /// </summary>
    private static List<List<int>> Groups(int vertexCount, int[] triangles, int columns, int rows, int[] starts, int[] sorted, int maxVertices, int minTriangles)
    {
        var cells = columns * rows;
        var groupOf = new int[cells];
        var groups = new List<Group>();
        var stamp = new int[vertexCount];
        for (var cell = 0; cell < cells; cell++)
        {
            groupOf[cell] = -1;
            var count = starts[cell + 1] - starts[cell];
            if (count == 0) continue;
            // The vertices the cell's triangles use, each once: joined cells use at most the sum of theirs.
            var used = 0;
            for (var at = starts[cell]; at < starts[cell + 1]; at++)
            {
                for (var k = 0; k < 3; k++)
                {
                    var v = Valid(triangles[sorted[at] * 3 + k], vertexCount);
                    if (stamp[v] == cell + 1) continue;
                    stamp[v] = cell + 1;
                    used++;
                }
            }
            groupOf[cell] = groups.Count;
            groups.Add(new Group(cell, cell % columns, cell / columns, count, used));
        }
        while (minTriangles > 0)
        {
            var small = -1;
            for (var g = 0; g < groups.Count; g++)
            {
                var x = groups[g];
                if (x.Joined || x.Stays || x.Triangles >= minTriangles) continue;
                if (small < 0 || x.Triangles < groups[small].Triangles) small = g;
            }
            if (small < 0) break;
            var from = groups[small];
            var best = -1;
            var bestSpan = int.MaxValue;
            foreach (var cell in from.Cells)
            {
                var (column, row) = (cell % columns, cell / columns);
                for (var r = Math.Max(0, row - 1); r <= Math.Min(rows - 1, row + 1); r++)
                {
                    for (var c = Math.Max(0, column - 1); c <= Math.Min(columns - 1, column + 1); c++)
                    {
                        var other = groupOf[r * columns + c];
                        if (other < 0 || other == small || from.Vertices + groups[other].Vertices > maxVertices) continue;
                        var span = from.SpanWith(groups[other]);
                        // The most compact join; of equals the smaller piece, then the first.
                        var better = best < 0 || span < bestSpan
                            || span == bestSpan && (groups[other].Triangles, other).CompareTo((groups[best].Triangles, best)) < 0;
                        if (!better) continue;
                        best = other;
                        bestSpan = span;
                    }
                }
            }
            if (best < 0)
            {
                from.Stays = true;
                continue;
            }
            foreach (var cell in from.Cells) groupOf[cell] = best;
            groups[best].Take(from);
        }
        var pieces = new List<List<int>>();
        foreach (var g in groups)
        {
            if (g.Joined) continue;
            g.Cells.Sort();
            pieces.Add(g.Cells);
        }
        pieces.Sort((a, b) => a[0].CompareTo(b[0]));
        return pieces;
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
