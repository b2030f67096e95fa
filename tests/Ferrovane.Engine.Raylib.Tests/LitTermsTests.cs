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

    // Lights as (equator, up, down, sun) and the fog's colour: the driving rain, a bright afternoon, a night, a ground
    // light brighter than the sky's, a sun straight overhead.
    public static TheoryData<Vector3, Vector3, Vector3, Vector3, Vector3, Vector3> Lights() => new()
    {
        { new(0.25f), new(0.1f), new(-0.1f), new(0.3f, 0.3f, 0.28f), Vector3.Normalize(new Vector3(0.3f, 0.6f, 0.7f)), new(0.3f, 0.32f, 0.35f) },
        { new(0.42f, 0.43f, 0.4f), new(0.08f, 0.13f, 0.24f), new(-0.17f, -0.2f, -0.21f), new(1.05f, 1f, 0.9f), Vector3.Normalize(new Vector3(-0.5f, 0.5f, 0.7f)), new(0.66f, 0.76f, 0.86f) },
        { new(0.08f), new(0.02f), new(-0.04f), Vector3.Zero, -Vector3.UnitY, new(0.05f, 0.06f, 0.1f) },
        { new(0.3f), new(-0.1f), new(0.2f), new(0.5f), Vector3.Normalize(new Vector3(0.2f, -0.3f, 0.9f)), new(0.5f) },
        { new(0.3f), new(0.2f), new(-0.1f), new(1.2f), Vector3.UnitY, new(0.4f) },
    };

    // The shader's colour for a base colour, normal and light mix (the lit formula, not glowing).
    private static Vector3 Shade(Vector3 b, Vector3 n, Vector2 mix, Vector3 equator, Vector3 up, Vector3 down, Vector3 sun, Vector3 toSun)
    {
        var light = equator + up * MathF.Max(n.Y, 0f) + down * MathF.Max(-n.Y, 0f) + sun * MathF.Max(Vector3.Dot(n, toSun), 0f);
        return b * (light * mix.X + new Vector3(mix.Y));
    }

    [Theory]
    [MemberData(nameof(Lights))]
    public void No_surface_is_further_off_the_fog_colour_than_the_light_allows(Vector3 equator, Vector3 up, Vector3 down, Vector3 sun, Vector3 toSun, Vector3 fog)
    {
        var most = LitTerms.MostOffFog(fog, equator, up, down, sun);
        var random = new Random(5);
        var found = 0f;
        for (var i = 0; i < 4000; i++)
        {
            var n = Vector3.Normalize(new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f) + (i % 4 == 0 ? toSun * 3f : Vector3.Zero));
            // Black, white and anything between; lit, and unlit (all of its own colour).
            var b = (i % 8) switch { 0 => Vector3.Zero, 1 => Vector3.One, _ => new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) };
            var mix = LitTerms.LightMix(i % 3 == 0, 0f, 0f);
            var off = Vector3.Abs(Shade(b, n, mix, equator, up, down, sun, toSun) - fog);
            found = MathF.Max(found, MathF.Max(off.X, MathF.Max(off.Y, off.Z)));
        }

        Assert.True(found <= most + 1e-5f, found + " against " + most);
        // Close to it, so the fog is not cut further out than it needs.
        Assert.True(found >= most * 0.9f, found + " against " + most);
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
