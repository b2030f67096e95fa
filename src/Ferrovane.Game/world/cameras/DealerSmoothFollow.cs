/*
 * Update works out obstruction and roof state and eases the wanted distance and height; LateUpdate
 * then turns these into the camera's position and rotation. Roof handling is a cycle held in four
 * flags: a roof over the target saves the view and sets lockOrbitY, a roof over the camera sets
 * underTunnel, and CheckCamera releases both once the way is clear. Update then eases back to the
 * saved view until lockReset ends the return. FollowOrbit supplies the ray tests and the damping.
 */
using System.Collections;
using System.Numerics;
using Ferrovane.Game.Foundation.Settings;
using Ferrovane.Game.Trains.Physics;

namespace Ferrovane.Game.World.Cameras;

/// <summary>
/// The dealer and garage camera: orbits the showroom target at a damped distance and height, pulls in when
/// something blocks the view and closes in under a roof, all on real time so it moves while the game is paused.
/// </summary>
public sealed class DealerSmoothFollow : Behaviour
{
    public const string GarageTargetName = "GarageCameraTarget";

    public Transform? target;
    public RailVehicle? targetWagon;
    public float distance = 10f;
    public float height = 5f;
    public float rotationDamping = 3f;
    public float heightDamping = 2f;
    public bool followVelocity;
    public float m_orbitX;
    public float m_orbitY;
    public float m_orbitDistance = 10f;
    public float minHorizontalAngle;
    public float minHorizontalFollowAngle;
    public float maxHorizontalAngle = 80f;
    public float minVerticalAngle = -90f;
    public float maxVerticalAngle = 90f;
    public float minDistance = 10f;
    public float maxDistance = 20f;
    public float distanceSpeed = 5f;
    public float distanceDamping = 5f;
    public PinchRectangle? camCtrl;
    public float blockedOffset = -0.5f;
    public float camClipping = 0.4f;
    public bool canPinch;
    public float camDistance = 1f;
    public Vector3 m_smoothLastPos;
    public Vector3 m_smoothVelocity;
    public float m_smoothTargetAngle;
    public bool goingForward;
    public bool goingBack;
    public CamSwitch? camSwitch;
    public float distancePerInch = 6f;
    public float origHeight;
    public float origDistance;
    public float origOrbitY;
    public bool lockOrbitY;
    public Vector3 rotationOffset = new(-20f, 0f, 0f);
    public bool lockReset;
    public float distanceOffset;
    public int layerMask;
    public int tunnelLayer;
    public bool underTunnel;
    public bool targetUnderTunnel;
    public bool once = true;

    /// <summary>Pixels the wheel stands for per notch, as the distance two fingers move.</summary>
    public float wheelPixelsPerNotch = 40f;

    /// <summary>
    /// Owned by this camera and not parented to it, so OnDestroy has to remove it.
    /// </summary>
    private GameObject? createdTarget;
    private Routine? checkRoutine;

    protected override void OnEnable()
    {
        GameSettings.OnGameSettingsChanged += SettingsChanged;
        // Clearing the target makes UILoaded choose the showroom target again, since it does so
        // only when none is set.
        target = null;
        UILoaded();
    }

    protected override void OnDisable()
    {
        GameSettings.OnGameSettingsChanged -= SettingsChanged;
        // Forgetting the routine lets Update start a new check after the next enable.
        checkRoutine = null;
    }

    protected override void OnDestroy()
    {
        if (createdTarget.IsAlive()) Destroy(createdTarget!);
    }

    public void SettingsChanged() { }

    public void ChangeDir(bool forward) { }

    public void UILoaded()
    {
        if (target is null) ChangeTargetToLoco();
        camCtrl = FindFirstObjectByType<PinchRectangle>();
        camSwitch = GetComponent<CamSwitch>();
        // These three are the view that Update eases back to; entering a roof overwrites them with
        // the values of that moment.
        origHeight = height;
        origDistance = distance;
        origOrbitY = m_orbitY;
    }

    /// <summary>The showroom has no train to follow: an empty target at the origin, made once and kept.</summary>
    public void ChangeTargetToLoco()
    {
        if (!createdTarget.IsAlive())
        {
            createdTarget = new GameObject(GarageTargetName);
            createdTarget.Transform.Position = Vector3.Zero;
        }
        target = createdTarget!.Transform;
    }

    /// <summary>The pinch in pixels, positive when the fingers close; the wheel stands in for it.</summary>
    public float Zoom() => canPinch ? -Input.MouseScrollDelta.Y * wheelPixelsPerNotch / 2f : 0f;

    protected override void Update()
    {
        if (target is null || !target.GameObject.IsAlive()) return;
        var dt = Time.UnscaledDeltaTime;
        // With distance 15 and an obstacle 12 from the target the offset is 3, so LateUpdate aims
        // for 12. The damped result is still held to minDistance, so an obstacle cannot pull the
        // camera closer than that.
        distanceOffset = FollowOrbit.BlockedOffset(target.Position, Transform.Position, distance, layerMask);

        if (tunnelLayer != 0 && FollowOrbit.UnderRoof(target, tunnelLayer))
        {
            // Saves the view only on the first frame under the roof; later frames would store
            // values already being shrunk below.
            if (once)
            {
                once = false;
                lockOrbitY = true;
                origHeight = height;
                origDistance = distance;
                origOrbitY = m_orbitY;
                targetUnderTunnel = true;
            }
            distance = Mathf.MoveTowards(distance, 1.5f, 15f * dt);
            height = Mathf.MoveTowards(height, 1f, 60f * dt);
            m_orbitY = Mathf.MoveTowards(m_orbitY, 0f, 15f * dt);
        }
        else
        {
            targetUnderTunnel = false;
            // One check at a time: it waits three seconds, and this runs every frame.
            if (underTunnel && (checkRoutine is null || checkRoutine.IsFinished)) checkRoutine = StartRoutine(CheckCamera());
        }
        // Stays set after the camera comes out, until CheckCamera clears it.
        if (tunnelLayer != 0 && FollowOrbit.UnderRoof(Transform, tunnelLayer)) underTunnel = true;

        // Returns to the saved view once the roof lock is lifted. Within 0.1 of all three values
        // it snaps and sets lockReset; without that stop, every later zoom would be pulled back to
        // origDistance.
        if (!lockOrbitY && !underTunnel && !lockReset)
        {
            distance = Mathf.MoveTowards(distance, origDistance, 15f * dt);
            height = Mathf.MoveTowards(height, origHeight, 5f * dt);
            m_orbitY = Mathf.MoveTowards(m_orbitY, origOrbitY, 5f * dt);
            if (MathF.Abs(distance - origDistance) < 0.1f && MathF.Abs(height - origHeight) < 0.1f && MathF.Abs(m_orbitY - origOrbitY) < 0.1f)
            {
                distance = origDistance;
                height = origHeight;
                m_orbitY = origOrbitY;
                lockReset = true;
            }
        }
    }

    /// <summary>
    /// State is tested again after the wait because it may have changed meanwhile. If a roof still
    /// stands beside the camera the flags stay as they are, and Update starts another check as long
    /// as its conditions hold. On success all four flags change together, which starts the return
    /// and lets the next roof save a fresh view.
    /// </summary>
    private IEnumerator CheckCamera()
    {
        yield return new WaitForSeconds(3f);
        if (!underTunnel || target is null) yield break;
        if (!FollowOrbit.ClearBeside(Transform, target, maxDistance, tunnelLayer)) yield break;
        lockOrbitY = false;
        underTunnel = false;
        lockReset = false;
        once = true;
    }

    protected override void LateUpdate()
    {
        if (target is null || !target.GameObject.IsAlive()) return;
        var dt = Time.UnscaledDeltaTime;
        // Runs before the orbit is used, because a change of travel direction may set m_orbitX to
        // 0.
        TravelDirection(dt);
        m_orbitX = Mathf.Repeat(m_orbitX, 360f);
        if (lockOrbitY)
        {
            m_orbitY = 0f;
            m_orbitX = 0f;
        }
        else
        {
            // Despite the names of its limits, m_orbitY is a height added to the target's below:
            // with height 5 and m_orbitY 10 the camera aims for 15 above it.
            m_orbitY = Math.Clamp(m_orbitY, minHorizontalAngle, maxHorizontalAngle);
            // A scroll delta of 1 with pinching allowed gives Zoom -20; at dt 0.02 that is -20 * 6
            // * 5 * 0.25 * 0.02 = -3, so the camera moves 3 closer before the clamp.
            distance += Zoom() * distancePerInch * distanceSpeed * 0.25f * dt;
        }
        distance = Math.Clamp(distance, minDistance, maxDistance);
        m_orbitDistance = FollowOrbit.DampDistance(m_orbitDistance, distance - distanceOffset, distanceDamping, minDistance, maxDistance, dt);

        var yaw = FollowOrbit.DampYaw(Transform, target, m_orbitX, m_smoothTargetAngle, rotationDamping, dt);
        var q = Quat.Euler(0f, yaw, 0f);
        // Covers a share of the remaining gap each frame, 2 * 0.02 = 4% at dt 0.02; the clamp to 1
        // keeps a long frame from overshooting.
        var y = Mathf.Lerp(Transform.Position.Y, target.Position.Y + height + m_orbitY, Mathf.Clamp01(heightDamping * dt));
        Transform.Position = new Vector3(target.Position.X, y, target.Position.Z) - q.Rotate(Vec.Forward) * m_orbitDistance;
        Transform.LookAt(target);
        // Has to follow LookAt, which sets the whole rotation and would wipe out the tilt.
        Transform.Rotate(rotationOffset);
    }

    /// <summary>
    /// With followVelocity false the turn angle is held at 0; with it true, a target that starts
    /// backing up swings the view by 180 degrees.
    /// </summary>
    private void TravelDirection(float dt) =>
        m_smoothVelocity = FollowOrbit.TravelDirection(target!, dt, followVelocity, ref m_smoothLastPos,
            ref m_smoothTargetAngle, ref m_orbitX, ref goingForward, ref goingBack);
}
