/*
 * Checks how Time and the fixed-step loop react to time scale, frame length and stalls. Each test
 * creates a TestHost with a chosen frame length, adds a TimeProbe, advances a manual clock through
 * the host and compares the probe's counters with Time. No real time passes, so step counts can be
 * asserted exactly.
 */
using Ferrovane.Engine.Tests.Core;

namespace Ferrovane.Engine.Tests.Timing;

/// <summary>Scaled time, fixed steps and the delta cap, on a manual clock.</summary>
public sealed class TimeScaleTests
{
    /// <summary>
    /// Call this after TestHost.Create, as every test here does, so that the object belongs to that
    /// test's host.
    /// </summary>
    private static TimeProbe Probe() => new GameObject("probe").AddComponent<TimeProbe>();

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_fixed_steps_and_repeats_but_not_realtime_waits()
    {
        using var host = TestHost.Create(1f / 30f);
        var probe = Probe();
        host.Frame();
        Time.TimeScale = 0f;
        var stepsBefore = probe.FixedSteps;
        var scaledBefore = Time.TimeSinceStart;
        probe.StartWaits(0.5f);

        // Two real seconds are well beyond the 0.5 second waits, so anything still running on
        // scaled time would have fired.
        host.RunSeconds(2);

        Assert.True(probe.RealtimeWaitDone);
        Assert.False(probe.ScaledWaitDone);
        Assert.Equal(0, probe.RepeatedCalls);
        Assert.Equal(stepsBefore, probe.FixedSteps);
        Assert.Equal(scaledBefore, Time.TimeSinceStart);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.True(Time.UnscaledDeltaTime > 0f);

        Time.TimeScale = 1f;
        // The scaled waits start counting only now: 1.2 seconds cover the repeats at 0.5 and 1.0
        // but not the one at 1.5.
        host.RunSeconds(1.2);

        Assert.True(probe.ScaledWaitDone);
        Assert.Equal(2, probe.RepeatedCalls);
        Assert.True(probe.FixedSteps > stepsBefore);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(3f)]
    public void The_frame_delta_inside_a_fixed_step_is_the_step_length(float timeScale)
    {
        using var host = TestHost.Create(1f / 30f);
        var probe = Probe();
        Time.TimeScale = timeScale;
        Time.FixedDeltaTime = 0.02f;

        host.RunSeconds(1);

        Assert.NotEmpty(probe.FixedDeltas);
        Assert.All(probe.FixedDeltas, d => Assert.Equal(0.02f, d));
        // Outside the fixed steps DeltaTime is the scaled frame length again, for example 0.1 at
        // scale 3.
        Assert.Equal(1f / 30f * timeScale, Time.DeltaTime, 5);
    }

    /// <summary>
    /// Steps follow scaled time and not the number of frames. A 0.1 second frame has to run two
    /// steps, at 144 frames a second most frames run none, and scale 0.5 halves 20 steps to 10.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f, 1f, 20)]
    [InlineData(1f / 60f, 1f, 20)]
    [InlineData(0.05f, 1f, 20)]
    [InlineData(0.1f, 1f, 20)]
    [InlineData(1f / 30f, 0.5f, 10)]
    [InlineData(1f / 30f, 2f, 40)]
    [InlineData(1f / 144f, 1f, 20)]
    public void Fixed_steps_of_a_twentieth_come_twenty_to_a_second_of_scaled_time(float frameSeconds, float timeScale, int expectedSteps)
    {
        using var host = TestHost.Create(frameSeconds);
        var probe = Probe();
        Time.TimeScale = timeScale;

        host.RunSeconds(1);

        Assert.Equal(expectedSteps, probe.FixedSteps);
    }

    [Fact]
    public void A_long_stall_counts_as_the_maximum_delta_only()
    {
        using var host = TestHost.Create(1f / 30f);
        var probe = Probe();
        host.Frame();
        var stepsBefore = probe.FixedSteps;
        var scaledBefore = Time.TimeSinceStart;
        var realBefore = Time.RealtimeSinceStartup;

        // Moves the clock by hand and runs the frame directly, so that this one frame sees the
        // whole five seconds.
        host.Clock.Advance(5.0);
        host.Runtime.Frame();

        Assert.Equal(Time.MaximumDeltaTime, Time.DeltaTime);
        Assert.Equal(Time.MaximumDeltaTime, Time.UnscaledDeltaTime);
        Assert.Equal(scaledBefore + Time.MaximumDeltaTime, Time.TimeSinceStart, 5);
        // The cap applies to the deltas only; real time still counts the full stall.
        Assert.Equal(realBefore + 5f, Time.RealtimeSinceStartup, 4);
        // The steps so far cover the scaled time so far, and no more.
        Assert.Equal((int)(Time.TimeSinceStart / Time.FixedDeltaTime + 1e-4f), probe.FixedSteps);
        // Whether 6 or 7 steps run depends on the time left over from the first frame. Without the
        // cap, five seconds would bring about 100.
        Assert.InRange(probe.FixedSteps - stepsBefore, 6, 7);
    }

    [Fact]
    public void A_lowered_maximum_delta_bounds_each_frame()
    {
        using var host = TestHost.Create(0.5f);
        var probe = Probe();
        Time.MaximumDeltaTime = 0.1f;

        host.RunFrames(10);

        Assert.Equal(0.1f, Time.DeltaTime);
        // Ten frames of 0.5 seconds count as 0.1 each, which makes 1 second of scaled time and 20
        // steps, while real time reaches 5.
        Assert.Equal(20, probe.FixedSteps);
        Assert.Equal(5f, Time.RealtimeSinceStartup, 4);
    }

    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void A_nonsense_time_scale_is_refused(float requested, float expected)
    {
        using var host = TestHost.Create();
        Time.TimeScale = requested;
        Assert.Equal(expected, Time.TimeScale);
    }

    [Fact]
    public void Frame_count_and_time_since_start_advance_per_frame()
    {
        using var host = TestHost.Create(0.25f);
        host.RunFrames(4);

        Assert.Equal(4, Time.FrameCount);
        Assert.Equal(1f, Time.TimeSinceStart, 5);
        Assert.Equal(1f, Time.UnscaledTime, 5);
    }
}
