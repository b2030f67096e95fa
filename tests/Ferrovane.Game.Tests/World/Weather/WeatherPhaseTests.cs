/*
 * Checks the timing of weather effects: how the begin phase fills, when the iteration ends, which
 * minutes of the day an effect may run in, and what the manager does when one is over. The first
 * tests drive an effect alone by calling its update with chosen steps. The later ones put effects
 * in a manager and advance the host or raise the time event. Order matters throughout: an effect
 * must be initialised before it is updated, and its random and length range must be set before
 * that.
 */
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.World.Weather;
using Quorvel;
using static Ferrovane.Game.Tests.World.Weather.WeatherFixture;

namespace Ferrovane.Game.Tests.World.Weather;

public sealed class WeatherPhaseTests
{
    // A begin phase of 4 s, then an iteration of 10 s, at 0.5 s a step.
    [Theory]
    [InlineData(0, 0f, WeatherEffect.WeatherPhase.BEGIN, false)]
    [InlineData(4, 0.5f, WeatherEffect.WeatherPhase.BEGIN, false)]
    [InlineData(8, 1f, WeatherEffect.WeatherPhase.ITERATION, false)]
    [InlineData(28, 1f, WeatherEffect.WeatherPhase.ITERATION, false)]
    [InlineData(29, 1f, WeatherEffect.WeatherPhase.ITERATION, true)]
    public void An_effect_begins_over_its_begin_phase_then_iterates_to_its_end(int steps, float percent, WeatherEffect.WeatherPhase phase, bool ended)
    {
        var effect = Effect("rain", begin: 4f, length: 10f);
        effect.Init(null, null);
        // Four steps make 2 s of the 4 s begin phase, so 0.5. Step 28 lands exactly on 4 + 10 = 14
        // s and is not yet the end; the effect is finished only once the time is past it, at 14.5
        // s.
        for (var i = 0; i < steps; i++) effect.WeatherUpdate(0.5f);
        Assert.Equal(percent, effect.beginingPercent, 4);
        Assert.Equal(phase, effect.GetCurrentPhase());
        Assert.Equal(ended, effect.IsFinished());
    }

    [Fact]
    public void A_begin_phase_of_zero_completes_on_the_first_step_and_the_iteration_is_drawn_in_its_range()
    {
        var effect = Effect("flash", begin: 0f);
        effect.iterationMinLength = 10f;
        effect.iterationMaxLength = 20f;
        // Has to be in place before Init, which draws the length: 10 + 0.25 * (20 - 10) = 12.5.
        effect.random = new FixedRandom(0.25);
        effect.Init(null, null);
        Assert.Equal(12.5f, effect.iterationLength, 4);
        effect.WeatherUpdate(0.01f);
        Assert.Equal(1f, effect.beginingPercent);
        Assert.True(effect.SetIterationPercent(2f));
        // The percent is not capped at 1: twice the 12.5 s iteration puts the phase timer at 25.
        Assert.Equal(25f, effect._currentPhaseTimer, 4);
    }

    /// <summary>
    /// Both bounds are inclusive: 600 and 1080 are inside, 599 and 1081 outside. Positive infinity
    /// as a start means no lower bound, although a plain comparison would shut out every minute.
    /// </summary>
    [Theory]
    [InlineData(0f, 1440f, 0, true)]
    [InlineData(600f, 1080f, 599, false)]
    [InlineData(600f, 1080f, 600, true)]
    [InlineData(600.9f, 1080.9f, 1080, true)]
    [InlineData(600f, 1080f, 1081, false)]
    [InlineData(float.PositiveInfinity, 1080f, 5, true)]
    [InlineData(600f, float.PositiveInfinity, 1439, true)]
    public void A_window_of_the_day_holds_whole_minutes_and_infinity_lifts_a_bound(float start, float end, int minute, bool holds)
    {
        var effect = Effect("e");
        effect.availableTimeSpanStart = start;
        effect.availableTimeSpanEnd = end;
        Assert.Equal(holds, effect.CanStartInCurrentTime(minute));
    }

    [Fact]
    public void An_effect_tied_to_its_window_ends_at_the_first_minute_past_it_and_is_replaced()
    {
        using var fx = new WeatherFixture(minute: 1079);
        // With 1000 s of iteration neither effect can run out, so only the clock can bring the
        // change.
        WeatherEffect day = Effect("day", length: 1000f), evening = Effect("evening", length: 1000f);
        day.dependsOnTimeOfDay = true;
        day.availableTimeSpanStart = 600;
        day.availableTimeSpanEnd = 1080;
        var random = new FixedRandom(0);
        var manager = fx.Manager(random, Source("region", random, Row(day, (evening, 1f)), Row(evening, (day, 1f))));
        fx.Host.Frame();
        Assert.Same(day, manager.currentEffect);
        LiveGame.Profile.profileData.totalMinutes = 1080;
        // No frame runs after the event, so the check of the window happens while the event is
        // handled. Minute 1080 is still the last one allowed.
        Singleton<GameEvents>.Instance!.TimeChanged();
        Assert.Same(day, manager.currentEffect);
        LiveGame.Profile.profileData.totalMinutes = 1081;
        Singleton<GameEvents>.Instance!.TimeChanged();
        Assert.Same(evening, manager.currentEffect);
        // Unlike the first effect of a manager, a following one starts its blend from 0.
        Assert.Equal(0f, evening.beginingPercent);
    }

    [Fact]
    public void While_time_stands_still_the_weather_neither_advances_nor_changes()
    {
        using var fx = new WeatherFixture();
        var sun = Effect("sun", begin: 1f, length: 1f);
        var random = new FixedRandom(0);
        var manager = fx.Manager(random, Source("region", random, Row(sun, (Effect("rain"), 1f))));
        fx.Host.Frame();
        var timer = sun._timer;
        // The time scale is static, so the finally block restores it even when a check fails.
        Time.TimeScale = 0f;
        try
        {
            // The effect's phases total 2 s, so 5 s would have ended it had time been moving.
            fx.Host.RunSeconds(5);
            Assert.Same(sun, manager.currentEffect);
            Assert.Equal(timer, sun._timer);
        }
        finally { Time.TimeScale = 1f; }
        fx.Host.RunSeconds(2);
        Assert.NotSame(sun, manager.currentEffect);
    }

    [Fact]
    public void An_ended_effect_with_nothing_to_follow_stays_and_the_first_one_starts_without_its_blend()
    {
        using var fx = new WeatherFixture();
        var sun = Effect("sun", begin: 3f, length: 0.5f);
        var random = new FixedRandom(0);
        var manager = fx.Manager(random, Source("region", random, Row(sun)));
        fx.Host.Frame();
        Assert.Same(sun, manager.currentEffect);
        // The begin phase is 3 s long, yet it is complete after one frame, because there is no
        // earlier look to blend from.
        Assert.Equal(1f, sun.beginingPercent);
        // Well past the 0.5 s iteration. The row has no transitions, so the draw falls back to the
        // region's rows, where this effect is the only one.
        fx.Host.RunSeconds(3);
        Assert.Same(sun, manager.currentEffect);
    }
}
