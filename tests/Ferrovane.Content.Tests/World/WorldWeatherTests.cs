/*
 * Applies the world's weather in a headless host and reads the result from the global render
 * settings. The horizon must equal the fog colour, while the zenith must differ so that the sky
 * shows a gradient.
 */
using Ferrovane.Content.World;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Tests.World;

public sealed class WorldWeatherTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_world_has_a_sky_whose_horizon_is_the_fog_so_the_far_ground_meets_it_without_a_seam()
    {
        WorldScenery.Weather();

        Assert.True(RenderSettings.Sky);
        Assert.True(RenderSettings.Fog);
        Assert.Equal(RenderSettings.FogColor, RenderSettings.SkyHorizonColor);
        Assert.NotEqual(RenderSettings.SkyHorizonColor, RenderSettings.SkyZenithColor);
    }
}
