/*
 * Reduces sound samples to single numbers that audio tests can compare with limits. Clips or
 * stereo buffers are first mixed down by Mono; level and clipping are then read straight from the
 * samples. For tone, Spectrum produces an array of power per frequency bin, which BandShare,
 * Centroid and StrongestBetween take along with the sample rate. RepetitionRate and FiringRate
 * work on the samples instead, by comparing the sound with delayed copies of itself. Nothing is
 * kept between calls.
 */
using System.Numerics;
using Ferrovane.Engine.Audio;

namespace Ferrovane.Content.Tests.Audio;

/// <summary>Numbers a listener's ear stands for: level, peak, spectrum, pitch.</summary>
internal static class SoundMeasure
{
    /// <summary>The clip as mono samples (stereo averaged).</summary>
    public static float[] Mono(AudioClip clip)
    {
        // Samples counts per channel, so the interleaved data needs Samples times Channels values.
        var data = new float[clip.Samples * clip.Channels];
        clip.GetData(data, 0);
        if (clip.Channels == 1) return data;
        var mono = new float[clip.Samples];
        for (var i = 0; i < mono.Length; i++) mono[i] = 0.5f * (data[i * 2] + data[i * 2 + 1]);
        return mono;
    }

    /// <summary>Interleaved stereo as mono.</summary>
    public static float[] Mono(float[] stereo)
    {
        var mono = new float[stereo.Length / 2];
        for (var i = 0; i < mono.Length; i++) mono[i] = 0.5f * (stereo[i * 2] + stereo[i * 2 + 1]);
        return mono;
    }

    /// <summary>
    /// Root of the mean square: 0.6 and -0.8 give sqrt((0.36 + 0.64) / 2), about 0.707. An empty
    /// span gives 0 and not a division by zero.
    /// </summary>
    public static float Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s) sum += x * x;
        return s.Length == 0 ? 0f : (float)Math.Sqrt(sum / s.Length);
    }

    /// <summary>
    /// The largest distance from zero, so a negative swing counts like a positive one; 0 for an
    /// empty span.
    /// </summary>
    public static float Peak(ReadOnlySpan<float> s)
    {
        var max = 0f;
        foreach (var x in s) max = MathF.Max(max, MathF.Abs(x));
        return max;
    }

    /// <summary>Share of the samples at full scale: a clipped mix shows many.</summary>
    public static float ClippedShare(ReadOnlySpan<float> s)
    {
        var clipped = 0;
        foreach (var x in s)
            if (MathF.Abs(x) >= 0.999f) clipped++;
        return s.Length == 0 ? 0f : (float)clipped / s.Length;
    }

    /// <summary>The power spectrum averaged over windows of 8192 samples: bin k is k·rate/8192 Hz.</summary>
    public static double[] Spectrum(ReadOnlySpan<float> s, int size = 8192)
    {
        // The size must be a power of two, as Fft needs. Input shorter than one window gives all
        // zeros, and samples after the last full window are ignored.
        var power = new double[size / 2];
        var windows = 0;
        var buffer = new Complex[size];
        // Windows overlap by half: 16384 samples give three, at 0, 4096 and 8192. Samples faded
        // out at the edge of one window thus lie near the middle of the next.
        for (var start = 0; start + size <= s.Length; start += size / 2)
        {
            for (var i = 0; i < size; i++)
            {
                // The Hann curve falls to zero at both ends, so the cut edges do not smear a
                // steady tone over far-off bins.
                var hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (size - 1));
                buffer[i] = new Complex(s[start + i] * hann, 0);
            }
            Fft(buffer);
            for (var k = 0; k < power.Length; k++) power[k] += buffer[k].Magnitude * buffer[k].Magnitude;
            windows++;
        }
        // The mean keeps the result independent of the length of the sound; with no window there
        // is nothing to divide.
        if (windows > 0)
            for (var k = 0; k < power.Length; k++) power[k] /= windows;
        return power;
    }

    /// <summary>Share of the power between two frequencies.</summary>
    public static double BandShare(double[] spectrum, int rate, float low, float high)
    {
        // The array holds half as many bins as the window has samples, hence the 2: 4096 bins at
        // 48000 Hz are 5.86 Hz apart.
        var binHz = rate / (2.0 * spectrum.Length);
        double band = 0, total = 0;
        // Bin 0, the constant offset, is left out of both sums. The low limit is included and the
        // high one is not, so adjoining bands share no bin.
        for (var k = 1; k < spectrum.Length; k++)
        {
            total += spectrum[k];
            var f = k * binHz;
            if (f >= low && f < high) band += spectrum[k];
        }
        return total <= 0 ? 0 : band / total;
    }

    /// <summary>The power-weighted mean frequency: where the sound's brightness sits.</summary>
    public static double Centroid(double[] spectrum, int rate, float low = 0f, float high = float.MaxValue)
    {
        // Only bins inside the limits count: equal power at 100 and 300 Hz gives 200. Without
        // power there the result is 0.
        var binHz = rate / (2.0 * spectrum.Length);
        double weighted = 0, total = 0;
        for (var k = 1; k < spectrum.Length; k++)
        {
            if (k * binHz < low || k * binHz >= high) continue;
            weighted += spectrum[k] * k * binHz;
            total += spectrum[k];
        }
        return total <= 0 ? 0 : weighted / total;
    }

    /// <summary>The frequency of the strongest bin between two frequencies.</summary>
    public static double StrongestBetween(double[] spectrum, int rate, float low, float high)
    {
        var binHz = rate / (2.0 * spectrum.Length);
        // 0 stands for "none yet", as bin 0 is not a candidate. If no bin lies in the range, the
        // answer is 0 Hz.
        var best = 0;
        for (var k = 1; k < spectrum.Length; k++)
        {
            var f = k * binHz;
            if (f < low || f >= high) continue;
            if (best == 0 || spectrum[k] > spectrum[best]) best = k;
        }
        return best * binHz;
    }

    /// <summary>
    /// The period of the strongest repetition between two frequencies (autocorrelation of a low-passed copy), as a
    /// frequency: for an engine, its firing rate.
    /// </summary>
    public static double RepetitionRate(ReadOnlySpan<float> s, int rate, float lowHz, float highHz)
    {
        // High frequencies mean short delays: at 48000 Hz, 150 Hz is a lag of 320 samples and 20
        // Hz one of 2400.
        var minLag = (int)(rate / highHz);
        var maxLag = (int)(rate / lowHz);
        // Every lag sums the same number of products, at most one second's worth, so the sums can
        // be compared. Holding back maxLag samples keeps s[i + lag] in range.
        var n = Math.Min(s.Length - maxLag, rate);
        var bestLag = minLag;
        var best = double.MinValue;
        for (var lag = minLag; lag <= maxLag; lag++)
        {
            double sum = 0;
            for (var i = 0; i < n; i++) sum += s[i] * s[i + lag];
            if (sum > best)
            {
                best = sum;
                bestLag = lag;
            }
        }
        return (double)rate / bestLag;
    }

    /// <summary>
    /// An engine's firing rate: the first strong repetition (normalised autocorrelation of the low band) between
    /// 20 and 150 Hz, so a rate is not mistaken for half of itself.
    /// </summary>
    public static double FiringRate(ReadOnlySpan<float> s, int rate)
    {
        var low = new float[s.Length];
        // Two low-passes in series weaken the overtones above 400 Hz more steeply than one,
        // leaving the slow pulse to be compared.
        var filter = Ferrovane.Engine.Audio.Synthesis.Biquad.LowPass(rate, 400f);
        var filter2 = Ferrovane.Engine.Audio.Synthesis.Biquad.LowPass(rate, 400f);
        for (var i = 0; i < s.Length; i++) low[i] = filter2.Process(filter.Process(s[i]));
        var minLag = rate / 150;
        var maxLag = rate / 20;
        // One sample more is held back, and r has one more place, because the peak test below
        // looks at lag maxLag + 1.
        var n = Math.Min(s.Length - maxLag - 1, rate * 2);
        var r = new double[maxLag + 2];
        double energy = 0;
        for (var i = 0; i < n; i++) energy += low[i] * low[i];
        var best = 0.0;
        for (var lag = minLag; lag <= maxLag + 1; lag++)
        {
            double sum = 0;
            for (var i = 0; i < n; i++) sum += low[i] * low[i + lag];
            // Dividing by the energy makes loud and quiet sounds comparable; the floor avoids a
            // division by zero.
            r[lag] = sum / Math.Max(energy, 1e-12);
            best = Math.Max(best, r[lag]);
        }
        // A sound that repeats every 600 samples also matches at 1200. Taking the first local peak
        // within 85 % of the best, from the short end, gives 80 Hz at a rate of 48000 where the
        // plain maximum might give 40.
        for (var lag = minLag + 1; lag <= maxLag; lag++)
            if (r[lag] >= 0.85 * best && r[lag] >= r[lag - 1] && r[lag] >= r[lag + 1]) return (double)rate / lag;
        return 0;
    }

    /// <summary>
    /// Forward transform in place, without scaling. The length must be a power of two, since the
    /// blocks are halved down to single values.
    /// </summary>
    private static void Fft(Complex[] a)
    {
        var n = a.Length;
        // Puts the values in bit-reversed order, with j as the reversed i. For n = 8, index 1
        // swaps with 4; the test i < j keeps the pair from being swapped back when i reaches 4.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        // Joins neighbouring transforms of half the length into one of len, starting from pairs.
        // wn turns by one step of w for each j.
        for (var len = 2; len <= n; len <<= 1)
        {
            var angle = -2 * Math.PI / len;
            var w = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (var i = 0; i < n; i += len)
            {
                var wn = Complex.One;
                for (var j = 0; j < len / 2; j++)
                {
                    // Both inputs are read before either place is overwritten, which is what lets
                    // the work be done in place.
                    var u = a[i + j];
                    var v = a[i + j + len / 2] * wn;
                    a[i + j] = u + v;
                    a[i + j + len / 2] = u - v;
                    wn *= w;
                }
            }
        }
    }
}
