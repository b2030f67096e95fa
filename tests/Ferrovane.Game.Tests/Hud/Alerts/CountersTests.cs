/*
 * Covers the dashboard clock, the running coin and gem counter, the popup for a refused purchase
 * and the tap that opens the store. The displays read the balances and minutes from the static
 * LiveGame.Profile, so each test that needs one puts a fresh Profile there before making the
 * component. A HudFixture supplies the host whose frames drive the displays, and changes come in
 * through the payment system or the game events.
 */
using Ferrovane.Game.Foundation.Economy;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Hud.Alerts;
using Ferrovane.Game.Hud.Dashboard;
using Quorvel;

namespace Ferrovane.Game.Tests.Hud.Alerts;

public sealed class CountersTests
{
    /// <summary>
    /// Minutes count from Monday midnight and wrap after a week of 10080. For example 6 * 1440 + 13
    /// * 60 + 5 is six whole days and 785 minutes, so Sunday 01:05 PM. A negative count is held at
    /// Monday midnight and does not wrap back to Sunday 11:55 PM.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Monday\n12:00 AM")]
    [InlineData(750, 0, "Monday\n12:30 PM")]
    [InlineData(1439, 0, "Monday\n11:59 PM")]
    [InlineData(1440, 0, "Tuesday\n12:00 AM")]
    [InlineData(1440 + 10080, 0, "Tuesday\n12:00 AM")]
    [InlineData(0, 720, "Monday\n12:00 PM")]
    [InlineData(10080, 720, "Monday\n12:00 PM")]
    [InlineData(6 * 1440 + 13 * 60 + 5, 0, "Sunday\n01:05 PM")]
    [InlineData(-5, 0, "Monday\n12:00 AM")]
    public void The_clock_shows_the_weekday_and_a_twelve_hour_time(int minutes, int offset, string shown) =>
        Assert.Equal(shown, DashboardTime.ConvertTime(minutes + offset));

    [Fact]
    public void The_clock_follows_the_game_minutes_of_the_current_profile()
    {
        using var fx = new HudFixture();
        LiveGame.Profile = new Profile();
        LiveGame.Profile.profileData.totalMinutes = 750;
        var label = Ferrovane.Engine.UI.Core.UiObject.Create("Clock").GameObject.AddComponent<Text>();
        HudFixture.Make<DashboardTime>("Clock", c => c.label = label);
        fx.Host.Frame();
        Assert.Equal("Monday\n12:30 PM", label.text);
        LiveGame.Profile.profileData.totalMinutes = 1441;
        // No frame runs between the event and the check, so the label must be rewritten inside the
        // event itself.
        Singleton<GameEvents>.Instance!.TimeChanged();
        Assert.Equal("Tuesday\n12:01 AM", label.text);
    }

    /// <summary>
    /// Fills the profile before the counter is made and then runs one frame, so the labels already
    /// show the starting balances when this returns.
    /// </summary>
    private static (CoinsValue counter, Text coins, Text gems) Counter(HudFixture fx, int coins, int gems)
    {
        LiveGame.Profile = new Profile();
        LiveGame.Profile.profileData.coins = coins;
        LiveGame.Profile.profileData.gems = gems;
        var coinText = Ferrovane.Engine.UI.Core.UiObject.Create("Coins").GameObject.AddComponent<Text>();
        var gemText = Ferrovane.Engine.UI.Core.UiObject.Create("Gems").GameObject.AddComponent<Text>();
        var counter = HudFixture.Make<CoinsValue>("Counter", c => { c.coinValue = coinText; c.gemsValue = gemText; });
        fx.Host.Frame();
        return (counter, coinText, gemText);
    }

    /// <summary>
    /// The rows run down, up, through zero and beyond float precision: 16777217 is 2^24 + 1, which
    /// a float cannot hold, so a count kept in floats would show the wrong starting number.
    /// </summary>
    [Theory]
    [InlineData(1000, -150, 850)]
    [InlineData(850, 150, 1000)]
    [InlineData(5, -20, -15)]
    [InlineData(16777217, -1, 16777216)]
    public void The_coin_count_runs_to_the_new_balance_in_half_a_second_of_real_time_through_whole_numbers_between_the_two(int from, int change, int to)
    {
        using var fx = new HudFixture();
        var (_, coins, gems) = Counter(fx, from, 7);
        Assert.Equal(from.ToString(System.Globalization.CultureInfo.InvariantCulture), coins.text);
        // The count runs on real time: a paused game does not hold it.
        Time.TimeScale = 0f;
        try
        {
            QVPaymentSystem.GetInstance().AddCoins(change, ref LiveGame.Profile.profileData.coins);
            var seen = new List<long>();
            for (var i = 0; i < 40; i++)
            {
                fx.Host.Frame();
                // Parsing as a long also proves that the text is a whole number, since a fraction
                // would throw.
                seen.Add(long.Parse(coins.text, System.Globalization.CultureInfo.InvariantCulture));
            }
            // Just the last of the forty frames must hold the new balance; the earlier ones need
            // only stay between the two ends, so an overshoot fails.
            Assert.Equal(to, seen[^1]);
            Assert.All(seen, v => Assert.InRange(v, Math.Min(from, to), Math.Max(from, to)));
            Assert.Equal("7", gems.text);
        }
        finally
        {
            // The time scale is static, so it is put back even when an assertion fails.
            Time.TimeScale = 1f;
        }
    }

    [Theory]
    [InlineData(true, CoinPopup.CoinsText, CoinPopup.CoinsButton)]
    [InlineData(false, CoinPopup.GemsText, CoinPopup.GemsButton)]
    public void A_refused_purchase_names_the_balance_that_was_too_low_even_when_both_hold_the_same_number(bool coins, string text, string button)
    {
        using var fx = new HudFixture();
        LiveGame.Profile = new Profile();
        LiveGame.Profile.profileData.coins = 10;
        // Both balances are 10, so the popup cannot find out which one was short by comparing
        // numbers.
        LiveGame.Profile.profileData.gems = 10;
        var popupObject = new GameObject("Popup");
        var label = Ferrovane.Engine.UI.Core.UiObject.Create("Label").GameObject.AddComponent<Text>();
        var buttonLabel = Ferrovane.Engine.UI.Core.UiObject.Create("Button").GameObject.AddComponent<Text>();
        HudFixture.Make<CoinPopup>("Coin Popup", p => { p.popup = popupObject; p.label = label; p.buttonLabel = buttonLabel; });
        popupObject.SetActive(false);
        var item = new Inapp { coinPrice = 50, gemPrice = 50 };
        var data = LiveGame.Profile.profileData;
        // The purchase gets the balance by reference; the gem branch also passes the gem price
        // explicitly. At a price of 50 both are refused, and neither balance may change.
        if (coins) QVPaymentSystem.GetInstance().InternalPurchase(item, ref data.coins, null);
        else QVPaymentSystem.GetInstance().InternalPurchase(item, ref data.gems, null, 1, item.gemPrice);
        Assert.True(popupObject.ActiveSelf);
        Assert.Equal((text, button), (label.text, buttonLabel.text));
        Assert.Equal((10, 10), (data.coins, data.gems));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_tap_on_the_counters_opens_the_store_only_while_enabled(bool enabled, int opened)
    {
        using var fx = new HudFixture();
        FoundationPanels(out var manager, out var store);
        var (counter, _, _) = Counter(fx, 100, 1);
        counter.isClickEnabled = enabled;
        counter.OnPointerClick(new PointerEventData());
        Assert.Equal(opened, store.Opened);
    }

    /// <summary>
    /// Does nothing but count its openings, so a test can tell one opening from none.
    /// </summary>
    private sealed class StorePanel : BasePanel
    {
        public int Opened;
        public override void Open(Dictionary<string, object>? panelParams) => Opened++;
        public override void Close() { }
        public override void Pause() { }
        public override void Resume() { }
    }

    private static void FoundationPanels(out PanelsManager manager, out StorePanel store)
    {
        // Held in a local because a lambda cannot capture an out parameter. The panel is
        // registered under the id that the counter asks for, which is how the tap reaches it.
        var panel = HudFixture.Make<StorePanel>("Store");
        store = panel;
        manager = HudFixture.Make<PanelsManager>("Panels", m => m.panels = [new PanelsManager.PanelData { panelId = CoinsValue.StorePanel, panel = panel }]);
    }
}
