using Ferrovane.Engine.Audio;
using Ferrovane.Engine.Audio.Synthesis;
using static Ferrovane.Content.Audio.SoundKit;

namespace Ferrovane.Content.Audio;

/// <summary>The world's background loops: birds in the open country, a town's hum, wind over the hills, and rain.</summary>
internal static class AmbientSounds
{
    /// <summary>A few birds calling over a soft breeze: quick falling chirps, a warbler, and a two-note call.</summary>
    public static AudioClip Birds()
    {
        const float seconds = 12f;
        var loop = Samples(seconds);
        var overlap = Samples(0.5f);
        var data = new float[loop + overlap];
        var noise = new Noise(81);
        var breeze = Biquad.LowPass(Rate, 700f);
        for (var i = 0; i < data.Length; i++)
            data[i] = breeze.Process(noise.Pink()) * 0.05f * (0.7f + 0.3f * Wander((float)i / Rate, seconds, 6));
        var calls = new Noise(83);
        for (var t = 0.3f; t < seconds; t += 0.6f + 1.6f * calls.Uniform())
        {
            var distance = 0.35f + 0.65f * calls.Uniform();
            switch ((int)(calls.Uniform() * 3f))
            {
                case 0:
                    // A run of quick falling chirps.
                    var count = 3 + (int)(calls.Uniform() * 4f);
                    var top = 4200f + 1200f * calls.Uniform();
                    for (var c = 0; c < count; c++) Chirp(data, Samples(t + c * 0.11f), 0.06f, top, top * 0.62f, distance);
                    break;
                case 1:
                    Warble(data, Samples(t), 0.35f + 0.3f * calls.Uniform(), 3000f + 800f * calls.Uniform(), distance);
                    break;
                default:
                    var high = 5000f + 600f * calls.Uniform();
                    for (var c = 0; c < 3; c++)
                    {
                        Chirp(data, Samples(t + c * 0.32f), 0.12f, high, high * 0.97f, distance);
                        Chirp(data, Samples(t + c * 0.32f + 0.15f), 0.1f, high * 0.8f, high * 0.78f, distance * 0.9f);
                    }
                    break;
            }
        }
        return Loop("Birds", data, overlap, 0.6f);
    }

    /// <summary>A bird's note: a pure tone sweeping between two pitches under a bell-shaped swell.</summary>
    private static void Chirp(float[] data, int at, float seconds, float from, float to, float level)
    {
        var length = Samples(seconds);
        double phase = 0;
        for (var n = 0; n < length && at + n < data.Length; n++)
        {
            var x = (float)n / length;
            // Fast rise, slower fall: the sweep bends like a real call.
            var f = from + (to - from) * MathF.Sqrt(x);
            phase += 2 * Math.PI * f / Rate;
            var env = MathF.Sin(MathF.PI * x);
            data[at + n] += (float)(Math.Sin(phase) + 0.12 * Math.Sin(2 * phase)) * env * env * level * 0.5f;
        }
    }

    /// <summary>A trilling song: a tone quivering fast around its pitch.</summary>
    private static void Warble(float[] data, int at, float seconds, float centre, float level)
    {
        var length = Samples(seconds);
        double phase = 0;
        for (var n = 0; n < length && at + n < data.Length; n++)
        {
            var x = (float)n / length;
            var t = (float)n / Rate;
            var f = centre * (1f + 0.12f * MathF.Sin(2f * MathF.PI * 22f * t) + 0.08f * x);
            phase += 2 * Math.PI * f / Rate;
            var trill = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * 22f * t);
            var env = MathF.Sin(MathF.PI * x);
            data[at + n] += (float)Math.Sin(phase) * env * trill * level * 0.45f;
        }
    }

    /// <summary>A town: the low roar of distant traffic, cars swelling past, and the murmur of people.</summary>
    public static AudioClip Town()
    {
        const float seconds = 10f;
        var loop = Samples(seconds);
        var overlap = Samples(0.5f);
        var data = new float[loop + overlap];
        var noise = new Noise(91);
        var roar = Biquad.LowPass(Rate, 220f, 0.8f);
        var murmur = Biquad.BandPass(Rate, 600f, 1.2f);
        var voices = Biquad.BandPass(Rate, 1300f, 2f);
        var far = Biquad.LowPass(Rate, 2500f);
        var floor = Biquad.HighPass(Rate, 30f);
        for (var i = 0; i < data.Length; i++)
        {
            var t = (float)i / Rate;
            var n = noise.Pink();
            // Syllable-rate flicker turns band noise into far-off voices.
            var chatter = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * 4.2f * t + 3f * Wander(t, seconds, 7));
            data[i] = floor.Process(far.Process(roar.Process(n) * 1.4f * (0.8f + 0.2f * Wander(t, seconds, 1))
                + (murmur.Process(n) * 0.25f + voices.Process(noise.White()) * 0.05f) * chatter));
        }
        foreach (var (at, length, pitch) in new[] { (0.5f, 3.2f, 380f), (4.1f, 2.6f, 520f), (6.8f, 3.5f, 300f) })
            Car(data, Samples(at), length, pitch, ref noise);
        return Loop("Town", data, overlap, 0.6f);
    }

    /// <summary>A car passing: tyre and engine noise swelling and fading, its pitch dropping as it goes by.</summary>
    private static void Car(float[] data, int at, float seconds, float pitch, ref Noise noise)
    {
        var length = Samples(seconds);
        var band = Biquad.BandPass(Rate, pitch * 1.1f, 1.5f);
        var engine = Biquad.BandPass(Rate, pitch * 0.35f, 4f);
        for (var n = 0; n < length && at + n < data.Length; n++)
        {
            var x = (float)n / length;
            if (n % 128 == 0)
            {
                var shift = 1.1f - 0.2f * x;
                band.Retune(Rate, pitch * shift, 1.5f, Biquad.Shape.BandPass);
                engine.Retune(Rate, pitch * 0.35f * shift, 4f, Biquad.Shape.BandPass);
            }
            var env = MathF.Pow(MathF.Sin(MathF.PI * x), 3f);
            var w = noise.White();
            data[at + n] += (band.Process(w) * 0.5f + engine.Process(w) * 0.8f) * env;
        }
    }

    /// <summary>Wind over open hills: rushing air whose pitch and strength rise and fall in gusts, with a thin whistle.</summary>
    public static AudioClip Wind()
    {
        const float seconds = 14f;
        var loop = Samples(seconds);
        var overlap = Samples(1f);
        var data = new float[loop + overlap];
        var noise = new Noise(101);
        var rush = Biquad.BandPass(Rate, 500f, 0.7f);
        var whistle = Biquad.BandPass(Rate, 1400f, 12f);
        var low = Biquad.LowPass(Rate, 160f);
        var distance = Biquad.LowPass(Rate, 2200f);
        // Nothing below hearing: it would only take headroom.
        var floor = Biquad.HighPass(Rate, 30f);
        for (var i = 0; i < data.Length; i++)
        {
            var t = (float)i / Rate;
            var gust = 0.55f + 0.45f * Wander(t, seconds, 2);
            if (i % 64 == 0)
            {
                rush.Retune(Rate, 320f + 520f * gust, 0.7f, Biquad.Shape.BandPass);
                whistle.Retune(Rate, 1100f + 700f * gust, 12f, Biquad.Shape.BandPass);
            }
            var n = noise.Pink();
            data[i] = floor.Process(distance.Process((rush.Process(n) * 1.2f + low.Process(n) * 0.8f) * gust * gust + whistle.Process(n) * 0.5f * gust * gust * gust));
        }
        return Loop("Wind", data, overlap, 0.65f);
    }

    /// <summary>Steady rain: a bright hiss of countless drops, single nearer drops ticking, and the low patter on the ground.</summary>
    public static AudioClip Rain()
    {
        const float seconds = 6f;
        var loop = Samples(seconds);
        var overlap = Samples(0.4f);
        var data = new float[loop + overlap];
        var noise = new Noise(111);
        var hiss = Biquad.HighPass(Rate, 2500f);
        var soft = Biquad.LowPass(Rate, 7000f);
        var patter = Biquad.BandPass(Rate, 400f, 0.7f);
        for (var i = 0; i < data.Length; i++)
        {
            var t = (float)i / Rate;
            var n = noise.White();
            data[i] = soft.Process(hiss.Process(n)) * 0.35f * (0.9f + 0.1f * Wander(t, seconds, 3)) + patter.Process(noise.Pink()) * 0.35f;
        }
        var drops = new Noise(113);
        for (var k = 0; k < (int)(seconds * 90f); k++)
        {
            var at = (int)(drops.Uniform() * data.Length);
            Ring(data, at, 1800f + 4000f * drops.Uniform(), 0.012f + 0.02f * drops.Uniform(), 0.05f + 0.12f * drops.Uniform() * drops.Uniform());
        }
        return Loop("Rain", data, overlap, 0.6f);
    }
}
