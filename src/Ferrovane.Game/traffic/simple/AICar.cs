using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Network.Lanes;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Traffic.Simple;

/// <summary>
/// A car of the simple traffic: no physics body and no thread. Each frame it drives its speed along its lane,
/// picks a random way on 30 m before the lane ends and brakes when one of its two forward rays meets something.
/// Hidden while it waits in the manager's pool.
/// </summary>
public sealed partial class AICar : Behaviour
{
    /// <summary>How far before a lane's end the car chooses where to go next (m).</summary>
    public const float ChooseNextBefore = 30f;

    /// <summary>An obstacle nearer than this stops the car at once (m).</summary>
    public const float StopDistance = 2f;

    /// <summary>The probe is never nearer the car than this (m).</summary>
    public const float MinProbeDistance = 5f;

    /// <summary>Degrees per second the car turns at 20 m/s; slower cars turn proportionally slower.</summary>
    public const float TurnRate = 90f;

    public const float TurnRateSpeed = 20f;

    /// <summary>No car is started where another car's collider is within this of the place (m).</summary>
    public const float FreePlaceRadius = 4f;

    public TransformInfo info = new();
    public bool useProbe;
    public Vector3 probePosition;
    public TransformInfo probeInfo = new();
    public float mainSpeed;
    public float currentMaxSpeed;
    public float currentSpeed;
    public float currentAngleToDo;

    /// <summary>Braking doubles while an obstacle is nearer than half of this (m).</summary>
    public float rayDistance = 20f;

    public Vector3 rayHeight = new(0f, 0.7f, 0f);

    /// <summary>Length of the rays, and how far ahead the probe point lies (m).</summary>
    public float raySize = 20f;

    public int raycastMask = Physics.AllLayers;
    public bool knowWhereToGoNext;
    public QVAiLane? nextLane;
    public Transform? LightTransformLeft;
    public Transform? LightTransformRight;
    public Ray rayForwardLeft0, rayForwardLeft1, rayForwardLeft2;
    public Ray rayForwardRight0, rayForwardRight1, rayForwardRight2;
    public Collider? myCollider;
    public RaycastHit hitForwardLeft0, hitForwardLeft1, hitForwardLeft2;
    public RaycastHit hitForwardRight0, hitForwardRight1, hitForwardRight2;
    public float collisionDistanceTotal = 1000f;
    public bool collisionTotal;
    public float acc = 30f;
    public float brakeForce = 30f;

    [NonSerialized] public bool _available = true;

    /// <summary>The manager whose pool the car belongs to; the running one when none was set.</summary>
    [NonSerialized] public AICarManager? manager;

    private AICarManager? Manager => manager.IsAlive() ? manager : manager = AICarManager.Instance;

    /// <summary>Whether the car waits in the manager's pool; setting it moves the car in or out and hides or shows it.</summary>
    public bool Available
    {
        get => Manager?.availableAICars.Contains(this) ?? _available;
        set
        {
            _available = value;
            var pool = Manager?.availableAICars;
            if (value)
            {
                if (pool is not null && !pool.Contains(this)) pool.Add(this);
                if (GameObject.ActiveSelf) GameObject.SetActive(false);
            }
            else
            {
                pool?.Remove(this);
                if (!GameObject.ActiveSelf) GameObject.SetActive(true);
            }
        }
    }

    /// <summary>Starts the car at a lane position at a speed, out of the pool.</summary>
    public void TurnOn(float sourceSpeed, TransformInfo sourceInfo)
    {
        knowWhereToGoNext = false;
        useProbe = true;
        nextLane = null;
        mainSpeed = currentMaxSpeed = currentSpeed = sourceSpeed;
        info = new TransformInfo(sourceInfo);
        PlaceMe(true);
        Available = false;
    }

    public void TurnOff() => Available = true;

    protected override void LateUpdate() => Drive(Time.DeltaTime);

    /// <summary>One frame: look ahead, cast the rays, set the speed, move.</summary>
    public void Drive(float dt)
    {
        RefreshProbe();
        CastRays();
        currentSpeed = NextSpeed(currentSpeed, currentMaxSpeed, dt);
        Move(currentSpeed * dt);
    }

    /// <summary>The speed after a frame of dt, from what the rays saw.</summary>
    public float NextSpeed(float speed, float maxSpeed, float dt)
    {
        if (collisionTotal)
        {
            if (collisionDistanceTotal < StopDistance) return 0f;
            var b = brakeForce * dt;
            if (collisionDistanceTotal < rayDistance / 2f) b *= 2f;
            return Math.Clamp(speed - b, 0f, MathF.Max(0f, maxSpeed));
        }
        return speed < maxSpeed ? MathF.Min(speed + acc * dt, maxSpeed) : speed;
    }
}
