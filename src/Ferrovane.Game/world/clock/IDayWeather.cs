namespace Ferrovane.Game.World.Clock;

/// <summary>The weather's say in the day: the sun colour it tints for a moment of the day. None registered = the day's own colours.</summary>
public interface IDayWeather
{
    Color SunColor(float dayProgress, Color dayColor);
}
