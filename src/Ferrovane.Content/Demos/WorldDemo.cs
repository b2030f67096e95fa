using Ferrovane.Content.World;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Network.World;

namespace Ferrovane.Content.Demos;

/// <summary>What the scenes that look at our world share: the world installed with its scenery, and a main camera.</summary>
internal static class WorldDemo
{
    /// <summary>Installs the world file and loads its network scene; the main camera's object, or null without a world.</summary>
    public static GameObject? Open()
    {
        WorldScenery.Attach();
        var path = Path.Combine(AppContext.BaseDirectory, WorldPaths.WorldFile);
        if (!WorldLoader.TryInstallFile(path, out var world, out _)) return null;
        SceneManager.LoadSceneAsync(world!.Streaming.NetworkScene, LoadSceneMode.Additive);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.backgroundColor = WorldScenery.Sky;
        cam.farClipPlane = 1100f;
        cam.nearClipPlane = 0.5f;
        return camera;
    }
}
