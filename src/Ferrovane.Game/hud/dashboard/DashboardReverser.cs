using Ferrovane.Game.Trains.Seams;

namespace Ferrovane.Game.Hud.Dashboard;

/// <summary>The reverser the trains read: the live dashboard's switch, none while no dashboard exists.</summary>
internal sealed class DashboardReverser : IDashboardReverser
{
    public static readonly DashboardReverser Instance = new();

    public bool? Forward => TrainDashboard.Instance?.ReverseSwitch is { } toggle ? toggle.isOn : null;
}
