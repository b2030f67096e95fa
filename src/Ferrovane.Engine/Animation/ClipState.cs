namespace Ferrovane.Engine.Animation;

/// <summary>One clip of a <see cref="ClipPlayer"/> and the parameter that plays it.</summary>
[Serializable]
public sealed class ClipState
{
    /// <summary>The bool parameter that loops the clip while true, or the trigger that plays it once.</summary>
    public string parameter = "";
    public ModelClip? clip;

    /// <summary>Played once when its trigger is set, rather than looped while a bool is true.</summary>
    public bool trigger;
}
