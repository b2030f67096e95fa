using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Network.Turntable;

namespace Ferrovane.Game.Hud.Dashboard;

/// <summary>Hides the dashboard and the route strip while the garage or dealer camera is on.</summary>
public sealed class TrainDashboardManager : Behaviour
{
    public RectTransform? dashBoard;
    public RectTransform? CrossroadUI;
    public RectTransform? pauseBtn;

    protected override void OnEnable()
    {
        HUDEvents.OnCameraGarageDealer += GarageDealer;
        HUDEvents.OnTurntableEnter += TurntableEnter;
        HUDEvents.OnTurntableExit += TurntableExit;
    }

    protected override void OnDisable()
    {
        HUDEvents.OnCameraGarageDealer -= GarageDealer;
        HUDEvents.OnTurntableEnter -= TurntableEnter;
        HUDEvents.OnTurntableExit -= TurntableExit;
    }

    // The turntable panel follows the state reports; entering and leaving change nothing here.
    private void TurntableEnter(PoorTurntable pt) { }

    private void TurntableExit(PoorTurntable pt) { }

    private void GarageDealer(bool turnOn, Component? camera)
    {
        dashBoard?.GameObject.SetActive(!turnOn);
        CrossroadUI?.GameObject.SetActive(!turnOn);
    }
}
