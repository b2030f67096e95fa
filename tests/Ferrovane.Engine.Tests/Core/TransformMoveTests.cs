/*
 * Checks that transforms below a moved, turned or reparented ancestor give the same matrices,
 * poses and render boxes as a newly built chain with the same local values. Tree builds the
 * hierarchy, ReadAll reads it so that there are earlier results to go stale, Apply makes one named
 * change, and Fresh builds the chain to compare with. Further tests cover a long run of small
 * moves, a mesh changed under a moving root, which watchers hear a move, and copies. Reading
 * before the change is essential: without it, a result wrongly kept from earlier could not show
 * up.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.Tests.Core;

/// <summary>
/// A move of position alone is not walked down the tree; whatever happens above or beside a deep child, its world
/// pose, matrices, version and render box must be what a freshly built tree of the same local poses gives.
/// </summary>
public sealed class TransformMoveTests : IDisposable
{
    private readonly HeadlessHost host = TestHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>root → middle → leaf (with a mesh), and a second root "other"; every pose read before the change.</summary>
    private sealed class Tree
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so Root exists when Middle is made
        /// under it. At coordinates in the thousands a float rounds coarsely, so adding offsets to
        /// an old result can differ visibly from a full product.
        /// </summary>
        public readonly Transform Root = Make("root", null, new(1200.25f, -3.5f, 2480.75f), Quat.Euler(0f, 33f, 0f), Vector3.One);
        public readonly Transform Other = Make("other", null, new(-40f, 2f, 7f), Quat.Euler(0f, -70f, 5f), new(1f, 2f, 1f));
        public readonly Transform Middle;
        public readonly Transform Leaf;
        public readonly MeshRenderer Renderer;

        public Tree()
        {
            Middle = Make("middle", Root, new(-17.3f, 0.4f, 55.1f), Quat.Euler(4f, -20f, 0f), new(1f, 1.5f, 0.5f));
            Leaf = Make("leaf", Middle, new(3.3f, 1.7f, -0.9f), Quat.Euler(0f, 12f, -8f), new(2f, 1f, 1f));
            // The renderer takes its mesh from the filter on the same object; the tests swap or
            // reshape it through that filter.
            Leaf.GameObject.AddComponent<MeshFilter>().mesh = MeshBuilder.Box(new Vector3(2f, 1f, 4f));
            Renderer = Leaf.GameObject.AddComponent<MeshRenderer>();
            Renderer.sharedMaterial = new Material();
        }

        /// <summary>
        /// The parent is set first, without keeping the world pose, and the local values are
        /// written after it. The result therefore depends on just the parent and the three values
        /// given, which Fresh relies on.
        /// </summary>
        public static Transform Make(string name, Transform? parent, Vector3 position, Quaternion rotation, Vector3 scale)
        {
            var t = new GameObject(name).Transform;
            if (parent is not null) t.SetParent(parent, false);
            t.LocalPosition = position;
            t.LocalRotation = rotation;
            t.LocalScale = scale;
            return t;
        }
    }

    public static TheoryData<string> Changes => new()
    {
        "root moved",
        "root moved twice",
        "root moved, middle read, moved again",
        "root moved by the world position",
        "root moved and turned in one write",
        "root moved with the rotation it had",
        "root turned",
        "root scaled",
        "root moved, then middle turned",
        "middle turned, then root moved",
        "middle moved and root moved",
        "leaf moved itself and root moved",
        "root moved, leaf reparented to the other root",
        "leaf reparented to the other root, then root and other moved",
        "middle reparented under the other root, then root moved",
        "leaf taken out to the top, then root moved",
        "root moved, then leaf's world position set",
        "root moved back to where it was",
    };

    /// <summary>
    /// A name without a case changes nothing, and the test then fails because the leaf's version
    /// has not moved. New names must be added both here and in Changes.
    /// </summary>
    private static void Apply(string change, Tree t)
    {
        var step = new Vector3(-0.73f, 0.01f, -1.19f);
        switch (change)
        {
            case "root moved": t.Root.LocalPosition += step; break;
            case "root moved twice": t.Root.LocalPosition += step; t.Root.LocalPosition += step; break;
            case "root moved, middle read, moved again":
                t.Root.LocalPosition += step;
                // Reading the middle brings it up to date while nothing has read the leaf since
                // the first move, so the second move finds the two in different states.
                _ = t.Middle.Position;
                t.Root.LocalPosition += step;
                break;
            // The root has no parent, so this write through the world position amounts to a local
            // move by minus step.
            case "root moved by the world position": t.Root.Position = t.Root.Position - step; break;
            case "root moved and turned in one write": t.Root.SetLocalPositionAndRotation(t.Root.LocalPosition + step, Quat.Euler(0f, 34f, 0f)); break;
            // Passes the rotation it already has, so this is a move of position alone made through
            // the call that can also turn.
            case "root moved with the rotation it had": t.Root.SetLocalPositionAndRotation(t.Root.LocalPosition + step, t.Root.LocalRotation); break;
            case "root turned": t.Root.LocalRotation = Quat.Euler(0f, 40f, 2f); break;
            case "root scaled": t.Root.LocalScale = new Vector3(1.25f); break;
            case "root moved, then middle turned":
                t.Root.LocalPosition += step;
                // The turn arrives while the root's move has not been read below. The next case
                // makes the same two writes in the opposite order, and both must end in the same
                // kind of agreement with a fresh chain.
                t.Middle.LocalRotation = Quat.Euler(0f, 90f, 0f);
                break;
            case "middle turned, then root moved":
                t.Middle.LocalRotation = Quat.Euler(0f, 90f, 0f);
                t.Root.LocalPosition += step;
                break;
            case "middle moved and root moved":
                t.Middle.LocalPosition += step * 3f;
                t.Root.LocalPosition += step;
                break;
            case "leaf moved itself and root moved":
                t.Leaf.Translate(new Vector3(0.5f, 0f, 0f));
                t.Root.LocalPosition += step;
                break;
            case "root moved, leaf reparented to the other root":
                t.Root.LocalPosition += step;
                // Keeping the world pose means the new local pose is worked out from the leaf's
                // world pose, which must already include the root's unread move.
                t.Leaf.SetParent(t.Other, true);
                break;
            case "leaf reparented to the other root, then root and other moved":
                // Keeping the local pose makes the leaf jump to a place under the other root. From
                // then on the other root's move must reach it, while the old root's still has to
                // reach the middle.
                t.Leaf.SetParent(t.Other, false);
                t.Root.LocalPosition += step;
                t.Other.LocalPosition -= step;
                break;
            case "middle reparented under the other root, then root moved":
                t.Middle.SetParent(t.Other, true);
                t.Root.LocalPosition += step;
                break;
            case "leaf taken out to the top, then root moved":
                // With no parent left, the leaf must keep its place when the old root moves; its
                // version has already changed through the reparenting.
                t.Leaf.SetParent(null, true);
                t.Root.LocalPosition += step;
                break;
            case "root moved, then leaf's world position set":
                t.Root.LocalPosition += step;
                // Turning a world position into a local one needs the middle's current pose, so
                // the root's move just before must be taken into account.
                t.Leaf.Position = new Vector3(1180f, 4f, 2530f);
                break;
            case "root moved back to where it was":
                var start = t.Root.LocalPosition;
                t.Root.LocalPosition += step;
                // Makes the leaf take up the moved pose, which it must give up again when the root
                // returns. The version still has to differ from the one at the start, although the
                // pose is the same.
                _ = t.Leaf.Position;
                t.Root.LocalPosition = start;
                break;
        }
    }

    /// <summary>A new chain of transforms with the same local poses as the one above the given transform.</summary>
    private static Transform Fresh(Transform of)
    {
        var chain = new List<Transform>();
        // Walks up from the transform and inserts at the front, so the list runs from the top
        // down: root, middle, leaf. It follows the current parents, so after a reparenting it goes
        // through the new root.
        for (var t = of; t is not null; t = t.Parent) chain.Insert(0, t);
        Transform? parent = null;
        foreach (var t in chain) parent = Tree.Make("fresh " + t.GameObject.Name, parent, t.LocalPosition, t.LocalRotation, t.LocalScale);
        // Never null, because the chain holds at least the transform that was passed in.
        return parent!;
    }

    /// <summary>
    /// Reads the matrices and the render box once, so that a later change has earlier results to
    /// overtake.
    /// </summary>
    private static void ReadAll(Tree t)
    {
        foreach (var x in new[] { t.Root, t.Other, t.Middle, t.Leaf }) _ = x.LocalToWorldMatrix;
        t.Renderer.TryGetWorldBounds(out _);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_deep_child_reads_what_a_fresh_tree_of_its_local_poses_gives(string change)
    {
        var tree = new Tree();
        // Has to come before the version is taken and the change applied; the comparison is about
        // what happens to results that were already read.
        ReadAll(tree);
        var before = tree.Leaf.Version;
        var watcher = new Heard();
        tree.Leaf.Watch(watcher);

        Apply(change, tree);

        foreach (var t in new[] { tree.Middle, tree.Leaf })
        {
            var fresh = Fresh(t);
            // Matrices, positions and rotations are compared exactly, not within a tolerance, so a
            // shortcut for moves must end in the very floats that the full product gives.
            Assert.Equal(fresh.LocalToWorldMatrix, t.LocalToWorldMatrix);
            Assert.Equal(fresh.Position, t.Position);
            Assert.Equal(fresh.Rotation, t.Rotation);
            Assert.Equal(fresh.WorldToLocalMatrix, t.WorldToLocalMatrix);
            Assert.Equal(fresh.TransformPoint(new Vector3(1f, 2f, 3f)), t.TransformPoint(new Vector3(1f, 2f, 3f)));
        }
        Assert.True(tree.Renderer.TryGetWorldBounds(out var box));
        // The expected box comes from the mesh's own bounds and the fresh chain's matrix, so
        // neither side relies on a box kept by the renderer.
        Assert.Equal(MeshRenderer.TransformBounds(tree.Renderer.Mesh!.Bounds, Fresh(tree.Leaf).LocalToWorldMatrix), box);
        // Every change reaches the leaf: caches keyed by its version look again, and its watcher has heard.
        Assert.NotEqual(before, tree.Leaf.Version);
        Assert.True(watcher.Count > 0);
    }

    [Fact]
    public void A_child_follows_a_root_that_moves_every_frame_without_drifting_from_the_full_product()
    {
        var tree = new Tree();
        var step = new Vector3(-0.4117f, 0.0031f, -0.2293f);
        // Reads the box every third frame and the middle every seventh, so the number of moves
        // between reads varies and the two reads sometimes share a frame. Over 300 frames the root
        // travels about -123.5 in x and -68.8 in z.
        for (var frame = 0; frame < 300; frame++)
        {
            tree.Root.LocalPosition += step;
            if (frame % 3 == 0) tree.Renderer.TryGetWorldBounds(out _);
            if (frame % 7 == 0) _ = tree.Middle.Position;
        }

        // Multiplies the middle by the root first and the leaf last. Float products depend on
        // grouping, so this check allows three decimals, while the one against the fresh chain
        // below is exact.
        var expected = Transform.LocalMatrix(tree.Leaf.LocalPosition, tree.Leaf.LocalRotation, tree.Leaf.LocalScale)
            * (Transform.LocalMatrix(tree.Middle.LocalPosition, tree.Middle.LocalRotation, tree.Middle.LocalScale)
                * Transform.LocalMatrix(tree.Root.LocalPosition, tree.Root.LocalRotation, tree.Root.LocalScale));
        var actual = tree.Leaf.LocalToWorldMatrix;
        for (var r = 0; r < 4; r++)
            for (var c = 0; c < 4; c++)
                Assert.Equal(expected[r, c], actual[r, c], 3);
        Assert.Equal(Fresh(tree.Leaf).LocalToWorldMatrix, actual);
        tree.Renderer.TryGetWorldBounds(out var box);
        Assert.Equal(MeshRenderer.TransformBounds(tree.Renderer.Mesh!.Bounds, actual), box);
    }

    [Fact]
    public void A_render_box_follows_a_mesh_swapped_or_reshaped_while_only_the_root_moves()
    {
        var tree = new Tree();
        ReadAll(tree);
        var filter = tree.Leaf.GameObject.GetComponent<MeshFilter>()!;

        tree.Root.LocalPosition += new Vector3(5f, 0f, 0f);
        // Replaces the mesh after the root has moved, so the next box must take in both a new
        // matrix and new bounds.
        filter.mesh = MeshBuilder.Box(new Vector3(9f, 1f, 1f));
        tree.Renderer.TryGetWorldBounds(out var swapped);
        Assert.Equal(MeshRenderer.TransformBounds(filter.mesh.Bounds, tree.Leaf.LocalToWorldMatrix), swapped);

        tree.Root.LocalPosition += new Vector3(5f, 0f, 0f);
        // Changes the same mesh object in place, so comparing mesh references would not reveal it.
        // The points reach from -20 to 1 in x and from 0 to 30 in y, unlike the box before.
        filter.mesh.Vertices = [new Vector3(-20f, 0f, 0f), new Vector3(0f, 30f, 1f), new Vector3(1f, 0f, 2f)];
        filter.mesh.Triangles = [0, 1, 2];
        tree.Renderer.TryGetWorldBounds(out var reshaped);
        Assert.Equal(MeshRenderer.TransformBounds(filter.mesh.Bounds, tree.Leaf.LocalToWorldMatrix), reshaped);
    }

    [Fact]
    public void A_watcher_deep_under_a_moving_root_hears_every_move_and_one_beside_it_hears_none()
    {
        var tree = new Tree();
        // A sibling of the middle under the same root, so its watcher does hear the root's moves;
        // the one that hears none sits on the other root.
        var beside = Tree.Make("beside", tree.Root, Vector3.Zero, Quaternion.Identity, Vector3.One);
        var deep = new Heard();
        var aside = new Heard();
        var other = new Heard();
        tree.Leaf.Watch(deep);
        beside.Watch(aside);
        tree.Other.Watch(other);

        tree.Root.LocalPosition += Vec.Forward;
        tree.Root.LocalPosition += Vec.Forward;
        Assert.Equal(2, deep.Count);
        Assert.Equal(2, aside.Count);
        Assert.Equal(0, other.Count);

        // Watchers counted below follow the subtree to its new parent and leave the old one.
        var all = new[] { deep, aside, other };
        // The reparenting may itself notify the watcher on the leaf, which does no harm, since
        // HearsOnly counts from its own start.
        tree.Middle.SetParent(tree.Other, true);
        HearsOnly(all, tree.Other, deep, other);
        HearsOnly(all, tree.Root, aside);
        tree.Middle.SetParent(tree.Root, true);
        HearsOnly(all, tree.Root, deep, aside);
        HearsOnly(all, tree.Other, other);

        // After this the leaf has no watcher, and moving the root must reach the sibling's alone.
        tree.Leaf.Unwatch(deep);
        HearsOnly(all, tree.Root, aside);
    }

    /// <summary>Moves the transform and checks that of all the watchers exactly the expected ones heard it, once each.</summary>
    private static void HearsOnly(Heard[] all, Transform moved, params Heard[] expected)
    {
        // Takes the counts just before the move, so notifications from earlier steps don't enter
        // the comparison.
        var before = all.Select(h => h.Count).ToArray();
        moved.LocalPosition += Vec.Up;
        for (var i = 0; i < all.Length; i++)
            Assert.Equal(before[i] + (expected.Contains(all[i]) ? 1 : 0), all[i].Count);
    }

    [Fact]
    public void A_copy_under_a_moving_root_follows_it_and_its_original_stays()
    {
        var tree = new Tree();
        // Reads the original first, so the copy is made from transforms whose world matrices
        // belong to the old parent and must not serve under the new one.
        ReadAll(tree);
        var copy = EngineObject.Instantiate(tree.Middle.GameObject, tree.Other).Transform;
        // The leaf is the middle's one child, so its copy is child 0.
        var copyLeaf = copy.GetChild(0);
        var originalLeaf = tree.Leaf.Position;

        tree.Other.LocalPosition += new Vector3(3f, 0f, -2f);

        Assert.Equal(Fresh(copyLeaf).LocalToWorldMatrix, copyLeaf.LocalToWorldMatrix);
        // The original still hangs under the first root, so moving the other root must leave it
        // exactly where it was.
        Assert.Equal(originalLeaf, tree.Leaf.Position);
        copyLeaf.GetComponent<MeshRenderer>()!.TryGetWorldBounds(out var box);
        // Uses the bounds of the original's mesh, so the copied renderer must have a mesh of the
        // same extent and place it with its own matrix.
        Assert.Equal(MeshRenderer.TransformBounds(tree.Renderer.Mesh!.Bounds, copyLeaf.LocalToWorldMatrix), box);
    }

    private sealed class Heard : IPoseWatcher
    {
        /// <summary>
        /// Counts notifications and is never reset; a test either starts with a new instance or
        /// compares with an earlier count.
        /// </summary>
        public int Count;

        public void PoseChanged() => Count++;
    }
}
