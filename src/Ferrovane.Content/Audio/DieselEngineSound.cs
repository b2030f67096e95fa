using Ferrovane.Engine.Audio;
using Ferrovane.Engine.Audio.Synthesis;
using static Ferrovane.Content.Audio.SoundKit;

namespace Ferrovane.Content.Audio;

/// <summary>
/// A big six-cylinder diesel at idle, as a seamless loop: each firing is a low exhaust thump ringing through the
/// stack, with a rasp of exhaust noise and a faint injector tick, cylinders a little uneven so the idle lumps.
/// The game plays it faster as the throttle opens, so the same loop is the engine working hard.
/// </summary>
internal static class DieselEngineSound
{
    /// <summary>Firings per second at idle.</summary>
    public const float FiringRate = 32f;

    private const int Cylinders = 6;

    // Each cylinder fires a little harder or softer than the others: the lumpy beat of a diesel idling.
    private static readonly float[] CylinderLevels = [1f, 0.82f, 0.94f, 0.76f, 1.05f, 0.88f];

    public static AudioClip Make()
    {
        // 16 whole engine cycles, so the firing pattern repeats exactly at the seam.
        var cycles = 16;
        var loopSamples = (int)MathF.Round(cycles * Cylinders / FiringRate * Rate);
        var overlap = Samples(0.12f);
        var data = new float[loopSamples + overlap];
        var noise = new Noise(11);
        var period = (double)loopSamples / (cycles * Cylinders);

        // The thumps: an impulse per firing through the resonances of the exhaust stack and the block.
        var excitation = new float[data.Length];
        var rasp = new float[data.Length];
        for (var k = 0; ; k++)
        {
            var at = (int)Math.Round(k * period + (noise.White() * 0.015 * period));
            if (at >= data.Length) break;
            var level = CylinderLevels[k % Cylinders] * (0.92f + 0.08f * noise.Uniform());
            for (var n = 0; n < Samples(0.004f) && at + n < data.Length; n++)
                excitation[at + n] += level * MathF.Sin(MathF.PI * n / Samples(0.004f));
            // Exhaust rasp and the injector's tick follow each firing.
            var raspLength = Samples(0.022f);
            for (var n = 0; n < raspLength && at + n < data.Length; n++)
                rasp[at + n] += level * MathF.Exp(-5f * n / raspLength) * noise.White();
            if (at + Samples(0.003f) < data.Length) excitation[at + Samples(0.003f)] += 0.05f * level;
        }

        var stack = Biquad.BandPass(Rate, 70f, 2.2f);
        var body = Biquad.BandPass(Rate, 155f, 3f);
        var block = Biquad.BandPass(Rate, 420f, 4f);
        var raspBand = Biquad.BandPass(Rate, 900f, 0.9f);
        var clatter = Biquad.HighPass(Rate, 2500f);
        var rumbleFilter = Biquad.LowPass(Rate, 90f);
        var warmth = Biquad.LowPass(Rate, 3200f);
        var tick = new Noise(5);
        for (var i = 0; i < data.Length; i++)
        {
            var e = excitation[i];
            var thump = stack.Process(e) * 9f + body.Process(e) * 5f + block.Process(e) * 2.2f;
            var exhaust = raspBand.Process(rasp[i]) * 0.55f;
            var mechanical = clatter.Process(e * tick.White()) * 0.9f;
            var rumble = rumbleFilter.Process(tick.White()) * 0.5f;
            // Pushed gently into saturation, as a loud exhaust sounds rough rather than clean.
            data[i] = warmth.Process(SynthBuffer.SoftClip((thump + exhaust + rumble) * 1.6f) + mechanical);
        }
        return Loop("Diesel engine", data, overlap, 0.85f);
    }
}
