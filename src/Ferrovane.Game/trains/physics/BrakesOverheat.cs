using Ferrovane.Engine;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Trains.Seams;
using Quorvel;

namespace Ferrovane.Game.Trains.Physics;

/// <summary>Brake heat of the player's train: rises while braking at speed, wears the brakes at full heat.</summary>
public sealed class BrakesOverheat : Behaviour
{
    public TrainEngine? _engine;
    public TrainSquad? _squad;
    public float brakeState;
    public float heatIncreese;
    public float brakesOverheatProgress;
    public float brakesOverheatSpeed = 0.005f;
    public float brakesCoolingSpeed = 0.05f;
    public float totalDamage;
    public bool isPartialDamageChanged;

    protected override void Start()
    {
        _engine ??= GetComponent<TrainEngine>();
        _squad ??= GetComponent<TrainSquad>();
        brakeState = 0f;
        RecalculateBrakesOverheatProgress();
    }

    protected override void OnEnable()
    {
        HUDEvents.OnBrakeServiceValueChange += BrakeChangeValue;
        TrainEvents.OnBrakesFix += FixBrakes;
        TrainEvents.OnPlayerTrainSpawn += RecalculateTotalDamage;
    }

    protected override void OnDisable()
    {
        HUDEvents.OnBrakeServiceValueChange -= BrakeChangeValue;
        TrainEvents.OnBrakesFix -= FixBrakes;
        TrainEvents.OnPlayerTrainSpawn -= RecalculateTotalDamage;
    }

    protected override void FixedUpdate()
    {
        if (brakesOverheatProgress <= 0f) return;
        RecalculateBrakesOverheatProgress();
        if (brakesOverheatProgress >= 0.99f) RecalculateTotalDamage();
    }

    public void BrakeChangeValue(float value)
    {
        brakeState = value;
        RecalculateBrakesOverheatProgress();
    }

    public void StopChangeValue() => RecalculateBrakesOverheatProgress();

    public void RecalculateBrakesOverheatProgress()
    {
        if (_engine is null) return;
        var step = Time.FixedDeltaTime;
        var heat = step * (1f - 0.7f * totalDamage) * brakesOverheatSpeed * brakeState * MathF.Abs(_engine.currentSpeed);
        heatIncreese = heat;
        if (heat > 0f) brakesOverheatProgress = Math.Clamp(brakesOverheatProgress + heat, 0f, 1f);
        // Cold brakes stay at 0: a negative heat would reach the gauges.
        else brakesOverheatProgress = MathF.Max(0f, brakesOverheatProgress - brakesCoolingSpeed * step);
        Singleton<TrainEvents>.Instance?.BrakesTemperatureChanged(brakesOverheatProgress);
    }

    public void RecalculateTotalDamage()
    {
        if (_squad is null) return;
        var dynamic = _engine?.currentDynamicBrakeForce ?? 0f;
        var service = _engine?.currentLocosServiceBrakeForce ?? 0f;
        var sum = dynamic + service;
        // The dynamic brake spares the locomotives' blocks; a blend that sums to nothing burns at full rate.
        var locoEfficiency = dynamic <= 0f || !(sum > 0f) ? 1f : service / sum;
        foreach (var loco in _squad.onlyLocomotives) loco.GetPlayerVehicle?.BurnBrakes(locoEfficiency);
        foreach (var wagon in _squad.onlyWaggons) wagon.GetPlayerVehicle?.BurnBrakes(1f);
        totalDamage = MeanBrakeWear(_squad);
        Singleton<TrainEvents>.Instance?.BrakesTotalDamageChanged(totalDamage);
    }

    public void RecalculateTotalDamage(TrainSquad tempTS)
    {
        totalDamage = MeanBrakeWear(tempTS);
        Singleton<TrainEvents>.Instance?.BrakesTotalDamageChanged(totalDamage);
    }

    /// <summary>Mean brake wear of the vehicles with a record; 0 when none has one.</summary>
    public static float MeanBrakeWear(TrainSquad squad) =>
        WearMean.Of(squad.vechicles, static v => v.GetPlayerVehicle?.BrakesBurnProgress);

    public void FixBrakes()
    {
        brakesOverheatProgress = 0f;
        totalDamage = 0f;
        if (_squad is not null)
            foreach (var vehicle in _squad.vechicles) vehicle.GetPlayerVehicle?.FixBrakes();
        Singleton<TrainEvents>.Instance?.BrakesTemperatureChanged(0f);
        Singleton<TrainEvents>.Instance?.BrakesTotalDamageChanged(0f);
    }
}
