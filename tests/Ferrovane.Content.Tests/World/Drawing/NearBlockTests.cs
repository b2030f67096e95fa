using System.Numerics;
using Ferrovane.Content.World.Drawing;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Tests.World.Drawing;

/// <summary>A near tile's blocks: the fine look near the eye and the cheap one beyond, counted from the builders.</summary>
public sealed class NearBlockTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static (float[,], float[,]) Hills(int cells) =>
        HeightTables.Make(cells, (x, z) => 10f + 5f * MathF.Sin(x * 0.45f) * MathF.Cos(z * 0.3f), (x, z) => 20f);

    private static Color Plain(float x, float z, float height, float formation) => new(0.4f, 0.5f, 0.3f);

    // Tiles of 400 m (50 cells, three blocks each way), 500 m (62 cells, four) and 56 m (7 cells, odd: one).
    [Theory]
    [InlineData(400f, 50, 9)]
    [InlineData(500f, 62, 16)]
    [InlineData(56f, 7, 1)]
    public void The_fine_blocks_are_the_whole_tiles_ground_cut_up_lit_and_textured_as_it_is(float size, int cells, int blocks)
    {
        var table = Hills(cells);
        var whole = TileDrawing.Ground(table, 100f, 200f, size, 1);
        var twins = GroundBlocks.Build(table, 100f, 200f, size, Plain);

        Assert.Equal(blocks, twins.Count);
        Assert.Equal(whole.TriangleCount, twins.Sum(t => t.Fine!.TriangleCount));
        // Every point of a block has the whole tile's normal and texture place there, so no seam shows between blocks.
        var at = new Dictionary<Vector3, (Vector3 Normal, Vector2 Uv)>();
        for (var i = 0; i < whole.VertexCount; i++) at[whole.Vertices[i]] = (whole.Normals[i], whole.Uv[i]);
        foreach (var fine in twins.Select(t => t.Fine!))
        {
            for (var i = 0; i < fine.VertexCount; i++)
            {
                Assert.True(at.TryGetValue(fine.Vertices[i], out var expected), "a block point off the tile's grid: " + fine.Vertices[i]);
                Assert.True(Vector3.Distance(expected.Normal, fine.Normals[i]) < 1e-4f, "normal at " + fine.Vertices[i]);
                Assert.True(Vector2.Distance(expected.Uv, fine.Uv[i]) < 1e-5f, "texture at " + fine.Vertices[i]);
            }
        }
    }

    [Fact]
    public void A_coarse_block_takes_every_other_point_of_the_fine_one_and_hangs_a_skirt_round_it()
    {
        var twins = GroundBlocks.Build(Hills(62), 0f, 0f, 500f, Plain);

        foreach (var (fine, coarse) in twins)
        {
            var w = (int)MathF.Round(fine!.Bounds.Size.X / TileDrawing.GroundCell) / 2;
            var d = (int)MathF.Round(fine.Bounds.Size.Z / TileDrawing.GroundCell) / 2;
            Assert.Equal(w * d * 2 + 4 * (w + d), coarse!.TriangleCount);
            // The surface comes first, on the fine grid's points; the skirt after it, hanging below.
            var finePoints = fine.Vertices.ToHashSet();
            var surface = (w + 1) * (d + 1);
            Assert.All(coarse.Vertices.Take(surface), p => Assert.Contains(p, finePoints));
            Assert.All(coarse.Vertices.Skip(surface), p => Assert.True(finePoints.Contains(p) || finePoints.Contains(p + Vector3.UnitY * 3f), "a skirt point off the edge: " + p));
            Assert.True(coarse.TriangleCount * 5 < fine.TriangleCount * 2, coarse.TriangleCount + " of " + fine.TriangleCount);
        }
    }

    // The cheap look is drawn in one piece; the fine one of a block much larger than a piece is cut for the view and
    // judged by the block's box for its distance, so the two still swap at exactly one distance.
    [Fact]
    public void Both_looks_of_a_block_carry_one_box_and_swap_by_it()
    {
        var twins = GroundBlocks.Build(Hills(62), 0f, 0f, 500f, Plain);
        var blocks = new BlockTwins(Vector2.Zero, 500f);
        // A tree at a block's edge overhangs it.
        SceneryDrawing.Tree(blocks.Fine(new Vector3(99f, 0f, 5f)), new Vector3(99f, 0f, 5f), 1.2f, 1, 0.5f);
        SceneryDrawing.Tree(blocks.Coarse(new Vector3(99f, 0f, 5f)), new Vector3(99f, 0f, 5f), 1.2f, 1, 0.5f, SceneryDrawing.Level.Far);
        twins.AddRange(blocks.Build("woods"));

        foreach (var (fine, coarse) in twins)
        {
            Assert.Equal(fine!.Bounds.Min, coarse!.Bounds.Min);
            Assert.Equal(fine.Bounds.Max, coarse.Bounds.Max);
            var box = Enclosing(coarse.Vertices);
            Assert.True(coarse.CullCell >= box.X && coarse.CullCell >= box.Y, "a cheap look cut into pieces: " + box);
            Assert.False(coarse.DistanceByWhole);
            var side = MathF.Max(fine.Bounds.Size.X, fine.Bounds.Size.Z);
            var each = (int)MathF.Round(side / BlockTwins.FinePiece);
            if (each > 1)
            {
                Assert.True(fine.DistanceByWhole, "a fine look in pieces judged piece by piece");
                Assert.InRange(fine.CullCell, side / each, side / each + 1f);
            }
            else Assert.True(fine.CullCell >= side, "a small fine look cut into pieces");
        }
    }

    private static Vector2 Enclosing(Vector3[] points) =>
        new(points.Max(p => p.X) - points.Min(p => p.X), points.Max(p => p.Z) - points.Min(p => p.Z));

    // Items go to the block under them; a point off the tile goes to the nearest block. A 500 m tile is cut into
    // five blocks of 100 m each way, a 450 m one into four of 112.5 m.
    [Theory]
    [InlineData(500f, 0f, 0f, 0)]
    [InlineData(500f, 99.9f, 0f, 0)]
    [InlineData(500f, 100f, 0f, 1)]
    [InlineData(500f, 499f, 10f, 4)]
    [InlineData(500f, 10f, 130f, 5)]
    [InlineData(500f, 520f, 600f, 24)]
    [InlineData(500f, -5f, -5f, 0)]
    [InlineData(450f, 112f, 0f, 0)]
    [InlineData(450f, 113f, 0f, 1)]
    [InlineData(450f, 449f, 449f, 15)]
    public void An_item_belongs_to_the_block_it_stands_in(float size, float x, float z, int block) =>
        Assert.Equal(block, new BlockTwins(Vector2.Zero, size).BlockOf(new Vector3(x, 0f, z)));

    // Blocks start on even cells (the coarse grid's points), about equal, the last ending on the tile's edge.
    [Theory]
    [InlineData(50, 3, new[] { 0, 16, 34, 50 })]
    [InlineData(62, 4, new[] { 0, 16, 32, 46, 62 })]
    [InlineData(7, 1, new[] { 0, 7 })]
    [InlineData(3, 4, new[] { 0, 2, 3 })]
    public void A_tiles_ground_is_cut_into_blocks_on_the_coarse_grid(int cells, int blocks, int[] edges) =>
        Assert.Equal(edges, GroundBlocks.Edges(cells, blocks));

    // A straight run and one with a bend, across block borders.
    [Theory]
    [InlineData(0f)]
    [InlineData(25f)]
    public void The_cheap_sleepers_are_half_the_faces_and_the_same_timber_seen_from_above(float bend)
    {
        var path = new List<Vector3> { new(60f, 10f, 20f), new(60f, 10f, 150f), new(60f + bend, 10f, 290f) };
        var blocks = new BlockTwins(Vector2.Zero, 500f);
        var bed = new MeshBuilder();
        TrackDrawing.Track(bed, path, onDeck: false, blocks, new MeshBuilder());
        var twins = blocks.Build("sleepers");

        // The run crosses from the first row of 100 m blocks into the second and third.
        Assert.Equal(3, twins.Count);
        var fine = twins.Sum(t => t.Fine!.TriangleCount);
        var coarse = twins.Sum(t => t.Coarse!.TriangleCount);
        Assert.InRange(coarse, fine / 2 - 6, fine / 2 + 6);
        var (fineTop, coarseTop) = (TopArea(twins.Select(t => t.Fine!)), TopArea(twins.Select(t => t.Coarse!)));
        Assert.InRange(coarseTop, fineTop * 0.95f, fineTop * 1.05f);
        // Both lie over the same stretch of track.
        foreach (var (a, b) in twins) Assert.InRange(b!.Bounds.Size.Z, a!.Bounds.Size.Z - 0.01f, a.Bounds.Size.Z + 0.01f);
    }

    private static float TopArea(IEnumerable<Mesh> meshes)
    {
        var area = 0f;
        foreach (var mesh in meshes)
        {
            for (var t = 0; t < mesh.TriangleCount; t++)
            {
                var (a, b, c) = (mesh.Vertices[mesh.Triangles[3 * t]], mesh.Vertices[mesh.Triangles[3 * t + 1]], mesh.Vertices[mesh.Triangles[3 * t + 2]]);
                var n = Vector3.Cross(b - a, c - a);
                if (n.Y > 0.9f * n.Length()) area += n.Length() / 2f;
            }
        }
        return area;
    }
}
