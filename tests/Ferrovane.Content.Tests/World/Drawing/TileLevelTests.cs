using System.Numerics;
using Ferrovane.Content.World.Drawing;
using Ferrovane.Content.World.Places;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Tests.World.Drawing;

public sealed class TileLevelTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    // A 400 m tile at the origin; the camera stands this far east of its edge.
    [Theory]
    [InlineData(-200f, true, true)]
    [InlineData(0f, true, true)]
    [InlineData(149f, true, true)]
    [InlineData(151f, true, false)]
    [InlineData(249f, true, false)]
    [InlineData(251f, false, false)]
    [InlineData(900f, false, false)]
    public void A_tile_shows_its_detail_and_full_level_only_while_the_camera_is_near(float beyondEdge, bool detailShown, bool fullShown)
    {
        var root = new GameObject("tile");
        var tile = root.AddComponent<TileDetail>();
        tile.size = 400f;
        tile.detail = Child(root, "Detail");
        tile.near = Child(root, "Near");
        tile.far = Child(root, "Far");
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(400f + beyondEdge, 30f, 200f);
        host.Frame();
        Assert.Equal(detailShown, tile.detail.ActiveSelf);
        Assert.Equal(fullShown, tile.near.ActiveSelf);
        // Exactly one level of ground and woods is drawn.
        Assert.NotEqual(tile.near.ActiveSelf, tile.far.ActiveSelf);
    }

    // The same tile with a distant level: beyond its range only the outlines on the coarsest ground are drawn.
    [Theory]
    [InlineData(0f, "Full")]
    [InlineData(149f, "Full")]
    [InlineData(151f, "Far")]
    [InlineData(399f, "Far")]
    [InlineData(401f, "Distant")]
    [InlineData(900f, "Distant")]
    public void A_tile_with_a_distant_level_draws_exactly_the_one_its_distance_gives(float beyondEdge, string level)
    {
        var expected = Enum.Parse<TileDetail.Level>(level);
        var root = new GameObject("tile");
        var tile = root.AddComponent<TileDetail>();
        tile.size = 400f;
        tile.near = Child(root, "Near");
        tile.far = Child(root, "Far");
        tile.distant = Child(root, "Distant");
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // Off a corner, so the distance is to the tile's nearest point, not to an edge's line.
        var off = beyondEdge / MathF.Sqrt(2f);
        camera.Transform.Position = new Vector3(400f + off, 30f, 400f + off);
        host.Frame();
        Assert.Equal(expected, tile.LevelFor(camera));
        Assert.Equal(expected == TileDetail.Level.Full, tile.near.ActiveSelf);
        Assert.Equal(expected == TileDetail.Level.Far, tile.far.ActiveSelf);
        Assert.Equal(expected == TileDetail.Level.Distant, tile.distant.ActiveSelf);
    }

    private static GameObject Child(GameObject root, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(root.Transform, false);
        return child;
    }

    [Fact]
    public void The_far_ground_has_a_quarter_of_the_cells_on_the_same_points_and_a_skirt_below_its_edge()
    {
        const int points = 51;
        var heights = new float[points, points];
        var near = new float[points, points];
        for (var i = 0; i < points * points; i++)
        {
            var (x, z) = (i / points, i % points);
            heights[x, z] = 10f + 4f * MathF.Sin(x * 0.7f) * MathF.Cos(z * 0.4f);
            near[x, z] = 20f;
        }
        var full = TileDrawing.Ground((heights, near), 0f, 0f, 400f, 1);
        var far = TileDrawing.Ground((heights, near), 0f, 0f, 400f, TileDrawing.FarGroundStep);

        Assert.Equal(50 * 50 * 2, full.TriangleCount);
        var cells = 25 * 25 * 2;
        var skirt = 4 * 25 * 2;
        Assert.Equal(cells + skirt, far.TriangleCount);
        // Every point of the coarse grid is a point of the full one, so the two levels meet on the same heights.
        var fullPoints = full.Vertices.ToHashSet();
        Assert.All(far.Vertices.Take(26 * 26), p => Assert.Contains(p, fullPoints));
        // The skirt hangs below the lowest edge point and never rises above the ground.
        Assert.True(far.Bounds.Min.Y < full.Bounds.Min.Y);
        Assert.True(far.Bounds.Max.Y <= full.Bounds.Max.Y + 1e-4f);
    }

    [Theory]
    [InlineData(50, 2, 2)]
    [InlineData(50, 5, 5)]
    // A 500 m tile has 62 cells: a fifth would leave a strip bare, so its coarsest ground takes every other point.
    [InlineData(62, 5, 2)]
    [InlineData(7, 5, 1)]
    [InlineData(1, 5, 1)]
    public void A_coarse_grounds_step_divides_the_tiles_cells(int cells, int wanted, int expected) =>
        Assert.Equal(expected, TileDrawing.Step(cells, wanted));

    [Fact]
    public void The_distant_ground_is_a_coarse_grid_on_the_same_points_that_reaches_every_edge()
    {
        const int points = 51;
        var heights = new float[points, points];
        var near = new float[points, points];
        for (var i = 0; i < points * points; i++)
        {
            var (x, z) = (i / points, i % points);
            heights[x, z] = 10f + 6f * MathF.Sin(x * 0.3f) * MathF.Cos(z * 0.2f);
            near[x, z] = 20f;
        }
        var full = TileDrawing.Ground((heights, near), 100f, 200f, 400f, 1);
        var distant = TileDrawing.Ground((heights, near), 100f, 200f, 400f, TileDrawing.Step(50, TileDrawing.DistantGroundStep));

        // Ten by ten cells of 40 m and the skirt: under a sixth of the far ground's 1,450 triangles.
        Assert.Equal(10 * 10 * 2 + 4 * 10 * 2, distant.TriangleCount);
        var fullPoints = full.Vertices.ToHashSet();
        Assert.All(distant.Vertices.Take(11 * 11), p => Assert.Contains(p, fullPoints));
        Assert.Equal(full.Bounds.Min.X, distant.Bounds.Min.X, 3);
        Assert.Equal(full.Bounds.Max.X, distant.Bounds.Max.X, 3);
        Assert.Equal(full.Bounds.Min.Z, distant.Bounds.Min.Z, 3);
        Assert.Equal(full.Bounds.Max.Z, distant.Bounds.Max.Z, 3);
    }

    // A distant tree is a four-sided crown without a trunk, at most two thirds of the far tree's faces, in its outline.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_distant_tree_is_a_trunkless_crown_in_the_far_trees_outline(int kind)
    {
        var (far, distant) = Both(mesh => SceneryDrawing.Tree(mesh, Vector3.Zero, 1.2f, kind, 0.5f, SceneryDrawing.Level.Far), mesh => SceneryDrawing.Tree(mesh, Vector3.Zero, 1.2f, kind, 0.5f, SceneryDrawing.Level.Distant));
        Assert.InRange(distant.TriangleCount, 1, far.TriangleCount * 2 / 3);
        var trunk = new Color(0.33f, 0.25f, 0.18f);
        Assert.DoesNotContain(trunk, distant.Colors);
        // The crown comes down to within a metre and a half of the ground, where the trunk would show, and keeps the height and width.
        Assert.InRange(distant.Bounds.Min.Y, 1f, 2.5f);
        Assert.Equal(far.Bounds.Max.Y, distant.Bounds.Max.Y, 1);
        Assert.InRange(distant.Bounds.Size.X, far.Bounds.Size.X * 0.9f, far.Bounds.Size.X * 1.15f);
    }

    [Theory]
    [InlineData("house", 0f, false)]
    [InlineData("silo", 0f, false)]
    [InlineData("tank", 0f, false)]
    // This house carries a chimney near and far; not in the distance.
    [InlineData("house", 0.3f, true)]
    public void A_distant_building_keeps_its_outline_with_fewer_faces(string kind, float x, bool chimney)
    {
        var place = new BuildingPlace { Kind = kind, Center = [x, 0f, 7f], Heading = 30f, Size = [9f, 7f, 12f] };
        var (far, distant) = Both(mesh => SceneryDrawing.Building(mesh, place, 0f, SceneryDrawing.Level.Far), mesh => SceneryDrawing.Building(mesh, place, 0f, SceneryDrawing.Level.Distant));
        Assert.True(distant.TriangleCount <= far.TriangleCount, distant.TriangleCount + " of " + far.TriangleCount);
        if (kind != "house") Assert.True(distant.TriangleCount * 3 <= far.TriangleCount * 2, distant.TriangleCount + " of " + far.TriangleCount);
        if (chimney) Assert.True(distant.TriangleCount < far.TriangleCount, "the chimney stays");
        Assert.Equal(far.Bounds.Min.Y, distant.Bounds.Min.Y, 2);
        Assert.InRange(distant.Bounds.Size.X, far.Bounds.Size.X * 0.95f, far.Bounds.Size.X * 1.001f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_far_tree_has_fewer_faces_inside_the_same_outline(int kind)
    {
        var (full, far) = Both(mesh => SceneryDrawing.Tree(mesh, Vector3.Zero, 1.2f, kind, 0.5f), mesh => SceneryDrawing.Tree(mesh, Vector3.Zero, 1.2f, kind, 0.5f, SceneryDrawing.Level.Far));
        Assert.True(far.TriangleCount < full.TriangleCount * 0.75f, far.TriangleCount + " of " + full.TriangleCount);
        Assert.True(far.Bounds.Max.Y <= full.Bounds.Max.Y + 1e-4f);
        Assert.InRange(far.Bounds.Size.X, full.Bounds.Size.X * 0.85f, full.Bounds.Size.X * 1.05f);
    }

    [Theory]
    [InlineData("house")]
    [InlineData("shop")]
    [InlineData("warehouse")]
    public void A_far_building_keeps_its_walls_and_roof_and_drops_the_windows(string kind)
    {
        var place = new BuildingPlace { Kind = kind, Center = [3f, 0f, 7f], Heading = 30f, Size = [9f, 7f, 12f] };
        var (full, far) = Both(mesh => SceneryDrawing.Building(mesh, place, 0f), mesh => SceneryDrawing.Building(mesh, place, 0f, SceneryDrawing.Level.Far));
        Assert.True(far.TriangleCount < full.TriangleCount, far.TriangleCount + " of " + full.TriangleCount);
        Assert.Equal(full.Bounds.Center.Y, far.Bounds.Center.Y, 2);
        Assert.Equal(full.Bounds.Size.Y, far.Bounds.Size.Y, 2);
    }

    [Fact]
    public void The_rails_go_into_the_near_levels_mesh_and_leave_the_bed_at_ballast_height()
    {
        var path = new List<Vector3> { new(0f, 10f, 0f), new(0f, 10f, 20f), new(0f, 10f, 40f) };
        var bed = new MeshBuilder();
        var sleepers = new MeshBuilder();
        var rails = new MeshBuilder();

        TrackDrawing.Track(bed, path, onDeck: false, sleepers, rails);

        var r = rails.Build("rails").Bounds;
        var b = bed.Build("bed").Bounds;
        Assert.Equal(10f, r.Max.Y, 3);
        Assert.InRange(r.Size.X, 1.4f, 1.6f);
        Assert.True(b.Max.Y <= 10f - 0.27f, "the bed reaches " + b.Max.Y);
        Assert.True(sleepers.TriangleCount > 0);
    }

    private static (Mesh Full, Mesh Far) Both(Action<MeshBuilder> full, Action<MeshBuilder> far)
    {
        var a = new MeshBuilder();
        full(a);
        var b = new MeshBuilder();
        far(b);
        return (a.Build("full"), b.Build("far"));
    }
}
