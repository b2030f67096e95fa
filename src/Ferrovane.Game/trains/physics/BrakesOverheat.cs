/*
 * Brake events store the brake state and fixed steps turn it, with the engine's speed, into heat
 * that is reported after each change. Once the heat is nearly full, the base class burns the
 * vehicles' brakes through Burn and reads back their mean wear as totalDamage, which in turn slows
 * further heating. Repair resets both. Without an engine the heat does not change.
 */
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Trains.Consist;
using Quorvel;

namespace Ferrovane.Game.Trains.Physics;

/// <summary>Brake heat of the player's train: rises while braking at speed, wears the brakes at full heat.</summary>
public sealed class BrakesOverheat : HeatGauge
{
    public float brakeState;
    public float heatIncreese;
    public float brakesOverheatProgress;
    public float brakesOverheatSpeed = 0.005f;
    public float brakesCoolingSpeed = 0.05f;

    protected override float Heat { get => brakesOverheatProgress; set => brakesOverheatProgress = value; }

    protected override void Start()
    {
        base.Start();
        brakeState = 0f;
        RecalculateBrakesOverheatProgress();
    }

    protected override void OnEnable()
    {
        HUDEvents.OnBrakeServiceValueChange += BrakeChangeValue;
        TrainEvents.OnBrakesFix += FixBrakes;
        // The event's delegate type picks the overload; the one that takes a squad only measures
        // the wear, the other burns first.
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
        // A cold gauge skips the step; BrakeChangeValue or StopChangeValue has to lift the heat
        // off 0 before this loop carries it on.
        if (brakesOverheatProgress <= 0f) return;
        RecalculateBrakesOverheatProgress();
        BurnWhenFull();
    }

    public void BrakeChangeValue(float value)
    {
        // The recalculation counts as one more fixed step of heating or cooling, besides those of
        // FixedUpdate.
        brakeState = value;
        RecalculateBrakesOverheatProgress();
    }

    public void StopChangeValue() => RecalculateBrakesOverheatProgress();

    public void RecalculateBrakesOverheatProgress()
    {
        if (_engine is null) return;
        var step = Time.FixedDeltaTime;
        // With a 0.02 s step, no damage, full brake and 20 m/s this gives 0.02 * 0.005 * 20 =
        // 0.002, so 10 s to full heat; total damage of 1 cuts it to 30 %.
        var heat = step * (1f - 0.7f * totalDamage) * brakesOverheatSpeed * brakeState * MathF.Abs(_engine.currentSpeed);
        heatIncreese = heat;
        if (heat > 0f) brakesOverheatProgress = Math.Clamp(brakesOverheatProgress + heat, 0f, 1f);
        // Cold brakes stay at 0: a negative heat would reach the gauges.
        else brakesOverheatProgress = MathF.Max(0f, brakesOverheatProgress - brakesCoolingSpeed * step);
        ReportHeat(brakesOverheatProgress);
    }

    /// <summary>Mean brake wear of the vehicles with a record; 0 when none has one.</summary>
    public static float MeanBrakeWear(TrainSquad squad) =>
        WearMean.Of(squad.vechicles, static v => v.GetPlayerVehicle?.BrakesBurnProgress);

    public void FixBrakes() => Repair();

    protected override void Burn(TrainSquad squad)
    {
        var dynamic = _engine?.currentDynamicBrakeForce ?? 0f;
        var service = _engine?.currentLocosServiceBrakeForce ?? 0f;
        // With 30 kN dynamic and 10 kN service, the locomotives burn at 10 / 40 = 0.25, the wagons
        // still at 1.
        var sum = dynamic + service;
        // The dynamic brake spares the locomotives' blocks; a blend that sums to nothing burns at full rate.
        var locoEfficiency = dynamic <= 0f || !(sum > 0f) ? 1f : service / sum;
        foreach (var loco in squad.onlyLocomotives) loco.GetPlayerVehicle?.BurnBrakes(locoEfficiency);
        foreach (var wagon in squad.onlyWaggons) wagon.GetPlayerVehicle?.BurnBrakes(1f);
    }

    protected override float MeanWear(TrainSquad squad) => MeanBrakeWear(squad);

    protected override void Mend(TrainSquad squad)
    {
        foreach (var vehicle in squad.vechicles) vehicle.GetPlayerVehicle?.FixBrakes();
    }

    protected override void ReportHeat(float heat) => Singleton<TrainEvents>.Instance?.BrakesTemperatureChanged(heat);

    protected override void ReportDamage(float damage) => Singleton<TrainEvents>.Instance?.BrakesTotalDamageChanged(damage);
}
