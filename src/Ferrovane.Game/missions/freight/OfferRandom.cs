namespace Ferrovane.Game.Missions.Freight;

/// <summary>
/// The uniform draws of the offers: integers with the upper bound excluded, reals with both bounds included.
/// Tests put a scripted source in <see cref="Current"/>.
/// </summary>
public class OfferRandom
{
    public static OfferRandom Current { get; set; } = new();

    private readonly Random random;

    public OfferRandom() : this(Random.Shared) { }

    public OfferRandom(Random random) => this.random = random;

    /// <summary>From <paramref name="min"/> up to, not including, <paramref name="maxExclusive"/>; min when the range is empty.</summary>
    public virtual int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>From <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public virtual float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
