/*
 * Checks what is drawn when scenes of the committed world stream in: signal lamps, a tile's ground
 * and scenery, and a town's buildings. The constructor attaches the places before installing the
 * world and then loads the network scene; each test adds the scene it needs through Load and
 * inspects its root objects.
 */
using Ferrovane.Content.World;
using Ferrovane.Content.World.Drawing;
using Ferrovane.Engine;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Network.Signals;
using Ferrovane.Game.Network.World;

namespace Ferrovane.Content.Tests.World;

public class WorldDrawingTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly WorldFile world;

    /// <summary>
    /// Runs anew for each test case, so each theory row starts from a freshly installed world.
    /// </summary>
    public WorldDrawingTests()
    {
        var repository = WorldPaths.FindRepository(AppContext.BaseDirectory)!;
        WorldScenery.Attach(Path.Combine(repository, WorldPaths.ResourcesInRepository, "World/places.json"));
        Assert.True(WorldLoader.TryInstallFile(Path.Combine(repository, WorldPaths.ResourcesInRepository, "World/world.json"), out var installed, out var error), error);
        world = installed!;
        SceneManager.LoadScene(world.Streaming.NetworkScene, LoadSceneMode.Additive);
        host.Frame();
    }

    public void Dispose()
    {
        // SceneContent is static and would outlive this instance, so it is cleared to keep this
        // world's content out of later tests.
        WorldLoader.SceneContent = null;
        host.Dispose();
    }

    /// <summary>
    /// Loads a scene beside those already loaded and runs a frame before handing it back, so
    /// callers see it after its first update.
    /// </summary>
    private Scene Load(string key)
    {
        SceneManager.LoadScene(key, LoadSceneMode.Additive);
        host.Frame();
        return SceneManager.GetSceneByName(key)!;
    }

    /// <summary>
    /// Lamps are listed from top to bottom. A position with nothing more to say shows red, so Clear
    /// is green over red over red.
    /// </summary>
    [Theory]
    [InlineData("Stop", SemaforDisplay.RedMaterial, SemaforDisplay.RedMaterial, SemaforDisplay.RedMaterial)]
    [InlineData("ApproachSlow", SemaforDisplay.YellowMaterial, SemaforDisplay.YellowMaterial, SemaforDisplay.RedMaterial)]
    [InlineData("ApproachMedium", SemaforDisplay.YellowMaterial, SemaforDisplay.GreenMaterial, SemaforDisplay.RedMaterial)]
    [InlineData("Clear", SemaforDisplay.GreenMaterial, SemaforDisplay.RedMaterial, SemaforDisplay.RedMaterial)]
    public void Signal_masts_get_three_lamps_that_show_the_aspect(string aspect, string top, string middle, string bottom)
    {
        // Takes the first signal whose forward aspect matches; First throws if the world has none,
        // so each of these aspects must occur in it.
        var signal = world.Signals.First(s => s.Forward.Aspect == aspect);
        var scene = Load(signal.Scene);
        var root = scene.GetRootGameObjects().First(g => g.Name == "Semafor " + signal.Id);
        var display = root.GetComponentInChildren<SemaforDisplay>()!;
        var lamps = new[] { display.Light1, display.Light2, display.Light3 };
        Assert.All(lamps, l => Assert.IsType<SignalLamp>(l));
        Assert.Equal(top, lamps[0]!.Material);
        Assert.Equal(middle, lamps[1]!.Material);
        Assert.Equal(bottom, lamps[2]!.Material);
        var renderer = ((SignalLamp)lamps[0]!).GetComponent<MeshRenderer>()!;
        // An unlit shader keeps the lamp's colour independent of the scene's lighting.
        Assert.Equal("Unlit", renderer.sharedMaterial!.ShaderName);
    }

    [Fact]
    public void A_tile_streams_in_with_its_ground_and_merged_scenery_and_again_from_its_kept_meshes()
    {
        var spawn = world.Spawns.First(s => s.Player);
        var scene = Load(spawn.Scene);
        var root = scene.GetRootGameObjects().Single(g => g.Name == spawn.Scene + " scenery");
        var renderers = root.GetComponentsInChildren<MeshRenderer>(false);
        Assert.Contains(renderers, r => r.GameObject.Name == "Ground");
        var scenery = renderers.Single(r => r.GameObject.Name == "Scenery");
        var mesh = scenery.GameObject.GetComponent<MeshFilter>()!.mesh!;
        // The floor on triangles catches scenery that is present but nearly empty.
        Assert.True(mesh.TriangleCount > 10_000, "scenery triangles " + mesh.TriangleCount);

        // The scene is unloaded and a frame passes before it is loaded again, so the second load
        // builds new objects.
        SceneManager.UnloadSceneAsync(scene);
        host.Frame();
        var again = Load(spawn.Scene).GetRootGameObjects().Single(g => g.Name == spawn.Scene + " scenery");
        // Compares instances: an equal mesh built a second time would fail, since the first one
        // must be reused.
        Assert.Same(mesh, again.GetComponentsInChildren<MeshFilter>(false).Single(f => f.GameObject.Name == "Scenery").mesh);
    }

    [Fact]
    public void A_town_scene_holds_its_buildings_and_streets()
    {
        var city = world.Streaming.Cities[0];
        var scene = Load(city.Scene);
        // Single requires the town scene to have exactly one root object, and the mesh checked is
        // the first found beneath it.
        var mesh = scene.GetRootGameObjects().Single().GetComponentInChildren<MeshFilter>()!.mesh!;
        Assert.True(mesh.TriangleCount > 2_000, "town triangles " + mesh.TriangleCount);
    }
}
