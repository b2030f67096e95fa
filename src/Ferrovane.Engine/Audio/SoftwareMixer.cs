/*
 * Mix clears the buffer, lets each audible voice add its samples to it, and clamps the sums last.
 * MixVoice walks a local position through the clip: stretches well inside it go to MixMono or
 * MixStereo, and frames near the end are done one by one. The voice's own position moves in a
 * single Advance call per mix, which also wraps or finishes it.
 */
namespace Ferrovane.Engine.Audio;

/// <summary>
/// Mixes voices into one interleaved stereo float stream at a fixed rate: resampled with linear
/// interpolation, scaled by each voice's gain, summed, and clamped to −1..1.
/// </summary>
public sealed class SoftwareMixer
{
    public const int Channels = 2;

    public SoftwareMixer(int sampleRate = SoundDefaults.SampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    /// <summary>Fills <paramref name="output"/> (stereo frames) with the mix and advances the voices by what was played.</summary>
    public void Mix(IReadOnlyList<AudioVoice> voices, Span<float> output)
    {
        output.Clear();
        var frames = output.Length / Channels;
        for (var i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (!voice.IsAudible) continue;
            // Clip frames per output frame: a 22050 Hz clip mixed at 44100 Hz with pitch 1 steps
            // by 0.5.
            var step = (double)voice.Clip.Frequency / SampleRate * voice.Pitch;
            // PERF: a silent voice only needs its position moved.
            if (voice.Gain <= 0f || voice.Clip.Samples == 0 || step <= 0)
            {
                // Empty clips and zero steps must stay out of MixVoice, which divides by both.
                voice.Advance(frames * step);
                continue;
            }
            MixVoice(voice, output, frames, step);
        }
        for (var i = 0; i < output.Length; i++)
        {
            var s = output[i];
            output[i] = s > 1f ? 1f : s < -1f ? -1f : s;
        }
    }

    private static void MixVoice(AudioVoice voice, Span<float> output, int frames, double step)
    {
        var clip = voice.Clip;
        var data = clip.Data;
        var length = clip.Samples;
        var gain = voice.Gain;
        var loop = voice.Loop;
        var stereo = clip.Channels == 2;
        var pos = voice.Position;
        var f = 0;
        while (f < frames)
        {
            if (pos >= length)
            {
                if (!loop) break;
                // One step can jump several lengths, so whole loops are removed: position 25 in a
                // clip of 10 becomes 5.
                pos -= length * Math.Floor(pos / length);
            }
            // PERF: run without end checks while the next sample is surely inside the clip.
            var run = (int)Math.Min(frames - f, Math.Floor((length - 1 - pos) / step));
            // Interpolation also reads the following sample, so the run stops short of the last
            // one. With length 10, position 7.5 and step 0.5 it is 3 frames; past position 9 it is
            // zero or negative and the frame is mixed below.
            if (run > 0)
            {
                if (stereo) MixStereo(data, output.Slice(f * 2, run * 2), pos, step, gain);
                else MixMono(data, output.Slice(f * 2, run * 2), pos, step, gain);
                pos += run * step;
                f += run;
                continue;
            }
            var i0 = Math.Min((int)pos, length - 1);
            var frac = (float)(pos - i0);
            // After the last sample a loop blends into the first, while a single play holds the
            // last value.
            var i1 = i0 + 1 >= length ? (loop ? 0 : i0) : i0 + 1;
            if (stereo)
            {
                var l0 = data[i0 * 2];
                var r0 = data[i0 * 2 + 1];
                output[f * 2] += (l0 + (data[i1 * 2] - l0) * frac) * gain;
                output[f * 2 + 1] += (r0 + (data[i1 * 2 + 1] - r0) * frac) * gain;
            }
            else
            {
                var s0 = data[i0];
                var s = (s0 + (data[i1] - s0) * frac) * gain;
                output[f * 2] += s;
                output[f * 2 + 1] += s;
            }
            pos += step;
            f++;
        }
        // The extra frame after an early end makes sure Advance passes the clip's length despite
        // rounding, and finishes a voice that began at its end, since Advance ignores a move of 0.
        voice.Advance(f == frames ? frames * step : f * step + 1.0);
    }

    /// <summary>
    /// The caller must pass a position and length for which the sample after each one read exists,
    /// as nothing is checked here.
    /// </summary>
    private static void MixMono(float[] data, Span<float> output, double pos, double step, float gain)
    {
        for (var o = 0; o < output.Length; o += 2)
        {
            var i0 = (int)pos;
            var s0 = data[i0];
            var s = (s0 + (data[i0 + 1] - s0) * (float)(pos - i0)) * gain;
            output[o] += s;
            output[o + 1] += s;
            pos += step;
        }
    }

    private static void MixStereo(float[] data, Span<float> output, double pos, double step, float gain)
    {
        for (var o = 0; o < output.Length; o += 2)
        {
            var i0 = (int)pos;
            var frac = (float)(pos - i0);
            var l0 = data[i0 * 2];
            var r0 = data[i0 * 2 + 1];
            output[o] += (l0 + (data[i0 * 2 + 2] - l0) * frac) * gain;
            output[o + 1] += (r0 + (data[i0 * 2 + 3] - r0) * frac) * gain;
            pos += step;
        }
    }
}
