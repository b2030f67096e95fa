/*
 * Checks that the turntable panel, once a turntable reports a stopped consist wholly inside it,
 * stays visible while the driving controls are hidden and shown again. The HUDEvents hub is
 * created before the dashboard is built, and the state change and both control events go through
 * it.
 */
using Ferrovane.Content.Hud;
using Ferrovane.Content.Tests.Scenes.Flow;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Hud.Dashboard;
using Ferrovane.Game.Network.Turntable;

namespace Ferrovane.Content.Tests.Hud;

public class DashboardTurntableTests
{
    [Fact]
    public void The_turn_panel_stays_up_while_a_turn_hides_the_driving_controls()
    {
        using var fx = new FlowFixture();
        var hub = new GameObject("Hubs").AddComponent<HUDEvents>();
        var dashboard = DashboardBuilder.Build();
        fx.Host.Frame();
        var ui = EngineObject.FindFirstObjectByType<TurntableUI>()!;
        Assert.False(ui.panel!.GameObject.ActiveSelf);
        Assert.Equal(DashboardBuilder.TurnButtonLabel, ui.rightTurnButton!.GetComponentInChildren<Text>(true)!.text);

        var turntable = new GameObject("Turntable").AddComponent<PoorTurntable>();
        // All three flags are set before the event is sent; together they are the state in which
        // the right turn button must show.
        turntable.squadInside = true;
        turntable.wholeConsistInside = true;
        turntable.trainIsStopped = true;
        hub.TurntableStateChanged(turntable);
        Assert.True(ui.rightTurnButton.GameObject.ActiveInHierarchy);

        var controls = dashboard.DahsboardControllPanel!;
        hub.HideUIControllPanel();
        Assert.False(controls.ActiveSelf);
        Assert.True(ui.panel.GameObject.ActiveInHierarchy);
        hub.ShowUIControllPanel();
        Assert.True(controls.ActiveSelf);
        EngineObject.DestroyImmediate(ui.GameObject);
    }
}
