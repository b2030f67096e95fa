using Ferrovane.Engine;
using Ferrovane.Game.Foundation.Util;

namespace Ferrovane.Game.World.Cameras;

/// <summary>Scene service holding the main and map cameras; only what the driving events read of it so far.</summary>
public sealed class CameraManager : Behaviour
{
    private static SceneCache<CameraManager> _instance;

    /// <summary>The main camera of the game scene, carrying the <see cref="CamSwitch"/>.</summary>
    public Component? mainCamera;

    /// <summary>The orthographic map camera, filled in by the map camera when it starts.</summary>
    public Component? mapCamera;

    /// <summary>The scene's camera manager, found by type on first use and after its object died; null when none.</summary>
    public static CameraManager? Instance => _instance.Get();
}
