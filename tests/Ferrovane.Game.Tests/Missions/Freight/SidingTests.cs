/*
 * Checks how sidings are reserved, how they notice that a train is ready, and how a saved job is
 * bound to them again. A siding is seen through three components: one that tells whether it is
 * free, a start that holds the job to be loaded, and an end that holds the job to be delivered.
 * Colliders entering and leaving drive the counts, but readiness is announced only when the train
 * stops. The TrainLoaded and FreightMissionCompleted events move a job from start to end and then
 * release it. The tests listen to the static events and collect what they hear in fields.
 */
using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Missions.Freight;
using GameEvents = Ferrovane.Game.Foundation.Events.GameEvents;

namespace Ferrovane.Game.Tests.Missions.Freight;

/// <summary>Free sidings, readiness at the source and the destination by the collider counts, restoring saved jobs and the clock.</summary>
public sealed class SidingTests : IDisposable
{
    private readonly FreightFixture world = new();
    /// <summary>
    /// Jobs announced as ready for loading, in order, so a missing, wrong or repeated announcement
    /// shows up.
    /// </summary>
    private readonly List<MissionSlot> readyForLoad = new();
    private int readyForDetach;

    public SidingTests()
    {
        GameEvents.OnTrainReadyForLoadCargo += readyForLoad.Add;
        GameEvents.OnFreightTrainReadyForDetach += CountDetach;
    }

    public void Dispose()
    {
        // The events are static and would keep this instance listening during later tests. Removal
        // works because delegates made from the same list and method compare equal.
        GameEvents.OnTrainReadyForLoadCargo -= readyForLoad.Add;
        GameEvents.OnFreightTrainReadyForDetach -= CountDetach;
        world.Dispose();
    }

    private void CountDetach() => readyForDetach++;

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void The_source_siding_announces_loading_with_more_than_two_colliders_on_it(int colliders, bool ready)
    {
        var job = world.TakenCoalJob();
        var start = world.Start(world.MillbrookPoint, 0);
        // The job has to be set before the colliders arrive, because a start without a job ignores
        // them.
        start.SetSlot(job);
        for (var i = 0; i < colliders; i++) start.ColliderEntered(world.VehicleCollider(null));
        // One more collider on layer 0 must not count. If it did, the row with two colliders would
        // reach three and be announced.
        start.ColliderEntered(world.VehicleCollider(null, layer: 0));
        start.TrainStopMoving();
        Assert.Equal(ready ? [job] : [], readyForLoad);
        Assert.Equal(ready ? job : null, world.Profile.missionNow);
    }

    [Fact]
    public void The_source_count_never_goes_below_zero_and_a_siding_without_job_counts_nothing()
    {
        var start = world.Start(world.MillbrookPoint, 0);
        var body = world.VehicleCollider(null);
        // This entry comes before any job is bound and is not counted. When the same body leaves
        // after the binding, the count has nothing to take off and stays at 0.
        start.ColliderEntered(body);
        Assert.Equal(0, start.wagonsOnTrack);
        start.SetSlot(world.TakenCoalJob());
        start.ColliderLeft(body);
        Assert.Equal(0, start.wagonsOnTrack);
    }

    [Fact]
    public void The_destination_counts_only_this_jobs_wagons_and_only_once_loaded()
    {
        var job = world.TakenCoalJob(state: MissionSlot.MissionState.TrainLoaded);
        var other = world.TakenCoalJob();
        var end = world.End(world.QuarryHillPoint, 0);
        end.SetSlot(job);
        var loco = world.AddLoco();
        var own = Enumerable.Range(0, 3).Select(_ => world.AddWagon(world.OpenWagon)).ToList();
        // Loading with a job ties the wagon to that job, and the end tells its own wagons from a
        // stranger's by this tie, not by the product.
        foreach (var wagon in own) wagon.LoadProduct(world.Coal, 10f, job);
        var stranger = world.AddWagon(world.OpenWagon);
        stranger.LoadProduct(world.Coal, 10f, other);

        end.ColliderEntered(world.VehicleCollider(loco));
        end.ColliderEntered(world.VehicleCollider(stranger));
        end.ColliderEntered(world.VehicleCollider(own[0]));
        end.ColliderEntered(world.VehicleCollider(own[1]));
        // Four colliders have entered, but the loco and the other job's wagon do not count, so it
        // stands at two of three and the stop announces nothing.
        end.TrainStopMoving();
        Assert.Equal(0, readyForDetach);
        using var log = Log.Capture();
        end.ColliderEntered(world.VehicleCollider(own[2]));
        Assert.Equal("Mission End:\nCoal\n3 / 3", end.content);
        end.TrainStopMoving();
        Assert.Equal(1, readyForDetach);
        Assert.Same(job, world.Profile.missionNow);
        Assert.True(log.Contains("Train ready for detach!"));

        // With the wagons still in place, only the state changes. The announcement count staying
        // at 1 shows that a job not yet loaded is never offered for detaching.
        job.missionState = MissionSlot.MissionState.TrainEmpty;
        end.TrainStopMoving();
        Assert.Equal(1, readyForDetach);
    }

    [Fact]
    public void A_siding_holding_a_destination_is_never_free_and_a_leftover_train_keeps_it_taken_until_something_leaves()
    {
        var check = world.Check(world.MillbrookPoint, 0);
        var job = world.TakenCoalJob();
        // An inactive destination reserves the siding while its trigger box is switched off, so
        // the siding is taken although no collider can be noticed there.
        world.End(world.MillbrookPoint, 0).SetInactiveEndMissionSlot(job);
        Assert.False(check.CheckIfTrackFree());
        Assert.False(world.Siding(world.MillbrookPoint, 0).GetComponent<BoxCollider>()!.Enabled);
        world.End(world.MillbrookPoint, 0).ClearSlot(job);
        Assert.True(check.CheckIfTrackFree());

        var body = world.VehicleCollider(null);
        check.ColliderEntered(body);
        // Respawning sets the count from 1 back to 0 but leaves the siding taken. The next exit
        // brings the count to -1, and with that the siding is free again, so a count of zero alone
        // does not mean free.
        check.RespawnTrain(null);
        Assert.Equal(0, check.collisionsCount);
        Assert.False(check.CheckIfTrackFree());
        check.ColliderLeft(body);
        Assert.Equal(-1, check.collisionsCount);
        Assert.True(check.CheckIfTrackFree());
    }

    [Fact]
    public void Free_sidings_are_handed_out_in_order_and_a_full_station_answers_none()
    {
        var job = world.TakenCoalJob();
        Assert.NotNull(world.Tracks.GetFreeTrack(world.Millbrook, out var first));
        Assert.Equal(0, first);
        // Asking for a free track does not reserve it. Siding 0 is passed over only once a job is
        // bound to it.
        world.Start(world.MillbrookPoint, 0).SetSlot(job);
        world.Tracks.GetFreeTrack(world.Millbrook, out var second);
        Assert.Equal(1, second);
        // QuarryHill has a single siding, so this fills the station. A full station answers null
        // without an error, while a station the tracks do not know answers null and logs.
        world.End(world.QuarryHillPoint, 0).SetInactiveEndMissionSlot(job);
        using var log = Log.Capture();
        Assert.Null(world.Tracks.GetFreeTrack(world.QuarryHill, out _));
        Assert.Empty(log.Errors);
        Assert.Null(world.Tracks.GetFreeTrack(new MissionPointObject { Name = "Elsewhere" }, out _));
        Assert.True(log.Contains("Nie znaleziono wolnego toru"));
    }

    [Fact]
    public void Loading_moves_the_job_from_its_source_siding_to_an_active_destination_and_completion_frees_both()
    {
        var job = world.TakenCoalJob();
        var start = world.Start(world.MillbrookPoint, 0);
        var end = world.End(world.QuarryHillPoint, 0);
        start.SetSlot(job);
        end.SetInactiveEndMissionSlot(job);
        // The job is put among the station's offers by hand, so that its removal on completion can
        // be seen.
        world.Millbrook.slots.Add(job);
        // One event does both halves of the move: the start lets go of the job, and the
        // destination's trigger box, switched off until now, is enabled so that arriving wagons
        // can be counted.
        GameEvents.Instance!.TrainLoaded(job);
        Assert.Null(start.missionSlot);
        Assert.Same(job, end.missionSlot);
        Assert.True(world.Siding(world.QuarryHillPoint, 0).GetComponent<BoxCollider>()!.Enabled);
        GameEvents.Instance!.FreightMissionCompleted(job);
        Assert.Null(end.missionSlot);
        Assert.DoesNotContain(job, world.Millbrook.slots);
    }

    [Fact]
    public void The_nearest_station_is_the_first_of_equally_near_ones()
    {
        Assert.Equal(0, world.Tracks.GetNearestFreightMissionPointIndex(Vector3.Zero));
        Assert.Equal(1, world.Tracks.GetNearestFreightMissionPointIndex(new Vector3(0f, 0f, 800f)));
        // Z 500 lies midway between the two stations, so the tie goes to the one listed first.
        Assert.Same(world.MillbrookPoint, world.Tracks.GetNearestFreightMissionPoint(new Vector3(0f, 0f, 500f)));
    }

    [Fact]
    public void Loaded_jobs_lose_a_second_of_game_time_each_second_and_not_while_paused()
    {
        var loaded = world.TakenCoalJob(state: MissionSlot.MissionState.TrainLoaded);
        var empty = world.TakenCoalJob();
        // The extra hundredth carries the run safely past the third whole second, so exactly three
        // ticks are taken from 34.
        world.Host.RunSeconds(3.01f);
        Assert.Equal(34 - 3, loaded.missionTimeLeft);
        Assert.Equal(34, empty.missionTimeLeft);
        Ferrovane.Engine.Timing.Time.TimeScale = 0f;
        world.Host.RunSeconds(5f);
        // The time scale is global, so it is put back before the check; a failing assertion then
        // cannot leave later tests paused.
        Ferrovane.Engine.Timing.Time.TimeScale = 1f;
        Assert.Equal(31, loaded.missionTimeLeft);
    }

    [Theory]
    [InlineData(MissionSlot.MissionState.TrainEmpty, 0, 0)]
    [InlineData(MissionSlot.MissionState.TrainLoaded, 5, 0)]
    public void A_restored_job_is_bound_to_its_sidings(MissionSlot.MissionState state, int sourceNo, int destinationNo)
    {
        var job = world.TakenCoalJob(state: state);
        job.sourceTrackNo = sourceNo;
        job.destinationTrackNo = destinationNo;
        // An empty train needs both sidings, with the destination held inactive. A loaded one
        // needs only its destination, so its source number of 5, outside Millbrook's two sidings,
        // does no harm.
        world.Tracks.SetTracks(job);
        var end = world.End(world.QuarryHillPoint, 0);
        Assert.Same(job, end.missionSlot);
        Assert.Equal(state == MissionSlot.MissionState.TrainEmpty ? job : null, world.Start(world.MillbrookPoint, 0).missionSlot);
        Assert.Equal(state == MissionSlot.MissionState.TrainLoaded, world.Siding(world.QuarryHillPoint, 0).GetComponent<BoxCollider>()!.Enabled);
    }

    /// <summary>
    /// Millbrook has sidings 0 and 1 and QuarryHill only 0, so each of the first four rows breaks
    /// one number. The last row has valid numbers and fails because of its station.
    /// </summary>
    public static TheoryData<string, MissionSlot.MissionState, int, int> BrokenSavedJobs => new()
    {
        { "source siding out of range", MissionSlot.MissionState.TrainEmpty, 2, 0 },
        { "negative source siding", MissionSlot.MissionState.TrainEmpty, -1, 0 },
        { "destination siding out of range", MissionSlot.MissionState.TrainEmpty, 0, 1 },
        { "loaded, destination out of range", MissionSlot.MissionState.TrainLoaded, 0, 9 },
        { "station not in this world", MissionSlot.MissionState.TrainEmpty, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(BrokenSavedJobs))]
    public void A_saved_job_the_world_cannot_hold_is_dropped_with_its_cargo_and_nothing_stays_bound(string why, MissionSlot.MissionState state, int sourceNo, int destinationNo)
    {
        var job = world.TakenCoalJob(state: state);
        // A second, sound job shows that dropping the broken one leaves the others on the list.
        var keeper = world.TakenCoalJob();
        job.sourceTrackNo = sourceNo;
        job.destinationTrackNo = destinationNo;
        // The description also selects the case: a row whose text begins with "station" gets an
        // unknown station, so rewording that row changes what is tested.
        if (why.StartsWith("station")) job.missionPoint = new MissionPointObject { Name = "Gone" };
        var wagon = world.AddWagon(world.OpenWagon);
        wagon.LoadProduct(world.Coal, 30f, job);
        world.Profile.selectedFreightMissionID = job.id;
        using var log = Log.Capture();

        world.Tracks.SetTracks(job);

        Assert.Equal([keeper], world.Profile.CurrentMissions);
        Assert.True(wagon.IsEmpty());
        Assert.Null(wagon.mission);
        Assert.Equal(-1, world.Profile.selectedFreightMissionID);
        Assert.Contains(log.Errors, line => line.StartsWith("Freight mission " + job.id + " dropped: ", StringComparison.Ordinal));
        Assert.NotNull(why);
        // Every siding is searched because a job may have one good end: with only the destination
        // out of range, source siding 0 is valid and must still not stay bound.
        foreach (var point in new[] { world.MillbrookPoint, world.QuarryHillPoint })
            for (var i = 0; i < point.tracks.Count; i++)
            {
                Assert.Null(world.Start(point, i).missionSlot);
                Assert.Null(world.End(point, i).missionSlot);
            }
    }
}
