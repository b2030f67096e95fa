/*
 * Plays parts of a passenger run on a PassengerLine and checks comfort, the job clock, the
 * approach to a station, station mode and the doors. Time moves when a test calls RunSeconds, and
 * a time scale of 0 stands for a paused game, which tells game-time timers from real-time ones.
 * Several tests call StopAndServe first, because the clock and the comfort loss begin with the
 * departure from the first stop. The hub events are static, so tests take their handlers off
 * again.
 */
using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Missions.Passenger;

namespace Ferrovane.Game.Tests.Missions.Passenger;

public class StationRunTests
{
    /// <summary>
    /// The loss is 0.1 x brake x efficiency: 0.8 at 0.6 gives 0.048. The rows sit on the limits: a
    /// brake of 0.7 costs nothing but 0.71 does, speed counts from 2.4 in either direction, and
    /// efficiency from 0.6.
    /// </summary>
    [Theory]
    // brake, speed, brake efficiency -> comfort lost per physics step
    [InlineData(0.7f, 10f, 1f, 0f)]
    [InlineData(0.71f, 10f, 1f, 0.071f)]
    [InlineData(0.71f, 2.4f, 1f, 0.071f)]
    [InlineData(0.71f, -2.4f, 1f, 0.071f)]
    [InlineData(0.71f, 2.39f, 1f, 0f)]
    [InlineData(0.8f, 5f, 0.6f, 0.048f)]
    [InlineData(0.8f, 5f, 0.59f, 0f)]
    public void Hard_braking_costs_comfort_each_physics_step(float brake, float speed, float efficiency, float perStep)
    {
        using var line = new PassengerLine();
        var job = line.Take();
        line.StopAndServe();
        // Far enough from zero that the largest loss, 20 x 0.071 = 1.42, is not cut off.
        job.comfort = 50f;
        line.Mover.Speed = speed;
        line.Engine.DamageBrakesEfficiency = efficiency;
        var steps = 0;
        TrainEvents.ComfortChangedAction counted = _ => steps++;
        TrainEvents.OnComfortChanged += counted;

        HudBrake(brake);
        line.Host.RunSeconds(1.0);
        TrainEvents.OnComfortChanged -= counted;

        // One second holds 20 physics steps of 0.05 s. Without a loss the event is not raised at
        // all.
        if (perStep == 0f) Assert.Equal(0, steps);
        else Assert.Equal(20, steps);
        Assert.Equal(50f - steps * perStep, job.comfort, 3);
    }

    [Fact]
    public void Comfort_stops_at_zero_and_is_still_announced_and_nothing_is_lost_before_the_departure()
    {
        using var line = new PassengerLine();
        var job = line.Take();
        // Speed and brake stay set for the rest of the test, so the loss begins once StopAndServe
        // has let the train depart.
        line.Mover.Speed = 10f;
        HudBrake(1f);
        line.Host.RunSeconds(1.0);
        Assert.Equal(80f, job.comfort);

        line.StopAndServe();
        // At 0.1 a step, 0.15 falls to 0.05 and is then held at 0, so the announcements after the
        // first two must be 0. Half a second is about 10 steps.
        job.comfort = 0.15f;
        var announced = new List<float>();
        TrainEvents.ComfortChangedAction heard = announced.Add;
        TrainEvents.OnComfortChanged += heard;
        line.Host.RunSeconds(0.5);
        TrainEvents.OnComfortChanged -= heard;

        Assert.Equal(0f, job.comfort);
        Assert.True(announced.Count >= 5);
        Assert.All(announced.Skip(2), v => Assert.Equal(0f, v));
    }

    [Fact]
    public void The_clock_counts_whole_seconds_only_after_the_departure_and_stops_with_the_pause()
    {
        using var line = new PassengerLine();
        var job = line.Take();
        line.Host.RunSeconds(5.0);
        Assert.Equal(0, job.timeFromBegin);

        line.StopAndServe();
        // The extra 0.05 s carries the run past the fifth tick. Either 5 or 6 is accepted, and the
        // later checks compare with the value counted here.
        line.Host.RunSeconds(5.05);
        var counted = job.timeFromBegin;
        Time.TimeScale = 0f;
        line.Host.RunSeconds(10.0);
        Assert.Equal(counted, job.timeFromBegin);
        Time.TimeScale = 1f;
        line.Host.RunSeconds(3.0);

        Assert.InRange(counted, 5, 6);
        // The 10 paused seconds are neither counted nor caught up afterwards.
        Assert.Equal(counted + 3, job.timeFromBegin);
    }

    [Fact]
    public void The_station_check_runs_at_once_and_then_every_3_s()
    {
        using var line = new PassengerLine();
        // Far from Alder, so the check made at once activates nothing.
        var far = new Vector3(0f, 0f, -5000f);
        TestServices.Register<IPassengerTrain>(new PlacedTrain(position: () => far));
        var activations = new List<double>();
        TrainEvents.ActivatePlatformAction heard = () => activations.Add(Time.TimeSinceStart);
        TrainEvents.OnActivatePlatform += heard;
        line.Take();
        var start = Time.TimeSinceStart;

        line.Host.RunSeconds(0.5);
        // The train now stands at Alder, but 0.5 + 2.3 = 2.8 s is too early for the next check;
        // another 0.4 s crosses the 3 s mark.
        far = Vector3.Zero;
        line.Host.RunSeconds(2.3);
        Assert.Empty(activations);
        line.Host.RunSeconds(0.4);
        TrainEvents.OnActivatePlatform -= heard;

        Assert.Single(activations);
        Assert.InRange(activations[0] - start, 2.9, 3.1);
        Assert.True(line.Alder.GetActivePlatform()!.ActiveSelf);
    }

    [Fact]
    public void The_approach_compares_horizontal_distance_and_coming_back_re_evaluates_the_triggers()
    {
        using var line = new PassengerLine();
        // Birch, the next stop once Alder is served, stands at x 30, z 1000. The train is 500 away
        // on the flat, but about 1030 if its height counted.
        var at = new Vector3(30f, 900f, 500f);
        TestServices.Register<IPassengerTrain>(new PlacedTrain(position: () => at));
        var job = line.Take();
        line.StopAndServe();
        var routed = 0;
        GameEvents.LocoTriggerActivatedAction heard = reconfigure => { if (reconfigure) routed++; };
        GameEvents.OnLocoTriggerActivated += heard;

        // Called directly instead of waiting for the timed check. The three positions lie 500,
        // 1500 and 600 from Birch: near, gone away and back.
        job.PlatformActivator();
        Assert.True(job.currentMissionElement!.platformActivated);
        var afterActivation = routed;
        at = new Vector3(30f, 0f, -500f);
        job.PlatformActivator();
        Assert.False(job.currentMissionElement.locoTriggersSet);
        at = new Vector3(30f, 0f, 400f);
        job.PlatformActivator();
        GameEvents.OnLocoTriggerActivated -= heard;

        Assert.True(job.currentMissionElement.locoTriggersSet);
        Assert.True(afterActivation >= 1);
        Assert.True(routed > afterActivation);
    }

    [Fact]
    public void Station_mode_ends_1_5_s_of_real_time_after_the_doors_close_also_while_paused()
    {
        using var line = new PassengerLine();
        line.Take();
        var enabled = 0;
        var disabled = 0;
        TrainEvents.StationModeEnableAction on = () => enabled++;
        TrainEvents.StationModeDisableAction off = () => disabled++;
        TrainEvents.OnStationModeEnable += on;
        TrainEvents.OnStationModeDisable += off;

        // The trigger is entered while moving, the reverse of StopAndServe, to show that station
        // mode waits for the train to stop.
        line.Trains.LocoStartMoving();
        line.Trains.LocoEnterStationTrigger();
        Assert.Equal(0, enabled);
        line.Trains.LocoStopMoving();
        Assert.Equal(1, enabled);
        line.Manager.OpenDoors();
        line.Manager.CloseDoors();
        // With game time stopped, an end between 1.4 and 1.6 s can only be measured in real time.
        Time.TimeScale = 0f;
        line.Host.RunSeconds(1.4);
        var early = disabled;
        line.Host.RunSeconds(0.2);
        TrainEvents.OnStationModeEnable -= on;
        TrainEvents.OnStationModeDisable -= off;

        Assert.Equal(0, early);
        Assert.Equal(1, disabled);
    }

    [Fact]
    public void Closing_the_doors_moves_on_one_stop_and_saves_and_at_the_last_stop_finishes()
    {
        using var line = new PassengerLine();
        var job = line.Take();
        var saves = line.Profile.lastSaveID;
        line.StopAndServe();
        Assert.Equal(1, job.currentMissionElementIndex);
        Assert.True(job.missionElements[0].done);
        Assert.True(line.Profile.lastSaveID > saves);

        // This call leaves Birch for Cedar. The third has no stop to move on to, so it completes
        // the job and both passenger fields of the profile become null.
        line.StopAndServe();
        Assert.Equal(2, job.currentMissionElementIndex);
        PasMission? completed = null;
        GameEvents.PasMissionCompletedAction heard = m => completed = m;
        GameEvents.OnPasMissionCompleted += heard;
        line.StopAndServe();
        GameEvents.OnPasMissionCompleted -= heard;

        Assert.Same(job, completed);
        Assert.Null(line.Profile.currentPasMission);
        Assert.Null(line.Profile.pasMissions);
    }

    [Fact]
    public void Doors_opened_twice_log_and_open_again_closed_twice_log_and_change_nothing()
    {
        using var line = new PassengerLine();
        var job = line.Take();
        var opened = 0;
        TrainEvents.DoorOpenAction heard = (_, _) => opened++;
        TrainEvents.OnDoorOpen += heard;
        using var log = Log.Capture();

        // A repeated open raises the event again, hence 2, while a repeated close must not move
        // the job on a second time, hence index 1.
        line.Manager.OpenDoors();
        line.Manager.OpenDoors();
        line.Manager.CloseDoors();
        line.Manager.CloseDoors();
        TrainEvents.OnDoorOpen -= heard;

        Assert.Equal(2, opened);
        Assert.True(log.Contains("Doors already opened!!!"));
        Assert.True(log.Contains("Doors already closed!!!"));
        Assert.Equal(1, job.currentMissionElementIndex);
    }

    [Fact]
    public void Doors_without_a_passenger_job_do_nothing_but_say_so()
    {
        using var line = new PassengerLine();
        // One counter serves both events, as neither may be raised while no job has been taken.
        var raised = 0;
        TrainEvents.DoorOpenAction opened = (_, _) => raised++;
        TrainEvents.DoorCloseAction closed = (_, _) => raised++;
        TrainEvents.OnDoorOpen += opened;
        TrainEvents.OnDoorClose += closed;
        using var log = Log.Capture();

        line.Manager.OpenDoors();
        line.Manager.CloseDoors();
        TrainEvents.OnDoorOpen -= opened;
        TrainEvents.OnDoorClose -= closed;

        Assert.Equal(0, raised);
        Assert.False(line.Manager.doorOpened);
        Assert.True(log.Contains("Doors stay shut: there is no passenger job."));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Boarding_passengers_hold_the_doors_for_20_s_of_game_time_at_most()
    {
        using var line = new PassengerLine();
        line.Take();
        // Set before the doors open; the count still holds at 19.9 s and has been forced to 0 by
        // 20.1 s.
        line.Manager.leavingPassengersCounter = 2;
        line.Manager.OpenDoors();

        line.Host.RunSeconds(19.9);
        Assert.Equal(2, line.Manager.leavingPassengersCounter);
        line.Host.RunSeconds(0.2);
        Assert.Equal(0, line.Manager.leavingPassengersCounter);
    }

    /// <summary>
    /// Goes through the HUDEvents singleton, which exists once a PassengerLine has been built.
    /// </summary>
    private static void HudBrake(float value) =>
        Quorvel.Singleton<HUDEvents>.Instance!.BrakeServiceValueChange(value);
}
