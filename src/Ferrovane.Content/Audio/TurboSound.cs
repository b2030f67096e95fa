/*
 * Renders the turbocharger's loop sample by sample from two wavering sines and two filtered bands
 * of one noise stream, with 0.25 s more than the loop needs, which Loop uses for the seam.
 */
using Ferrovane.Engine.Audio;
using Ferrovane.Engine.Audio.Synthesis;
using static Ferrovane.Content.Audio.SoundKit;

namespace Ferrovane.Content.Audio;

/// <summary>The turbocharger spooling: a high whistling whine with its overtone, wavering, over a rush of intake air.</summary>
internal static class TurboSound
{
    public static AudioClip Make()
    {
        const float seconds = 2f;
        var loop = Samples(seconds);
        var overlap = Samples(0.25f);
        var data = new float[loop + overlap];
        var noise = new Noise(23);
        var air = Biquad.BandPass(Rate, 1800f, 0.8f);
        var hiss = Biquad.HighPass(Rate, 4000f);
        double phase = 0, phase2 = 0;
        for (var i = 0; i < data.Length; i++)
        {
            var t = (float)i / Rate;
            var wobble = 1f + 0.012f * Wander(t, seconds, 3);
            var f = 2350f * wobble;
            // The phase is summed step by step because f changes with each sample, between about
            // 2322 and 2378 Hz; taking it as f times t would bend the pitch more and more as t
            // grows.
            phase += 2 * Math.PI * f / Rate;
            phase2 += 2 * Math.PI * f * 2.01 / Rate;
            var whine = (float)(Math.Sin(phase) * 0.5 + Math.Sin(phase2) * 0.16);
            var flutter = 0.85f + 0.15f * Wander(t, seconds, 8);
            var n = noise.White();
            data[i] = whine * flutter * 0.6f + air.Process(n) * 0.9f + hiss.Process(n) * 0.12f;
        }
        return Loop("Turbocharger", data, overlap, 0.7f);
    }
}
