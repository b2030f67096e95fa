using Ferrovane.Game.Missions.Freight;

namespace Ferrovane.Game.Tests.Missions.Freight;

/// <summary>Answers the draws from lists, clamped into the asked range; records the integer ranges asked for.</summary>
public sealed class ScriptedRandom(int[]? ints = null, float[]? reals = null) : OfferRandom
{
    private readonly Queue<int> ints = new(ints ?? []);
    private readonly Queue<float> reals = new(reals ?? []);

    public List<(int Min, int MaxExclusive)> IntRanges { get; } = new();

    public override int Range(int min, int maxExclusive)
    {
        IntRanges.Add((min, maxExclusive));
        var value = ints.Count > 0 ? ints.Dequeue() : min;
        return Math.Clamp(value, min, Math.Max(min, maxExclusive - 1));
    }

    public override float Range(float min, float max) => reals.Count > 0 ? reals.Dequeue() : min;
}
