namespace Ferrovane.Engine.Hosting;

/// <summary>Samples of one per-frame measure (milliseconds, counts) with the median, 99th percentile and worst.</summary>
public sealed class FrameStats
{
    private readonly List<double> samples = new();
    private bool sorted = true;

    public int Count => samples.Count;

    public void Add(double value)
    {
        if (double.IsNaN(value)) return;
        samples.Add(value);
        sorted = false;
    }

    public double Median => Percentile(0.5);
    public double P99 => Percentile(0.99);
    public double Worst => samples.Count == 0 ? 0 : Sorted()[^1];

    /// <summary>Nearest rank: the smallest sample with at least the fraction of samples at or below it; 0 when empty.</summary>
    public double Percentile(double fraction)
    {
        if (samples.Count == 0) return 0;
        var s = Sorted();
        var rank = (int)Math.Ceiling(Math.Clamp(fraction, 0, 1) * s.Count);
        return s[Math.Clamp(rank - 1, 0, s.Count - 1)];
    }

    private List<double> Sorted()
    {
        if (!sorted)
        {
            samples.Sort();
            sorted = true;
        }
        return samples;
    }
}
