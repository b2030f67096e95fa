using Ferrovane.Engine.Audio;
using Ferrovane.Engine.Audio.Synthesis;
using static Ferrovane.Content.Audio.SoundKit;

namespace Ferrovane.Content.Audio;

/// <summary>
/// Brake blocks squealing on steel wheels: a piercing, wandering tone with a rougher overtone that comes and
/// goes, over the grinding hiss of the blocks.
/// </summary>
internal static class BrakeSquealSound
{
    public static AudioClip Make()
    {
        const float seconds = 3f;
        var loop = Samples(seconds);
        var overlap = Samples(0.3f);
        var data = new float[loop + overlap];
        var noise = new Noise(53);
        var grind = Biquad.BandPass(Rate, 3800f, 1.4f);
        var scrape = Biquad.BandPass(Rate, 1200f, 1f);
        double p1 = 0, p2 = 0, p3 = 0;
        for (var i = 0; i < data.Length; i++)
        {
            var t = (float)i / Rate;
            var f = 3150f * (1f + 0.025f * Wander(t, seconds, 5));
            p1 += 2 * Math.PI * f / Rate;
            p2 += 2 * Math.PI * f * 2 / Rate;
            p3 += 2 * Math.PI * 4720f * (1f + 0.02f * Wander(t, seconds, 9)) / Rate;
            // The squeal stutters as the block grabs and slips.
            var grab = MathF.Max(0f, 0.55f + 0.45f * Wander(t * 3f, seconds, 4));
            var second = MathF.Max(0f, Wander(t, seconds, 12));
            var tone = (float)(Math.Sin(p1) + 0.3 * Math.Sin(p2)) * grab + (float)Math.Sin(p3) * second * 0.4f;
            var n = noise.White();
            data[i] = tone * 0.5f + grind.Process(n) * 0.45f + scrape.Process(n) * 0.25f;
        }
        return Loop("Brake squeal", data, overlap, 0.7f);
    }
}
