using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Trains.Consist;
using Quorvel;

namespace Ferrovane.Game.Trains.Physics;

/// <summary>Engine heat of the player's train: rises above the maximum speed, wears the engines at full heat.</summary>
public sealed class EngineOverheat : HeatGauge
{
    public float deltaSpeed;
    public float enginesOverheatProgress;
    public float enginesOverheatSpeed = 1f;
    public float enginesCoolingSpeed = 0.00005f;

    protected override float Heat { get => enginesOverheatProgress; set => enginesOverheatProgress = value; }

    protected override void OnEnable()
    {
        TrainEvents.OnEngineFix += FixEngine;
        TrainEvents.OnPlayerTrainSpawn += RecalculateTotalDamage;
    }

    protected override void OnDisable()
    {
        TrainEvents.OnEngineFix -= FixEngine;
        TrainEvents.OnPlayerTrainSpawn -= RecalculateTotalDamage;
    }

    protected override void FixedUpdate()
    {
        RecalculateEnginesOverheatProgress();
        BurnWhenFull();
    }

    public void RecalculateEnginesOverheatProgress()
    {
        if (_engine is null || _squad is null) return;
        var v = _squad.maxSpeed;
        deltaSpeed = MathF.Abs(_engine.currentSpeed) - v;
        // Without a maximum speed there is nothing to be over or under: the heat stands.
        var k = !(v > 0f) ? 0f : deltaSpeed > 0f ? enginesOverheatSpeed / v : enginesCoolingSpeed * v;
        enginesOverheatProgress = Math.Clamp(enginesOverheatProgress + deltaSpeed * Time.FixedDeltaTime * k, 0f, 1f);
        ReportHeat(enginesOverheatProgress);
    }

    /// <summary>Mean engine wear of the locomotives with a diesel record; 0 when none has one.</summary>
    public static float MeanEngineWear(TrainSquad squad) =>
        WearMean.Of(squad.onlyLocomotives, static l => l.GetPlayerDieselLoco?.EngineBurnProgress);

    public void FixEngine() => Repair();

    protected override void Burn(TrainSquad squad)
    {
        foreach (var loco in squad.onlyLocomotives) loco.GetPlayerDieselLoco?.BurnEngine();
    }

    protected override float MeanWear(TrainSquad squad) => MeanEngineWear(squad);

    protected override void Mend(TrainSquad squad)
    {
        foreach (var loco in squad.onlyLocomotives) loco.GetPlayerDieselLoco?.FixEngine();
    }

    protected override void ReportHeat(float heat) => Singleton<TrainEvents>.Instance?.EngineTemperatureChanged(heat);

    protected override void ReportDamage(float damage) => Singleton<TrainEvents>.Instance?.EngineTotalDamageChanged(damage);
}
