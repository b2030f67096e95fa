/*
 * Exercises the game controller against a freight world built afresh for each test case, because
 * xUnit constructs the class anew and disposes it afterwards. Tests either call the controller
 * directly or raise events through the GameEvents singleton, then read the outcome from jobs,
 * wagons and the shared profile. Work that takes time moves forward only when a test runs the
 * host's frames or seconds, so an assertion about a countdown or a destroyed object must follow
 * such a step.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Hud.Dashboard;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Missions.Screens;
using Ferrovane.Game.Tests.Missions.Freight;
using Quorvel;
using GameEvents = Ferrovane.Game.Foundation.Events.GameEvents;

namespace Ferrovane.Game.Tests.GameFoundation.Flow;

/// <summary>The game controller's mission lookups, offences, the wagon lock after a delivery, the reconnect and the map markers.</summary>
public sealed class GameControllerMissionsTests : IDisposable
{
    private readonly FreightFixture world = new();

    public void Dispose()
    {
        // The time scale is static and the countdown test leaves it at 0, so it is put back to 1
        // here; otherwise a later test would begin with stopped time.
        Time.TimeScale = 1f;
        world.Dispose();
    }

    private GameController Controller => world.Controller;

    /// <summary>
    /// The id is overwritten after the job is taken, which lets a test give two jobs the same id.
    /// </summary>
    private MissionSlot Job(int id)
    {
        var job = world.TakenCoalJob();
        job.id = id;
        return job;
    }

    [Fact]
    public void Freight_lookups_answer_the_first_job_of_the_id_and_follow_the_shown_job()
    {
        var first = Job(7);
        // A second job with id 7 makes the lookup ambiguous; the assertion below holds only if the
        // earlier job wins.
        Job(7);
        var other = Job(9);
        Assert.Same(first, GameController.GetFreightMissionById(7));
        Assert.Null(GameController.GetFreightMissionById(8));

        Singleton<GameEvents>.Instance!.DisplayFreightMission(other);
        Assert.Equal(9, world.Profile.selectedFreightMissionID);
        Assert.Same(other, Controller.GetSelectedFreightMission());

        // Showing null clears the selection: the stored id becomes -1 and the selected-job lookup
        // answers null.
        Singleton<GameEvents>.Instance!.DisplayFreightMission(null);
        Assert.Equal(-1, world.Profile.selectedFreightMissionID);
        Assert.Null(Controller.GetSelectedFreightMission());
    }

    [Theory]
    [InlineData(false, 5, false)]
    [InlineData(true, 5, true)]
    [InlineData(true, 6, false)]
    public void Only_the_current_passenger_job_is_found_by_id(bool current, int asked, bool found)
    {
        // The mission carries id 5 in each case. Asking for 5 without making it current, or for 6
        // while it is current, must both give null.
        var mission = new PasMission { id = 5 };
        if (current) world.Profile.currentPasMission = mission;
        Assert.Equal(found ? mission : null, GameController.GetPasMissionById(asked));
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void A_mission_is_chosen_with_a_freight_job_or_a_passenger_job(bool freight, bool passenger, bool chosen)
    {
        if (freight) world.TakenCoalJob();
        // A bare mission with no fields set is enough, since its presence in the profile is what
        // counts.
        if (passenger) world.Profile.currentPasMission = new PasMission();
        Assert.Equal(chosen, Controller.HasAnyMissionChosen());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    public void An_offence_fines_every_freight_job_once_and_spoils_the_passenger_run(int freightJobs, bool passenger)
    {
        var jobs = Enumerable.Range(0, freightJobs).Select(_ => world.TakenCoalJob()).ToList();
        var pas = passenger ? new PasMission() : null;
        world.Profile.currentPasMission = pas;

        // Two offences separate a counter from a flag: each freight job ends with 2 fines, while
        // the passenger run is simply marked as spoiled. With no freight jobs the list is empty,
        // Assert.All passes trivially, and the case rests on the passenger check.
        Controller.LawViolation();
        Controller.LawViolation();

        Assert.All(jobs, job => Assert.Equal(2, job.trafficFines));
        if (pas is not null) Assert.True(pas.speedLimitExcedeed);
    }

    [Fact]
    public void Overspeed_counts_as_an_offence_against_the_running_jobs()
    {
        var job = world.TakenCoalJob();
        var text = UiObject.Create("Limit").GameObject.AddComponent<Text>();
        var sign = new GameObject("Sign").AddComponent<SpeedLimitUI>();
        sign.text = text;
        sign.penalty = new Inapp { coinPrice = 10 };
        world.Host.Frame();
        sign.SpeedLimitChanged(10f);
        // A speed of 20 against a limit of 10 is reported in 45 successive frames, yet the job
        // ends with one fine, so a lasting excess must count as a single offence and not one per
        // report.
        for (var i = 0; i < 45; i++)
        {
            Singleton<GameEvents>.Instance!.SpeedChanged(20f);
            world.Host.Frame();
        }
        Assert.True(sign.speedExceeded);
        Assert.Equal(1, job.trafficFines);
    }

    [Fact]
    public void The_ready_events_make_the_job_the_one_at_the_siding()
    {
        var loading = world.TakenCoalJob();
        var unloading = world.TakenCoalJob();
        Singleton<GameEvents>.Instance!.TrainReadyForLoad(loading);
        Assert.Same(loading, world.Profile.missionNow);
        // The later event replaces the job set by the earlier one, so missionNow follows whichever
        // job was announced last.
        Singleton<GameEvents>.Instance!.TrainReadyForUnload(unloading);
        Assert.Same(unloading, world.Profile.missionNow);
    }

    [Fact]
    public void Locked_wagons_unlock_after_their_real_seconds_also_while_paused_one_countdown_per_job()
    {
        Controller.freightWagonsUnlockRealtimeSeconds = 10;
        // With the profile's clock at 500 and a lock of 10 seconds, the unlock time expected below
        // is 500 + 10 = 510.
        world.Profile.profileData.realtimeSeconds = 500;
        var early = world.TakenCoalJob();
        var late = world.TakenCoalJob();
        var a = world.AddWagon(world.OpenWagon, coupled: false);
        var b = world.AddWagon(world.OpenWagon, coupled: false);
        var free = world.AddWagon(world.BoxWagon, coupled: false);
        // Loading ties a wagon to its job, and that tie decides which wagons a lock reaches; the
        // third wagon has no load and must stay free.
        a.LoadProduct(world.Coal, 30f, early);
        b.LoadProduct(world.Coal, 30f, late);

        using var log = Log.Capture();
        Controller.LockWagonsAfterFreigtMission(early, true);
        Assert.Equal((true, 510), (a.lockedAfterFreightMission, a.unlockTime));
        Assert.False(b.lockedAfterFreightMission);
        Assert.False(free.lockedAfterFreightMission);
        // From here game time stands still, so the countdowns can finish only by real seconds. The
        // second lock starts 5 seconds after the first.
        Time.TimeScale = 0f;
        world.Host.RunSeconds(5f);
        Controller.LockWagonsAfterFreigtMission(late, true);
        Assert.True(b.lockedAfterFreightMission);

        // The early lock is now 10.2 seconds old and has run out, while the late one is 5.2
        // seconds old and must hold. Another 5 seconds bring the late one to 10.2 as well.
        world.Host.RunSeconds(5.2f);
        Assert.False(a.lockedAfterFreightMission);
        Assert.Null(a.mission);
        Assert.True(b.lockedAfterFreightMission);
        world.Host.RunSeconds(5f);
        Assert.False(b.lockedAfterFreightMission);
        Assert.True(log.Contains("Start lock wagon coroutine"));
        Assert.True(log.Contains("Unlock wagon, mission: Coal"));
    }

    [Fact]
    public void Unlocking_by_hand_and_at_a_game_start_frees_the_wagons_at_once()
    {
        var job = world.TakenCoalJob();
        var other = world.TakenCoalJob();
        var a = world.AddWagon(world.OpenWagon, coupled: false);
        var b = world.AddWagon(world.OpenWagon, coupled: false);
        a.LoadProduct(world.Coal, 30f, job);
        b.LoadProduct(world.Coal, 30f, other);
        Controller.LockWagonsAfterFreigtMission(job, true);
        Controller.LockWagonsAfterFreigtMission(other, true);

        // Unlocking by hand also empties the wagon and sets its unlock time to 0, but leaves the
        // other job's wagon locked.
        Controller.LockWagonsAfterFreigtMission(job, false);
        Assert.Equal((false, 0, true), (a.lockedAfterFreightMission, a.unlockTime, a.IsEmpty()));
        Assert.True(b.lockedAfterFreightMission);

        // No host time passes before this call, so the remaining lock is lifted by the check
        // itself and not by its countdown.
        Controller.CheckWagonsForLock();
        Assert.False(b.lockedAfterFreightMission);
        Assert.True(b.IsEmpty());
    }

    [Fact]
    public void Reconnecting_moves_every_vehicle_but_the_jobs_wagons_onto_the_players_consist_in_order()
    {
        var job = world.TakenCoalJob();
        var mine = world.AddLoco();
        var left = new PlayerSquad();
        var loco = new PlayerDieselLoco(world.Shunter);
        var cargo = new PlayerWagon(world.OpenWagon);
        cargo.LoadProduct(world.Coal, 30f, job);
        var empty = new PlayerWagon(world.BoxWagon);
        left.playerRailVehicles.AddRange([loco, cargo, empty]);

        Controller.ReconectAfterFreightMission(left, job);

        // The player's own locomotive stays in front and the moved vehicles follow in their former
        // order. The wagon loaded for the job remains behind in the other squad.
        Assert.Equal<PlayerRailVehicle>([mine, loco, empty], world.Profile.playerSquad.playerRailVehicles);
        Assert.Equal<PlayerRailVehicle>([cargo], left.playerRailVehicles);

        using var log = Log.Capture();
        // A missing squad must be reported in the log without an exception.
        Controller.ReconectAfterFreightMission(null, job);
        Assert.True(log.Contains("ReconectAfterFreightMission nul error!"));
    }

    [Fact]
    public void Map_markers_register_once_when_made_and_leave_when_destroyed()
    {
        var marker = new GameObject("Marker").AddComponent<UIMissionPoint>();
        world.Host.Frame();
        // The marker has already lived through a frame, so this explicit call may repeat its
        // registration; the list must still hold it once.
        Controller.LogMissionPoint(marker);
        Assert.Equal([marker], Controller.uiMissionPoints);

        EngineObject.Destroy(marker.GameObject);
        // The marker's removal is checked after a frame, which gives the destruction time to take
        // effect.
        world.Host.Frame();
        Assert.Empty(Controller.uiMissionPoints);
    }
}
