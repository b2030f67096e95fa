/*
 * Records what the engine calls on a component, for the time tests to read: FixedUpdate counts
 * steps and stores the delta seen in each, while StartWaits launches one repeating call and two
 * coroutines that differ only in whether they wait in scaled or real time.
 */
using System.Collections;

namespace Ferrovane.Engine.Tests.Timing;

/// <summary>Counts fixed steps, repeated calls and finished waits, and notes the frame delta inside fixed steps.</summary>
public sealed class TimeProbe : Behaviour
{
    public int FixedSteps;
    public int RepeatedCalls;
    public bool ScaledWaitDone;
    public bool RealtimeWaitDone;
    public readonly List<float> FixedDeltas = new();

    protected internal override void FixedUpdate()
    {
        FixedSteps++;
        FixedDeltas.Add(Time.DeltaTime);
    }

    public void StartWaits(float seconds)
    {
        // The first call comes after the given seconds and further ones at the same interval, so
        // 0.5 gives calls at 0.5, 1.0 and 1.5.
        InvokeRepeating(() => RepeatedCalls++, seconds, seconds);
        StartRoutine(Scaled(seconds));
        StartRoutine(Realtime(seconds));
    }

    private IEnumerator Scaled(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        ScaledWaitDone = true;
    }

    private IEnumerator Realtime(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        RealtimeWaitDone = true;
    }
}
