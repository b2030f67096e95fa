/*
 * Does the main thread's share of a car's driving. Each frame it takes over the latest mover
 * inputs, reads the pose, looks for obstacles, switches the body between free and kinematic,
 * updates trailer, sound and indicators, and publishes a snapshot for the road-AI thread. A
 * physics step repeats only the pose, the trailer and the publishing. The threads meet in snapshot
 * and output under handOffGate, and the main thread works on its own copies outside the lock.
 */
using System.Numerics;
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Traffic;

public partial class QVAiCar
{
    private readonly object handOffGate = new();
    private CarSnapshot snapshot;
    private CarOutput output;
    private CarOutput mainOutput;
    /// <summary>
    /// Raised to 1 after a snapshot is complete, so a reader that sees it finds that snapshot or a
    /// newer one.
    /// </summary>
    private int mIsDataUpdated;

    // The main thread's own view of the body; the fields the lanes read belong to the road-AI thread.
    private Vector3 bodyPosition;
    private Quaternion bodyRotation = Quaternion.Identity;
    private float bodySpeed;
    private bool mainRaycastHit;
    private Network.IRoadVehicle? mainPreceding;
    private float mainHitDistance;
    private Network.IRoadVehicle? mainColliding;
    private float mainCollisionDistance;
    /// <summary>
    /// Kept from the last frame, so a physics step publishes that frame's player position and
    /// velocity.
    /// </summary>
    private TrafficFrame frame;

    /// <summary>Set by the road-AI thread when this car's update threw; the car is then taken out of traffic.</summary>
    internal volatile bool faulted;

    /// <summary>The body's position in world coordinates (main thread).</summary>
    public Vector3 BodyPosition => bodyPosition;

    public Quaternion BodyRotation => bodyRotation;

    /// <summary>The mover's inputs as last handed over by the road-AI thread (main thread).</summary>
    internal CarOutput MoverInput => mainOutput;

    /// <summary>The main thread's per-frame work, called by the scheduler.</summary>
    public void MainThreadUpdate(in TrafficFrame trafficFrame)
    {
        if (!mIsActive) return;
        frame = trafficFrame;
        // Copied whole under the lock, so throttle, brake, steering and waypoints come from the
        // same hand-over.
        lock (handOffGate) mainOutput = output;
        ReadBodyPose();
        CheckRaycasts();
        // Switches off only the object: mIsActive stays true, so the rest of this update still
        // runs and publishes.
        if (waypointDist > 200f && GameObject.ActiveSelf) GameObject.SetActive(false);
        CheckPhysics();
        bodySpeed = mIsKinematic ? mKinematicController?.Speed ?? 0f : FreeBodySpeed();
        // Read a second time so that the trailer and the snapshot get the pose as it stands after
        // the checks above.
        ReadBodyPose();
        TrailerFollows();
        if (mAudioSource is not null && mAudioSource.Enabled)
        {
            // The volume runs from 0.5 at rest to 1 at top speed: 10 out of a top speed of 20
            // gives 0.75. A top speed of 0 counts as rest, which avoids the division.
            var ratio = mMaxSpeed > 0f ? MathF.Min(1f, bodySpeed / mMaxSpeed) : 0f;
            mAudioSource.volume = ratio < 0f ? 0.5f : 0.5f + 0.5f * ratio;
        }
        UpdateIndicators(trafficFrame.DeltaTime);
        Publish();
    }

    /// <summary>The pose copy of every physics step.</summary>
    public void MainThreadFixedUpdate()
    {
        if (!mIsActive) return;
        ReadBodyPose();
        TrailerFollows();
        Publish();
    }

    private void ReadBodyPose()
    {
        // The local pose stays in world coordinates when the floating origin moves the parent; the
        // scene position would jump.
        bodyPosition = Transform.LocalPosition;
        bodyRotation = Transform.LocalRotation;
    }

    private void TrailerFollows()
    {
        if (mTrailerHitched && mCurrentTrailer is not null && mCurrentTrailer.GameObject.ActiveSelf) mCurrentTrailer.Follow();
    }

    /// <summary>
    /// Fills the snapshot under the lock, so the other thread cannot see a new position with an old
    /// rotation or speed. Raycast results and speed are those of the last frame when a physics step
    /// calls it.
    /// </summary>
    private void Publish()
    {
        lock (handOffGate)
        {
            snapshot.Position = bodyPosition;
            snapshot.Rotation = bodyRotation;
            snapshot.Speed = bodySpeed;
            snapshot.PlayerPosition = frame.PlayerPosition;
            snapshot.PlayerVelocity = frame.PlayerVelocity;
            snapshot.IsRaycastHit = mainRaycastHit;
            snapshot.PrecedingVehicle = mainPreceding;
            snapshot.RaycastHitDistance = mainHitDistance;
            snapshot.CollidingVehicle = mainColliding;
            snapshot.CollisionDistance = mainCollisionDistance;
            // A contact goes out in one snapshot only; the next one carries null unless OnContact
            // has reported again.
            mainColliding = null;
            if (mCurrentTrailer is not null)
            {
                snapshot.TrailerPosition = mCurrentTrailer.Transform.LocalPosition;
                snapshot.TrailerForward = Vector3.Transform(Vector3.UnitZ, mCurrentTrailer.Transform.LocalRotation);
            }
        }
        Volatile.Write(ref mIsDataUpdated, 1);
    }

    /// <summary>
    /// Free body near the camera, kinematic far from it; the speed is carried over both ways. Near cars keep their
    /// throttle, brake and steering: the mover drives the free body too, so they drive as far ones do.
    /// </summary>
    public void CheckPhysics()
    {
        if (!frame.HasCamera || mRigidbody is null || mKinematicController is null) return;
        var d = Vector3.Distance(frame.CameraPosition, bodyPosition);
        var mover = mKinematicController;
        // The same distance serves both ways: with a limit of 100 m, a car at 99.9 m is free and
        // one at 100 m is kinematic. The mIsKinematic test makes each switch run once per
        // crossing, not every frame.
        if (d < physicsActivationDistance && mIsKinematic)
        {
            var velocity = Vector3.Transform(Vector3.UnitZ, bodyRotation) * mover.Speed;
            mRigidbody.isKinematic = false;
            mRigidbody.velocity = velocity;
            mover.dynamics?.MakeFree(velocity);
            mover.freeBody = true;
            mIsKinematic = false;
        }
        else if (d >= physicsActivationDistance && !mIsKinematic)
        {
            // Taken while the body is still free, then given to the mover, so the car drives on at
            // the speed it had.
            var speed = FreeBodySpeed();
            mover.freeBody = false;
            mover.dynamics?.MakeKinematic();
            mover.InitSpeed(speed);
            mRigidbody.isKinematic = true;
            mIsKinematic = true;
        }
        physicsOn = !mIsKinematic;
        if (mAudioSource is not null)
        {
            if (d < audioActivationDistance)
            {
                if (!mAudioSource.Enabled)
                {
                    mAudioSource.Enabled = true;
                    mAudioSource.Play();
                }
            }
            else if (mAudioSource.Enabled)
            {
                mAudioSource.Enabled = false;
            }
        }
        if (mCurrentTrailer is not null && HasTrailer) mCurrentTrailer.updateWheels = d < 50f;
    }

    /// <summary>
    /// Only cars with a free body blink. A running indicator is timed and ended here; without one,
    /// a lane that belongs to no roadway and bends enough starts one.
    /// </summary>
    private void UpdateIndicators(float dt)
    {
        if (mIsKinematic)
        {
            if (currentIndicators is not null) DisableIndicators();
            return;
        }
        if (currentIndicators is not null)
        {
            mIndicatorTimer += dt;
            mTotalIndicatorTimer += dt;
            // Puts out the opposite side, which may still be lit from an earlier signal.
            var other = ReferenceEquals(currentIndicators, leftIndicators) ? rightIndicators : leftIndicators;
            if (other is not null && other.ActiveSelf) other.SetActive(false);
            if (mIndicatorTimer > indicatorPeriod)
            {
                currentIndicators.SetActive(!currentIndicators.ActiveSelf);
                mIndicatorTimer = 0f;
            }
            if (mLaneChangeIndicator)
            {
                // A lane change signals for just over two seconds; a turn has no time limit and
                // ends by the checks below.
                if (mTotalIndicatorTimer > 2f) DisableIndicators();
                return;
            }
            var forward = Vector3.Transform(Vector3.UnitZ, bodyRotation);
            var toNext = mainOutput.NextWaypoint - mainOutput.Waypoint;
            // A dot product of 0.9999 is an angle of about 0.8 degrees, so the car is practically
            // straight on its next leg.
            var aligned = toNext.LengthSquared() > 1e-12f && Vector3.Dot(forward, Vector3.Normalize(toNext)) > 0.9999f;
            var left = ReferenceEquals(currentIndicators, leftIndicators);
            var steer = mainOutput.Steer;
            // Steering against the signalled side also ends it; positive steer is to the right,
            // and zero ends nothing.
            if (aligned || (left && steer > 0f) || (!left && steer < 0f)) DisableIndicators();
            return;
        }
        var lane = CurrentLane;
        if (lane is null || lane.parentRoadway is not null || lane.linearSpline.mControlPoints.Count < 2) return;
        var start = lane.linearSpline.GetTangent(0f);
        var end = lane.linearSpline.GetTangent(1f);
        // With unit tangents, 0.5 means 60 degrees: gentler bends get no signal, while a
        // right-angled turn gives 0 and does.
        if (Vector3.Dot(end, start) >= 0.5f) return;
        mTotalIndicatorTimer = 0f;
        mLaneChangeIndicator = false;
        // Starting at a full period makes the lamp switch at the next update instead of one period
        // later.
        mIndicatorTimer = indicatorPeriod;
        // The sign of Y tells the side: from +Z to -X it is -1, which is left.
        currentIndicators = Vector3.Cross(start, end).Y < 0f ? leftIndicators : rightIndicators;
    }

    /// <summary>
    /// Prefers the dynamics body while it is in the world, then the rigidbody, then 0. It is a
    /// length, so it is never negative, whichever way the body moves.
    /// </summary>
    private float FreeBodySpeed()
    {
        var dynamics = mKinematicController?.dynamics;
        if (dynamics is not null && dynamics.Body.IsInWorld) return dynamics.Body.Velocity.Length();
        return mRigidbody?.velocity.Length() ?? 0f;
    }

    /// <summary>A free body bumped into a vehicle ahead: the car holds until that vehicle is 2 m farther away.</summary>
    private void OnContact(Ferrovane.Engine.Physics.Dynamics.BodyContact contact)
    {
        if (mIsKinematic || contact.Other.Tag is not Network.IRoadVehicle other) return;
        // Only a vehicle ahead counts; one level with the car or behind it gives zero or less and
        // must not hold it.
        if (Vector3.Dot(Vector3.Transform(Vector3.UnitZ, bodyRotation), other.GetPosition() - bodyPosition) <= 0f) return;
        mainColliding = other;
        mainCollisionDistance = Vector3.Distance(bodyPosition, other.GetPosition());
    }

    /// <summary>The lane the car follows, for the main thread's checks.</summary>
    internal QVAiLane? MainLane => CurrentLane;
}
