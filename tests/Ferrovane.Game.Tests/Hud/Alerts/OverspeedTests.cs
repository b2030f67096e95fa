/*
 * Checks the speed limit sign and its fines, the speedometer and the notice line. Sign and Report
 * are the shared steps: the first makes a sign with a 100-coin penalty and sets its limit, the
 * second sends a speed on each frame for a span of game time. Fines come from checks that wait
 * about a second after a report, so the tests keep reporting for longer than that before they look
 * at the coins.
 */
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Hud.Alerts;
using Ferrovane.Game.Hud.Dashboard;
using Quorvel;

namespace Ferrovane.Game.Tests.Hud.Alerts;

public class OverspeedTests
{
    private static SpeedLimitUI Sign(float limit)
    {
        var text = UiObject.Create("Limit").GameObject.AddComponent<Text>();
        var sign = HudFixture.Make<SpeedLimitUI>("Sign", s => { s.text = text; s.penalty = new Inapp { coinPrice = 100 }; });
        sign.SpeedLimitChanged(limit);
        return sign;
    }

    private static void Report(HudFixture fx, float speed, float seconds)
    {
        // The event goes out before the frame, so each frame handles a report that is already in.
        for (var t = 0f; t < seconds; t += fx.Host.FrameSeconds)
        {
            Singleton<GameEvents>.Instance!.SpeedChanged(speed);
            fx.Host.Frame();
        }
    }

    /// <summary>
    /// The limit 20.12 m/s times 2.237 is 45.01 mph and rounds to 45. A speed of 20.34 is 45.50,
    /// cut to 45, so it is not over; 20.57 is 46.01, cut to 46, and is. At a limit of 0 the fine
    /// starts at a full 1 mph: 0.45 gives 1.007. The last row is reversing, which counts by
    /// magnitude.
    /// </summary>
    [Theory]
    [InlineData(20.12f, 20.34f, false)]
    [InlineData(20.12f, 20.57f, true)]
    [InlineData(0f, 0.4f, false)]
    [InlineData(0f, 0.45f, true)]
    [InlineData(20.12f, -20.57f, true)]
    public void The_speed_is_truncated_and_the_limit_rounded_in_mph(float limit, float speed, bool fined)
    {
        using var fx = new HudFixture();
        LiveGame.Profile = new Profile();
        LiveGame.Profile.profileData.coins = 1000;
        var sign = Sign(limit);
        Report(fx, speed, 1.5f);
        Assert.Equal(fined, sign.speedExceeded);
        Assert.Equal(fined ? 900 : 1000, LiveGame.Profile.profileData.coins);
    }

    /// <summary>
    /// The third row tells rounding from truncation: 44.7 m/s is 99.99 mph, which must show as 100
    /// and not 99.
    /// </summary>
    [Theory]
    [InlineData(0f, "STOP")]
    [InlineData(20.12f, "45")]
    [InlineData(44.7f, "100")]
    public void The_sign_shows_the_rounded_limit_or_stop(float limit, string shown)
    {
        using var fx = new HudFixture();
        var sign = Sign(limit);
        Assert.Equal(shown, sign.text!.text);
    }

    [Fact]
    public void Staying_too_fast_is_fined_once_per_quiet_period_and_a_report_within_the_limit_rearms_it()
    {
        using var fx = new HudFixture();
        LiveGame.Profile = new Profile();
        LiveGame.Profile.profileData.coins = 1000;
        var notices = 0;
        HUDEvents.NotificationSendAction count = m => notices += m.text == SpeedLimitUI.ExceededText ? 1 : 0;
        HUDEvents.OnNotificationSend += count;
        try
        {
            Sign(10f);
            // Twenty seconds too fast cost one fine. The next twelve bring the second, so the
            // quiet period ends somewhere in that span.
            Report(fx, 20f, 20f);
            Assert.Equal(900, LiveGame.Profile.profileData.coins);
            Report(fx, 20f, 12f);
            Assert.Equal(800, LiveGame.Profile.profileData.coins);
            // A little over a second within the limit lets a slow report be checked, which arms
            // the sign again. The third fine then comes long before another quiet period could
            // have passed.
            Report(fx, 5f, 1.2f);
            Report(fx, 20f, 1.2f);
            Assert.Equal(700, LiveGame.Profile.profileData.coins);
            Assert.Equal(3, notices);
        }
        finally
        {
            // The event is static, so a handler left on it would go on counting in later tests.
            HUDEvents.OnNotificationSend -= count;
        }
    }

    [Fact]
    public void Pending_checks_keep_their_own_speed_and_allocate_no_routines()
    {
        using var fx = new HudFixture();
        var sign = Sign(10f);
        Report(fx, 5f, 10f);
        // After ten seconds of reports about thirty checks are waiting, roughly one second's
        // worth, so finished checks must leave the queue and not pile up.
        Assert.InRange(sign.PendingChecks, 25, 35);
        Assert.False(sign.speedExceeded);
    }

    /// <summary>
    /// Dividing by 2.237 lands the speed on an exact half: 2.5 goes to the even 2 and 3.5 to the
    /// even 4. Rounding halves up would show 3 for the first row, and truncation 3 for the second.
    /// </summary>
    [Theory]
    [InlineData(2.5f / 2.237f, "2mph")]
    [InlineData(3.5f / 2.237f, "4mph")]
    [InlineData(-3.5f / 2.237f, "4mph")]
    public void The_speedometer_rounds_halves_to_even_and_shows_reversing_as_positive(float speed, string shown)
    {
        using var fx = new HudFixture();
        var label = UiObject.Create("Speed").GameObject.AddComponent<Text>();
        HudFixture.Make<SpeedDisplay>("Speedometer", d => d.label = label);
        Singleton<GameEvents>.Instance!.SpeedChanged(speed);
        Assert.Equal(shown, label.text);
    }

    [Fact]
    public void A_change_of_units_shows_on_the_speedometer_at_once_even_while_no_speed_is_reported()
    {
        using var fx = new HudFixture();
        var settings = Foundation.Settings.GameSettings.GetInstance();
        settings.SetMetrics(1);
        var label = UiObject.Create("Speed").GameObject.AddComponent<Text>();
        HudFixture.Make<SpeedDisplay>("Speedometer", d => d.label = label);
        Singleton<GameEvents>.Instance!.SpeedChanged(10f);
        Assert.Equal("22mph", label.text);
        // No speed is reported after this, so the display must convert the last one again by
        // itself: 10 m/s is 22.37 mph and 36 km/h.
        settings.SetMetrics(0);
        Assert.Equal("36km/h", label.text);
    }

    [Fact]
    public void Notices_queue_one_per_sender_and_show_for_three_seconds_each()
    {
        using var fx = new HudFixture();
        var container = new GameObject("Line");
        var box = new GameObject("Limit box");
        box.SetActive(false);
        var text = UiObject.Create("Text").GameObject.AddComponent<Text>();
        var line = HudFixture.Make<UINotifications>("Notices", n => { n.container = container; n.speedLimitContainer = box; n.notificationText = text; });
        var a = new object();
        var b = new object();
        var hud = Singleton<HUDEvents>.Instance!;
        hud.SendNotification(new NotificationObject { objectInstance = a, text = "first", speedLimit = "45" });
        fx.Host.Frame();
        // The sender of the showing notice and the sender of the waiting one are both refused a
        // second place, so of these three just "second" is queued.
        hud.SendNotification(new NotificationObject { objectInstance = a, text = "again" });
        hud.SendNotification(new NotificationObject { objectInstance = b, text = "second" });
        hud.SendNotification(new NotificationObject { objectInstance = b, text = "second again" });
        Assert.Equal("first", text.text);
        Assert.True(box.ActiveSelf);
        Assert.Single(line.notifications);
        fx.Host.RunUntil(() => line.currentNotification is null);
        Assert.False(container.ActiveSelf);
        // The line is hidden for a moment between notices; the next one is taken up on the
        // following frame. It carries no speed limit, so the box must go off again.
        fx.Host.Frame();
        Assert.Equal("second", text.text);
        Assert.False(box.ActiveSelf);
    }
}
