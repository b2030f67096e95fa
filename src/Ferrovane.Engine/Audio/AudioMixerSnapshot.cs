namespace Ferrovane.Engine.Audio;

/// <summary>A stored set of a mixer's exposed parameter values, blended to over time.</summary>
public sealed class AudioMixerSnapshot : EngineObject
{
    private readonly Dictionary<string, float> values = new(StringComparer.Ordinal);

    internal AudioMixerSnapshot(string name, AudioMixer mixer)
    {
        Name = name;
        AudioMixer = mixer;
    }

    public AudioMixer AudioMixer { get; }

    public IReadOnlyDictionary<string, float> Values => values;

    /// <summary>Sets the value in dB this snapshot holds for an exposed parameter.</summary>
    public void SetValue(string parameter, float dB)
    {
        if (!float.IsFinite(dB)) return;
        values[parameter] = AudioMixer.ClampDecibel(dB);
    }

    public bool TryGetValue(string parameter, out float dB) => values.TryGetValue(parameter, out dB);

    /// <summary>Leaves a parameter out of this snapshot, so moving to it keeps the parameter where it is.</summary>
    public bool RemoveValue(string parameter) => values.Remove(parameter);

    /// <summary>Moves the mixer to this snapshot over real seconds (at once for 0).</summary>
    public void TransitionTo(float seconds) => AudioMixer.TransitionToSnapshots([this], [1f], seconds);
}
