/*
 * Answers ray, sphere-cast and overlap queries in two stages: the broadphase grid picks colliders
 * near the query, then exact shape tests decide. The ray queries walk the cells with a RayCursor
 * and test colliders as they meet them, while the sphere cast and the overlap queries first let
 * Gather fill a shared candidate list. Sync has to run before the grid is read, through PrepareRay
 * for casts and directly for overlaps, or changed colliders would be looked up at their old
 * places. Scratch lists and the visit stamps on the colliders are shared, so two queries must not
 * run at once.
 */
using System.Numerics;

namespace Ferrovane.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Refilled by each Gather, so the contents hold only until the next one.
    /// </summary>
    private readonly List<Collider> candidates = new();
    private readonly List<RaycastHit> hitScratch = new();

    internal bool HitsTriggers(QueryTriggerInteraction q) =>
        q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);

    /// <summary>
    /// A collider on layer 3 passes only if the mask has bit 8 set; a mask of 0 accepts nothing.
    /// </summary>
    private static bool Accepts(Collider c, int layerMask, bool triggers) =>
        (layerMask & (1 << c.layer)) != 0 && (triggers || !c.isTrigger);

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction query)
    {
        hit = default;
        if (!PrepareRay(ref direction, maxDistance)) return false;
        var triggers = HitsTriggers(query);
        // Shrinks to the nearest hit so far, so later shape tests give up sooner and the cell walk
        // knows when to stop.
        var best = maxDistance;
        var found = false;
        var visit = Grid.NextStamp();
        // Oversized colliders sit in no cell, so none is met twice; a mask sharing none of their layers skips them all.
        if ((layerMask & OversizedLayers()) != 0)
        {
            var big = Grid.Oversized;
            for (var i = 0; i < big.Count; i++) TestRay(big[i], origin, direction, layerMask, triggers, ref best, ref found, ref hit);
        }
        var cursor = new RayCursor(Grid, origin, direction, maxDistance);
        while (cursor.Next(out var x, out var y, out var z, out var entry))
        {
            // Everything in later cells lies farther along than a hit already found.
            if (found && entry > best) break;
            var cell = Grid.At(x, y, z);
            if (cell is null) continue;
            for (var k = 0; k < cell.Count; k++)
            {
                var c = cell[k];
                // A collider lying across several cells is tested once, in the first of them the
                // ray reaches. The test covers the whole shape, so the hit may lie in a later
                // cell, and the walk can't end at the first hit.
                if (c.visitStamp == visit) continue;
                c.visitStamp = visit;
                TestRay(c, origin, direction, layerMask, triggers, ref best, ref found, ref hit);
            }
        }
        return found;
    }

    /// <summary>
    /// Unlike Raycast this can't stop early: the walk runs to the end of the ray and gives at most
    /// one hit per collider.
    /// </summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction query)
    {
        if (!PrepareRay(ref direction, maxDistance)) return [];
        var triggers = HitsTriggers(query);
        hitScratch.Clear();
        var visit = Grid.NextStamp();
        if ((layerMask & OversizedLayers()) != 0)
        {
            var big = Grid.Oversized;
            for (var i = 0; i < big.Count; i++) CollectRay(big[i], origin, direction, maxDistance, layerMask, triggers);
        }
        var cursor = new RayCursor(Grid, origin, direction, maxDistance);
        while (cursor.Next(out var x, out var y, out var z, out _))
        {
            var cell = Grid.At(x, y, z);
            if (cell is null) continue;
            for (var k = 0; k < cell.Count; k++)
            {
                var c = cell[k];
                if (c.visitStamp == visit) continue;
                c.visitStamp = visit;
                CollectRay(c, origin, direction, maxDistance, layerMask, triggers);
            }
        }
        // Hits were collected in cell order, with oversized colliders first. The sort isn't
        // stable, so hits at equal distance come in no fixed order.
        hitScratch.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        return hitScratch.ToArray();
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction query)
    {
        hit = default;
        if (!PrepareRay(ref direction, maxDistance)) return false;
        radius = MathF.Abs(radius);
        // An endless cast would give an endless box, so the path is cut where the sphere has left
        // the occupied cells.
        var reach = MathF.Min(maxDistance, ReachInside(origin, direction, radius));
        var start = new Bounds(origin, new Vector3(radius));
        var path = start.Encapsulate(new Bounds(origin + direction * MathF.Max(reach, 0f), new Vector3(radius)));
        Gather(path);
        var triggers = HitsTriggers(query);
        // Starts from maxDistance, not reach: Gather adds oversized colliders whatever the box,
        // and as they sit in no cell they may be touched beyond it.
        var best = maxDistance;
        var found = false;
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (!Accepts(c, layerMask, triggers)) continue;
            // Passing best as the limit means each accepted hit is no farther than the last; at
            // equal distance the later candidate wins, unlike in TestRay.
            if (!SphereCastOne(c.shape, origin, radius, direction, best, out var d, out var point, out var normal)) continue;
            best = d;
            found = true;
            hit = new RaycastHit { point = point, normal = normal, distance = d, collider = c };
        }
        return found;
    }

    /// <summary>
    /// A sphere is a round shape whose segment has both ends at the same point.
    /// </summary>
    public Collider[] OverlapSphere(Vector3 position, float radius, int layerMask, QueryTriggerInteraction query) =>
        Overlap(WorldShape.Round(position, position, radius), layerMask, query, firstOnly: false);

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask, QueryTriggerInteraction query) =>
        Overlap(WorldShape.Box(center, Quaternion.Normalize(orientation), halfExtents), layerMask, query, firstOnly: false);

    // PERF: answers without making the list and array of an overlap query: spawn tests call it every tick.
    public bool CheckSphere(Vector3 position, float radius, int layerMask, QueryTriggerInteraction query)
    {
        var probe = WorldShape.Round(position, position, radius);
        Sync();
        Gather(probe.Bounds);
        var triggers = HitsTriggers(query);
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            // The grid can hold a collider under its whole path since the last step, so its
            // current bounds are checked before the dearer exact test.
            if (Accepts(c, layerMask, triggers) && probe.Bounds.Intersects(c.shape.Bounds) && ShapeOverlap.Overlap(probe, c.shape)) return true;
        }
        return false;
    }

    /// <summary>
    /// Results come in the order Gather met them, not by distance; the array is empty when nothing
    /// overlaps.
    /// </summary>
    private Collider[] Overlap(in WorldShape probe, int layerMask, QueryTriggerInteraction query, bool firstOnly)
    {
        Sync();
        Gather(probe.Bounds);
        var triggers = HitsTriggers(query);
        var found = new List<Collider>();
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (!Accepts(c, layerMask, triggers) || !probe.Bounds.Intersects(c.shape.Bounds)) continue;
            if (!ShapeOverlap.Overlap(probe, c.shape)) continue;
            found.Add(c);
            if (firstOnly) break;
        }
        return found.ToArray();
    }

    /// <summary>Colliders whose grid cells touch the box, each once, into <see cref="candidates"/>.</summary>
    private void Gather(Bounds box)
    {
        candidates.Clear();
        // A fresh stamp makes every earlier mark stale at once, so no collider needs its mark
        // cleared between queries.
        var visit = Grid.NextStamp();
        var range = Grid.RangeOf(box);
        // For a box too large to walk cell by cell, every registered collider becomes a candidate;
        // freed slots are null and skipped.
        if (range.Oversized)
        {
            for (var i = 0; i < slots.Count; i++)
                if (slots[i] is { } c) candidates.Add(c);
            return;
        }
        var occupied = Grid.Occupied;
        // Clamping to the occupied block keeps a large box from walking cells where nothing can
        // be.
        for (var x = Math.Max(range.MinX, occupied.MinX); x <= Math.Min(range.MaxX, occupied.MaxX); x++)
            for (var y = Math.Max(range.MinY, occupied.MinY); y <= Math.Min(range.MaxY, occupied.MaxY); y++)
                for (var z = Math.Max(range.MinZ, occupied.MinZ); z <= Math.Min(range.MaxZ, occupied.MaxZ); z++)
                {
                    var cell = Grid.At(x, y, z);
                    if (cell is null) continue;
                    for (var k = 0; k < cell.Count; k++)
                    {
                        var c = cell[k];
                        if (c.visitStamp == visit) continue;
                        c.visitStamp = visit;
                        candidates.Add(c);
                    }
                }
        var big = Grid.Oversized;
        for (var i = 0; i < big.Count; i++)
            if (big[i].visitStamp != visit) candidates.Add(big[i]);
    }

    /// <summary>
    /// Syncs even when the ray is then refused. On success the direction has unit length, which the
    /// shape tests and the cell walk rely on to treat ray parameters as distances.
    /// </summary>
    private bool PrepareRay(ref Vector3 direction, float maxDistance)
    {
        Sync();
        var len = direction.Length();
        // Written as negated comparisons so that NaN is refused along with a zero direction or a
        // negative distance; an infinite maxDistance passes.
        if (!(len > 1e-12f) || !(maxDistance >= 0f)) return false;
        direction /= len;
        return true;
    }

    /// <summary>How far along the ray the occupied grid still reaches, so endless rays end.</summary>
    private float ReachInside(Vector3 origin, Vector3 direction, float inflate)
    {
        if (!Grid.Occupied.Placed) return 0f;
        var box = Grid.CellBounds(Grid.Occupied);
        // Grown by the sphere's radius, since its edge can still touch a cell after its centre has
        // left the block.
        var max = box.Max + new Vector3(inflate);
        var min = box.Min - new Vector3(inflate);
        var far = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var d = direction[axis];
            if (MathF.Abs(d) < 1e-12f) continue;
            // The nearest exit plane decides. With a grown maximum of 65 on X, an origin at 10 and
            // a direction straight along +X, the result is 55.
            far = MathF.Min(far, ((d > 0f ? max[axis] : min[axis]) - origin[axis]) / d);
        }
        // Negative when the block lies wholly behind the origin.
        return MathF.Max(far, 0f);
    }

    private static void TestRay(Collider c, Vector3 origin, Vector3 dir, int mask, bool triggers, ref float best, ref bool found, ref RaycastHit hit)
    {
        if (!Accepts(c, mask, triggers)) return;
        if (!RayCasts.Ray(c.shape, origin, dir, best, out var d, out var normal)) return;
        // A hit exactly at maxDistance counts while nothing is found; after that an equal distance
        // loses, so the first collider met is kept.
        if (found && d >= best) return;
        best = d;
        found = true;
        hit = new RaycastHit { point = origin + dir * d, normal = normal, distance = d, collider = c };
    }

    private void CollectRay(Collider c, Vector3 origin, Vector3 dir, float maxDistance, int mask, bool triggers)
    {
        if (!Accepts(c, mask, triggers)) return;
        if (!RayCasts.Ray(c.shape, origin, dir, maxDistance, out var d, out var normal)) return;
        hitScratch.Add(new RaycastHit { point = origin + dir * d, normal = normal, distance = d, collider = c });
    }

    /// <summary>
    /// Distance the sphere's centre travels until it touches the shape, plus the touch point on the
    /// shape's surface. A sphere already touching at the start gives no hit.
    /// </summary>
    private static bool SphereCastOne(in WorldShape shape, Vector3 origin, float radius, Vector3 dir, float maxDistance,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        point = normal = default;
        if (shape.Kind == ShapeKind.Round)
        {
            // Growing the shape by the sphere's radius turns the cast into a ray: radius 0.25
            // against a capsule of 0.5 is a ray against 0.75.
            if (!RayCasts.RayRound(shape.A, shape.B, shape.Radius + radius, origin, dir, maxDistance, out distance, out normal)) return false;
            var centre = origin + dir * distance;
            // The ray hit the grown surface, so the touch point is rebuilt at the shape's own
            // radius.
            point = ShapeMath.ClosestOnSegment(centre, shape.A, shape.B) + normal * shape.Radius;
            return true;
        }
        // Against a box: advance by the gap, which never overshoots the first touch.
        distance = 0f;
        var gap = ShapeMath.PointBoxDistance(shape.ToBoxLocal(origin), shape.HalfExtents) - radius;
        if (gap <= 0f) return false;
        // Past this length the centre is farther from the box's centre than its half diagonal plus
        // the radius, so no touch is possible.
        var reach = MathF.Min(maxDistance, (shape.Center - origin).Length() + shape.HalfExtents.Length() + radius);
        // With radius 0.5 and a face 3 ahead, the first gap is 2.5 and one step lands on the
        // touch. Grazing paths close in by ever smaller steps; after 64 the cast counts as a miss.
        for (var i = 0; i < 64; i++)
        {
            distance += gap;
            if (distance > reach) return false;
            var centre = origin + dir * distance;
            gap = ShapeMath.PointBoxDistance(shape.ToBoxLocal(centre), shape.HalfExtents) - radius;
            if (gap > 1e-4f) continue;
            point = shape.ClosestPoint(centre);
            var n = centre - point;
            // With a radius near zero the centre lies almost on the touch point and gives no
            // usable normal, so the one facing back along the cast is used.
            normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir;
            return true;
        }
        return false;
    }
}
