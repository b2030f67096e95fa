namespace Ferrovane.Engine.Mathematics;

/// <summary>Colours (alpha included) at positions 0..1, read in between by a straight blend of the two nearest keys.</summary>
public sealed class Gradient
{
    private (float Time, Color Color)[] keys = [(0f, Color.White)];

    public Gradient() { }

    public Gradient(params (float Time, Color Color)[] keys) => SetKeys(keys);

    public IReadOnlyList<(float Time, Color Color)> Keys => keys;

    /// <summary>Takes the keys sorted by position; an empty set reads white everywhere.</summary>
    public void SetKeys(params (float Time, Color Color)[] newKeys)
    {
        keys = newKeys.Length == 0 ? [(0f, Color.White)] : newKeys.OrderBy(k => k.Time).ToArray();
    }

    public Color Evaluate(float time)
    {
        if (!float.IsFinite(time) || time <= keys[0].Time) return keys[0].Color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var (t0, c0) = keys[i - 1];
            var (t1, c1) = keys[i];
            var span = t1 - t0;
            return span <= 0f ? c1 : Color.Lerp(c0, c1, (time - t0) / span);
        }
        return keys[^1].Color;
    }
}
