using System.Numerics;

namespace Ferrovane.Engine.Animation;

/// <summary>
/// How one named part of a model moves during a clip: its rotation away from its rest pose (Euler degrees) at key
/// times and, for parts that slide (a door leaf), its shift away from its rest position, eased linearly between keys.
/// A looping clip wraps from the last key back to the first.
/// </summary>
public sealed class PartTrack
{
    public string Part { get; }
    public float[] Times { get; }
    public Vector3[] Angles { get; }

    /// <summary>The part's shift from its rest position at each key (parent space, metres); none for a part that only turns.</summary>
    public Vector3[]? Offsets { get; }

    public PartTrack(string part, float[] times, Vector3[] angles, Vector3[]? offsets = null)
    {
        if (times.Length == 0 || times.Length != angles.Length) throw new ArgumentException("A track needs one angle per key time, and at least one key.");
        if (offsets is not null && offsets.Length != times.Length) throw new ArgumentException("A track that shifts its part needs one shift per key time.");
        for (var i = 1; i < times.Length; i++)
            if (times[i] < times[i - 1]) throw new ArgumentException("Key times must not go backwards.");
        Part = part;
        Times = times;
        Angles = angles;
        Offsets = offsets;
    }

    /// <summary>The turn away from rest at <paramref name="t"/> seconds into a clip of <paramref name="length"/>.</summary>
    public Vector3 Sample(float t, float length, bool loop) => Sample(Angles, t, length, loop);

    /// <summary>The shift from the rest position at <paramref name="t"/>; zero for a track that only turns its part.</summary>
    public Vector3 SampleOffset(float t, float length, bool loop) => Offsets is null ? Vector3.Zero : Sample(Offsets, t, length, loop);

    private Vector3 Sample(Vector3[] keys, float t, float length, bool loop)
    {
        var last = Times.Length - 1;
        if (last == 0 || t <= Times[0] && !loop) return keys[0];
        if (t >= Times[last])
        {
            if (!loop || length <= Times[last]) return keys[last];
            // Between the last key and the clip's end the pose eases back to the first key.
            var span = length - Times[last] + Times[0];
            return Vector3.Lerp(keys[last], keys[0], span <= 0f ? 0f : (t - Times[last]) / span);
        }
        if (t < Times[0])
        {
            var span = length - Times[last] + Times[0];
            return Vector3.Lerp(keys[last], keys[0], span <= 0f ? 1f : (t + length - Times[last]) / span);
        }
        var i = 0;
        while (i < last - 1 && t >= Times[i + 1]) i++;
        var d = Times[i + 1] - Times[i];
        return Vector3.Lerp(keys[i], keys[i + 1], d <= 0f ? 1f : (t - Times[i]) / d);
    }
}
