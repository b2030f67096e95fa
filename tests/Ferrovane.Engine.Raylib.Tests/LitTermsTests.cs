using System.Numerics;

namespace Ferrovane.Engine.Raylib.Tests;

/// <summary>The terms worked out on the CPU give, through the shader's short formulas, the fog and light they stand for.</summary>
public class LitTermsTests
{
    // The shader's share of a surface's colour left through the fog at a distance.
    private static float Keep(int mode, Vector2 fog, float d) => mode switch
    {
        1 => Math.Clamp(d * fog.X + fog.Y, 0f, 1f),
        2 => MathF.Pow(2f, d * fog.X),
        _ => MathF.Pow(2f, d * d * fog.X),
    };

    [Theory]
    // Linear fog from 100 m to 600 m: clear before the start, half way at 350 m, solid from the end on.
    [InlineData(1, 100f, 600f, 0f, 0f, 1f)]
    [InlineData(1, 100f, 600f, 0f, 100f, 1f)]
    [InlineData(1, 100f, 600f, 0f, 350f, 0.5f)]
    [InlineData(1, 100f, 600f, 0f, 475f, 0.25f)]
    [InlineData(1, 100f, 600f, 0f, 600f, 0f)]
    [InlineData(1, 100f, 600f, 0f, 2000f, 0f)]
    // Start and end together: a wall of fog there.
    [InlineData(1, 300f, 300f, 0f, 299f, 1f)]
    [InlineData(1, 300f, 300f, 0f, 301f, 0f)]
    // Exponential and squared fog: e^-(ρd) and e^-(ρd)².
    [InlineData(2, 0f, 0f, 0.004f, 0f, 1f)]
    [InlineData(2, 0f, 0f, 0.004f, 250f, 0.36787944f)]
    [InlineData(2, 0f, 0f, 0.004f, 1000f, 0.01831564f)]
    [InlineData(3, 0f, 0f, 0.004f, 125f, 0.77880078f)]
    [InlineData(3, 0f, 0f, 0.004f, 250f, 0.36787944f)]
    [InlineData(3, 0f, 0f, 0.004f, 500f, 0.01831564f)]
    public void The_fog_leaves_the_share_of_colour_its_mode_gives_at_a_distance(int mode, float start, float end, float density, float distance, float kept)
    {
        var fog = LitTerms.Fog(mode, start, end, density);
        Assert.Equal(kept, Keep(mode, fog, distance), 4);
    }

    public static TheoryData<Vector3> Normals() => new()
    {
        Vector3.UnitY, -Vector3.UnitY, Vector3.UnitX, Vector3.Normalize(new Vector3(1f, 2f, -1f)), Vector3.Normalize(new Vector3(0.3f, -0.8f, 0.5f)),
    };

    [Theory]
    [MemberData(nameof(Normals))]
    public void The_folded_ambient_is_the_sky_to_ground_blend_darkened_by_the_rain(Vector3 n)
    {
        var sky = new Vector3(0.5f, 0.6f, 0.8f);
        var equator = new Vector3(0.4f, 0.4f, 0.35f);
        var ground = new Vector3(0.2f, 0.18f, 0.1f);
        var wet = LitTerms.Wet(0.6f);
        var (e, up, down) = LitTerms.Ambient(sky, equator, ground, wet);

        var folded = e + up * MathF.Max(n.Y, 0f) + down * MathF.Max(-n.Y, 0f);

        var blend = n.Y >= 0f ? Vector3.Lerp(equator, sky, n.Y) : Vector3.Lerp(equator, ground, -n.Y);
        Assert.True(Vector3.Distance(folded, blend * wet) < 1e-5f, folded + " against " + blend * wet);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.875f)]
    [InlineData(1f, 0.75f)]
    [InlineData(3f, 0.75f)]
    [InlineData(-1f, 1f)]
    public void Rain_darkens_the_light_by_up_to_a_quarter(float wetness, float left) => Assert.Equal(left, LitTerms.Wet(wetness), 5);

    [Theory]
    // Lit: the light plus a glow by day; unlit: the colour as it is, whatever the light.
    [InlineData(false, 0f, 1f, 0.6f, 0.6f)]
    [InlineData(false, 0.5f, 1f, 0.6f, 1.1f)]
    [InlineData(false, 0.5f, 0f, 0.6f, 0.6f)]
    [InlineData(true, 0.5f, 1f, 0.6f, 1f)]
    [InlineData(true, 0f, 0f, 2.0f, 1f)]
    public void A_material_takes_the_light_or_shows_its_own_colour(bool unlit, float emission, float isDay, float light, float factor)
    {
        var mix = LitTerms.LightMix(unlit, emission, isDay);
        Assert.Equal(factor, light * mix.X + mix.Y, 5);
    }
}
