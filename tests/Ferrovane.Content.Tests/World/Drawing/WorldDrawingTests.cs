/*
 * Loads scenes of the installed world on a headless host and inspects the objects and meshes that
 * appear in them. Load brings a scene in and runs one frame; tile and town meshes come later from
 * workers, so those tests wait with Arrives before they look at geometry. The signal tests read
 * the lamps straight after loading. Each test instance owns its installed world, whose host
 * supplies the frames.
 */
using Ferrovane.Content.World.Drawing;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Network.Signals;
using Ferrovane.Game.Network.World;

namespace Ferrovane.Content.Tests.World.Drawing;

public class WorldDrawingTests : IDisposable
{
    private readonly InstalledWorld installed = new();

    private HeadlessHost Host => installed.Host;

    private WorldFile World => installed.World;

    public void Dispose() => installed.Dispose();

    // Meshes are built on a worker: frames go on until they are in place (the worker needs real time, not frames).
    private bool Arrives(Func<bool> placed) => WorkerWait.Until(placed, Host.Frame);

    /// <summary>
    /// Loads beside the scenes already open and runs one frame before looking the scene up by name.
    /// The objects can be there while their meshes are still being built.
    /// </summary>
    private Scene Load(string key)
    {
        SceneManager.LoadScene(key, LoadSceneMode.Additive);
        Host.Frame();
        return SceneManager.GetSceneByName(key)!;
    }

    [Theory]
    [InlineData("Stop", SemaforDisplay.RedMaterial, SemaforDisplay.RedMaterial, SemaforDisplay.RedMaterial)]
    [InlineData("ApproachSlow", SemaforDisplay.YellowMaterial, SemaforDisplay.YellowMaterial, SemaforDisplay.RedMaterial)]
    [InlineData("ApproachMedium", SemaforDisplay.YellowMaterial, SemaforDisplay.GreenMaterial, SemaforDisplay.RedMaterial)]
    [InlineData("Clear", SemaforDisplay.GreenMaterial, SemaforDisplay.RedMaterial, SemaforDisplay.RedMaterial)]
    public void Signal_masts_get_three_lamps_that_show_the_aspect(string aspect, string top, string middle, string bottom)
    {
        // First throws when no signal shows this aspect forward, so the world must hold one for
        // each case.
        var signal = World.Signals.First(s => s.Forward.Aspect == aspect);
        var scene = Load(signal.Scene);
        var root = scene.GetRootGameObjects().First(g => g.Name == "Semafor " + signal.Id);
        var display = root.GetComponentInChildren<SemaforDisplay>()!;
        var lamps = new[] { display.Light1, display.Light2, display.Light3 };
        Assert.All(lamps, l => Assert.IsType<SignalLamp>(l));
        Assert.Equal(top, lamps[0]!.Material);
        Assert.Equal(middle, lamps[1]!.Material);
        Assert.Equal(bottom, lamps[2]!.Material);
        var renderer = ((SignalLamp)lamps[0]!).GetComponent<MeshRenderer>()!;
        Assert.Equal("Unlit", renderer.sharedMaterial!.ShaderName);
        // The three lamps are one piece: each lamp's vertices show its colour.
        var mesh = renderer.GetComponent<MeshFilter>()!.mesh!;
        // Each lamp owns the run of vertices from firstVertex on, vertexCount long, in the one
        // shared mesh.
        foreach (var lamp in lamps.Cast<SignalLamp>())
        {
            Assert.Same(renderer, lamp.GetComponent<MeshRenderer>());
            // A lamp without a material is looked up as unlit, whatever Lit says.
            var expected = WorldMaterials.Lamp(lamp.Material, lamp.Lit && lamp.Material is not null).Color;
            Assert.All(mesh.Colors.Skip(lamp.firstVertex).Take(lamp.vertexCount), c => Assert.Equal(expected, c));
        }
        // A vertex belonging to no lamp would make the mesh larger than the sum of the runs.
        Assert.Equal(mesh.VertexCount, lamps.Cast<SignalLamp>().Sum(l => l.vertexCount));
    }

    [Fact]
    public void A_signals_lamps_are_drawn_from_in_front_of_its_head_only()
    {
        var signal = World.Signals.First();
        var scene = Load(signal.Scene);
        var root = scene.GetRootGameObjects().First(g => g.Name == "Semafor " + signal.Id);
        var lamps = root.GetComponentInChildren<SemaforDisplay>()!.Light1 as SignalLamp;
        var renderer = lamps!.GetComponent<MeshRenderer>()!;
        var head = renderer.Transform.Parent!;
        var camera = new GameObject("camera").AddComponent<Camera>();
        // Positions are in the head's own space, where positive Z is in front of the lamps.
        // TransformPoint carries them into the world, so the cases hold whichever way the signal
        // faces.
        foreach (var (at, drawn) in new[]
        {
            (new System.Numerics.Vector3(0f, 6f, 60f), true),
            (new System.Numerics.Vector3(4f, 2f, 30f), true),
            (new System.Numerics.Vector3(0f, 8f, -60f), false),
            (new System.Numerics.Vector3(-3f, 5f, -20f), false),
        })
        {
            camera.Transform.Position = head.TransformPoint(at);
            // Enabled is read only after a frame has run with the camera in its new place.
            Host.Frame();
            Assert.Equal(drawn, renderer.Enabled);
        }
    }

    [Fact]
    public void A_tile_streams_in_with_its_ground_and_merged_scenery_and_again_from_its_kept_meshes()
    {
        // The depot's first road, in the tile the player starts in.
        var spawn = World.Spawns.First(s => !s.Player);
        var scene = Load(spawn.Scene);
        var root = scene.GetRootGameObjects().Single(g => g.Name == spawn.Scene + " scenery");
        // The meshes are built on a worker and put in place on a later frame.
        Assert.True(Arrives(() => root.GetComponentsInChildren<MeshRenderer>(true).Any(r => IsGround(r.GameObject))));
        // Passing true takes in inactive objects too, so levels that are switched off are checked
        // as well.
        var renderers = root.GetComponentsInChildren<MeshRenderer>(true);
        // The prefix also matches the "Scenery detail" meshes, so they count towards the total
        // below.
        var scenery = renderers.Where(r => r.GameObject.Name.StartsWith("Scenery", StringComparison.Ordinal)).Select(r => r.GameObject.GetComponent<MeshFilter>()!.mesh!).ToList();
        Assert.True(scenery.Sum(m => m.TriangleCount) > 10_000, "scenery triangles " + scenery.Sum(m => m.TriangleCount));
        // Every part stays under the 16-bit index limit.
        Assert.All(renderers, r => Assert.InRange(r.GameObject.GetComponent<MeshFilter>()!.mesh!.VertexCount, 1, 65_535));
        Assert.Contains(renderers, r => r.GameObject.Name.StartsWith("Scenery detail", StringComparison.Ordinal));

        SceneManager.UnloadSceneAsync(scene);
        Host.Frame();
        var again = Load(spawn.Scene).GetRootGameObjects().Single(g => g.Name == spawn.Scene + " scenery");
        // Same compares references, so a rebuilt mesh would fail even with equal contents. There
        // is no wait here: kept meshes must be in place after the single frame in Load. The first
        // mesh of the earlier list must also be the one named exactly "Scenery".
        Assert.Same(scenery[0], again.GetComponentsInChildren<MeshFilter>(true).First(f => f.GameObject.Name == "Scenery").mesh);
    }

    [Fact]
    public void A_tile_unloaded_before_its_meshes_arrive_leaves_nothing_behind_and_shows_them_when_it_comes_back()
    {
        var key = World.Streaming.Roads.Select(r => r.Key).First(k => k.StartsWith("Tile ", StringComparison.Ordinal));
        var scene = Load(key);
        // The tile's root is there straight after loading, ahead of its meshes.
        Assert.Single(scene.GetRootGameObjects(), g => g.Name == key + " scenery");
        // Gone at the start of the next frame, before any update could put meshes under it.
        SceneManager.UnloadSceneAsync(scene);
        Host.Frame();
        // The empty action runs no frames, so the workers finish while the engine stands still.
        // Only the frames after this could put their meshes in place.
        Assert.True(WorkerWait.Until(() => !MeshWorkers.Busy, () => { }), "the mesh workers are still busy");
        Host.RunFrames(3);
        Assert.DoesNotContain(EngineObject.FindObjectsByType<MeshFilter>(), f => IsGround(f.GameObject));
        // The root must be gone too, not just the ground under it.
        Assert.Null(GameObject.Find(key + " scenery"));

        var root = Load(key).GetRootGameObjects().Single(g => g.Name == key + " scenery");
        Assert.True(Arrives(() => root.GetComponentsInChildren<MeshRenderer>(true).Any(r => IsGround(r.GameObject))));
        // One tile's ground, at one level, block by block near the camera.
        var grounds = EngineObject.FindObjectsByType<MeshFilter>().Where(f => IsGround(f.GameObject)).ToList();
        // Assert.All passes on an empty list, so this makes sure there is ground to check.
        Assert.NotEmpty(grounds);
        // Ground hangs two steps below the root, under the object of its level.
        Assert.All(grounds, g => Assert.Same(root, g.Transform.Parent!.Parent!.GameObject));
        // Ground from a second level would have another parent and make this two.
        Assert.Single(grounds.Select(g => g.Transform.Parent).Distinct());
    }

    /// <summary>
    /// Matching the prefix counts ground cut into several pieces with longer names.
    /// </summary>
    private static bool IsGround(GameObject go) => go.Name.StartsWith("Ground", StringComparison.Ordinal);

    [Fact]
    public void A_tiles_detail_layer_shows_only_while_the_camera_is_near_it()
    {
        // The depot's first road, in the tile the player starts in.
        var spawn = World.Spawns.First(s => !s.Player);
        var root = Load(spawn.Scene).GetRootGameObjects().Single(g => g.Name == spawn.Scene + " scenery");
        // The root has no TileDetail until the tile's content is placed, so its arrival is what to
        // wait for.
        Assert.True(Arrives(() => root.GetComponent<TileDetail>() is not null));
        var detail = root.GetComponent<TileDetail>()!;
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // The middle of the tile: corner is a ground position, so its Y goes into the world's Z.
        camera.Transform.Position = root.Transform.TransformPoint(new System.Numerics.Vector3(detail.corner.X + detail.size / 2f, 20f, detail.corner.Y + detail.size / 2f));
        Assert.True(detail.IsNear(camera));
        // From the middle this ends half a tile plus Range plus 10 m beyond the east edge; for a
        // 400 m tile that is Range + 210 m.
        camera.Transform.Position += new System.Numerics.Vector3(detail.size + TileDetail.Range + 10f, 0f, 0f);
        Assert.False(detail.IsNear(camera));
    }

    [Fact]
    public void A_town_scene_holds_its_buildings_and_streets()
    {
        var city = World.Streaming.Cities[0];
        // Single also requires that a town scene has exactly one root object.
        var root = Load(city.Scene).GetRootGameObjects().Single();
        // One mesh is enough to end the wait, so the totals below rely on the town's meshes being
        // placed together.
        Assert.True(Arrives(() => root.GetComponentInChildren<MeshFilter>() is not null));
        var meshes = root.GetComponentsInChildren<MeshFilter>().Select(f => f.mesh!).ToList();
        Assert.True(meshes.Sum(m => m.TriangleCount) > 2_000, "town triangles " + meshes.Sum(m => m.TriangleCount));
        // The same 16-bit index limit as for a tile's parts.
        Assert.All(meshes, m => Assert.True(m.VertexCount <= 65_535));
    }
}
