namespace Ferrovane.Engine.Audio.Synthesis;

/// <summary>Finishing steps for synthesised sample buffers: seamless loops, level, fades at the ends.</summary>
public static class SynthBuffer
{
    /// <summary>
    /// Makes a loop out of a buffer rendered <paramref name="overlap"/> samples longer than the loop: the extra
    /// tail is cross-faded into the head, so the end runs into the start without a click. Answers the loop.
    /// </summary>
    public static float[] SeamLoop(float[] rendered, int overlap)
    {
        overlap = Math.Clamp(overlap, 0, rendered.Length / 2);
        var length = rendered.Length - overlap;
        var loop = new float[length];
        Array.Copy(rendered, loop, length);
        for (var i = 0; i < overlap; i++)
        {
            // Equal-power curves keep noise at the same loudness through the seam.
            var t = (i + 0.5f) / overlap;
            var fadeIn = MathF.Sin(t * MathF.PI / 2f);
            var fadeOut = MathF.Cos(t * MathF.PI / 2f);
            loop[i] = rendered[i] * fadeIn + rendered[length + i] * fadeOut;
        }
        return loop;
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>.</summary>
    public static void Normalize(Span<float> data, float peak)
    {
        var max = 0f;
        foreach (var s in data) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 1e-9f) return;
        var k = peak / max;
        for (var i = 0; i < data.Length; i++) data[i] *= k;
    }

    /// <summary>Linear fades at both ends, in samples.</summary>
    public static void FadeEnds(Span<float> data, int fadeIn, int fadeOut)
    {
        fadeIn = Math.Min(fadeIn, data.Length / 2);
        fadeOut = Math.Min(fadeOut, data.Length / 2);
        for (var i = 0; i < fadeIn; i++) data[i] *= (float)i / fadeIn;
        for (var i = 0; i < fadeOut; i++) data[data.Length - 1 - i] *= (float)i / fadeOut;
    }

    /// <summary>A soft limiter: loud peaks are rounded off instead of clipped.</summary>
    public static float SoftClip(float x) => x / (1f + MathF.Abs(x));
}
