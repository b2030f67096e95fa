/*
 * Checks that NavigationLanes gains lanes when a network scene starts and is empty again after the
 * unload. The world is built without its scene, so that the collection is installed before the
 * lanes start.
 */
using Ferrovane.Game.Network.Navigation;

namespace Ferrovane.Game.Tests.Network.Navigation;

public sealed class NavigationLanesTests
{
    [Fact]
    public void Lanes_join_the_search_when_their_scene_starts_and_leave_it_when_the_scene_unloads()
    {
        var file = WorldFixtures.LoopWithSiding();
        using var world = new NetworkWorld(file, loadNetwork: false);
        var lanes = NavigationLanes.Install();
        var scene = file.Streaming.NetworkScene;

        SceneManager.LoadScene(scene, LoadSceneMode.Additive);
        world.Host.Frame();
        // Kept for later, so that the final zero cannot pass merely because no lane ever joined.
        var loaded = lanes.Count;
        var lane = world.Lane(0);
        Assert.True(lanes.Contains(lane));

        SceneManager.UnloadSceneAsync(scene);
        world.Host.Frame();
        world.Host.Frame();

        Assert.True(loaded > 0);
        Assert.Equal(0, lanes.Count);
    }
}
