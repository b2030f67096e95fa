using Ferrovane.Engine;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Trains.Seams;
using Quorvel;

namespace Ferrovane.Game.Trains.Physics;

/// <summary>Engine heat of the player's train: rises above the maximum speed, wears the engines at full heat.</summary>
public sealed class EngineOverheat : Behaviour
{
    public TrainEngine? _engine;
    public TrainSquad? _squad;
    public float deltaSpeed;
    public float enginesOverheatProgress;
    public float enginesOverheatSpeed = 1f;
    public float enginesCoolingSpeed = 0.00005f;
    public float totalDamage;
    public bool isPartialDamageChanged;

    protected override void Start()
    {
        _engine ??= GetComponent<TrainEngine>();
        _squad ??= GetComponent<TrainSquad>();
    }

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
        if (enginesOverheatProgress >= 0.99f) RecalculateTotalDamage();
    }

    public void RecalculateEnginesOverheatProgress()
    {
        if (_engine is null || _squad is null) return;
        var v = _squad.maxSpeed;
        deltaSpeed = MathF.Abs(_engine.currentSpeed) - v;
        // Without a maximum speed there is nothing to be over or under: the heat stands.
        var k = !(v > 0f) ? 0f : deltaSpeed > 0f ? enginesOverheatSpeed / v : enginesCoolingSpeed * v;
        enginesOverheatProgress = Math.Clamp(enginesOverheatProgress + deltaSpeed * Time.FixedDeltaTime * k, 0f, 1f);
        Singleton<TrainEvents>.Instance?.EngineTemperatureChanged(enginesOverheatProgress);
    }

    public void RecalculateTotalDamage()
    {
        if (_squad is null) return;
        foreach (var loco in _squad.onlyLocomotives) loco.GetPlayerDieselLoco?.BurnEngine();
        totalDamage = MeanEngineWear(_squad);
        Singleton<TrainEvents>.Instance?.EngineTotalDamageChanged(totalDamage);
    }

    public void RecalculateTotalDamage(TrainSquad tempTS)
    {
        totalDamage = MeanEngineWear(tempTS);
        Singleton<TrainEvents>.Instance?.EngineTotalDamageChanged(totalDamage);
    }

    /// <summary>Mean engine wear of the locomotives with a diesel record; 0 when none has one.</summary>
    public static float MeanEngineWear(TrainSquad squad) =>
        WearMean.Of(squad.onlyLocomotives, static l => l.GetPlayerDieselLoco?.EngineBurnProgress);

    public void FixEngine()
    {
        enginesOverheatProgress = 0f;
        totalDamage = 0f;
        if (_squad is not null)
            foreach (var loco in _squad.onlyLocomotives) loco.GetPlayerDieselLoco?.FixEngine();
        Singleton<TrainEvents>.Instance?.EngineTemperatureChanged(0f);
        Singleton<TrainEvents>.Instance?.EngineTotalDamageChanged(0f);
    }
}
