/*
 * Checks that writes to a transform raise its version, raise the versions below it and notify
 * watchers just when a value really changes, and that world poses below stay right. The first test
 * sets a known pose on a root, applies one named write and compares versions, watcher count and
 * child position with those from before. The second sends a series of moves, turns and a
 * reparenting through three levels, reading the child's pose before each round. Every test case
 * gets its own host from the field initialiser, and disposing the test object ends it.
 */
using System.Numerics;

namespace Ferrovane.Engine.Tests.Core;

/// <summary>
/// What counts as a change of a transform: its version, its subtree's versions and its watchers move on a real
/// change only, and the world pose below always follows.
/// </summary>
public sealed class TransformChangeTests : IDisposable
{
    private readonly HeadlessHost host = TestHost.Create();

    public void Dispose() => host.Dispose();

    private sealed class Watcher : IPoseWatcher
    {
        /// <summary>
        /// Grows with each notification and is never reset, so a test that watches for longer
        /// compares it with an earlier reading.
        /// </summary>
        public int Heard;
        public void PoseChanged() => Heard++;
    }

    /// <summary>
    /// The pose given to the root before the write under test. The "same" writes repeat these
    /// values and a scale of 2, so the set-up and those cases must be changed together.
    /// </summary>
    private static readonly Vector3 Start = new(1f, 2f, 3f);
    private static readonly Quaternion Turn = Quat.Euler(0f, 30f, 0f);

    /// <summary>
    /// Pairs a write, named as in the switch below, with whether it should count as a change.
    /// </summary>
    public static TheoryData<string, bool> Writes => new()
    {
        { "same local position", false },
        { "same position", false },
        { "same local rotation", false },
        { "same local scale", false },
        { "same position and rotation", false },
        { "other local position", true },
        { "other position", true },
        { "other local rotation", true },
        { "other local scale", true },
        { "other position, same rotation", true },
        { "same position, other rotation", true },
        { "translated by nothing", false },
        { "translated", true },
    };

    private static void Write(string write, Transform t)
    {
        switch (write)
        {
            case "same local position": t.LocalPosition = Start; break;
            // The root has no parent, so its world position equals its local one and this write
            // repeats the stored value.
            case "same position": t.Position = Start; break;
            case "same local rotation": t.LocalRotation = Turn; break;
            case "same local scale": t.LocalScale = new Vector3(2f); break;
            case "same position and rotation": t.SetLocalPositionAndRotation(Start, Turn); break;
            case "other local position": t.LocalPosition = Start + Vec.Up; break;
            case "other position": t.Position = Start + Vec.Up; break;
            case "other local rotation": t.LocalRotation = Quat.Euler(0f, 60f, 0f); break;
            case "other local scale": t.LocalScale = new Vector3(3f); break;
            case "other position, same rotation": t.SetLocalPositionAndRotation(Start + Vec.Up, Turn); break;
            case "same position, other rotation": t.SetLocalPositionAndRotation(Start, Quat.Euler(0f, 60f, 0f)); break;
            case "translated by nothing": t.Translate(Vector3.Zero, Space.World); break;
            // Serves "translated", and would also take a name that has no case, so a new row needs
            // its own case above.
            default: t.Translate(Vec.Up, Space.World); break;
        }
    }

    [Theory]
    [MemberData(nameof(Writes))]
    public void Only_a_real_change_moves_the_versions_and_tells_the_watchers_below(string write, bool changes)
    {
        var root = new GameObject("root").Transform;
        root.LocalPosition = Start;
        root.LocalRotation = Turn;
        root.LocalScale = new Vector3(2f);
        var child = new GameObject("child").Transform;
        child.SetParent(root, false);
        child.LocalPosition = Vec.Forward;
        var watcher = new Watcher();
        child.Watch(watcher);
        // Reading child.Position here also brings the child's world pose up to date, so the write
        // meets a pose that has been read.
        var before = (root.Version, child.Version, child.Position);
        // Works out the child's position without the child's own code. System.Numerics uses row
        // vectors, so the leftmost matrix applies first: scale, then rotation, then translation.
        var expected = Vector3.Transform(Vec.Forward, Matrix4x4.CreateScale(root.LocalScale) * Matrix4x4.CreateFromQuaternion(root.LocalRotation) * Matrix4x4.CreateTranslation(root.LocalPosition));

        Write(write, root);

        var afterExpected = Vector3.Transform(Vec.Forward, Matrix4x4.CreateScale(root.LocalScale) * Matrix4x4.CreateFromQuaternion(root.LocalRotation) * Matrix4x4.CreateTranslation(root.LocalPosition));
        Assert.Equal(changes, root.Version != before.Item1);
        Assert.Equal(changes, child.Version != before.Item2);
        // One write gives one notification, also when it sets position and rotation together.
        Assert.Equal(changes ? 1 : 0, watcher.Heard);
        Assert.True(Vector3.Distance(before.Position, expected) < 1e-4f);
        Assert.True(Vector3.Distance(child.Position, afterExpected) < 1e-4f);
        // The threshold lies well above the 1e-4 tolerance used before. The smallest real change
        // in the rows moves the child by about 1: for instance a scale from 2 to 3 on an offset of
        // length 1.
        Assert.Equal(changes, Vector3.Distance(child.Position, before.Position) > 1e-3f);
    }

    [Fact]
    public void A_watcher_that_has_read_the_pose_hears_the_next_change_above_it_and_the_pose_follows()
    {
        var grandparent = new GameObject("grandparent").Transform;
        var parent = new GameObject("parent").Transform;
        parent.SetParent(grandparent, false);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, false);
        var watcher = new Watcher();
        child.Watch(watcher);

        // Each round: the watcher reads its pose, then a change it must hear of; some rounds leave the subtree
        // dirty or refresh only the middle before the change.
        var rounds = new Action[]
        {
            () => grandparent.Position = new Vector3(1f, 0f, 0f),
            () => { grandparent.Position = new Vector3(2f, 0f, 0f); grandparent.Position = new Vector3(3f, 0f, 0f); },
            () => parent.LocalPosition = new Vector3(0f, 0f, 1f),
            () => { grandparent.Position = new Vector3(4f, 0f, 0f); _ = parent.Position; grandparent.Position = new Vector3(5f, 0f, 0f); },
            () => child.LocalPosition = Vec.Up,
            () => child.SetParent(grandparent, true),
            () => grandparent.Rotation = Quat.Euler(0f, 90f, 0f),
        };
        var poses = new List<Vector3>();
        foreach (var round in rounds)
        {
            // The read makes the child's pose current again, so every round tests a notification
            // that follows a read.
            _ = child.Position;
            var heard = watcher.Heard;
            round();
            // Asks for more than before and not for an exact count, because some rounds write
            // twice.
            Assert.True(watcher.Heard > heard);
            poses.Add(child.Position);
        }

        Assert.Equal(grandparent.TransformPoint(child.LocalPosition), poses[^1]);
        // After the fifth round the grandparent is at x 5, the parent at z 1 and the child at y 1,
        // with no rotation yet, which adds up to (5, 1, 1).
        Assert.Equal(new Vector3(5f, 1f, 1f), poses[4]);
        child.Unwatch(watcher);
        var after = watcher.Heard;
        grandparent.Position = Vector3.Zero;
        Assert.Equal(after, watcher.Heard);
    }
}
