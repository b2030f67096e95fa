using Ferrovane.Game.Hud.Dashboard;
using static Ferrovane.Content.Hud.DashboardAnchors;

namespace Ferrovane.Content.Hud;

public static partial class DashboardBuilder
{
    public const string TurnButtonLabel = "TURN";

    /// <summary>
    /// The turntable panel under the camera buttons. Its holder stays on so the panel hears the turntable while
    /// hidden, and it sits outside the driving controls, which are hidden during a turn.
    /// </summary>
    private static TurntableUI Turntable(RectTransform root)
    {
        var holder = UiObject.Create("Turntable", root);
        holder.Stretch();
        var ui = holder.GameObject.AddComponent<TurntableUI>();
        var panel = UiObject.Create("Turntable Panel", holder);
        panel.Place(1010f, 150f, 258f, 112f).AnchorTo(TopRight);
        Plate("Turntable Plate", panel, 0f, 0f, 258f, 112f);
        Caption("Turntable Caption", panel, "TURNTABLE", 0f, 6f, 258f, 22f);
        var turn = Key("Turntable Turn Button", panel, TurnButtonLabel, 14f, 36f, 230f, 64f);
        var wait = UiControls.Panel("Turntable Wait Icon", panel, DashboardStyle.Dim);
        wait.raycastTarget = false;
        wait.RectTransform!.Place(113f, 52f, 32f, 32f);
        wait.GameObject.SetActive(false);
        ui.panel = panel;
        ui.rightTurnButton = turn;
        ui.waitIcon = wait;
        panel.GameObject.SetActive(false);
        return ui;
    }
}
