namespace Ferrovane.Game.Foundation.Profiles;

/// <summary>
/// Which restore points a profile keeps: the newest <see cref="KeepNewest"/>, and the newest of each of the last
/// <see cref="KeepDays"/> days of play, so that a long session cannot push out every save of yesterday.
/// A save makes about 120 an hour; without a bound they would fill the disk.
/// </summary>
internal static class RestorePointPruning
{
    public const int KeepNewest = 50;
    public const int KeepDays = 7;

    private const long SecondsPerDay = 86400;

    /// <summary>The indexes to delete in numbers sorted oldest first; the newest is never among them.</summary>
    public static List<int> ToDelete(IReadOnlyList<long> oldestFirst)
    {
        var delete = new List<int>();
        if (oldestFirst.Count <= KeepNewest) return delete;
        // Numbers are local seconds since 1970, so whole days of them are days of the local calendar.
        var dayKept = new HashSet<long>();
        var keep = new bool[oldestFirst.Count];
        for (var i = oldestFirst.Count - 1; i >= 0; i--)
        {
            var newestOfItsDay = dayKept.Count < KeepDays && dayKept.Add(Math.DivRem(oldestFirst[i], SecondsPerDay).Quotient);
            keep[i] = oldestFirst.Count - i <= KeepNewest || newestOfItsDay;
        }
        for (var i = 0; i < oldestFirst.Count; i++)
            if (!keep[i]) delete.Add(i);
        return delete;
    }
}
