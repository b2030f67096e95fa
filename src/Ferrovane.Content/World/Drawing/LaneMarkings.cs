/*
 * Adds a road's centre lines and lane dashes to the caller's mesh as flat strips just above the
 * path, each shifted sideways along the per-point right vectors, so rights needs an entry for each
 * path point.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.World.Drawing;

/// <summary>The markings of a road of several lanes each way: a double line down the middle and dashes between the lanes.</summary>
internal static class LaneMarkings
{
    private const float Height = 0.075f;
    private const float LineHalfWidth = 0.07f;

    public static void Draw(MeshBuilder mesh, List<Vector3> path, Vector3[] rights, float width, int lanesEachWay, Color white)
    {
        foreach (var side in new[] { -0.18f, 0.18f }) Solid(mesh, path, rights, side, white);
        // A 14 m road with two lanes each way gives 3.5 m lanes, so dashes run at 3.5 m either
        // side; with one lane each way the loop adds none.
        var lane = width / 2f / lanesEachWay;
        for (var k = 1; k < lanesEachWay; k++)
        {
            Dashes(mesh, path, rights, k * lane, white);
            Dashes(mesh, path, rights, -k * lane, white);
        }
    }

    private static void Solid(MeshBuilder mesh, List<Vector3> path, Vector3[] rights, float offset, Color white) =>
        Shapes.Sweep(mesh, path, rights, [new(offset - LineHalfWidth, Height), new(offset + LineHalfWidth, Height)], [white]);

    /// <summary>3 m dashes every 9 m along the path, offset metres to its right.</summary>
    private static void Dashes(MeshBuilder mesh, List<Vector3> path, Vector3[] rights, float offset, Color white)
    {
        // Metres from the current segment's start to the next dash, carried over bends to keep the
        // spacing.
        var run = 0f;
        for (var i = 0; i + 1 < path.Count; i++)
        {
            var a = path[i] + rights[i] * offset;
            var b = path[i + 1] + rights[i + 1] * offset;
            var length = Vector3.Distance(a, b);
            // Too short to give a direction; run stays as it was.
            if (length < 1e-4f) continue;
            var d = (b - a) / length;
            var r = Vector3.Normalize(new Vector3(d.Z, 0f, -d.X)) * LineHalfWidth;
            for (; run < length; run += 9f)
            {
                var p = Vector3.Lerp(a, b, run / length) + Vector3.UnitY * Height;
                // A dash stops at its segment's end: on 20 m, dashes start at 0, 9 and 18, the
                // last only 2 m long.
                var q = p + d * MathF.Min(3f, length - run);
                mesh.AddQuad(p - r, q - r, q + r, p + r, white);
            }
            // In that case 27 - 20 leaves the next dash 7 m into the following segment.
            run -= length;
        }
    }
}
