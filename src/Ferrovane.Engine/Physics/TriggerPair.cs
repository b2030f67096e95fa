namespace Ferrovane.Engine.Physics;

/// <summary>A trigger and another collider found overlapping; Stamp is the last step that saw them.</summary>
internal struct TriggerPair
{
    public Collider Trigger;
    public Collider Other;
    public int Stamp;
}

internal enum TriggerEventKind : byte
{
    Enter,
    Stay,
    Exit,
}

internal readonly record struct TriggerEvent(TriggerEventKind Kind, Collider Trigger, Collider Other);
