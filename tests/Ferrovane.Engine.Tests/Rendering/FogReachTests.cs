/*
 * Checks how FogReach.Distance turns fog settings and a share of fog into the distance at which
 * that share is reached.
 */
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.Tests.Rendering;

public class FogReachTests
{
    private static RenderSettingsState Fog(FogMode mode, float start = 220f, float end = 950f, float density = 0.01f, bool on = true) =>
        new() { Fog = on, FogMode = mode, FogStart = start, FogEnd = end, FogDensity = density };

    /// <summary>
    /// Linear fog reaches half at 220 + 0.5 × 730 = 585, and a share above 1 is held at the end.
    /// Exponential fog gives ln 2 / 0.01 = 69.31, the squared kind √(ln 2) / 0.01 = 83.26.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Linear, 0f, 220f)]
    [InlineData(FogMode.Linear, 0.5f, 585f)]
    [InlineData(FogMode.Linear, 1f, 950f)]
    [InlineData(FogMode.Linear, 1.5f, 950f)]
    [InlineData(FogMode.Exponential, 0.5f, 69.3147f)]
    [InlineData(FogMode.ExponentialSquared, 0.5f, 83.2555f)]
    public void The_reach_is_where_the_shader_mixes_that_share_of_fog(FogMode mode, float share, float expected) =>
        Assert.Equal(expected, FogReach.Distance(Fog(mode), share), 2);

    [Fact]
    public void Without_fog_or_with_fog_that_never_closes_everything_is_in_reach()
    {
        Assert.Equal(float.PositiveInfinity, FogReach.Distance(Fog(FogMode.Linear, on: false), 0.9f));
        // Exponential fog only approaches a full share, and at zero density it never thickens.
        Assert.Equal(float.PositiveInfinity, FogReach.Distance(Fog(FogMode.Exponential), 1f));
        Assert.Equal(float.PositiveInfinity, FogReach.Distance(Fog(FogMode.Exponential, density: 0f), 0.5f));
    }

    /// <summary>
    /// Plain interpolation would give 300 − 0.9 × 200 = 120, nearer than the start.
    /// </summary>
    [Fact]
    public void A_fog_that_ends_before_it_starts_covers_everything_from_its_start() =>
        Assert.Equal(300f, FogReach.Distance(Fog(FogMode.Linear, start: 300f, end: 100f), 0.9f));
}
