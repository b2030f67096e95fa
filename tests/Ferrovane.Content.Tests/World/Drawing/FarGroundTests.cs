using System.Numerics;
using Ferrovane.Content.World.Drawing;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Tests.World.Drawing;

/// <summary>The far and distant levels' ground: blocks in three looks, and which look the fog picks.</summary>
public sealed class FarGroundTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static (float[,], float[,]) Hills(int cells) =>
        HeightTables.Make(cells, (x, z) => 12f + 9f * MathF.Sin(x * 0.37f) * MathF.Cos(z * 0.23f), (x, z) => 20f + x);

    private static Color Tinted(float x, float z, float height, float formation) => new(0.3f + height * 0.01f, 0.5f, formation * 0.005f);

    // 400 m tiles (50 cells) take every 2nd, 5th and 10th point in two blocks each way on the 10-cell grid; 500 m
    // tiles (62 cells) only divide by 2; a 56 m tile (7 cells) is one block, its coarsest look one cell.
    [Theory]
    [InlineData(400f, 50, new[] { 2, 5, 10 }, 4)]
    [InlineData(500f, 62, new[] { 2, 2, 2 }, 4)]
    [InlineData(56f, 7, new[] { 1, 1, 7 }, 1)]
    public void Each_look_of_the_blocks_is_the_whole_tiles_ground_at_its_step_cut_up(float size, int cells, int[] steps, int blocks)
    {
        var table = Hills(cells);
        var built = GroundBlocks.BuildFar(table, 100f, 200f, size, Tinted);

        Assert.Equal(blocks, built.Count);
        for (var look = 0; look < 3; look++)
        {
            var whole = TileDrawing.Ground(table, 100f, 200f, size, steps[look]);
            var count = cells / steps[look];
            var surface = new Dictionary<Vector3, (Vector3 Normal, Vector2 Uv)>();
            for (var i = 0; i < (count + 1) * (count + 1); i++) surface[whole.Vertices[i]] = (whole.Normals[i], whole.Uv[i]);
            var cellsDrawn = 0;
            foreach (var block in built)
            {
                var mesh = Look(block, look);
                var w = (int)MathF.Round(Enclosing(mesh.Vertices).X / (TileDrawing.GroundCell * steps[look]));
                var d = (int)MathF.Round(Enclosing(mesh.Vertices).Y / (TileDrawing.GroundCell * steps[look]));
                cellsDrawn += w * d;
                // The block's surface points come first and are the whole ground's, lit and textured as there, tinted by their own point.
                for (var i = 0; i < (w + 1) * (d + 1); i++)
                {
                    Assert.True(surface.TryGetValue(mesh.Vertices[i], out var expected), "a point off the grid of step " + steps[look] + ": " + mesh.Vertices[i]);
                    Assert.True(Vector3.Distance(expected.Normal, mesh.Normals[i]) < 1e-4f, "normal at " + mesh.Vertices[i]);
                    Assert.True(Vector2.Distance(expected.Uv, mesh.Uv[i]) < 1e-5f, "texture at " + mesh.Vertices[i]);
                    var (ix, iz) = ((int)MathF.Round((mesh.Vertices[i].X - 100f) / TileDrawing.GroundCell), (int)MathF.Round((mesh.Vertices[i].Z - 200f) / TileDrawing.GroundCell));
                    Assert.Equal(Tinted(mesh.Vertices[i].X, mesh.Vertices[i].Z, mesh.Vertices[i].Y, table.Item2[ix, iz]), mesh.Colors[i]);
                }
                // A coarse look hangs a skirt round its block, the deeper the longer its edges.
                var skirt = steps[look] > 1 ? 4 * (w + d) : 0;
                Assert.Equal(2 * w * d + skirt, mesh.TriangleCount);
                var own = mesh.Vertices.Take((w + 1) * (d + 1)).ToHashSet();
                var down = Vector3.UnitY * GroundBlocks.SkirtFor(steps[look]);
                Assert.All(mesh.Vertices.Skip(own.Count), p => Assert.True(own.Any(q => Vector3.Distance(q, p) < 1e-3f || Vector3.Distance(q, p + down) < 1e-3f), "a skirt point off the edge: " + p));
            }
            // Together the blocks cover the tile once.
            Assert.Equal(count * count, cellsDrawn);
        }
    }

    [Fact]
    public void The_three_looks_of_a_block_carry_one_box_are_drawn_whole_and_cost_less_the_further_they_go()
    {
        var built = GroundBlocks.BuildFar(Hills(50), 0f, 0f, 400f, Tinted);

        foreach (var block in built)
        {
            Mesh[] looks = [block.Far, block.Distant, block.Horizon];
            foreach (var mesh in looks)
            {
                Assert.Equal(block.Far.Bounds, mesh.Bounds);
                Assert.True(mesh.CullCell > Enclosing(mesh.Vertices).X && mesh.CullCell > Enclosing(mesh.Vertices).Y, "a look cut into pieces");
                // The box holds every point, skirts included, so culling by it never drops a visible face.
                Assert.All(mesh.Vertices, p => Assert.True(Inside(mesh.Bounds, p), "outside the box: " + p));
            }
            Assert.True(block.Distant.TriangleCount * 4 < block.Far.TriangleCount, block.Distant.TriangleCount + " of " + block.Far.TriangleCount);
            Assert.True(block.Horizon.TriangleCount * 2 < block.Distant.TriangleCount, block.Horizon.TriangleCount + " of " + block.Distant.TriangleCount);
        }
    }

    // Neighbouring blocks of one look meet on the same edge points, so no seam opens between them.
    [Fact]
    public void Neighbouring_blocks_of_one_look_share_their_edge_points()
    {
        var built = GroundBlocks.BuildFar(Hills(50), 0f, 0f, 400f, Tinted);
        for (var look = 0; look < 3; look++)
        {
            var first = Look(built[0], look).Vertices.Where(p => MathF.Abs(p.X - 160f) < 1e-3f).Select(p => (p.Z, p.Y)).ToHashSet();
            var second = Look(built[1], look).Vertices.Where(p => MathF.Abs(p.X - 160f) < 1e-3f).Select(p => (p.Z, p.Y)).ToHashSet();
            // The surface's points on the shared edge (the skirts' feet lie below them).
            var top = first.GroupBy(p => p.Z).Select(g => (g.Key, g.Max(p => p.Y))).ToHashSet();
            Assert.NotEmpty(top);
            Assert.All(top, p => Assert.Contains(p, second));
        }
    }

    // Blocks for looks of several steps start on the cells all of them keep.
    [Theory]
    [InlineData(50, 2, 10, new[] { 0, 20, 50 })]
    [InlineData(50, 3, 10, new[] { 0, 20, 30, 50 })]
    [InlineData(62, 2, 2, new[] { 0, 32, 62 })]
    [InlineData(60, 2, 10, new[] { 0, 30, 60 })]
    [InlineData(20, 4, 10, new[] { 0, 10, 20 })]
    public void Blocks_start_on_the_grid_every_look_keeps(int cells, int blocks, int multiple, int[] edges) =>
        Assert.Equal(edges, GroundBlocks.Edges(cells, blocks, multiple));

    private static RenderSettingsState Linear(float start, float end) =>
        new() { Fog = true, FogMode = FogMode.Linear, FogStart = start, FogEnd = end };

    private static RenderSettingsState Squared(float density) =>
        new() { Fog = true, FogMode = FogMode.ExponentialSquared, FogDensity = density };

    public enum FogKind
    {
        Afternoon,
        DrivingRain,
        Thick,
        None,
    }

    private static RenderSettingsState FogOf(FogKind kind) => kind switch
    {
        // Linear 220-950 m: every fifth point from 400 m, where the distant tiles start (the fog's two thirds are at
        // 694.5 m), every tenth from 913.5 m.
        FogKind.Afternoon => Linear(220f, 950f),
        // exp² 0.00252: every fifth point from 400 m (the fog's two thirds at 406.6 m), every tenth from 686.9 m.
        FogKind.DrivingRain => Squared(0.00252f),
        // exp² 0.0065: from 157.6 m and 266.3 m.
        FogKind.Thick => Squared(0.0065f),
        _ => new RenderSettingsState { Fog = false },
    };

    // Which look of a far block the camera draws at a distance (the block's nearest point) under a fog.
    [Theory]
    [InlineData(FogKind.Afternoon, 150f, 0)]
    [InlineData(FogKind.Afternoon, 399f, 0)]
    [InlineData(FogKind.Afternoon, 401f, 1)]
    [InlineData(FogKind.Afternoon, 913f, 1)]
    [InlineData(FogKind.Afternoon, 914f, 2)]
    [InlineData(FogKind.DrivingRain, 0f, 0)]
    [InlineData(FogKind.DrivingRain, 399f, 0)]
    [InlineData(FogKind.DrivingRain, 401f, 1)]
    [InlineData(FogKind.DrivingRain, 686f, 1)]
    [InlineData(FogKind.DrivingRain, 688f, 2)]
    [InlineData(FogKind.DrivingRain, 1500f, 2)]
    [InlineData(FogKind.Thick, 157f, 0)]
    [InlineData(FogKind.Thick, 158f, 1)]
    [InlineData(FogKind.Thick, 267f, 2)]
    [InlineData(FogKind.None, 0f, 0)]
    [InlineData(FogKind.None, 399f, 0)]
    [InlineData(FogKind.None, 401f, 1)]
    [InlineData(FogKind.None, 4900f, 1)]
    public void Exactly_the_look_the_fog_gives_is_drawn_at_a_distance(FogKind fog, float distance, int look)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.farClipPlane = 5000f;
        SceneryBudget.Apply(camera, FogOf(fog));

        int[] layers = [SceneryLayers.FarLook, SceneryLayers.DistantLook, SceneryLayers.HorizonLook];
        // As the renderer judges a one-piece mesh: beyond the near limit (or none) and within the far one.
        var drawn = layers.Select(l => (camera.NearCullDistance(l) <= 0f || distance > camera.NearCullDistance(l)) && distance <= camera.CullDistance(l)).ToArray();
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == look), drawn);
    }

    [Theory]
    [InlineData(FogKind.Afternoon)]
    [InlineData(FogKind.DrivingRain)]
    [InlineData(FogKind.Thick)]
    [InlineData(FogKind.None)]
    public void Each_look_starts_where_the_finer_one_stops(FogKind fog)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.farClipPlane = 5000f;
        SceneryBudget.Apply(camera, FogOf(fog));
        Assert.Equal(camera.CullDistance(SceneryLayers.FarLook), camera.NearCullDistance(SceneryLayers.DistantLook));
        if (fog != FogKind.None) Assert.Equal(camera.CullDistance(SceneryLayers.DistantLook), camera.NearCullDistance(SceneryLayers.HorizonLook));
        Assert.True(camera.CullDistance(SceneryLayers.FarLook) < camera.CullDistance(SceneryLayers.DistantLook));
    }

    // A distant tile's ground is one block, the far tile's two each way; at the switch between the levels (nearest point
    // 400 m off, every fifth point by then) both draw the same surface points.
    [Fact]
    public void The_distant_levels_one_block_has_the_far_levels_points_in_every_look()
    {
        var table = Hills(50);
        var far = GroundBlocks.BuildFar(table, 0f, 0f, 400f, Tinted);
        var distant = Assert.Single(GroundBlocks.BuildFar(table, 0f, 0f, 400f, Tinted, block: 400f));

        Assert.Equal(4, far.Count);
        for (var look = 0; look < 3; look++)
        {
            var whole = Look(distant, look);
            var step = new[] { 2, 5, 10 }[look];
            var points = (50 / step + 1) * (50 / step + 1);
            var surface = whole.Vertices.Take(points).ToHashSet();
            var blocks = far.SelectMany(b => Look(b, look).Vertices.Where(p => surface.Contains(p))).ToHashSet();
            Assert.Equal(surface.Count, blocks.Count);
            Assert.Equal(far.Sum(b => Cells(Look(b, look), step)), Cells(whole, step));
        }
    }

    private static int Cells(Mesh mesh, int step)
    {
        var size = Enclosing(mesh.Vertices) / (TileDrawing.GroundCell * step);
        return (int)MathF.Round(size.X) * (int)MathF.Round(size.Y);
    }

    private static Mesh Look(FarGroundBlock block, int look) => look switch { 0 => block.Far, 1 => block.Distant, _ => block.Horizon };

    private static bool Inside(Engine.Physics.Bounds box, Vector3 p) =>
        p.X >= box.Min.X - 1e-3f && p.X <= box.Max.X + 1e-3f && p.Y >= box.Min.Y - 1e-3f && p.Y <= box.Max.Y + 1e-3f && p.Z >= box.Min.Z - 1e-3f && p.Z <= box.Max.Z + 1e-3f;

    private static Vector2 Enclosing(Vector3[] points) =>
        new(points.Max(p => p.X) - points.Min(p => p.X), points.Max(p => p.Z) - points.Min(p => p.Z));
}
