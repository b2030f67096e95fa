using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Trains.Consist;

namespace Ferrovane.Game.Hud.Dashboard;

/// <summary>A dashboard button that switches something on the train; white while it is off, amber while it is on.</summary>
public abstract class DashboardToggleButton : Behaviour
{
    public Color activeState = new(1f, 1f, 1f, 1f);
    public Color inactiveState = new(1f, 0.7411765f, 0.1882353f, 1f);

    /// <summary>The button pressed and painted.</summary>
    protected abstract Button? ToggleButton { get; }

    /// <summary>Asks the HUD hub to switch.</summary>
    protected abstract void Switch();

    /// <summary>Starts or stops listening to the hub's state change for this switch, with <see cref="StateChanged"/>.</summary>
    protected abstract void ListenToState(bool listen);

    protected override void Awake() => ToggleButton?.onClick.AddListener(Switch);

    protected override void OnEnable()
    {
        ListenToState(true);
        TrainEvents.OnPlayerTrainSpawn += Spawned;
    }

    protected override void OnDisable()
    {
        ListenToState(false);
        TrainEvents.OnPlayerTrainSpawn -= Spawned;
    }

    /// <summary>True when what the button switches has just been switched off.</summary>
    public void StateChanged(bool allOff) => Paint(allOff ? activeState : inactiveState);

    private void Spawned(TrainSquad _) => Paint(activeState);

    private void Paint(Color color)
    {
        if (ToggleButton?.targetGraphic is { } g) g.color = color;
    }
}
