using Ferrovane.Game.World.Weather;

namespace Ferrovane.Content.World.Weather;

/// <summary>The open country's look on a clear day and night, which stands in wherever the weather file gives none.</summary>
public static class ClearLook
{
    public static readonly WeatherEffect.FogSettings FogDay = new(new Color(0.68f, 0.77f, 0.86f), 0.0019f, 0.1f, 0f);
    public static readonly WeatherEffect.FogSettings FogNight = new(new Color(0.05f, 0.06f, 0.1f), 0.0021f, 0.08f, 0f);

    public static readonly WeatherEffect.LightSettings Light = new()
    {
        ambientSkyDay = new Color(0.5f, 0.56f, 0.64f),
        ambientEquilatorDay = new Color(0.42f, 0.43f, 0.4f),
        ambientGroundDay = new Color(0.25f, 0.23f, 0.19f),
        ambientSkyNight = new Color(0.1f, 0.11f, 0.16f),
        ambientEquilatorNight = new Color(0.08f, 0.088f, 0.128f),
        ambientGroundNight = new Color(0.05f, 0.055f, 0.08f),
    };
}
