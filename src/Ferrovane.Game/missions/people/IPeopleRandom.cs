namespace Ferrovane.Game.Missions.People;

/// <summary>The draws of the walking people, upper bound exclusive; tests register a fixed one.</summary>
public interface IPeopleRandom
{
    int Range(int min, int max);
}

/// <summary>The registered <see cref="IPeopleRandom"/>, or the shared random.</summary>
public static class PeopleRandom
{
    public static int Range(int min, int max) => Runtime.ServiceOr<IPeopleRandom>(SharedDraw.Instance).Range(min, max);

    private sealed class SharedDraw : IPeopleRandom
    {
        public static readonly SharedDraw Instance = new();

        // An empty range gives its lower bound.
        public int Range(int min, int max) => max <= min ? min : Random.Shared.Next(min, max);
    }
}
