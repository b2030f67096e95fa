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

    /// <summary>About the side of a far tile's ground block: two each way, so the part out of view is left out.</summary>
    public const float FarBlock = 200f;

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

    /// <summary>
    /// The ground of a tile seen at the far or distant level, in blocks of about <paramref name="block"/> metres (the
    /// whole tile for a distant one, one draw), each block in three looks that share one box: every other height
    /// point, every fifth, every tenth (as far as the tile's cells divide by them). The camera's distances for their
    /// layers pick exactly one look of each block, the coarser the deeper in the fog.
    /// </summary>
    public static List<FarGroundBlock> BuildFar((float[,] Heights, float[,] Near) table, float x0, float z0, float size, Func<float, float, float, float, Color> color, float block = FarBlock)
    {
        var cells = (int)(size / TileDrawing.GroundCell);
        int[] steps = [TileDrawing.Step(cells, TileDrawing.FarGroundStep), TileDrawing.Step(cells, TileDrawing.DistantGroundStep), TileDrawing.Step(cells, TileDrawing.HorizonGroundStep)];
        // Block edges on every look's grid.
        var multiple = steps.Aggregate(1, Lcm);
        var edges = multiple * 2 > cells ? [0, cells] : Edges(cells, BlockTwins.BlocksAcross(size, block), multiple);
        var blocks = new List<FarGroundBlock>();
        for (var j = 0; j + 1 < edges.Length; j++)
        {
            for (var i = 0; i + 1 < edges.Length; i++)
            {
                var (bx, bz) = (edges[i], edges[j]);
                var w = edges[i + 1] - bx;
                var d = edges[j + 1] - bz;
                var looks = steps.Select(step => Grid(table, x0, z0, cells, step, bx, bz, w, d, color, "ground far block " + step.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToArray();
                OneBox(looks);
                blocks.Add(new FarGroundBlock(looks[0], looks[1], looks[2]));
            }
        }
        return blocks;
    }

    /// <summary>
    /// The whole tile's ground in the distant and horizon looks, for a far tile cut into blocks: where all the tile
    /// lies beyond the far look's reach, one draw instead of a draw a block. Each block's own distant and horizon looks
    /// are told of the tile's (see <see cref="MeshGroup"/>), so they are drawn only while part of the tile is within
    /// that reach, and the tile's looks only beyond it. Null for a tile in one block.
    /// </summary>
    public static TileGroundLooks? TileLooks(List<FarGroundBlock> blocks, (float[,] Heights, float[,] Near) table, float x0, float z0, float size, Func<float, float, float, float, Color> color)
    {
        if (blocks.Count < 2) return null;
        var cells = (int)(size / TileDrawing.GroundCell);
        Mesh Whole(int wanted)
        {
            var step = TileDrawing.Step(cells, wanted);
            return Grid(table, x0, z0, cells, step, 0, 0, cells, cells, color, "ground tile " + step.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        Mesh[] looks = [Whole(TileDrawing.DistantGroundStep), Whole(TileDrawing.HorizonGroundStep)];
        // One box holding every block's and both looks', so no block's look is nearer than the tile's.
        var box = looks[0].Bounds.Encapsulate(looks[1].Bounds);
        foreach (var b in blocks) box = box.Encapsulate(b.Far.Bounds).Encapsulate(b.Distant.Bounds).Encapsulate(b.Horizon.Bounds);
        var group = new MeshGroup(box, SceneryLayers.DistantLook);
        foreach (var b in blocks)
        {
            b.Distant.Group = group;
            b.Horizon.Group = group;
        }
        foreach (var look in looks)
        {
            look.Bounds = box;
            look.CullCell = 2f * MathF.Max(box.Size.X, box.Size.Z) + 1f;
            // Judged by the tile's box whatever pieces the backend cuts it into.
            look.DistanceByWhole = true;
        }
        return new TileGroundLooks(looks[0], looks[1]);
    }

    // Every look of a block with the box of them all, each drawn as one piece, so the renderer swaps them at one distance.
    private static void OneBox(Mesh[] looks)
    {
        var box = looks[0].Bounds;
        foreach (var look in looks) box = box.Encapsulate(look.Bounds);
        foreach (var look in looks)
        {
            look.Bounds = box;
            look.CullCell = 2f * MathF.Max(box.Size.X, box.Size.Z) + 1f;
        }
    }

    private static int Lcm(int a, int b)
    {
        var (x, y) = (a, b);
        while (y != 0) (x, y) = (y, x % y);
        return a / x * b;
    }

    /// <summary>Where the blocks start, in cells: on multiples of <paramref name="multiple"/> (even by default), so the coarse grids keep to them, and about equal.</summary>
    internal static int[] Edges(int cells, int blocks, int multiple = 2)
    {
        var edges = new List<int> { 0 };
        for (var k = 1; k < blocks; k++)
        {
            var at = (int)MathF.Round(k * cells / ((float)multiple * blocks)) * multiple;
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
        if (step > 1) Skirt(mesh, cx0, cz0, cw, cd, P, C, SkirtFor(step));
        var built = mesh.Build(name);
        MeshBuilderPool.Return(mesh);
        return built;
    }

    /// <summary>How deep a coarse grid's skirt hangs: the longer its straight edges, the further a finer neighbour's edge can stray from them.</summary>
    internal static float SkirtFor(int step) => SkirtDepth * Math.Max(1f, step / 2f);

    // Walls down from the edge of a block (or a whole tile), facing out, lit as the ground is, round it clockwise seen from above.
    internal static void Skirt(MeshBuilder mesh, int x0, int z0, int w, int d, Func<int, int, Vector3> point, Func<int, int, Color> color, float depth = SkirtDepth)
    {
        var loop = new List<(int X, int Z)>(2 * (w + d));
        for (var i = 0; i < d; i++) loop.Add((x0, z0 + i));
        for (var i = 0; i < w; i++) loop.Add((x0 + i, z0 + d));
        for (var i = d; i > 0; i--) loop.Add((x0 + w, z0 + i));
        for (var i = w; i > 0; i--) loop.Add((x0 + i, z0));
        var down = Vector3.UnitY * depth;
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

/// <summary>
/// One block of a far tile's ground in three looks with one box: from every other height point near the eye, every
/// fifth further out and every tenth where the fog has all but hidden it.
/// </summary>
internal sealed record FarGroundBlock(Mesh Far, Mesh Distant, Mesh Horizon);

/// <summary>A far tile's whole ground in the distant and horizon looks, drawn where all of the tile lies that far.</summary>
internal sealed record TileGroundLooks(Mesh Distant, Mesh Horizon);
