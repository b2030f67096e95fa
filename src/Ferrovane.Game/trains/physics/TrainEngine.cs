/*
 * Events write the driver's inputs, the damage and the obstacle into fields, and Step turns them
 * into forces and a new speed once per frame. Service brake forces and the dynamic brake factor
 * are worked out when an input changes, not per frame, so whatever alters one of their factors
 * must call the matching Recalculate method. Start decides whether the engine waits for the scene
 * to load; until it is unlocked, Step still computes forces but does not integrate the speed. Each
 * fixed step passes the train to the railway probe, which sees it through IProbedTrain.
 */
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Network.Probe;
using Ferrovane.Game.Network.Signals;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Seams;
using Quorvel;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Trains.Physics;

/// <summary>
/// The longitudinal force model of the player's train: slope, traction, drag and brakes from the consist's
/// totals, automatic braking before an announced obstacle, and the speed handed to the mover.
/// Tonnes and kilonewtons, so force / mass is m/s².
/// </summary>
public sealed partial class TrainEngine : Behaviour, IProbedTrain
{
    public static float gravity = 10f;

    /// <summary>Horsepower to kilowatts.</summary>
    public const float HorsepowerToKilowatts = 0.736f;

    /// <summary>Below this magnitude the train counts as standing.</summary>
    public const float StandingSpeed = 0.01f;

    private TrainPseudoPhysic? _trainPseudoPhysic;
    private TrainSquad? _squad;
    public TrainSpeedLimit? speedLimit;
    public float EnginesDamageProgress;
    public float BrakesDamageProgress;
    public float DamageEngineEfficiency = 1f;
    public float DamageBrakesEfficiency = 1f;
    /// <summary>
    /// True drives forwards; Step negates the traction when it is false.
    /// </summary>
    public bool ReverseSwitchState = true;
    public float InputThrottleState;
    public float CurrentThrottleState;
    /// <summary>
    /// Seconds the throttle needs from 0 to full.
    /// </summary>
    public float ThrottleStateLag = 5f;
    public float LocoBrakeState;
    public float ServiceBrakeState;
    public float DynamicBrakeState;
    public float currentEnginePower;
    /// <summary>
    /// The locomotives' service force before Step blends it with the dynamic brake; the blended
    /// value goes into currentLocosServiceBrakeForce.
    /// </summary>
    public float currentLocosServiceBrakeForceMax;
    public float currentLocosServiceBrakeForce;
    public float currentWaggonsServiceBrakeForce;
    /// <summary>
    /// Force per m/s: Step multiplies it by the speed's magnitude, so the dynamic brake fades to
    /// nothing at standstill.
    /// </summary>
    public float currentDynamicBrakeForceEfficiency;
    public float currentDynamicBrakeForce;
    public float currentEngineForce;
    public float TotalMoveForce;
    public float currentTotalBrakingForce;
    public float currentGravityForce;
    public float AerodynamicDragForce;
    public float RollingDragForce;
    public float FrictionDragForce;
    public float currentDragForce;
    public float currentForce;
    public int kmPHOrMPH = 1;
    public float currentSpeed;
    public float currentDeltaSpeed;
    /// <summary>
    /// Negative means no obstacle; Step brakes for one only while this is above 0.
    /// </summary>
    public float currentObstacleDistance = -1f;
    public float currentObstacleOffset;
    public bool EngineUnlocked = true;
    public float currentFuelConsumption;

    /// <summary>
    /// Makes OnDisable do nothing unless OnEnable has completed.
    /// </summary>
    private bool handlersOn;

    public TrainPseudoPhysic? getTrainPseudoPhysic => _trainPseudoPhysic ??= GetComponent<TrainPseudoPhysic>();

    public TrainSquad? getSquad => _squad ??= GetComponent<TrainSquad>();

    float IProbedTrain.currentSpeed => currentSpeed;
    bool IProbedTrain.ReverseSwitchState => ReverseSwitchState;
    TransformInfo? IProbedTrain.FirstAxleInfo => getSquad?.firstAxle?.Controller.info;
    TransformInfo? IProbedTrain.LastAxleInfo => getSquad?.lastAxle?.Controller.info;

    /// <summary>
    /// The cast cuts towards zero: 9.99 m/s is 35.96 km/h and shows 35. Reversing gives negative
    /// numbers.
    /// </summary>
    public int currentSpeedKmPH => (int)(currentSpeed * 3.6f);
    public int currentSpeedMPH => (int)(currentSpeed * 2.2369363f);
    public float currentFloatSpeedMPH => currentSpeed * 2.2369363f;

    protected override void Start()
    {
        if (GameSeam.TrainEngineUnlocked) UnlockEngine();
        else LockEngineOnStart();
        // Without an answer from the dashboard the switch keeps its value.
        if (GameSeam.DashboardReverser() is bool forward) ReverseSwitchState = forward;
        _ = getTrainPseudoPhysic;
        _ = getSquad;
        // A missing limit, or one below 1, is replaced before it is enabled.
        if (speedLimit is null || speedLimit.CurrentSpeedLimit < 1f) speedLimit = new TrainSpeedLimit(SemaforState.Signal.ApproachMedium);
        speedLimit.Enable();
    }

    protected override void OnEnable()
    {
        // Registers only when no source exists, so one registered earlier stays in use.
        if (!Runtime.Current.Services.Has<IPlayerConsistSource>()) Runtime.Current.Services.Register<IPlayerConsistSource>(PlayerConsist.Instance);
        TrainEvents.OnTrainHitObstacle += HitObstacle;
        speedLimit?.Enable();
        HUDEvents.OnSpeedButtonClick += SpeedButtonClick;
        HUDEvents.OnReverseSwitchClick += ChangeReverseSwitch;
        HUDEvents.OnThrottleValueChange += ChangeThrottle;
        HUDEvents.OnBrakeServiceValueChange += ChangeServiceBrake;
        HUDEvents.OnBrakeDynamicValueChange += ChangeDynamicBrake;
        TrainEvents.OnEngineTotalDamageChanged += ChangeEnginesDamageProgress;
        TrainEvents.OnBrakesTotalDamageChanged += ChangeBrakesDamageProgress;
        RailwayEvents.OnObstacleApproaching += OnObstacleApproaching;
        RailwayEvents.OnObstacleNotApproaching += OnObstacleNotApproaching;
        handlersOn = true;
    }

    protected override void OnDisable()
    {
        if (!handlersOn) return;
        TrainEvents.OnTrainHitObstacle -= HitObstacle;
        speedLimit?.Disable();
        HUDEvents.OnSpeedButtonClick -= SpeedButtonClick;
        HUDEvents.OnReverseSwitchClick -= ChangeReverseSwitch;
        HUDEvents.OnThrottleValueChange -= ChangeThrottle;
        HUDEvents.OnBrakeServiceValueChange -= ChangeServiceBrake;
        HUDEvents.OnBrakeDynamicValueChange -= ChangeDynamicBrake;
        TrainEvents.OnEngineTotalDamageChanged -= ChangeEnginesDamageProgress;
        TrainEvents.OnBrakesTotalDamageChanged -= ChangeBrakesDamageProgress;
        RailwayEvents.OnObstacleApproaching -= OnObstacleApproaching;
        RailwayEvents.OnObstacleNotApproaching -= OnObstacleNotApproaching;
        // Added by LockEngineOnStart, not by OnEnable; removing it after UnlockEngine already did
        // has no effect.
        GameEvents.OnGameSceneLoaded -= UnlockEngine;
        handlersOn = false;
    }

    protected override void Update() => Step(Time.DeltaTime);

    protected override void FixedUpdate() => RailwayProbe.Instance?.ProbeTheProbe(this);

    /// <summary>
    /// Sets only the target; Step raises CurrentThrottleState towards it by dt / ThrottleStateLag
    /// and lowers it at once.
    /// </summary>
    public void ChangeThrottle(float value) => InputThrottleState = value;

    public void ChangeServiceBrake(float value)
    {
        ServiceBrakeState = value;
        RecalculateServiceBrakeEfficiency();
    }

    public void ChangeDynamicBrake(float value)
    {
        DynamicBrakeState = value;
        RecalculateDynamicBrakeForce();
    }

    public void ChangeReverseSwitch(bool value) => ReverseSwitchState = value;

    /// <summary>
    /// Cycles 1, 2, 0 and back to 1.
    /// </summary>
    public void SpeedButtonClick() => kmPHOrMPH = (kmPHOrMPH + 1) % 3;

    public void ChangeEnginesDamageProgress(float value)
    {
        EnginesDamageProgress = value;
        // Half damage leaves 0.55 of the power and full damage 0.1. Step multiplies this in each
        // frame, so nothing needs recalculating here.
        DamageEngineEfficiency = 1f - 0.9f * value;
    }

    public void ChangeBrakesDamageProgress(float value)
    {
        BrakesDamageProgress = value;
        DamageBrakesEfficiency = 1f - 0.9f * value;
        // The stored service forces contain the efficiency and would stay at the old damage
        // without this call. The dynamic brake is not scaled by damage.
        RecalculateServiceBrakeEfficiency();
    }

    public void OnObstacleApproaching(float inDistance, float inOffset)
    {
        // Step works with distance minus offset: 320 and 50 give 270, inside its 300 limit for
        // braking.
        currentObstacleDistance = inDistance;
        currentObstacleOffset = inOffset;
    }

    /// <summary>
    /// The old offset stays, but Step ignores it while the distance is negative.
    /// </summary>
    public void OnObstacleNotApproaching() => currentObstacleDistance = -1f;

    public void HitObstacle()
    {
        currentSpeed = 0f;
        // Both throttle values go to 0; clearing only the current one would let Step ramp it up to
        // the lever again.
        InputThrottleState = 0f;
        CurrentThrottleState = 0f;
        // Raised here because Step will next start from speed 0 and see no crossing into
        // standstill.
        Singleton<TrainEvents>.Instance?.LocoStopMoving();
    }

    public void RecalculateServiceBrakeEfficiency()
    {
        var squad = getSquad;
        if (squad is null) return;
        // A maximum of 200 kN at half brake with efficiency 0.55 gives 55 kN. Without a squad the
        // previous forces stay.
        currentLocosServiceBrakeForceMax = squad.maxLocosServiceBrakeForce * ServiceBrakeState * DamageBrakesEfficiency;
        currentWaggonsServiceBrakeForce = squad.maxWaggonsServiceBrakeForce * ServiceBrakeState * DamageBrakesEfficiency;
    }

    public void RecalculateDynamicBrakeForce()
    {
        var squad = getSquad;
        if (squad is null) return;
        currentDynamicBrakeForceEfficiency = squad.maxDynamicBrakeEfficiency * DynamicBrakeState;
    }

    public void UnlockEngine()
    {
        EngineUnlocked = true;
        // Unlocking is once per lock: the handler removes itself, so later scene loads do not call
        // it.
        GameEvents.OnGameSceneLoaded -= UnlockEngine;
    }

    public void LockEngineOnStart()
    {
        EngineUnlocked = false;
        GameEvents.OnGameSceneLoaded += UnlockEngine;
    }

    /// <summary>
    /// Unlike LockEngineOnStart, this subscribes nothing that would release the engine;
    /// UnlockEngine has to be called.
    /// </summary>
    public void LockEngine() => EngineUnlocked = false;
}
