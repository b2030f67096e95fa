using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Physics.Dynamics;
using Ferrovane.Game.Foundation.Events;

namespace Ferrovane.Game.Devtools.Rigs;

/// <summary>
/// A driven wheel on a rigid body: the throttle sets a target torque about the wheel's own axle, which the torque
/// rises to at a limited rate and falls from at once; braking and idling are angular damping.
/// </summary>
public sealed class Drive_Wheel : Behaviour
{
    public const int WheelLayer = 8;
    public const float MaxAngularVelocity = 50f;

    public bool Drive_Flag = true;
    public float Max_Torque = 800f;

    /// <summary>Torque units per second.</summary>
    public float Accelerate_Rate = 200f;

    public float Brake_Drag = 5f;
    public float Idle_Drag = 0.1f;

    [NonSerialized]
    public IDynamicBody? This_RigidBody;

    public float Target_Torque;
    public float Current_Torque;
    public float verticalVal;

    protected override void OnEnable() => GameEvents.OnThrottleValueChange += Throttle;

    protected override void OnDisable() => GameEvents.OnThrottleValueChange -= Throttle;

    protected override void Start()
    {
        if (This_RigidBody is not null) This_RigidBody.AngularDamping = Idle_Drag;
        GameObject.Layer = WheelLayer;
        Physics.IgnoreLayerCollision(0, WheelLayer, true);
        Physics.IgnoreLayerCollision(WheelLayer, WheelLayer, false);
    }

    protected override void Update()
    {
        if (Drive_Flag && verticalVal > 0f) Target_Torque = Math.Clamp(verticalVal, 0f, 1f) * Max_Torque;
        else if (verticalVal < 0f) Brake(-verticalVal * Brake_Drag);
        else if (verticalVal == 0f) Brake(Idle_Drag);
        Current_Torque = Current_Torque < Target_Torque
            ? MathF.Min(Target_Torque, Current_Torque + Accelerate_Rate * Time.DeltaTime)
            : Target_Torque;
    }

    protected override void FixedUpdate()
    {
        if (This_RigidBody is not { } body) return;
        body.AddTorque(Transform.Right * Current_Torque);
        var spin = body.AngularVelocity;
        if (spin.Length() > MaxAngularVelocity) body.AngularVelocity = Vector3.Normalize(spin) * MaxAngularVelocity;
    }

    private void Throttle(float value) => verticalVal = value;

    private void Brake(float damping)
    {
        Target_Torque = 0f;
        if (This_RigidBody is not null) This_RigidBody.AngularDamping = damping;
    }
}
