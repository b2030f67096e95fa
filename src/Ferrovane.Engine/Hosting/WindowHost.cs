namespace Ferrovane.Engine.Hosting;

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

    /// <summary>When set, every frame is measured into it (the platform may add its own parts).</summary>
    public FrameReport? Report { get; set; }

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
            var worked = Clock.Seconds;
            var shown = SecondsSinceProcessStart();
            afterFrame?.Invoke(frame);
            // The hook's own time (a screenshot) is no part of the frame.
            var hook = Clock.Seconds - worked;
            Pace(start + hook);
            Report?.EndFrame(SceneManager.GetActiveScene()?.Name ?? "", shown, (Clock.Seconds - start - hook) * 1000.0, (worked - start) * 1000.0);
        }
        return frame;
    }

    private static readonly DateTime ProcessStart = StartOfProcess();

    private static DateTime StartOfProcess()
    {
        try
        {
            using var self = System.Diagnostics.Process.GetCurrentProcess();
            return self.StartTime.ToUniversalTime();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return DateTime.UtcNow;
        }
    }

    /// <summary>Wall-clock seconds since this process started.</summary>
    public static double SecondsSinceProcessStart() => (DateTime.UtcNow - ProcessStart).TotalSeconds;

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
