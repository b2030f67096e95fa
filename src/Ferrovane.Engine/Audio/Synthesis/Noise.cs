namespace Ferrovane.Engine.Audio.Synthesis;

/// <summary>Seeded noise: white, and pink (equal energy per octave) for the soft rushing sounds of air and water.</summary>
public struct Noise
{
    private uint state;
    private float p0, p1, p2, p3, p4, p5, p6;

    public Noise(int seed) : this() => state = (uint)seed * 2654435761u | 1u;

    /// <summary>−1..1, evenly spread.</summary>
    public float White()
    {
        // xorshift: fast, and the same sound on every machine.
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / 2147483648f - 1f;
    }

    /// <summary>0..1, evenly spread.</summary>
    public float Uniform() => (White() + 1f) * 0.5f;

    /// <summary>Pink noise of about the same loudness as white.</summary>
    public float Pink()
    {
        var w = White();
        p0 = 0.99886f * p0 + w * 0.0555179f;
        p1 = 0.99332f * p1 + w * 0.0750759f;
        p2 = 0.96900f * p2 + w * 0.1538520f;
        p3 = 0.86650f * p3 + w * 0.3104856f;
        p4 = 0.55000f * p4 + w * 0.5329522f;
        p5 = -0.7616f * p5 - w * 0.0168980f;
        var pink = p0 + p1 + p2 + p3 + p4 + p5 + p6 + w * 0.5362f;
        p6 = w * 0.115926f;
        return pink * 0.2f;
    }
}
