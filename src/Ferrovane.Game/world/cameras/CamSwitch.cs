/*
 * Moves one camera between its views by switching the sibling SmoothFollow and FixedOrbit
 * components, reparenting the transform and changing the near clip plane. HUD, train and panel
 * events arrive through the subscriptions made in OnEnable, and mode requests end in SetCamMode,
 * which announces the result through HUDEvents. The cab view needs driverCamHandle: SwitchTrain
 * clears it for a new consist, and CameraChangeMode looks it up again on the next request. The
 * station view is finished by a routine, a little after the mode has changed.
 */
using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.UI;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Seams;
using Quorvel;

namespace Ferrovane.Game.World.Cameras;

/// <summary>The main camera's mode switch: the follow view, the cab view and the station view.</summary>
public sealed partial class CamSwitch : Behaviour
{
    public enum CamMode { FOLLOW = 0, DRIVER = 1, STATION = 2 }

    /// <summary>
    /// World position held on entering the cab, so that leaving it puts the camera back where the
    /// follow view had it.
    /// </summary>
    public Vector3 lastPos;
    public PinchRectangle? camCtrl;
    public bool stationSideRight = true;
    public CamMode camMode = CamMode.FOLLOW;
    public Transform? driverCamHandle;

    /// <summary>The cab glass: seen through from the seat with one shader, from outside with the other.</summary>
    public Material? glassMat;
    public string glassInteriorShader = "Unlit";
    public string glassExteriorShader = "Lit";
    public bool reverseGear;
    public bool moveCam;
    public bool canRotate = true;
    public bool switchme = true;
    public bool rotated;
    public Camera? cameraObj;

    /// <summary>A vehicle to ride in; read only by <see cref="SwitchVehicle"/>, which no control calls.</summary>
    public GameObject? vehicle;
    public int currentTruck;

    private SmoothFollow? _smoothFollow;
    private FixedOrbit? _fixedOrbit;

    public SmoothFollow? smoothFollow => _smoothFollow ??= GetComponent<SmoothFollow>();

    public FixedOrbit? fixedOrbit => _fixedOrbit ??= GetComponent<FixedOrbit>();

    protected override void Awake()
    {
        cameraObj = GetComponent<Camera>();
        driverCamHandle = null;
    }

    protected override void Start()
    {
        // Outside the cab the orbit script must be off, because its LateUpdate would write the
        // camera's rotation.
        if (fixedOrbit is not null && camMode != CamMode.DRIVER) fixedOrbit.Enabled = false;
    }

    /// <summary>
    /// Each subscription here has its match in OnDisable; keep the two lists in step, or a disabled
    /// camera goes on reacting. The direct UILoaded call covers an interface that was loaded before
    /// this subscribed.
    /// </summary>
    protected override void OnEnable()
    {
        GameEvents.OnUILoaded += UILoaded;
        HUDEvents.OnCameraChangeMode += CameraChangeMode;
        HUDEvents.OnCameraMove += CameraMove;
        TrainEvents.OnStationModeEnable += StationModeEnable;
        TrainEvents.OnStationModeDisable += StationModeDisable;
        TrainEvents.OnStationSideSet += SetStationSide;
        TrainEvents.OnPlayerTrainSpawn += SwitchTrain;
        PanelsManager.OnShowPanel += HideCamera;
        PanelsManager.OnHidePanel += ShowCamera;
        UILoaded();
    }

    protected override void OnDisable()
    {
        GameEvents.OnUILoaded -= UILoaded;
        HUDEvents.OnCameraChangeMode -= CameraChangeMode;
        HUDEvents.OnCameraMove -= CameraMove;
        TrainEvents.OnStationModeEnable -= StationModeEnable;
        TrainEvents.OnStationModeDisable -= StationModeDisable;
        TrainEvents.OnStationSideSet -= SetStationSide;
        TrainEvents.OnPlayerTrainSpawn -= SwitchTrain;
        PanelsManager.OnShowPanel -= HideCamera;
        PanelsManager.OnHidePanel -= ShowCamera;
    }

    /// <summary>Finds the touch area over the 3D view and hands it to both camera scripts.</summary>
    protected override void OnDestroy() => SetGlass(glassExteriorShader);

    private void SetGlass(string shader)
    {
        if (glassMat is not null) glassMat.ShaderName = shader;
    }

    /// <summary>
    /// The search result overwrites the old reference in both scripts even when nothing is found,
    /// so camCtrl can be null afterwards and SetCamMode tests it again.
    /// </summary>
    public void UILoaded()
    {
        camCtrl = FindFirstObjectByType<PinchRectangle>();
        if (smoothFollow is not null) smoothFollow.camCtrl = camCtrl;
        if (fixedOrbit is not null) fixedOrbit.camCtrl = camCtrl;
    }

    public void SetCamMode(CamMode mode)
    {
        // The exterior shader goes on for every mode and only the cab case replaces it, so no
        // other case needs its own step to restore the glass.
        SetGlass(glassExteriorShader);
        // The interface may have loaded after this camera woke: look for the touch area again.
        if (!camCtrl.IsAlive()) UILoaded();
        // Without a touch area the mode is only recorded and announced: no script is switched and
        // the camera is not reparented.
        if (camCtrl is null)
        {
            camMode = mode;
            Singleton<HUDEvents>.Instance?.CameraChangedMode(camMode);
            return;
        }
        switch (mode)
        {
            case CamMode.FOLLOW:
                camCtrl.Enabled = true;
                // Only a camera coming from the cab takes lastPos; from the station view that
                // value would be left over from an earlier ride. The parent is dropped afterwards
                // with the world position kept, so the restored place holds.
                if (camMode == CamMode.DRIVER) Transform.Position = lastPos;
                if (smoothFollow is not null) smoothFollow.Enabled = true;
                if (fixedOrbit is not null) fixedOrbit.Enabled = false;
                Transform.SetParent(null, worldPositionStays: true);
                if (cameraObj is not null && smoothFollow is not null) cameraObj.nearClipPlane = smoothFollow.camClipping;
                camMode = CamMode.FOLLOW;
                break;
            case CamMode.DRIVER:
                // With no seat handle the request is dropped: camMode stays as it was and nothing
                // is announced.
                if (driverCamHandle is null) return;
                SetGlass(glassInteriorShader);
                camCtrl.Enabled = true;
                // Must be read before the next line moves the camera to the seat, or the way back
                // would lead into the cab.
                lastPos = Transform.Position;
                Transform.Position = driverCamHandle.Position;
                if (smoothFollow is not null) smoothFollow.Enabled = false;
                if (fixedOrbit is not null) fixedOrbit.Enabled = true;
                Transform.SetParent(driverCamHandle, worldPositionStays: true);
                if (cameraObj is not null && fixedOrbit is not null) cameraObj.nearClipPlane = fixedOrbit.camClipping;
                camMode = CamMode.DRIVER;
                break;
            case CamMode.STATION:
                // Leaving the cab goes through the follow case first, which restores position,
                // parent and clip plane. Listeners therefore hear FOLLOW before STATION, and the
                // touch area must be switched off after this call because the follow case switches
                // it on.
                if (camMode == CamMode.DRIVER) SetCamMode(CamMode.FOLLOW);
                camMode = CamMode.STATION;
                camCtrl.Enabled = false;
                Singleton<FadeScreen>.Instance?.FadeOut(0.5f);
                StartRoutine(StationView());
                break;
        }
        Singleton<HUDEvents>.Instance?.CameraChangedMode(camMode);
    }

    /// <summary>
    /// Runs beside the game after SetCamMode has returned. The station side is read only after the
    /// first wait, so a side set within those 0.7 seconds still counts.
    /// </summary>
    private System.Collections.IEnumerator StationView()
    {
        yield return new WaitForSeconds(0.7f);
        smoothFollow?.SetStationMode(stationSideRight);
        camMode = CamMode.STATION;
        yield return new WaitForSeconds(1f);
        Singleton<FadeScreen>.Instance?.FadeIn(1f);
    }

    /// <summary>
    /// In the cab either value of swt leads back to the follow view, which is how FixedOrbit leaves
    /// when its target is gone. In the follow view true asks for the cab and false applies the
    /// follow view again; in the station view the call does nothing.
    /// </summary>
    public void CameraChangeMode(bool swt)
    {
        switch (camMode)
        {
            case CamMode.DRIVER:
                SetCamMode(CamMode.FOLLOW);
                break;
            case CamMode.FOLLOW:
                var squad = GameSeam.CurrentTrainSquad;
                // The handle is looked up on demand and given to the orbit script as its target. A
                // gap anywhere in the chain leaves it null, and SetCamMode then refuses the cab.
                if (squad is not null && driverCamHandle is null)
                {
                    driverCamHandle = squad.mainLoco?.GetComponentInChildren<LocoCamHandles>()?.driverCamHandleFront?.Transform;
                    if (fixedOrbit is not null) fixedOrbit.target = driverCamHandle;
                }
                if (swt)
                {
                    SetCamMode(CamMode.DRIVER);
                    // Comes after SetCamMode because the reset writes a local rotation, which is
                    // relative to the seat only once the camera is its child.
                    fixedOrbit?.ResetCamera(CamMode.DRIVER);
                }
                else
                {
                    SetCamMode(CamMode.FOLLOW);
                    fixedOrbit?.ResetCamera(CamMode.FOLLOW);
                }
                break;
        }
    }

    public void CameraMove(HUDEvents.CamMoveType type)
    {
        // Targets can be changed only in the follow view; NEXT and PREV glide to the new one, the
        // other moves go through ChangeTarget.
        if (camMode != CamMode.FOLLOW || smoothFollow is null) return;
        if (type is HUDEvents.CamMoveType.NEXT or HUDEvents.CamMoveType.PREV) smoothFollow.SmoothChangeTarget(type);
        else smoothFollow.ChangeTarget(type);
    }

    public void StationModeEnable() => SetCamMode(CamMode.STATION);

    public void StationModeDisable()
    {
        smoothFollow?.SetStationModeOff();
        SetCamMode(CamMode.FOLLOW);
    }

    public void SetStationSide(bool isItRight)
    {
        stationSideRight = isItRight;
        Log.Info("station direction right: " + (isItRight ? "True" : "False"));
    }

    /// <summary>A new consist: the follow camera takes its main locomotive's handle, and the cab handle is found again.</summary>
    public void SwitchTrain(TrainSquad squad)
    {
        // Cleared before the early return, so the old consist's seat is forgotten even when the
        // new one has no main locomotive.
        driverCamHandle = null;
        var loco = squad.IsAlive() ? squad.mainLoco : null;
        if (loco is null || smoothFollow is null) return;
        smoothFollow.targetWagon = loco;
        // The order is the locomotive's own camHandle, then the follow target of its
        // LocoCamHandles, then SmoothFollow.Anchor; the ?? belongs to the false branch of the
        // conditional.
        smoothFollow.target = loco.camHandle.IsAlive() ? loco.camHandle : loco.GetComponentInChildren<LocoCamHandles>()?.followCamTarget?.Transform ?? SmoothFollow.Anchor(loco);
    }

    public void HideCamera()
    {
        // Only the Camera component goes off. This behaviour stays enabled and subscribed, so it
        // still hears the panel close and can call ShowCamera.
        if (cameraObj is not null) cameraObj.Enabled = false;
    }

    public void ShowCamera()
    {
        if (cameraObj is not null) cameraObj.Enabled = true;
    }
}
