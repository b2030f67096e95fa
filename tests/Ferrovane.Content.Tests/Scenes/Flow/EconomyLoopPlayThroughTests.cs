using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Menus.Dealer;
using Ferrovane.Game.Menus.Garage;
using Ferrovane.Game.Menus.Workshop;
using Ferrovane.Game.Missions.Screens;
using Quorvel;

namespace Ferrovane.Content.Tests.Scenes.Flow;

/// <summary>
/// The economy loop as a new player meets it: earn on the first route, buy a coach at the dealer, couple it in the
/// consist editor, ride, then repair and refuel in the workshop; every step through the real buttons.
/// </summary>
public sealed class EconomyLoopPlayThroughTests
{
    private static Profile Profile => LiveGame.Profile;

    private static RectTransform Rect(Component component) => (RectTransform)component.Transform;

    /// <summary>Takes the first route from the board and finishes it as the doors closing at its last station do.</summary>
    private static void EarnOnTheFirstRoute(PlayThroughDriver driver, UIMissions board)
    {
        driver.Click(board.pasCards[0].selectMissionButton!);
        driver.Choose("Yes");
        var mission = Profile.currentPasMission!;
        Assert.NotNull(mission);
        var coins = Profile.profileData.coins;
        mission.Finish();
        driver.Host.RunSeconds(1f);
        Assert.True(Profile.profileData.coins > coins);
        PanelsManager.Instance!.Close();
        driver.Host.Frame();
    }

    private static void OpenBoard(PlayThroughDriver driver)
    {
        PanelsManager.Instance!.Open(UIMissions.PanelId);
        driver.Host.Frame();
    }

    [Fact]
    public void Earn_buy_a_coach_couple_it_ride_then_repair_and_refuel()
    {
        using var fixture = new FlowFixture();
        var driver = new PlayThroughDriver(fixture);
        var board = driver.PlayToBoard();
        EarnOnTheFirstRoute(driver, board);
        Assert.Null(Profile.currentPasMission);
        // A player who has driven a few routes: the dealer sells from level 2.
        Profile.profileData.playerExperience = Math.Max(Profile.profileData.playerExperience, 1000);
        Profile.profileData.coins = Math.Max(Profile.profileData.coins, 20000);

        // The dealer: the car tab first, the first car selected; pick the commuter coach and buy it.
        OpenBoard(driver);
        driver.ClickIn<UIMissions>("Dealer");
        var dealer = EngineObject.FindFirstObjectByType<UILocoWagonDealer>()!;
        Assert.True(dealer.IsActiveAndEnabled);
        Assert.False(dealer.showLocos);
        Assert.Same(dealer.vehiclesModelsList[0], dealer.selectedVehicleSO);
        Assert.NotNull(dealer.vehicleGO1);
        var coach = Resources.Load<WagonObject>("SO/Wagons/CommuterCoach")!;
        // The coaches stand at the end of the car list: scroll down to them.
        Canvas.ForceUpdateCanvases();
        dealer.vehiclesListContainer!.GetComponentInParent<ScrollRect>()!.verticalNormalizedPosition = 0f;
        driver.Host.Frame();
        driver.Click(Rect(dealer.tiles.Single(t => t.vehicleSO == coach)));

        Assert.Same(coach, dealer.selectedVehicleSO);
        var coins = Profile.profileData.coins;
        var owned = Profile.playerWagons.Count;
        driver.ClickIn<UILocoWagonDealer>("Buy");
        Assert.Equal(coins - coach.coinPrice, Profile.profileData.coins);
        Assert.Equal(owned + 1, Profile.playerWagons.Count);
        var bought = Profile.playerWagons[^1];
        Assert.Same(coach, bought.railVehicleSO);
        driver.ClickIn<UILocoWagonDealer>("Back");

        // The consist editor: the bought coach waits in the yard; drag it onto the rear slot.
        driver.ClickIn<UIMissions>("Garage");
        var editor = EngineObject.FindFirstObjectByType<UISquadGarage>()!;
        Assert.True(editor.IsActiveAndEnabled);
        Assert.False(editor.squadEditDisabled!.GameObject.ActiveSelf);
        var card = Assert.Single(editor.wagonCards);
        Assert.Same(bought, card.playerVehicle);
        var before = Profile.playerSquad.playerRailVehicles.Count;
        driver.Drag(Rect(card), Rect(editor.rearGarageSlot!));
        Assert.Equal("", driver.DialogText());
        Assert.Equal(before + 1, Profile.playerSquad.playerRailVehicles.Count);
        Assert.Same(bought, Profile.playerSquad.playerRailVehicles[^1]);
        Assert.True(Profile.playerSquad.squadChanged);

        // Dragged up off the strip the coach comes out again; dropped on the rear slot it is back.
        var coupled = editor.squadCards.Single(c => c.playerVehicle == bought);
        driver.Drag(Rect(coupled), Rect(editor.wagonsScrollRect!).ScreenRect.Center);
        Assert.Equal(before, Profile.playerSquad.playerRailVehicles.Count);
        Assert.Same(bought, Assert.Single(editor.wagonCards).playerVehicle);
        driver.Drag(Rect(editor.wagonCards[0]), Rect(editor.rearGarageSlot!));
        Assert.Same(bought, Profile.playerSquad.playerRailVehicles[^1]);

        // Ride: the train is built anew from the edited consist.
        driver.ClickIn<UISquadGarage>("Ride");
        driver.Host.Frame();
        var train = Singleton<GameController>.Instance!.CurrentTrainSquad!;
        Assert.Equal(before + 1, train.vechicles.Count);
        Assert.False(Profile.playerSquad.squadChanged);
        Assert.False(editor.IsActiveAndEnabled);

        // Worn brakes and half a tank, as a long ride leaves them; the workshop's badge opens the service rows.
        var loco = (PlayerDieselLoco)Profile.playerSquad.playerRailVehicles[0];
        loco.BrakesBurnProgress = 0.123f;
        loco.SetCurrentFuelAmount(loco.maxFuel / 2f + 0.3f);
        OpenBoard(driver);
        driver.ClickIn<UIMissions>("Workshop");
        var workshop = EngineObject.FindFirstObjectByType<UIWorkshop>()!;
        Assert.True(workshop.IsActiveAndEnabled);
        Assert.False(workshop.editMode);
        var locoCard = workshop.squadCards[0];
        Assert.True(locoCard.fixRefuelContainer!.GameObject.ActiveSelf);
        driver.Click(locoCard.fixRefuelContainer!);
        var row = Assert.Single(workshop.WorkshopPopup!.rows);
        var brakePrice = int.Parse(row.brakePriceValueUI!.text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal((int)(0.123f * 100f * workshop.FixBrakesPerPercentInapp!.coinPrice), brakePrice);
        coins = Profile.profileData.coins;
        driver.Click(row.fixBrakeButton!);
        Assert.Equal(coins - brakePrice, Profile.profileData.coins);
        Assert.True(loco.IsBrakeOk());
        row = Assert.Single(workshop.WorkshopPopup.rows);
        var fuelPrice = int.Parse(row.fuelPriceValueUI!.text, System.Globalization.CultureInfo.InvariantCulture);
        coins = Profile.profileData.coins;
        driver.Click(row.refuelButton!);
        Assert.Equal(coins - fuelPrice, Profile.profileData.coins);
        Assert.True(loco.IsFuelOk());
        Assert.False(workshop.WorkshopPopup.GameObject.ActiveSelf);

        // EDIT CONSIST opens the editor over the workshop; its BACK returns to the workshop in service mode.
        driver.ClickIn<UIWorkshop>("Edit");
        Assert.True(editor.IsActiveAndEnabled);
        Assert.False(workshop.IsActiveAndEnabled);
        driver.ClickIn<UISquadGarage>("Back");
        Assert.True(workshop.IsActiveAndEnabled);
        Assert.False(workshop.editMode);
        Assert.Empty(fixture.Logged.Errors);
    }
}
