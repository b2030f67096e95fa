/*
 * Checks when a routine on a behaviour runs, waits, ends or is stopped, by driving frames by hand
 * and reading what the routine bodies wrote. StartRoutine runs a body up to its first yield, and
 * the host's frames then move it on. The bodies write to the shared Journal: Lines leaves what is
 * there in place, while Take answers it and empties the journal, so that a later check sees new
 * lines only. Tests create the host before they make objects.
 */
using System.Collections;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Tests.Core;

namespace Ferrovane.Engine.Tests.Routines;

/// <summary>Routines: waits, nesting, stopping, and what their object's state does to them.</summary>
public sealed class RoutineTests
{
    /// <summary>
    /// Has no end of its own, so a test that finds it finished knows that something stopped it. The
    /// number counts moves from 0: StartRoutine writes f0 and the third frame after it writes f3.
    /// </summary>
    private static IEnumerator Forever(string name)
    {
        for (var i = 0; ; i++)
        {
            Journal.Write(name + i);
            yield return null;
        }
    }

    private static IEnumerator WaitFor(Routine other)
    {
        Journal.Write("waiting");
        yield return other;
        Journal.Write("resumed");
    }

    /// <summary>
    /// A stop has to count as the end of the awaited routine. Forever would never finish by itself,
    /// so the waiter would otherwise stay parked for good.
    /// </summary>
    [Fact]
    public void A_routine_waiting_on_a_stopped_routine_resumes()
    {
        using var host = TestHost.Create();
        var runner = Runner.Make();
        var awaited = runner.StartRoutine(Forever("f"));
        var waiter = runner.StartRoutine(WaitFor(awaited));
        host.RunFrames(3);
        Assert.DoesNotContain("resumed", Journal.Lines);

        runner.StopRoutine(awaited);
        host.Frame();

        Assert.True(awaited.IsFinished);
        Assert.True(waiter.IsFinished);
        Assert.Contains("resumed", Journal.Lines);
    }

    /// <summary>
    /// The two starts write q0 and waiting, the first frame writes q1, and resumed may come only
    /// after Steps has been moved past its last yield, which takes one more frame.
    /// </summary>
    [Fact]
    public void A_routine_waiting_on_a_finished_routine_resumes_the_next_frame()
    {
        using var host = TestHost.Create();
        var runner = Runner.Make();
        var quick = runner.StartRoutine(Steps("q", 2));
        runner.StartRoutine(WaitFor(quick));
        host.RunFrames(3);

        Assert.Equal(["q0", "waiting", "q1", "resumed"], Journal.Take());
    }

    /// <summary>
    /// Yields after its last line too, so the routine is still running when that line is written.
    /// With count 2, the start writes 0, the first frame writes 1 and the second frame ends it.
    /// </summary>
    private static IEnumerator Steps(string name, int count)
    {
        for (var i = 0; i < count; i++)
        {
            Journal.Write(name + i);
            yield return null;
        }
    }

    private static IEnumerator Outer()
    {
        Journal.Write("outer start");
        yield return Steps("inner", 2);
        Journal.Write("outer after inner");
        yield return Inner2();
        Journal.Write("outer end");
    }

    private static IEnumerator Inner2()
    {
        Journal.Write("inner2 start");
        yield return Steps("deep", 1);
        Journal.Write("inner2 end");
    }

    /// <summary>
    /// Entering or leaving a nested enumerator costs no frame. When Steps("inner", 2) runs out in
    /// the second frame, the parent goes on in that same frame, through Inner2 and down to deep0.
    /// </summary>
    [Fact]
    public void Nested_routines_run_inside_their_parent_frame_by_frame()
    {
        using var host = TestHost.Create();
        var routine = Runner.Make().StartRoutine(Outer());
        var frames = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            // Taken before the frame runs, so entry 0 holds what StartRoutine wrote and entry 3
            // what the third frame wrote. The last entry is empty because the routine has ended by
            // then.
            frames.Add(string.Join(",", Journal.Take()));
            host.Frame();
        }

        Assert.Equal(["outer start,inner0", "inner1", "outer after inner,inner2 start,deep0", "inner2 end,outer end", ""], frames);
        Assert.True(routine.IsFinished);
    }

    [Fact]
    public void Stop_all_routines_stops_only_that_behaviours_routines()
    {
        using var host = TestHost.Create();
        var a = Runner.Make("a");
        var b = Runner.Make("b");
        var a1 = a.StartRoutine(Forever("a1-"));
        var a2 = a.StartRoutine(Forever("a2-"));
        var b1 = b.StartRoutine(Forever("b1-"));

        a.StopAllRoutines();
        Journal.Take();
        host.Frame();

        Assert.True(a1.IsFinished && a2.IsFinished);
        Assert.False(b1.IsFinished);
        Assert.Equal(["b1-1"], Journal.Take());
    }

    public static TheoryData<string, bool> OwnerChanges => new()
    {
        { "deactivate object", false },
        { "deactivate parent", false },
        { "destroy object", false },
        { "destroy now", false },
        { "disable component", true },
    };

    [Theory]
    [MemberData(nameof(OwnerChanges))]
    public void Routines_end_with_their_objects_activity_not_with_their_components_enabled_flag(string change, bool keepsRunning)
    {
        using var host = TestHost.Create();
        var parent = new GameObject("parent");
        var runner = Runner.Make();
        runner.Transform.SetParent(parent.Transform);
        var routine = runner.StartRoutine(Forever("r"));
        host.Frame();

        switch (change)
        {
            case "deactivate object": runner.GameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy object": EngineObject.Destroy(runner.GameObject); break;
            case "destroy now": EngineObject.DestroyImmediate(runner.GameObject); break;
            case "disable component": runner.Enabled = false; break;
        }
        // r0 and r1 are written by now, so two more frames take a live routine to r3. The check is
        // on r3 because Destroy acts late in a frame and may still let r2 through.
        host.RunFrames(2);
        if (change.StartsWith("deactivate"))
        {
            // Coming back does not bring a stopped routine back.
            runner.GameObject.SetActive(true);
            parent.SetActive(true);
            host.Frame();
        }

        Assert.Equal(keepsRunning, !routine.IsFinished);
        Assert.Equal(keepsRunning, Journal.Lines.Contains("r3"));
    }

    /// <summary>
    /// The caller gets a finished routine and not null, so IsFinished can be read without a check.
    /// The empty journal shows that not even the part before the first yield ran.
    /// </summary>
    [Fact]
    public void Starting_a_routine_on_an_inactive_object_logs_an_error_and_answers_a_finished_routine()
    {
        using var host = TestHost.Create();
        var runner = Runner.Make("Signal box");
        runner.GameObject.SetActive(false);
        using var log = Log.Capture();

        var routine = runner.StartRoutine(Forever("r"));
        host.Frame();

        Assert.True(routine.IsFinished);
        Assert.Empty(Journal.Lines);
        Assert.Equal(["Routine couldn't be started because the game object 'Signal box' is inactive!"], log.Errors);
    }

    [Fact]
    public void Starting_a_routine_on_a_disabled_behaviour_of_an_active_object_runs_it()
    {
        using var host = TestHost.Create();
        var runner = Runner.Make();
        runner.Enabled = false;

        var routine = runner.StartRoutine(Forever("r"));
        host.Frame();

        Assert.False(routine.IsFinished);
        Assert.Equal(["r0", "r1"], Journal.Lines);
    }

    private static IEnumerator Throws()
    {
        Journal.Write("before");
        yield return null;
        throw new InvalidOperationException("points jammed");
    }

    [Fact]
    public void An_exception_in_a_routine_is_logged_ends_that_routine_and_spares_the_others()
    {
        using var host = TestHost.Create();
        var runner = Runner.Make();
        using var log = Log.Capture();
        // Started first and throwing in the first frame, so the two routines after it are the ones
        // that would miss their turn if the exception escaped the loop that moves them.
        var failing = runner.StartRoutine(Throws());
        var healthy = runner.StartRoutine(Forever("h"));
        var waiter = runner.StartRoutine(WaitFor(failing));

        host.RunFrames(3);

        Assert.True(failing.IsFinished);
        Assert.False(healthy.IsFinished);
        Assert.True(waiter.IsFinished);
        Assert.Single(log.Errors, e => e.StartsWith("InvalidOperationException: points jammed"));
        Assert.Contains("h3", Journal.Lines);
    }

    /// <summary>
    /// Here the exception comes from the condition the engine polls, not from the routine's body.
    /// One error after two frames shows that the condition is not asked again once it has thrown.
    /// </summary>
    [Fact]
    public void An_exception_in_a_wait_condition_is_logged_and_ends_that_routine()
    {
        using var host = TestHost.Create();
        var runner = Runner.Make();
        using var log = Log.Capture();
        var routine = runner.StartRoutine(WaitOn(new WaitUntil(() => throw new InvalidOperationException("no signal"))));
        var healthy = runner.StartRoutine(Forever("h"));

        host.RunFrames(2);

        Assert.True(routine.IsFinished);
        Assert.False(healthy.IsFinished);
        Assert.Single(log.Errors);
    }

    private static IEnumerator WaitOn(object wait)
    {
        yield return wait;
        Journal.Write("done");
    }

    /// <summary>
    /// Both lambdas capture the variable itself, so setting it later changes what they answer.
    /// WaitWhile gets the negated condition, which makes the same flip release both routines.
    /// </summary>
    [Fact]
    public void Wait_until_and_wait_while_resume_in_the_frame_the_condition_changes()
    {
        using var host = TestHost.Create();
        var runner = Runner.Make();
        var open = false;
        var until = runner.StartRoutine(WaitOn(new WaitUntil(() => open)));
        var whileClosed = runner.StartRoutine(WaitOn(new WaitWhile(() => !open)));
        host.RunFrames(3);
        Assert.False(until.IsFinished || whileClosed.IsFinished);

        open = true;
        host.Frame();

        Assert.True(until.IsFinished && whileClosed.IsFinished);
    }

    /// <summary>
    /// Waits before it records, so starting it adds nothing. An entry stands for one fixed step and
    /// holds the number of the frame that step ran in.
    /// </summary>
    private static IEnumerator EveryFixedStep(List<int> into)
    {
        while (true)
        {
            yield return WaitForFixedUpdate.Instance;
            into.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void Wait_for_fixed_update_resumes_once_per_fixed_step()
    {
        // 0.1 s frames make two 0.05 s steps a frame.
        using var host = TestHost.Create(0.1f);
        var frames = new List<int>();
        Runner.Make().StartRoutine(EveryFixedStep(frames));

        host.RunFrames(3);

        Assert.Equal([1, 1, 2, 2, 3, 3], frames);
    }

    /// <summary>
    /// With 0.1 s frames, two frames reach 0.2 s, short of the 0.25 s delay, and the third passes
    /// it. The remaining frames run on to 1.2 s, long enough for a second call or a cancelled one
    /// to show.
    /// </summary>
    [Fact]
    public void Invoke_calls_once_after_its_delay_and_can_be_cancelled()
    {
        using var host = TestHost.Create(0.1f);
        var runner = Runner.Make();
        var calls = 0;
        var cancelled = 0;
        runner.Invoke(() => calls++, 0.25f);
        var call = runner.Invoke(() => cancelled++, 0.25f);
        var repeating = runner.InvokeRepeating(() => cancelled++, 0.1f, 0.1f);
        runner.CancelInvoke(call);
        repeating.Cancel();

        host.RunFrames(2);
        Assert.Equal(0, calls);
        host.RunFrames(10);

        Assert.Equal(1, calls);
        Assert.Equal(0, cancelled);
        Assert.False(runner.IsInvoking());
    }

    /// <summary>
    /// Destroy takes effect after the next frame's calls have been made, hence before + 1. The four
    /// frames that follow must add nothing.
    /// </summary>
    [Fact]
    public void Repeated_calls_stop_when_their_behaviour_is_destroyed()
    {
        using var host = TestHost.Create(0.1f);
        var runner = Runner.Make();
        var calls = 0;
        runner.InvokeRepeating(() => calls++, 0f, 0.1f);
        host.RunFrames(3);
        var before = calls;

        EngineObject.Destroy(runner.GameObject);
        host.RunFrames(5);

        Assert.InRange(before, 2, 4);
        Assert.Equal(before + 1, calls);
    }
}
