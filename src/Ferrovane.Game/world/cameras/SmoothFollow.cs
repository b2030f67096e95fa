using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Physics;
using Ferrovane.Game.Trains.Seams;
using Quorvel;

namespace Ferrovane.Game.World.Cameras;

/// <summary>
/// The follow camera: orbits a vehicle of the player's consist on real time, damps its yaw behind it, turns to
/// the other side when the train reverses, zooms with the pinch (the wheel), pulls in when something blocks the
/// view and glides between vehicles when the player steps along the consist.
/// </summary>
public sealed partial class SmoothFollow : Behaviour
{
    public const float ScreenDpi = 163f;

    public float FOV = 45f;
    public Transform? target;
    public bool isGarageCam;
    public RailVehicle? targetWagon;
    public Vector3 targetPosOffset = new(0f, 1f, 0f);
    public float distance = 10f;
    public float height = 5f;
    public float rotationDamping = 3f;
    public float camSwitchRotationDamping;
    public float rotDamp;
    public float heightDamping;
    public bool followVelocity = true;
    public float startOrbitX = 330f;
    public float startOrbitY = 30f;
    public float m_orbitX;
    public float m_orbitY;
    public float m_orbitDistance = 10f;
    public float minHorizontalAngle;
    public float maxHorizontalAngle = 80f;
    public float minDistance = 10f;
    public float maxDistance = 20f;
    public float distanceSpeed = 5f;
    public float distanceDamping = 5f;
    public PinchRectangle? camCtrl;
    public float blockedOffset = -0.5f;
    public float camClipping = 0.4f;
    public bool canPinch;
    public bool touched;
    public Vector3 m_smoothLastPos;
    public float m_smoothTargetAngle;
    public bool goingForward;
    public bool goingBack;
    public CamSwitch? camSwitch;
    public float t_minHorizontalAngle;
    public float t_maxHorizontalAngle = 80f;
    public float t_FOV = 90f;
    public float t_clip = 0.1f;
    public float distancePerInch = 6f;
    public float origHeight;
    public float origDistance;
    public float origOrbitY;
    public bool jeden = true;
    public float distanceOffset;
    public int layerMask;
    public int tunnelLayer;
    public bool underTunnel;
    public bool targetUnderTunnel;
    public bool once = true;

    /// <summary>Holds the view level; set only through <see cref="LockCamOrbitY"/>, cleared when the camera leaves a tunnel.</summary>
    public bool lockOrbitY;
    public bool lockReset;

    /// <summary>The marker moving from the old anchor to the new one while the camera glides.</summary>
    public GameObject? c;

    /// <summary>Pixels the wheel stands for per notch, as the distance two fingers move.</summary>
    public float wheelPixelsPerNotch = 40f;

    private Transform? glideAnchor;
    private Routine? checkRoutine;

    private static TrainSquad? Squad => GameSeam.CurrentTrainSquad;

    protected override void OnEnable()
    {
        TrainEvents.OnDetachPlayerTrain += DetachMoveCamera;
        HUDEvents.OnCameraGarageDealer += GarageDealerMode;
        if (GetComponent<Camera>() is { } cam) cam.fieldOfView = FOV;
        target = null;
        UILoaded();
    }

    protected override void OnDisable()
    {
        TrainEvents.OnDetachPlayerTrain -= DetachMoveCamera;
        HUDEvents.OnCameraGarageDealer -= GarageDealerMode;
    }

    public void UILoaded()
    {
        if (target is null) ChangeTargetToLoco();
        camCtrl = FindFirstObjectByType<PinchRectangle>();
        camSwitch = GetComponent<CamSwitch>();
        origOrbitY = m_orbitY;
        rotDamp = rotationDamping;
        m_orbitY = startOrbitY;
        origHeight = height;
        origDistance = distance;
    }

    /// <summary>A vehicle's anchor: its camera handle, else its body.</summary>
    public static Transform? Anchor(RailVehicle? vehicle)
    {
        if (!vehicle.IsAlive()) return null;
        if (vehicle!.camHandle.IsAlive()) return vehicle.camHandle;
        return vehicle.Body.IsAlive() ? vehicle.Body!.Transform : vehicle.Transform;
    }

    public void ChangeTargetToLoco()
    {
        var squad = Squad;
        if (squad is not null)
        {
            if (targetWagon.IsAlive() && Anchor(targetWagon) is { } anchor)
            {
                target = anchor;
                if (jeden)
                {
                    jeden = false;
                    m_orbitY = startOrbitY;
                }
            }
            else targetWagon = squad.mainLoco;
            Singleton<TrainEvents>.Instance?.TargetChanged();
            return;
        }
        var garage = CameraManager.Instance?.dealerGarageCameraTarget;
        if (garage.IsAlive()) target = garage!.Transform;
        else Log.Error("CameraManager.Instance.dealerGarageCameraTarget = null", this);
    }

    public void GarageDealerMode(bool turnOn, Component? camera)
    {
        if (turnOn)
        {
            var garage = CameraManager.Instance?.dealerGarageCameraTarget;
            if (garage.IsAlive()) target = garage!.Transform;
        }
        else ChangeTargetToLoco();
    }

    public void DetachMoveCamera(TrainSquad playerSquad, TrainSquad otherSquad)
    {
        var owner = target?.GameObject.GetComponentInParent<TrainSquad>();
        if (owner is not null && owner.onlyLocomotives.Count == 0) ChangeTargetToLoco();
    }

    public bool CheckIfSquadContainsLoco() => Squad is { onlyLocomotives.Count: > 0 };

    /// <summary>The pinch in pixels, positive when the fingers close (the camera moves out); the wheel stands in for it.</summary>
    public float Zoom()
    {
        if (!canPinch) return 0f;
        return -Input.MouseScrollDelta.Y * wheelPixelsPerNotch / 2f;
    }

    protected override void Update()
    {
        if (target is null || !target.GameObject.IsAlive()) ChangeTargetToLoco();
        if (target is null) return;
        distanceOffset = FollowOrbit.BlockedOffset(target.Position, Transform.Position, distance, layerMask);
        if (tunnelLayer != 0) TunnelCheck();
        if (Singleton<GameController>.Instance is { } controller) controller.inTunnel = targetUnderTunnel;
    }

    private void TunnelCheck()
    {
        if (!FollowOrbit.UnderRoof(target!, tunnelLayer))
        {
            targetUnderTunnel = false;
            Singleton<HUDEvents>.Instance?.CameraUnderTunnel(false);
            // One check at a time: it waits three seconds, and this runs every frame.
            if (underTunnel && (checkRoutine is null || checkRoutine.IsFinished)) checkRoutine = StartRoutine(CheckCamera());
        }
        else if (once)
        {
            targetUnderTunnel = true;
            once = false;
            Singleton<HUDEvents>.Instance?.CameraUnderTunnel(true);
            if (GetComponent<Camera>() is { } cam)
            {
                cam.fieldOfView = t_FOV;
                cam.nearClipPlane = t_clip;
            }
            m_orbitY = 0f;
        }
        if (FollowOrbit.UnderRoof(Transform, tunnelLayer)) underTunnel = true;
    }

    private System.Collections.IEnumerator CheckCamera()
    {
        yield return new WaitForSeconds(3f);
        if (!underTunnel || target is null) yield break;
        if (!FollowOrbit.ClearBeside(Transform, target, maxDistance, tunnelLayer)) yield break;
        underTunnel = false;
        lockOrbitY = false;
        lockReset = false;
        once = true;
        if (GetComponent<Camera>() is { } cam)
        {
            cam.fieldOfView = FOV;
            cam.nearClipPlane = camClipping;
        }
    }
}
