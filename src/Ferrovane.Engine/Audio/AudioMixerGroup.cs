namespace Ferrovane.Engine.Audio;

/// <summary>A bus in a mixer's tree ("Master" at the root); sources routed here are scaled by its volume and its parents'.</summary>
public sealed class AudioMixerGroup : EngineObject
{
    private readonly List<AudioMixerGroup> children = new();
    private float volumeDb;

    internal AudioMixerGroup(string name, AudioMixer mixer, AudioMixerGroup? parent)
    {
        Name = name;
        AudioMixer = mixer;
        Parent = parent;
        parent?.children.Add(this);
    }

    public AudioMixer AudioMixer { get; }
    public AudioMixerGroup? Parent { get; }
    public IReadOnlyList<AudioMixerGroup> Children => children;

    /// <summary>The group's own volume in dB (−80 is silent, 0 unchanged).</summary>
    public float VolumeDb
    {
        get => volumeDb;
        set => volumeDb = AudioMixer.ClampDecibel(value);
    }

    /// <summary>Linear amplitude of this group and all its parents together.</summary>
    public float Gain
    {
        get
        {
            var gain = 1f;
            for (var g = this; g is not null; g = g.Parent) gain *= AudioMixer.DecibelToGain(g.volumeDb);
            return gain;
        }
    }
}
