/*
 * Checks the turntable panel, which learns of a table solely through the TurntableStateChanged
 * event of the HUDEvents hub. A test makes the fixture first, because that creates the hub, then
 * the panel, and runs a frame before it sends a report. Each report carries a turntable with
 * hand-set flags, or null for none, and the panel, its button and the remembered table are read
 * back. Panels are destroyed at the end of a test so that they stop listening.
 */
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Hud.Dashboard;
using Ferrovane.Game.Network.Turntable;
using Ferrovane.Game.Trains.Consist;
using Quorvel;

namespace Ferrovane.Game.Tests.Hud.Dashboard;

public sealed class TurntablePanelTests
{
    /// <summary>
    /// The component sits on the holder and not on the panel it hides, so its own object stays
    /// active while the panel is hidden.
    /// </summary>
    private static TurntableUI MakePanel()
    {
        var holder = UiObject.Create("Turntable");
        var ui = holder.GameObject.AddComponent<TurntableUI>();
        ui.panel = UiObject.Create("Turntable Panel", holder);
        ui.rightTurnButton = UiControls.Button("Turn", ui.panel, "TURN");
        ui.panel.GameObject.SetActive(false);
        return ui;
    }

    private static PoorTurntable MakeTurntable(bool inside, bool stopped, bool rotating, bool wholeConsist = true)
    {
        var turntable = new GameObject("Turntable").AddComponent<PoorTurntable>();
        turntable.squadInside = inside;
        // Ruled by inside as well, so a table can never hold the whole consist while the
        // locomotive is off it.
        turntable.wholeConsistInside = inside && wholeConsist;
        turntable.trainIsStopped = stopped;
        turntable.rotating = rotating;
        return turntable;
    }

    /// <summary>
    /// The null-forgiving mark lets a test pass null on purpose, as the report that there is no
    /// table.
    /// </summary>
    private static void Report(PoorTurntable? turntable) => Singleton<HUDEvents>.Instance!.TurntableStateChanged(turntable!);

    [Theory]
    [InlineData(true, true, false, true, true)]
    [InlineData(true, false, false, true, false)]
    [InlineData(true, true, true, true, false)]
    [InlineData(false, true, false, false, false)]
    // Wagons still coupled behind, off the table: a turn would stack them at its far end.
    [InlineData(true, true, false, true, false, false)]
    public void The_panel_shows_while_the_locomotive_is_on_the_table_and_the_button_while_it_stands_and_no_turn_runs(
        bool inside, bool stopped, bool rotating, bool panelShown, bool buttonShown, bool wholeConsist = true)
    {
        using var fx = new HudFixture();
        var ui = MakePanel();
        fx.Host.Frame();
        var turntable = MakeTurntable(inside, stopped, rotating, wholeConsist);
        Report(turntable);
        Assert.Same(turntable, ui.currentTurntable);
        Assert.Equal(panelShown, ui.panel!.GameObject.ActiveSelf);
        // The button is a child of the panel, so the check covers the hierarchy; its own flag
        // would ignore a hidden panel.
        Assert.Equal(buttonShown, ui.rightTurnButton!.GameObject.ActiveInHierarchy);
        EngineObject.DestroyImmediate(ui.GameObject);
    }

    [Fact]
    public void A_report_of_no_turntable_hides_the_panel_and_forgets_the_table_also_while_the_panel_is_switched_off()
    {
        using var fx = new HudFixture();
        var ui = MakePanel();
        fx.Host.Frame();
        // Disabling the component must not cut it off from reports, or the panel could stay open
        // after the train has left the table.
        ui.Enabled = false;
        Report(MakeTurntable(true, true, false));
        Assert.True(ui.panel!.GameObject.ActiveSelf);
        Report(null);
        Assert.False(ui.panel.GameObject.ActiveSelf);
        Assert.Null(ui.currentTurntable);
        EngineObject.DestroyImmediate(ui.GameObject);

        // Destroyed, it hears no more reports.
        var other = MakePanel();
        fx.Host.Frame();
        // If the destroyed panel were still subscribed, this report would reach it as well.
        Report(MakeTurntable(true, true, false));
        Assert.True(other.panel!.GameObject.ActiveSelf);
        EngineObject.DestroyImmediate(other.GameObject);
    }

    [Fact]
    public void The_turn_button_asks_the_reported_table_to_turn()
    {
        using var fx = new HudFixture();
        var ui = MakePanel();
        fx.Host.Frame();
        var turntable = MakeTurntable(true, true, false);
        turntable.caughtSquad = new GameObject("Consist").AddComponent<TrainSquad>();
        // Pressed before any report, the button knows no table, so the turn position must stay at
        // 0.
        ui.rightTurnButton!.onClick.Invoke();
        Assert.Equal(0, turntable.nextPosition);
        Report(turntable);
        ui.rightTurnButton.onClick.Invoke();
        // The turn starts within the click: the table is already rotating and its next position
        // has gone from 0 to 1 without a frame in between.
        Assert.True(turntable.rotating);
        Assert.Equal(1, turntable.nextPosition);
        EngineObject.DestroyImmediate(ui.GameObject);
    }
}
