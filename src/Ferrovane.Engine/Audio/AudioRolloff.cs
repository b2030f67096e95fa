namespace Ferrovane.Engine.Audio;

/// <summary>How a 3D sound fades with distance from the listener.</summary>
public static class AudioRolloff
{
    /// <summary>Full volume within <paramref name="minDistance"/>, then minDistance / distance, silent from <paramref name="maxDistance"/> on.</summary>
    public static float Gain(float distance, float minDistance, float maxDistance)
    {
        var min = Math.Max(minDistance, 0.0001f);
        if (!(distance > min)) return 1f;
        if (distance >= maxDistance) return 0f;
        return min / distance;
    }
}
