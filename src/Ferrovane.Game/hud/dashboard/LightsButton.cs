using Ferrovane.Game.Foundation.Events;
using Quorvel;

namespace Ferrovane.Game.Hud.Dashboard;

/// <summary>Switches the train's lights; white while they are off, amber while a set is lit.</summary>
public sealed class LightsButton : DashboardToggleButton
{
    public Button? lightsButton;

    protected override Button? ToggleButton => lightsButton;

    protected override void Switch() => Singleton<HUDEvents>.Instance?.LightsSwitch();

    protected override void ListenToState(bool listen)
    {
        if (listen) HUDEvents.OnLightsStateChanged += StateChanged;
        else HUDEvents.OnLightsStateChanged -= StateChanged;
    }
}
