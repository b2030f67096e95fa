/*
 * Checks the queries that ask what a volume touches, along with the closest point and the bounds
 * of single colliders. The constructor places five named colliders round the origin, and the tests
 * share that layout, so moving one of them changes the expected names and numbers in several
 * tests. Tests that need more colliders add them to the same scene, far enough away not to disturb
 * the first five.
 */
using System.Numerics;
using Ferrovane.Engine.Physics;

namespace Ferrovane.Engine.Tests.Physics;

using Physics = Ferrovane.Engine.Physics.Physics;

public sealed class OverlapTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public OverlapTests()
    {
        // Around a 1 m sphere at the origin: three that touch it, one trigger that touches, one just clear.
        scene.Box("box", new Vector3(1.4f, 0f, 0f), Vector3.One);
        // Its nearest point is 2.1 - 1 = 1.1 m from the origin, just outside the 1 m sphere.
        scene.Sphere("sphere clear", new Vector3(0f, 2.1f, 0f), 1f);
        scene.Capsule("capsule", new Vector3(0f, 0f, 1.8f), 0.9f, 4f, 1);
        scene.Sphere("trigger", new Vector3(-1.2f, 0f, 0f), 0.5f, trigger: true).GameObject.Layer = 8;
        var turned = scene.Box("turned box", new Vector3(0f, -1.6f, 0f), Vector3.One);
        // Turned, its corner reaches up 0.707 m to y = -0.893 and touches the sphere; unturned,
        // its top would stay at -1.1 and miss.
        turned.Transform.Rotation = Quat.Euler(0f, 0f, 45f);
    }

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(Physics.AllLayers, QueryTriggerInteraction.UseGlobal, "box,capsule,trigger,turned box")]
    [InlineData(Physics.AllLayers, QueryTriggerInteraction.Ignore, "box,capsule,turned box")]
    [InlineData(1 << 8, QueryTriggerInteraction.UseGlobal, "trigger")]
    [InlineData(~(1 << 8), QueryTriggerInteraction.Collide, "box,capsule,turned box")]
    public void Overlap_sphere_finds_exactly_the_touching_colliders_of_the_mask(int mask, QueryTriggerInteraction query, string expected)
    {
        // Sorted by name, so the test does not depend on the order in which the query finds the
        // colliders.
        var found = Physics.OverlapSphere(Vector3.Zero, 1f, mask, query).Select(c => c.Name).Order();
        Assert.Equal(expected, string.Join(",", found));
        Assert.True(Physics.CheckSphere(Vector3.Zero, 1f, mask, query));
    }

    [Theory]
    [InlineData(1.2f, 0f, 0f, 0.05f, true)]
    [InlineData(0f, 2.1f, 0f, 0.5f, true)]
    [InlineData(0f, 3.5f, 0f, 0.3f, false)]
    [InlineData(2.2f, 0f, 0f, 0.25f, false)]
    [InlineData(2.2f, 0f, 0f, 0.35f, true)]
    public void Check_sphere_answers_whether_anything_is_touched(float x, float y, float z, float radius, bool expected)
    {
        Assert.Equal(expected, Physics.CheckSphere(new Vector3(x, y, z), radius, Physics.AllLayers, QueryTriggerInteraction.Ignore));
    }

    [Theory]
    [InlineData(0f, "capsule")]
    [InlineData(45f, "far box")]
    [InlineData(-45f, "near box")]
    public void Overlap_box_uses_its_orientation(float yaw, string expected)
    {
        // Each side box is 28.3 m from the probe's centre at (0, 0, 20), within its 30 m half
        // length, and lies exactly at 45 degrees to one side. Unturned, the probe runs along x = 0
        // and meets just the capsule.
        scene.Box("far box", new Vector3(20f, 0f, 40f), new Vector3(0.4f));
        scene.Box("near box", new Vector3(-20f, 0f, 40f), new Vector3(0.4f));
        // A 60 m long thin probe that reaches a side box only when turned toward it.
        var found = Physics.OverlapBox(new Vector3(0f, 0f, 20f), new Vector3(0.1f, 0.1f, 30f), Quat.Euler(0f, yaw, 0f));
        Assert.Equal(expected, string.Join(",", found.Select(c => c.Name)));
    }

    /// <summary>
    /// Name, query point, expected answer. The capsule is 4 m high with its caps included, so its
    /// top is at y = 2; the second row starts inside the box and gets its own point back.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> ClosestPoints => new()
    {
        { "box", new(5f, 0f, 0f), new(1.9f, 0f, 0f) },
        { "box", new(1.5f, 0.1f, 0.2f), new(1.5f, 0.1f, 0.2f) },
        { "sphere clear", new(0f, 5f, 0f), new(0f, 3.1f, 0f) },
        { "capsule", new(0f, 10f, 1.8f), new(0f, 2f, 1.8f) },
        { "capsule", new(3f, 0.5f, 1.8f), new(0.9f, 0.5f, 1.8f) },
    };

    [Theory]
    [MemberData(nameof(ClosestPoints))]
    public void Closest_point_lies_on_the_surface_or_is_the_point_itself_inside(string name, Vector3 from, Vector3 expected)
    {
        var c = EngineObject.FindObjectsByType<Collider>().Single(x => x.Name == name);
        Assert.True(Vector3.Distance(expected, c.ClosestPoint(from)) < 1e-4f);
    }

    [Fact]
    public void Bounds_follow_rotation_scale_and_capsule_direction()
    {
        var box = scene.Box("b", new Vector3(10f, 0f, 0f), new Vector3(2f));
        box.Transform.Rotation = Quat.Euler(0f, 45f, 0f);
        // A half size of 1 turned by 45 degrees reaches cos 45 + sin 45 = 1.414 along both x and
        // z.
        AssertNear(new Vector3(MathF.Sqrt(2f), 1f, MathF.Sqrt(2f)), box.bounds.Extents);
        AssertNear(new Vector3(10f, 0f, 0f), box.bounds.Center);

        var sphere = scene.Sphere("s", Vector3.Zero, 0.5f);
        sphere.Transform.LocalScale = new Vector3(1f, 4f, 2f);
        // A sphere stays round under uneven scale and takes the largest factor: 0.5 * 4 = 2 on
        // each axis.
        AssertNear(new Vector3(2f), sphere.bounds.Extents);

        var capsule = scene.Capsule("c", Vector3.Zero, 0.5f, 4f, 0);
        AssertNear(new Vector3(2f, 0.5f, 0.5f), capsule.bounds.Extents);
        capsule.height = 0.5f;
        // A height below twice the radius can't shrink the capsule further: it becomes a sphere of
        // radius 0.5.
        AssertNear(new Vector3(0.5f), capsule.bounds.Extents);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
