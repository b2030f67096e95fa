/*
 * Shows the pause panel and lets the player pick, cancel or leave the jobs under way. Opening and
 * resuming both refill the panel and then report the pause state; closing and pausing report that
 * the state is over and hide it. Fill chooses one of three blocks from the live profile: the
 * passenger job, the taken freight jobs, or none. The freight details follow the selection kept by
 * the game controller, so a click on a row raises an event and fills again. Cancelling asks first,
 * and the answer acts on the job and penalty held since the question was put.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Foundation.Settings;
using Ferrovane.Game.Hud.Tutorial;
using Ferrovane.Game.Menus.Garage;
using Ferrovane.Game.Menus.Widgets;
using Ferrovane.Game.Missions;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Passenger;
using Quorvel;

namespace Ferrovane.Game.Menus.Main;

/// <summary>
/// The in-game menu, opened through the panel manager (which pauses the game): the map view, the running
/// passenger job with its timetable or the taken freight jobs in a drop-down, cancelling with the penalty shown,
/// resuming and leaving for the main menu.
/// </summary>
public class UIPause : Panel
{
    public const string PanelId = "Pause";
    public const string MenuScene = "Menu";
    public const string TapJobsPage = "TapJobs";
    public const string CancelQuestion = "Do you really want to cancel this mission?";
    /// <summary>
    /// Height of one schedule row; the schedule's sizes are computed from it, so it has to match
    /// the row prefab.
    /// </summary>
    public const float RowHeight = 39f;
    /// <summary>
    /// Upper limit on the rows the schedule makes room for; further rows are still created and are
    /// reached by scrolling.
    /// </summary>
    public const int VisibleRows = 5;

    public GameObject? freightMissionsContainer;
    public GameObject? pasMissionContainer;
    public GameObject? noMissionsContainer;
    public RectTransform? contentPasMissionSchedule;
    public RectTransform? dropdownContent;
    public LayoutElement? missionSchedule;
    public RectTransform? scrollRectSchedule;
    public Text? pasDistanceProgressPercent;
    public Slider? pasDistanceProgressSlider;
    public GameObject? PasMissionScheduleHeaderBoxPrefab;
    public PasMissionScheduleBox? PasMissionScheduleBoxPrefab;
    public PauseMissionItem? pauseMissionItemPrefab;
    public Transform? modalButtonPrefab;
    public Transform? modalButtonWithPricePrefab;
    public Transform? modalCancelButtonPrefab;
    public Text? destinationUI;
    public Text? cargoUI;
    public Text? distanceUI;
    public Text? freightDistanceProgressPercent;
    public Text? timeLeftUI;
    public Text? freightDropdownLabelUI;
    public Slider? freightDistanceProgressSlider;

    public override void Open(Dictionary<string, object>? panelParams)
    {
        base.Open(panelParams);
        OpenPanel();
    }

    public override void Resume() => OpenPanel();

    public override void Close() => ClosePanel();

    public override void Pause() => ClosePanel();

    private static Profile Profile => LiveGame.Profile;

    private void OpenPanel()
    {
        GameObject.SetActive(true);
        // The profile's freight list alone is tested here, so a running passenger job does not
        // hold the tutorial page back.
        if (Profile.CurrentMissions.Count == 0) TutorialManager.ShowTutorialPopup(TapJobsPage);
        Fill();
        // Raised last, so listeners find the panel already active and filled.
        Singleton<GameEvents>.Instance?.GameStateChange(GameController.GameState.Pause);
    }

    private void ClosePanel()
    {
        // Raised before the panel is switched off, so listeners run while it is still active.
        Singleton<GameEvents>.Instance?.GameStateChange(GameController.GameState.NotSet);
        GameObject.SetActive(false);
    }

    /// <summary>Closes the panel itself; the game runs again only when the panel manager's stack is empty.</summary>
    public void ResumeGame() => Close();

    public void GoToMenu()
    {
        // Every change is saved when it happens; this is the last word before the game scene goes.
        Foundation.Profiles.Profiles.GetInstance().SaveProfile(Profile, Foundation.Profiles.Profiles.SaveType.AUTOSAVE);
        var manager = PanelsManager.Instance;
        if (manager is not null) manager.OpenScene(MenuScene);
        else SceneManager.LoadScene(MenuScene, LoadSceneMode.Single);
    }

    /// <summary>
    /// Can be called again at any time, since it builds everything from the profile. A passenger
    /// job wins over freight jobs: while one runs, only its block is shown and the method returns
    /// early.
    /// </summary>
    public void Fill()
    {
        // Cleared before a block is chosen, so rows of ended jobs are gone in the passenger and
        // empty cases too, and rows do not pile up on a refill.
        UIUtils.ClearContainer(dropdownContent);
        var events = Singleton<GameEvents>.Instance;
        var pasMission = Profile.currentPasMission;
        if (pasMission is not null)
        {
            ShowOnly(pasMissionContainer);
            var progress = PauseTexts.Progress(pasMission.GetDistanceProgress());
            if (pasDistanceProgressSlider is not null) pasDistanceProgressSlider.normalizedValue = progress;
            if (pasDistanceProgressPercent is not null) pasDistanceProgressPercent.text = PauseTexts.Percent(progress) + "%";
            DisplayPasMissionSchedule(pasMission);
            events?.SelectMissionPoints(pasMission.GetPasStationObjects(), true);
            return;
        }
        if (Profile.CurrentMissions.Count == 0)
        {
            ShowOnly(noMissionsContainer);
            events?.SelectMissionPoints(null, true);
            return;
        }
        ShowOnly(freightMissionsContainer);
        if (dropdownContent is not null && pauseMissionItemPrefab is not null)
        {
            foreach (var mission in Profile.CurrentMissions)
            {
                var row = UIUtils.InstantiateItem(pauseMissionItemPrefab, dropdownContent);
                if (row is null) continue;
                row.GameObject.SetActive(true);
                // The job has to be set before Build, which writes the row's text from it; the
                // panel is what a later click on the row is passed to.
                row.freightMission = mission;
                row.panel = this;
                row.Build();
            }
        }
        // The selection belongs to the game controller, not to this panel, so it is read afresh on
        // each fill.
        var selected = Singleton<GameController>.Instance?.GetSelectedFreightMission();
        if (selected is null)
        {
            Log.Error("selectedFreightMission = null");
            ShowFreight(null);
            return;
        }
        // Holds up to two points, the job's own and its destination; a missing one is left out, so
        // listeners get no null entries.
        var points = new List<IMissionPointObject>();
        if (selected.missionPoint is not null) points.Add(selected.missionPoint);
        if (selected.destination is not null) points.Add(selected.destination);
        events?.SelectMissionPoints(points, false);
        ShowFreight(selected);
    }

    // With jobs taken but none selected the details stay empty and the list still offers every job.
    private void ShowFreight(MissionSlot? mission)
    {
        Set(destinationUI, mission?.GetDestinationStationName() ?? "");
        Set(cargoUI, mission?.product?.productName ?? "");
        Set(freightDropdownLabelUI, mission?.GetFormattedMissionInfo() ?? "");
        var progress = mission is null ? 0f : PauseTexts.Progress(mission.GetDistanceProgress());
        // The percentage is cut, not rounded: a progress of 0.999 reads 99%, so 100% does not
        // appear early.
        Set(freightDistanceProgressPercent, PauseTexts.Percent(progress) + "%");
        if (freightDistanceProgressSlider is not null) freightDistanceProgressSlider.normalizedValue = progress;
        // Only the exact setting "miles" converts the distance; any other value shows kilometres.
        Set(distanceUI, mission is null ? "" : PauseTexts.Distance(mission.distance, GameSettings.GetInstance().GetUnits() == "miles"));
        Set(timeLeftUI, mission is null ? "" : PauseTexts.TimeLeft(mission));
    }

    /// <summary>
    /// Rebuilds the timetable from nothing. A null mission leaves it empty and keeps the heights as
    /// they were.
    /// </summary>
    public void DisplayPasMissionSchedule(PasMission? mission)
    {
        UIUtils.ClearContainer(contentPasMissionSchedule);
        if (mission is null || contentPasMissionSchedule is null) return;
        // Changes the mission itself, and comes before the loop so that the rows are built after
        // the distances are set.
        mission.SetRelativeDistances();
        if (PasMissionScheduleHeaderBoxPrefab is not null)
            UIUtils.InstantiateItem(PasMissionScheduleHeaderBoxPrefab, contentPasMissionSchedule).SetActive(true);
        if (PasMissionScheduleBoxPrefab is not null)
        {
            foreach (var element in mission.missionElements)
            {
                var row = UIUtils.InstantiateItem(PasMissionScheduleBoxPrefab, contentPasMissionSchedule);
                if (row is null) continue;
                row.GameObject.SetActive(true);
                row.missionElement = element;
                row.Build();
            }
        }
        // Three stops give a scroll area of 39 * 3 + 39 = 156 and a preferred height of 39 * 3 +
        // 113 = 230. Eight stops count as five, giving 234 and 308, and the rest is scrolled to.
        var shown = Math.Min(mission.missionElements.Count, VisibleRows);
        if (scrollRectSchedule is not null)
            scrollRectSchedule.sizeDelta = new System.Numerics.Vector2(scrollRectSchedule.sizeDelta.X, RowHeight * shown + RowHeight);
        if (missionSchedule is not null) missionSchedule.preferredHeight = RowHeight * shown + 113f;
    }

    public void ClickItem(PauseMissionItem item)
    {
        // Hidden and shown again, so its drop-down list is closed.
        freightMissionsContainer?.SetActive(false);
        Singleton<GameEvents>.Instance?.DisplayFreightMission(item.freightMission);
        // Comes after the event because it reads the selection again, and it also switches the
        // freight block back on through ShowOnly.
        Fill();
    }

    /// <summary>
    /// Looks for a passenger job first, in the same order as Fill, so the job asked about is the
    /// one on display.
    /// </summary>
    public void ClickCancel()
    {
        var pasMission = Profile.currentPasMission;
        if (pasMission is not null)
        {
            // Taken once, when the question is asked, and captured by the callback, so the amount
            // cannot change while the dialog is open.
            var penalty = pasMission.GetPenalty();
            // At the first station the plain button is used and no price is passed on; at later
            // ones the button carries the penalty.
            var priced = !pasMission.IsFirstStation();
            ShowCancelDialog(priced ? modalButtonWithPricePrefab : modalButtonPrefab, priced ? penalty : null, () => CancelPassenger(pasMission, penalty));
            return;
        }
        var freight = Singleton<GameController>.Instance?.GetSelectedFreightMission();
        if (freight is null)
        {
            Log.Error("There is no mission to cancel: no passenger mission runs and no freight mission is selected.");
            return;
        }
        var freightPenalty = freight.GetPenalty();
        ShowCancelDialog(modalButtonWithPricePrefab, freightPenalty, () => CancelFreight(freight, freightPenalty));
    }

    /// <summary>
    /// Builds the dialog itself instead of going through MenuDialog, because it needs the button
    /// that AddButton returns to write the price on it.
    /// </summary>
    private void ShowCancelDialog(Transform? yesTemplate, int? price, Action cancel)
    {
        var dialog = ModalWindow.Instance;
        if (dialog is null)
        {
            Log.Error("The pause panel has no dialog to ask \"" + CancelQuestion + "\".");
            return;
        }
        dialog.Initialize();
        dialog.SetDescription(CancelQuestion);
        dialog.AddButton(modalCancelButtonPrefab, "No", null, "");
        var yes = new UiEvent();
        yes.AddListener(cancel);
        var button = dialog.AddButton(yesTemplate, "Yes", yes, "YesButton");
        // The price is written only when there is one, the template produced a button with a
        // price, and that button has a label. Otherwise the button keeps its text and still
        // cancels.
        if (price is not null && button is ModalWindowButtonWithPrice { price: { } label })
            label.text = price.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        dialog.Show();
    }

    // The job and the penalty are the ones the dialog showed: a second click, or a job already ended, charges nothing.
    private void CancelPassenger(PasMission mission, int penalty)
    {
        if (Profile.currentPasMission != mission) return;
        mission.CancelMission(penalty);
        Fill();
    }

    private void CancelFreight(MissionSlot mission, int penalty)
    {
        // Several freight jobs can be taken at once, so there is no single current job to compare
        // with; the job's own state tells whether it still runs.
        if (!mission.IsTaken()) return;
        mission.CancelMission(penalty);
        Fill();
    }

    /// <summary>
    /// Switches the given block on and the other two off in one pass, so no two of them stay
    /// visible together; a null block turns all of them off.
    /// </summary>
    private void ShowOnly(GameObject? block)
    {
        foreach (var candidate in new[] { freightMissionsContainer, pasMissionContainer, noMissionsContainer })
            candidate?.SetActive(candidate == block);
    }

    /// <summary>
    /// Lets a scene leave out a text field without breaking the rest of the fill.
    /// </summary>
    private static void Set(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }
}
