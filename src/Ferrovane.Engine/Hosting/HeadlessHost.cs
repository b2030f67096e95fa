namespace Ferrovane.Engine.Hosting;

/// <summary>A runtime on a manual clock: tests and headless runs step it frame by frame.</summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(float frameSeconds = 1f / 30f, HeadlessPlatform? platform = null)
    {
        FrameSeconds = frameSeconds;
        Clock = new ManualClock();
        Runtime = new Runtime(Clock, platform ?? new HeadlessPlatform());
    }

    public ManualClock Clock { get; }
    public Runtime Runtime { get; }

    /// <summary>Real seconds each frame advances the clock by.</summary>
    public float FrameSeconds { get; set; }

    public void Frame()
    {
        Clock.Advance(FrameSeconds);
        Runtime.Frame();
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames until the given real seconds have passed.</summary>
    public void RunSeconds(double seconds)
    {
        var end = Clock.Seconds + seconds - 1e-9;
        while (Clock.Seconds < end) Frame();
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the frame limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>
    /// Switches every behaviour off, as unloading their scenes would. Static event lists outlive a runtime, so a
    /// test that let behaviours subscribe to them calls this before the next test's runtime starts.
    /// </summary>
    public void SwitchOffAll()
    {
        foreach (var behaviour in EngineObject.FindObjectsByType<Behaviour>(includeInactive: true)) behaviour.Enabled = false;
    }

    public void Dispose() => Runtime.Dispose();
}
