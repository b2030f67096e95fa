using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.World.Drawing;

/// <summary>
/// The ground of a tile seen at the full level, block by block: every height point near the eye, every other one
/// beyond it. A block's points, normals, colours and texture run are the whole tile's, so blocks meet without a
/// seam in the light; a coarse block hangs a skirt round its edge to hide the gap to a fine neighbour.
/// </summary>
internal static class GroundBlocks
{
    private const float SkirtDepth = 3f;

    /// <summary>About the side of a ground block: a coarse block's skirt costs little beside its cells.</summary>
    public const float Block = 128f;

    public static List<Twin> Build((float[,] Heights, float[,] Near) table, float x0, float z0, float size, Func<float, float, float, float, Color> color)
    {
        var cells = (int)(size / TileDrawing.GroundCell);
        var step = TileDrawing.Step(cells, TileDrawing.FarGroundStep);
        var twins = new List<Twin>();
        var edges = Edges(cells, BlockTwins.BlocksAcross(size, Block));
        for (var j = 0; j + 1 < edges.Length; j++)
        {
            for (var i = 0; i + 1 < edges.Length; i++)
            {
                var (bx, bz) = (edges[i], edges[j]);
                var w = edges[i + 1] - bx;
                var d = edges[j + 1] - bz;
                var fine = Grid(table, x0, z0, cells, 1, bx, bz, w, d, color, "ground block");
                // A block whose sides the coarse step does not divide keeps the fine grid for both looks.
                var coarseStep = w % step == 0 && d % step == 0 ? step : 1;
                var coarse = Grid(table, x0, z0, cells, coarseStep, bx, bz, w, d, color, "ground block coarse");
                twins.Add(BlockTwins.Pair(fine, coarse)!);
            }
        }
        return twins;
    }

    /// <summary>Where the blocks start, in cells: even, so the coarse grid keeps to them, and about equal.</summary>
    internal static int[] Edges(int cells, int blocks)
    {
        var edges = new List<int> { 0 };
        for (var k = 1; k < blocks; k++)
        {
            var at = (int)MathF.Round(k * cells / (2f * blocks)) * 2;
            if (at > edges[^1] && at < cells) edges.Add(at);
        }
        edges.Add(cells);
        return edges.ToArray();
    }

    /// <summary>
    /// The block of <paramref name="w"/> × <paramref name="d"/> cells from cell (bx, bz) of a tile of
    /// <paramref name="cells"/> cells each way, from every step-th point, with a skirt when coarse.
    /// </summary>
    private static Mesh Grid((float[,] Heights, float[,] Near) table, float x0, float z0, int cells, int step,
        int bx, int bz, int w, int d, Func<float, float, float, float, Color> color, string name)
    {
        var (heights, near) = table;
        var count = cells / step;
        var cell = TileDrawing.GroundCell * step;
        var (cx0, cz0, cw, cd) = (bx / step, bz / step, w / step, d / step);
        float H(int x, int z) => heights[Math.Clamp(x, 0, count) * step, Math.Clamp(z, 0, count) * step];
        Vector3 P(int x, int z) => new(x0 + x * cell, H(x, z), z0 + z * cell);
        Color C(int x, int z) => color(x0 + x * cell, z0 + z * cell, H(x, z), near[x * step, z * step]);
        var mesh = MeshBuilderPool.Rent();
        var start = mesh.VertexCount;
        for (var z = cz0; z <= cz0 + cd; z++)
        {
            for (var x = cx0; x <= cx0 + cw; x++)
            {
                // As the whole tile's grid: the slope over the neighbours, one-sided at the tile's edge.
                var slopeX = (H(x + 1, z) - H(x - 1, z)) / (2 * cell);
                var slopeZ = (H(x, z + 1) - H(x, z - 1)) / (2 * cell);
                mesh.AddVertex(P(x, z), new Vector3(-slopeX, 1f, -slopeZ).Normalized(), new Vector2((float)x / count, (float)z / count), C(x, z));
            }
        }
        var row = cw + 1;
        for (var z = 0; z < cd; z++)
        {
            for (var x = 0; x < cw; x++)
            {
                var i = start + z * row + x;
                mesh.AddTriangle(i, i + row, i + row + 1);
                mesh.AddTriangle(i, i + row + 1, i + 1);
            }
        }
        if (step > 1) Skirt(mesh, cx0, cz0, cw, cd, P, C);
        var built = mesh.Build(name);
        MeshBuilderPool.Return(mesh);
        return built;
    }

    // Walls down from the edge of a block (or a whole tile), facing out, lit as the ground is, round it clockwise seen from above.
    internal static void Skirt(MeshBuilder mesh, int x0, int z0, int w, int d, Func<int, int, Vector3> point, Func<int, int, Color> color)
    {
        var loop = new List<(int X, int Z)>(2 * (w + d));
        for (var i = 0; i < d; i++) loop.Add((x0, z0 + i));
        for (var i = 0; i < w; i++) loop.Add((x0 + i, z0 + d));
        for (var i = d; i > 0; i--) loop.Add((x0 + w, z0 + i));
        for (var i = w; i > 0; i--) loop.Add((x0 + i, z0));
        var down = Vector3.UnitY * SkirtDepth;
        for (var k = 0; k < loop.Count; k++)
        {
            var (ax, az) = loop[k];
            var (bx, bz) = loop[(k + 1) % loop.Count];
            var a = point(ax, az);
            var b = point(bx, bz);
            var i = mesh.AddVertex(b - down, Vector3.UnitY, Vector2.Zero, color(bx, bz));
            mesh.AddVertex(b, Vector3.UnitY, Vector2.Zero, color(bx, bz));
            mesh.AddVertex(a, Vector3.UnitY, Vector2.Zero, color(ax, az));
            mesh.AddVertex(a - down, Vector3.UnitY, Vector2.Zero, color(ax, az));
            mesh.AddTriangle(i, i + 1, i + 2);
            mesh.AddTriangle(i, i + 2, i + 3);
        }
    }
}
