namespace Ferrovane.Game.Missions.People;

/// <summary>The draws of the walking people; tests register a fixed one.</summary>
public interface IPeopleRandom
{
    /// <summary>An integer from <paramref name="min"/> up to, not including, <paramref name="max"/>.</summary>
    int Range(int min, int max);

    /// <summary>A value from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    /// <remarks>Taken from the integer draw unless a draw gives its own, so a fixed or seeded draw fixes both.</remarks>
    float Range(float min, float max) => min + (max - min) * Range(0, FloatSteps + 1) / FloatSteps;

    private const int FloatSteps = 1 << 20;
}

/// <summary>The registered <see cref="IPeopleRandom"/>, or the shared random.</summary>
public static class PeopleRandom
{
    public static int Range(int min, int max) => Draw.Range(min, max);

    public static float Range(float min, float max) => Draw.Range(min, max);

    private static IPeopleRandom Draw => Runtime.ServiceOr<IPeopleRandom>(SharedDraw.Instance);

    private sealed class SharedDraw : IPeopleRandom
    {
        public static readonly SharedDraw Instance = new();

        // An empty range gives its lower bound.
        public int Range(int min, int max) => max <= min ? min : Random.Shared.Next(min, max);

        public float Range(float min, float max) => min + (max - min) * (float)Random.Shared.NextDouble();
    }
}
