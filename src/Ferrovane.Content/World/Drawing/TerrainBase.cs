using System.Numerics;

namespace Ferrovane.Content.World.Drawing;

/// <summary>
/// The lie of the land before hills are added: heights spread from the track out across the country
/// (inverse-distance weighted), so valleys follow the railway and no seam shows between tiles.
/// </summary>
public sealed class TerrainBase
{
    public const float SampleSpacing = 50f;
    private readonly Vector3[] samples;

    public TerrainBase(IEnumerable<IReadOnlyList<Vector3>> tracks)
    {
        var list = new List<Vector3>();
        foreach (var points in tracks)
        {
            var run = SampleSpacing;
            for (var i = 0; i < points.Count; i++)
            {
                if (i > 0) run += Vector3.Distance(points[i - 1], points[i]);
                if (run < SampleSpacing && i != points.Count - 1) continue;
                list.Add(points[i]);
                run = 0f;
            }
        }
        samples = list.ToArray();
    }

    public int SampleCount => samples.Length;

    public float Height(float x, float z)
    {
        if (samples.Length == 0) return 0f;
        var sum = 0f;
        var weights = 0f;
        foreach (var s in samples)
        {
            var dx = s.X - x;
            var dz = s.Z - z;
            var d2 = dx * dx + dz * dz + 2500f;
            var w = 1f / (d2 * d2);
            sum += s.Y * w;
            weights += w;
        }
        return sum / weights;
    }
}
