using System.Numerics;

namespace Ferrovane.Game.Traffic;

public partial class QVAiCar
{
    /// <summary>What else is on the road, for the gap to the vehicle ahead; set by the scheduler's worker.</summary>
    internal TrafficNeighbours? neighbours;

    /// <summary>
    /// The road-AI thread's step: once the main thread has handed a fresh pose over, steering, following and speed,
    /// then overtaking and lane discipline, then the inputs for the mover. Time not yet used is accumulated.
    /// </summary>
    public void AiUpdate(float deltaTime)
    {
        accumulatedDeltaTime += deltaTime;
        if (Volatile.Read(ref mIsDataUpdated) == 0) return;
        lock (handOffGate)
        {
            mPosition = snapshot.Position;
            mRotation = snapshot.Rotation;
            mSpeed = snapshot.Speed;
            mPlayerPosition = snapshot.PlayerPosition;
            mPlayerVelocity = snapshot.PlayerVelocity;
            mIsRaycastHit = snapshot.IsRaycastHit;
            mPrecedingVehicle = snapshot.PrecedingVehicle;
            mRaycastHitDistance = snapshot.RaycastHitDistance;
            if (snapshot.CollidingVehicle is not null)
            {
                mCollidingVeh = snapshot.CollidingVehicle;
                mCollisionDistance = snapshot.CollisionDistance;
                snapshot.CollidingVehicle = null;
            }
            if (mCurrentTrailer is not null)
            {
                mCurrentTrailer.mPosition = snapshot.TrailerPosition;
                mCurrentTrailer.mForward = snapshot.TrailerForward;
            }
            Volatile.Write(ref mIsDataUpdated, 0);
        }
        var dt = accumulatedDeltaTime;
        RecalculateLocalCoordinates();
        debugDist = CurrentLaneDistance;
        if (mStartTimerOn)
        {
            mStartTimer += dt;
            if (mStartTimer > 0.5f)
            {
                mStartTimer = 0f;
                mIsLaneAccessDenied = false;
                mStartTimerOn = false;
            }
        }
        SetSteeringValues(dt);
        if (mIsActive && CurrentLane?.parentRoadway is not null)
        {
            CheckOvertake();
            CheckLaneChange();
        }
        ApplyInput();
        accumulatedDeltaTime = 0f;
    }

    /// <summary>The car's axes and the 2D positions (x right, y forward) of its waypoints and of the player's vehicle.</summary>
    public void RecalculateLocalCoordinates()
    {
        mForward = Vector3.Transform(Vector3.UnitZ, mRotation);
        mRight = Vector3.Transform(Vector3.UnitX, mRotation);
        mUp = Vector3.Transform(Vector3.UnitY, mRotation);
        localWaypointPos = Local(mWaypointPosition);
        localNextWaypointPos = Local(mNextWaypointPosition);
        localPlayerPos = Local(mPlayerPosition);
        waypointDist = localWaypointPos.Length();
        if (Vector2.Distance(localWaypointPos, localNextWaypointPos) > 100f) localNextWaypointPos = localWaypointPos + new Vector2(0f, 2f);
    }

    private Vector2 Local(Vector3 p)
    {
        var d = p - mPosition;
        return new Vector2(Vector3.Dot(d, mRight), Vector3.Dot(d, mForward));
    }

    /// <summary>Hands the inputs to the mover (kinematic or free body alike), with what the next sensing needs.</summary>
    public void ApplyInput()
    {
        var lane = CurrentLane;
        var hasPolyline = lane is not null && lane.linearSpline.mControlPoints.Count >= 2;
        lock (handOffGate)
        {
            if (hasPolyline)
            {
                output.HasInput = true;
                output.Throttle = mThrottleInput;
                output.Brake = mBrakeInput;
                output.Steer = mSteerInput;
                output.SplineDir = lane!.linearSpline.GetTangentByDistance(CurrentLaneDistance);
                output.Waypoint = mWaypointPosition;
            }
            output.NextWaypoint = mNextWaypointPosition;
            output.RaycastAngle = mRaycastAngle;
            output.RaycastOffset = mRaycastOffset;
            output.RaycastDistance = mRaycastDistance;
        }
    }
}
