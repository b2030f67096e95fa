/*
 * Exercises QVPaymentSystem against a temporary ProfileWorld: debits with and without a balance
 * check, credits, the reports a spend leaves in the log, and the price text of an Inapp. The
 * balance goes in by ref, so a test hands over a local int or the profile's own gems field and
 * reads the result back from the same variable. Outcomes are also observed through messages to a
 * component, through a callback, or through the static events OnCoinChange and OnCoinFailed.
 * Because those events outlive a test, a handler added here has to be removed again before the
 * test ends.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Economy;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Tests.GameFoundation.Profiles;

namespace Ferrovane.Game.Tests.GameFoundation.Economy;

public class PaymentTests
{
    /// <summary>
    /// Stands in for the seller's component. Nothing here calls its two private methods, so Heard
    /// fills only when the payment system reaches them by name on the GameObject it was given;
    /// renaming either one breaks the tests.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public List<string> Heard { get; } = new();
        private void PurchaseSuccessful() => Heard.Add("PurchaseSuccessful");
        private void PurchaseFailed() => Heard.Add("PurchaseFailed");
    }

    /// <summary>
    /// The cost is unit price times quantity, and a balance equal to the cost is enough. A non-zero
    /// overrideCoins replaces coinPrice: 500 - 2 * 50 leaves 400, where coinPrice would have left
    /// 300. With 0 the coinPrice applies, so 5 * 30 takes 150 down to 0.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 1, 0, 0, "PurchaseSuccessful")]
    [InlineData(99, 100, 1, 0, 99, "PurchaseFailed")]
    [InlineData(500, 100, 2, 50, 400, "PurchaseSuccessful")]
    [InlineData(150, 30, 5, 0, 0, "PurchaseSuccessful")]
    public void A_guarded_debit_refuses_a_balance_below_the_cost(int balance, int coinPrice, int quantity, int overrideCoins, int left, string heard)
    {
        using var world = new ProfileWorld();
        var receiver = new GameObject("Dealer").AddComponent<Receiver>();
        var changes = 0;
        var failures = 0;
        // Static events: the finally block below removes both handlers even when an assertion
        // throws, otherwise they would go on counting during later tests.
        QVPaymentSystem.OnCoinChange += Changed;
        QVPaymentSystem.OnCoinFailed += Failed;
        try
        {
            var coins = balance;
            QVPaymentSystem.GetInstance().InternalPurchase(new Inapp { coinPrice = coinPrice }, ref coins, receiver.GameObject, quantity, overrideCoins);
            Assert.Equal(left, coins);
            Assert.Equal([heard], receiver.Heard);
            var succeeded = heard == "PurchaseSuccessful";
            // Exactly one of the two events may fire, and only once, whatever the quantity.
            Assert.Equal((succeeded ? 1 : 0, succeeded ? 0 : 1), (changes, failures));
        }
        finally
        {
            QVPaymentSystem.OnCoinChange -= Changed;
            QVPaymentSystem.OnCoinFailed -= Failed;
        }

        void Changed() => changes++;
        void Failed(ref int _) => failures++;
    }

    /// <summary>
    /// The value passed after the callback comes back as its argument once the debit went through,
    /// here 10 - 4 = 6. The second purchase costs 40 against 6, so neither the balance nor the
    /// earlier callback result may change.
    /// </summary>
    [Fact]
    public void The_callback_form_calls_back_and_a_refusal_without_callback_only_raises_the_event()
    {
        using var world = new ProfileWorld();
        var coins = 10;
        string? bought = null;
        var pay = QVPaymentSystem.GetInstance();
        pay.InternalPurchase(new Inapp { coinPrice = 4 }, ref coins, (string s) => bought = s, "brakes", null);
        Assert.Equal(("brakes", 6), (bought, coins));
        // The type argument is written out because a bare discard parameter gives the compiler
        // nothing to infer it from.
        pay.InternalPurchase<string>(new Inapp { coinPrice = 40 }, ref coins, _ => bought = "no", "engine", null);
        Assert.Equal(("brakes", 6), (bought, coins));
    }

    /// <summary>
    /// InternalPurchaseDebet has no balance check: 200 - 300 gives -100 and the callback still
    /// runs.
    /// </summary>
    [Fact]
    public void An_unguarded_debit_may_go_below_zero_and_still_succeeds()
    {
        using var world = new ProfileWorld();
        var coins = 200;
        var called = false;
        QVPaymentSystem.GetInstance().InternalPurchaseDebet(new Inapp { coinPrice = 300 }, ref coins, (int _) => called = true, 0);
        Assert.Equal(-100, coins);
        Assert.True(called);
    }

    /// <summary>
    /// AddCoins takes a negative amount without clamping at zero, so 30 - 50 gives -20, and
    /// OnCoinChange is raised once as for any other change.
    /// </summary>
    [Fact]
    public void A_negative_credit_is_a_fine()
    {
        using var world = new ProfileWorld();
        var coins = 30;
        var changes = 0;
        QVPaymentSystem.OnCoinChange += Changed;
        QVPaymentSystem.GetInstance().AddCoins(-50, ref coins);
        QVPaymentSystem.OnCoinChange -= Changed;
        Assert.Equal((-20, 1), (coins, changes));

        void Changed() => changes++;
    }

    /// <summary>
    /// The reports disagree on purpose about which price they carry: for 3 units at 50, the social
    /// event has the total as value and the unit as price, the virtual currency line has the unit,
    /// and the service event has the total. The PROFILESTARS line shows the balance before the
    /// debit.
    /// </summary>
    [Fact]
    public void A_spend_is_reported_with_unit_and_total_prices_in_its_currency()
    {
        using var world = new ProfileWorld();
        using var log = Log.Capture();
        var coins = 1000;
        QVPaymentSystem.GetInstance().InternalPurchase(new Inapp { Name = "Refuel", coinPrice = 50 }, ref coins, null, 3);
        Assert.True(log.Contains("PROFILESTARS: 1000 - STARPRICE * QUANTITY:150"));
        Assert.True(log.Contains("Social app event Internal purchase value=150 {inapp=Refuel, price=50, currency=Coins}"));
        Assert.True(log.Contains("Analytics spend_virtual_currency item_name=Refuel, virtual_currency_name=Coins, value=50"));
        Assert.True(log.Contains("Analytics service event InternalPurchase {inapp=Refuel, currencyName=Coins, price=150}"));

        var gems = LiveGame.Profile.profileData.gems = 100;
        // Here the ref is the profile's gems field and the override is the gem price, and the
        // report names Gems. The item also has an inapp_name, which is reported in place of Name;
        // the Refuel item above has none and falls back to Name.
        QVPaymentSystem.GetInstance().InternalPurchase(new Inapp { Name = "Mainline", inapp_name = "loco_mainline", coinPrice = 20000, gemPrice = 40 }, ref LiveGame.Profile.profileData.gems, null, 1, 40);
        Assert.Equal(60, LiveGame.Profile.profileData.gems);
        Assert.True(log.Contains("Analytics service event InternalPurchase {inapp=loco_mainline, currencyName=Gems, price=40}"));
        Assert.Equal(100, gems);
    }

    /// <summary>
    /// An override of 0 does not fall back to coinPrice when gems pay: 5000 would cover 800, yet
    /// the purchase is refused and the gems stay untouched.
    /// </summary>
    [Fact]
    public void An_item_without_a_gem_price_is_not_sold_for_gems()
    {
        using var world = new ProfileWorld();
        var receiver = new GameObject("Dealer").AddComponent<Receiver>();
        LiveGame.Profile.profileData.gems = 5000;
        var item = new Inapp { Name = "Hopper", coinPrice = 800, gemPrice = 0 };
        QVPaymentSystem.GetInstance().InternalPurchase(item, ref LiveGame.Profile.profileData.gems, receiver.GameObject, 1, item.gemPrice);
        Assert.Equal(5000, LiveGame.Profile.profileData.gems);
        Assert.Equal(["PurchaseFailed"], receiver.Heard);
    }

    /// <summary>
    /// The separator has to be the very character used in the expected text, and zero must still
    /// print a digit.
    /// </summary>
    [Theory]
    [InlineData(1234567, "1 234 567")]
    [InlineData(999, "999")]
    [InlineData(0, "0")]
    public void Prices_are_shown_in_groups_of_three_digits(int price, string text) =>
        Assert.Equal(text, new Inapp { coinPrice = price }.coinPriceText);
}
