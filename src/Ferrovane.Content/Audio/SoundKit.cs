using Ferrovane.Engine.Audio;
using Ferrovane.Engine.Audio.Synthesis;

namespace Ferrovane.Content.Audio;

/// <summary>What every synthesised sound of the game shares: the rate, sample counts, resonant strikes and the finishing steps.</summary>
internal static class SoundKit
{
    public const int Rate = 44100;

    public static int Samples(float seconds, int rate = Rate) => (int)MathF.Ceiling(seconds * rate);

    /// <summary>A clip from a finished mono buffer, brought to <paramref name="peak"/>.</summary>
    public static AudioClip Clip(string name, float[] data, float peak = 0.8f, int rate = Rate)
    {
        SynthBuffer.Normalize(data, peak);
        return AudioClip.Create(name, data, 1, rate);
    }

    /// <summary>A loop made from a buffer rendered <paramref name="overlap"/> samples longer than it.</summary>
    public static AudioClip Loop(string name, float[] rendered, int overlap, float peak = 0.8f) =>
        Clip(name, SynthBuffer.SeamLoop(rendered, overlap), peak);

    /// <summary>
    /// Adds a struck resonance at <paramref name="at"/>: a decaying sine of the given frequency, decay time
    /// (seconds to fall by 60 dB) and level, as metal, wood or a wheel on a rail joint rings.
    /// </summary>
    public static void Ring(float[] data, int at, float frequency, float decaySeconds, float level, float phase = 0f)
    {
        var k = MathF.Log(1000f) / (decaySeconds * Rate);
        var w = 2f * MathF.PI * frequency / Rate;
        var end = Math.Min(data.Length, at + (int)(decaySeconds * Rate));
        for (var i = Math.Max(0, at); i < end; i++)
        {
            var n = i - at;
            data[i] += level * MathF.Exp(-k * n) * MathF.Sin(w * n + phase);
        }
    }

    /// <summary>Adds a burst of filtered noise with a fast attack and an exponential tail.</summary>
    public static void Burst(float[] data, int at, float seconds, float level, Biquad filter, ref Noise noise, float attackSeconds = 0.002f)
    {
        var length = (int)(seconds * Rate);
        var attack = Math.Max(1, (int)(attackSeconds * Rate));
        var k = MathF.Log(1000f) / Math.Max(1, length);
        for (var n = 0; n < length && at + n < data.Length; n++)
        {
            if (at + n < 0) continue;
            var env = n < attack ? (float)n / attack : MathF.Exp(-k * (n - attack));
            data[at + n] += filter.Process(noise.White()) * env * level;
        }
    }

    /// <summary>A smooth wander between −1 and 1 made of a few slow sines that repeat exactly over the loop.</summary>
    public static float Wander(float t, float loopSeconds, int seed)
    {
        var v = 0f;
        var total = 0f;
        for (var i = 1; i <= 4; i++)
        {
            var cycles = 1 + (seed * 7 + i * 3) % (2 + i * 2);
            var phase = (seed * 1.37f + i * 2.11f) % (2f * MathF.PI);
            var weight = 1f / i;
            v += weight * MathF.Sin(2f * MathF.PI * cycles * t / loopSeconds + phase);
            total += weight;
        }
        return v / total;
    }
}
