using System.Numerics;
using Ferrovane.Game.Network;

namespace Ferrovane.Game.Traffic;

/// <summary>What the main thread copies into a car each frame and physics step, for the road-AI thread.</summary>
internal struct CarSnapshot
{
    public Vector3 Position;
    public Quaternion Rotation;
    public float Speed;
    public Vector3 PlayerPosition;
    public Vector3 PlayerVelocity;
    public bool IsRaycastHit;
    public IRoadVehicle? PrecedingVehicle;
    public float RaycastHitDistance;
    public IRoadVehicle? CollidingVehicle;
    public float CollisionDistance;
    public Vector3 TrailerPosition;
    public Vector3 TrailerForward;
}

/// <summary>What the road-AI thread hands back: the mover's inputs and what the next sensing needs.</summary>
internal struct CarOutput
{
    public bool HasInput;
    public float Throttle;
    public float Brake;
    public float Steer;
    public Vector3 Waypoint;
    public Vector3 NextWaypoint;
    public Vector3 SplineDir;
    public float RaycastAngle;
    public float RaycastOffset;
    public float RaycastDistance;
}
