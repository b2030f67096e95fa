using Ferrovane.Engine.Audio;
using Ferrovane.Engine.Audio.Synthesis;
using static Ferrovane.Content.Audio.SoundKit;

namespace Ferrovane.Content.Audio;

/// <summary>Couplers meeting: a heavy iron strike ringing with the uneven partials of thick steel, and the knuckle's second knock.</summary>
internal static class ClankSound
{
    private static readonly (float Frequency, float Decay, float Level)[] Partials =
    [
        (148f, 0.55f, 0.7f), (367f, 0.7f, 0.55f), (712f, 0.9f, 0.45f), (1183f, 0.6f, 0.35f),
        (1795f, 0.45f, 0.25f), (2610f, 0.3f, 0.18f), (3480f, 0.2f, 0.1f),
    ];

    public static AudioClip Make()
    {
        var data = new float[Samples(1.4f)];
        var noise = new Noise(61);
        Strike(data, Samples(0.01f), 1f, ref noise);
        Strike(data, Samples(0.095f), 0.45f, ref noise);
        SynthBuffer.FadeEnds(data, 0, Samples(0.1f));
        return Clip("Coupling clank", data, 0.9f);
    }

    private static void Strike(float[] data, int at, float level, ref Noise noise)
    {
        // The blow itself: a low thud and a crack of noise.
        Ring(data, at, 62f, 0.18f, 1.2f * level);
        Burst(data, at, 0.04f, 0.8f * level, Biquad.BandPass(Rate, 2000f, 0.7f), ref noise, 0.0005f);
        foreach (var (frequency, decay, partial) in Partials)
            Ring(data, at, frequency * (1f + 0.004f * noise.White()), decay, partial * level, noise.Uniform() * MathF.PI);
    }
}
