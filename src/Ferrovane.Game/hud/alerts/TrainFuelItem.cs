/*
 * Sets one gauge's fill from the bound locomotive's tank on each game-clock tick and each player
 * train spawn, listening only between OnEnable and OnDisable.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Physics;

namespace Ferrovane.Game.Hud.Alerts;

/// <summary>One locomotive's fuel gauge in the fuel row, following its tank every game minute.</summary>
public sealed class TrainFuelItem : Behaviour
{
    public const string UpdateError = "Fuel update error!";

    public Image? slider;
    public TrainFuel? train;

    protected override void OnEnable()
    {
        GameEvents.OnTimeChanged += FuelUpdate;
        TrainEvents.OnPlayerTrainSpawn += FuelReset;
    }

    protected override void OnDisable()
    {
        GameEvents.OnTimeChanged -= FuelUpdate;
        TrainEvents.OnPlayerTrainSpawn -= FuelReset;
    }

    public void FuelUpdate()
    {
        if (slider is null || train is null)
        {
            Log.Info(UpdateError, this);
            return;
        }
        // The fill is the share left: 750 of 3000 gives 0.25. A capacity of zero or less shows an
        // empty gauge instead of dividing by zero.
        slider.fillAmount = train.maxFuel > 0f ? train.currentFuel / train.maxFuel : 0f;
    }

    public void FuelReset(TrainSquad squad) => FuelUpdate();
}
