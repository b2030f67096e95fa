/*
 * Checks how DayCycle turns the profile's total minutes into sun angle, light strength, lamp state
 * and moon phase, with dawn at 360 and dusk at 1200. Some tests call TimeChanged by hand for one
 * exact minute; others add a GameTimer and let frames drive the clock through GameEvents. Profile,
 * shader globals and preferences are shared state, so each test begins with its own ClockFixture.
 */
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.World.Clock;
using Quorvel;

namespace Ferrovane.Game.Tests.World.Clock;

public sealed class DayCycleTests
{
    /// <summary>
    /// Day lasts 840 minutes and night 600, and each half turns the sun by 180 degrees. Minute 780
    /// gives (780 - 360) / 840 = 0.5, so 90 degrees. Minute 1320 gives 120 / 600 = 0.2, so 180 + 36
    /// = 216. Minute 0 counts as 1440: 240 / 600 = 0.4, so 252.
    /// </summary>
    [Theory]
    [InlineData(360, 0f, 0f, 0.2f)]
    [InlineData(780, 0.5f, 90f, 1f)]
    [InlineData(1200, 1f, 180f, 0.2f)]
    [InlineData(1320, 0.2f, 216f, 0f)]
    [InlineData(0, 0.4f, 252f, 0f)]
    public void The_sun_stands_and_shines_by_the_minute_of_the_day(int minute, float progress, float angle, float intensity)
    {
        using var fx = new ClockFixture(startMinutes: minute);
        // Without blending the light takes its value at once, so a single TimeChanged is enough to
        // compare exact numbers.
        var day = fx.MakeDay(blend: false);
        fx.Host.Frame();
        day.TimeChanged();
        Assert.Equal(minute, DayCycle.GetMinutes());
        Assert.Equal(progress, day.GetDayProgress(), 3);
        Assert.Equal(angle, day.targetRotation.X, 2);
        Assert.Equal(intensity, day._light!.intensity, 3);
        // The container stands at the target at once on the first minute of a half; the moon is opposite the sun.
        var sunDir = -day._light.Transform.Forward;
        var moonDir = System.Numerics.Vector3.Normalize(day.moon!.Position - day.rotationContainer!.Position);
        Assert.True(System.Numerics.Vector3.Dot(sunDir, moonDir) < -0.99f, "the moon stands opposite the sun");
        Assert.Equal(MathF.Sin(angle * MathF.PI / 180f), sunDir.Y, 2);
    }

    [Fact]
    public void The_sun_glides_to_each_minutes_light_over_one_game_minute()
    {
        // Minute 779 is 419 / 840 of the day, about 0.499, where the gradient's alpha is 1. The
        // light starts from intensity 0, so the strength has to come from the glide.
        using var fx = new ClockFixture(startMinutes: 779);
        var day = fx.MakeDay();
        fx.MakeTimer();
        fx.Host.RunSeconds(2);
        Assert.True(day._light!.intensity > 0.95f, "near noon the sun is near full strength: " + day._light.intensity);
        Assert.Equal(1f, day.GetCurrentLightStrengthPercent(), 1);
    }

    [Fact]
    public void Lamps_come_on_once_at_dusk_and_go_off_once_after_dawn()
    {
        using var fx = new ClockFixture(startMinutes: 700);
        var day = fx.MakeDay();
        fx.MakeTimer();
        var switches = 0;
        var lit = false;
        void Watch()
        {
            // Here a value of 1 means the lamps are lit, despite the name: the test expects it at
            // night and not by day.
            var now = Shader.GetGlobalFloat(Shader.IsDay) == 1f;
            if (now != lit) switches++;
            lit = now;
        }
        GameEvents.OnTimeChanged += Watch;
        try
        {
            // Longer frames keep the number of steps down while a whole day passes.
            fx.Host.FrameSeconds = 0.1f;
            fx.Host.RunSeconds(30);
            Assert.Equal(0, fx.Dusks);
            // Starting at 700, already in daylight, counts as one dawn; no dusk has passed by
            // about minute 760.
            Assert.Equal(1, fx.Dawns);
            Assert.False(lit, "lamps are out by day");
            // Into the evening: the sun weakens and the lamps come on before dusk falls.
            while (LiveGame.Profile.profileData.totalMinutes < 1205) fx.Host.Frame();
            Assert.Equal(1, fx.Dusks);
            Assert.True(lit, "lamps are lit at night");
            Assert.Equal(1, switches);
            Assert.Equal(0f, day._light!.intensity);
            // Through the night to the next morning.
            while (LiveGame.Profile.profileData.totalMinutes < 1440 + 480) fx.Host.Frame();
            // Total minutes run on past midnight, so 1440 + 480 is 08:00 on the second day. The
            // second dawn is the one at 1800.
            Assert.Equal(2, fx.Dawns);
            Assert.Equal(1, fx.Dusks);
            Assert.False(lit, "lamps go out in the morning");
            Assert.Equal(2, switches);
        }
        finally { GameEvents.OnTimeChanged -= Watch; }
    }

    [Fact]
    public void Each_dawn_shows_the_moon_phase_before_it_grows_and_keeps_it_in_the_preferences()
    {
        using var fx = new ClockFixture(startMinutes: 700);
        // Stored before the day is made, so the cycle finds 9.5 whenever it reads it. The first
        // daylight minute counts as a dawn and moves the stored phase on by 1, to 10.5.
        Ferrovane.Engine.Storage.Preferences.SetFloat(DayCycle.MoonPhasePreference, 9.5f);
        var day = fx.MakeDay();
        fx.Host.Frame();
        day.TimeChanged();
        Assert.Equal(1f, day.moonMat!.GetFloat(DayCycle.PhaseProperty));
        Assert.Equal(10.5f, Ferrovane.Engine.Storage.Preferences.GetFloat(DayCycle.MoonPhasePreference));
    }

    [Fact]
    public void A_day_without_length_ignores_the_sun_target()
    {
        using var fx = new ClockFixture(startMinutes: 600);
        var day = fx.MakeDay();
        day.dawnTime = 600;
        day.duskTime = 600;
        day.dayLength = 0;
        fx.Host.Frame();
        // Set after the frame, so start-up work cannot overwrite it. With a length of 0 there is
        // no progress to divide out, and TimeChanged must leave the 30 degrees alone.
        day.targetRotation = new System.Numerics.Vector3(30f, 0f, 0f);
        day.TimeChanged();
        Assert.Equal(30f, day.targetRotation.X);
    }
}
