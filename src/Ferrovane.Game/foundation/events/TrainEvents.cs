/*
 * Relays what happens to the player's train from the code that notices it to whoever subscribed.
 * Subscribing goes through the static events and needs no instance, while raising goes through
 * instance methods, so a raiser first needs the singleton; FleetEvents looks it up for the owned
 * vehicles and skips the raise when there is none. Each raise method hands its arguments unchanged
 * to the handlers, which run synchronously in subscription order before it returns. The hub keeps
 * no train state, so a late subscriber does not learn of earlier events.
 */
using Ferrovane.Game.Trains.Consist;
using Quorvel;

namespace Ferrovane.Game.Foundation.Events;

/// <summary>
/// Hub of the player's train: doors and stations, moving, spawning, obstacles, speed limit, coupling, heat, wear,
/// fuel and comfort. Four burning events have no raise operation.
/// </summary>
public sealed class TrainEvents : Singleton<TrainEvents>
{
    /// <summary>
    /// Two flags instead of one side let a single event cover both sides at once; the order is
    /// left, then right, and swapped arguments would still compile.
    /// </summary>
    public delegate void DoorOpenAction(bool left, bool right);
    public delegate void DoorCloseAction(bool left, bool right);
    public delegate void LocoEnterStationTriggerAction();
    public delegate void LocoExitStationTriggerAction();
    public delegate void LocoStartMovingAction();
    public delegate void LocoStopMovingAction();
    public delegate void StationModeEnableAction();
    /// <summary>
    /// One flag covers the choice: true is right and false is not right, so there is no value for
    /// "no side".
    /// </summary>
    public delegate void StationSideSetAction(bool isItRight);
    public delegate void StationModeDisableAction();
    public delegate void ActivatePlatformAction();
    public delegate void PlayerTrainSpawnAction(TrainSquad trainSquad);
    public delegate void TrainHitObstacleAction();
    public delegate void SpeedLimitChangedAction(float speedLimit);
    /// <summary>
    /// Carries no value, unlike SpeedLimitChangedAction, so a handler that needs the limit has to
    /// get it another way.
    /// </summary>
    public delegate void IsSpeedLimitChangedAction();
    /// <summary>
    /// Both parameters have the same type, so only their order tells the player's consist from the
    /// second one.
    /// </summary>
    public delegate void AttachPlayerTrainAction(TrainSquad playerSquad, TrainSquad secondSquad);
    public delegate void DetachPlayerTrainAction(TrainSquad playerSquad, TrainSquad secondSquad);
    public delegate void AttachTrainSoundAction(GameObject trainJoint);
    public delegate void EngineTemperatureChangedAction(float value);
    public delegate void EngineBurningBeginAction();
    public delegate void EngineBurningEndAction();
    public delegate void EngineTotalDamageChangedAction(float value);
    public delegate void EngineTotalMaxDamageReachedAction();
    public delegate void EngineFixAction();
    public delegate void BrakesTemperatureChangedAction(float value);
    public delegate void BrakesBurningBeginAction();
    public delegate void BrakesBurningEndAction();
    public delegate void BrakesPartialDamageChangedAction();
    public delegate void BrakesTotalDamageChangedAction(float value);
    public delegate void BrakesTotalMaxDamageReachedAction();
    public delegate void BrakesFixAction();
    public delegate void RefuelTrainAction();
    public delegate void FuelEndAction();
    public delegate void ComfortChangedAction(float value);
    public delegate void TargetChangedAction();
    public delegate void TrainTurnedAction();

    /// <summary>
    /// Static events keep their handlers independently of the singleton: a subscriber that does not
    /// unsubscribe stays referenced and is still called after the hub instance has been replaced.
    /// </summary>
    public static event DoorOpenAction? OnDoorOpen;
    public static event DoorCloseAction? OnDoorClose;
    public static event LocoEnterStationTriggerAction? OnLocoEnterStationTrigger;
    public static event LocoExitStationTriggerAction? OnLocoExitStationTrigger;
    public static event LocoStartMovingAction? OnLocoStartMoving;
    public static event LocoStopMovingAction? OnLocoStopMoving;
    public static event StationModeEnableAction? OnStationModeEnable;
    public static event StationSideSetAction? OnStationSideSet;
    public static event StationModeDisableAction? OnStationModeDisable;
    public static event ActivatePlatformAction? OnActivatePlatform;
    public static event PlayerTrainSpawnAction? OnPlayerTrainSpawn;
    public static event TrainHitObstacleAction? OnTrainHitObstacle;
    public static event SpeedLimitChangedAction? OnSpeedLimitChanged;
    public static event IsSpeedLimitChangedAction? OnIsSpeedLimitChanged;
    public static event AttachPlayerTrainAction? OnAttachPlayerTrain;
    public static event DetachPlayerTrainAction? OnDetachPlayerTrain;
    public static event AttachTrainSoundAction? OnAttachTrainSound;
    public static event EngineTemperatureChangedAction? OnEngineTemperatureChanged;
#pragma warning disable CS0067 // the burning events have no raise operation; listeners may still subscribe
    public static event EngineBurningBeginAction? OnEngineBurningBegin;
#pragma warning restore CS0067
#pragma warning disable CS0067 // the burning events have no raise operation; listeners may still subscribe
    public static event EngineBurningEndAction? OnEngineBurningEnd;
#pragma warning restore CS0067
    public static event EngineTotalDamageChangedAction? OnEngineTotalDamageChanged;
    /// <summary>
    /// PlayerDieselLoco.BurnEngine causes this in the step where wear reaches 1, and not again
    /// until the wear has been brought below 1.
    /// </summary>
    public static event EngineTotalMaxDamageReachedAction? OnEngineTotalMaxDamageReached;
    public static event EngineFixAction? OnEngineFix;
    public static event BrakesTemperatureChangedAction? OnBrakesTemperatureChanged;
#pragma warning disable CS0067 // the burning events have no raise operation; listeners may still subscribe
    public static event BrakesBurningBeginAction? OnBrakesBurningBegin;
#pragma warning restore CS0067
#pragma warning disable CS0067 // the burning events have no raise operation; listeners may still subscribe
    public static event BrakesBurningEndAction? OnBrakesBurningEnd;
#pragma warning restore CS0067
    /// <summary>
    /// Has no payload, so a handler learns only that something changed and must read the partial
    /// values itself.
    /// </summary>
    public static event BrakesPartialDamageChangedAction? OnBrakesPartialDamageChanged;
    public static event BrakesTotalDamageChangedAction? OnBrakesTotalDamageChanged;
    public static event BrakesTotalMaxDamageReachedAction? OnBrakesTotalMaxDamageReached;
    public static event BrakesFixAction? OnBrakesFix;
    public static event RefuelTrainAction? OnRefuelTrain;
    public static event FuelEndAction? OnFuelEnd;
    public static event ComfortChangedAction? OnComfortChanged;
    public static event TargetChangedAction? OnTargetChanged;
    public static event TrainTurnedAction? OnTrainTurned;

    /// <summary>
    /// C# lets only the declaring class invoke an event, so other code raises one through these
    /// methods. The null-conditional call covers an event without subscribers; an exception thrown
    /// by a handler skips the later handlers and reaches the raiser.
    /// </summary>
    public void DoorOpen(bool left, bool right) => OnDoorOpen?.Invoke(left, right);
    public void DoorClose(bool left, bool right) => OnDoorClose?.Invoke(left, right);
    public void LocoEnterStationTrigger() => OnLocoEnterStationTrigger?.Invoke();
    public void LocoExitStationTrigger() => OnLocoExitStationTrigger?.Invoke();
    public void LocoStartMoving() => OnLocoStartMoving?.Invoke();
    public void LocoStopMoving() => OnLocoStopMoving?.Invoke();
    /// <summary>
    /// The station mode operations are independent here: nothing checks that a side is set between
    /// enabling and disabling, so keeping that order is up to the raiser.
    /// </summary>
    public void StationModeEnable() => OnStationModeEnable?.Invoke();
    public void StationSideSet(bool isItRight) => OnStationSideSet?.Invoke(isItRight);
    public void StationModeDisable() => OnStationModeDisable?.Invoke();
    public void ActivatePlatform() => OnActivatePlatform?.Invoke();
    public void PlayerTrainSpawn(TrainSquad trainSquad) => OnPlayerTrainSpawn?.Invoke(trainSquad);
    public void TrainHitObstacle() => OnTrainHitObstacle?.Invoke();
    public void SpeedLimitChanged(float speedLimit) => OnSpeedLimitChanged?.Invoke(speedLimit);
    /// <summary>
    /// Raises a separate event from SpeedLimitChanged; neither method triggers the other.
    /// </summary>
    public void IsSpeedLimitChanged() => OnIsSpeedLimitChanged?.Invoke();
    public void AttachPlayerTrain(TrainSquad playerSquad, TrainSquad secondSquad) => OnAttachPlayerTrain?.Invoke(playerSquad, secondSquad);
    public void DetachPlayerTrain(TrainSquad playerSquad, TrainSquad secondSquad) => OnDetachPlayerTrain?.Invoke(playerSquad, secondSquad);
    public void AttachTrainSound(GameObject trainJoint) => OnAttachTrainSound?.Invoke(trainJoint);
    public void EngineTemperatureChanged(float value) => OnEngineTemperatureChanged?.Invoke(value);
    /// <summary>
    /// PlayerDieselLoco.FixEngine gets here through FleetEvents with 0 after a repair; the event
    /// does not tell which vehicle it concerns.
    /// </summary>
    public void EngineTotalDamageChanged(float value) => OnEngineTotalDamageChanged?.Invoke(value);
    public void EngineTotalMaxDamageReached() => OnEngineTotalMaxDamageReached?.Invoke();
    /// <summary>
    /// Not reached by PlayerDieselLoco.FixEngine, which only reports a total damage of 0.
    /// </summary>
    public void EngineFix() => OnEngineFix?.Invoke();
    public void BrakesTemperatureChanged(float value) => OnBrakesTemperatureChanged?.Invoke(value);
    public void BrakesPartialDamageChanged() => OnBrakesPartialDamageChanged?.Invoke();
    /// <summary>
    /// PlayerRailVehicle.FixBrakes sends 0 here, for a locomotive or a wagon alike.
    /// </summary>
    public void BrakesTotalDamageChanged(float value) => OnBrakesTotalDamageChanged?.Invoke(value);
    public void BrakesTotalMaxDamageReached() => OnBrakesTotalMaxDamageReached?.Invoke();
    public void BrakesFix() => OnBrakesFix?.Invoke();
    public void RefuelTrain() => OnRefuelTrain?.Invoke();
    public void FuelEnd() => OnFuelEnd?.Invoke();
    public void ComfortChanged(float value) => OnComfortChanged?.Invoke(value);
    public void TargetChanged() => OnTargetChanged?.Invoke();
    public void TrainTurned() => OnTrainTurned?.Invoke();
}
