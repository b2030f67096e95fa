using Ferrovane.Game.Missions.People;

namespace Ferrovane.Content.Tests.Missions.People;

/// <summary>The people's draws from a seed, so a run of the walking people is the same every time.</summary>
public sealed class SeededPeopleDraw(int seed) : IPeopleRandom
{
    private readonly Random random = new(seed);

    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    public float Range(float min, float max) => min + (max - min) * (float)random.NextDouble();

    /// <summary>Registers a draw from <paramref name="seed"/> with the running game.</summary>
    public static void Use(int seed) => Runtime.Current.Services.Register<IPeopleRandom>(new SeededPeopleDraw(seed));
}
