/*
 * Keeps delayed and repeated calls in one list and runs those whose due time has come. Schedule
 * appends to the list, while CancelAll and the handles only set a flag. Run alone removes entries,
 * after its loop, so an action may schedule or cancel freely; calls it adds wait for the next Run.
 */
using Ferrovane.Engine.Logging;

namespace Ferrovane.Engine.Routines;

/// <summary>Runs delayed and repeated calls after Update; they stop with their owner's destruction.</summary>
internal sealed class CallScheduler(TimeState time)
{
    // A repeated call catches up after a long frame, but never without bound.
    private const int MaxCatchUpCalls = 1000;
    private readonly List<ScheduledCall> calls = new();

    public ScheduledCall Schedule(Behaviour? owner, Action action, float delay, float rate)
    {
        // Only a rate above zero repeats, so a plain 0 would otherwise run once, as a negative
        // rate does.
        if (rate == 0f) rate = 0.0001f;
        var call = new ScheduledCall(owner, action, time.TimeSinceStart + Math.Max(0f, delay), rate);
        calls.Add(call);
        return call;
    }

    public void CancelAll(Behaviour owner)
    {
        foreach (var c in calls)
            if (c.Owner == owner) c.Cancel();
    }

    public bool HasAny(Behaviour owner) => calls.Exists(c => c.Owner == owner && !c.IsCancelled);

    public void Run()
    {
        var now = time.TimeSinceStart;
        var count = calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = calls[i];
            // With Due 1.0, Rate 0.25 and now 1.6 the action runs three times and Due ends at
            // 1.75.
            for (var n = 0; n < MaxCatchUpCalls && !call.IsCancelled && call.Due <= now; n++)
            {
                if (call.Owner is not null && call.Owner.IsDead)
                {
                    call.Cancel();
                    break;
                }
                // Settled before the action runs, so one that throws is not retried for the same
                // due time.
                if (call.IsRepeating) call.Due += call.Rate;
                else call.Cancel();
                try { call.Action(); }
                catch (Exception e) { Log.Exception(e, call.Owner); }
            }
        }
        calls.RemoveAll(static c => c.IsCancelled);
    }
}
