namespace Ferrovane.Engine.Hosting;

/// <summary>
/// The main loop for a real window: frames on the system clock until the window closes or the frame limit is
/// reached, paced to <see cref="Time.TargetFrameRate"/> (-1 leaves pacing to vsync). With a fixed step the game's
/// clock moves exactly that much a frame however long the frame took, so a scripted run plays the same on a fast
/// machine as on a slow one; frames are still paced and measured on the system clock.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly SystemClock wall = new();
    private readonly double? step;

    public WindowHost(IPlatform platform, IClock? clock = null, double? fixedStep = null)
    {
        if (fixedStep is { } s && (clock is not null || !(s > 0.0))) throw new ArgumentException("A fixed step is a positive number of seconds on the host's own clock.", nameof(fixedStep));
        step = fixedStep;
        Clock = clock ?? (fixedStep is null ? wall : new ManualClock());
        Runtime = new Runtime(Clock, platform);
    }

    /// <summary>The game's clock: the system clock, or with a fixed step one that moves a step a frame.</summary>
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
            var start = wall.Seconds;
            beforeFrame?.Invoke(frame);
            if (step is { } s) ((ManualClock)Clock).Advance(s);
            Runtime.Frame();
            var worked = wall.Seconds;
            var shown = SecondsSinceProcessStart();
            afterFrame?.Invoke(frame);
            // The hook's own time (a screenshot) is no part of the frame.
            var hook = wall.Seconds - worked;
            Pace(start + hook);
            Report?.EndFrame(SceneManager.GetActiveScene()?.Name ?? "", shown, (wall.Seconds - start - hook) * 1000.0, (worked - start) * 1000.0);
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
            var remaining = end - wall.Seconds;
            if (remaining <= 0) return;
            // Sleep is coarse: sleep most of the wait, spin the last millisecond or two.
            if (remaining > 0.002) Thread.Sleep(TimeSpan.FromSeconds(remaining - 0.0015));
            else Thread.SpinWait(64);
        }
    }

    public void Dispose() => Runtime.Dispose();
}
