using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Util;

namespace Ferrovane.Game.World.Cameras;

/// <summary>Switches between the main, dealer/garage and map cameras by game state, and the sun for the showroom light.</summary>
public sealed class CameraManager : Behaviour
{
    private static SceneCache<CameraManager> _instance;

    /// <summary>The main camera of the game scene, carrying the <see cref="CamSwitch"/>.</summary>
    public Component? mainCamera;

    public Component? dealerGarageCamera;

    /// <summary>The orthographic map camera, filled in by the map camera when it starts.</summary>
    public Component? mapCamera;

    public GameObject? dealerGarageCameraTarget;
    public Light? mainLight;
    public Light? dealerLight;

    /// <summary>The scene's camera manager, found by type on first use and after its object died; null when none.</summary>
    public static CameraManager? Instance => _instance.Get();

    protected override void Awake() => _instance.Set(this);

    protected override void OnEnable()
    {
        GameEvents.OnGameStateChange += GameStateChange;
        HUDEvents.OnCameraGarageDealer += GarageDealerMode;
    }

    protected override void OnDisable()
    {
        GameEvents.OnGameStateChange -= GameStateChange;
        HUDEvents.OnCameraGarageDealer -= GarageDealerMode;
    }

    public void GameStateChange(GameController.GameState state)
    {
        switch (state)
        {
            case GameController.GameState.Dealer:
                SetOn(mainCamera, false);
                SetOn(dealerGarageCamera, true);
                SetOn(mapCamera, false);
                break;
            case GameController.GameState.Garage:
                SetOn(mainCamera, false);
                SetOn(dealerGarageCamera, false);
                SetOn(mapCamera, false);
                break;
            case GameController.GameState.Pause or GameController.GameState.Missions:
                if (mapCamera is null) return;
                SetOn(mainCamera, false);
                SetOn(dealerGarageCamera, false);
                SetOn(mapCamera, true);
                break;
            default:
                SetOn(mainCamera, true);
                if (mainCamera is Camera cam) cam.Enabled = true;
                else if (mainCamera?.GetComponent<Camera>() is { } c) c.Enabled = true;
                SetOn(dealerGarageCamera, false);
                break;
        }
    }

    public void GarageDealerMode(bool turnOn, Component? camera)
    {
        if (mainLight is not null) mainLight.Enabled = !turnOn;
        if (dealerLight is not null) dealerLight.Enabled = turnOn;
    }

    private static void SetOn(Component? camera, bool on)
    {
        if (camera.IsAlive() && camera!.GameObject.ActiveSelf != on) camera.GameObject.SetActive(on);
    }
}
