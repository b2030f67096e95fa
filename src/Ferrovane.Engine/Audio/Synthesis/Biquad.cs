/*
 * Runs samples through a second-order recursive filter, one call to Process per sample. The
 * factories and Retune all take their coefficients from Make, and Process combines them with the
 * last two inputs and outputs. That history lives in the struct, so a copy carries on separately
 * and each signal needs its own instance, fed in order.
 */
namespace Ferrovane.Engine.Audio.Synthesis;

/// <summary>A second-order filter (the usual low-pass, high-pass, band-pass and peak shapes), run sample by sample.</summary>
public struct Biquad
{
    /// <summary>
    /// Already divided by a0, so Process needs no division. In a default instance they are all zero
    /// and the output is silence.
    /// </summary>
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    public static Biquad LowPass(float rate, float cutoff, float q = 0.707f) => Make(rate, cutoff, q, Shape.LowPass);

    public static Biquad HighPass(float rate, float cutoff, float q = 0.707f) => Make(rate, cutoff, q, Shape.HighPass);

    /// <summary>Unity gain at the centre frequency.</summary>
    public static Biquad BandPass(float rate, float centre, float q) => Make(rate, centre, q, Shape.BandPass);

    /// <summary>Raises (or with a negative gain cuts) a band around the centre by <paramref name="gainDb"/>.</summary>
    public static Biquad Peak(float rate, float centre, float q, float gainDb) => Make(rate, centre, q, Shape.Peak, gainDb);

    /// <summary>Moves the filter to new settings without losing its state, for sweeps.</summary>
    public void Retune(float rate, float frequency, float q, Shape shape, float gainDb = 0f)
    {
        // Copies the coefficients only; replacing the whole struct would zero the history and
        // could click in mid-sweep.
        var made = Make(rate, frequency, q, shape, gainDb);
        b0 = made.b0;
        b1 = made.b1;
        b2 = made.b2;
        a1 = made.a1;
        a2 = made.a2;
    }

    public float Process(float x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        // A NaN or infinity stored here would feed back for good. As zero, it is gone once the bad
        // input has left x1 and x2.
        y1 = float.IsFinite(y) ? y : 0f;
        return y1;
    }

    public enum Shape
    {
        LowPass,
        HighPass,
        BandPass,
        Peak,
    }

    private static Biquad Make(float rate, float frequency, float q, Shape shape, float gainDb = 0f)
    {
        // Keeps the frequency below half the rate: at 44100 the ceiling is 21609.
        var f = Math.Clamp(frequency, 1f, rate * 0.49f);
        var w = 2.0 * Math.PI * f / rate;
        var cos = Math.Cos(w);
        var alpha = Math.Sin(w) / (2.0 * Math.Max(q, 0.01f));
        double b0, b1, b2, a0, a1, a2;
        switch (shape)
        {
            case Shape.HighPass:
                b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = (1 + cos) / 2;
                a0 = 1 + alpha; a1 = -2 * cos; a2 = 1 - alpha;
                break;
            case Shape.BandPass:
                b0 = alpha; b1 = 0; b2 = -alpha;
                a0 = 1 + alpha; a1 = -2 * cos; a2 = 1 - alpha;
                break;
            case Shape.Peak:
                // The centre gain is a squared, hence 40 and not 20: +6 dB gives a ≈ 1.41 and a
                // gain of about 2.
                var a = Math.Pow(10, gainDb / 40.0);
                b0 = 1 + alpha * a; b1 = -2 * cos; b2 = 1 - alpha * a;
                a0 = 1 + alpha / a; a1 = -2 * cos; a2 = 1 - alpha / a;
                break;
            default:
                b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = (1 - cos) / 2;
                a0 = 1 + alpha; a1 = -2 * cos; a2 = 1 - alpha;
                break;
        }
        return new Biquad
        {
            b0 = (float)(b0 / a0), b1 = (float)(b1 / a0), b2 = (float)(b2 / a0),
            a1 = (float)(a1 / a0), a2 = (float)(a2 / a0),
        };
    }
}
