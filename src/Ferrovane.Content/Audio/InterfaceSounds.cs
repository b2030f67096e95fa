using Ferrovane.Engine.Audio;
using Ferrovane.Engine.Audio.Synthesis;
using static Ferrovane.Content.Audio.SoundKit;

namespace Ferrovane.Content.Audio;

/// <summary>Short sounds of the interface: a button's click, coins counted out, and a notice's chime.</summary>
internal static class InterfaceSounds
{
    /// <summary>A soft, woody tick.</summary>
    public static AudioClip Click()
    {
        var data = new float[Samples(0.06f)];
        var noise = new Noise(121);
        Ring(data, 0, 1650f, 0.03f, 0.8f);
        Ring(data, 0, 3900f, 0.012f, 0.25f);
        Burst(data, 0, 0.008f, 0.3f, Biquad.BandPass(Rate, 3000f, 1f), ref noise, 0.0003f);
        return Clip("UI Click", data, 0.5f);
    }

    /// <summary>Coins dropping on a counter: bright metallic pings, each with its own uneven ring.</summary>
    public static AudioClip Coins()
    {
        var data = new float[Samples(0.9f)];
        var noise = new Noise(127);
        var times = new[] { 0f, 0.07f, 0.16f, 0.22f, 0.31f };
        for (var c = 0; c < times.Length; c++)
        {
            var at = Samples(times[c]);
            var f = 2100f + 380f * c + 150f * noise.White();
            var level = 1f - c * 0.12f;
            Ring(data, at, f, 0.35f, 0.6f * level);
            Ring(data, at, f * 2.76f, 0.18f, 0.3f * level);
            Ring(data, at, f * 5.4f, 0.08f, 0.12f * level);
            Burst(data, at, 0.01f, 0.25f * level, Biquad.HighPass(Rate, 4000f), ref noise, 0.0002f);
        }
        SynthBuffer.FadeEnds(data, 0, Samples(0.05f));
        return Clip("Coins", data, 0.7f);
    }

    /// <summary>A gentle two-note chime rising a fourth: something to read on the dashboard.</summary>
    public static AudioClip Notice()
    {
        var data = new float[Samples(0.9f)];
        foreach (var (at, f) in new[] { (0f, 784f), (0.14f, 1046.5f) })
        {
            Ring(data, Samples(at), f, 0.7f, 0.6f);
            Ring(data, Samples(at), f * 2f, 0.35f, 0.18f);
            Ring(data, Samples(at), f * 3f, 0.15f, 0.06f);
        }
        SynthBuffer.FadeEnds(data, Samples(0.002f), Samples(0.05f));
        return Clip("Notice", data, 0.55f);
    }
}
