namespace Ferrovane.Engine.Audio;

/// <summary>A sound held in memory as interleaved float PCM (mono or stereo, −1 to 1).</summary>
public sealed class AudioClip : EngineObject
{
    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        Name = name;
        Data = data;
        Channels = channels;
        Frequency = frequency;
        Samples = data.Length / channels;
    }

    /// <summary>Interleaved samples; the mixer reads them directly.</summary>
    internal float[] Data { get; }

    public int Channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Sample frames per channel.</summary>
    public int Samples { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples / Frequency;

    /// <summary>A clip from interleaved samples (copied); values that are not finite become silence.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int channels, int frequency)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "The sample rate must be positive.");
        var frames = samples.Length / channels;
        var data = new float[frames * channels];
        for (var i = 0; i < data.Length; i++)
        {
            var s = samples[i];
            data[i] = float.IsFinite(s) ? Math.Clamp(s, -1f, 1f) : 0f;
        }
        return new AudioClip(name, data, channels, frequency);
    }

    /// <summary>An empty clip: what a sound that could not be read plays as.</summary>
    public static AudioClip Silent(string name) => new(name, [], 1, SoundDefaults.SampleRate);

    /// <summary>Copies interleaved samples from a frame offset into the buffer; false when out of range.</summary>
    public bool GetData(Span<float> buffer, int offsetSamples)
    {
        if (offsetSamples < 0 || offsetSamples > Samples) return false;
        var start = offsetSamples * Channels;
        var count = Math.Min(buffer.Length, Data.Length - start);
        Data.AsSpan(start, count).CopyTo(buffer);
        return true;
    }
}
