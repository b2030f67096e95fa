/*
 * Checks rays and sphere casts against boxes, spheres and capsules, plus the layer mask, the
 * trigger option and the order of several hits. The data tables name a target, Build makes it at
 * the origin, and the test compares the hit with numbers worked out by hand from that shape. A
 * change to a shape in Build therefore has to be carried into Hits, SphereHits and the rows of the
 * miss tests. The later tests place their own colliders in the scene instead.
 */
using System.Numerics;
using Ferrovane.Engine.Physics;

namespace Ferrovane.Engine.Tests.Physics;

using Physics = Ferrovane.Engine.Physics.Physics;

public sealed class RaycastTests : IDisposable
{
    private const float Tolerance = 1e-3f;
    private static readonly float Root2 = MathF.Sqrt(2f);
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>Builds the named target, then a ray from origin along dir should meet it at point with normal.</summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3> Hits => new()
    {
        { "box", new(0f, 0f, -5f), Vec.Forward, new(0f, 0f, -1f), Vec.Back },
        { "box", new(0.5f, 5f, 0.5f), Vec.Down, new(0.5f, 1f, 0.5f), Vec.Up },
        { "box turned 45", new(-5f, 0f, 0.2f), Vec.Right, new(-Root2 + 0.2f, 0f, 0.2f), Vector3.Normalize(new(-1f, 0f, 1f)) },
        { "box scaled by parent", new(-5f, 0f, 0f), Vec.Right, new(-1f, 0f, 0f), Vec.Left },
        { "box long and turned", new(-5f, 0f, 0.3f), Vec.Right, new(-2f, 0f, 0.3f), Vec.Left },
        { "box off centre", new(0f, 5f, 0f), Vec.Down, new(0f, 1.5f, 0f), Vec.Up },
        { "sphere", new(0f, 0f, -5f), Vec.Forward, new(0f, 0f, -1f), Vec.Back },
        { "sphere scaled", new(-5f, 0f, 0f), Vec.Right, new(-1.5f, 0f, 0f), Vec.Left },
        { "sphere", new(-5f, 0.6f, 0f), Vec.Right, new(-0.8f, 0.6f, 0f), new(-0.8f, 0.6f, 0f) },
        { "capsule upright", new(-5f, 0.8f, 0f), Vec.Right, new(-0.5f, 0.8f, 0f), Vec.Left },
        { "capsule upright", new(0f, 5f, 0f), Vec.Down, new(0f, 1.5f, 0f), Vec.Up },
        { "capsule upright", new(0.3f, -5f, 0f), Vec.Up, new(0.3f, -1f - 0.4f, 0f), new(0.6f, -0.8f, 0f) },
        { "capsule along z", new(0f, 0f, -5f), Vec.Forward, new(0f, 0f, -2f), Vec.Back },
        { "capsule along x turned", new(0f, 0f, 5f), Vec.Back, new(0f, 0f, 1f), Vec.Forward },
    };

    /// <summary>
    /// The names must match those in the data tables: one without a case of its own falls through
    /// to the capsule along x.
    /// </summary>
    private Collider Build(string name)
    {
        switch (name)
        {
            case "box": return scene.Box(name, Vector3.Zero, new Vector3(2f));
            case "box turned 45":
            {
                var c = scene.Box(name, Vector3.Zero, new Vector3(2f));
                // The corners now point along the axes at 1.414 m. The face toward the ray follows
                // x = z - 1.414, so at z = 0.2 the hit is at x = -1.214.
                c.Transform.Rotation = Quat.Euler(0f, 45f, 0f);
                return c;
            }
            case "box scaled by parent":
            {
                var parent = new GameObject("parent");
                // The parent's scale doubles the 1 m box along x, which puts its left face at -1
                // instead of -0.5.
                parent.Transform.LocalScale = new Vector3(2f, 1f, 1f);
                return scene.Box(name, Vector3.Zero, Vector3.One, parent: parent.Transform);
            }
            case "box long and turned":
            {
                var c = scene.Box(name, Vector3.Zero, Vector3.One);
                c.Transform.LocalScale = new Vector3(1f, 1f, 4f);
                // The side scaled to 4 m lies along local z, and the quarter turn brings it onto
                // world x, so the face is met at x = -2. Scale has to be applied before rotation
                // to get this.
                c.Transform.Rotation = Quat.Euler(0f, 90f, 0f);
                return c;
            }
            case "box off centre":
            {
                var c = scene.Box(name, Vector3.Zero, Vector3.One);
                // The centre offset lifts the box by 1 m, so its top is at 1 + 0.5 = 1.5.
                c.center = new Vector3(0f, 1f, 0f);
                return c;
            }
            case "sphere": return scene.Sphere(name, Vector3.Zero, 1f);
            case "sphere scaled":
            {
                var c = scene.Sphere(name, Vector3.Zero, 0.5f);
                // The largest factor scales the radius on all axes: 0.5 * 3 = 1.5, even for a ray
                // along x, where the scale is 1.
                c.Transform.LocalScale = new Vector3(1f, 3f, 1f);
                return c;
            }
            // The height includes the caps: the cap centres are at y = 1 and -1, the tips at 1.5
            // and -1.5. A ray from below at x = 0.3 meets the lower cap at -1 - 0.4 = -1.4.
            case "capsule upright": return scene.Capsule(name, Vector3.Zero, 0.5f, 3f, 1);
            case "capsule along z": return scene.Capsule(name, Vector3.Zero, 0.5f, 4f, 2);
            default:
            {
                var c = scene.Capsule(name, Vector3.Zero, 0.5f, 2f, 0);
                // Turns the capsule's x axis onto world z, so its tips are at z = 1 and -1.
                c.Transform.Rotation = Quat.Euler(0f, 90f, 0f);
                return c;
            }
        }
    }

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_ray_meets_each_shape_at_the_exact_point_with_the_outward_normal(string target, Vector3 origin, Vector3 dir, Vector3 point, Vector3 normal)
    {
        var c = Build(target);
        // The direction is passed three times too long on purpose: the distance must still come
        // out in metres, not in multiples of the direction.
        Assert.True(Physics.Raycast(origin, dir * 3f, out var hit));
        Assert.Same(c, hit.collider);
        AssertNear(point, hit.point);
        AssertNear(Vector3.Normalize(normal), hit.normal);
        Assert.Equal(Vector3.Distance(origin, point), hit.distance, Tolerance);
        // Without a rigidbody the hit answers the collider's own transform.
        Assert.Same(c.Transform, hit.transform);
    }

    /// <summary>
    /// In order: pointing away from the box; 3.9 m of reach for a face 4 m off; starting inside the
    /// box; z = 1.5 past a corner at 1.414; starting inside the sphere; 1.01 past a radius of 1;
    /// above the capsule's tip at 1.5; starting inside its upper cap.
    /// </summary>
    [Theory]
    [InlineData("box", 0f, 0f, 5f, 0f, 0f, 1f, float.PositiveInfinity)]
    [InlineData("box", 0f, 0f, -5f, 0f, 0f, 1f, 3.9f)]
    [InlineData("box", 0f, 0f, 0f, 0f, 0f, 1f, float.PositiveInfinity)]
    [InlineData("box turned 45", -5f, 0f, 1.5f, 1f, 0f, 0f, float.PositiveInfinity)]
    [InlineData("sphere", 0f, 0f, 0.5f, 0f, 0f, 1f, float.PositiveInfinity)]
    [InlineData("sphere", -5f, 1.01f, 0f, 1f, 0f, 0f, float.PositiveInfinity)]
    [InlineData("capsule upright", -5f, 2.01f, 0f, 1f, 0f, 0f, float.PositiveInfinity)]
    [InlineData("capsule upright", 0f, 1.2f, 0f, 0f, 1f, 0f, float.PositiveInfinity)]
    public void A_ray_misses_behind_beyond_reach_past_the_side_or_from_inside(string target, float ox, float oy, float oz, float dx, float dy, float dz, float max)
    {
        Build(target);
        Assert.False(Physics.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), max));
    }

    [Theory]
    [InlineData(Physics.AllLayers, QueryTriggerInteraction.UseGlobal, true, "volume")]
    [InlineData(Physics.AllLayers, QueryTriggerInteraction.UseGlobal, false, "solid")]
    [InlineData(Physics.AllLayers, QueryTriggerInteraction.Ignore, true, "solid")]
    [InlineData(Physics.AllLayers, QueryTriggerInteraction.Collide, false, "volume")]
    [InlineData(1 << 8, QueryTriggerInteraction.Ignore, true, null)]
    [InlineData(1 << 8, QueryTriggerInteraction.UseGlobal, true, "volume")]
    [InlineData(1 << 0, QueryTriggerInteraction.Collide, true, "solid")]
    [InlineData(0, QueryTriggerInteraction.Collide, true, null)]
    public void Layer_masks_and_the_trigger_option_choose_what_a_ray_hits(int mask, QueryTriggerInteraction query, bool global, string? expected)
    {
        // The solid's front face is at z = 1.5 and the trigger's at 0.5, so the trigger wins
        // whenever it is counted, and the solid shows up once the trigger is left out.
        scene.Box("solid", new Vector3(0f, 0f, 2f), Vector3.One);
        scene.Box("volume", new Vector3(0f, 0f, 1f), Vector3.One, trigger: true).GameObject.Layer = 8;
        // The global switch decides just for UseGlobal; the rows that pair Ignore with true and
        // Collide with false show that an explicit option overrides it.
        Physics.queriesHitTriggers = global;
        var hitSomething = Physics.Raycast(new Vector3(0f, 0f, -5f), Vec.Forward, out var hit, 100f, mask, query);
        Assert.Equal(expected, hitSomething ? hit.collider.Name : null);
        // The overload without a hit result has to agree with the one above.
        Assert.Equal(expected is not null, Physics.Raycast(new Vector3(0f, 0f, -5f), Vec.Forward, 100f, mask, query));
    }

    [Fact]
    public void Raycast_all_reports_every_collider_on_the_ray_nearest_first()
    {
        // The farthest collider is made first, so the expected order can't come from the order of
        // creation.
        scene.Sphere("far", new Vector3(0f, 0f, 30f), 1f);
        scene.Box("near", new Vector3(0f, 0f, 2f), Vector3.One);
        scene.Box("volume", new Vector3(0f, 0f, 10f), Vector3.One, trigger: true);
        scene.Box("aside", new Vector3(5f, 0f, 10f), Vector3.One);
        var hits = Physics.RaycastAll(new Vector3(0f, 0f, -5f), Vec.Forward);
        Assert.Equal(["near", "volume", "far"], hits.Select(h => h.collider.Name));
        // Front faces less the start at z = -5: 1.5 + 5, 9.5 + 5 and 29 + 5.
        Assert.Equal([6.5f, 14.5f, 34f], hits.Select(h => MathF.Round(h.distance, 3)));
        Assert.Equal(["near", "far"], Physics.RaycastAll(new Vector3(0f, 0f, -5f), Vec.Forward, 100f, Physics.AllLayers, QueryTriggerInteraction.Ignore).Select(h => h.collider.Name));
    }

    [Fact]
    public void Rays_see_colliders_far_apart_moved_since_the_last_step_and_huge_ones()
    {
        var far = scene.Box("far", new Vector3(0f, 0f, 900f), Vector3.One);
        // Its top is at y = -0.5, so the rays along y = 0 pass over it and reach the far box at
        // 899.5 + 5 = 904.5 m.
        scene.Box("ground", new Vector3(0f, -1f, 0f), new Vector3(5000f, 1f, 5000f));
        scene.Step();
        Assert.True(Physics.Raycast(new Vector3(0f, 0f, -5f), Vec.Forward, out var hit));
        Assert.Equal(("far", 904.5f), (hit.collider.Name, MathF.Round(hit.distance, 2)));

        // No step runs between this move and the ray, so the query itself has to pick up the new
        // position: 39.5 + 5 = 44.5 m.
        far.Transform.Position = new Vector3(0f, 0f, 40f);
        Assert.True(Physics.Raycast(new Vector3(0f, 0f, -5f), Vec.Forward, out hit));
        Assert.Equal(44.5f, hit.distance, Tolerance);

        // Far from the ground's centre, to show that a huge collider is found at places well away
        // from its origin: 10 + 0.5 = 10.5 m.
        Assert.True(Physics.Raycast(new Vector3(300f, 10f, 300f), Vec.Down, out hit));
        Assert.Equal(("ground", 10.5f), (hit.collider.Name, MathF.Round(hit.distance, 3)));
    }

    [Fact]
    public void A_hit_on_a_child_collider_of_a_body_answers_the_body_transform()
    {
        var car = new GameObject("car");
        var body = car.AddComponent<Rigidbody>();
        // The part has no body of its own and belongs to the one on its parent.
        var part = scene.Box("part", Vector3.Zero, Vector3.One, parent: car.Transform);
        Assert.True(Physics.Raycast(new Vector3(0f, 0f, -5f), Vec.Forward, out var hit));
        Assert.Same(part, hit.collider);
        // The collider is the part, but the transform is that of the object carrying the body.
        Assert.Same(car.Transform, hit.transform);
        Assert.Same(body, hit.rigidbody);
    }

    /// <summary>
    /// In the second row the sphere's centre passes 0.2 m outside the box's edge, so it touches
    /// 0.458 m (the root of 0.25 - 0.04) before the face: 5 - 1 - 0.458 = 3.542. In the last row it
    /// passes 0.2 m above the cap centre at y = 1 and the radii add up to 1, so it stops at 5 -
    /// 0.98 = 4.02, and the contact lies halfway between the two centres.
    /// </summary>
    public static TheoryData<string, Vector3, float, Vector3, Vector3> SphereHits => new()
    {
        // target, cast origin (along +Z, radius 0.5), expected distance, contact point, normal
        { "box", new(0f, 0f, -5f), 3.5f, new(0f, 0f, -1f), Vec.Back },
        { "box", new(1.2f, 0f, -5f), 5f - 1f - MathF.Sqrt(0.21f), new(1f, 0f, -1f), Vector3.Normalize(new(0.2f, 0f, -MathF.Sqrt(0.21f))) },
        { "sphere", new(0f, 0f, -5f), 3.5f, new(0f, 0f, -1f), Vec.Back },
        { "capsule along x turned", new(0f, 0f, -5f), 3.5f, new(0f, 0f, -1f), Vec.Back },
        { "capsule upright", new(0f, 0.8f, -5f), 4f, new(0f, 0.8f, -0.5f), Vec.Back },
        { "capsule upright", new(0f, 1.2f, -5f), 5f - MathF.Sqrt(0.96f), new Vector3(0f, 1.2f, -MathF.Sqrt(0.96f)) * 0.5f + new Vector3(0f, 0.5f, 0f), Vector3.Normalize(new(0f, 0.2f, -MathF.Sqrt(0.96f))) },
    };

    [Theory]
    [MemberData(nameof(SphereHits))]
    public void A_sphere_cast_stops_where_the_sphere_first_touches(string target, Vector3 origin, float distance, Vector3 point, Vector3 normal)
    {
        var c = Build(target);
        Assert.True(Physics.SphereCast(origin, 0.5f, Vec.Forward, out var hit, 50f));
        Assert.Same(c, hit.collider);
        // This is how far the sphere's centre travels, which is shorter than the way to the
        // contact point: 3.5 m for a face 4 m ahead.
        Assert.Equal(distance, hit.distance, Tolerance);
        AssertNear(point, hit.point);
        AssertNear(normal, hit.normal);
    }

    /// <summary>
    /// In order: 3.4 m of reach where contact comes at 3.5; a centre 0.6 m beside the box with a
    /// radius of 0.5; a start 0.2 m from the face, where the sphere already overlaps the box and
    /// that does not count as a hit.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -5f, 3.4f)]
    [InlineData(1.6f, 0f, -5f, 50f)]
    [InlineData(0f, 0f, -1.2f, 50f)]
    public void A_sphere_cast_misses_short_of_reach_aside_or_when_touching_at_the_start(float ox, float oy, float oz, float max)
    {
        Build("box");
        Assert.False(Physics.SphereCast(new Vector3(ox, oy, oz), 0.5f, Vec.Forward, out _, max));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
