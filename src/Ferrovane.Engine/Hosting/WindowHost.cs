namespace Ferrovane.Engine;

/// <summary>
/// The main loop for a real window: frames on the system clock until the window closes or the frame limit is
/// reached, paced to <see cref="Time.TargetFrameRate"/> (-1 leaves pacing to vsync).
/// </summary>
public sealed class WindowHost : IDisposable
{
    public WindowHost(IPlatform platform, IClock? clock = null)
    {
        Clock = clock ?? new SystemClock();
        Runtime = new Runtime(Clock, platform);
    }

    public IClock Clock { get; }
    public Runtime Runtime { get; }

    /// <summary>Runs frames (numbered from 1) with hooks before and after each; answers the number run.</summary>
    public int Run(int? maxFrames = null, Action<int>? beforeFrame = null, Action<int>? afterFrame = null)
    {
        var frame = 0;
        while (!Runtime.Platform.CloseRequested && (maxFrames is null || frame < maxFrames))
        {
            frame++;
            var start = Clock.Seconds;
            beforeFrame?.Invoke(frame);
            Runtime.Frame();
            afterFrame?.Invoke(frame);
            Pace(start);
        }
        return frame;
    }

    private void Pace(double frameStart)
    {
        var target = Time.TargetFrameRate;
        if (target <= 0) return;
        var end = frameStart + 1.0 / target;
        while (true)
        {
            var remaining = end - Clock.Seconds;
            if (remaining <= 0) return;
            // Sleep is coarse: sleep most of the wait, spin the last millisecond or two.
            if (remaining > 0.002) Thread.Sleep(TimeSpan.FromSeconds(remaining - 0.0015));
            else Thread.SpinWait(64);
        }
    }

    public void Dispose() => Runtime.Dispose();
}
