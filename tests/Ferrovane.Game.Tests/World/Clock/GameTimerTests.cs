/*
 * Checks that GameTimer advances the profile's minutes at the rate of its multiplier, raises one
 * tick per minute, halts with the time scale and needs a game controller. Each test makes a timer
 * in a ClockFixture, runs the host for some seconds and compares the minutes with the ticks
 * counted.
 */
using Ferrovane.Game.Foundation.Profiles;

namespace Ferrovane.Game.Tests.World.Clock;

public sealed class GameTimerTests
{
    /// <summary>
    /// At 2 minutes a second, 4.9 seconds make 9.8 periods and the count is 10, one above the whole
    /// periods. Stopping 0.1 seconds short of a boundary keeps frame rounding out of the result.
    /// </summary>
    [Theory]
    [InlineData(2f, 4.9, 10)]
    [InlineData(4f, 4.9, 20)]
    [InlineData(1f, 9.9, 10)]
    public void The_clock_counts_game_minutes_per_second_of_game_time(float multiplier, double seconds, int minutes)
    {
        using var fx = new ClockFixture(startMinutes: 100);
        fx.MakeTimer(multiplier);
        fx.Host.RunSeconds(seconds);
        Assert.Equal(100 + minutes, LiveGame.Profile.profileData.totalMinutes);
        Assert.Equal(minutes, fx.Ticks);
    }

    [Fact]
    public void A_paused_game_stops_the_clock_and_it_runs_on_afterwards()
    {
        // Starting at minute 0 makes total minutes and ticks equal, so one value checks both.
        using var fx = new ClockFixture();
        fx.MakeTimer();
        fx.Host.RunSeconds(2.1);
        var before = LiveGame.Profile.profileData.totalMinutes;
        Time.TimeScale = 0f;
        fx.Host.RunSeconds(5);
        Assert.Equal(before, LiveGame.Profile.profileData.totalMinutes);
        Assert.Equal(before, fx.Ticks);
        Time.TimeScale = 1f;
        fx.Host.RunSeconds(1);
        Assert.Equal(before + 2, LiveGame.Profile.profileData.totalMinutes);
    }

    [Fact]
    public void Without_a_game_controller_the_clock_counts_and_announces_nothing()
    {
        using var fx = new ClockFixture(startMinutes: 7, controller: false);
        fx.MakeTimer();
        fx.Host.RunSeconds(3);
        Assert.Equal(7, LiveGame.Profile.profileData.totalMinutes);
        Assert.Equal(0, fx.Ticks);
    }
}
