/*
 * Drives the pause panel over the fixture's interface and checks its hold on the game's time, its
 * view of passenger and freight jobs, and cancelling through the dialog. Jobs are put in the
 * profile before OpenPause; the assertions then read the panel's widgets, the controller and the
 * profile. The freight job on view is chosen by selectedFreightMissionID, so tests that show one
 * set that id as well as adding the job.
 */
using Ferrovane.Content.Menus;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Menus.Garage;
using Ferrovane.Game.Menus.Main;
using Ferrovane.Game.Missions.Freight;
using Quorvel;

namespace Ferrovane.Content.Tests.Menus;

/// <summary>The pause panel through its real buttons: the pause it holds, what it shows of the jobs, and cancelling them.</summary>
public sealed class PausePanelTests
{
    /// <summary>
    /// Looks the panel up anew on each use, inactive ones included, because it must still be found
    /// after Resume has hidden it.
    /// </summary>
    private static UIPause Panel => EngineObject.FindFirstObjectByType<UIPause>(includeInactive: true)!;

    private static void OpenPause(MenuScreensFixture f) => f.Click(PauseScreenBuilder.PauseButtonName);

    [Fact]
    public void The_pause_button_stops_time_and_shows_the_map_state_and_resume_runs_it_again()
    {
        using var f = new MenuScreensFixture();
        OpenPause(f);
        Assert.True(Panel.IsActiveAndEnabled);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(f.Controller.gamePaused);
        Assert.Equal(GameController.GameState.Pause, f.Controller.gameState);

        // Its buttons hand their click sound to the audio manager.
        Assert.NotNull(f.ButtonNamed("Resume").GetComponent<Game.Menus.Widgets.UIButtonSound>()!.audioClip);
        f.Click("Resume");
        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(GameController.GameState.NotSet, f.Controller.gameState);
    }

    [Theory]
    // another holder of the pause (a tutorial page), the dialog answered No: resume restores 1 only when nothing else holds it
    [InlineData(false, false, 1f)]
    [InlineData(true, false, 0f)]
    [InlineData(false, true, 1f)]
    [InlineData(true, true, 0f)]
    public void Resume_runs_the_game_only_when_nothing_else_holds_the_pause(bool otherHolder, bool dialogFirst, float after)
    {
        using var f = new MenuScreensFixture();
        // A plain object serves as the other holder; the same one must be passed to UnpauseGame to
        // release its hold.
        var page = new object();
        if (otherHolder) f.Controller.PauseGame(page);
        // The job is there so that the freight cancel button can be clicked; answering No must
        // leave it in the list.
        f.Profile.CurrentMissions.Add(MenuJobs.FreightJob(5, "Ashcombe", "Millbrook", "Coal", MissionSlot.MissionState.TrainLoaded));
        f.Profile.selectedFreightMissionID = 5;
        OpenPause(f);
        if (dialogFirst)
        {
            f.Click("Cancel Freight Job");
            Assert.True(f.DialogShown);
            Assert.Equal(0f, Time.TimeScale);
            // No closes only the dialog. The panel still holds the pause, so time stays stopped.
            f.ClickDialogButton("No");
            Assert.False(f.DialogShown);
            Assert.Equal(0f, Time.TimeScale);
            Assert.Single(f.Profile.CurrentMissions);
        }
        f.Click("Resume");
        Assert.Equal(after, Time.TimeScale);
        // Without the other holder this releases a pause that was never taken, and time must
        // simply stay at 1.
        f.Controller.UnpauseGame(page);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Without_jobs_only_the_no_missions_block_shows()
    {
        using var f = new MenuScreensFixture();
        OpenPause(f);
        Assert.True(Panel.noMissionsContainer!.ActiveSelf);
        Assert.False(Panel.pasMissionContainer!.ActiveSelf);
        Assert.False(Panel.freightMissionsContainer!.ActiveSelf);
    }

    /// <summary>
    /// The departed job reports a progress of 0.375, which shows as 37% and is not rounded up to
    /// 38%. Its eight stops all get a row, but only five are in view.
    /// </summary>
    [Theory]
    [InlineData(3, false, "0%", 3)]
    [InlineData(8, true, "37%", 5)]
    public void A_passenger_job_shows_its_progress_and_timetable_with_at_most_five_rows_in_view(int stops, bool departed, string percent, int inView)
    {
        using var f = new MenuScreensFixture();
        f.Profile.currentPasMission = MenuJobs.PassengerJob(stops, departed);
        OpenPause(f);
        var panel = Panel;
        Assert.True(panel.pasMissionContainer!.ActiveSelf);
        Assert.Equal(percent, panel.pasDistanceProgressPercent!.text);
        var rows = panel.contentPasMissionSchedule!.GetComponentsInChildren<PasMissionScheduleBox>();
        // The header row carries the component too, without texts of its own.
        Assert.Equal(stops, rows.Count(r => r.StationNameUI is not null));
        Assert.Equal("Stop 1", rows.First(r => r.StationNameUI is not null).StationNameUI!.text);
        // Each row is 39 high, with another 39 on top: three rows give 156 and five give 234. The
        // block around the list is 74 taller, 230 and 308.
        Assert.Equal(39f * inView + 39f, panel.scrollRectSchedule!.sizeDelta.Y);
        Assert.Equal(39f * inView + 113f, panel.missionSchedule!.preferredHeight);
    }

    /// <summary>
    /// A distance ending in a half goes to the even whole number: 12.5 gives 12 and 13.5 gives 14.
    /// In miles, 20 km is about 12.4 and shows as 12. The 125 seconds left read 02:05 on a loaded
    /// train and a dash on an empty one.
    /// </summary>
    [Theory]
    [InlineData(MissionSlot.MissionState.TrainEmpty, 12.5f, 0, " - ", "12 km")]
    [InlineData(MissionSlot.MissionState.TrainLoaded, 13.5f, 1, "02:05", "14 km")]
    [InlineData(MissionSlot.MissionState.TrainLoaded, 20f, 1, "02:05", "12 Miles")]
    public void The_selected_freight_job_shows_destination_cargo_distance_and_time_left(MissionSlot.MissionState state, float km, int metrics, string timeLeft, string distance)
    {
        using var f = new MenuScreensFixture();
        // Only the 20 km case runs in miles; the others set kilometres explicitly.
        Game.Foundation.Settings.GameSettings.GetInstance().SetMetrics(km == 20f ? 1 : 0);
        var job = MenuJobs.FreightJob(5, "Ashcombe", "Millbrook", "Coal", state, km);
        // A negative progress must show as 0%, not as a negative percentage.
        job.progress = -0.3f;
        f.Profile.CurrentMissions.Add(job);
        f.Profile.selectedFreightMissionID = 5;
        OpenPause(f);
        var panel = Panel;
        Assert.True(panel.freightMissionsContainer!.ActiveSelf);
        Assert.Equal("Millbrook", panel.destinationUI!.text);
        Assert.Equal("Coal", panel.cargoUI!.text);
        Assert.Equal(distance, panel.distanceUI!.text);
        Assert.Equal(timeLeft, panel.timeLeftUI!.text);
        Assert.Equal("0%", panel.freightDistanceProgressPercent!.text);
        Assert.Equal("Ashcombe - Millbrook - Coal", panel.freightDropdownLabelUI!.text);
        _ = metrics;
    }

    [Fact]
    public void Choosing_another_job_in_the_drop_down_closes_the_list_and_shows_that_job()
    {
        using var f = new MenuScreensFixture();
        f.Profile.CurrentMissions.Add(MenuJobs.FreightJob(5, "Ashcombe", "Millbrook", "Coal", MissionSlot.MissionState.TrainEmpty));
        f.Profile.CurrentMissions.Add(MenuJobs.FreightJob(6, "Quarry", "Harwick", "Gravel", MissionSlot.MissionState.TrainEmpty));
        f.Profile.selectedFreightMissionID = 5;
        OpenPause(f);
        f.Click("Freight Dropdown");
        f.Host.RunFrames(3);
        var list = Panel.freightMissionsContainer!.GetComponentInChildren<Game.Menus.Widgets.UIDropDownList>()!.dropDownList!;
        Assert.True(list.GameObject.ActiveSelf);
        var rows = Panel.dropdownContent!.GetComponentsInChildren<PauseMissionItem>();
        Assert.Equal(2, rows.Length);

        var second = rows.Single(r => r.freightMission!.id == 6);
        // The raycast at the row's centre proves that the row itself is topmost there, so the
        // click that follows lands on it and not on something drawn over the list.
        var top = Ferrovane.Engine.UI.Events.EventSystem.current.RaycastTop(((RectTransform)second.Transform).ScreenRect.Center);
        Assert.Same(second.GameObject, top.gameObject);
        f.Click(second);

        Assert.Equal(6, f.Profile.selectedFreightMissionID);
        Assert.Equal("Harwick", Panel.destinationUI!.text);
        Assert.False(list.GameObject.ActiveSelf);
    }

    public enum Job { PassengerAtFirstStation, PassengerDeparted, FreightEmpty, FreightLoaded }

    [Theory]
    // what the Yes button shows, and the coins left of 1000 after a double click on it
    [InlineData(Job.PassengerAtFirstStation, null, 1000)]
    [InlineData(Job.PassengerDeparted, "45", 955)]
    [InlineData(Job.FreightEmpty, "0", 1000)]
    [InlineData(Job.FreightLoaded, "120", 880)]
    public void Cancelling_charges_the_penalty_shown_once_even_on_a_double_click(Job job, string? price, int coinsAfter)
    {
        using var f = new MenuScreensFixture();
        f.Profile.profileData.coins = 1000;
        if (job is Job.PassengerAtFirstStation or Job.PassengerDeparted)
        {
            f.Profile.currentPasMission = MenuJobs.PassengerJob(3, job == Job.PassengerDeparted);
        }
        else
        {
            f.Profile.CurrentMissions.Add(MenuJobs.FreightJob(5, "Ashcombe", "Millbrook", "Coal",
                job == Job.FreightLoaded ? MissionSlot.MissionState.TrainLoaded : MissionSlot.MissionState.TrainEmpty));
            f.Profile.selectedFreightMissionID = 5;
        }
        OpenPause(f);
        f.Click(job is Job.FreightEmpty or Job.FreightLoaded ? "Cancel Freight Job" : "Cancel Passenger Job");

        Assert.Equal(UIPause.CancelQuestion, f.DialogText);
        var yes = f.Dialog.GetButtonById("YesButton")!;
        // The cast gives null for a button without a price, which is what a passenger job at its
        // first station must offer. An empty freight train gets a priced button that shows 0.
        Assert.Equal(price, (yes as ModalWindowButtonWithPrice)?.price?.text);
        yes.Click();
        // The second click must find nothing left to charge for. The job also raises its penalty
        // after the first ask: a loaded freight job asked again would answer 897 and leave 103
        // coins, so 880 shows that the displayed 120 was charged.
        yes.Click();

        Assert.Equal(coinsAfter, f.Profile.profileData.coins);
        Assert.Null(f.Profile.currentPasMission);
        Assert.Empty(f.Profile.CurrentMissions);
        Assert.True(Panel.noMissionsContainer!.ActiveSelf);
    }

    [Fact]
    public void Cancel_without_a_job_logs_an_error_and_opens_no_dialog()
    {
        using var f = new MenuScreensFixture();
        OpenPause(f);
        // Called on the panel itself, since the containers with the job details are hidden when
        // there is no job.
        Panel.ClickCancel();
        Assert.False(f.DialogShown);
        Assert.Contains(f.Flow.Logged.Errors, e => e.Contains("no mission to cancel"));
    }
}
