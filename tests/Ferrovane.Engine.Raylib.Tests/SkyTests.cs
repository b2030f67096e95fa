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

    [Fact]
    public void The_sky_is_off_until_a_scene_turns_it_on()
    {
        Assert.False(RenderSettings.Sky);

        RenderSettings.Sky = true;
        RenderSettings.SkyHorizonColor = new Color(0.6f, 0.7f, 0.8f);

        Assert.True(RenderSystem.Current.Settings.Sky);
        Assert.Equal(new Color(0.6f, 0.7f, 0.8f), RenderSystem.Current.Settings.SkyHorizon);
    }
}
