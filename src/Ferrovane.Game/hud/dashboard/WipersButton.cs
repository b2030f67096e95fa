using Ferrovane.Engine;
using Ferrovane.Engine.UI;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Trains.Consist;
using Quorvel;

namespace Ferrovane.Game.Hud.Dashboard;

/// <summary>Switches the wipers; white while they are off, amber while they run.</summary>
public sealed class WipersButton : Behaviour
{
    public Button? wipersButton;
    public Color activeState = new(1f, 1f, 1f, 1f);
    public Color inactiveState = new(1f, 0.7411765f, 0.1882353f, 1f);

    protected override void Awake() => wipersButton?.onClick.AddListener(() => Singleton<HUDEvents>.Instance?.WipersSwitch());

    protected override void OnEnable()
    {
        HUDEvents.OnWipersStateChanged += StateChanged;
        TrainEvents.OnPlayerTrainSpawn += Spawned;
    }

    protected override void OnDisable()
    {
        HUDEvents.OnWipersStateChanged -= StateChanged;
        TrainEvents.OnPlayerTrainSpawn -= Spawned;
    }

    /// <summary>True when the wipers have just been switched off.</summary>
    public void StateChanged(bool allOff) => Paint(allOff ? activeState : inactiveState);

    private void Spawned(TrainSquad _) => Paint(activeState);

    private void Paint(Color color)
    {
        if (wipersButton?.targetGraphic is { } g) g.color = color;
    }
}
