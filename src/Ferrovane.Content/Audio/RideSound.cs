using Ferrovane.Engine.Audio;
using Ferrovane.Engine.Audio.Synthesis;
using static Ferrovane.Content.Audio.SoundKit;

namespace Ferrovane.Content.Audio;

/// <summary>
/// Running noise: the deep rumble of wheels on rail and a body's hum, with the clack-clack of both bogies
/// crossing a rail joint once each loop.
/// </summary>
internal static class RideSound
{
    public static AudioClip Make()
    {
        const float seconds = 2.4f;
        var loop = Samples(seconds);
        var overlap = Samples(0.2f);
        var data = new float[loop + overlap];
        var noise = new Noise(41);
        var rumble = Biquad.LowPass(Rate, 140f, 0.9f);
        var roar = Biquad.BandPass(Rate, 420f, 0.8f);
        var hiss = Biquad.BandPass(Rate, 2600f, 1.5f);
        for (var i = 0; i < data.Length; i++)
        {
            var t = (float)i / Rate;
            var n = noise.White();
            var sway = 0.8f + 0.2f * Wander(t, seconds, 2);
            data[i] = (rumble.Process(n) * 2.2f + roar.Process(n) * 0.5f + hiss.Process(n) * 0.06f) * sway;
        }
        // Axles 2.5 m apart over a joint, and the next bogie a vehicle length on.
        foreach (var at in new[] { 0.15f, 0.28f, 1.35f, 1.48f })
            Joint(data, Samples(at), ref noise);
        return Loop("Running noise", data, overlap, 0.75f);
    }

    private static void Joint(float[] data, int at, ref Noise noise)
    {
        Ring(data, at, 95f, 0.12f, 0.9f);
        Ring(data, at, 240f, 0.08f, 0.5f);
        Ring(data, at, 1150f, 0.04f, 0.18f);
        Burst(data, at, 0.05f, 0.4f, Biquad.BandPass(Rate, 700f, 1f), ref noise);
    }
}
