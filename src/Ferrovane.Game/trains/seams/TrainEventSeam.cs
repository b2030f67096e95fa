/*
 * Passes train news, from movement, spawning and coupling to heat, damage, repair and fuel,
 * between raisers and listeners that need not know each other. Each static event has one raise
 * method, which calls the handlers synchronously and does nothing without subscribers. No raise
 * here triggers another event, and no value is remembered. A subscriber must remove its handler
 * when it is done, or the event keeps it reachable.
 */
using Ferrovane.Engine;
using Ferrovane.Game.Trains.Consist;

namespace Ferrovane.Game.Trains.Seams;

/// <summary>The train hub as the trains raise and hear it, until the shared hub is in this build.</summary>
public static class TrainEventSeam
{
    public static event Action? OnLocoStartMoving;
    public static event Action? OnLocoStopMoving;
    public static event Action<TrainSquad>? OnPlayerTrainSpawn;
    public static event Action? OnTrainHitObstacle;
    /// <summary>
    /// Carries the limit itself, while the similarly named OnIsSpeedLimitChanged has no argument;
    /// the handler's signature tells which one it fits.
    /// </summary>
    public static event Action<float>? OnSpeedLimitChanged;
    public static event Action? OnIsSpeedLimitChanged;
    public static event Action<TrainSquad, TrainSquad>? OnAttachPlayerTrain;
    public static event Action<TrainSquad, TrainSquad>? OnDetachPlayerTrain;
    public static event Action<GameObject>? OnAttachTrainSound;
    /// <summary>
    /// Engine and brakes report temperature, damage and repair through separate events, so a
    /// listener interested in both must subscribe to both sets.
    /// </summary>
    public static event Action<float>? OnEngineTemperatureChanged;
    public static event Action<float>? OnEngineTotalDamageChanged;
    public static event Action? OnEngineFix;
    public static event Action<float>? OnBrakesTemperatureChanged;
    public static event Action<float>? OnBrakesTotalDamageChanged;
    public static event Action? OnBrakesFix;
    /// <summary>
    /// Neither this nor OnFuelEnd carries an amount, so a listener that needs one must read it
    /// elsewhere.
    /// </summary>
    public static event Action? OnRefuelTrain;
    public static event Action? OnFuelEnd;

    public static void LocoStartMoving() => OnLocoStartMoving?.Invoke();
    public static void LocoStopMoving() => OnLocoStopMoving?.Invoke();
    public static void PlayerTrainSpawn(TrainSquad squad) => OnPlayerTrainSpawn?.Invoke(squad);
    public static void TrainHitObstacle() => OnTrainHitObstacle?.Invoke();
    public static void SpeedLimitChanged(float speedLimit) => OnSpeedLimitChanged?.Invoke(speedLimit);
    public static void IsSpeedLimitChanged() => OnIsSpeedLimitChanged?.Invoke();
    /// <summary>
    /// The player's consist goes first. Both arguments have the same type, so the compiler would
    /// accept them swapped; the same goes for DetachPlayerTrain.
    /// </summary>
    public static void AttachPlayerTrain(TrainSquad player, TrainSquad second) => OnAttachPlayerTrain?.Invoke(player, second);
    public static void DetachPlayerTrain(TrainSquad player, TrainSquad second) => OnDetachPlayerTrain?.Invoke(player, second);
    public static void AttachTrainSound(GameObject joint) => OnAttachTrainSound?.Invoke(joint);
    public static void EngineTemperatureChanged(float value) => OnEngineTemperatureChanged?.Invoke(value);
    public static void EngineTotalDamageChanged(float value) => OnEngineTotalDamageChanged?.Invoke(value);
    public static void EngineFix() => OnEngineFix?.Invoke();
    public static void BrakesTemperatureChanged(float value) => OnBrakesTemperatureChanged?.Invoke(value);
    public static void BrakesTotalDamageChanged(float value) => OnBrakesTotalDamageChanged?.Invoke(value);
    public static void BrakesFix() => OnBrakesFix?.Invoke();
    public static void RefuelTrain() => OnRefuelTrain?.Invoke();
    public static void FuelEnd() => OnFuelEnd?.Invoke();
}
