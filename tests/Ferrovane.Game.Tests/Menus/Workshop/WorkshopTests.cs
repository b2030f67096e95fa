/*
 * Checks what the workshop asks for repairs and fuel, and what it does when the coins run short.
 * The price tests call WorkshopPrices directly, while the others open the panel over a profile
 * from GarageWorld and click its bulk buttons or popup rows. Prices are 3 per percent of brake
 * wear, 5 per percent of engine wear and 7 per ten units of fuel, unless a test sets its own.
 * Results are read from the vehicles, the balance and, in one test, the saved file.
 */
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Menus.Workshop;
using Quorvel;

namespace Ferrovane.Game.Tests.Menus.Workshop;

/// <summary>The workshop's prices against worked numbers, and its purchases: refused repairs, unchecked fuel, bulk walks.</summary>
public sealed class WorkshopTests : IDisposable
{
    /// <summary>
    /// Created before the constructor body runs, so the host and the catalogue exist when the
    /// panels are built.
    /// </summary>
    private readonly GarageWorld world = new();
    private readonly PanelsManager panels;
    private readonly UIWorkshop workshop;

    public WorkshopTests()
    {
        var canvas = GarageRig.Canvas();
        GarageRig.Dialog(canvas);
        workshop = GarageRig.Workshop(canvas, brakePrice: 3, enginePrice: 5, fuelPrice: 7);
        panels = new GameObject("PanelsManager").AddComponent<PanelsManager>();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Wear times 100 times the price, with the fraction cut off: 0.123 gives 36.9 and is shown as
    /// 36, 0.004 gives 1.2 and costs 1, and 0.001 gives 0.3 and costs nothing.
    /// </summary>
    [Theory]
    [InlineData(0.123f, 3, 36)]
    [InlineData(0.5f, 3, 150)]
    [InlineData(0.004f, 3, 1)]
    [InlineData(0.001f, 3, 0)]
    [InlineData(0f, 3, 0)]
    public void A_repair_is_shown_truncated_and_charged_exactly_as_shown(float wear, int perPercent, int shown)
    {
        var loco = new PlayerDieselLoco(GarageWorld.Loco(3)) { BrakesBurnProgress = wear, EngineBurnProgress = wear };
        var record = new Inapp { coinPrice = perPercent };
        Assert.Equal(shown, WorkshopPrices.BrakeRepair(loco, record));
        Assert.Equal(shown, WorkshopPrices.EngineRepair(loco, record));
        var (quantity, price) = WorkshopPrices.Charge(shown);
        // A charged price of 0 stands for the record's own price, so the product must be worked
        // out with perPercent in that case.
        Assert.Equal(shown, quantity * (price != 0 ? price : perPercent));
    }

    /// <summary>
    /// The tank holds 2000. At 1234.7 there are 765.3 missing, which is 77 started tens and 539
    /// coins at 7 each. Even 0.1 missing, at 1999.9, costs a full ten.
    /// </summary>
    [Theory]
    [InlineData(1234.7f, 77, 539)]
    [InlineData(2000f, 0, 0)]
    [InlineData(1999.9f, 1, 7)]
    [InlineData(0f, 200, 1400)]
    public void Fuel_is_priced_per_started_ten_units(float fuel, int units, int price)
    {
        var loco = new PlayerDieselLoco(GarageWorld.Loco(3)) { currentFuel = fuel };
        Assert.Equal(units, WorkshopPrices.RefuelQuantity(loco));
        Assert.Equal(price, WorkshopPrices.Refuel(loco, new Inapp { coinPrice = 7 }));
        // A wagon takes no fuel, so its price is 0 rather than an error.
        Assert.Equal(0, WorkshopPrices.Refuel(new PlayerWagon(GarageWorld.Hopper), new Inapp { coinPrice = 7 }));
    }

    [Fact]
    public void Service_mode_shows_badges_and_the_summed_bulk_prices_of_each_group()
    {
        var profile = world.Owning(GarageWorld.Loco(3), GarageWorld.Loco(3), GarageWorld.Hopper, GarageWorld.Hopper);
        var yardLoco = (PlayerDieselLoco)profile.playerLocos[1];
        yardLoco.BrakesBurnProgress = 0.123f;
        yardLoco.currentFuel = 1234.7f;
        profile.playerWagons[0].BrakesBurnProgress = 0.5f;
        // A worn car standing in a left-behind consist: not listed, yet part of the yard cars' bulk price.
        profile.playerWagons[1].BrakesBurnProgress = 0.25f;
        var left = new PlayerSquad();
        left.playerRailVehicles.Add(profile.playerWagons[1]);
        profile.playerSquads.Add(left);
        // Puts the first locomotive on the map and leaves the second in the yard, so the two
        // groups have separate bulk prices.
        profile.playerSquad.playerRailVehicles.Add(profile.playerLocos[0]);
        panels.Open(workshop);
        world.Host.Frame();

        Assert.False(workshop.editMode);
        Assert.Null(workshop.frontGarageSlot);
        // The yard locomotive is worn and low on fuel, so its card has the badge. The one on the
        // map needs nothing.
        Assert.True(workshop.locoCards[0].fixRefuelContainer!.GameObject.ActiveSelf);
        Assert.False(workshop.squadCards[0].fixRefuelContainer!.GameObject.ActiveSelf);
        Assert.Single(workshop.wagonCards);
        Assert.Equal("36", workshop.locosFixAllBrakesPrice!.text);
        Assert.Equal("539", workshop.locosRefuelAllPrice!.text);
        // A bulk button is hidden when its group has nothing to service.
        Assert.False(workshop.locosFixAllEnginesButton!.GameObject.ActiveSelf);
        // 150 for the listed wagon at 0.5 wear, plus 75 for the one at 0.25 in the left-behind
        // consist. The click below repairs both and charges the same sum.
        Assert.Equal("225", workshop.wagonsFixAllBrakesPrice!.text);
        Assert.False(workshop.onMapFixAllBrakesButton!.GameObject.ActiveSelf);

        workshop.WagonsFixAllBrakesClick();
        Assert.True(profile.playerWagons[1].IsBrakeOk());
        Assert.Equal(10000 - 225, profile.profileData.coins);
    }

    [Fact]
    public void A_bulk_repair_refuses_what_the_balance_does_not_cover_and_goes_on_with_the_next()
    {
        var profile = world.Owning(GarageWorld.Loco(3), GarageWorld.Loco(3), GarageWorld.Loco(3));
        // At 2 coins per percent the repairs cost 50, 200 and 30. From 100 coins the first leaves
        // 50, the second is refused, and the third still fits and leaves 20.
        workshop.FixBrakesPerPercentInapp!.coinPrice = 2;
        profile.playerLocos[0].BrakesBurnProgress = 0.25f;
        profile.playerLocos[1].BrakesBurnProgress = 1f;
        profile.playerLocos[2].BrakesBurnProgress = 0.15f;
        profile.profileData.coins = 100;
        panels.Open(workshop);

        workshop.LocosFixAllBrakesClick();

        Assert.True(profile.playerLocos[0].IsBrakeOk());
        Assert.False(profile.playerLocos[1].IsBrakeOk());
        Assert.True(profile.playerLocos[2].IsBrakeOk());
        Assert.Equal(20, profile.profileData.coins);
        // The balance on disk must match, so the purchases were saved as well as applied.
        Assert.Equal(20, world.Saved(profile).profileData.coins);
    }

    [Fact]
    public void Fuel_is_sold_even_without_the_coins_and_the_balance_turns_negative()
    {
        var profile = world.Owning(GarageWorld.Loco(3));
        var loco = (PlayerDieselLoco)profile.playerLocos[0];
        loco.currentFuel = 1234.7f;
        profile.playerSquad.playerRailVehicles.Add(loco);
        profile.profileData.coins = 100;
        panels.Open(workshop);

        workshop.OnMapRefuelAllClick();

        Assert.True(loco.IsFuelOk());
        // Unlike a repair, fuel has no check against the balance: 100 minus 539 leaves -439.
        Assert.Equal(100 - 539, profile.profileData.coins);
        // With a negative balance even a free repair is refused.
        loco.BrakesBurnProgress = 0.001f;
        // Wear of 0.001 at 3 per percent comes to 0.3, cut to a price of 0.
        workshop.OnMapFixAllBrakesClick();
        Assert.False(loco.IsBrakeOk());
    }

    [Fact]
    public void The_service_popup_lists_what_needs_service_and_closes_after_the_last_repair()
    {
        var profile = world.Owning(GarageWorld.Loco(3), GarageWorld.Loco(3));
        profile.playerLocos[0].BrakesBurnProgress = 0.5f;
        var popupRoot = UiObject.Create("Popup", workshop.Transform);
        var popup = popupRoot.GameObject.AddComponent<UIWorkshopPopup>();
        popup.panel = workshop;
        popup.vehiclesContainer = UiObject.Create("Rows", popupRoot);
        var rowRoot = UiObject.Create("Row", workshop.Transform);
        // The row template stays inactive, so it is not itself a visible row.
        rowRoot.GameObject.SetActive(false);
        var template = rowRoot.GameObject.AddComponent<WorkshopVehicleItem>();
        // Shares the panel's price record, so a popup row and the bulk button ask the same price
        // per percent.
        template.FixBrakesPerPercentInapp = workshop.FixBrakesPerPercentInapp;
        template.brakePriceValueUI = UiObject.Create("Price", rowRoot).GameObject.AddComponent<Text>();
        popup.workshopVehicleItemPrefab = template;
        workshop.WorkshopPopup = popup;
        panels.Open(workshop);

        workshop.FixRefuel(profile.playerLocos[0]);
        // Both locomotives are of the same model, but the second has no wear and a full tank, so
        // there is one row.
        var row = Assert.Single(popup.rows);
        Assert.Equal("150", row.brakePriceValueUI!.text);
        row.FixBrakeClick();

        Assert.True(profile.playerLocos[0].IsBrakeOk());
        Assert.Equal(10000 - 150, profile.profileData.coins);
        // The repaired locomotive was the last one in need of service, so the popup closes itself.
        Assert.False(popup.GameObject.ActiveSelf);

        profile.playerLocos[1].BrakesBurnProgress = 1f;
        profile.profileData.coins = 10;
        popup.GameObject.SetActive(true);
        // Asks by model this time. The first locomotive is now sound, so row 0 is the second one,
        // whose repair costs 300 against a balance of 10.
        popup.Display(GarageWorld.Loco(3));
        popup.rows[0].FixBrakeClick();
        Assert.False(profile.playerLocos[1].IsBrakeOk());
        Assert.Equal(10, profile.profileData.coins);
        // The refusal leaves wear and coins as they were and is reported in the log that
        // GarageWorld captures.
        Assert.Contains("Purchase failed", world.Logged.Errors);
    }
}
