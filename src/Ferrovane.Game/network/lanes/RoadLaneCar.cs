using System.Numerics;

namespace Ferrovane.Game.Network.Lanes;

/// <summary>
/// A road car as the lanes see it: the fields a lane reads and writes when it hands out waypoints. Road traffic's
/// car derives from it, so the lane code needs nothing of road traffic.
/// </summary>
public abstract class RoadLaneCar : Behaviour, IRoadVehicle
{
    public float minWaypointDistance = 3.75f;
    public bool hasTrailer;

    [NonSerialized] public float mSpeed;
    [NonSerialized] public bool mIsOvertaking;
    [NonSerialized] public bool mIsEndingOvertake;
    [NonSerialized] public bool mIsKinematic = true;
    [NonSerialized] public Vector3 mPosition;
    [NonSerialized] public Vector3 mForward = Vector3.UnitZ;
    [NonSerialized] public Vector3 mUp = Vector3.UnitY;
    [NonSerialized] public Vector3 mRight = Vector3.UnitX;
    [NonSerialized] public QVAiLane? CurrentLane;
    [NonSerialized] public float CurrentLaneDistance;
    [NonSerialized] public float PreviousLaneDist;
    [NonSerialized] public float CurrentSpeedLimit;
    [NonSerialized] public Vector3 mWaypointPosition;
    [NonSerialized] public Vector3 mNextWaypointPosition;
    [NonSerialized] public Vector3 mPrevPos;
    [NonSerialized] public bool mIsWaypointReached = true;
    [NonSerialized] public bool mHasNextWaypoint;
    [NonSerialized] public bool mIsLaneAccessDenied;
    [NonSerialized] public bool mStartTimerOn;
    [NonSerialized] public float mStartTimer;

    /// <summary>True when the car may tow and a trailer is hitched.</summary>
    public abstract bool HasTrailer { get; }

    public abstract float GetMaxSpeed();
    public abstract float GetSpeed();
    public abstract float GetSteer();
    public abstract bool IsWaiting();
    public abstract void RequestLaneChange();
    public abstract Vector3 GetPosition();
    public abstract Vector3 GetForward();
    public abstract Vector3 GetVelocity();
    public abstract bool IsOvertakingVehicle();
    public abstract QVAiLane? GetCurrentLane();
    public abstract bool GetIsActive();
    public abstract bool IsPlayer();
}
