/*
 * Takes a car into and out of road traffic. SetActive leads to Activate, which builds the
 * components once, hitches a trailer, clears the state of the last drive and registers the car
 * with the scheduler, or to Deactivate, which takes it off its lane and logs it out. The car must
 * already have its lane and pose when it is activated, since both are read there. The same object
 * can be activated many times.
 */
using Ferrovane.Engine.Audio;
using Ferrovane.Engine.Physics;

namespace Ferrovane.Game.Traffic;

public partial class QVAiCar
{
    /// <summary>Activates a car placed on a lane (registered with the scheduler) or takes it out of traffic.</summary>
    public virtual void SetActive(bool active)
    {
        // Asking for the state the car is already in does nothing, so it is not registered or
        // logged out twice in a row.
        if (active == mIsActive) return;
        if (active) Activate();
        else Deactivate();
        // Read back from the body, because only the first activation makes it kinematic; later
        // ones leave it as it was.
        mIsKinematic = mRigidbody is null || mRigidbody.isKinematic;
        GameObject.SetActive(active);
    }

    [NonSerialized] private Random? draws;

    // Top speed, colour and trailer: the car's own generator when one is registered, else the shared one.
    private Random Draws => draws ??= TrafficRandom.Generator(() => Random.Shared);

    private void Activate()
    {
        // Runs once in the car's life: the components, the event subscription and the drawn top
        // speed are kept for later activations.
        if (!firstActivationDone)
        {
            firstActivationDone = true;
            mRigidbody = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
            mRigidbody.isKinematic = true;
            mRigidbody.useGravity = false;
            mKinematicController = GetComponent<QVKinematicCarController>() ?? GameObject.AddComponent<QVKinematicCarController>();
            if (useDynamics && mKinematicController.dynamics is null)
            {
                mKinematicController.dynamics = CarDynamics.Create(Transform, halfLength, halfWidth, mass, this);
                mKinematicController.dynamics.Body.ContactBegan += OnContact;
            }
            // Spread evenly over the range: with limits 10 and 20, a draw of 0.25 gives 12.5.
            mMaxSpeed = lowestMaxSpeed + (float)Draws.NextDouble() * (highestMaxSpeed - lowestMaxSpeed);
            if (engineSound is not null)
            {
                var sound = new GameObject("Engine sound");
                sound.Transform.SetParent(Transform, false);
                mAudioSource = sound.AddComponent<AudioSource>();
                mAudioSource.clip = engineSound;
                mAudioSource.loop = true;
                mAudioSource.spatialBlend = 1f;
                mAudioSource.minDistance = 4f;
                mAudioSource.maxDistance = audioActivationDistance;
                mAudioSource.playOnAwake = false;
                // Starts silent; CheckPhysics enables and plays it once the camera is within
                // audioActivationDistance.
                mAudioSource.Enabled = false;
            }
        }

        HitchTrailer();

        if (hasRandomColor)
        {
            foreach (var renderer in randomColorRenderers)
            {
                if (renderer is null) continue;
                var r = (float)Draws.NextDouble();
                var g = (float)Draws.NextDouble();
                var b = (float)Draws.NextDouble();
                renderer.material?.SetColor(colorFieldName, new Color(r, g, b, 1f));
            }
        }

        // Clears what the last drive left behind: an old overtake, blocker or fault would
        // otherwise act on the new one, and other cars skip a faulted car when they keep their
        // gap.
        mErrorIntegral = 0f;
        mPrevError = 0f;
        mSampleCount = 0;
        waypointDist = 0f;
        mCollidingVeh = null;
        mPrecedingVehicle = null;
        mOvertakenVehicle = null;
        mIsWaypointReached = false;
        mIsLaneAccessDenied = false;
        mIsOvertaking = false;
        mIsEndingOvertake = false;
        faulted = false;
        DisableIndicators();
        ReadBodyPose();
        mPosition = bodyPosition;
        mRotation = bodyRotation;
        RecalculateLocalCoordinates();
        // Set only after the pose is in place, because other cars' KeepGap reads mPosition of cars
        // that are active.
        mIsActive = true;
        QVAiScheduler.LogAiCar(this);
    }

    private void Deactivate()
    {
        mIsActive = false;
        if (hasTrailer && mCurrentTrailer is not null) mCurrentTrailer.GameObject.SetActive(false);
        LeaveLane();
        QVAiScheduler.LogOutAiCar(this);
    }

    // A car whose scene goes while it drives leaves traffic as a deactivated one does.
    protected override void OnDestroy()
    {
        // A car deactivated earlier has already left its lane and the scheduler.
        if (!mIsActive) return;
        mIsActive = false;
        LeaveLane();
        QVAiScheduler.LogOutAiCar(this);
    }

    /// <summary>Takes the car off its lane's lists; also run on the road-AI thread when the car leaves it.</summary>
    internal void LeaveLane()
    {
        var lane = CurrentLane;
        if (lane is null) return;
        lane.LogOutCar(this);
        lane.RemoveVehicleFromCrossroad(this);
    }

    /// <summary>
    /// Decides afresh at each activation whether the car tows. Lanes without a roadway and
    /// bidirectional roadways rule a trailer out, and the chance is drawn last, so the generator
    /// advances only when the other conditions hold. With a probability of 0.3, a draw of 0.29 tows
    /// and 0.3 does not.
    /// </summary>
    private void HitchTrailer()
    {
        var roadway = CurrentLane?.parentRoadway;
        var tows = hasTrailer && roadway is { bidirectional: false } && availableTrailers.Count > 0
            && Draws.NextDouble() < trailerProbability;
        if (!tows)
        {
            // The trailer object from an earlier drive may still exist, so this flag, not
            // mCurrentTrailer, tells whether one is in tow.
            mTrailerHitched = false;
            return;
        }
        if (mCurrentTrailer is null)
        {
            var template = availableTrailers[Draws.Next(availableTrailers.Count)];
            // Placed under the car's own parent and not under the car, so both have local
            // positions in the same coordinates. The copy is made once and reused, so the template
            // is drawn only this first time.
            var copy = EngineObject.Instantiate(template.GameObject, Transform.Parent, false);
            mCurrentTrailer = copy.GetComponent<QVAiTrailer>();
            if (mCurrentTrailer is null) return;
            mCurrentTrailer.ConnectedTruck = this;
        }
        mTrailerHitched = true;
        mCurrentTrailer.GameObject.SetActive(true);
        mCurrentTrailer.PlaceBehind();
    }
}
