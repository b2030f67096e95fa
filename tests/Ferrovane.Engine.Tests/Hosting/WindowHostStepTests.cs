namespace Ferrovane.Engine.Tests.Hosting;

/// <summary>A window run with a fixed step: the game's time is frames times the step, however long the frames took.</summary>
public sealed class WindowHostStepTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    public void The_game_clock_moves_one_step_a_frame_however_long_a_frame_takes(int frameMilliseconds)
    {
        using var host = new WindowHost(new HeadlessPlatform(), fixedStep: 0.25);
        var seen = new List<(float Delta, double Since)>();
        host.Run(4, beforeFrame: _ => Thread.Sleep(frameMilliseconds), afterFrame: _ => seen.Add((Time.DeltaTime, Time.TimeSinceStartAsDouble)));

        Assert.All(seen, s => Assert.Equal(0.25f, s.Delta));
        Assert.Equal(1.0, seen[^1].Since, 6);
        Assert.Equal(1.0, host.Clock.Seconds, 6);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(-0.5)]
    [InlineData(double.NaN)]
    public void A_step_that_is_no_positive_time_is_refused(double step) =>
        Assert.Throws<ArgumentException>(() => new WindowHost(new HeadlessPlatform(), fixedStep: step));
}
