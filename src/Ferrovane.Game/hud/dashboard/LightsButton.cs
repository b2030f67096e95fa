using Ferrovane.Engine;
using Ferrovane.Engine.UI;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Trains.Consist;
using Quorvel;

namespace Ferrovane.Game.Hud.Dashboard;

/// <summary>Switches the train's lights; white while they are off, amber while a set is lit.</summary>
public sealed class LightsButton : Behaviour
{
    public Button? lightsButton;
    public Color activeState = new(1f, 1f, 1f, 1f);
    public Color inactiveState = new(1f, 0.7411765f, 0.1882353f, 1f);

    protected override void Awake() => lightsButton?.onClick.AddListener(() => Singleton<HUDEvents>.Instance?.LightsSwitch());

    protected override void OnEnable()
    {
        HUDEvents.OnLightsStateChanged += StateChanged;
        TrainEvents.OnPlayerTrainSpawn += Spawned;
    }

    protected override void OnDisable()
    {
        HUDEvents.OnLightsStateChanged -= StateChanged;
        TrainEvents.OnPlayerTrainSpawn -= Spawned;
    }

    /// <summary>True when every light set has just been switched off.</summary>
    public void StateChanged(bool allOff) => Paint(allOff ? activeState : inactiveState);

    private void Spawned(TrainSquad _) => Paint(activeState);

    private void Paint(Color color)
    {
        if (lightsButton?.targetGraphic is { } g) g.color = color;
    }
}
