using System.Numerics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.World.Cameras;

namespace Ferrovane.Content.Scenes.Flow;

/// <summary>The game scene's main camera: it follows the player's consist, switches to the cab and reports where the player is to the streamer.</summary>
public static class GameCameraRig
{
    public static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.farClipPlane = 1500f;
        // The map layer is the map camera's alone.
        cam.cullingMask = ~(1 << SceneryLayers.Map);
        // The graphics level sets how far the world is drawn.
        camera.AddComponent<Game.World.Cameras.CameraCulling>();
        camera.Transform.Position = new Vector3(-12f, 8f, -20f);
        camera.AddComponent<CamSwitch>();
        var follow = camera.AddComponent<SmoothFollow>();
        // Behind and above the train: far enough back to see the train and the line ahead of it.
        follow.distance = 34f;
        follow.minDistance = 16f;
        follow.maxDistance = 70f;
        follow.startOrbitY = 20f;
        // At a station the view stands on the platform's floor.
        follow.stationFloorMask = 1 << Templates.People.PeopleLayers.PlatformFloor;
        camera.AddComponent<FixedOrbit>();
        camera.AddComponent<QVStreamPlayer>();
        // The player hears the world from the camera; the audio manager's own ears rest meanwhile.
        camera.AddComponent<Engine.Audio.AudioListener>();
        camera.AddComponent<Game.World.Audio.ListenerDisabler>();
        var manager = new GameObject("Camera Manager").AddComponent<CameraManager>();
        manager.mainCamera = cam;
        manager.dealerGarageCameraTarget = new GameObject("GarageCameraTarget");
        manager.dealerGarageCamera = DealerCamera();
    }

    /// <summary>The dealer's camera: sees only the preview layer, into the picture the dealer shows; on only in the dealer.</summary>
    private static Camera DealerCamera()
    {
        var camera = new GameObject("Dealer Camera");
        var cam = camera.AddComponent<Camera>();
        cam.cullingMask = 1 << Game.Menus.Dealer.PreviewBody.PreviewLayer;
        cam.targetTexture = new RenderTexture(848, 430, "dealer preview");
        cam.backgroundColor = new Color(0.09f, 0.1f, 0.13f);
        cam.fieldOfView = 40f;
        cam.nearClipPlane = 0.3f;
        cam.farClipPlane = 200f;
        camera.Transform.Position = new Vector3(-14f, 4.5f, -14f);
        camera.Transform.LookAt(new Vector3(0f, 1.8f, 0f));
        camera.SetActive(false);
        return cam;
    }
}
