/*
 * Drives the passenger job's box and the door controls from game events. While enabled, the
 * component listens for station mode, job and comfort events; station mode swaps the panels, and
 * SetMission copies the current stop into fields that a one-second routine writes to the labels.
 * OpenDoors changes the door state, tells the passenger manager, passes the GPS its destination
 * and starts DoorCheck, which brings up the close button. Opening also moves the box on to the
 * following stop, so the displayed stop can be ahead of the mission's current one.
 */
using System.Collections;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Foundation.Util;
using Ferrovane.Game.Hud.Tutorial;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Missions.Screens;
using Quorvel;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Hud.Dashboard.Passenger;

/// <summary>
/// The dashboard at a passenger station: swaps the driving controls for the door buttons, lets the doors close
/// once nobody is boarding, and shows the passenger job's next stop, time left, distance and comfort every second.
/// </summary>
public sealed class DashboardStation : Behaviour
{
    public const float DoorButtonsDelay = 0.7f;
    public const int CloseAfterSeconds = 8;
    public const string CloseDoorsPage = "CloseWagonsDoors";
    public const string NoTime = " - ";

    public TrainDashboard? dashboard;
    public List<Text> currentStationTextList = new();
    public List<RectTransform> niceButtons = new();
    public RectTransform? DoorsRectTransform;
    public Button? ButtonOpenDoors;
    public Button? ButtonCloseDoors;
    public GameObject? PasMissionInfo;
    public GameObject? FreightMissionInfo;

    /// <summary>The freight box sharing the place: a passenger job shown stops its updates.</summary>
    public FreightDashboardBox? freightBox;
    public Text? nextStationText;
    public Text? timeLeftText;
    public Text? distanceText;
    public Text? ComfortText;

    public bool isDoorOpen;
    /// <summary>
    /// Passes of DoorCheck since the last door command, one per second; OpenDoors sets it back to 0
    /// in both directions.
    /// </summary>
    public int openDoorTime;

    [NonSerialized]
    public PasMission? mission;

    [NonSerialized]
    public PasMissionElement? displayedPasMissionElement;

    /// <summary>
    /// Tested only for null in this class: without it the refresh gives up, while the distance text
    /// comes from the mission itself.
    /// </summary>
    [NonSerialized]
    public GameObject? nextStationGO;

    /// <summary>
    /// The name and scheduled time belong to the same stop as nextStationGO and
    /// displayedPasMissionElement. Change them together, or the box mixes two stops.
    /// </summary>
    public string nextStation = "";
    public int scheludedTime;

    [NonSerialized]
    private Routine? missionInfo;

    [NonSerialized]
    private Routine? doorCheck;

    [NonSerialized]
    private Action? open, close;

    protected override void Start()
    {
        open ??= () => OpenDoors(true);
        close ??= () => OpenDoors(false);
        ButtonOpenDoors?.onClick.AddListener(open);
        ButtonCloseDoors?.onClick.AddListener(close);
    }

    protected override void OnEnable()
    {
        TrainEvents.OnStationModeEnable += StationModeEnable;
        TrainEvents.OnStationModeDisable += StationModeDisable;
        GameEvents.OnPasMissionElementChange += SetMission;
        TrainEvents.OnComfortChanged += ComfortChanged;
        // A job change raised while this component was disabled went unheard, so the current job
        // is picked up here.
        var current = LiveGame.Profile.currentPasMission;
        if (current is not null) SetMission(current);
    }

    protected override void OnDisable()
    {
        // Mirrors OnEnable handler for handler; one left behind would still be called while
        // disabled, and would run twice per event after the next enable.
        TrainEvents.OnStationModeEnable -= StationModeEnable;
        TrainEvents.OnStationModeDisable -= StationModeDisable;
        GameEvents.OnPasMissionElementChange -= SetMission;
        TrainEvents.OnComfortChanged -= ComfortChanged;
    }

    public void StationModeEnable()
    {
        // With no job, element or station name the labels keep their earlier text, but the
        // controls are swapped all the same.
        var name = mission?.currentMissionElement?.station?.stationName;
        if (name is not null)
            foreach (var text in currentStationTextList) text.text = name;
        foreach (var button in niceButtons) Show(button.GameObject, false);
        Show(dashboard?.DahsboardControllPanel, false);
        Show(dashboard?.CamButtonsRectTransform?.GameObject, false);
        StartRoutine(ShowDoorsButtonsLater());
    }

    public void StationModeDisable()
    {
        foreach (var button in niceButtons) Show(button.GameObject, true);
        HideDoorsButtons();
        Show(dashboard?.DahsboardControllPanel, true);
        Show(dashboard?.CamButtonsRectTransform?.GameObject, true);
    }

    private IEnumerator ShowDoorsButtonsLater()
    {
        yield return new WaitForSeconds(DoorButtonsDelay);
        ShowDoorsButtons();
    }

    public void ShowDoorsButtons()
    {
        // Each stop begins with the open button alone, whatever state the last stop left the two
        // buttons in.
        Show(ButtonOpenDoors?.GameObject, true);
        Show(ButtonCloseDoors?.GameObject, false);
        Show(DoorsRectTransform?.GameObject, true);
        Show(dashboard?.pauseButton?.GameObject, false);
    }

    public void HideDoorsButtons()
    {
        Show(DoorsRectTransform?.GameObject, false);
        Show(dashboard?.pauseButton?.GameObject, true);
    }

    public void OpenDoors(bool open)
    {
        // A repeated command changes nothing: the timer, passenger manager and GPS are left as
        // they were.
        if (isDoorOpen == open)
        {
            Log.Error(open ? "Doors already opened!" : "Doors already closed!", this);
            return;
        }
        openDoorTime = 0;
        Show(ButtonOpenDoors?.GameObject, false);
        isDoorOpen = open;
        var events = Singleton<GameEvents>.Instance;
        var service = TrainStationPassengersManager.Instance;
        if (open)
        {
            service?.OpenDoors();
            // The box moves on at opening, while the GPS gets no destination until the doors close
            // and the mission is passed again.
            SetNextPasStationInfo();
            events?.GPSToPasMissionDestination(null);
        }
        else
        {
            service?.CloseDoors();
            events?.GPSToPasMissionDestination(mission);
        }
        // Two checks running together would both add to openDoorTime and reach the limit in about
        // half the time.
        doorCheck?.Stop();
        doorCheck = StartRoutine(DoorCheck());
    }

    // The close button waits 8 s after the command, and then for the last boarding passenger.
    private IEnumerator DoorCheck()
    {
        var second = new WaitForSeconds(1f);
        while (true)
        {
            // The counter is read afresh on each pass; without a passenger manager it counts as 0,
            // and time alone decides.
            var boarding = TrainStationPassengersManager.Instance?.leavingPassengersCounter ?? 0;
            // The count is tested before it is raised, so passes see 0, 1, up to 8, and the eighth
            // wait has ended when the button can first appear. With passengers still counted at 8,
            // the check repeats each second until they reach 0.
            if (openDoorTime >= CloseAfterSeconds && boarding <= 0)
            {
                Show(ButtonCloseDoors?.GameObject, true);
                // The page is asked for at each stop, but ShowTutorialPopup ignores an id whose
                // page was already displayed.
                if (isDoorOpen) TutorialManager.ShowTutorialPopup(CloseDoorsPage);
                doorCheck = null;
                yield break;
            }
            openDoorTime += 1;
            yield return second;
        }
    }

    /// <summary>From the door opening on, the box shows the stop after this one; nothing changes at the last.</summary>
    public void SetNextPasStationInfo()
    {
        var next = mission?.GetNextPasMissionElement();
        if (next is null) return;
        nextStationGO = next.GetStationGO();
        displayedPasMissionElement = next;
        nextStation = next.station?.stationName ?? "";
        scheludedTime = next.scheludedTime;
    }

    public void SetMission(PasMission? newMission)
    {
        if (newMission is null)
        {
            // The loop is ended before the box is hidden, so no refresh goes on writing to hidden
            // labels.
            StopMissionInfo();
            Show(PasMissionInfo, false);
            displayedPasMissionElement = null;
            return;
        }
        freightBox?.StopRefresh();
        Show(FreightMissionInfo, false);
        Show(PasMissionInfo, true);
        // A job without a current element leaves an empty name, time 0 and no station object,
        // which makes the refresh log an error instead of writing.
        var stop = newMission.currentMissionElement;
        nextStationGO = stop?.stationGO;
        nextStation = stop?.station?.stationName ?? "";
        scheludedTime = stop?.scheludedTime ?? 0;
        mission = newMission;
        displayedPasMissionElement = stop;
        // The old loop is stopped first so that only one runs, and the new one starts after the
        // stop's fields are filled in.
        StopMissionInfo();
        missionInfo = StartRoutine(PassengerInfo());
    }

    /// <summary>Stops the box's updates; the freight box calls it when it takes over.</summary>
    public void StopMissionInfo()
    {
        missionInfo?.Stop();
        missionInfo = null;
    }

    private IEnumerator PassengerInfo()
    {
        var second = new WaitForSeconds(1f);
        while (true)
        {
            RefreshPassengerInfo();
            yield return second;
        }
    }

    public void RefreshPassengerInfo()
    {
        var job = mission;
        if (job is null) return;
        // This skips the whole refresh, so time and comfort also keep their last text until a
        // station object is set.
        if (nextStationGO is null)
        {
            Log.Error("nextStationGO = null", this);
            return;
        }
        // Kilometres are the default when no dashboard is assigned.
        var km = dashboard?.units_km ?? true;
        Set(distanceText, km ? job.GetFormattedDistanceToPasStationInKM() : job.GetFormattedDistanceToPasStationInMI());
        // Time left is the schedule minus the time already run: 300 scheduled and 120 run gives
        // 180. The difference turns negative once the train is late.
        Set(timeLeftText, job.IsFirstStation() ? NoTime : TimeUtils.FormatTime1(scheludedTime - job.timeFromBegin));
        Set(nextStationText, nextStation);
        ComfortChanged(job.comfort);
    }

    /// <summary>
    /// Called by the comfort event as well as the refresh, so the label can change between two
    /// ticks. The cast drops the fraction: 87.9 shows as "87 %".
    /// </summary>
    public void ComfortChanged(float value) => Set(ComfortText, ((int)value).ToString(InvariantCulture) + " %");

    private static void Set(Text? label, string value)
    {
        if (label is not null) label.text = value;
    }

    private static void Show(GameObject? target, bool shown)
    {
        // Unassigned objects are skipped, and SetActive is called only on a real change.
        if (target is not null && target.ActiveSelf != shown) target.SetActive(shown);
    }
}
