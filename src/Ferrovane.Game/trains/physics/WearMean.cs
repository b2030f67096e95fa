namespace Ferrovane.Game.Trains.Physics;

/// <summary>The mean wear over the vehicles that have a record; 0 when none has one (no division by zero).</summary>
internal static class WearMean
{
    public static float Of<T>(List<T> vehicles, Func<T, float?> wear)
    {
        var sum = 0f;
        var count = 0;
        // PERF: index loop over the consist's own list; callers pass static lambdas.
        for (var i = 0; i < vehicles.Count; i++)
        {
            if (wear(vehicles[i]) is not { } value) continue;
            sum += value;
            count++;
        }
        return count == 0 ? 0f : sum / count;
    }
}
