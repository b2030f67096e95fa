using System.Diagnostics;

namespace Ferrovane.Game.Traffic;

/// <summary>The clock the road-AI thread measures its passes with; it must never run backwards.</summary>
public interface ITrafficPassClock
{
    double Seconds { get; }

    /// <summary>
    /// True for a host that steps the game's clock itself (headless runs): the scheduler then starts no worker and
    /// the host runs one pass a frame, so the cars decide as often per game second on any machine.
    /// </summary>
    bool HostRunsPasses => false;
}

/// <summary>The default pass clock: monotonic, so a change of the computer's clock does not jump the traffic.</summary>
public sealed class MonotonicPassClock : ITrafficPassClock
{
    public static readonly MonotonicPassClock Instance = new();

    public double Seconds => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
}
