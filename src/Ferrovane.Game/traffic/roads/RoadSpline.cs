using System.Numerics;

namespace Ferrovane.Game.Traffic.Roads;

/// <summary>The control points of an authored road or lane curve, in order; enough for what the system reads of it.</summary>
public sealed class RoadSpline
{
    public List<Vector3> controlPoints = new();
}

/// <summary>A curve of keys (time, value) evaluated by straight lines between them; used by the road generator's settings.</summary>
public sealed class RoadCurve
{
    public List<Vector2> keys = new();

    public static RoadCurve Linear(float t0, float v0, float t1, float v1) => new() { keys = [new Vector2(t0, v0), new Vector2(t1, v1)] };

    public float Evaluate(float t)
    {
        if (keys.Count == 0) return 0f;
        if (t <= keys[0].X) return keys[0].Y;
        for (var i = 1; i < keys.Count; i++)
        {
            if (t > keys[i].X) continue;
            var (a, b) = (keys[i - 1], keys[i]);
            return b.X - a.X < 1e-9f ? b.Y : a.Y + (b.Y - a.Y) * (t - a.X) / (b.X - a.X);
        }
        return keys[^1].Y;
    }
}
