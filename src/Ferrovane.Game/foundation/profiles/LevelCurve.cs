namespace Ferrovane.Game.Foundation.Profiles;

/// <summary>Levels from experience: thresholds at 1000 × 2^k.</summary>
public static class LevelCurve
{
    private const long FirstThreshold = 1000;

    /// <summary>1 plus the number of thresholds not above the experience.</summary>
    public static int Level(int experience)
    {
        var level = 1;
        for (var threshold = FirstThreshold; threshold <= experience; threshold *= 2) level++;
        return level;
    }

    /// <summary>Progress through the current level, 0 at its threshold and below 1 just under the next; 0 for negative experience.</summary>
    public static float Fill(int experience)
    {
        if (experience < 0) return 0f;
        var (lower, upper) = Bounds(experience);
        return (float)((double)(experience - lower) / (upper - lower));
    }

    /// <summary>Experience still missing to the next threshold.</summary>
    public static int Missing(int experience)
    {
        var (_, upper) = Bounds(experience);
        // Beyond the last threshold that fits, the next is still computed in 64 bits; clamp the answer.
        return (int)Math.Min(int.MaxValue, upper - experience);
    }

    private static (long Lower, long Upper) Bounds(int experience)
    {
        long lower = 0;
        var upper = FirstThreshold;
        while (upper <= experience)
        {
            lower = upper;
            upper *= 2;
        }
        return (lower, upper);
    }
}
