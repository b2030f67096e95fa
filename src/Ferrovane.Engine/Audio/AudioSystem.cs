using System.Numerics;

namespace Ferrovane.Engine.Audio;

/// <summary>
/// Works out each playing source's gain (volume, mixer group, distance to the listener) and pitch after
/// LateUpdate, advances snapshot transitions on real time, and hands the voices to the output.
/// </summary>
public sealed class AudioSystem : IEngineSystem, IDisposable
{
    private readonly List<AudioSource> sources = new();
    private readonly List<AudioListener> listeners = new();
    private readonly List<AudioMixer> transitions = new();
    private readonly List<AudioVoice> voices = new();

    /// <summary>After everything else has moved this frame.</summary>
    public int Order => 1000;

    public IAudioOutput Output { get; private set; } = new SilentAudioOutput();

    /// <summary>The listener heard through: the one enabled last. Without one, 3D sources play as if at the ears.</summary>
    public AudioListener? Listener => listeners.Count == 0 ? null : listeners[^1];

    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>Replaces the output (the window host passes the sound device's); the old one is closed.</summary>
    public void UseOutput(IAudioOutput output)
    {
        if (ReferenceEquals(output, Output)) return;
        Output.Dispose();
        Output = output;
    }

    internal void AddSource(AudioSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    internal void RemoveSource(AudioSource source) => sources.Remove(source);

    internal void AddListener(AudioListener listener)
    {
        listeners.Remove(listener);
        listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    internal void Track(AudioMixer mixer)
    {
        if (!transitions.Contains(mixer)) transitions.Add(mixer);
    }

    public void LateUpdate() => Step(Time.UnscaledDeltaTime);

    /// <summary>One audio frame of real seconds; LateUpdate calls it with the frame's unscaled time.</summary>
    internal void Step(float realSeconds)
    {
        for (var i = transitions.Count - 1; i >= 0; i--)
            if (!transitions[i].Step(realSeconds)) transitions.RemoveAt(i);

        Vector3? ears = Listener is { } l ? l.Transform.Position : null;
        voices.Clear();
        for (var i = 0; i < sources.Count; i++) sources[i].Refresh(ears, voices);
        Output.Update(voices, realSeconds);
        for (var i = 0; i < sources.Count; i++) sources[i].Collect();
    }

    public void Dispose() => Output.Dispose();
}
