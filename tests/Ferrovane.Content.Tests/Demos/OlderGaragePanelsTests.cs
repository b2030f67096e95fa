/*
 * Drives the older vehicle and profile panels in a headless scene and checks what their buttons do
 * to the player's profile. A test creates an OlderPanelsFixture, opens a panel with the scene
 * button that leads to it, presses the panel's own buttons by name and compares its texts and
 * fields with the profile and the controller's model lists. Consist, Profile and Controller are
 * looked up through the running game controller, so the fixture has to exist before they are read.
 */
using Ferrovane.Game.Foundation.Economy;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Menus.Dealer;
using Ferrovane.Game.Menus.Legacy;
using static Ferrovane.Content.Tests.Demos.OlderPanelsFixture;

namespace Ferrovane.Content.Tests.Demos;

/// <summary>The older consist builder, locomotive dealer and garage and profile panel in the older-panels scene.</summary>
public sealed class OlderGaragePanelsTests
{
    /// <summary>
    /// The profile's own list, not a copy: clearing it in a test empties the squad the panels work
    /// on.
    /// </summary>
    private static List<PlayerRailVehicle> Consist => Profile.playerSquad.playerRailVehicles;

    /// <summary>
    /// Presses Next until a car is selected, and not at all if one already is. The list must hold a
    /// car, because Next wraps round and the loop has no other way out.
    /// </summary>
    private static void SelectFirstCar(OlderPanelsFixture fx, UICreateSquadPanel panel)
    {
        while (panel.playerRailVehicles[panel.selectedVehicleNr].IsLoco()) fx.Press("Next", panel);
    }

    [Fact]
    public void The_builder_puts_locomotives_before_cars_and_logs_each_refusal()
    {
        using var fx = new OlderPanelsFixture();
        // Emptied before the first Add, so that a car is refused for want of a locomotive.
        Consist.Clear();
        var panel = fx.Open<UICreateSquadPanel>("CONSIST BUILDER");
        Assert.Equal(Profile.playerLocos.Concat(Profile.playerWagons), panel.playerRailVehicles);

        SelectFirstCar(fx, panel);
        fx.Press("Add", panel);
        Assert.Empty(Consist);
        Assert.Contains("Najpierw podczep lokomotywe!", fx.Flow.Logged.Errors);

        // Setting the index stands in for stepping back with Prev. The first Add couples
        // locomotive 0 and the second meets it already coupled.
        panel.selectedVehicleNr = 0;
        fx.Press("Add", panel);
        fx.Press("Add", panel);
        Assert.Contains("Juz jest podczepiony!", fx.Flow.Logged.Errors);
        SelectFirstCar(fx, panel);
        fx.Press("Add", panel);
        // Index 1 must be a second locomotive, which needs two owned. The consist now ends in a
        // car, so this one is refused.
        panel.selectedVehicleNr = 1;
        fx.Press("Add", panel);
        Assert.Contains("Nie mozesz podczepic loco za wagonem!", fx.Flow.Logged.Errors);
        // One locomotive and one car remain from five presses of Add: the three refusals left
        // nothing behind.
        Assert.Equal([panel.playerRailVehicles[0], panel.playerRailVehicles.First(v => !v.IsLoco())], Consist);
        Assert.Equal(string.Concat(Consist.Select(v => v.railVehicleSO!.modelName + "\n")), panel.squad!.text);

        // The two vehicles already coupled must not appear twice, since the result has to equal
        // the owned lists exactly.
        fx.Press("Add All", panel);
        Assert.Equal(Profile.playerLocos.Concat(Profile.playerWagons), Consist);
        // The count is read once, before the first press, so this also proves that one press
        // removes one vehicle.
        for (var i = Consist.Count; i > 0; i--) fx.Press("Remove", panel);
        Assert.Empty(Consist);
        fx.Press("Remove", panel);
        Assert.Contains("Sklad jest pusty!", fx.Flow.Logged.Errors);
    }

    [Fact]
    public void The_builder_wraps_at_both_ends_and_shows_the_selected_vehicle_on_the_preview_layer()
    {
        using var fx = new OlderPanelsFixture();
        var panel = fx.Open<UICreateSquadPanel>("CONSIST BUILDER");
        Assert.True(GameObject.Find("Showroom Camera") is { ActiveSelf: true });
        Assert.Equal(PreviewBody.PreviewLayer, panel.railVehicleGO!.Layer);

        fx.Press("Prev", panel);
        Assert.Equal(panel.playerRailVehicles.Count - 1, panel.selectedVehicleNr);
        fx.Press("Next", panel);
        Assert.Equal(0, panel.selectedVehicleNr);

        // Kept in a local so that the preview object itself can be tested after Close, whatever
        // the panel's field holds by then.
        var preview = panel.railVehicleGO;
        fx.Press("Close", panel);
        Assert.False(preview.IsAlive());
        Assert.True(GameObject.Find("Showroom Camera") is null or { ActiveSelf: false });
    }

    [Fact]
    public void The_dealer_shows_a_two_body_locomotive_twice_and_wraps_from_the_last_model_to_the_first()
    {
        using var fx = new OlderPanelsFixture();
        var panel = fx.Open<UIDealerPanel>("LOCO DEALER");
        // A model with a second body must exist: FindIndex would otherwise give -1, an index the
        // stepping loop can't reach.
        var twin = Controller.locoList.FindIndex(l => !string.IsNullOrEmpty(l.prefabBName));
        while (panel.selectedLocoNr != twin) fx.Press("Next Loco", panel);

        var model = Controller.locoList[twin];
        // Power and mass are those of one body with "x2" appended, not doubled figures.
        Assert.Equal("Power: " + model.power + " HP x2", panel.paramPower!.text);
        Assert.Equal("Mass: " + model.mass.ToString(System.Globalization.CultureInfo.InvariantCulture) + " T x2", panel.paramMass!.text);
        Assert.Equal("Type: " + model.locoType, panel.paramLocoType!.text);
        Assert.NotNull(panel.locoB);
        // The two bodies meet back to back at the origin.
        Assert.True(panel.loco!.Transform.Position.Z > 0f && panel.locoB!.Transform.Position.Z < 0f);

        panel.selectedLocoNr = Controller.locoList.Count - 1;
        fx.Press("Next Loco", panel);
        Assert.Equal(0, panel.selectedLocoNr);
        Assert.Equal("Model: " + Controller.locoList[0].modelName, panel.paramModelName!.text);
        // The first model has one body, so the second body of the model shown earlier must be
        // gone.
        Assert.Null(panel.locoB);
    }

    [Fact]
    public void The_dealer_sells_the_model_shown_for_coins_and_a_refused_purchase_changes_nothing()
    {
        using var fx = new OlderPanelsFixture();
        var panel = fx.Open<UIDealerPanel>("LOCO DEALER");
        var model = Controller.locoList[0];
        var owned = Profile.playerLocos.Count;
        var coins = Profile.profileData.coins;

        fx.Press("Buy", panel);
        Assert.Equal(owned + 1, Profile.playerLocos.Count);
        // The purchase is appended to the owned list, hence the last element. It shares the
        // catalogue's model object and starts with an empty tank.
        var bought = Assert.IsType<PlayerDieselLoco>(Profile.playerLocos[^1]);
        Assert.Same(model, bought.railVehicleSO);
        Assert.Equal(0f, bought.currentFuel);
        Assert.Equal(coins - model.coinPrice, Profile.profileData.coins);

        // One coin below the price is the highest balance that must still be refused.
        Profile.profileData.coins = model.coinPrice - 1;
        fx.Press("Buy", panel);
        Assert.Equal(owned + 1, Profile.playerLocos.Count);
        Assert.Equal(model.coinPrice - 1, Profile.profileData.coins);
    }

    [Fact]
    public void Stepping_to_the_third_owned_locomotive_makes_the_consist_that_locomotive_alone()
    {
        using var fx = new OlderPanelsFixture();
        Assert.True(Profile.playerLocos.Count >= 3);
        var panel = fx.Open<UIGaragePanel>("LOCO GARAGE");
        // Opening the garage already replaces the consist with the first owned locomotive, before
        // any button is pressed.
        Assert.Equal([Profile.playerLocos[0]], Consist);

        fx.Press("Next Loco", panel);
        fx.Press("Next Loco", panel);

        Assert.Equal([Profile.playerLocos[2]], Consist);
        Assert.Equal("Model: " + Profile.playerLocos[2].railVehicleSO!.modelName, panel.paramModelName!.text);
    }

    [Fact]
    public void The_profile_panel_counts_a_balance_change_up_over_half_a_second()
    {
        using var fx = new OlderPanelsFixture();
        // Set before the panel opens, so that 1000 is the starting figure and not a change to
        // count towards.
        Profile.profileData.coins = 1000;
        var panel = fx.Open<UIProfileObsolete>("PROFILE");
        Assert.Equal("1000", panel.currentCoins!.text);

        QVPaymentSystem.GetInstance().AddCoins(600, ref Profile.profileData.coins);
        fx.Flow.Host.RunSeconds(0.25);
        var midway = int.Parse(panel.currentCoins.text, System.Globalization.CultureInfo.InvariantCulture);
        // Halfway through, the figure must have left 1000 and not yet reached 1600. The bounds
        // leave out both ends without fixing the pace of the count.
        Assert.InRange(midway, 1001, 1599);
        fx.Flow.Host.RunSeconds(0.4);
        Assert.Equal("1600", panel.currentCoins.text);

        // Text that is no number gives the count nothing to start from, so the new balance must
        // appear at once: no frame runs before the check.
        panel.currentCoins.text = "lots";
        QVPaymentSystem.GetInstance().AddCoins(50, ref Profile.profileData.coins);
        Assert.Equal("1650", panel.currentCoins.text);
    }

    [Fact]
    public void The_profile_panel_switches_between_perks_and_assistants()
    {
        using var fx = new OlderPanelsFixture();
        var panel = fx.Open<UIProfileObsolete>("PROFILE");
        Assert.True(panel.perksPanel!.ActiveSelf);
        Assert.True(panel.animator!.GetBool("IsProfile"));

        fx.Press("Assistants Tab", panel);
        Assert.True(panel.assistantsPanel!.ActiveSelf);
        Assert.False(panel.perksPanel.ActiveSelf);
        Assert.False(panel.animator.GetBool("IsProfile"));

        fx.Press("Close", panel);
        Assert.False(panel.GameObject.ActiveSelf);
    }
}
