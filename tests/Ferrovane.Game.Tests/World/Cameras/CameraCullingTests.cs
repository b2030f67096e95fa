/*
 * Checks the per-layer view distances that CameraCulling writes to its camera. The distances
 * depend on two pieces of shared state, the graphics quality in GameSettings and the layer names,
 * so a test sets these before the camera's first frame. Tests that name layers reset them in a
 * finally block, because the names are static and would carry over even from a failed test.
 */
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Settings;
using Ferrovane.Game.Tests.Hud;
using Ferrovane.Game.World.Cameras;

namespace Ferrovane.Game.Tests.World.Cameras;

public class CameraCullingTests
{
    /// <summary>
    /// Layer numbers the tests look up again in layerCullDistances; the others are named in
    /// NameLayers and not read back.
    /// </summary>
    private const int Small = 10, Ground = 15, Human = 9;

    private static void NameLayers()
    {
        Layers.SetName(Human, "Human");
        Layers.SetName(Small, "SmallObjects");
        Layers.SetName(11, "MediumObjects");
        Layers.SetName(12, "Building");
        Layers.SetName(13, "BigObjects");
        Layers.SetName(14, "VeryBig");
        Layers.SetName(Ground, "Ground");
    }

    /// <summary>
    /// Quality 0, 1 and 2 scale the base distances by 1, 1.5 and 2: the ground's 3500 becomes 5250
    /// and then 7000. Layer 0 stands for layers without a distance of their own, and the human
    /// layer keeps 0, which leaves it to the far plane.
    /// </summary>
    [Theory]
    [InlineData(0, 120f, 3500f, 800f)]
    [InlineData(1, 180f, 5250f, 1200f)]
    [InlineData(2, 240f, 7000f, 1600f)]
    public void View_distances_follow_the_graphics_quality(int quality, float small, float ground, float others)
    {
        using var fx = new HudFixture();
        NameLayers();
        try
        {
            GameSettings.GetInstance().SetGraphicsQuality(quality);
            var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            var cam = camera.AddComponent<Camera>();
            camera.AddComponent<CameraCulling>();
            fx.Host.Frame();
            Assert.Equal(small, cam.layerCullDistances[Small]);
            Assert.Equal(ground, cam.layerCullDistances[Ground]);
            Assert.Equal(others, cam.layerCullDistances[0]);
            Assert.Equal(0f, cam.layerCullDistances[Human]);
        }
        finally
        {
            Layers.ResetNames();
        }
    }

    [Fact]
    public void A_settings_change_applies_at_once_to_an_untagged_camera()
    {
        using var fx = new HudFixture();
        NameLayers();
        try
        {
            GameSettings.GetInstance().SetGraphicsQuality(0);
            var camera = new GameObject("Dealer Camera");
            var cam = camera.AddComponent<Camera>();
            var culling = camera.AddComponent<CameraCulling>();
            fx.Host.Frame();
            Assert.Equal(120f, cam.layerCullDistances[Small]);
            // No frame runs between this and the checks, so the new level has to reach the camera
            // through the settings change itself. The camera carries no main-camera tag, so it
            // can't depend on being found by one.
            GameSettings.GetInstance().SetGraphicsQuality(2);
            Assert.Equal(2f, culling.multi);
            Assert.Equal(240f, cam.layerCullDistances[Small]);
        }
        finally
        {
            Layers.ResetNames();
        }
    }

    [Fact]
    public void Layers_nobody_named_are_left_to_the_far_plane()
    {
        using var fx = new HudFixture();
        GameSettings.GetInstance().SetGraphicsQuality(0);
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.GameObject.AddComponent<CameraCulling>();
        fx.Host.Frame();
        Assert.Equal(800f, cam.layerCullDistances[0]);
        // Without the names there is no layer to match, so layer 0 is the one entry above zero.
        Assert.Equal(1, cam.layerCullDistances.Count(d => d > 0f));
    }

    [Fact]
    public void A_level_chosen_while_the_main_camera_is_switched_off_holds_when_it_returns()
    {
        using var fx = new HudFixture();
        NameLayers();
        try
        {
            GameSettings.GetInstance().SetGraphicsQuality(2);
            var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            var cam = camera.AddComponent<Camera>();
            camera.AddComponent<CameraCulling>();
            fx.Host.Frame();
            // The map view switches the driving camera off; the level changes meanwhile.
            cam.Enabled = false;
            // Here just the Camera component is off, and its object with CameraCulling on it is
            // still active.
            GameSettings.GetInstance().SetGraphicsQuality(0);
            cam.Enabled = true;
            Assert.Equal(800f, cam.layerCullDistances[0]);
            // Now the whole object is off, CameraCulling included. The level must hold as soon as
            // the object is active again, as no frame is run before the check.
            camera.SetActive(false);
            GameSettings.GetInstance().SetGraphicsQuality(1);
            camera.SetActive(true);
            Assert.Equal(1200f, cam.layerCullDistances[0]);
        }
        finally
        {
            Layers.ResetNames();
        }
    }
}
