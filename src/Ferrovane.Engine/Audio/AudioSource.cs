using System.Numerics;

namespace Ferrovane.Engine.Audio;

/// <summary>
/// Plays a clip (and one-shots) from its object. Disabling the source stops it; enabling it with
/// <see cref="playOnAwake"/> starts the clip again. Playback runs on real time, unaffected by the time scale.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public bool loop;
    public float volume = 1f;
    public float pitch = 1f;

    /// <summary>0 is heard the same everywhere, 1 fades fully with distance to the listener.</summary>
    public float spatialBlend;

    public float minDistance = 1f;
    public float maxDistance = 500f;
    public bool playOnAwake = true;
    public bool mute;
    public AudioMixerGroup? outputAudioMixerGroup;

    private readonly List<(AudioVoice Voice, float Scale)> oneShots = new();
    private AudioVoice? voice;
    private float startTime;

    /// <summary>True while the clip or a one-shot is playing (not while paused).</summary>
    public bool isPlaying
    {
        get
        {
            if (voice is { IsAudible: true }) return true;
            foreach (var (v, _) in oneShots)
                if (v.IsAudible) return true;
            return false;
        }
    }

    /// <summary>Play position of the clip in seconds; set on a stopped source it is where the next Play starts.</summary>
    public float time
    {
        get => voice is null ? startTime : (float)(voice.Position / voice.Clip.Frequency);
        set
        {
            var seconds = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
            if (voice is null)
            {
                startTime = seconds;
                return;
            }
            voice.Position = Math.Min(seconds * (double)voice.Clip.Frequency, voice.Clip.Samples);
        }
    }

    /// <summary>The last gain the audio system worked out (volume, group, distance), for inspection.</summary>
    public float EffectiveGain { get; private set; }

    /// <summary>Plays the clip from the start (or from a time set while stopped). A disabled source does not play.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled || !clip.IsAlive()) return;
        voice = new AudioVoice(clip!, loop) { Position = Math.Min(startTime * (double)clip!.Frequency, clip.Samples) };
        startTime = 0f;
    }

    /// <summary>Stops the clip and every one-shot; the time goes back to 0.</summary>
    public void Stop()
    {
        voice = null;
        startTime = 0f;
        oneShots.Clear();
    }

    public void Pause() => SetPaused(true);

    public void UnPause() => SetPaused(false);

    /// <summary>Plays a clip once on top of whatever plays, scaled by <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled || !oneShot.IsAlive()) return;
        oneShots.Add((new AudioVoice(oneShot!, loop: false), float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 0f));
    }

    protected internal override void OnEnable()
    {
        Runtime.Current.System<AudioSystem>().AddSource(this);
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        Runtime.Current.System<AudioSystem>().RemoveSource(this);
    }

    private void SetPaused(bool paused)
    {
        if (voice is not null) voice.Paused = paused;
        foreach (var (v, _) in oneShots) v.Paused = paused;
    }

    /// <summary>Works out gain and pitch for this frame and hands over the voices to play.</summary>
    internal void Refresh(Vector3? listener, List<AudioVoice> voices)
    {
        var gain = Math.Clamp(float.IsFinite(volume) ? volume : 0f, 0f, 1f);
        if (mute) gain = 0f;
        if (outputAudioMixerGroup is not null) gain *= outputAudioMixerGroup.Gain;
        var blend = Math.Clamp(float.IsFinite(spatialBlend) ? spatialBlend : 0f, 0f, 1f);
        if (blend > 0f && listener is { } ears)
        {
            var rolloff = AudioRolloff.Gain(Vector3.Distance(Transform.Position, ears), minDistance, maxDistance);
            gain *= 1f - blend + blend * rolloff;
        }
        EffectiveGain = gain;
        var speed = Math.Clamp(float.IsFinite(pitch) ? pitch : 1f, 0f, 3f);
        if (voice is not null)
        {
            voice.Loop = loop;
            voice.Gain = gain;
            voice.Pitch = speed;
            voices.Add(voice);
        }
        foreach (var (v, scale) in oneShots)
        {
            v.Gain = gain * scale;
            v.Pitch = speed;
            voices.Add(v);
        }
    }

    /// <summary>Drops what has finished playing.</summary>
    internal void Collect()
    {
        if (voice is { Finished: true }) voice = null;
        // PERF: backwards removal keeps the list without allocating.
        for (var i = oneShots.Count - 1; i >= 0; i--)
            if (oneShots[i].Voice.Finished) oneShots.RemoveAt(i);
    }
}
