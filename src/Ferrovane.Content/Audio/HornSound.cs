using Ferrovane.Engine.Audio;
using Ferrovane.Engine.Audio.Synthesis;
using static Ferrovane.Content.Audio.SoundKit;

namespace Ferrovane.Content.Audio;

/// <summary>
/// The two-tone air horn, sustained as a loop: two reedy notes a minor third apart, each rich in harmonics,
/// shaped by the bell's resonances, with the slight waver and breath of air through a reed.
/// </summary>
internal static class HornSound
{
    // Whole hertz and a whole-hertz waver, so one second holds whole cycles of everything and loops exactly.
    public const float Low = 311f;
    public const float High = 370f;

    public static AudioClip Make()
    {
        const int seconds = 1;
        var length = Samples(seconds);
        var data = new float[length];
        var overlap = Samples(0.2f);
        var breath = new float[length + overlap];
        var noise = new Noise(31);
        var breathBand = Biquad.BandPass(Rate, 1400f, 1.2f);
        for (var i = 0; i < breath.Length; i++) breath[i] = breathBand.Process(noise.White());
        var breathLoop = SynthBuffer.SeamLoop(breath, overlap);

        for (var i = 0; i < length; i++)
        {
            var t = (double)i / Rate;
            data[i] = (float)(Reed(Low, t, 0.0) + 0.9 * Reed(High, t, 1.3)) + breathLoop[i] * 0.05f;
        }
        // The bell: the horn's body resonates around 700 Hz and 2.2 kHz; a run through twice settles the filters
        // into the loop's steady state before the kept pass.
        var bell = Biquad.Peak(Rate, 700f, 1.2f, 7f);
        var brass = Biquad.Peak(Rate, 2200f, 2f, 5f);
        var top = Biquad.LowPass(Rate, 5500f);
        var shaped = new float[length];
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < length; i++)
                shaped[i] = top.Process(brass.Process(bell.Process(data[i])));
        for (var i = 0; i < length; i++) shaped[i] = SynthBuffer.SoftClip(shaped[i] * 0.9f);
        return Clip("Horn", shaped, 0.85f);
    }

    /// <summary>A reed note: a buzzing, band-limited wave whose harmonics fall off slowly, with a 5 Hz waver.</summary>
    private static double Reed(double frequency, double t, double offset)
    {
        var phase = 2 * Math.PI * frequency * t + 0.004 * frequency / 5.0 * Math.Sin(2 * Math.PI * 5 * t + offset);
        var s = 0.0;
        for (var h = 1; h <= 14; h++)
        {
            if (frequency * h > 9000) break;
            // Odd harmonics a little stronger: the reed closes briefly each cycle.
            var weight = (h % 2 == 1 ? 1.0 : 0.65) / Math.Pow(h, 0.85);
            s += weight * Math.Sin(h * phase + h * offset);
        }
        return s * 0.25;
    }
}
