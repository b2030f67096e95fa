using Ferrovane.Engine;
using Ferrovane.Engine.UI;
using Ferrovane.Game.Foundation.Events;

namespace Ferrovane.Game.Hud.Dashboard;

/// <summary>Hides the dashboard and the route strip while the garage or dealer camera is on.</summary>
public sealed class TrainDashboardManager : Behaviour
{
    public RectTransform? dashBoard;
    public RectTransform? CrossroadUI;
    public RectTransform? pauseBtn;

    protected override void OnEnable() => HUDEvents.OnCameraGarageDealer += GarageDealer;

    protected override void OnDisable() => HUDEvents.OnCameraGarageDealer -= GarageDealer;

    private void GarageDealer(bool turnOn, Component? camera)
    {
        dashBoard?.GameObject.SetActive(!turnOn);
        CrossroadUI?.GameObject.SetActive(!turnOn);
    }
}
