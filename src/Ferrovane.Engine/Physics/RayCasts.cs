/*
 * Finds where a ray first enters a box or a round shape, which is a sphere or a capsule given by a
 * segment and a radius. Ray picks the test by shape kind: RayBox clips the ray against three pairs
 * of faces, while RayRound takes the nearest entry among the end spheres and the cylinder between
 * them. Directions must have unit length, or the results would not be distances. A miss leaves
 * distance and normal at zero.
 */
using System.Numerics;

namespace Ferrovane.Engine.Physics;

/// <summary>Exact ray tests against the shapes. A ray that starts inside a shape does not hit it.</summary>
internal static class RayCasts
{
    /// <summary>Ray (unit direction) against the shape; distance, point and outward normal of the entry.</summary>
    public static bool Ray(in WorldShape shape, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        if (shape.Kind == ShapeKind.Box) return RayBox(shape, origin, dir, maxDistance, out distance, out normal);
        return RayRound(shape.A, shape.B, shape.Radius, origin, dir, maxDistance, out distance, out normal);
    }

    public static bool RayBox(in WorldShape box, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        // In the box's own frame the faces line up with the axes. The distance found here is
        // returned unchanged, so the frame must keep lengths.
        var o = box.ToBoxLocal(origin);
        var d = box.ToBoxLocalDirection(dir);
        var h = box.HalfExtents;
        // An origin exactly on a face counts as inside.
        if (MathF.Abs(o.X) <= h.X && MathF.Abs(o.Y) <= h.Y && MathF.Abs(o.Z) <= h.Z) return false;
        var tEnter = float.NegativeInfinity;
        var tExit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var oa = o[axis];
            var da = d[axis];
            var ha = h[axis];
            if (MathF.Abs(da) < 1e-12f)
            {
                // A ray parallel to these faces never crosses them: outside it misses, inside this
                // axis sets no limit.
                if (oa < -ha || oa > ha) return false;
                continue;
            }
            var ta = (-ha - oa) / da;
            var tb = (ha - oa) / da;
            // Going up the axis the ray enters by the lower face. With half extent 1, origin -5
            // and direction +1, it enters at 4 and leaves at 6, with normal -1.
            var sign = -1f;
            if (ta > tb)
            {
                (ta, tb) = (tb, ta);
                sign = 1f;
            }
            if (ta > tEnter)
            {
                tEnter = ta;
                enterAxis = axis;
                enterSign = sign;
            }
            tExit = MathF.Min(tExit, tb);
            // It leaves one pair of faces before entering another, so it passes beside the box.
            if (tEnter > tExit) return false;
        }
        if (enterAxis < 0 || tEnter < 0f || tEnter > maxDistance) return false;
        var local = Vector3.Zero;
        local[enterAxis] = enterSign;
        normal = box.FromBoxLocalDirection(local);
        distance = tEnter;
        return true;
    }

    public static bool RayRound(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var r2 = radius * radius;
        if ((origin - ShapeMath.ClosestOnSegment(origin, a, b)).LengthSquared() <= r2) return false;
        // The origin is outside all the parts, so the smallest entry among them is the entry into
        // the whole.
        var best = float.PositiveInfinity;
        Sphere(a, r2, origin, dir, ref best);
        // Equal ends make a plain sphere, and the cylinder would have an axis of no length.
        if (b != a)
        {
            Sphere(b, r2, origin, dir, ref best);
            Cylinder(a, b, r2, origin, dir, ref best);
        }
        if (float.IsPositiveInfinity(best) || best > maxDistance) return false;
        distance = best;
        var point = origin + dir * best;
        normal = (point - ShapeMath.ClosestOnSegment(point, a, b)).Normalized();
        return true;
    }

    private static void Sphere(Vector3 c, float r2, Vector3 origin, Vector3 dir, ref float best)
    {
        var oc = origin - c;
        var b = Vector3.Dot(oc, dir);
        var disc = b * b - (oc.LengthSquared() - r2);
        if (disc < 0f) return;
        // Only the nearer root is an entry. For a centre 5 ahead and r2 of 4, b is -5, disc is 4
        // and t is 3.
        var t = -b - MathF.Sqrt(disc);
        if (t >= 0f && t < best) best = t;
    }

    private static void Cylinder(Vector3 a, Vector3 b, float r2, Vector3 origin, Vector3 dir, ref float best)
    {
        var axis = b - a;
        var len2 = axis.LengthSquared();
        var oa = origin - a;
        var axd = Vector3.Dot(axis, dir);
        var axo = Vector3.Dot(axis, oa);
        // The quadratic is scaled by len2, which saves normalizing the axis.
        var qa = len2 - axd * axd;
        // Along the axis the ends decide; the spheres already did.
        if (qa < 1e-10f * len2) return;
        var qb = len2 * Vector3.Dot(oa, dir) - axo * axd;
        var qc = len2 * oa.LengthSquared() - axo * axo - r2 * len2;
        var disc = qb * qb - qa * qc;
        if (disc < 0f) return;
        var t = (-qb - MathF.Sqrt(disc)) / qa;
        if (t < 0f || t >= best) return;
        // Position along the axis, scaled to run from 0 at a to len2 at b. A hit outside that lies
        // on the endless cylinder, where the end spheres decide.
        var along = axo + t * axd;
        if (along >= 0f && along <= len2) best = t;
    }
}
