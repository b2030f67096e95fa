/*
 * Holds the car's tuning values, the state its road-AI step works on, and the entry points other
 * code uses to place it, feed it waypoints or refuse it a lane. AiUpdate copies the main thread's
 * snapshot into the m-prefixed fields under handOffGate, refreshes the local coordinates, then
 * runs steering, overtaking and lane keeping in that order, since each reads what the earlier ones
 * wrote. ApplyInput hands the result back under the same lock. An overtake passes through two
 * flags, mIsOvertaking while out and mIsEndingOvertake on the way back, and the next waypoint
 * clears the second.
 */
using System.Numerics;
using Ferrovane.Engine.Audio;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Network;
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Traffic;

/// <summary>
/// A road car: a pooled scene object that drives the road lanes from waypoint to waypoint. The main thread copies
/// its pose in and casts its sensing rays; the road-AI thread turns that into throttle, brake and steering.
/// Its position, in world coordinates, is the car object's local position under the traffic root, which follows
/// the floating origin.
/// </summary>
public partial class QVAiCar : RoadLaneCar
{
    // Steering
    public float minFrontAngle = 20f;
    /// <summary>
    /// Full width in degrees, so half of it counts to each side. At minTurnSpeed or slower the next
    /// waypoint may lie up to 130 degrees off before the car brakes instead of driving; at
    /// maxTurnSpeed only 10.
    /// </summary>
    public float maxFrontAngle = 260f;
    public float minBackAngle = 60f;
    /// <summary>
    /// Must differ from minTurnSpeed, because their difference is a divisor for the front cone and
    /// the ray length.
    /// </summary>
    public float maxTurnSpeed = 7f;
    public float minTurnSpeed = 2f;
    /// <summary>
    /// Seconds for the steering to swing from -1 to 1: a 0.03 s step moves it by at most 2 * 0.03 /
    /// 0.75 = 0.08.
    /// </summary>
    public float maxSteerChangeTime = 0.75f;
    /// <summary>
    /// Multiplied by GetMaxSpeed to give a distance, used only before a final waypoint. At 20 m/s
    /// throttle fades over the last 20 m, and within 10 m the car brakes when above its share: 5 m
    /// out, above 10 m/s.
    /// </summary>
    public float slowDownDistanceFactor = 1f;
    public float stopDistanceFactor = 0.5f;

    // Steering controller
    public float integralWeight;
    public float derivativeWeight;
    /// <summary>
    /// Acts on the waypoint's sideways offset divided by its distance (at least 1 m), so 3 m to the
    /// right at 10 m asks for 0.3.
    /// </summary>
    public float proportionalWeight = 1f;
    [NonSerialized] public float mErrorIntegral;
    [NonSerialized] public float mPrevError;
    [NonSerialized] public int mSampleCount;
    [NonSerialized] public float mFrontAngle;
    [NonSerialized] public float mBackAngle;
    [NonSerialized] public float mThrottleInput;
    [NonSerialized] public float mBrakeInput;
    [NonSerialized] public float mSteerInput;

    // Sensing rays
    public int raycastLayerMask = Physics.AllLayers;
    /// <summary>
    /// Right, up and forward in the car's own axes. Each ray also starts raycastArcRadius further
    /// along its direction, so a straight one begins 2.4 m ahead of the car's position.
    /// </summary>
    public Vector3 raycastArcCenter = new(0f, 0.6f, 1.2f);
    public float raycastArcRadius = 1.2f;
    public float maxRaycastAngle = 102f;
    public float minRaycastAngle = 50f;
    /// <summary>
    /// Approached with the square of speed while nothing is hit: 12 m/s is halfway between the ray
    /// speeds and gives 3 + 5 * 0.25 = 4.25 m. On one-way roadways of several lanes the result may
    /// exceed this.
    /// </summary>
    public float maxRaycastDistance = 8f;
    public float minRaycastDistance = 3f;
    public float minRaycastSpeed = 4f;
    public float maxRaycastSpeed = 20f;
    public float maxRaycastOffset = 46f;
    /// <summary>
    /// Spread evenly over the fan, so 50 degrees gives -25, -12.5, 0, 12.5 and 25. The scan stops
    /// at the first ray that finds an obstacle or a vehicle on the path, which need not be the
    /// nearest.
    /// </summary>
    public int raycastCount = 5;
    [NonSerialized] public float mRaycastAngle;
    [NonSerialized] public float mRaycastOffset;
    [NonSerialized] public float mRaycastDistance = 3f;

    // Overtaking
    public float minSpaceToOvertake = 20f;

    // Speed
    public float highestMaxSpeed = 20f;
    public float lowestMaxSpeed = 6f;

    // Sound
    public AudioClip? engineSound;
    public float audioActivationDistance = 40f;
    [NonSerialized] public AudioSource? mAudioSource;

    // Modes and indicators
    public float physicsActivationDistance = 50f;
    public GameObject? leftIndicators;
    public GameObject? rightIndicators;
    public float indicatorPeriod = 1f;
    [NonSerialized] public bool mRevertIndicator;
    [NonSerialized] public bool mLaneChangeIndicator;
    [NonSerialized] public GameObject? currentIndicators;
    [NonSerialized] public float mIndicatorTimer;
    [NonSerialized] public float mTotalIndicatorTimer;

    /// <summary>Half the body's length and width, for the gap kept to what is ahead.</summary>
    public float halfLength = 2.3f;
    public float halfWidth = 0.95f;

    /// <summary>Whether the car has a body in the rigid-body world (contacts near the camera); kg.</summary>
    public bool useDynamics = true;
    public float mass = 1300f;

    /// <summary>
    /// Null together with mIsRaycastHit means an obstacle, for which the car brakes fully.
    /// </summary>
    [NonSerialized] public IRoadVehicle? mPrecedingVehicle;
    [NonSerialized] public IRoadVehicle? mOvertakenVehicle;
    /// <summary>
    /// Holds the car braked until the two are more than mCollisionDistance + 2 m apart.
    /// </summary>
    [NonSerialized] public IRoadVehicle? mCollidingVeh;
    [NonSerialized] public float mCollisionDistance;
    [NonSerialized] public Rigidbody? mRigidbody;
    [NonSerialized] public QVKinematicCarController? mKinematicController;
    [NonSerialized] public float mMaxSpeed;
    public bool isProtected;
    public bool cityOnly;
    [NonSerialized] public Quaternion mRotation = Quaternion.Identity;

    // Trailers
    public float trailerProbability = 0.4f;
    public List<QVAiTrailer> availableTrailers = new();
    [NonSerialized] public QVAiTrailer? mCurrentTrailer;
    public Transform? trailerConnectionPoint;
    [NonSerialized] public bool mTrailerHitched;

    // Colour drawn at each activation
    public bool hasRandomColor;
    public List<MeshRenderer> randomColorRenderers = new();
    public string colorFieldName = "_Color";

    // State the worker keeps
    [NonSerialized] public bool physicsOn;
    [NonSerialized] public Vector2 localWaypointPos;
    [NonSerialized] public Vector2 localNextWaypointPos;
    [NonSerialized] public Vector2 localPlayerPos;
    [NonSerialized] public float waypointDist;
    [NonSerialized] public float frAng;
    [NonSerialized] public Vector3 mPlayerPosition;
    [NonSerialized] public Vector3 mPlayerVelocity;
    [NonSerialized] public bool mIsRaycastHit;
    [NonSerialized] public float mRaycastHitDistance;
    [NonSerialized] public float debugMin;
    [NonSerialized] public float debugMax;
    [NonSerialized] public float debugDist;
    /// <summary>
    /// Cleared only after a full step, so three 0.02 s calls without a fresh pose and a fourth with
    /// one steer with 0.08 s.
    /// </summary>
    [NonSerialized] public float accumulatedDeltaTime;

    private volatile bool mIsActive;
    private bool firstActivationDone;

    public bool IsActive => mIsActive;
    public bool IsOvertaking => mIsOvertaking;
    public bool IsKinematic => mIsKinematic;
    public float Speed => mSpeed;

    public override bool HasTrailer => hasTrailer && mTrailerHitched;

    /// <summary>Access is refused; a release only starts the 0.5 s start delay.</summary>
    public bool LaneAccessDenied
    {
        get => mIsLaneAccessDenied;
        set
        {
            if (value)
            {
                mIsLaneAccessDenied = true;
                mStartTimer = 0f;
                // Stops a delay already running, which would otherwise lift the new refusal.
                mStartTimerOn = false;
            }
            else if (mIsLaneAccessDenied)
            {
                // The getter stays true until AiUpdate has counted the delay out; a repeated
                // release does not restart the count.
                mStartTimerOn = true;
            }
        }
    }

    public bool IsEndingOvertake
    {
        get => mIsEndingOvertake;
        set
        {
            // Only the change from false to true signals, so setting it again does not restart the
            // indicator timers.
            if (value && !mIsEndingOvertake)
            {
                StartIndicator(mRevertIndicator, true);
                mRevertIndicator = false;
            }
            mIsEndingOvertake = value;
        }
    }

    /// <summary>Starts overtaking with the left indicator, or stops.</summary>
    public void SetOvertaking(bool value)
    {
        if (value && !mIsOvertaking) StartIndicator(true, true);
        mIsOvertaking = value;
    }

    public Vector3 GetUp() => mUp;

    public override float GetMaxSpeed() => CurrentLane is not null ? MathF.Min(mMaxSpeed, CurrentSpeedLimit) : mMaxSpeed;
    public override float GetSpeed() => mSpeed;
    public override float GetSteer() => mSteerInput;
    public override bool IsWaiting() => mIsLaneAccessDenied;
    public override Vector3 GetPosition() => mPosition;
    public override Vector3 GetForward() => mForward;
    public override Vector3 GetVelocity() => mForward * mSpeed;
    /// <summary>
    /// Counts the return phase too, so a car behind does not start passing one that is still moving
    /// back.
    /// </summary>
    public override bool IsOvertakingVehicle() => mIsOvertaking || mIsEndingOvertake;
    public override QVAiLane? GetCurrentLane() => CurrentLane;
    public override bool GetIsActive() => mIsActive;
    public override bool IsPlayer() => false;

    /// <summary>Stands the car on a lane at a distance along it, facing along the lane, with no waypoint ahead yet.</summary>
    public void PlaceOnLane(QVAiLane lane, float distance)
    {
        var spline = lane.linearSpline;
        var position = spline.InterpolateByDistance(distance);
        Transform.SetLocalPositionAndRotation(position, Quat.LookRotation(spline.GetTangentByDistance(distance)));
        CurrentLane = lane;
        CurrentLaneDistance = distance;
        // Both waypoints on the car itself give a distance of zero, which makes the next steering
        // step ask the lane for a real one.
        mWaypointPosition = position;
        mNextWaypointPosition = position;
    }

    /// <summary>The lane code's hand-over, for callers outside it.</summary>
    public void SetWaypoint(Vector3 waypoint, Vector3 nextWaypoint, bool hasNextWaypoint)
    {
        mPrevPos = mWaypointPosition;
        mWaypointPosition = waypoint;
        mNextWaypointPosition = nextWaypoint;
        // Steering sets this flag before asking the lane; if no waypoint arrives it stays set and
        // the car brakes.
        mIsWaypointReached = false;
        mHasNextWaypoint = hasNextWaypoint;
        mIsEndingOvertake = false;
    }

    public override void RequestLaneChange()
    {
        if (mIsEndingOvertake || !CanChangeLane(false)) return;
        if (mIsOvertaking)
        {
            // CurrentLane is still the lane being returned to during an overtake, so no ChangeLane
            // call is needed here.
            mIsOvertaking = false;
            IsEndingOvertake = true;
        }
        else if (CurrentLane?.parentRoadway is { bidirectional: false })
        {
            IsEndingOvertake = true;
            QVAIRoadway.ChangeLane(this, false);
        }
    }

    public void DisableIndicators()
    {
        leftIndicators?.SetActive(false);
        rightIndicators?.SetActive(false);
        currentIndicators = null;
    }

    public void EnableIndicators(bool left, bool laneChange)
    {
        StartIndicator(left, laneChange);
    }

    private void StartIndicator(bool left, bool laneChange)
    {
        mTotalIndicatorTimer = 0f;
        mIndicatorTimer = indicatorPeriod;
        currentIndicators = left ? leftIndicators : rightIndicators;
        mLaneChangeIndicator = laneChange;
    }
}
