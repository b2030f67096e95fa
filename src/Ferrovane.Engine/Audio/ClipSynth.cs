namespace Ferrovane.Engine.Audio;

/// <summary>Makes the game's sounds in code: tones, noise, engine hum, horn chords and clicks (mono, 44.1 kHz).</summary>
public static class ClipSynth
{
    private const int Rate = SoundDefaults.SampleRate;

    // Short fades at both ends so one-shots start and stop without a click.
    private const float EdgeSeconds = 0.005f;

    /// <summary>A sine tone.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, float volume = 0.5f)
    {
        var data = new float[Frames(seconds)];
        var w = 2.0 * Math.PI * frequency / Rate;
        for (var i = 0; i < data.Length; i++) data[i] = (float)Math.Sin(w * i) * volume;
        ApplyEdges(data, EdgeSeconds, EdgeSeconds);
        return AudioClip.Create(name, data, 1, Rate);
    }

    /// <summary>Noise from a fixed seed; <paramref name="smoothing"/> 0..1 darkens it (0 is white, near 1 a rumble).</summary>
    public static AudioClip Noise(string name, float seconds, float volume = 0.3f, float smoothing = 0f, int seed = 1)
    {
        var data = new float[Frames(seconds)];
        var random = new Random(seed);
        var k = Math.Clamp(smoothing, 0f, 0.995f);
        var state = 0f;
        // Makeup gain so a smoothed noise is about as loud as white noise.
        var makeup = MathF.Sqrt((1f + k) / (1f - k));
        for (var i = 0; i < data.Length; i++)
        {
            var white = (float)(random.NextDouble() * 2.0 - 1.0);
            state = k * state + (1f - k) * white;
            data[i] = Math.Clamp(state * makeup, -1f, 1f) * volume;
        }
        ApplyEdges(data, EdgeSeconds, EdgeSeconds);
        return AudioClip.Create(name, data, 1, Rate);
    }

    /// <summary>
    /// A diesel-like hum that loops seamlessly: harmonics of the base frequency with a firing pulse.
    /// The frequency is rounded so whole cycles fit the length.
    /// </summary>
    public static AudioClip EngineHum(string name, float baseFrequency, float seconds = 1f, float volume = 0.4f)
    {
        var frames = Frames(seconds);
        var length = (double)frames / Rate;
        var cycles = Math.Max(1.0, Math.Round(baseFrequency * length));
        var w = 2.0 * Math.PI * cycles / frames;
        var data = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            var p = w * i;
            var s = Math.Sin(p) + 0.5 * Math.Sin(2 * p) + 0.33 * Math.Sin(3 * p) + 0.2 * Math.Sin(5 * p);
            var pulse = 0.75 + 0.25 * Math.Sin(0.5 * p);
            data[i] = (float)(s / 2.03 * pulse) * volume;
        }
        return AudioClip.Create(name, data, 1, Rate);
    }

    /// <summary>A horn: the notes sounded together with a few harmonics each, a slow attack and a short release.</summary>
    public static AudioClip Horn(string name, ReadOnlySpan<float> frequencies, float seconds, float volume = 0.5f)
    {
        var data = new float[Frames(seconds)];
        if (frequencies.Length == 0) return AudioClip.Create(name, data, 1, Rate);
        var notes = frequencies.ToArray();
        for (var i = 0; i < data.Length; i++)
        {
            var t = (double)i / Rate;
            var s = 0.0;
            foreach (var f in notes)
            {
                var p = 2.0 * Math.PI * f * t;
                s += Math.Sin(p) + 0.45 * Math.Sin(2 * p) + 0.25 * Math.Sin(3 * p) + 0.12 * Math.Sin(4 * p);
            }
            data[i] = (float)(s / (1.82 * notes.Length)) * volume;
        }
        ApplyEdges(data, 0.04f, 0.12f);
        return AudioClip.Create(name, data, 1, Rate);
    }

    /// <summary>A short tick: a tone burst and noise dying away quickly (switches, buttons, relays).</summary>
    public static AudioClip Click(string name, float frequency = 2000f, float seconds = 0.03f, float volume = 0.5f, int seed = 7)
    {
        var data = new float[Frames(seconds)];
        var random = new Random(seed);
        var decay = 5.0 / Math.Max(1, data.Length);
        for (var i = 0; i < data.Length; i++)
        {
            var env = Math.Exp(-decay * i);
            var s = 0.6 * Math.Sin(2.0 * Math.PI * frequency * i / Rate) + 0.4 * (random.NextDouble() * 2.0 - 1.0);
            data[i] = (float)(s * env) * volume;
        }
        ApplyEdges(data, 0.0005f, EdgeSeconds);
        return AudioClip.Create(name, data, 1, Rate);
    }

    private static int Frames(float seconds) => float.IsFinite(seconds) && seconds > 0f ? (int)Math.Ceiling(Math.Min(seconds, 600f) * Rate) : 0;

    private static void ApplyEdges(float[] data, float fadeIn, float fadeOut)
    {
        var inFrames = Math.Min(data.Length / 2, (int)(fadeIn * Rate));
        var outFrames = Math.Min(data.Length / 2, (int)(fadeOut * Rate));
        for (var i = 0; i < inFrames; i++) data[i] *= (float)i / inFrames;
        for (var i = 0; i < outFrames; i++) data[data.Length - 1 - i] *= (float)i / outFrames;
    }
}
