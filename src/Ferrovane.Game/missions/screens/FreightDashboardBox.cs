using System.Collections;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Foundation.Settings;
using Ferrovane.Game.Foundation.Util;
using Ferrovane.Game.Hud.Dashboard.Passenger;
using Ferrovane.Game.Missions.Freight;
using Quorvel;

namespace Ferrovane.Game.Missions.Screens;

/// <summary>
/// The driver's panel's freight part: the load and unload buttons at a siding and the box with the shown job's
/// next station, cargo, time left and distance, refreshed every second of game time.
/// </summary>
public sealed class FreightDashboardBox : Behaviour
{
    public GameObject? LoadCargoButton;
    public GameObject? UnloadCargoButton;
    public GameObject? FreightMissionInfo;
    public Text? freightNextStationText;
    public Text? freightCargoText;
    public Text? freightTimeLeftText;
    public Text? freightDistanceText;

    /// <summary>The passenger box sharing the place: a freight job shown takes its place and its updates.</summary>
    public DashboardStation? passengerBox;

    [NonSerialized]
    public MissionSlot? selectedFreightMision;

    private Routine? refresh;

    protected override void OnEnable()
    {
        GameEvents.OnTrainReadyForLoadCargo += ShowLoadCargoButton;
        GameEvents.OnTrainLoaded += HideLoadCargoButtonM;
        GameEvents.OnFreightTrainReadyForDetach += ShowUnloadCargoButton;
        GameEvents.OnTrainUnloaded += HideUnloadCargoButtonM;
        GameEvents.OnCancelFreightMission += HideBoth;
        GameEvents.OnDisplayFreightMission += SetFreightMission;
        TrainEvents.OnLocoStartMoving += HideButtons;
        // Enabled in a running game, the box shows the job the HUD shows; the start-up announcement may have passed.
        SetFreightMission(FreightWorld.Controller?.GetSelectedFreightMission());
    }

    protected override void OnDisable()
    {
        GameEvents.OnTrainReadyForLoadCargo -= ShowLoadCargoButton;
        GameEvents.OnTrainLoaded -= HideLoadCargoButtonM;
        GameEvents.OnFreightTrainReadyForDetach -= ShowUnloadCargoButton;
        GameEvents.OnTrainUnloaded -= HideUnloadCargoButtonM;
        GameEvents.OnCancelFreightMission -= HideBoth;
        GameEvents.OnDisplayFreightMission -= SetFreightMission;
        TrainEvents.OnLocoStartMoving -= HideButtons;
    }

    public void ShowLoadCargoButton(MissionSlot mission) => LoadCargoButton?.SetActive(true);

    public void HideLoadCargoButtonM(MissionSlot mission) => LoadCargoButton?.SetActive(false);

    public void ShowUnloadCargoButton() => UnloadCargoButton?.SetActive(true);

    public void HideUnloadCargoButtonM(MissionSlot mission) => UnloadCargoButton?.SetActive(false);

    public void LoadCargoClick() => PanelsManager.Instance?.Open(UIFreightMissionBegin.PanelId);

    /// <summary>
    /// The unload button: the settlement screen settles and finishes the job at the siding. Without such a job
    /// nothing happens but a log line, so a second click settles nothing.
    /// </summary>
    public void FreightMissionEnd()
    {
        UnloadCargoButton?.SetActive(false);
        var job = LiveGame.Profile.missionNow;
        if (job is null || !job.IsTaken())
        {
            Log.Error("Unload pressed without a mission at the siding; nothing to settle", this);
            return;
        }
        var manager = PanelsManager.Instance;
        var panel = manager?.GetPanelById(UIMissionCompleted.PanelId);
        var parameters = new Dictionary<string, object> { [UIMissionCompleted.FreightKey] = job };
        if (panel is not null) manager!.Open(panel, parameters);
        else MissionSettlement.SettleFreight(job);
    }

    public void SetFreightMission(MissionSlot? freightMision)
    {
        selectedFreightMision = freightMision;
        refresh?.Stop();
        refresh = null;
        if (freightMision is null)
        {
            // The passenger box, if it shows a job, keeps running.
            FreightMissionInfo?.SetActive(false);
            return;
        }
        if (passengerBox is not null)
        {
            passengerBox.StopMissionInfo();
            passengerBox.PasMissionInfo?.SetActive(false);
        }
        FreightMissionInfo?.SetActive(true);
        Set(freightNextStationText, freightMision.missionState == MissionSlot.MissionState.TrainLoaded
            ? freightMision.GetDestinationStationName()
            : freightMision.GetSourceStationName());
        Set(freightCargoText, freightMision.product?.productName ?? "");
        if (IsActiveAndEnabled) refresh = StartRoutine(Refresh(freightMision));
    }

    /// <summary>Stops the box's updates; the passenger box calls it when it takes over.</summary>
    public void StopRefresh()
    {
        refresh?.Stop();
        refresh = null;
    }

    /// <summary>The time and distance texts as the box shows them now.</summary>
    public (string TimeLeft, string Distance) Texts(MissionSlot mission) =>
    (
        mission.missionState == MissionSlot.MissionState.TrainLoaded ? TimeUtils.FormatTime1(mission.missionTimeLeft) : " - ",
        GameSettings._metrics == 0 ? mission.GetFormattedDistanceToFreightStationInKM() : mission.GetFormattedDistanceToFreightStationInMI()
    );

    private IEnumerator Refresh(MissionSlot mission)
    {
        var second = new WaitForSeconds(1f);
        while (true)
        {
            var (time, distanceText) = Texts(mission);
            Set(freightTimeLeftText, time);
            Set(freightDistanceText, distanceText);
            yield return second;
        }
    }

    private void HideBoth(MissionSlot mission) => HideButtons();

    private void HideButtons()
    {
        LoadCargoButton?.SetActive(false);
        UnloadCargoButton?.SetActive(false);
    }

    private static void Set(Text? label, string value)
    {
        if (label is not null) label.text = value;
    }
}
