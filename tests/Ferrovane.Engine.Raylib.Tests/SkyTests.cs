using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.Raylib.Tests;

[Collection(RuntimeCollection.Name)]
public sealed class SkyTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(true, CameraClearFlags.SolidColor, false, false, true)]
    [InlineData(false, CameraClearFlags.SolidColor, false, false, false)]
    [InlineData(true, CameraClearFlags.Depth, false, false, false)]
    [InlineData(true, CameraClearFlags.Nothing, false, false, false)]
    [InlineData(true, CameraClearFlags.SolidColor, true, false, false)]
    [InlineData(true, CameraClearFlags.SolidColor, false, true, false)]
    public void Only_a_perspective_view_of_the_window_that_clears_to_a_colour_shows_the_sky(bool sky, CameraClearFlags clear, bool orthographic, bool targeted, bool shows)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.clearFlags = clear;
        camera.orthographic = orthographic;
        if (targeted) camera.targetTexture = new RenderTexture(64, 64, "map");

        Assert.Equal(shows, RaylibSky.Shows(camera, new RenderSettingsState { Sky = sky }));
    }

    // The sky's material haze (from, to: the ray heights over which the fog colour gives way to the sky; null: no
    // material), the sun's flare, the sky on: below the horizon the shader then leaves exactly the fog colour.
    [Theory]
    [InlineData(0f, 0.3f, false, true, true)]
    [InlineData(0f, 0.1f, false, true, true)]
    [InlineData(0f, 0.3f, true, true, false)]
    [InlineData(0f, 0.3f, false, false, false)]
    [InlineData(0.05f, 0.3f, false, true, true)]
    [InlineData(-0.05f, 0.3f, false, true, false)]
    [InlineData(0.2f, 0.2f, false, true, false)]
    [InlineData(null, null, false, true, false)]
    public void Only_a_hazy_sky_without_the_flare_is_the_fogs_colour_below_the_horizon(float? from, float? to, bool flare, bool sky, bool fogColour)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        var settings = new RenderSettingsState { Sky = sky, SunFlare = flare };
        if (from is { } f && to is { } t)
        {
            settings.Skybox = new Material("Skybox");
            settings.Skybox.SetFloat("_FogMinLimit", f);
            settings.Skybox.SetFloat("_FogMaxLimit", t);
        }

        Assert.Equal(fogColour, RaylibSky.FogColourBelowHorizon(camera, settings));
    }

    [Fact]
    public void A_camera_into_a_texture_shows_no_sky_behind_what_the_fog_hid()
    {
        var camera = new GameObject("map").AddComponent<Camera>();
        camera.targetTexture = new RenderTexture(64, 64, "map");
        var settings = new RenderSettingsState { Sky = true, SunFlare = false, Skybox = new Material("Skybox") };
        settings.Skybox.SetFloat("_FogMaxLimit", 0.3f);

        Assert.False(RaylibSky.FogColourBelowHorizon(camera, settings));
    }

    [Fact]
    public void The_sky_is_off_until_a_scene_turns_it_on()
    {
        Assert.False(RenderSettings.Sky);

        RenderSettings.Sky = true;
        RenderSettings.SkyHorizonColor = new Color(0.6f, 0.7f, 0.8f);

        Assert.True(RenderSystem.Current.Settings.Sky);
        Assert.Equal(new Color(0.6f, 0.7f, 0.8f), RenderSystem.Current.Settings.SkyHorizon);
    }

    // A 60° view of 16:9 looking along +Z: its edges are 1.03 and 0.58 out one unit ahead.
    private static readonly Vector2 HalfExtent = new(0.5774f * 16f / 9f, 0.5774f);

    public static TheoryData<Vector3, bool> MoonDirections() => new()
    {
        // Straight ahead, high in the view, behind, overhead, far off to the side.
        { new Vector3(0f, 0f, 1f), true },
        { new Vector3(0.2f, 0.5f, 1f), true },
        { new Vector3(0f, 0.1f, -1f), false },
        { new Vector3(0f, 1f, 0f), false },
        { new Vector3(3f, 0.2f, 1f), false },
        // The disc's centre just past the right or top edge still puts its rim in the view.
        { new Vector3(1.05f, 0f, 1f), true },
        { new Vector3(0f, 0.6f, 1f), true },
    };

    [Theory]
    [MemberData(nameof(MoonDirections))]
    public void The_moon_is_drawn_only_when_its_disc_can_be_in_the_view(Vector3 towards, bool drawn) =>
        Assert.Equal(drawn, RaylibSky.MoonInView(Vector3.Normalize(towards), Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, HalfExtent));
}
