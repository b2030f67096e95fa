using System.Diagnostics;

namespace Ferrovane.Game.Traffic;

/// <summary>The clock the road-AI thread measures its passes with; it must never run backwards.</summary>
public interface ITrafficPassClock
{
    double Seconds { get; }
}

/// <summary>The default pass clock: monotonic, so a change of the computer's clock does not jump the traffic.</summary>
public sealed class MonotonicPassClock : ITrafficPassClock
{
    public static readonly MonotonicPassClock Instance = new();

    public double Seconds => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
}
