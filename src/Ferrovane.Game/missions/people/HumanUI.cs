using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Missions.Passenger;

namespace Ferrovane.Game.Missions.People;

/// <summary>
/// One walking passenger: alights and walks off along the platform, or waits and boards once the doors open.
/// It follows the way-point graph, steps aside or waits on contact, detours round someone coming the other way,
/// climbs small steps and is gone at the end of its path, at a new stop trigger or when the job ends.
/// </summary>
public sealed partial class HumanUI : Behaviour, IPlatformLeaver
{
    public enum PassengerType
    {
        coming = 0,
        leaving = 1,
        suicider = 2,
    }

    public const string TriggerLog = "Aktywacja loco triggera, unicestwienie ludka";
    public const string CancelLog = "Destroy passenger";

    /// <summary>The node the passenger is heading for.</summary>
    public GameObject? waypoint;

    public GameObject? passengerDoorWaitingTrigger;

    /// <summary>A node inside the model, copied where the detour goes.</summary>
    public GameObject? bypassWaypoint;

    public PassengerType passengerType;

    /// <summary>Layers the step and floor rays also skip besides the people's own, such as the cars' whole-body hulls.</summary>
    public int stepIgnoredLayers;

    [NonSerialized]
    public HumanControl? humanControl;

    [NonSerialized]
    public Rigidbody? rb;

    [NonSerialized]
    public int layerMask = ~(1 << PeopleLayer.Human);

    [NonSerialized]
    public bool doorClosed;

    [NonSerialized]
    public bool gotoTrainExecuted;

    [NonSerialized]
    public bool coll;

    /// <summary>People touching this one, oldest first.</summary>
    /// <remarks>Room for a crowd from the start, so a first meeting allocates nothing.</remarks>
    [NonSerialized]
    public List<GameObject> collisions = new(8);

    [NonSerialized]
    public bool triggerCollision;

    [NonSerialized]
    private ScheduledCall? doorNotice;

    [NonSerialized]
    private TrainEvents.DoorOpenAction? doorOpen;

    [NonSerialized]
    private TrainEvents.DoorCloseAction? doorClose;

    [NonSerialized]
    private GameEvents.CancelPasMissionAction? cancel;

    [NonSerialized]
    private GameEvents.PasMissionCompletedAction? completed;

    [NonSerialized]
    private GameEvents.LocoTriggerActivatedAction? triggerActivated;

    [NonSerialized]
    private bool walking;

    [NonSerialized]
    private bool gone;

    /// <summary>True from the moment the passenger set off along its path.</summary>
    public bool Walking => walking;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        layerMask = ~(1 << PeopleLayer.Human) & ~stepIgnoredLayers;
        if (passengerType == PassengerType.coming && bypassWaypoint.IsAlive()) detour ??= MakeDetour();
        if (passengerType == PassengerType.coming) BeginWalk();
    }

    protected override void OnEnable()
    {
        humanControl = GetComponent<HumanControl>();
        humanControl?.SetAnimator();
        doorOpen ??= GotoTrain;
        doorClose ??= CloseDoor;
        cancel ??= CancelMission;
        completed ??= CancelMission;
        triggerActivated ??= LocoTriggerActivated;
        TrainEvents.OnDoorOpen += doorOpen;
        TrainEvents.OnDoorClose += doorClose;
        GameEvents.OnCancelPasMission += cancel;
        GameEvents.OnPasMissionCompleted += completed;
        GameEvents.OnLocoTriggerActivated += triggerActivated;
    }

    protected override void OnDisable()
    {
        TrainEvents.OnDoorOpen -= doorOpen;
        TrainEvents.OnDoorClose -= doorClose;
        GameEvents.OnCancelPasMission -= cancel;
        GameEvents.OnPasMissionCompleted -= completed;
        GameEvents.OnLocoTriggerActivated -= triggerActivated;
        doorNotice?.Cancel();
        DropDetour();
        if (!gone)
        {
            // Disabling ends the passenger: it counts off the boarding once, whatever removes it.
            gone = true;
            if (passengerType == PassengerType.leaving) TrainStationPassengersManager.Instance?.UnregisterLeavingPassenger();
        }
        Destroy(GameObject);
    }

    protected override void OnDestroy() => DropDetour();

    /// <summary>The doors opened: a waiting passenger heads for the nearest door the first time.</summary>
    public void GotoTrain(bool left, bool right)
    {
        if (gotoTrainExecuted)
        {
            doorClosed = false;
            return;
        }
        gotoTrainExecuted = true;
        doorClosed = false;
        if (passengerType != PassengerType.leaving) return;
        waypoint = TrainStationPassengersManager.Instance?.LeavingPassengerWayPointsContainer;
        BeginWalk();
    }

    /// <summary>The doors closed: a boarding passenger notices within 0 to 2 s and stands.</summary>
    public void CloseDoor(bool left, bool right)
    {
        if (passengerType != PassengerType.leaving || doorClosed) return;
        doorNotice?.Cancel();
        doorNotice = Invoke(() => doorClosed = true, PeopleRandom.Range(0f, 2f));
    }

    /// <summary>
    /// The doors closed on a boarding passenger still outside, and the platform it stands on switches off: rather than
    /// vanish with it, the passenger counts off the boarding, turns back and walks off by the platform's nearest way
    /// off, as someone who got off does.
    /// </summary>
    public void PlatformClosing()
    {
        if (passengerType != PassengerType.leaving || gone) return;
        var service = TrainStationPassengersManager.Instance;
        var wayOff = service?.ComingPassengerWayPointsContainer;
        if (service is null || !wayOff.IsAlive()) return;
        service.UnregisterLeavingPassenger();
        passengerType = PassengerType.coming;
        doorNotice?.Cancel();
        doorClosed = false;
        StopAllRoutines();
        EndDetour();
        Stop();
        Transform.SetParent(service.Transform, true);
        waypoint = wayOff;
        walking = false;
        BeginWalk();
    }

    /// <summary>A stop trigger was newly switched on: whoever was here goes.</summary>
    public void LocoTriggerActivated(bool reconfigure)
    {
        if (!reconfigure) return;
        Log.Info(TriggerLog, this);
        Destroy(GameObject);
    }

    /// <summary>The job was cancelled or finished: everyone goes at once.</summary>
    public void CancelMission(PasMission mission)
    {
        // The job's normal end, so an information line rather than an error.
        Log.Info(CancelLog, this);
        StopAllRoutines();
        Destroy(GameObject);
    }

    /// <summary>The position on the ground plane.</summary>
    public static Vector3 GetPos(Transform trans) => trans.Position with { Y = 0f };

    // Editor-only drawing in the original tools; nothing to draw in the game.
    public void DrawDebugLines(GameObject? target) { }

    public void DrawWaitingDebugLines() { }

    private void BeginWalk()
    {
        if (walking || !GameObject.ActiveInHierarchy) return;
        walking = true;
        StartRoutine(Walk());
    }
}
