namespace Ferrovane.Engine.Routines;

/// <summary>A delayed or repeated call in scaled time; cancel it through its handle.</summary>
public sealed class ScheduledCall
{
    internal ScheduledCall(Behaviour? owner, Action action, double due, float rate)
    {
        Owner = owner;
        Action = action;
        Due = due;
        Rate = rate;
    }

    internal Behaviour? Owner { get; }
    internal Action Action { get; }
    internal double Due { get; set; }
    internal float Rate { get; }

    public bool IsCancelled { get; private set; }

    public bool IsRepeating => Rate > 0f;

    public void Cancel() => IsCancelled = true;
}
