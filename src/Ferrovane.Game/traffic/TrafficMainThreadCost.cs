using System.Diagnostics;

namespace Ferrovane.Game.Traffic;

/// <summary>
/// The road traffic's main-thread time and allocation in the current frame, summed over its parts (the
/// scheduler's frame and steps, the cars' movers, the zones, the crossings). The frame report and the soak read it
/// after the frame; a new frame starts from zero.
/// </summary>
public sealed class TrafficMainThreadCost
{
    private int frame = -1;
    private long ticks;
    private long bytes;
    private double pauses;

    /// <summary>Measures one part of the traffic's work: <c>using var cost = TrafficMainThreadCost.Measure();</c>.</summary>
    public static Scope Measure() => new(QVAiScheduler.Instance?.Cost);

    /// <summary>
    /// Main-thread milliseconds of traffic in the frame that has just run (0 when nothing ran in it), without the
    /// collector's pauses that fell inside it: those stop every thread, whoever allocated.
    /// </summary>
    public double Milliseconds => frame == Time.FrameCount ? Math.Max(0.0, ticks * 1000.0 / Stopwatch.Frequency - pauses) : 0.0;

    /// <summary>Milliseconds of collector pauses inside the traffic's work in the frame that has just run.</summary>
    public double PauseMilliseconds => frame == Time.FrameCount ? pauses : 0.0;

    /// <summary>Bytes the traffic's main-thread work allocated in the frame that has just run.</summary>
    public long AllocatedBytes => frame == Time.FrameCount ? bytes : 0L;

    private void Add(long elapsedTicks, long allocated, double paused)
    {
        if (frame != Time.FrameCount)
        {
            frame = Time.FrameCount;
            ticks = 0;
            bytes = 0;
            pauses = 0.0;
        }
        ticks += elapsedTicks;
        bytes += allocated;
        pauses += paused;
    }

    public readonly ref struct Scope
    {
        private readonly TrafficMainThreadCost? owner;
        private readonly long start;
        private readonly long startBytes;
        private readonly TimeSpan startPause;

        internal Scope(TrafficMainThreadCost? owner)
        {
            this.owner = owner;
            if (owner is null) return;
            startBytes = GC.GetAllocatedBytesForCurrentThread();
            startPause = GC.GetTotalPauseDuration();
            start = Stopwatch.GetTimestamp();
        }

        public void Dispose()
        {
            if (owner is null) return;
            var end = Stopwatch.GetTimestamp();
            owner.Add(end - start, GC.GetAllocatedBytesForCurrentThread() - startBytes, (GC.GetTotalPauseDuration() - startPause).TotalMilliseconds);
        }
    }
}
