using Ferrovane.Engine.Audio;
using Ferrovane.Engine.Audio.Synthesis;
using static Ferrovane.Content.Audio.SoundKit;

namespace Ferrovane.Content.Audio;

/// <summary>Pneumatic sliding doors: the hiss of the valve, the leaves rolling along, and the thump of the stop or the seal.</summary>
internal static class DoorSounds
{
    public static AudioClip Open()
    {
        var data = new float[Samples(1.6f)];
        var noise = new Noise(71);
        Hiss(data, 0, 0.7f, 3400f, 1600f, 0.8f, ref noise);
        Slide(data, Samples(0.15f), 0.95f, 0.5f, ref noise);
        // The leaves reach their stops.
        Ring(data, Samples(1.12f), 90f, 0.2f, 0.7f);
        Ring(data, Samples(1.12f), 410f, 0.12f, 0.25f);
        Burst(data, Samples(1.12f), 0.05f, 0.3f, Biquad.BandPass(Rate, 900f, 1f), ref noise);
        SynthBuffer.FadeEnds(data, Samples(0.005f), Samples(0.1f));
        return Clip("Doors open", data, 0.8f);
    }

    public static AudioClip Close()
    {
        var data = new float[Samples(1.6f)];
        var noise = new Noise(73);
        Hiss(data, 0, 0.45f, 2800f, 2000f, 0.6f, ref noise);
        Slide(data, Samples(0.1f), 0.85f, 0.45f, ref noise);
        // The two leaves meet on their rubber seal: a deep, damped thump.
        Ring(data, Samples(0.98f), 70f, 0.25f, 1f);
        Ring(data, Samples(0.98f), 160f, 0.15f, 0.5f);
        Burst(data, Samples(0.98f), 0.08f, 0.35f, Biquad.LowPass(Rate, 600f), ref noise);
        // And the lock's latch.
        Ring(data, Samples(1.05f), 2300f, 0.03f, 0.2f);
        SynthBuffer.FadeEnds(data, Samples(0.005f), Samples(0.1f));
        return Clip("Doors close", data, 0.8f);
    }

    /// <summary>Air escaping through the valve, its pitch sinking as the pressure falls.</summary>
    private static void Hiss(float[] data, int at, float seconds, float from, float to, float level, ref Noise noise)
    {
        var length = Samples(seconds);
        var band = Biquad.BandPass(Rate, from, 1.5f);
        for (var n = 0; n < length && at + n < data.Length; n++)
        {
            var x = (float)n / length;
            if (n % 64 == 0) band.Retune(Rate, from + (to - from) * x, 1.5f, Biquad.Shape.BandPass);
            var env = MathF.Min(1f, n / (0.02f * Rate)) * (1f - x) * (1f - x);
            data[at + n] += band.Process(noise.White()) * env * level;
        }
    }

    /// <summary>The leaves rolling on their runners: a low rumble swelling and settling.</summary>
    private static void Slide(float[] data, int at, float seconds, float level, ref Noise noise)
    {
        var length = Samples(seconds);
        var low = Biquad.BandPass(Rate, 180f, 0.8f);
        var runner = Biquad.BandPass(Rate, 650f, 2f);
        for (var n = 0; n < length && at + n < data.Length; n++)
        {
            var x = (float)n / length;
            var env = MathF.Sin(MathF.PI * x);
            var w = noise.White();
            data[at + n] += (low.Process(w) * 1.4f + runner.Process(w) * 0.3f) * env * level;
        }
    }
}
