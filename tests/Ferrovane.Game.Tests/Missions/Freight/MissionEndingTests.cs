/*
 * Checks the two ways a taken job ends, cancelling and finishing. Each test puts jobs and vehicles
 * straight into the fixture's profile, ends a job, then reads back the coins, the consist, the
 * current jobs and the recorded saves. Both endings must also be harmless when called again on a
 * job that is already gone.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Missions.Freight;
using GameEvents = Ferrovane.Game.Foundation.Events.GameEvents;

namespace Ferrovane.Game.Tests.Missions.Freight;

/// <summary>Cancelling with and without the penalty, and finishing a delivery.</summary>
public sealed class MissionEndingTests : IDisposable
{
    private readonly FreightFixture world = new();

    public void Dispose() => world.Dispose();

    // The 45 t job pays 84; loaded, cancelling costs 84 × 0.2 = 16.8, so 16, even below zero.
    [Theory]
    [InlineData(MissionSlot.MissionState.TrainEmpty, 100, 100)]
    [InlineData(MissionSlot.MissionState.TrainLoaded, 100, 84)]
    [InlineData(MissionSlot.MissionState.TrainLoaded, 10, -6)]
    public void Cancelling_takes_the_penalty_only_from_a_loaded_job(MissionSlot.MissionState state, int coins, int after)
    {
        world.Profile.profileData.coins = coins;
        var job = world.TakenCoalJob(state: state);
        var wagon = world.AddWagon(world.OpenWagon);
        // Cargo is put aboard in both states, so the test also shows that the wagon is emptied
        // when no penalty is due.
        wagon.LoadProduct(world.Coal, 30f, job);
        world.Start(world.MillbrookPoint, 0).SetSlot(job);
        world.Profile.missionNow = job;

        job.CancelMission();

        Assert.Equal(after, world.Profile.profileData.coins);
        Assert.Empty(world.Profile.CurrentMissions);
        Assert.Null(world.Profile.missionNow);
        Assert.True(wagon.IsEmpty());
        Assert.Null(world.Start(world.MillbrookPoint, 0).missionSlot);
        // A single save, taken after the coins were charged and the job removed; saving earlier
        // would store a half-cancelled job.
        Assert.Equal([(after, 0)], world.Saves);

        // The job is no longer in the profile, so a second cancel must not charge again.
        job.CancelMission();
        Assert.Equal(after, world.Profile.profileData.coins);
    }

    [Fact]
    public void Cancelling_shows_the_first_remaining_job()
    {
        var first = world.TakenCoalJob();
        var second = world.TakenCoalJob();
        var shown = new List<MissionSlot?>();
        GameEvents.OnDisplayFreightMission += shown.Add;
        try { first.CancelMission(); }
        finally { GameEvents.OnDisplayFreightMission -= shown.Add; }
        // The display is first cleared with null and then given the remaining job, so listeners
        // must accept null.
        Assert.Equal([null, second], shown);
    }

    [Fact]
    public void Finishing_takes_only_this_jobs_wagons_off_the_consist_and_locks_them_for_120_real_seconds()
    {
        var job = world.TakenCoalJob(state: MissionSlot.MissionState.TrainLoaded);
        var other = world.TakenCoalJob();
        var loco = world.AddLoco();
        var a = world.AddWagon(world.OpenWagon);
        // Placed between two wagons that stay, so the later check covers both the removal from the
        // middle and the kept order.
        var mine = world.AddWagon(world.OpenWagon);
        var b = world.AddWagon(world.BoxWagon);
        mine.LoadProduct(world.Coal, 45f, job);
        a.LoadProduct(world.Coal, 10f, other);
        world.Profile.missionNow = job;
        // The unlock time is counted from this clock: 40 + 120 = 160.
        world.Profile.profileData.realtimeSeconds = 40;

        Assert.True(job.Finish());

        Assert.Equal([loco, a, b], world.Profile.playerSquad.playerRailVehicles);
        Assert.True(mine.lockedAfterFreightMission);
        Assert.Equal(160, mine.unlockTime);
        Assert.False(a.lockedAfterFreightMission);
        Assert.Equal([other], world.Profile.CurrentMissions);
        Assert.Null(world.Profile.missionNow);
        // With game time stopped, only real time can release the wagon. One second past the 120
        // avoids a result that hangs on the exact limit.
        Ferrovane.Engine.Timing.Time.TimeScale = 0f;
        world.Host.RunSeconds(121f);
        Ferrovane.Engine.Timing.Time.TimeScale = 1f;
        Assert.False(mine.lockedAfterFreightMission);
        Assert.True(mine.IsEmpty());
    }

    [Fact]
    public void Finishing_a_job_twice_does_nothing_the_second_time()
    {
        var job = world.TakenCoalJob(state: MissionSlot.MissionState.TrainLoaded);
        Assert.True(job.Finish());
        // Counted after the first finish, so the check catches any extra save made by the second.
        var saves = world.Saves.Count;
        using var log = Log.Capture();
        Assert.False(job.Finish());
        Assert.Equal(saves, world.Saves.Count);
    }
}
