/*
 * Attaches the scenery places, installs the world file and loads its network scene additively into
 * a fresh headless host, so tests can read the registered lanes straight after construction.
 * Disposing it disposes the host alone.
 */
using Ferrovane.Content.World;
using Ferrovane.Game.Network.World;

namespace Ferrovane.Content.Tests.World;

/// <summary>The committed world installed in a headless host, with its network scene loaded.</summary>
internal sealed class InstalledWorld : IDisposable
{
    public HeadlessHost Host { get; } = new();
    public WorldFile World { get; }

    public InstalledWorld()
    {
        var resources = Path.Combine(WorldPaths.FindRepository(AppContext.BaseDirectory)!, WorldPaths.ResourcesInRepository);
        WorldScenery.Attach(Path.Combine(resources, "World/places.json"));
        // The loader's error text doubles as the assertion message.
        Assert.True(WorldLoader.TryInstallFile(Path.Combine(resources, "World/world.json"), out var installed, out var error), error);
        World = installed!;
        SceneManager.LoadScene(World.Streaming.NetworkScene, LoadSceneMode.Additive);
        Host.Frame();
    }

    public void Dispose() => Host.Dispose();
}
