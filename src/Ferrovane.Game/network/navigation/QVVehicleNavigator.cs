/*
 * Keeps one GPS target in step with mission events and hands it to QVNavigation, which finds,
 * draws and follows the route. OnEnable subscribes the handlers; they settle on a scene object or
 * none, store it in the static dst, and end in GPSToMissionDestination or DisableGPS. Update
 * refreshes the heading first, then lets QVNavigation advance, publishes position and velocity in
 * static fields, and compares the heading with the route. The position, forward and velocity
 * getters read those static fields, so they answer with whatever was last written there.
 */
using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Trains.Physics;
using Quorvel;

namespace Ferrovane.Game.Network.Navigation;

/// <summary>
/// The player's side of the GPS: turns the missions' events into route targets, runs the route follow-up each
/// frame, tells the dashboard when the train heads against the route, and publishes the train's position for
/// road traffic. One rides each player's consist.
/// </summary>
public sealed class QVVehicleNavigator : Behaviour, IRoadVehicle
{
    /// <summary>The player's world position.</summary>
    public static Vector3 vehiclePosition;

    /// <summary>The unit direction the reverser drives the locomotive towards.</summary>
    public static Vector3 vehicleForward;

    /// <summary>
    /// Copied from the rigidbody in Awake and Update; without a rigidbody it keeps its last value.
    /// </summary>
    public static Vector3 vehicleVelocity;

    private static Target dst;

    /// <summary>
    /// Nothing in this class assigns the lane, so GetCurrentLane answers null until other code sets
    /// it.
    /// </summary>
    public QVAiLane? currentLane;
    public Rigidbody? mRigidbody;
    public TrainLocomotivePseudoPhysic? tlpp;
    public TrainEngine? trainEngine;

    /// <summary>The current route target; kept across scene loads and navigators, so a new train resumes the route.</summary>
    public static GameObject? Destination => dst.Current;

    protected override void Awake()
    {
        mRigidbody = GetComponent<Rigidbody>();
        vehiclePosition = Transform.Position;
        SetUpForward();
        if (mRigidbody is not null) vehicleVelocity = mRigidbody.velocity;
    }

    /// <summary>
    /// Subscribes before resuming, and since dst is static, a target chosen through an earlier
    /// navigator is routed again here.
    /// </summary>
    protected override void OnEnable()
    {
        GameEvents.OnGPSToDestination += GPSToMissionDestination;
        GameEvents.OnGPSToPasMissionDestination += PasMissionChange;
        GameEvents.OnGPSToFreightMissionDestination += FreightMissionChange;
        GameEvents.OnDisplayFreightMission += FreightMissionChange;
        GameEvents.OnPasMissionElementChange += PasMissionChange;
        GameEvents.OnGameSceneLoaded += GameLoaded;
        GameEvents.OnDisableGPS += DisableGPS;
        if (dst.Current is { } target) GPSToMissionDestination(target);
    }

    /// <summary>
    /// Must mirror OnEnable line for line: a handler left on these static events would keep this
    /// navigator reachable and go on rerouting after it is disabled.
    /// </summary>
    protected override void OnDisable()
    {
        GameEvents.OnGPSToDestination -= GPSToMissionDestination;
        GameEvents.OnGPSToPasMissionDestination -= PasMissionChange;
        GameEvents.OnGPSToFreightMissionDestination -= FreightMissionChange;
        GameEvents.OnDisplayFreightMission -= FreightMissionChange;
        GameEvents.OnPasMissionElementChange -= PasMissionChange;
        GameEvents.OnGameSceneLoaded -= GameLoaded;
        GameEvents.OnDisableGPS -= DisableGPS;
    }

    /// <summary>Routes to a scene object; none switches the GPS off.</summary>
    public void GPSToMissionDestination(GameObject? destination)
    {
        // Stored before the streamer check, so a target that arrives too early is not lost:
        // GameLoaded finds it in dst and asks for the route again.
        dst.Set(destination);
        var streamer = QVStreamManager.GetInstance();
        if (streamer is null || !streamer.initState) return;
        if (!destination.IsAlive())
        {
            DisableGPS();
            return;
        }
        var mode = QVNavigation.GetCurrentDrawMode();
        var offset = QVStreamManager.positionOffset;
        var start = mode == QVNavigation.NavigationDrawMode.MAP ? Transform.Position + offset : Transform.Position;
        var end = destination!.Transform.Position + offset;
        QVNavigation.FindAndDrawPath(start, end, 150f, mode, this, null);
    }

    /// <summary>
    /// Does nothing when no live target is held; a route already shown is not cleared.
    /// </summary>
    public void RefreshGPS()
    {
        if (dst.Current is { } target) GPSToMissionDestination(target);
    }

    public void GameLoaded() => RefreshGPS();

    /// <summary>
    /// Forgets the target as well as hiding the route, so a later RefreshGPS has nothing to bring
    /// back.
    /// </summary>
    public void DisableGPS()
    {
        dst.Set(null);
        QVNavigation.Disable();
    }

    /// <summary>
    /// Leaves dst alone, unlike DisableGPS, so the next RefreshGPS or OnEnable draws the same route
    /// again.
    /// </summary>
    public void DisableNavigation() => QVNavigation.Disable();

    public void CancelJob(bool withPenalty) => DisableNavigation();

    public void OnTrailerConnected() => QVNavigation.FindAndDrawPath(Transform.Position, 10f);

    public void PasMissionChange(PasMission? mission)
    {
        var element = mission?.currentMissionElement;
        var station = element?.GetStationGO();
        if (element is null || station is null)
        {
            DisableGPS();
            return;
        }
        // The active platform wins over the station, but an element without a station has already
        // switched the GPS off above.
        var target = element.GetActivePlatform() ?? station;
        dst.Set(target);
        GPSToMissionDestination(target);
    }

    public void FreightMissionChange(MissionSlot? mission)
    {
        if (mission is null)
        {
            DisableGPS();
            return;
        }
        var tracks = TracksManager.instance;
        // Starting from the current target means a mission in neither of the two states below
        // keeps the route it had. An empty train goes to the source track, a loaded one to the
        // destination track; with no TracksManager both give null and the GPS goes off.
        var target = dst.Current;
        if (mission.missionState == MissionSlot.MissionState.TrainEmpty) target = tracks?.GetTrackAtPoint(mission.missionPoint, mission.sourceTrackNo);
        else if (mission.missionState == MissionSlot.MissionState.TrainLoaded) target = tracks?.GetTrackAtPoint(mission.destination, mission.destinationTrackNo);
        dst.Set(target);
        if (target.IsAlive()) GPSToMissionDestination(target);
        else DisableGPS();
    }

    protected override void Update()
    {
        SetUpForward();
        QVNavigation.NavigationUpdate(this);
        // The published position is the streaming offset alone, without Transform.Position; the
        // shader's _Truck_Pos below is likewise held at the origin.
        vehiclePosition = QVStreamManager.positionOffset;
        if (mRigidbody is not null) vehicleVelocity = mRigidbody.velocity;
        CheckDirections();
        Shader.SetGlobalVector("_Truck_Dir", new Vector4(vehicleForward, 1f));
        Shader.SetGlobalVector("_Truck_Pos", new Vector4(0f, 0f, 0f, 1f));
    }

    public void SetUpForward()
    {
        // Looked up again on each call until found, then cached. While the axles or the engine are
        // missing, the method returns early and vehicleForward keeps its last value.
        tlpp ??= GetComponentInParent<TrainLocomotivePseudoPhysic>() ?? GetComponentInChildren<TrainLocomotivePseudoPhysic>();
        trainEngine ??= GetComponentInParent<TrainEngine>() ?? GetComponentInChildren<TrainEngine>();
        if (tlpp is not { AxleFront: { } front, AxleBack: { } back } || trainEngine is null) return;
        // Points from the back axle to the front one. With the front at z = 10 and the back at z =
        // 0 this is (0, 0, 1), and a false ReverseSwitchState turns it into (0, 0, -1).
        var along = QVNavigation.Normalised(front.Transform.Position - back.Transform.Position);
        vehicleForward = along * (trainEngine.ReverseSwitchState ? 1f : -1f);
    }

    /// <summary>Raises the wrong-way notice while the train heads against the shown route.</summary>
    public void CheckDirections()
    {
        var events = Singleton<GameEvents>.Instance;
        if (!QVNavigation.IsActive())
        {
            // Sent even without a route, so a notice raised earlier does not stay on after the GPS
            // goes off.
            events?.WrongDirection(false);
            return;
        }
        var d = QVNavigation.GetDirectionToNextPoint();
        var forward = QVNavigation.Normalised(vehicleForward);
        // A negative dot product means more than 90 degrees off the route: direction (0, 0, 1)
        // against heading (0, 0, -1) gives -1 and raises the notice, while a right angle gives 0
        // and does not.
        events?.WrongDirection(forward != Vector3.Zero && Vector3.Dot(d, forward) < 0f);
    }

    public float GetMaxSpeed() => 10f;

    /// <summary>
    /// Prefers the engine's own figure; the length of the published velocity serves only until an
    /// engine is found.
    /// </summary>
    public float GetSpeed() => trainEngine is not null ? trainEngine.currentSpeed : vehicleVelocity.Length();

    public float GetSteer() => 0f;

    public bool IsWaiting() => false;

    public void RequestLaneChange()
    {
    }

    public Vector3 GetPosition() => vehiclePosition;

    public Vector3 GetForward() => vehicleForward;

    public Vector3 GetVelocity() => vehicleVelocity;

    public bool IsOvertakingVehicle() => false;

    public QVAiLane? GetCurrentLane() => currentLane;

    public bool GetIsActive() => true;

    public bool IsPlayer() => true;

    /// <summary>A scene object held across scenes, answered only while it lives in the running game.</summary>
    private struct Target
    {
        private GameObject? value;
        private Runtime? owner;

        /// <summary>
        /// Needs the same Runtime that was current in Set, so a target left in the static field by
        /// an earlier run reads as null even if the object still counts as alive.
        /// </summary>
        public readonly GameObject? Current => value.IsAlive() && Runtime.HasCurrent && ReferenceEquals(owner, Runtime.Current) ? value : null;

        public void Set(GameObject? target)
        {
            value = target;
            // A target set while no Runtime is current gets no owner, so Current stays null for it
            // until Set is called again.
            owner = Runtime.HasCurrent ? Runtime.Current : null;
        }
    }
}
