/*
 * Holds what one routine needs between steps: a stack of enumerators with the innermost on top,
 * and the wait that RoutineScheduler last set for it.
 */
using System.Collections;

namespace Ferrovane.Engine.Routines;

/// <summary>A running routine. Stopping it counts as finishing it for whoever waits on it.</summary>
public sealed class Routine : IRoutineWait
{
    internal readonly Stack<IEnumerator> stack = new();

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    internal Behaviour? Owner { get; }
    internal RoutinePhase Phase { get; set; }
    internal WaitKind Kind { get; set; }
    internal double Deadline { get; set; }
    /// <summary>
    /// The frame or fixed-step count that the scheduler's own count must exceed before a NextFrame
    /// or Phase wait ends.
    /// </summary>
    internal long Stamp { get; set; }
    internal IRoutineWait? Awaited { get; set; }

    public bool IsFinished { get; private set; }

    public bool IsRunning => !IsFinished;

    /// <summary>
    /// Only sets the flag; the scheduler drops the routine when a phase pass ends.
    /// </summary>
    public void Stop() => IsFinished = true;

    internal void Finish() => IsFinished = true;

    bool IRoutineWait.KeepWaiting => !IsFinished;
}

internal enum RoutinePhase
{
    Frame,
    Fixed,
    EndOfFrame,
}

internal enum WaitKind
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    Condition,
    Phase,
}
