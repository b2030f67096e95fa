using Ferrovane.Game.Traffic;

namespace Ferrovane.Content.Tests.PlayThrough;

/// <summary>
/// The road traffic measures its passes on the host's fake clock, and the host runs them, one a frame
/// (<see cref="TrafficPassInStep"/>). A worker pausing 20 ms of real time between passes decided only every 7–20
/// headless frames, fewer on a busy machine, so overtakes and queues came out differently from run to run.
/// </summary>
internal sealed class GameTimePassClock(ManualClock clock) : ITrafficPassClock
{
    public double Seconds => clock.Seconds;

    public bool HostRunsPasses => true;
}

/// <summary>Runs the road traffic's pass once a frame, after the cars' main-thread update, with the frame's time.</summary>
internal sealed class TrafficPassInStep : IEngineSystem
{
    public void Update()
    {
        if (QVAiScheduler.Instance is { runWorker: false } scheduler) scheduler.RunPass(Time.DeltaTime);
    }
}
