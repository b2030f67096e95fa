namespace Ferrovane.Engine.Rendering;

/// <summary>How far from the eye the fog, as the lit shader mixes it, covers a given share of a colour.</summary>
public static class FogReach
{
    /// <summary>
    /// The distance at which the fog covers <paramref name="share"/> (0 to 1) of what lies there; infinity without
    /// fog, or when this fog never covers that much.
    /// </summary>
    public static float Distance(RenderSettingsState settings, float share)
    {
        if (!settings.Fog) return float.PositiveInfinity;
        share = Math.Clamp(share, 0f, 1f);
        switch (settings.FogMode)
        {
            case FogMode.Linear:
                var start = settings.FogStart;
                var end = Math.Max(settings.FogEnd, start);
                return start + share * (end - start);
            default:
                if (settings.FogDensity <= 0f || share >= 1f) return float.PositiveInfinity;
                var k = -MathF.Log(1f - share);
                return (settings.FogMode == FogMode.Exponential ? k : MathF.Sqrt(k)) / settings.FogDensity;
        }
    }
}
