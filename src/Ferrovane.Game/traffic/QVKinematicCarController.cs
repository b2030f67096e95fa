using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Network.Streaming;

namespace Ferrovane.Game.Traffic;

/// <summary>
/// Moves a road car each physics step: throttle and brake make a speed, and the body heads straight for the
/// current waypoint, turning toward it. It works in world coordinates (the car's local position under the
/// traffic root). Near the camera, where the body is free, it keeps driving it the same way through the body's
/// velocity, so near cars drive as far ones do.
/// </summary>
public sealed class QVKinematicCarController : Behaviour
{
    public float maxSpeedForward = 20f;
    public float accelerationTime = 5f;
    public float drag = 0.4f;
    public int groundMask;

    [NonSerialized] public float throttle;
    [NonSerialized] public float brake;
    [NonSerialized] public float steer;
    [NonSerialized] public Vector3 splineDir;
    [NonSerialized] public Vector3 mWaypointPos;
    [NonSerialized] public float mWheelSpeed;
    [NonSerialized] public Vector2 mSpeedXZ;

    /// <summary>True while the body is a free body near the camera.</summary>
    [NonSerialized] public bool freeBody;

    /// <summary>The car's body in the rigid-body world, when it has one.</summary>
    [NonSerialized] public CarDynamics? dynamics;

    private Rigidbody? _mRigidbody;
    private QVAiCar? car;

    public Rigidbody MRigidbody => _mRigidbody ??= GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();

    public Vector3 WaypointPos => mWaypointPos;

    public float Speed => mSpeedXZ.Y;

    /// <summary>Takes over at a given speed (when the body turns kinematic again) and steps once at once.</summary>
    public void InitSpeed(float speed)
    {
        mWheelSpeed = speed;
        Calculate(Time.DeltaTime);
    }

    protected override void FixedUpdate()
    {
        using var cost = TrafficMainThreadCost.Measure();
        Calculate(Time.FixedDeltaTime);
    }

    /// <summary>One mover step of dt seconds.</summary>
    public void Calculate(float dt)
    {
        car ??= GetComponent<QVAiCar>();
        if (car is not null)
        {
            var input = car.MoverInput;
            if (input.HasInput)
            {
                throttle = input.Throttle;
                brake = input.Brake;
                steer = input.Steer;
                splineDir = input.SplineDir;
                mWaypointPos = input.Waypoint;
            }
        }
        GroundWaypoint();
        if (freeBody && dynamics is { IsFree: true })
        {
            var moving = dynamics.Body.Velocity;
            mWheelSpeed = new Vector2(moving.X, moving.Z).Length();
        }

        var v = mWheelSpeed + throttle * maxSpeedForward / accelerationTime * dt;
        v = Math.Clamp(v, 0f, maxSpeedForward);
        var braked = (1f - brake) * v;
        var most = maxSpeedForward * dt;
        v = MathF.Abs(braked - v) <= most ? braked : v + MathF.Sign(braked - v) * most;
        v = Math.Clamp(v, 0f, maxSpeedForward);
        if (throttle < 0.01f) v = MathF.Max(0f, v - v * drag * dt);
        mWheelSpeed = v;
        mSpeedXZ = new Vector2(0f, v);

        var t = Transform;
        var position = t.LocalPosition;
        var rotation = t.LocalRotation;
        if (freeBody && dynamics is { IsFree: true })
        {
            // A free body keeps being driven at the mover's speed toward the waypoint; contacts may push it.
            dynamics.Drive(v, position, rotation, mWaypointPos, dt);
            return;
        }
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var to = mWaypointPos - position;
        if (Vector3.Dot(forward, to) > 0f)
        {
            var distance = to.Length();
            var step = MathF.Min(v * dt, distance);
            if (distance > 1e-6f) position += to / distance * step;
            var left = mWaypointPos - position;
            if (left.Length() > 1f && Vector3.Dot(forward, left) > 0f)
            {
                rotation = Quat.RotateTowards(rotation, Quat.LookRotation(left), 60f * dt);
            }
            t.SetLocalPositionAndRotation(position, rotation);
        }
        if (freeBody) MRigidbody.velocity = Vector3.Transform(Vector3.UnitZ, rotation) * v;
    }

    private void GroundWaypoint()
    {
        if (groundMask == 0 || !Runtime.HasCurrent) return;
        var up = Vector3.Transform(Vector3.UnitY, Transform.LocalRotation);
        var offset = QVStreamManager.positionOffset;
        var from = mWaypointPos + up * 2f - offset;
        if (Physics.Raycast(from, -up, out var hit, 2f, groundMask, QueryTriggerInteraction.Ignore)) mWaypointPos = hit.point + offset;
    }
}
