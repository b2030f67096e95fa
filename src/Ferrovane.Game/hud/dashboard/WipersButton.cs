using Ferrovane.Game.Foundation.Events;
using Quorvel;

namespace Ferrovane.Game.Hud.Dashboard;

/// <summary>Switches the wipers; white while they are off, amber while they run.</summary>
public sealed class WipersButton : DashboardToggleButton
{
    public Button? wipersButton;

    protected override Button? ToggleButton => wipersButton;

    protected override void Switch() => Singleton<HUDEvents>.Instance?.WipersSwitch();

    protected override void ListenToState(bool listen)
    {
        if (listen) HUDEvents.OnWipersStateChanged += StateChanged;
        else HUDEvents.OnWipersStateChanged -= StateChanged;
    }
}
