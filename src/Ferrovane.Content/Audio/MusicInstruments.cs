using Ferrovane.Engine.Audio.Synthesis;

namespace Ferrovane.Content.Audio;

/// <summary>The band of the menu tunes, each note added into a stereo pair of buffers at the music's rate.</summary>
internal sealed class MusicInstruments(int rate)
{
    private Noise noise = new(131);

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    // PERF: a table read costs far less than a sine call, and minutes of music take millions of them.
    private const int TableSize = 4096;
    private static readonly float[] SineTable = MakeTable();

    private static float[] MakeTable()
    {
        var table = new float[TableSize + 2];
        for (var i = 0; i < table.Length; i++) table[i] = MathF.Sin(2f * MathF.PI * i / TableSize);
        return table;
    }

    /// <summary>sin(2π·cycles), read from the table.</summary>
    private static float Sin(double cycles)
    {
        var x = (float)(cycles - Math.Floor(cycles)) * TableSize;
        var i = (int)x;
        var a = SineTable[i];
        return a + (SineTable[i + 1] - a) * (x - i);
    }

    /// <summary>A warm pad: two slightly detuned saw waves per note, one a side, softened and slowly swelling.</summary>
    public void Pad(float[] left, float[] right, float start, float seconds, int midi, float level)
    {
        var f = Hz(midi);
        var attack = 0.35f;
        var release = 0.8f;
        var length = (int)((seconds + release) * rate);
        var at = (int)(start * rate);
        var lowL = Biquad.LowPass(rate, 1300f, 0.6f);
        var lowR = Biquad.LowPass(rate, 1300f, 0.6f);
        double pl = noise.Uniform(), pr = noise.Uniform();
        for (var n = 0; n < length && at + n < left.Length; n++)
        {
            var t = (float)n / rate;
            var env = t < attack ? t / attack : t < seconds ? 1f : MathF.Max(0f, 1f - (t - seconds) / release);
            pl += f * 0.997 / rate;
            pr += f * 1.003 / rate;
            var sl = (float)(2 * (pl - Math.Floor(pl)) - 1);
            var sr = (float)(2 * (pr - Math.Floor(pr)) - 1);
            left[at + n] += lowL.Process(sl) * env * level;
            right[at + n] += lowR.Process(sr) * env * level;
        }
    }

    /// <summary>A plucked string (a delay line that loses its brightness as it rings), panned a little off centre.</summary>
    public void Pluck(float[] left, float[] right, float start, float seconds, int midi, float level, float pan)
    {
        var f = Hz(midi);
        var period = Math.Max(2, (int)MathF.Round(rate / f));
        var line = new float[period];
        for (var i = 0; i < period; i++) line[i] = noise.White();
        var length = (int)((seconds + 0.6f) * rate);
        var at = (int)(start * rate);
        var gl = level * (1f - pan) * 0.5f;
        var gr = level * (1f + pan) * 0.5f;
        var index = 0;
        var last = 0f;
        for (var n = 0; n < length && at + n < left.Length; n++)
        {
            var next = (index + 1) % period;
            var s = line[index];
            // Averaging two neighbours damps the highs first, as a real string does.
            line[index] = 0.996f * 0.5f * (s + line[next]);
            index = next;
            // A one-pole filter takes the wire's edge off.
            last += 0.5f * (s - last);
            var fade = n > seconds * rate ? MathF.Max(0f, 1f - (n - seconds * rate) / (0.6f * rate)) : 1f;
            left[at + n] += last * gl * fade;
            right[at + n] += last * gr * fade;
        }
    }

    /// <summary>A round bass note with a soft attack and a slow fall.</summary>
    public void Bass(float[] left, float[] right, float start, float seconds, int midi, float level)
    {
        var f = Hz(midi);
        var length = (int)((seconds + 0.15f) * rate);
        var at = (int)(start * rate);
        double phase = 0;
        for (var n = 0; n < length && at + n < left.Length; n++)
        {
            var t = (float)n / rate;
            var env = MathF.Min(1f, t / 0.01f) * MathF.Exp(-t * 1.2f) * (t > seconds ? MathF.Max(0f, 1f - (t - seconds) / 0.15f) : 1f);
            phase += f / rate;
            var s = SynthBuffer.SoftClip((Sin(phase) + 0.35f * Sin(2 * phase) + 0.1f * Sin(3 * phase)) * 1.3f);
            left[at + n] += s * env * level;
            right[at + n] += s * env * level;
        }
    }

    /// <summary>A whistled or fluted melody note: nearly pure, a breath at the start, vibrato creeping in.</summary>
    public void Whistle(float[] left, float[] right, float start, float seconds, int midi, float level)
    {
        var f = Hz(midi);
        var release = 0.18f;
        var length = (int)((seconds + release) * rate);
        var at = (int)(start * rate);
        double phase = 0;
        var breath = Biquad.BandPass(rate, f * 2f, 2f);
        for (var n = 0; n < length && at + n < left.Length; n++)
        {
            var t = (float)n / rate;
            var env = MathF.Min(1f, t / 0.04f) * (t > seconds ? MathF.Max(0f, 1f - (t - seconds) / release) : 1f);
            var depth = MathF.Min(1f, MathF.Max(0f, t - 0.15f) / 0.3f) * 0.006f;
            phase += f * (1 + depth * Sin(5.5 * t)) / rate;
            var tone = Sin(phase) + 0.22f * Sin(2 * phase) + 0.08f * Sin(3 * phase);
            var air = breath.Process(noise.White()) * (0.15f + 0.5f * MathF.Exp(-t * 12f));
            var s = (tone + air) * env * level;
            left[at + n] += s;
            right[at + n] += s;
        }
    }

    /// <summary>A soft bell (two-operator FM): bright at the strike, mellowing as it rings.</summary>
    public void Bell(float[] left, float[] right, float start, float seconds, int midi, float level)
    {
        var f = Hz(midi);
        var ring = MathF.Max(seconds, 1.2f) + 0.5f;
        var length = (int)(ring * rate);
        var at = (int)(start * rate);
        double carrier = 0, modulator = 0;
        for (var n = 0; n < length && at + n < left.Length; n++)
        {
            var t = (float)n / rate;
            var env = MathF.Min(1f, t / 0.004f) * MathF.Exp(-t * 2.2f) * (t > ring - 0.5f ? MathF.Max(0f, (ring - t) / 0.5f) : 1f);
            var index = 2.2f * MathF.Exp(-t * 4f) + 0.4f;
            modulator += f * 2.0 / rate;
            carrier += f / rate;
            var s = Sin(carrier + index / (2 * Math.PI) * Sin(modulator)) * env * level;
            left[at + n] += s;
            right[at + n] += s;
        }
    }

    /// <summary>A soft kick: a sine dropping quickly in pitch.</summary>
    public void Kick(float[] left, float[] right, float start, float level)
    {
        var at = (int)(start * rate);
        var length = (int)(0.35f * rate);
        double phase = 0;
        for (var n = 0; n < length && at + n < left.Length; n++)
        {
            var t = (float)n / rate;
            var f = 48f + 90f * MathF.Exp(-t * 30f);
            phase += f / rate;
            var s = Sin(phase) * MathF.Exp(-t * 9f) * level;
            left[at + n] += s;
            right[at + n] += s;
        }
    }

    /// <summary>A brushed snare: a wash of band noise with a short body.</summary>
    public void Brush(float[] left, float[] right, float start, float level)
    {
        var at = (int)(start * rate);
        var length = (int)(0.25f * rate);
        var band = Biquad.BandPass(rate, 2500f, 0.6f);
        for (var n = 0; n < length && at + n < left.Length; n++)
        {
            var t = (float)n / rate;
            var s = (band.Process(noise.White()) * MathF.Exp(-t * 14f) + 0.3f * MathF.Sin(2f * MathF.PI * 190f * t) * MathF.Exp(-t * 30f)) * level;
            left[at + n] += s * 0.9f;
            right[at + n] += s * 1.1f;
        }
    }

    /// <summary>A shaker: a tick of high noise.</summary>
    public void Shaker(float[] left, float[] right, float start, float level)
    {
        var at = (int)(start * rate);
        var length = (int)(0.06f * rate);
        var high = Biquad.HighPass(rate, 6000f);
        for (var n = 0; n < length && at + n < left.Length; n++)
        {
            var t = (float)n / rate;
            var s = high.Process(noise.White()) * MathF.Min(1f, t / 0.005f) * MathF.Exp(-t * 60f) * level;
            left[at + n] += s * 1.1f;
            right[at + n] += s * 0.9f;
        }
    }
}
