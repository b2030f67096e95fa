using System.Numerics;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Menus.Dealer;
using Ferrovane.Game.Menus.Garage;
using Ferrovane.Game.Menus.Workshop;
using Quorvel;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Content.Tests.PlayThrough;

/// <summary>
/// The economy loop as a new player meets it: earn on the first route, buy a coach at the dealer, couple it in the
/// consist editor by dragging its card, ride, then repair and refuel in the workshop; every step with the mouse.
/// </summary>
public sealed class EconomyLoopPlayThroughTests
{
    private static Profile Profile => LiveGame.Profile;

    private static RectTransform Rect(Component component) => (RectTransform)component.Transform;

    /// <summary>Presses on the card, moves the pointer to the point over a few frames and releases there.</summary>
    private static void Drag(PlayerDriver player, Component card, Vector2 to)
    {
        // A tutorial page in the way is read first, as for a click.
        player.ReadPages();
        Canvas.ForceUpdateCanvases();
        var from = Rect(card).ScreenRect.Center;
        Input.State.SetMousePosition(from);
        player.Host.Frame();
        Input.State.SetMouseButton(0, true);
        player.Host.Frame();
        for (var i = 1; i <= 6; i++)
        {
            Input.State.SetMousePosition(Vector2.Lerp(from, to, i / 6f));
            player.Host.Frame();
        }
        Input.State.SetMouseButton(0, false);
        player.Host.Frame();
        player.Host.Frame();
    }

    private static void Drag(PlayerDriver player, Component card, Component onto)
    {
        Canvas.ForceUpdateCanvases();
        Drag(player, card, Rect(onto).ScreenRect.Center);
    }

    private static string DialogText() =>
        ModalWindow.Instance is { windowContainer.GameObject.ActiveSelf: true } dialog ? dialog.description!.text : "";

    private static void OpenBoard(PlayerDriver player)
    {
        PanelsManager.Instance!.Open(Game.Missions.Screens.UIMissions.PanelId);
        player.Host.Frame();
    }

    [Fact]
    public void Earn_buy_a_coach_couple_it_ride_then_repair_and_refuel()
    {
        using var player = new PlayerDriver();
        player.StartNewGameWithTheFirstJob();
        var mission = Profile.currentPasMission ?? throw new Xunit.Sdk.XunitException("taking the route made no job");
        // The drive itself is the introduction play-through's; here the doors close at the last stop at once.
        var coins = Profile.profileData.coins;
        mission.Finish();
        player.Advance(1);
        Assert.True(Profile.profileData.coins > coins);
        Assert.Null(Profile.currentPasMission);
        PanelsManager.Instance!.Close();
        // A player who has driven a few routes: the dealer sells from level 2.
        Profile.profileData.playerExperience = Math.Max(Profile.profileData.playerExperience, 1000);
        Profile.profileData.coins = Math.Max(Profile.profileData.coins, 20000);

        // The dealer: the car tab first, its first car selected and shown; scroll to the commuter coach and buy it.
        OpenBoard(player);
        player.Click("Dealer");
        var dealer = EngineObject.FindFirstObjectByType<UILocoWagonDealer>()!;
        Assert.True(dealer.IsActiveAndEnabled);
        Assert.False(dealer.showLocos);
        Assert.Same(dealer.vehiclesModelsList[0], dealer.selectedVehicleSO);
        Assert.NotNull(dealer.vehicleGO1);
        var coach = Resources.Load<WagonObject>("SO/Wagons/CommuterCoach")!;
        Canvas.ForceUpdateCanvases();
        dealer.vehiclesListContainer!.GetComponentInParent<ScrollRect>()!.verticalNormalizedPosition = 0f;
        player.Host.Frame();
        player.Click(dealer.tiles.Single(t => t.vehicleSO == coach));
        Assert.Same(coach, dealer.selectedVehicleSO);
        coins = Profile.profileData.coins;
        var owned = Profile.playerWagons.Count;
        player.Click("Buy");
        Assert.Equal(coins - coach.coinPrice, Profile.profileData.coins);
        Assert.Equal(owned + 1, Profile.playerWagons.Count);
        var bought = Profile.playerWagons[^1];
        Assert.Same(coach, bought.railVehicleSO);
        player.Click("Back");

        // The consist editor: the bought coach waits in the yard; drag it onto the rear slot.
        player.Click("Garage");
        var editor = EngineObject.FindFirstObjectByType<UISquadGarage>()!;
        Assert.True(editor.IsActiveAndEnabled);
        Assert.False(editor.squadEditDisabled!.GameObject.ActiveSelf);
        player.ReadPages();
        var card = Assert.Single(editor.wagonCards);
        Assert.Same(bought, card.playerVehicle);
        var before = Profile.playerSquad.playerRailVehicles.Count;
        Drag(player, card, editor.rearGarageSlot!);
        Assert.Equal("", DialogText());
        Assert.Equal(before + 1, Profile.playerSquad.playerRailVehicles.Count);
        Assert.Same(bought, Profile.playerSquad.playerRailVehicles[^1]);
        Assert.True(Profile.playerSquad.squadChanged);

        // Dragged up off the strip the coach comes out again; dropped on the rear slot it is back.
        Drag(player, editor.squadCards.Single(c => c.playerVehicle == bought), Rect(editor.wagonsScrollRect!).ScreenRect.Center);
        Assert.Equal(before, Profile.playerSquad.playerRailVehicles.Count);
        Assert.Same(bought, Assert.Single(editor.wagonCards).playerVehicle);
        Drag(player, editor.wagonCards[0], editor.rearGarageSlot!);
        Assert.Same(bought, Profile.playerSquad.playerRailVehicles[^1]);

        // Ride: the train is built anew from the edited consist.
        player.Click("Ride");
        player.Host.Frame();
        var train = PlayerDriver.Controller.CurrentTrainSquad!;
        Assert.Equal(before + 1, train.vechicles.Count);
        Assert.False(Profile.playerSquad.squadChanged);
        Assert.False(editor.IsActiveAndEnabled);

        // Worn brakes and half a tank, as a long ride leaves them; the workshop's badge opens the service rows.
        var loco = (PlayerDieselLoco)Profile.playerSquad.playerRailVehicles[0];
        loco.BrakesBurnProgress = 0.123f;
        loco.SetCurrentFuelAmount(loco.maxFuel / 2f + 0.3f);
        OpenBoard(player);
        player.Click("Workshop");
        var workshop = EngineObject.FindFirstObjectByType<UIWorkshop>()!;
        Assert.True(workshop.IsActiveAndEnabled);
        Assert.False(workshop.editMode);
        player.ReadPages();
        var locoCard = workshop.squadCards[0];
        Assert.True(locoCard.fixRefuelContainer!.GameObject.ActiveSelf);
        player.Click(locoCard.fixRefuelContainer!);
        var row = Assert.Single(workshop.WorkshopPopup!.rows);
        var brakePrice = int.Parse(row.brakePriceValueUI!.text, InvariantCulture);
        Assert.Equal((int)(0.123f * 100f * workshop.FixBrakesPerPercentInapp!.coinPrice), brakePrice);
        coins = Profile.profileData.coins;
        player.Click(row.fixBrakeButton!);
        Assert.Equal(coins - brakePrice, Profile.profileData.coins);
        Assert.True(loco.IsBrakeOk());
        row = Assert.Single(workshop.WorkshopPopup.rows);
        var fuelPrice = int.Parse(row.fuelPriceValueUI!.text, InvariantCulture);
        coins = Profile.profileData.coins;
        player.Click(row.refuelButton!);
        Assert.Equal(coins - fuelPrice, Profile.profileData.coins);
        Assert.True(loco.IsFuelOk());
        Assert.False(workshop.WorkshopPopup.GameObject.ActiveSelf);

        // EDIT CONSIST opens the editor over the workshop; its BACK returns to the workshop in service mode.
        player.Click("Edit");
        Assert.True(editor.IsActiveAndEnabled);
        Assert.False(workshop.IsActiveAndEnabled);
        player.Click("Back");
        Assert.True(workshop.IsActiveAndEnabled);
        Assert.False(workshop.editMode);
        Assert.Empty(player.Logged.Errors);
    }
}
