/*
 * Checks QVAiScheduler's worker, its lists and its shutdown. With realWorker set, a background
 * thread makes the passes while the test runs frames on its own thread, and PassCount shows
 * whether the worker is alive. Without it, the test calls RunPass itself, so it can look at the
 * state between two passes. Cars and lanes register on the main thread at once, but WorkerCars and
 * WorkerLanes take over such changes only during a pass. QVAiScheduler.Instance and
 * QVPoliceCar.PoliceCars are static and so shared beyond a single test.
 */
using System.Diagnostics;
using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Traffic;

namespace Ferrovane.Game.Tests.Traffic;

public class SchedulerTests
{
    /// <summary>
    /// Throws as soon as a car asks for its next waypoint, which makes that car's update fail
    /// during a worker pass.
    /// </summary>
    private sealed class BrokenLane : QVAiLane
    {
        public override void SetNextPoint(RoadLaneCar aiCar, float deltaTime) => throw new InvalidOperationException("broken lane data");
    }

    /// <summary>Runs frames of the fake clock while the real worker runs, until the condition holds or a minute of real time passes (a guard for a busy machine, not a measurement).</summary>
    private static bool RunWhileWorking(TrafficFixture t, Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromMinutes(1))
        {
            t.Run(1);
            if (done()) return true;
            // Gives the worker real time between frames, because the fake clock alone does not let
            // another thread advance. On a timeout the method returns false, so the calling
            // assertion fails and the test does not hang.
            Thread.Sleep(1);
        }
        return false;
    }

    [Fact]
    public void A_car_whose_update_throws_is_logged_once_and_taken_out_while_the_worker_drives_the_others_on()
    {
        using var log = Log.Capture();
        using var t = new TrafficFixture(realWorker: true);
        t.Scheduler.sleepTime = 0.002f;
        var good = TrafficFixture.Straight("Good", 0f, 0f, 2000f);
        var broken = new GameObject("Broken").AddComponent<BrokenLane>();
        broken.linearSpline = QVLinearSpline.FromPoints([new Vector3(20f, 0f, 0f), new Vector3(20f, 0f, 500f)]);
        broken.isRailway = false;
        var healthy = t.Car(good, 5f);
        var failing = t.Car(broken, 5f);

        // Both conditions are awaited, so the checks below do not run while the failure is counted
        // but the car is still active.
        Assert.True(RunWhileWorking(t, () => t.Scheduler.FailedCarCount == 1 && !failing.IsActive));
        var passes = t.Scheduler.PassCount;
        // More than 20 further passes give a repeated failure the chance to be logged again, which
        // makes the single log entry below meaningful. The healthy car's speed shows that the rest
        // of the pass still does its work.
        Assert.True(RunWhileWorking(t, () => t.Scheduler.PassCount > passes + 20 && healthy.Speed > 3f));

        Assert.Single(log.Errors, e => e.Contains("taken out of traffic"));
        Assert.Contains("Road car " + failing.Name + " failed and was taken out of traffic: InvalidOperationException: broken lane data", log.Errors);
        Assert.DoesNotContain(failing, t.Scheduler.ActiveCars);
        Assert.Contains(healthy, t.Scheduler.ActiveCars);
        Assert.False(failing.GameObject.ActiveSelf);
    }

    [Fact]
    public void Destroying_the_scheduler_joins_the_worker_before_the_lists_are_emptied_and_later_registrations_are_ignored()
    {
        using var t = new TrafficFixture(realWorker: true);
        t.Scheduler.sleepTime = 0.001f;
        var lane = TrafficFixture.Straight("Street", 0f, 0f, 2000f);
        for (var i = 0; i < 20; i++) t.Car(lane, 5f + i * 12f);
        Assert.True(RunWhileWorking(t, () => t.Scheduler.PassCount > 10));

        var scheduler = t.Scheduler;
        EngineObject.Destroy(scheduler.GameObject);
        // Destroy takes effect with the next frame, so the scheduler's shutdown has to be given
        // one before anything is checked.
        t.Host.Frame();

        Assert.Null(QVAiScheduler.Instance);
        var passes = scheduler.PassCount;
        Assert.Empty(scheduler.ActiveCars);
        Assert.Empty(scheduler.WorkerCars);
        // With a pause of 1 ms between passes, a worker still running would raise PassCount within
        // these 30 ms.
        Thread.Sleep(30);
        Assert.Equal(passes, scheduler.PassCount);
        // With no scheduler a new car is not registered anywhere, and nothing throws.
        t.Car(lane, 500f);
        t.Host.Frame();
        Assert.Empty(scheduler.ActiveCars);
    }

    [Fact]
    public void Cars_whose_scene_goes_while_the_worker_runs_leave_traffic_and_nothing_throws()
    {
        using var log = Log.Capture();
        using var t = new TrafficFixture(realWorker: true);
        t.Scheduler.sleepTime = 0.001f;
        var lane = TrafficFixture.Straight("Street", 0f, 0f, 2000f);
        var cars = Enumerable.Range(0, 30).Select(i => t.Car(lane, 5f + i * 12f)).ToList();
        Assert.True(RunWhileWorking(t, () => t.Scheduler.PassCount > 10));

        // Half of the cars are destroyed without stopping the worker, so it may be in the middle
        // of a pass that uses them.
        foreach (var car in cars.Take(15)) EngineObject.Destroy(car.GameObject);
        var passes = t.Scheduler.PassCount;
        Assert.True(RunWhileWorking(t, () => t.Scheduler.PassCount > passes + 10));

        Assert.Equal(15, t.Scheduler.ActiveCars.Count);
        // The lane keeps a list of its own, so destroyed cars must leave it as well as the
        // scheduler's list.
        Assert.Equal(15, lane.CarsOnLaneCount);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Registrations_from_the_main_thread_reach_the_worker_list_only_between_passes()
    {
        using var t = new TrafficFixture();
        var lane = TrafficFixture.Straight("Street", 0f, 0f, 500f);
        var car = t.Car(lane, 5f);
        Assert.Contains(car, t.Scheduler.ActiveCars);
        // No pass has run yet, so the car is registered but the worker's list has not taken it
        // over.
        Assert.Empty(t.Scheduler.WorkerCars);
        t.Scheduler.RunPass(0.02f);
        Assert.Equal([car], t.Scheduler.WorkerCars);

        car.SetActive(false);
        Assert.DoesNotContain(car, t.Scheduler.ActiveCars);
        // The worker's list may still hold a car that is already inactive. It leaves that list,
        // and its lane, only in the next pass.
        Assert.Single(t.Scheduler.WorkerCars);
        t.Scheduler.RunPass(0.02f);
        Assert.Empty(t.Scheduler.WorkerCars);
        Assert.False(lane.HasCarOnLane(car));
    }

    [Fact]
    public void A_lane_logged_twice_is_listed_once_and_one_log_out_removes_it()
    {
        using var t = new TrafficFixture();
        var lane = TrafficFixture.Straight("Street", 0f, 0f, 500f);
        var other = TrafficFixture.Straight("Other", 5f, 0f, 500f);
        QVAiScheduler.LogAiLane(lane);
        QVAiScheduler.LogAiLane(lane);
        // Logging out a lane that was never logged in must do nothing, even with other lanes
        // waiting to be added.
        QVAiScheduler.LogOutAiLane(other);
        t.Scheduler.RunPass(0.02f);
        Assert.Equal([lane], t.Scheduler.WorkerLanes);
        // One log-out is enough after two log-ins, so the calls are not counted.
        QVAiScheduler.LogOutAiLane(lane);
        t.Scheduler.RunPass(0.02f);
        Assert.Empty(t.Scheduler.WorkerLanes);
    }

    [Fact]
    public void A_second_scheduler_removes_itself_and_the_first_keeps_running()
    {
        using var t = new TrafficFixture();
        var second = new GameObject("Second").AddComponent<QVAiScheduler>();
        // The surplus scheduler is gone only after a frame, and Instance must still point to the
        // first one.
        t.Host.Frame();
        Assert.False(second.IsAlive());
        Assert.Same(t.Scheduler, QVAiScheduler.Instance);
    }

    [Fact]
    public void Activating_twice_registers_once_and_a_car_never_activated_has_no_top_speed()
    {
        using var t = new TrafficFixture();
        var idle = new GameObject("Idle").AddComponent<QVAiCar>();
        Assert.Equal(0f, idle.GetMaxSpeed());
        var car = t.Car(TrafficFixture.Straight("Street", 0f, 0f, 500f), 5f);
        // t.Car has already activated the car, so this is the second activation and must not add
        // another entry.
        car.SetActive(true);
        Assert.Single(t.Scheduler.ActiveCars);
        Assert.Equal(14f, car.mMaxSpeed, 3);
    }

    [Fact]
    public void Police_cars_are_listed_per_activation_call_and_report_no_violation()
    {
        using var t = new TrafficFixture();
        var police = (QVPoliceCar)t.Car(TrafficFixture.Straight("Street", 0f, 0f, 500f), 5f, police: true);
        // Unlike ActiveCars, the police list gains an entry with each activation call, and one
        // deactivation removes a single entry. Two calls and one release therefore leave one entry
        // behind.
        police.SetActive(true);
        // Counting by reference ignores police cars that other tests may have left in the static
        // list.
        Assert.Equal(2, QVPoliceCar.PoliceCars.Count(p => ReferenceEquals(p, police)));
        police.SetActive(false);
        Assert.Equal(1, QVPoliceCar.PoliceCars.Count(p => ReferenceEquals(p, police)));
        Assert.False(QVPoliceCar.ReportViolation(null, QVPoliceCar.ViolationType.RED_LIGHT));
    }

    [Fact]
    public void The_runtime_ending_stops_the_worker_even_when_the_scene_was_never_unloaded()
    {
        // The host is made directly, without TrafficFixture, so that disposing it is the only
        // thing that ends the scheduler here.
        var host = new HeadlessHost(0.05f);
        var scheduler = new GameObject("Traffic").AddComponent<QVAiScheduler>();
        scheduler.sleepTime = 0.001f;
        host.Frame();
        // No frames run while waiting, so the passes counted here come from the worker thread
        // alone. The time limit keeps a worker that never starts from blocking the test for ever.
        var watch = Stopwatch.StartNew();
        while (scheduler.PassCount < 5 && watch.Elapsed < TimeSpan.FromMinutes(1)) Thread.Sleep(1);
        host.Dispose();
        // Read after Dispose has returned, so any later rise would mean that the worker outlived
        // the runtime.
        var passes = scheduler.PassCount;
        Thread.Sleep(30);
        Assert.Equal(passes, scheduler.PassCount);
    }
}
