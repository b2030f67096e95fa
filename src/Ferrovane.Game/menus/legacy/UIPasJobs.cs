/*
 * Offers passenger routes, shows the timetable of the chosen one and takes it after a
 * confirmation. ShowPanel creates the offers and builds a row for each; a row whose toggle goes on
 * calls DisplaySchedule, which stores its mission in the field that the take button later reads.
 * SelectMissionClick checks whether a job may be taken and either explains the refusal or asks,
 * and only a Yes reaches the passenger manager through TakeShown.
 */
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Menus.Garage;
using Ferrovane.Game.Menus.Widgets;
using Ferrovane.Game.Missions.Passenger;
using Quorvel;

namespace Ferrovane.Game.Menus.Legacy;

/// <summary>The older passenger job board: the route offers and the timetable of the one selected, taken with one button.</summary>
public sealed class UIPasJobs : SimplePanel
{
    public const string FreightHeldMessage = "You can't take a passenger job while you have freight jobs";
    public const string RunningMessage = "You can't take another passenger job while one is running";
    public const string NeedCarsMessage = "You need 5 Passenger cars to be able to pick this mission";
    public const string NothingChosenMessage = "Select a mission from the list.";

    public GameObject? modalButtonPrefab;
    public RectTransform? missionsListContainer;
    public ToggleGroup? toggleGroup;
    public RectTransform? jobScheludeContainer;
    public GameObject? pasMissionItemPrefab;
    public GameObject? pasMissionScheduleHeaderItemPrefab;
    public GameObject? pasMissionScheduleItemPrefab;

    [NonSerialized]
    public PasMission? mission;

    public override void Open(Dictionary<string, object>? panelParams) => ShowPanel();

    public override void Pause()
    {
        GameObject.SetActive(false);
        base.Close();
    }

    public override void Close()
    {
        GameObject.SetActive(false);
        base.Close();
    }

    public override void Resume() { }

    public void ShowPanel()
    {
        // Runs before the profile's offers are read below, so that the rows can show what it
        // creates.
        TrainStationPassengersManager.Instance?.CreatePasMissions();
        GameObject.SetActive(true);
        UIUtils.ClearContainer(missionsListContainer);
        var profile = LiveGame.Profile;
        if (missionsListContainer is not null && pasMissionItemPrefab is not null)
        {
            foreach (var offer in profile.pasMissions ?? [])
            {
                var row = UIUtils.InstantiateItem(pasMissionItemPrefab, missionsListContainer).GetComponent<PasJobsSingleMission>();
                if (row is null) continue;
                // Mission and board must be set before Build, which writes nothing while the row
                // has no mission.
                row.mission = offer;
                if (row.toggle is not null) row.toggle.group = toggleGroup;
                row.uiPasJobs = this;
                row.Build(false);
            }
        }
        // Opens on the running job's timetable; without one this passes null, which empties the
        // timetable and clears any earlier choice.
        DisplaySchedule(profile.currentPasMission);
    }

    public void DisplaySchedule(PasMission? shown)
    {
        // Stored ahead of the early returns, so the choice counts even when the timetable itself
        // cannot be drawn.
        mission = shown;
        UIUtils.ClearContainer(jobScheludeContainer);
        if (shown is null || jobScheludeContainer is null) return;
        if (pasMissionScheduleHeaderItemPrefab is not null) UIUtils.InstantiateItem(pasMissionScheduleHeaderItemPrefab, jobScheludeContainer);
        if (pasMissionScheduleItemPrefab is null) return;
        foreach (var stop in shown.missionElements)
        {
            var row = UIUtils.InstantiateItem(pasMissionScheduleItemPrefab, jobScheludeContainer).GetComponent<PasMissionScheduleBox>();
            if (row is null) continue;
            row.missionElement = stop;
            row.Build();
        }
    }

    /// <summary>The take button: refused with freight jobs held, without a passenger consist, or while a passenger job runs.</summary>
    public void SelectMissionClick()
    {
        var profile = LiveGame.Profile;
        // The first failing rule decides the message: with freight jobs held, the player hears
        // about those even if the consist is wrong too.
        if (profile.CurrentMissions.Count > 0)
        {
            Ok(FreightHeldMessage);
            return;
        }
        var passengerConsist = profile.playerSquad.IsPasSquad();
        if (passengerConsist && profile.currentPasMission is null)
        {
            // Nothing to take before a route is chosen.
            if (mission is null)
            {
                Ok(NothingChosenMessage);
                return;
            }
            // The No button has no action of its own; Yes runs TakeShown, which reads the mission
            // field at that moment and not a copy from when the question was asked.
            LegacyDialog.Show("Do you want to pick the selected mission?",
                (modalButtonPrefab, "No", null, "NoButton"),
                (modalButtonPrefab, "Yes", TakeShown, "YesButton"));
            return;
        }
        // Reached with a wrong consist or a running job. The consist is named first, so with both
        // the player is told about the cars.
        Ok(passengerConsist ? RunningMessage : NeedCarsMessage);
    }

    private void TakeShown()
    {
        if (mission is not null) TrainStationPassengersManager.Instance?.SelectPasMission(mission, false);
    }

    private void Ok(string message) => LegacyDialog.Show(message, (modalButtonPrefab, "Ok", null, "OkButton"));
}
