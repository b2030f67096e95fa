/*
 * Drives the dashboard's unload button through to the settlement screen and checks the profile
 * after each step. The button acts on the profile's missionNow, settles that job, clears
 * missionNow and opens the completed panel through the PanelsManager. Clicking again or resuming
 * the panel must leave coins and gems as they are.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Screens;
using Quorvel;

namespace Ferrovane.Game.Tests.Missions.Freight;

/// <summary>The unload button and the settlement screen: one payment per delivery, whatever is clicked or resumed.</summary>
public sealed class UnloadTests : IDisposable
{
    private readonly FreightFixture world = new();
    private readonly FreightDashboardBox box;
    private readonly UIMissionCompleted settlement;
    private readonly PanelsManager panels;

    public UnloadTests()
    {
        MissionSettlement.ForgetSettled();
        box = new GameObject("Dashboard").AddComponent<FreightDashboardBox>();
        settlement = new GameObject("MissionCompleted").AddComponent<UIMissionCompleted>();
        panels = new GameObject("PanelsManager").AddComponent<PanelsManager>();
        panels.panels = [new PanelsManager.PanelData { panelId = UIMissionCompleted.PanelId, panel = settlement }];
        // Starting at level 2 means no level-up, so the three gems expected later are those of the
        // clean run alone.
        world.Profile.profileData.playerExperience = 1500;
        world.Host.Frame();
    }

    public void Dispose()
    {
        MissionSettlement.ForgetSettled();
        world.Dispose();
    }

    [Fact]
    public void Unloading_without_a_job_at_the_siding_settles_nothing_and_logs_it()
    {
        using var log = Log.Capture();
        box.FreightMissionEnd();
        Assert.Contains(log.Errors, line => line.Contains("nothing to settle"));
        Assert.Equal(0, world.Profile.profileData.coins);
        Assert.Null(panels.currentPanel);
    }

    [Fact]
    public void A_second_unload_click_and_a_resumed_settlement_pay_nothing_more()
    {
        var job = world.TakenCoalJob(state: MissionSlot.MissionState.TrainLoaded);
        world.Profile.missionNow = job;

        box.FreightMissionEnd();
        Assert.Same(settlement, panels.currentPanel);
        Assert.Equal(84, world.Profile.profileData.coins);
        Assert.Null(world.Profile.missionNow);

        // This click finds no current job. The next one is given the settled job again, so it gets
        // past that check and must be stopped by the record of settled jobs.
        box.FreightMissionEnd();
        world.Profile.missionNow = job;
        box.FreightMissionEnd();
        settlement.Pause();
        settlement.Resume();
        Assert.Equal(84, world.Profile.profileData.coins);
        Assert.Equal(3, world.Profile.profileData.gems);
    }

    [Theory]
    [InlineData(MissionSlot.MissionState.TrainEmpty, 0, " - ")]
    [InlineData(MissionSlot.MissionState.TrainLoaded, 245, "04:05")]
    [InlineData(MissionSlot.MissionState.TrainLoaded, -30, "-00:30")]
    public void The_freight_box_counts_down_only_a_loaded_job(MissionSlot.MissionState state, int timeLeft, string shown)
    {
        var job = world.TakenCoalJob(state: state);
        // 245 seconds are 4 × 60 + 5, shown as 04:05. An overdue job keeps counting below zero,
        // with the sign in front of the minutes. An empty train shows a dash whatever its time.
        job.missionTimeLeft = timeLeft;
        Assert.Equal(shown, box.Texts(job).TimeLeft);
    }
}
