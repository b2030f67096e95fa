/*
 * Builds a playable scene in code around one loaded line: hubs with a game controller, scenery, a
 * camera rig and the dashboard. Build stops with null if the line does not load; otherwise it sets
 * these up in turn and adds a HudDemoDriver last. No train exists when Build returns: the driver's
 * own updates put the consist on the line and then look up the main camera's CamSwitch, so the
 * camera must carry its tag and that component by then.
 */
using System.Numerics;
using Ferrovane.Content.Hud;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.World.Cameras;

namespace Ferrovane.Content.Demos;

/// <summary>The dashboard driving the test consist on a 3 km line under the follow camera.</summary>
public static class HudDemo
{
    public const string SceneName = "hud-demo";
    public const string NetworkScene = "HudDemoNetwork";

    /// <summary>Builds the demo; its game controller, for scenes that add to it, or none when the line did not load.</summary>
    public static GameController? Build(Scene scene)
    {
        // Loading comes before any object is made here, so a failed load returns null without
        // leaving half a scene from this method.
        if (!DemoLine.Load(NetworkScene)) return null;

        var hubs = DemoLine.AddHubs();
        // The controller answers which consist is the player's.
        var controller = hubs.AddComponent<GameController>();

        Scenery();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.backgroundColor = new Color(0.55f, 0.68f, 0.8f);
        cam.farClipPlane = 1500f;
        camera.Transform.Position = new Vector3(-12f, 8f, 80f);
        camera.AddComponent<CamSwitch>();
        var follow = camera.AddComponent<SmoothFollow>();
        follow.distance = 18f;
        follow.startOrbitY = 18f;
        camera.AddComponent<FixedOrbit>();
        camera.AddComponent<LocoCamShake>();
        camera.AddComponent<CameraCulling>();
        // The manager works on the camera made above, so it is created after it and handed the
        // same Camera component. The garage target is an empty object that gives the field
        // something to refer to.
        var manager = new GameObject("Camera Manager").AddComponent<CameraManager>();
        manager.mainCamera = cam;
        manager.dealerGarageCameraTarget = new GameObject("GarageCameraTarget");

        DashboardBuilder.Build();
        new GameObject("Hud Demo Driver").AddComponent<HudDemoDriver>();
        return controller;
    }

    private static void Scenery()
    {
        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.95f, 0.85f);
        sun.Transform.Rotation = Quat.Euler(48f, -35f, 0f);
        RenderSettings.AmbientSkyColor = new Color(0.45f, 0.5f, 0.58f);

        var ground = new GameObject("Ground") { Layer = SceneryLayers.Ground };
        ground.AddComponent<MeshFilter>().mesh = MeshBuilder.Plane(400f, 3200f, 4, 32, new Color(0.42f, 0.55f, 0.3f));
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material { Name = "Hud demo ground" };
        ground.Transform.Position = new Vector3(0f, -0.05f, 1500f);
        var ballast = new GameObject("Ballast") { Layer = SceneryLayers.Ground };
        ballast.AddComponent<MeshFilter>().mesh = MeshBuilder.Box(new Vector3(3.2f, 0.1f, 3000f), new Color(0.35f, 0.32f, 0.3f));
        ballast.AddComponent<MeshRenderer>().sharedMaterial = new Material { Name = "Hud demo ballast" };
        ballast.Transform.Position = new Vector3(0f, 0f, 1500f);
        // Posts stand at z 0, 50, 100 and so on up to 2950, which makes 60. Those at multiples of
        // 500 are orange, the others off-white, so distance and speed can be judged by eye.
        for (var z = 0; z < 3000; z += 50)
        {
            var post = new GameObject("Marker Post") { Layer = SceneryLayers.SmallObjects };
            post.AddComponent<MeshFilter>().mesh = MeshBuilder.Box(new Vector3(0.3f, 2f, 0.3f), z % 500 == 0 ? new Color(0.95f, 0.6f, 0.15f) : new Color(0.9f, 0.9f, 0.88f));
            post.AddComponent<MeshRenderer>().sharedMaterial = new Material { Name = "Hud demo post" };
            post.Transform.Position = new Vector3(4f, 1f, z);
        }
    }
}
