namespace Ferrovane.Engine.Timing;

/// <summary>Frame time, scaled and unscaled. Inside a fixed step the frame delta answers the step length.</summary>
public static class Time
{
    private static TimeState State => Runtime.Current.Time;

    public static float DeltaTime => State.InFixedStep ? State.FixedDeltaTime : State.DeltaTime;
    public static float UnscaledDeltaTime => State.InFixedStep ? State.FixedDeltaTime : State.UnscaledDeltaTime;

    /// <summary>0 freezes scaled time, fixed steps, scaled waits and repeated calls.</summary>
    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    public static float FixedDeltaTime
    {
        get => State.FixedDeltaTime;
        set => State.FixedDeltaTime = value;
    }

    /// <summary>Scaled seconds since start (at a fixed step's time inside one).</summary>
    public static float TimeSinceStart => (float)(State.InFixedStep ? State.FixedTime : State.TimeSinceStart);

    public static double TimeSinceStartAsDouble => State.InFixedStep ? State.FixedTime : State.TimeSinceStart;
    public static float UnscaledTime => (float)State.UnscaledTime;
    public static float RealtimeSinceStartup => (float)State.RealtimeSinceStartup;
    public static double RealtimeSinceStartupAsDouble => State.RealtimeSinceStartup;
    public static int FrameCount => State.FrameCount;
    public static bool InFixedTimeStep => State.InFixedStep;

    /// <summary>Frames per second the window host aims for; -1 runs unthrottled (vsync).</summary>
    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    public static float MaximumDeltaTime
    {
        get => State.MaximumDeltaTime;
        set => State.MaximumDeltaTime = value;
    }
}
