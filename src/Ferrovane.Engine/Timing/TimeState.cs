/*
 * Turns raw clock readings into frame deltas and running totals. Start sets the zero point; each
 * BeginFrame then measures the step since the previous reading, caps it, scales it and adds it to
 * the totals. FixedTime and InFixedStep are only stored here, for other code to set.
 */
namespace Ferrovane.Engine.Timing;

/// <summary>The runtime's clock readings for the current frame.</summary>
internal sealed class TimeState
{
    private float timeScale = 1f;
    private float fixedDeltaTime = 0.05f;
    private double? lastClock;
    private double startClock;

    public float UnscaledDeltaTime { get; private set; }
    public float DeltaTime { get; private set; }
    public double TimeSinceStart { get; private set; }
    public double UnscaledTime { get; private set; }
    public double RealtimeSinceStartup { get; private set; }
    public double FixedTime { get; set; }
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; set; }
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Longest frame counted; a stall is not replayed as a burst of simulation.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => timeScale;
        // NaN or infinity resets the scale to 1, whereas FixedDeltaTime keeps its previous value
        // when given a bad one.
        set => timeScale = float.IsFinite(value) ? Math.Clamp(value, 0f, 100f) : 1f;
    }

    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = float.IsFinite(value) && value >= 0.0001f ? value : fixedDeltaTime;
    }

    public void Start(double clockSeconds)
    {
        startClock = clockSeconds;
        lastClock = clockSeconds;
    }

    public void BeginFrame(double clockSeconds)
    {
        lastClock ??= clockSeconds;
        var delta = Math.Max(0.0, clockSeconds - lastClock.Value);
        lastClock = clockSeconds;
        // Not capped, unlike UnscaledTime: with the default maximum, a 2 second stall adds 2 here
        // but about 0.333 there.
        RealtimeSinceStartup = clockSeconds - startClock;
        UnscaledDeltaTime = (float)Math.Min(delta, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * timeScale;
        UnscaledTime += UnscaledDeltaTime;
        TimeSinceStart += DeltaTime;
        FrameCount++;
    }
}
