using Ferrovane.Content.World;
using Ferrovane.Content.World.Drawing;
using Ferrovane.Content.World.Places;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Tests.World.Drawing;

/// <summary>What a streamed tile of the committed world costs at each level, counted from the built meshes.</summary>
public sealed class TileBudgetTests : IDisposable
{
    private readonly InstalledWorld installed = new();

    public void Dispose() => installed.Dispose();

    public enum Pick
    {
        MostBuildings,
        MostTrack,
        BareCountry,
    }

    [Theory]
    [InlineData(Pick.MostBuildings)]
    [InlineData(Pick.MostTrack)]
    [InlineData(Pick.BareCountry)]
    public void A_distant_tile_draws_its_ground_and_woods_in_under_two_fifths_of_the_far_levels_triangles_over_the_same_ground(Pick pick)
    {
        var places = WorldScenery.Places!;
        var index = new TileIndex(installed.World, places);
        var tile = Choose(pick, places, index);
        var meshes = TileDrawing.Meshes(tile, index.Get(tile.Key), WorldScenery.Terrain!, places);

        // The far level's ground in its finest look, the distant level's in the look it takes from where it starts.
        var far = Triangles(meshes.Far) + meshes.Far.GroundLooks.Sum(b => b.Far.TriangleCount);
        var distant = Triangles(meshes.Distant) + meshes.Distant.GroundLooks.Sum(b => b.Distant.TriangleCount);
        Assert.True(distant * 5 < far * 2, tile.Key + ": distant " + distant + " of far " + far);
        Assert.True(far < Triangles(meshes.Near));
        // Nothing is left out: the woods and buildings stand over the same ground, and no higher.
        var farLook = meshes.Far.SceneryBlocks.Select(t => t.Fine!).ToList();
        if (farLook.Count > 0)
        {
            var (farBox, distantBox) = (Box(farLook), Box(meshes.Distant.Scenery));
            foreach (var (a, b) in new[] { (farBox.Min, distantBox.Min), (farBox.Max, distantBox.Max) })
            {
                Assert.InRange(b.X, a.X - 1.5f, a.X + 1.5f);
                Assert.InRange(b.Z, a.Z - 1.5f, a.Z + 1.5f);
            }
            Assert.InRange(distantBox.Max.Y, farBox.Max.Y - 1f, farBox.Max.Y + 0.5f);
        }
        Assert.Equal(meshes.Size, Box(meshes.Far.GroundLooks.Select(b => b.Far).ToList()).Size.X, 1);
        Assert.Equal(meshes.Size, Box(meshes.Distant.GroundLooks.Select(b => b.Distant).ToList()).Size.Z, 1);
        // The distant level's ground is one draw in whichever look.
        Assert.Single(meshes.Distant.GroundLooks);
    }

    // Beyond the fine range a near tile's blocks cost: the ground under two fifths, trees two thirds, sleepers half.
    [Theory]
    [InlineData(Pick.MostBuildings)]
    [InlineData(Pick.MostTrack)]
    [InlineData(Pick.BareCountry)]
    public void A_near_tiles_blocks_beyond_the_fine_range_cost_well_under_their_fine_look(Pick pick)
    {
        var places = WorldScenery.Places!;
        var index = new TileIndex(installed.World, places);
        var tile = Choose(pick, places, index);
        var meshes = TileDrawing.Meshes(tile, index.Get(tile.Key), WorldScenery.Terrain!, places);

        foreach (var (name, twins, share) in new[] { ("ground", meshes.Near.GroundBlocks, 0.4f), ("woods", meshes.Near.SceneryBlocks, 0.75f), ("detail", meshes.DetailBlocks, 0.7f) })
        {
            var fine = twins.Sum(t => t.Fine?.TriangleCount ?? 0);
            var coarse = twins.Sum(t => t.Coarse?.TriangleCount ?? 0);
            Assert.True(coarse <= fine * share, tile.Key + " " + name + ": " + coarse + " beyond of " + fine + " near");
            // Every block with a fine look has its cheap one, so nothing vanishes past the range.
            Assert.All(twins, t => Assert.Equal(t.Fine is null, t.Coarse is null));
        }
    }

    // The far level's trees and buildings: block by block, the distant level's outlines as their cheap look, drawn on
    // the layers the far ground's looks take, so both turn coarse at one distance from the eye.
    [Theory]
    [InlineData(Pick.MostBuildings)]
    [InlineData(Pick.MostTrack)]
    public void A_far_tiles_trees_and_buildings_turn_to_the_distant_look_with_its_ground(Pick pick)
    {
        var places = WorldScenery.Places!;
        var index = new TileIndex(installed.World, places);
        var tile = Choose(pick, places, index);
        var meshes = TileDrawing.Meshes(tile, index.Get(tile.Key), WorldScenery.Terrain!, places);

        Assert.NotEmpty(meshes.Far.SceneryBlocks);
        Assert.All(meshes.Far.SceneryBlocks, t => Assert.Equal(t.Fine is null, t.Coarse is null));
        // Block by block the same outlines as the distant level's, for well under the far look's faces.
        var cheap = meshes.Far.SceneryBlocks.Sum(t => t.Coarse!.TriangleCount);
        Assert.Equal(meshes.Distant.Scenery.Sum(m => m.TriangleCount), cheap);
        Assert.True(cheap * 3 < meshes.Far.SceneryBlocks.Sum(t => t.Fine!.TriangleCount) * 2);

        var root = new GameObject(tile.Key + " scenery");
        TileDrawing.Show(root, meshes);
        var far = root.Transform.Find("Far")!.GameObject.GetComponentsInChildren<MeshRenderer>(true);
        var byLayer = far.GroupBy(r => r.GameObject.Layer).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal([SceneryLayers.FarLook, SceneryLayers.DistantLook, SceneryLayers.HorizonLook], byLayer.Keys.Order());
        // Every fine look has its cheap one, as many of each as there are blocks of ground and of scenery, and the
        // tile's ground also whole in the cheap looks.
        Assert.Equal(meshes.Far.SceneryBlocks.Count + meshes.Far.GroundLooks.Count, byLayer[SceneryLayers.FarLook]);
        Assert.Equal(byLayer[SceneryLayers.FarLook] + (meshes.Far.GroundWhole is null ? 0 : 1), byLayer[SceneryLayers.DistantLook]);
    }

    // Where all of a far tile lies deep in the fog, its ground is one draw: the tile's whole looks are the distant
    // level's ground, in a box holding every block's, and each block's cheap looks are told that box and the layer
    // the whole look starts on, so the renderer draws the one or the other.
    [Theory]
    [InlineData(Pick.MostBuildings)]
    [InlineData(Pick.MostTrack)]
    [InlineData(Pick.BareCountry)]
    public void A_far_tiles_ground_blocks_give_way_to_its_whole_look_where_all_of_it_lies_that_far(Pick pick)
    {
        var places = WorldScenery.Places!;
        var index = new TileIndex(installed.World, places);
        var tile = Choose(pick, places, index);
        var meshes = TileDrawing.Meshes(tile, index.Get(tile.Key), WorldScenery.Terrain!, places);
        var far = meshes.Far;

        var ground = Assert.IsType<TileGroundLooks>(far.GroundWhole);
        var box = ground.Distant.Bounds;
        Assert.Equal(box, ground.Horizon.Bounds);
        // The distant level's ground, point for point.
        var distantLevel = Assert.Single(meshes.Distant.GroundLooks);
        Assert.Equal(distantLevel.Distant.Vertices, ground.Distant.Vertices);
        Assert.Equal(distantLevel.Horizon.Vertices, ground.Horizon.Vertices);
        foreach (var block in far.GroundLooks)
        {
            Assert.Null(block.Far.Group);
            foreach (var look in new[] { block.Distant, block.Horizon })
            {
                Assert.Equal(new MeshGroup(box, SceneryLayers.DistantLook), look.Group);
                Holds(box, look.Bounds);
            }
        }

        var root = new GameObject(tile.Key + " scenery");
        TileDrawing.Show(root, meshes);
        var placed = root.Transform.Find("Far")!.GameObject.GetComponentsInChildren<MeshFilter>(true);
        Assert.Equal(SceneryLayers.DistantLook, Assert.Single(placed, f => f.mesh == ground.Distant).GameObject.Layer);
        Assert.Equal(SceneryLayers.HorizonLook, Assert.Single(placed, f => f.mesh == ground.Horizon).GameObject.Layer);
        // Judged by the tile's box whatever pieces they are cut into.
        Assert.True(ground.Distant.DistanceByWhole && ground.Horizon.DistanceByWhole);

        static void Holds(Bounds outer, Bounds inner)
        {
            Assert.True(outer.Contains(inner.Min) && outer.Contains(inner.Max), inner + " outside " + outer);
        }
    }

    private static TilePlace Choose(Pick pick, WorldPlaces places, TileIndex index)
    {
        var tiles = places.Tiles.Select(t => (Tile: t, Content: index.Get(t.Key))).ToList();
        return pick switch
        {
            Pick.MostBuildings => tiles.MaxBy(t => t.Content?.Buildings.Count ?? 0).Tile,
            Pick.MostTrack => tiles.MaxBy(t => t.Content?.Rails.Sum(r => r.Count) ?? 0).Tile,
            _ => tiles.First(t => t.Content is null || (t.Content.Rails.Count == 0 && t.Content.Roads.Count == 0 && t.Content.Buildings.Count == 0)).Tile,
        };
    }

    // The most the level draws: the full level's blocks each in their fine look.
    private static int Triangles(TileLevel level) => (level.Ground?.TriangleCount ?? 0) + level.Scenery.Sum(m => m.TriangleCount)
        + level.GroundBlocks.Concat(level.SceneryBlocks).Sum(t => t.Fine?.TriangleCount ?? 0);

    private static Bounds Box(List<Mesh> meshes)
    {
        var box = meshes[0].Bounds;
        foreach (var m in meshes.Skip(1)) box = box.Encapsulate(m.Bounds);
        return box;
    }
}
