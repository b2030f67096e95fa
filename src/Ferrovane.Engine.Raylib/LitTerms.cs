using System.Numerics;

namespace Ferrovane.Engine.Raylib;

/// <summary>
/// The lit shader's terms that depend on uniforms alone, worked out once a pass or a material on the CPU instead of
/// for every pixel: the fog as a factor and an offset, the rain's darkening folded into the light colours, and how
/// much of the light a material takes (an unlit one none, its own glow by day on top).
/// </summary>
internal static class LitTerms
{
    private const float Log2E = 1.44269504f;

    /// <summary>
    /// The fog uniform for a mode (1 linear, 2 exponential, 3 squared): the share of a surface's colour left at a
    /// distance d is clamp(d·x + y, 0, 1), 2^(d·x) and 2^(d²·x) respectively.
    /// </summary>
    public static Vector2 Fog(int mode, float start, float end, float density) => mode switch
    {
        1 => LinearFog(start, end),
        2 => new Vector2(-density * Log2E, 0f),
        3 => new Vector2(-density * density * Log2E, 0f),
        _ => Vector2.Zero,
    };

    /// <summary>Half a step of an 8-bit colour channel: a change smaller than it does not show.</summary>
    public const float HalfStep = 0.5f / 255f;

    /// <summary>
    /// The most a surface's colour can be off the fog's in a channel while the lamps glow: a lamp's glow over its light
    /// (at most 3.5 over about 1.5) stays under this.
    /// </summary>
    public const float GlowingOffFog = 8f;

    /// <summary>
    /// The most any surface's colour can be off the fog's in a channel under this light, nothing glowing: a lit surface
    /// takes between none and all of the ambient and the sun (its colour, texture and vertex colours are at most white),
    /// an unlit one between black and white.
    /// </summary>
    public static float MostOffFog(Vector3 fog, Vector3 equator, Vector3 up, Vector3 down, Vector3 sun)
    {
        var brightest = Vector3.Max(equator + Vector3.Max(Vector3.Max(up, down), Vector3.Zero) + Vector3.Max(sun, Vector3.Zero), Vector3.One);
        var darkest = Vector3.Min(equator + Vector3.Min(Vector3.Min(up, down), Vector3.Zero) + Vector3.Min(sun, Vector3.Zero), Vector3.Zero);
        var off = Vector3.Max(brightest - fog, fog - darkest);
        return MathF.Max(off.X, MathF.Max(off.Y, off.Z));
    }

    /// <summary>
    /// The distance from which the fog uniform of an exponential mode (2 or 3) leaves so little of a colour at most
    /// <paramref name="mostOff"/> off the fog's that it moves the fog colour by under <see cref="HalfStep"/>;
    /// infinity for any other mode or fog that never closes.
    /// </summary>
    public static float HiddenFrom(int mode, Vector2 fog, float mostOff)
    {
        // The log2 of the share left is d·x for exponential fog, d²·x for squared.
        var hiddenLog2 = MathF.Log2(HalfStep / MathF.Max(mostOff, HalfStep));
        return mode switch
        {
            2 when fog.X < 0f => hiddenLog2 / fog.X,
            3 when fog.X < 0f => MathF.Sqrt(hiddenLog2 / fog.X),
            _ => float.PositiveInfinity,
        };
    }

    private static Vector2 LinearFog(float start, float end)
    {
        // Ends closer than a millimetre apart are a wall of fog at the start.
        var range = MathF.Max(end - start, 0.001f);
        return new Vector2(-1f / range, 1f + start / range);
    }

    /// <summary>How much of the light a rain-soaked surface still gives back: a quarter less when fully wet.</summary>
    public static float Wet(float wetness) => 1f - 0.25f * Math.Clamp(wetness, 0f, 1f);

    /// <summary>
    /// The ambient light as the shader adds it up: the equator's colour, plus the sky's difference from it times how
    /// far a normal looks up, plus the ground's times how far it looks down; all darkened by <paramref name="wet"/>.
    /// </summary>
    public static (Vector3 Equator, Vector3 Up, Vector3 Down) Ambient(Vector3 sky, Vector3 equator, Vector3 ground, float wet) =>
        (equator * wet, (sky - equator) * wet, (ground - equator) * wet);

    /// <summary>The light's weight and the material's own light (x, y): lit = base × (light × x + y).</summary>
    public static Vector2 LightMix(bool unlit, float emission, float isDay) => unlit ? new Vector2(0f, 1f) : new Vector2(1f, emission * isDay);
}
