/*
 * Drives enumerator-based routines. Start runs a body at once up to its first wait; after that,
 * each phase pass picks the routines parked in that phase, asks Ready whether their wait is over
 * and lets Step run them to the next one. SetWait turns the yielded object into the Kind, Phase,
 * Deadline, Stamp or Awaited that Ready later reads. Stopping only flags a routine, and the list
 * shrinks only at the end of a pass.
 */
using System.Collections;
using Ferrovane.Engine.Logging;

namespace Ferrovane.Engine.Routines;

/// <summary>Steps routines in their phases: after Update, after each fixed step, and at the end of the frame.</summary>
internal sealed class RoutineScheduler(TimeState time)
{
    private readonly List<Routine> routines = new();
    private long fixedSteps;

    public int Count => routines.Count;

    public Routine Start(Behaviour? owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner is not null && (owner.IsDead || !owner.GameObject.IsLive))
        {
            Log.Error("Routine couldn't be started because the game object '" + owner.Name + "' is inactive!", owner);
            routine.Finish();
            return routine;
        }
        // Listed before its first step, so a StopAll called from inside the body already finds it.
        routines.Add(routine);
        Step(routine);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.Stop();
    }

    public void RunFrame() => RunPhase(RoutinePhase.Frame, time.FrameCount);

    public void RunFixed()
    {
        fixedSteps++;
        RunPhase(RoutinePhase.Fixed, fixedSteps);
    }

    public void RunEndOfFrame() => RunPhase(RoutinePhase.EndOfFrame, time.FrameCount);

    private void RunPhase(RoutinePhase phase, long stamp)
    {
        // Routines started during the pass land beyond this count and are first looked at in a
        // later pass.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsFinished || r.Phase != phase) continue;
            if (!Ready(r, stamp)) continue;
            Step(r);
        }
        routines.RemoveAll(static r => r.IsFinished);
    }

    private bool Ready(Routine r, long stamp) => r.Kind switch
    {
        WaitKind.NextFrame => time.FrameCount > r.Stamp,
        WaitKind.ScaledSeconds => time.TimeSinceStart >= r.Deadline,
        WaitKind.RealSeconds => time.RealtimeSinceStartup >= r.Deadline,
        WaitKind.Condition => !Safe(r),
        WaitKind.Phase => stamp > r.Stamp,
        _ => true,
    };

    /// <summary>
    /// Answers whether the awaited object still holds the routine back. If asking throws, the
    /// routine is finished and the answer is true, so Ready keeps it from being stepped.
    /// </summary>
    private static bool Safe(Routine r)
    {
        try
        {
            return r.Awaited!.KeepWaiting;
        }
        catch (Exception e)
        {
            Log.Exception(e, r.Owner);
            r.Finish();
            return true;
        }
    }

    private void Step(Routine r)
    {
        while (!r.IsFinished)
        {
            var top = r.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception in a nested enumerator ends the whole routine; the enumerators
                // below it are not resumed.
                Log.Exception(e, r.Owner);
                r.Finish();
                return;
            }
            // The body may have stopped its own routine during MoveNext, and then no new wait must
            // be set.
            if (r.IsFinished) return;
            if (!moved)
            {
                r.stack.Pop();
                if (r.stack.Count == 0) r.Finish();
                continue;
            }
            // A nested enumerator starts within this same call, and when it runs out the loop
            // resumes its parent without waiting a frame.
            if (top.Current is IEnumerator nested)
            {
                r.stack.Push(nested);
                continue;
            }
            SetWait(r, top.Current);
            return;
        }
    }

    private void SetWait(Routine r, object? yielded)
    {
        r.Awaited = null;
        r.Phase = RoutinePhase.Frame;
        switch (yielded)
        {
            case WaitForSeconds s:
                r.Kind = WaitKind.ScaledSeconds;
                r.Deadline = time.TimeSinceStart + s.Seconds;
                break;
            case WaitForSecondsRealtime s:
                r.Kind = WaitKind.RealSeconds;
                r.Deadline = time.RealtimeSinceStartup + s.Seconds;
                break;
            case WaitForEndOfFrame:
                r.Kind = WaitKind.Phase;
                r.Phase = RoutinePhase.EndOfFrame;
                // One less than the current count lets the wait end in this frame: yielded in
                // frame 10 it stores 9, and the end-of-frame pass compares 10 > 9.
                r.Stamp = time.FrameCount - 1;
                break;
            case WaitForFixedUpdate:
                r.Kind = WaitKind.Phase;
                r.Phase = RoutinePhase.Fixed;
                // RunFixed raises the counter before its pass, so a wait set at count 5 ends in
                // the pass numbered 6.
                r.Stamp = fixedSteps;
                break;
            case IRoutineWait wait:
                r.Kind = WaitKind.Condition;
                r.Awaited = wait;
                break;
            default:
                // Null and objects of any other type wait for the next frame.
                r.Kind = WaitKind.NextFrame;
                r.Stamp = time.FrameCount;
                break;
        }
    }
}
