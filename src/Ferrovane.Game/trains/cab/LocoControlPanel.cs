using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Trains.Physics;
using Ferrovane.Game.Trains.Seams;

namespace Ferrovane.Game.Trains.Cab;

/// <summary>The cab of a locomotive: its levers follow the on-screen controls, its needle the train's speed.</summary>
public sealed class LocoControlPanel : Behaviour
{
    public const float MetresPerSecondToMph = 2.2369363f;

    public LocoSwitch? throttle;
    public LocoSwitch? direction;
    public LocoSwitch? trainBrake;
    public LocoSwitch? locoBrake;
    public LocoSwitch? dynamicBrake;
    public LocoSwitch? compoundBrake;
    public GameObject? locoControlPanelGameObject;
    public GameObject? speedNeedle;

    /// <summary>Degrees of needle per mph.</summary>
    public float speedNedleMPHToAngle = 1f;

    /// <summary>The player's engine, found when first needed.</summary>
    public TrainEngine? engine;

    // What was subscribed at enable time is what is removed at disable time.
    private bool hearsDirection;
    private bool hearsCompound;
    private bool hearsTrainBrake;
    private bool hearsDynamicBrake;

    protected override void OnEnable()
    {
        HUDEvents.OnThrottleLeverMove += ThrottleLeverMove;
        HUDEvents.OnBrakeLocoLeverMove += BrakeLocoLeverMove;
        hearsDirection = direction is not null;
        hearsCompound = compoundBrake is not null;
        // A compound lever stands for both the service and the dynamic brake.
        hearsTrainBrake = !hearsCompound;
        hearsDynamicBrake = !hearsCompound && dynamicBrake is not null;
        if (hearsDirection) HUDEvents.OnReverseSwitchClick += ReverseSwitchClick;
        if (hearsCompound) HUDEvents.OnCompoundBrakeLeverMove += CompoundBrakeLeverMove;
        if (hearsTrainBrake) HUDEvents.OnBrakeServiceLeverMove += BrakeServiceLeverMove;
        if (hearsDynamicBrake) HUDEvents.OnBrakeDynamicLeverMove += BrakeDynamicLeverMove;
    }

    protected override void OnDisable()
    {
        HUDEvents.OnThrottleLeverMove -= ThrottleLeverMove;
        HUDEvents.OnBrakeLocoLeverMove -= BrakeLocoLeverMove;
        if (hearsDirection) HUDEvents.OnReverseSwitchClick -= ReverseSwitchClick;
        if (hearsCompound) HUDEvents.OnCompoundBrakeLeverMove -= CompoundBrakeLeverMove;
        if (hearsTrainBrake) HUDEvents.OnBrakeServiceLeverMove -= BrakeServiceLeverMove;
        if (hearsDynamicBrake) HUDEvents.OnBrakeDynamicLeverMove -= BrakeDynamicLeverMove;
        hearsDirection = hearsCompound = hearsTrainBrake = hearsDynamicBrake = false;
    }

    public void ThrottleLeverMove(float value) => Move(throttle, value);

    public void ReverseSwitchClick(bool forward) => Move(direction, forward ? 1f : 0f);

    /// <summary>The compound slider runs 0..10.</summary>
    public void CompoundBrakeLeverMove(float value) => Move(compoundBrake, value / 10f);

    public void BrakeServiceLeverMove(float value) => Move(trainBrake, value);

    public void BrakeDynamicLeverMove(float value) => Move(dynamicBrake, value);

    public void BrakeLocoLeverMove(float value) => Move(locoBrake, value);

    private static void Move(LocoSwitch? lever, float value)
    {
        if (lever.IsAlive()) lever!.MoveSwitch(value);
    }

    protected override void Update()
    {
        if (!speedNeedle.IsAlive()) return;
        if (!engine.IsAlive())
        {
            engine = GameSeam.CurrentTrainSquad?.GetComponent<TrainEngine>();
            if (engine is null) return;
        }
        var needle = speedNeedle!.Transform;
        var euler = needle.LocalRotation.ToEuler();
        needle.LocalRotation = Quat.Euler(euler.X, euler.Y, NeedleAngle(engine!.currentSpeed));
    }

    /// <summary>Needle degrees for a speed in m/s, the same either way of travel.</summary>
    public float NeedleAngle(float metresPerSecond) => speedNedleMPHToAngle * MathF.Abs(metresPerSecond * MetresPerSecondToMph);
}
