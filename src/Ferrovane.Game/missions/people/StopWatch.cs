namespace Ferrovane.Game.Missions.People;

/// <summary>
/// Hundredths of a second on the game's scaled clock, so a paused game holds every gate that reads it.
/// </summary>
public sealed class StopWatch
{
    public long resetTime;

    public StopWatch() => ResetStopWatch();

    /// <summary>Hundredths of a second of game time since the runtime started.</summary>
    public static long GetTotalMs() => (long)(Time.TimeSinceStartAsDouble * 100.0);

    public void ResetStopWatch() => resetTime = GetTotalMs();

    public long GetStopWatchMs() => GetTotalMs() - resetTime;

    public float GetStopWatchSecond() => GetStopWatchMs() / 100f;
}
