namespace Ferrovane.Game.Foundation.Util;

public static class MathUtils
{
    /// <summary>A clamped linear map from [min1, max1] to [min2, max2]; an empty source range maps to min2.</summary>
    public static float Ramp(float min1, float max1, float min2, float max2, float val)
    {
        var v = val < min1 ? min1 : val > max1 ? max1 : val;
        if (min1 == max1) return min2;
        var t = Math.Min(1f, Math.Abs((min1 - v) / (min1 - max1)));
        return (max2 - min2) * t + min2;
    }
}
