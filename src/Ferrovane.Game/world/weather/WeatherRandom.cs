namespace Ferrovane.Game.World.Weather;

/// <summary>Where the weather's draws come from (its choice of effect and their lengths); tests register a seeded one.</summary>
public interface IWeatherRandom
{
    Random Draws { get; }
}

/// <summary>The registered <see cref="IWeatherRandom"/>'s draws, or the shared random.</summary>
public static class WeatherRandom
{
    public static Random Draws => (Runtime.HasCurrent ? Runtime.Current.Services.Get<IWeatherRandom>() : null)?.Draws ?? Random.Shared;
}
