/*
 * Runs the engine, brake and fuel alerts against a real consist, dialog and profile. Each dialog
 * test builds its train first, sets wear, fuel, speed or coins on the records, reports to the
 * alert, and then clicks dialog buttons and checks text, balance and pause state. The rig owns the
 * host, so a test keeps it in a using variable for its whole length. Waiting is done by running
 * the host's game time, not by sleeping.
 */
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Hud.Alerts;
using Ferrovane.Game.Tests.Trains;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Physics;
using Quorvel;

namespace Ferrovane.Game.Tests.Hud.Alerts;

public sealed class AlertTests
{
    /// <summary>
    /// With no arguments the consist gets one default locomotive. The dialog is made while the
    /// rig's host is running, and one frame passes before the test touches anything. The caller
    /// must dispose the returned rig.
    /// </summary>
    private static (TrainRig rig, TrainSquad squad, ModalWindow dialog) Train(params DieselLocoObject[] locos)
    {
        var rig = new TrainRig();
        var squad = rig.Consist("Player", TrainSquad.SquadState.Controlled, 100f, locos.Length == 0 ? [TrainRig.Loco()] : locos);
        var dialog = AlertKit.Dialog();
        rig.Host.Frame();
        return (rig, squad, dialog);
    }

    /// <summary>
    /// The index follows the order in which the locomotives were passed to Train.
    /// </summary>
    private static PlayerDieselLoco Record(TrainSquad squad, int i) => squad.onlyLocomotives[i].GetPlayerDieselLoco!;

    private static TrainPseudoPhysic Mover(TrainRig rig) => rig.Controller.CurrentTrainPP!;

    /// <summary>
    /// The price is the summed wear in percent times the unit price, cut down to whole coins at the
    /// end: 0.555 and 0.3 give 85.5 percent, times 3 is 256.5, so 256. Rounding each wear to a
    /// whole percent first would give 255 or 258. The last row comes to 0.8 and so costs 0, yet the
    /// click must still clear the wear.
    /// </summary>
    [Theory]
    [InlineData(0.555f, 0.3f, 3, 256)]
    [InlineData(1f, 1f, 8, 1600)]
    [InlineData(0.5f, 0f, 8, 400)]
    [InlineData(0.001f, 0f, 8, 0)]
    public void The_emergency_engine_repair_charges_exactly_the_price_it_shows(float wearA, float wearB, int perPercent, int price)
    {
        var (rig, squad, dialog) = Train(TrainRig.Loco("A"), TrainRig.Loco("B"));
        using var _ = rig;
        var alert = AlertKit.Engine(AlertKit.Price(perPercent));
        Record(squad, 0).EngineBurnProgress = wearA;
        Record(squad, 1).EngineBurnProgress = wearB;
        rig.Profile.profileData.coins = 5000;
        // The alert is told just the worst wear, while the price has to come from both
        // locomotives' own records.
        alert.WearChange(MathF.Max(wearA, wearB));
        alert.TryShowQuickFixWindow(true);

        Assert.Equal(EngineOverheatUI.FixDescription, AlertKit.Shown(dialog));
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), AlertKit.PriceLabel(dialog, "fixbutton"));
        AlertKit.Button(dialog, "fixbutton").Click();
        Assert.Equal(5000 - price, rig.Profile.profileData.coins);
        Assert.Equal(0f, Record(squad, 0).EngineBurnProgress);
        Assert.Equal(0f, Record(squad, 1).EngineBurnProgress);
        Assert.False(dialog.IsShown);
    }

    [Fact]
    public void A_repair_refused_for_want_of_coins_keeps_the_coins_and_the_wear_and_the_popup_says_so()
    {
        var (rig, squad, dialog) = Train();
        using var _ = rig;
        var popupObject = new GameObject("Popup");
        var popup = HudFixture.Make<CoinPopup>("Coin Popup", p =>
        {
            p.popup = popupObject;
            p.label = UiObject.Create("Label").GameObject.AddComponent<Text>();
        });
        // Switched off after the wiring, so finding it active later proves that the refusal opened
        // it.
        popupObject.SetActive(false);
        var alert = AlertKit.Engine(AlertKit.Price(8));
        Record(squad, 0).EngineBurnProgress = 1f;
        // Full wear at 8 coins a percent costs 800, so the balance is exactly one coin short.
        rig.Profile.profileData.coins = 799;
        alert.WearChange(1f);
        alert.TryShowQuickFixWindow(true);
        AlertKit.Button(dialog, "fixbutton").Click();

        Assert.Equal(799, rig.Profile.profileData.coins);
        Assert.Equal(1f, Record(squad, 0).EngineBurnProgress);
        Assert.True(popupObject.ActiveSelf);
        Assert.Equal(CoinPopup.CoinsText, popup.label!.text);
    }

    [Fact]
    public void At_full_wear_a_moving_driver_is_told_to_stop_once_and_a_stopped_one_is_offered_the_repair_with_a_quiet_period()
    {
        var (rig, squad, dialog) = Train();
        using var _ = rig;
        var alert = AlertKit.Engine(AlertKit.Price(8));
        Record(squad, 0).EngineBurnProgress = 1f;
        // A moving train at full wear gets the order to stop, which carries an OK button and not
        // the repair.
        Mover(rig).Speed = 20f;
        alert.WearChange(1f);
        Assert.Equal(EngineOverheatUI.StopDescription, AlertKit.Shown(dialog));
        AlertKit.Button(dialog, "okbutton").Click();
        // The same report again must not reopen the notice once it has been acknowledged.
        alert.WearChange(1f);
        Assert.Null(AlertKit.Shown(dialog));

        Mover(rig).Speed = 0f;
        // Stopping brings the repair offer at once; the acknowledged stop notice must not hold it
        // back.
        alert.trainStopped();
        Assert.Equal(EngineOverheatUI.FixDescription, AlertKit.Shown(dialog));
        AlertKit.Button(dialog, "cancelbutton").Click();
        // Standing at full heat, the wear is reported every physics step: a cancel sticks for the quiet period.
        for (var step = 0; step < 20; step++) alert.WearChange(1f);
        Assert.Null(AlertKit.Shown(dialog));

        // The extra half second puts the next report clearly past the quiet period. The speed is
        // then set to zero again, so that any movement during the run cannot turn the offer into
        // the stop notice.
        rig.Host.RunSeconds(DialogAlert.QuietSeconds + 0.5f);
        Mover(rig).Speed = 0f;
        alert.WearChange(1f);
        Assert.Equal(EngineOverheatUI.FixDescription, AlertKit.Shown(dialog));
    }

    /// <summary>
    /// The offer starts at a wear of exactly 1: 0.99 shows nothing on a tap, and 1.2 is treated
    /// like 1. Unlike the engine's, this price is flat and does not grow with the wear.
    /// </summary>
    [Theory]
    [InlineData(0.99f, false)]
    [InlineData(1f, true)]
    [InlineData(1.2f, true)]
    public void The_brake_repair_is_offered_only_for_worn_out_brakes_at_its_price(float wear, bool offered)
    {
        var (rig, _, dialog) = Train();
        using var __ = rig;
        var alert = AlertKit.Brakes(AlertKit.Price(450));
        alert.WearChange(wear);
        alert.GaugeTapped();
        Assert.Equal(offered ? BrakesOverheatUI.Description : null, AlertKit.Shown(dialog));
        if (!offered) return;
        Assert.Equal("450", AlertKit.PriceLabel(dialog, "fixbutton"));
        Assert.Equal(1f, alert.wearGauge is null ? 1f : alert.wearGauge.fillAmount);
        AlertKit.Button(dialog, "cancelbutton").Click();
        // A cancel silences the driver's own taps too, until the quiet period has run out.
        alert.GaugeTapped();
        Assert.Null(AlertKit.Shown(dialog));
        rig.Host.RunSeconds(DialogAlert.QuietSeconds + 0.5f);
        alert.GaugeTapped();
        Assert.Equal(BrakesOverheatUI.Description, AlertKit.Shown(dialog));
    }

    /// <summary>
    /// Fuel is priced per ten units missing, rounded up for each tank before adding. In the second
    /// row each tank lacks 1 unit, so each counts as one ten at 2 coins, 4 in all; rounding the sum
    /// of 2 units would give 2. In the third row 1800 missing units are 180 tens at 7 coins, 1260.
    /// A tankB of 0 stands for a single-locomotive train.
    /// </summary>
    [Theory]
    [InlineData(1000f, 0f, 995f, 0f, 2, 400)]
    [InlineData(1000f, 999f, 995f, 994f, 2, 4)]
    [InlineData(1800f, 0f, 0f, 0f, 7, 1260)]
    public void The_emergency_refuel_shows_the_sum_of_each_tank_s_price_and_charges_it_even_below_zero(float tankA, float fuelA, float tankB, float fuelB, int unit, int price)
    {
        var locos = tankB > 0f ? new[] { TrainRig.Loco("A", maxFuel: tankA), TrainRig.Loco("B", maxFuel: tankB) } : [TrainRig.Loco("A", maxFuel: tankA)];
        var (rig, squad, dialog) = Train(locos);
        using var _ = rig;
        var alert = AlertKit.Fuel(AlertKit.Price(unit));
        Record(squad, 0).currentFuel = fuelA;
        if (tankB > 0f) Record(squad, 1).currentFuel = fuelB;
        // Two of the rows cost more than these 100 coins, and the refuel must still go through:
        // 100 - 400 leaves -300. The engine repair, by contrast, is refused when coins are short.
        rig.Profile.profileData.coins = 100;
        alert.TrySwowRefuelWindow();

        Assert.Equal(FuelEndUI.Description, AlertKit.Shown(dialog));
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), AlertKit.PriceLabel(dialog, "refuelBtn"));
        AlertKit.Button(dialog, "refuelBtn").Click();
        Assert.Equal(100 - price, rig.Profile.profileData.coins);
        Assert.Equal(tankA, Record(squad, 0).currentFuel);
        if (tankB > 0f) Assert.Equal(tankB, Record(squad, 1).currentFuel);
        Assert.True(alert.canShowNotification);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_cancelled_no_fuel_dialog_returns_five_seconds_of_game_time_later_only_while_the_train_is_still_dry(bool refilledMeanwhile, bool returns)
    {
        var (rig, squad, dialog) = Train(TrainRig.Loco("A", maxFuel: 1000f));
        using var _ = rig;
        var alert = AlertKit.Fuel(AlertKit.Price(2));
        Record(squad, 0).currentFuel = 0f;
        alert.TrySwowRefuelWindow();
        Assert.NotNull(dialog.GetButtonById("refuelBtn"));
        // The cancel button has no id; it is the dialog's other button.
        dialog.buttonsContainer!.GetChild(0).GameObject.GetComponent<ModalWindowButton>()!.Click();
        Assert.Null(AlertKit.Shown(dialog));
        // Refilling during the wait must cancel the return, so the alert has to look at the fuel
        // again when the time is up and not just when the dialog was cancelled.
        if (refilledMeanwhile) Record(squad, 0).currentFuel = 500f;
        // Four seconds is still inside the five-second wait; the further 1.5 seconds bring the
        // total to 5.5, just past it.
        rig.Host.RunSeconds(4f);
        Assert.Null(AlertKit.Shown(dialog));
        rig.Host.RunSeconds(1.5f);
        Assert.Equal(returns ? FuelEndUI.Description : null, AlertKit.Shown(dialog));
    }

    [Fact]
    public void A_dialog_closing_leaves_the_game_paused_while_a_panel_holds_it_and_the_other_way_round()
    {
        var (rig, _, dialog) = Train();
        using var __ = rig;
        var alert = AlertKit.Brakes(AlertKit.Price(450));
        var manager = HudFixture.Make<PanelsManager>("Panels", m => m.sendEvents = true);
        var panel = HudFixture.Make<SimplePanel>("Panel");
        rig.Host.Frame();
        var controller = rig.Controller;

        alert.WearChange(1f);
        alert.GaugeTapped();
        Assert.True(controller.gamePaused);
        // The panel opens and closes while the dialog is still up. Its closing must give back just
        // its own hold, or the game would run behind the dialog.
        manager.Open(panel);
        manager.Back();
        Assert.True(controller.gamePaused);
        AlertKit.Button(dialog, "cancelbutton").Click();
        Assert.False(controller.gamePaused);

        // Without this wait the cancel above would still silence the tap, and no second dialog
        // would open.
        rig.Host.RunSeconds(DialogAlert.QuietSeconds + 0.5f);
        manager.Open(panel);
        // Now the dialog is the inner holder: it opens over the panel and closes first, and the
        // pause must last until the panel goes back.
        alert.GaugeTapped();
        AlertKit.Button(dialog, "cancelbutton").Click();
        Assert.True(controller.gamePaused);
        manager.Back();
        // The time scale is checked along with the flag, since both must return to normal once the
        // last holder lets go.
        Assert.Equal((false, 1f), (controller.gamePaused, Time.TimeScale));
    }

    /// <summary>
    /// With one locomotive the row stays hidden even after a press. With two it is visible from the
    /// spawn, so the first press hides it.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    public void The_fuel_row_shows_one_gauge_per_locomotive_and_a_press_toggles_it_only_with_two_or_more(int locos, bool shownAtSpawn, bool shownAfterPress)
    {
        var assets = Enumerable.Range(0, locos).Select(i => TrainRig.Loco("L" + i, maxFuel: 1000f)).ToArray();
        var (rig, squad, _) = Train(assets);
        using var __ = rig;
        var row = Ferrovane.Engine.UI.Core.UiObject.Create("Row");
        var template = Ferrovane.Engine.UI.Core.UiObject.Create("Gauge");
        template.sizeDelta = new System.Numerics.Vector2(60f, 16f);
        var fill = Ferrovane.Engine.UI.Core.UiObject.Create("Fill", template).GameObject.AddComponent<Image>();
        template.GameObject.AddComponent<TrainFuelItem>().slider = fill;
        template.GameObject.SetActive(false);
        var alert = HudFixture.Make<FuelEndUI>("Fuel Alert", f => { f.mainCanvas = row; f.fuelItemTemplate = template; });
        // Set before the spawn, so the new gauge must pick up the present fuel: 250 of 1000 fills
        // it to 0.25.
        squad.onlyLocomotives[0].GetComponent<TrainFuel>()!.currentFuel = 250f;
        alert.SpawnTrain(squad);
        rig.Host.Frame();

        // Passing true includes inactive objects, which is needed because the row is hidden in the
        // one-locomotive case.
        var gauges = row.GetComponentsInChildren<TrainFuelItem>(true);
        Assert.Equal(locos, gauges.Length);
        Assert.Equal(0.25f, gauges[0].slider!.fillAmount, 3);
        Assert.Equal(shownAtSpawn, row.GameObject.ActiveSelf);
        alert.OnPointerDown(new PointerEventData());
        Assert.Equal(shownAfterPress, row.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_first_engine_wear_asks_for_the_engine_damage_page_once()
    {
        var (rig, _, _) = Train();
        using var __ = rig;
        // The page does not wait for a previous one, so it can start here with no other page in
        // the list.
        var page = new Ferrovane.Game.Hud.Tutorial.TutorialData { id = "EngineDamageTest", requirePreviousToStart = false };
        var overlay = HudFixture.Make<Ferrovane.Game.Hud.Tutorial.UITutorialPopup>("Overlay");
        HudFixture.Make<Ferrovane.Game.Hud.Tutorial.TutorialManager>("Director", d => { d.display = true; d.dataList.Add(page); });
        var alert = AlertKit.Engine(AlertKit.Price(8));
        alert.engineDamageTutorial = page;
        // A report of zero wear is no damage and must not open the page; the smallest real wear,
        // 0.01 here, does.
        alert.WearChange(0f);
        Assert.Null(overlay.mCurrentData);
        alert.WearChange(0.01f);
        Assert.Same(page, overlay.mCurrentData);
        Assert.True(page.Displayed);
    }
}
