/*
 * Checks that colliders are found at their present place and shape after a move, a reshape, a copy
 * or a destroy, and that triggers follow as well. For the named box changes, Build puts a box at
 * the origin under two ancestors, Apply makes one change, and the test then queries both the old
 * place and the new one. The static Physics queries take no scene argument yet find the colliders
 * made through the scene field, so a test works against the one scene its class instance holds.
 * Some tests query with no step in between and others step first, which covers both ways a change
 * can be picked up.
 */
using System.Numerics;
using Ferrovane.Engine.Physics;

namespace Ferrovane.Engine.Tests.Physics;

using Physics = Ferrovane.Engine.Physics.Physics;

/// <summary>
/// The world looks only at colliders told of a change; every way a collider's place or shape can change must
/// reach the next query at once, and the next step's triggers, whether or not a step ran in between.
/// </summary>
public sealed class ColliderChangeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each theory row, so colliders and logged
    /// triggers do not carry over between cases through this field.
    /// </summary>
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>A box of 1 m at x = 0 under a parent and a grandparent; each change puts it around x = 10.</summary>
    public static TheoryData<string> Changes => new()
    {
        "own position",
        "parent position",
        "grandparent position",
        "grandparent twice, parent read between",
        "parent rotated",
        "reparented",
        "box center",
        "box size",
        "moved while switched off",
        "moved while its object is inactive",
        "center written while switched off",
    };

    /// <summary>
    /// The box starts at the world origin because both ancestors are left at their default pose.
    /// The ancestors come back too, so that Apply can move the box without touching its own
    /// transform.
    /// </summary>
    private (BoxCollider Box, Transform Parent, Transform Grandparent) Build()
    {
        var grandparent = new GameObject("grandparent").Transform;
        var parent = new GameObject("parent").Transform;
        parent.SetParent(grandparent, false);
        var box = scene.Box("box", Vector3.Zero, Vector3.One, parent: parent);
        return (box, parent, grandparent);
    }

    /// <summary>
    /// Every branch must leave the box around x = 10 with its top still at y = 0.5, because both
    /// callers use the same probes for all the changes. The names have to match those in Changes
    /// exactly: the default branch serves "center written while switched off", and would also
    /// swallow a name that has no case of its own.
    /// </summary>
    private static void Apply(string change, BoxCollider box, Transform parent, Transform grandparent)
    {
        switch (change)
        {
            case "own position": box.Transform.Position = new Vector3(10f, 0f, 0f); break;
            case "parent position": parent.LocalPosition = new Vector3(10f, 0f, 0f); break;
            case "grandparent position": grandparent.Position = new Vector3(10f, 0f, 0f); break;
            case "grandparent twice, parent read between":
                // The first move leaves the subtree dirty; reading the parent refreshes it but not the box.
                grandparent.Position = new Vector3(4f, 0f, 0f);
                // The read is part of the case. Without it the second move would meet a subtree
                // that is still wholly dirty, and the mixed state of a fresh parent over a stale
                // box would go untested.
                _ = parent.Position;
                grandparent.Position = new Vector3(10f, 0f, 0f);
                break;
            case "parent rotated":
                // A local offset of -10 along z, turned by -90 degrees about y, lands at x = 10,
                // so only the parent's rotation brings the box to the probe.
                box.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
                // Reading the bounds makes the box work out its place at z = -10 first, so the
                // rotation has to overturn a value already computed.
                _ = box.bounds;
                parent.Rotation = Quat.Euler(0f, -90f, 0f);
                break;
            case "reparented":
            {
                var elsewhere = new GameObject("elsewhere").Transform;
                elsewhere.Position = new Vector3(10f, 0f, 0f);
                // Passing false keeps the local position of zero, so the box jumps to its new
                // parent at x = 10 instead of staying where it was in the world.
                box.Transform.SetParent(elsewhere, false);
                break;
            }
            case "box center": box.center = new Vector3(10f, 0f, 0f); break;
            case "box size":
                box.center = new Vector3(10f, 0f, 0f);
                // This query takes in the new center, so the size writes below have to count as a
                // change of their own.
                _ = Physics.Raycast(new Vector3(0f, 5f, 0f), Vec.Down);
                // This writes the size the box already has, and a real change follows at once, so
                // a write that alters nothing must not hide the next one. Only x grows, which
                // keeps the top at 0.5 and the expected ray distance the same.
                box.size = new Vector3(1f, 1f, 1f);
                box.size = new Vector3(2f, 1f, 1f);
                break;
            case "moved while switched off":
                box.Enabled = false;
                box.Transform.Position = new Vector3(10f, 0f, 0f);
                box.Enabled = true;
                break;
            case "moved while its object is inactive":
                // Switching off the parent makes the box inactive through its ancestor while its
                // own Enabled stays true, unlike the case above.
                parent.GameObject.SetActive(false);
                parent.LocalPosition = new Vector3(10f, 0f, 0f);
                parent.GameObject.SetActive(true);
                break;
            default:
                box.Enabled = false;
                box.center = new Vector3(10f, 0f, 0f);
                box.Enabled = true;
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_ray_finds_a_changed_collider_where_it_now_is_and_not_where_it_was(string change)
    {
        var (box, parent, grandparent) = Build();
        // The hit proves the box is known at its old place before the change, so the later miss
        // there means that it moved and not that it was never found.
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 0f), Vec.Down));
        Apply(change, box, parent, grandparent);

        Assert.False(Physics.Raycast(new Vector3(0f, 5f, 0f), Vec.Down));
        Assert.True(Physics.Raycast(new Vector3(10f, 5f, 0f), Vec.Down, out var hit));
        Assert.Same(box, hit.collider);
        // The ray starts at y = 5 and the top of the box is at y = 0.5, which gives 4.5.
        Assert.Equal(4.5f, hit.distance, 1e-3f);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_collider_is_found_after_steps_and_by_every_query_kind(string change)
    {
        var (box, parent, grandparent) = Build();
        // This step runs before the change, so the box has settled into the world at the origin
        // and has to be taken out of there again.
        scene.Step();
        Apply(change, box, parent, grandparent);
        scene.Step(2);

        Assert.False(Physics.CheckSphere(Vector3.Zero, 0.2f));
        Assert.Equal([box], Physics.OverlapSphere(new Vector3(10f, 0f, 0f), 0.2f));
        Assert.True(Physics.SphereCast(new Vector3(10f, 5f, 0f), 0.1f, Vec.Down, out var hit));
        Assert.Same(box, hit.collider);
        // RaycastAll must list the box exactly once; an entry left over from before the change
        // would show up as a second item.
        Assert.Equal([box], Physics.RaycastAll(new Vector3(10f, 5f, 0f), Vec.Down).Select(h => h.collider));
    }

    public static TheoryData<string, Vector3, float, string[]> ShapeSettings => new()
    {
        { "sphere radius", new(0f, 0f, 3f), 1.5f, ["sphere"] },
        { "sphere center", new(0f, 3f, 0f), 0.2f, ["sphere"] },
        { "capsule radius", new(1.2f, 0f, 0f), 0.1f, ["capsule"] },
        { "capsule height", new(0f, 2.9f, 0f), 0.05f, ["capsule"] },
        { "capsule direction", new(1.4f, 0f, 0f), 0.05f, ["capsule"] },
        { "capsule center", new(0f, 0f, 2f), 0.2f, ["capsule"] },
    };

    [Theory]
    [MemberData(nameof(ShapeSettings))]
    public void A_rewritten_sphere_or_capsule_setting_reshapes_it_for_the_next_query(string setting, Vector3 probe, float probeRadius, string[] found)
    {
        var sphere = scene.Sphere("sphere", new Vector3(-20f, 0f, 0f), 0.5f);
        var capsule = scene.Capsule("capsule", new Vector3(20f, 0f, 0f), 0.5f, 2f, 1);
        scene.Step();
        // Both start far from the probe; each setting brings one of them round it.
        sphere.Transform.Position = Vector3.Zero;
        capsule.Transform.Position = Vector3.Zero;
        // The centers go 10 m down while the transforms stay at the origin, so a setting can bring
        // a shape back by its center alone. The shape that is not under test stays down there, out
        // of reach of the probe.
        sphere.center = new Vector3(0f, -10f, 0f);
        capsule.center = new Vector3(0f, -10f, 0f);
        scene.Step();
        // The probe has to be empty first, or the match at the end could come from the old shape.
        Assert.Empty(Physics.OverlapSphere(probe, probeRadius));

        switch (setting)
        {
            case "sphere radius": sphere.center = Vector3.Zero; sphere.radius = 3f; break;
            case "sphere center": sphere.center = new Vector3(0f, 3f, 0f); break;
            // A height of twice the radius leaves a ball of radius 1.5. The probe spans x from 1.1
            // to 1.3, which the old radius of 0.5 could not reach.
            case "capsule radius": capsule.center = Vector3.Zero; capsule.radius = 1.5f; capsule.height = 3f; break;
            // Half of 6 reaches y = 3, just past the probe at 2.9, where the old height of 2 ended
            // at y = 1.
            case "capsule height": capsule.center = Vector3.Zero; capsule.height = 6f; break;
            // With a height of 3 the capsule reaches 1.5 along its axis but only 0.5 across it, so
            // the probe at x = 1.4 is met only once the axis has turned from y to x.
            case "capsule direction": capsule.center = Vector3.Zero; capsule.height = 3f; capsule.direction = 0; break;
            default: capsule.center = new Vector3(0f, 0f, 2f); break;
        }

        Assert.Equal(found, Physics.OverlapSphere(probe, probeRadius).Select(c => c.Name));
    }

    [Theory]
    [InlineData("gate grows over the car", new[] { "car:Enter:gate" })]
    [InlineData("gate's parent carries it onto the car", new[] { "car:Enter:gate" })]
    [InlineData("still car, still gate", new[] { "car:Stay:gate" })]
    [InlineData("gate shrinks off the car", new[] { "car:Exit:gate" })]
    [InlineData("still car, gate moved away by its parent", new[] { "car:Exit:gate" })]
    public void Triggers_enter_stay_and_exit_when_only_one_side_changes(string change, string[] expected)
    {
        var holder = new GameObject("holder").Transform;
        // These cases begin in overlap: the centres are 0.8 apart and the half sizes add up to 1.
        // The others begin with centres 3 apart, which leaves a gap of 2.
        var starts = change is "still car, still gate" or "gate shrinks off the car" or "still car, gate moved away by its parent";
        var gate = scene.Box("gate", new Vector3(starts ? 0f : 3f, 0f, 0f), Vector3.One, trigger: true, parent: holder);
        var car = scene.Box("car", new Vector3(starts ? 0.8f : 0f, 0f, 0f), Vector3.One, body: true);
        scene.Listen(car);
        scene.Step();
        // The first step logs an Enter when the pair starts in overlap, so the log is cleared to
        // leave just what the second step reports.
        scene.Log.Clear();

        // The "still car, still gate" case has no branch on purpose, since a Stay is expected when
        // nothing changes.
        switch (change)
        {
            case "gate grows over the car": gate.size = new Vector3(6f, 1f, 1f); break;
            case "gate's parent carries it onto the car": holder.Position = new Vector3(-3f, 0f, 0f); break;
            // The gate now ends at x = 0.1 while the car begins at x = 0.3, so they part although
            // neither has moved.
            case "gate shrinks off the car": gate.size = new Vector3(0.2f, 1f, 1f); break;
            case "still car, gate moved away by its parent": holder.Position = new Vector3(0f, 0f, 30f); break;
        }
        scene.Step();

        Assert.Equal(expected, scene.Log);
    }

    [Fact]
    public void Copies_and_their_originals_move_and_reshape_on_their_own()
    {
        var original = scene.Box("original", Vector3.Zero, Vector3.One);
        var copy = EngineObject.Instantiate(original.GameObject).GetComponent<BoxCollider>()!;
        copy.Transform.Position = new Vector3(10f, 0f, 0f);
        copy.size = new Vector3(1f, 3f, 1f);
        original.Transform.Position = new Vector3(-10f, 0f, 0f);

        Assert.False(Physics.Raycast(new Vector3(0f, 5f, 0f), Vec.Down));
        Assert.True(Physics.Raycast(new Vector3(10f, 5f, 0f), Vec.Down, out var hit));
        Assert.Same(copy, hit.collider);
        // The copy is 3 m tall, so its top is at 1.5 and the ray meets it after 3.5. The original
        // keeps its height of 1 and its distance of 4.5, which shows the size was not shared.
        Assert.Equal(3.5f, hit.distance, 1e-3f);
        Assert.True(Physics.Raycast(new Vector3(-10f, 5f, 0f), Vec.Down, out hit));
        Assert.Equal(4.5f, hit.distance, 1e-3f);
        Assert.Same(original, hit.collider);
    }

    [Fact]
    public void A_collider_destroyed_after_a_change_leaves_nothing_behind_for_the_next_query()
    {
        var box = scene.Box("box", Vector3.Zero, Vector3.One);
        var other = scene.Box("other", new Vector3(0f, 0f, 5f), Vector3.One);
        // The move leaves a change waiting on the box when it is destroyed. It also puts the box
        // on the ray's path, where a leftover would be hit at 6.5, before the other one.
        box.Transform.Position = new Vector3(0f, 0f, 2f);
        EngineObject.DestroyImmediate(box.GameObject);
        other.size = new Vector3(1f, 1f, 3f);

        Assert.True(Physics.Raycast(new Vector3(0f, 0f, -5f), Vec.Forward, out var hit));
        Assert.Same(other, hit.collider);
        // The box at z = 5 is now 3 m deep, so its near face is at 3.5, which is 8.5 from the
        // start at -5. Its old depth of 1 would give 9.5.
        Assert.Equal(8.5f, hit.distance, 1e-3f);
        scene.Step();
        Assert.Equal(1, scene.World.ColliderCount);
    }
}
