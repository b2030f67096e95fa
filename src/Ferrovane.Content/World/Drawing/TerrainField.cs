/*
 * Works out ground height at any world x and z from stored track, road, tunnel and bridge points.
 * The constructor fills the point stores once and later calls only read them; the coarse grid
 * alone grows afterwards, under its own lock. Sample takes a base height and a distance to track
 * from that grid, adds hills, then pulls the result towards the nearest bed, up over a tunnel and
 * down under a bridge, in that order. Distances from a queried place are measured flat, so
 * differences in height play no part.
 */
using System.Numerics;
using Ferrovane.Content.World.Places;
using Ferrovane.Game.Network.World;

namespace Ferrovane.Content.World.Drawing;

/// <summary>
/// The ground's height anywhere: the lie of the land from the track, hills that rise away from it, the bed
/// levelled under track and roads, mounds over tunnels and a valley under the bridge. One function for all tiles.
/// </summary>
public sealed class TerrainField
{
    /// <summary>
    /// Side in metres of a lookup cell for track and road points. Nearest searches two cells each
    /// way, so this must stay at 30 or more for its 60 m limit in Sample to hold.
    /// </summary>
    private const float Cell = 32f;
    private const float Coarse = 50f;

    /// <summary>How far into a tunnel the ground stays at the bed, hidden behind the portal's dark mouth.</summary>
    private const float MouthDepth = 6f;
    private readonly TerrainBase terrainBase;
    private readonly Dictionary<(int, int), List<Vector3>> rail = new();
    private readonly Dictionary<(int, int), List<Vector3>> road = new();
    /// <summary>
    /// Inside is the distance along the line to the closer end of the span, 0 at both ends. Inward
    /// is zero except at the two end points.
    /// </summary>
    private readonly List<(Vector3 Point, float Inside, Vector3 Inward)> tunnel = new();
    private readonly List<(Vector3 Point, float Inside, Vector3 Inward)> bridge = new();
    /// <summary>
    /// Filled on demand by Node and locked there, since tiles are built on worker threads that
    /// share this field.
    /// </summary>
    private readonly Dictionary<(int, int), (float Base, float Distance)> coarse = new();

    public TerrainField(WorldFile world, WorldPlaces places)
    {
        var lanes = world.Lanes.Where(l => l.Railway).Select(l => (IReadOnlyList<Vector3>)l.Points.Select(V).ToList()).ToList();
        terrainBase = new TerrainBase(lanes);
        // The spans must be filled before the track loop below, which asks Near which points to
        // leave out.
        Spans(places.Tunnels, tunnel);
        Spans(places.Bridges, bridge);
        foreach (var points in lanes)
        {
            foreach (var p in points)
            {
                // The bed stays levelled a few metres into a tunnel, so no ground shows in its mouth.
                if (Near(tunnel, p, 8f, MouthDepth + 8f) || Near(bridge, p, 8f, 1f)) continue;
                Add(rail, p);
            }
        }
        foreach (var r in places.Roads)
        {
            for (var i = 0; i + 1 < r.Points.Count; i++)
            {
                var a = V(r.Points[i]);
                var b = V(r.Points[i + 1]);
                // Cuts each stretch into steps under 8 m, so the nearest stored point stays close
                // to the true road: 10 m gives two steps of 5 m. The end point b is left to the
                // next stretch, or to the Add after the loop for the last one.
                var n = Math.Max(1, (int)(Vector3.Distance(a, b) / 4f));
                for (var k = 0; k < n; k++) Add(road, Vector3.Lerp(a, b, (float)k / n));
            }
            Add(road, V(r.Points[^1]));
        }
    }

    public float Base(float x, float z) => terrainBase.Height(x, z);

    public float Height(float x, float z) => Sample(x, z).Height;

    /// <summary>Height, and how far the nearest track or road is (capped at 60 m).</summary>
    public (float Height, float Formation) Sample(float x, float z)
    {
        var (baseHeight, far) = CoarseAt(x, z);
        // Hills are flattened near track and reach full size far from it: at 125 m, halfway
        // between 30 and 220, they count half.
        var amplitude = Mathf.SmoothStep(0f, 1f, Mathf.InverseLerp(30f, 220f, far));
        var natural = baseHeight + Hills(x, z) * amplitude;
        var h = natural;
        var p = new Vector3(x, 0f, z);
        var (railPoint, railDistance) = Nearest(rail, p);
        var (roadPoint, roadDistance) = Nearest(road, p);
        var formation = MathF.Min(railDistance, roadDistance);
        // Only the closer of track and road shapes the ground, and track wins a tie. The bed is
        // level out to 6.5 m and has given way to the natural ground at 48 m; at 27.25 m the two
        // count equally.
        if (railDistance <= roadDistance && railDistance < 60f)
            h = Mathf.Lerp(railPoint.Y - 0.7f, natural, Mathf.SmoothStep(0f, 1f, Mathf.InverseLerp(6.5f, 48f, railDistance)));
        else if (roadDistance < 60f)
            h = Mathf.Lerp(roadPoint.Y - 0.12f, natural, Mathf.SmoothStep(0f, 1f, Mathf.InverseLerp(5f, 40f, roadDistance)));
        // Only the nearest span point counts, so a mound or valley ends at the tunnel mouth or the abutment.
        var (tunnelPoint, tunnelInside, tunnelDistance, outside) = NearestSpan(tunnel, p);
        // In front of a mouth the line runs in its cutting; the mound only rises behind the portal.
        if (tunnelDistance < 170f && !outside)
        {
            // 21 m into the tunnel is halfway up the slope, so the mound stands 13.5 - 0.7 = 12.8
            // m above the line's point.
            var mound = tunnelPoint.Y - 0.7f + 27f * Mathf.SmoothStep(0f, 1f, Mathf.InverseLerp(MouthDepth, MouthDepth + 30f, tunnelInside));
            // Taking the larger height means a mound can only raise the ground, never cut into a
            // hill that is already higher.
            h = MathF.Max(h, Mathf.Lerp(mound, natural, Mathf.SmoothStep(0f, 1f, Mathf.InverseLerp(18f, 170f, tunnelDistance))));
        }
        var (bridgePoint, bridgeInside, bridgeDistance, _) = NearestSpan(bridge, p);
        if (bridgeDistance < 120f)
        {
            var valley = bridgePoint.Y - 15f * Mathf.SmoothStep(0f, 1f, bridgeInside / 25f);
            // Blends back to h rather than to the natural ground, so beds and mounds made above
            // survive and no step appears at 120 m. The smaller height wins, so a valley only
            // lowers.
            h = MathF.Min(h, Mathf.Lerp(valley, h, Mathf.SmoothStep(0f, 1f, Mathf.InverseLerp(15f, 120f, bridgeDistance))));
        }
        return (h, formation);
    }

    /// <summary>Gentle hills, 0 to about 45 m, in four scales.</summary>
    public static float Hills(float x, float z)
    {
        var a = MathF.Sin(x * 0.0021f + 0.3f) * MathF.Cos(z * 0.0017f + 1.2f);
        var b = MathF.Sin(x * 0.0053f - z * 0.0041f + 1.1f);
        var c = MathF.Sin(x * 0.011f + z * 0.008f) * MathF.Cos(x * 0.007f - z * 0.012f);
        var d = MathF.Sin(x * 0.023f - 0.7f) * MathF.Sin(z * 0.019f + 0.4f);
        // The wave weights 12, 9, 6 and 2 add up to 29, which with the 16 keeps the sum at or
        // below 45. It depends on world coordinates alone, so neighbouring tiles agree at their
        // shared edge.
        return 16f + 12f * a + 9f * b + 6f * c + 2f * d;
    }

    /// <summary>0 to 1: where woods grow thick.</summary>
    public static float Woodland(float x, float z) =>
        Mathf.Clamp01(0.5f + 0.45f * MathF.Sin(x * 0.0062f + 2f) * MathF.Cos(z * 0.0049f) + 0.25f * MathF.Sin(x * 0.021f - z * 0.017f));

    private (float Base, float Distance) CoarseAt(float x, float z)
    {
        var gx = x / Coarse;
        var gz = z / Coarse;
        // Floor, not a plain cast, keeps the fractions between 0 and 1 at negative coordinates: x
        // = -10 gives ix = -1 and fx = 0.8.
        var ix = (int)MathF.Floor(gx);
        var iz = (int)MathF.Floor(gz);
        var fx = gx - ix;
        var fz = gz - iz;
        var a = Node(ix, iz);
        var b = Node(ix + 1, iz);
        var c = Node(ix, iz + 1);
        var d = Node(ix + 1, iz + 1);
        float Mix(float p, float q, float r, float s) => Mathf.Lerp(Mathf.Lerp(p, q, fx), Mathf.Lerp(r, s, fx), fz);
        return (Mix(a.Base, b.Base, c.Base, d.Base), Mix(a.Distance, b.Distance, c.Distance, d.Distance));
    }

    private (float Base, float Distance) Node(int ix, int iz)
    {
        // The lock covers only the lookup and the store, so the slow search does not hold up other
        // threads; two may at times work out the same node.
        lock (coarse)
        {
            if (coarse.TryGetValue((ix, iz), out var value)) return value;
        }
        var x = ix * Coarse;
        var z = iz * Coarse;
        var p = new Vector3(x, 0f, z);
        // Doubles as the cap on the distance when no track is closer. The search spans 13 cells
        // each way, enough to cover 400 m.
        var best = 400f;
        var reach = (int)MathF.Ceiling(400f / Cell);
        var (cx, cz) = Key(p);
        for (var dx = -reach; dx <= reach; dx++)
            for (var dz = -reach; dz <= reach; dz++)
            {
                if (!rail.TryGetValue((cx + dx, cz + dz), out var list)) continue;
                foreach (var q in list) best = MathF.Min(best, Flat(q, p));
            }
        var result = (terrainBase.Height(x, z), best);
        lock (coarse) coarse[(ix, iz)] = result;
        return result;
    }

    /// <summary>
    /// Finds anything within 64 m, as two whole cells lie on each side of p's own. With no point in
    /// those cells the distance is float.MaxValue and the point is zero, so test the distance
    /// before using the point.
    /// </summary>
    private static (Vector3 Point, float Distance) Nearest(Dictionary<(int, int), List<Vector3>> cells, Vector3 p)
    {
        var best = (Vector3.Zero, float.MaxValue);
        var (cx, cz) = Key(p);
        for (var dx = -2; dx <= 2; dx++)
            for (var dz = -2; dz <= 2; dz++)
            {
                if (!cells.TryGetValue((cx + dx, cz + dz), out var list)) continue;
                foreach (var q in list)
                {
                    var d = Flat(q, p);
                    if (d < best.Item2) best = (q, d);
                }
            }
        return best;
    }

    /// <summary>The nearest span point, and whether p lies beyond the end of the span rather than beside or over it.</summary>
    private static (Vector3 Point, float Inside, float Distance, bool Outside) NearestSpan(List<(Vector3 Point, float Inside, Vector3 Inward)> span, Vector3 p)
    {
        var best = (Vector3.Zero, 0f, float.MaxValue, false);
        foreach (var (q, inside, inward) in span)
        {
            var d = Flat(q, p);
            // A negative dot product puts p behind the end point, seen along the way in. Middle
            // points have a zero Inward, so they never count as outside.
            if (d < best.Item3) best = (q, inside, d, inside < 0.5f && (p.X - q.X) * inward.X + (p.Z - q.Z) * inward.Z < 0f);
        }
        return best;
    }

    private static void Spans(List<SpanPlace> spans, List<(Vector3, float, Vector3)> into)
    {
        foreach (var span in spans)
        {
            var points = span.Points.Select(V).ToList();
            var length = 0f;
            var along = new List<float> { 0f };
            // The full length must be known before the next loop: points at 0, 10 and 30 m get
            // Inside values of 0, 10 and 0.
            for (var i = 1; i < points.Count; i++) along.Add(length += Vector3.Distance(points[i - 1], points[i]));
            for (var i = 0; i < points.Count; i++)
            {
                // At either end, the way into the span.
                var inward = i == 0 ? points[1] - points[0] : i == points.Count - 1 ? points[^2] - points[^1] : Vector3.Zero;
                // Inward is not normalised, as NearestSpan uses only its sign against p. A span
                // with points needs at least two.
                into.Add((points[i], MathF.Min(along[i], length - along[i]), inward));
            }
        }
    }

    private static bool Near(List<(Vector3 Point, float Inside, Vector3 Inward)> span, Vector3 p, float within, float deeperThan)
    {
        foreach (var (q, inside, _) in span) if (inside > deeperThan && Flat(q, p) < within) return true;
        return false;
    }

    private static void Add(Dictionary<(int, int), List<Vector3>> cells, Vector3 p)
    {
        var key = Key(p);
        if (!cells.TryGetValue(key, out var list)) cells[key] = list = new();
        list.Add(p);
    }

    private static (int, int) Key(Vector3 p) => ((int)MathF.Floor(p.X / Cell), (int)MathF.Floor(p.Z / Cell));

    private static float Flat(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    internal static Vector3 V(float[] p) => new(p[0], p[1], p[2]);
}
