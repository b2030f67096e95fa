/*
 * Checks which models the dealer locks, and what a purchase with coins or gems does to the
 * profile, the save and the bought event. The constructor builds a dealer with just the buttons
 * and labels the tests read; each test then makes a player, selects a model and calls the click
 * handlers directly. Player has to come before Select, because the panel's buttons and texts
 * depend on the current profile. The last tests cover the car-only panel, which buys several at
 * once, and the number format for masses.
 */
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Menus.Dealer;

namespace Ferrovane.Game.Tests.Menus.Dealer;

/// <summary>The dealer's lock rule and purchases with coins and gems, at and above the player's level.</summary>
public sealed class DealerTests : IDisposable
{
    private readonly GarageWorld world = new();
    private readonly UILocoWagonDealer dealer;
    /// <summary>
    /// Filled by the Bought handler, so a test can tell both that a purchase was announced and that
    /// a refused one was not.
    /// </summary>
    private readonly List<RailVehicleObject> bought = new();

    /// <summary>
    /// xUnit creates a new instance for each case, so each starts with its own world and an empty
    /// list of purchases. The controls are assigned before the first frame runs, so the dealer
    /// already has them by then.
    /// </summary>
    public DealerTests()
    {
        new GameObject("GameEvents").AddComponent<GameEvents>();
        var root = UiObject.Create("Dealer", GarageRig.Canvas());
        dealer = root.GameObject.AddComponent<UILocoWagonDealer>();
        dealer.buyButton = UiObject.Create("Buy", root);
        dealer.unlockButton = UiObject.Create("Unlock", root);
        dealer.requiredLevelUI = UiObject.Create("Level", root).GameObject.AddComponent<Text>();
        dealer.unlockPriceUI = UiObject.Create("Gems", root).GameObject.AddComponent<Text>();
        dealer.buyPriceUI = UiObject.Create("Coins", root).GameObject.AddComponent<Text>();
        GameEvents.OnVehicleBought += Bought;
        world.Host.Frame();
    }

    private void Bought(RailVehicleObject model) => bought.Add(model);

    public void Dispose()
    {
        // The event is static and would otherwise keep this instance's handler after the test
        // ends.
        GameEvents.OnVehicleBought -= Bought;
        world.Dispose();
    }

    /// <summary>
    /// Starts from a profile that owns no vehicles, so any entry in playerLocos or playerWagons
    /// comes from the test itself. Level is set through experience: the rows below put the step
    /// that opens Unit3 at 1000.
    /// </summary>
    private Profile Player(int experience, int coins = 50000, int gems = 100)
    {
        var profile = world.Owning();
        profile.profileData.playerExperience = experience;
        profile.profileData.coins = coins;
        profile.profileData.gems = gems;
        return profile;
    }

    /// <summary>
    /// The click handlers take no model, so the selection is stored on the dealer first, and
    /// UpdateInfo then refreshes the buttons and prices the tests read.
    /// </summary>
    private void Select(RailVehicleObject model)
    {
        dealer.selectedVehicleSO = model;
        dealer.UpdateInfo(model);
    }

    /// <summary>
    /// Each pair straddles a limit: Unit3 is locked at 999 experience and open at 1000, while
    /// HighLevel is still locked at 1000 and open at 16000.
    /// </summary>
    [Theory]
    [InlineData(999, "Unit3", true)]
    [InlineData(1000, "Unit3", false)]
    [InlineData(1000, "HighLevel", true)]
    [InlineData(16000, "HighLevel", false)]
    public void Models_are_locked_below_level_2_and_above_the_players_level(int experience, string model, bool locked) =>
        Assert.Equal(locked, DealerLock.IsLocked(GarageWorld.Loco(model), Player(experience)));

    [Fact]
    public void Owning_one_vehicle_of_a_model_opens_it_at_any_level_from_2()
    {
        var profile = Player(1000);
        // The same model at the same 1000 experience is locked in the rows above, so the owned
        // vehicle alone makes the difference.
        profile.playerLocos.Add(new PlayerDieselLoco(GarageWorld.Loco("HighLevel")));
        Assert.False(DealerLock.IsLocked(GarageWorld.Loco("HighLevel"), profile));
    }

    [Fact]
    public void A_level_1_player_sees_the_required_level_and_neither_button_and_cannot_buy()
    {
        var profile = Player(500);
        Select(GarageWorld.Loco(3));
        // The label gives the model's own level, 1, yet 500 experience is below the 1000 that
        // opens it, so both buttons stay hidden.
        Assert.Equal("Required level: 1", dealer.requiredLevelUI!.text);
        Assert.False(dealer.buyButton!.GameObject.ActiveSelf);
        Assert.False(dealer.unlockButton!.GameObject.ActiveSelf);
        // The handlers are called although their buttons are hidden: they must check the lock
        // themselves, not rely on the panel.
        dealer.BuyVehicleClick();
        dealer.UnlockVehicleClick();
        Assert.Empty(profile.playerLocos);
        Assert.Equal(50000, profile.profileData.coins);
        Assert.Equal(100, profile.profileData.gems);
    }

    [Fact]
    public void Coins_buy_an_open_model_a_full_tank_included_announced_and_saved()
    {
        var profile = Player(1000);
        Select(GarageWorld.Loco(3));
        Assert.True(dealer.buyButton!.GameObject.ActiveSelf);
        dealer.BuyVehicleClick();

        var loco = (PlayerDieselLoco)Assert.Single(profile.playerLocos);
        Assert.True(loco.IsFuelOk());
        // The price of 9000 is all that is taken; the full tank adds no charge.
        Assert.Equal(50000 - 9000, profile.profileData.coins);
        Assert.Equal([GarageWorld.Loco(3)], bought);
        // Reads the saved profile, so the purchase has to be written by the click itself, with no
        // separate save.
        Assert.Single(world.Saved(profile).playerLocos);
    }

    [Fact]
    public void Gems_unlock_a_model_above_the_level_after_which_it_costs_coins()
    {
        var profile = Player(1000);
        var model = GarageWorld.Loco("HighLevel");
        Select(model);
        Assert.True(dealer.unlockButton!.GameObject.ActiveSelf);
        Assert.Equal("60", dealer.unlockPriceUI!.text);
        dealer.UnlockVehicleClick();

        Assert.Single(profile.playerLocos);
        // The gem price of 60 leaves 40 of 100, and the coins stay untouched: unlocking delivers a
        // vehicle as well as opening the model.
        Assert.Equal(40, profile.profileData.gems);
        Assert.Equal(50000, profile.profileData.coins);
        // The panel must refresh itself after the unlock, as the test does not call Select again.
        // Owning one now keeps the model open, so the next one sells for 30000 coins.
        Assert.True(dealer.buyButton!.GameObject.ActiveSelf);
        Assert.False(DealerLock.IsLocked(model, profile));
        dealer.BuyVehicleClick();
        Assert.Equal(2, profile.playerLocos.Count);
        Assert.Equal(50000 - 30000, profile.profileData.coins);
    }

    [Fact]
    public void A_model_without_a_gem_price_cannot_be_unlocked_with_gems()
    {
        var profile = Player(1000);
        Select(GarageWorld.Loco("NoGems"));
        Assert.False(dealer.unlockButton!.GameObject.ActiveSelf);
        // The player has 100 gems, so the refusal comes from the missing gem price and not from a
        // lack of funds.
        dealer.UnlockVehicleClick();
        Assert.Empty(profile.playerLocos);
        Assert.Equal(100, profile.profileData.gems);
        Assert.Equal(50000, profile.profileData.coins);
    }

    /// <summary>
    /// Each row is one short of the price: 8999 coins against 9000, and 59 gems against 60. The
    /// second row has plenty of coins, which must not stand in for the gems.
    /// </summary>
    [Theory]
    [InlineData(8999, 100, false)]
    [InlineData(50000, 59, true)]
    public void Too_few_coins_or_gems_buy_nothing_and_change_nothing(int coins, int gems, bool withGems)
    {
        var profile = Player(1000, coins, gems);
        Select(withGems ? GarageWorld.Loco("HighLevel") : GarageWorld.Loco(3));
        if (withGems) dealer.UnlockVehicleClick();
        else dealer.BuyVehicleClick();
        Assert.Empty(profile.playerLocos);
        Assert.Equal(coins, profile.profileData.coins);
        Assert.Equal(gems, profile.profileData.gems);
        Assert.Empty(bought);
    }

    [Fact]
    public void A_bought_car_starts_empty_and_the_car_only_dealer_buys_ten_as_far_as_the_money_goes()
    {
        // Enough for four cars at 800 and 100 left over, so the order for ten below stops at the
        // fifth.
        var profile = Player(1000, coins: 4 * 800 + 100);
        var panel = new GameObject("Car Dealer").AddComponent<UIWagonDealerPanel>();
        panel.wagonModelsList = [GarageWorld.Hopper, GarageWorld.Coach];
        // Buy returns the number actually bought, not the number asked for.
        Assert.Equal(4, panel.Buy(10));
        Assert.Equal(4, profile.playerWagons.Count);
        Assert.All(profile.playerWagons, w => Assert.True(((PlayerWagon)w).IsEmpty()));
        Assert.Equal(100, profile.profileData.coins);
        // The panel starts on the first model, so stepping back wraps round to the last, and
        // stepping forward wraps to the first again.
        panel.PrevWagonClick();
        Assert.Same(GarageWorld.Coach, panel.Selected);
        panel.NextWagonClick();
        Assert.Same(GarageWorld.Hopper, panel.Selected);
    }

    /// <summary>
    /// A whole number shows no decimal point or trailing zero, and a fraction keeps its digits.
    /// </summary>
    [Theory]
    [InlineData(80f, "80")]
    [InlineData(82.5f, "82.5")]
    public void Masses_are_plain_decimals(float value, string text) => Assert.Equal(text, UILocoWagonDealer.Plain(value));
}
