using System.Numerics;

namespace Ferrovane.Engine.Animation;

/// <summary>
/// A short animation of a model made of parts: how each named part turns, and how far the whole model moves while
/// it plays (the motion a walk or a side step carries, in the model's own frame, metres per second).
/// </summary>
public sealed class ModelClip : EngineObject
{
    public float Length { get; }
    public bool Loop { get; }

    /// <summary>The model's own motion while the clip plays, along its right, up and forward axes.</summary>
    public Vector3 RootVelocity { get; }

    public IReadOnlyList<PartTrack> Tracks { get; }

    public ModelClip(string name, float length, bool loop, Vector3 rootVelocity, params PartTrack[] tracks)
    {
        if (length <= 0f) throw new ArgumentOutOfRangeException(nameof(length), "A clip lasts longer than 0 s.");
        Name = name;
        Length = length;
        Loop = loop;
        RootVelocity = rootVelocity;
        Tracks = tracks;
    }
}
