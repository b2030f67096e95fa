namespace Ferrovane.Game.Missions.Passenger;

/// <summary>The draw of a platform within a range: the registered <see cref="IPlatformRandom"/>, or the shared random.</summary>
public static class PlatformRandom
{
    public static int Range(int min, int max) => Runtime.ServiceOr<IPlatformRandom>(SharedDraw.Instance).Range(min, max);

    private sealed class SharedDraw : IPlatformRandom
    {
        public static readonly SharedDraw Instance = new();

        // An empty range gives its lower bound.
        public int Range(int min, int max) => max <= min ? min : Random.Shared.Next(min, max);
    }
}
