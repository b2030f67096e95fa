/*
 * Reads seconds from a Stopwatch started at construction, unaffected by wall-clock changes.
 */
using System.Diagnostics;

namespace Ferrovane.Engine.Timing;

public sealed class SystemClock : IClock
{
    private readonly Stopwatch stopwatch = Stopwatch.StartNew();

    public double Seconds => stopwatch.Elapsed.TotalSeconds;
}
