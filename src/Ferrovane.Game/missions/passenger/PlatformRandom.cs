namespace Ferrovane.Game.Missions.Passenger;

/// <summary>The draw of a platform within a range, upper bound exclusive; replaceable for tests.</summary>
public static class PlatformRandom
{
    public static Func<int, int, int> Range { get; set; } = Draw;

    public static void Reset() => Range = Draw;

    // An empty range gives its lower bound.
    private static int Draw(int min, int max) => max <= min ? min : Random.Shared.Next(min, max);
}
