/*
 * Checks the matrices and rotations that transforms report against products composed by hand from
 * their local values. One test compares the static local matrix for each sample pose; the other
 * puts the pose in the middle of a three-level chain and checks the leaf, then moves the top and
 * checks again. Each case runs on its own host, created with the test object and disposed with it.
 */
using System.Numerics;

namespace Ferrovane.Engine.Tests.Core;

/// <summary>A transform's matrices are scale, then rotation, then translation, then the parent's.</summary>
public sealed class TransformMatrixTests : IDisposable
{
    private readonly HeadlessHost host = TestHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The rows include a mirrored axis, coordinates in the thousands and a scale of zero on one
    /// axis. A matrix with that zero scale has no inverse, so these rows suit tests of the
    /// local-to-world direction.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Poses => new()
    {
        // local position, euler degrees, local scale
        { Vector3.Zero, Vector3.Zero, Vector3.One },
        { new(1f, 2f, 3f), new(0f, 90f, 0f), Vector3.One },
        { new(-4f, 0.5f, 12f), new(10f, 35f, -20f), new(2f, 0.5f, 3f) },
        { new(1000f, -3f, 2500f), new(-80f, 170f, 45f), new(-1f, 1f, 1f) },
        { new(0.25f, 0f, -7f), new(0f, 0f, 90f), new(0f, 4f, 1f) },
    };

    /// <summary>
    /// Row vectors make the leftmost factor apply first. The same rule puts a child's matrix to the
    /// left of its parent's in the products below.
    /// </summary>
    private static Matrix4x4 Composed(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>
    /// Compares to three decimals, because chained float products may round differently from the
    /// ones the transform makes.
    /// </summary>
    private static void Near(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (var r = 0; r < 4; r++)
            for (var c = 0; c < 4; c++)
                Assert.Equal(expected[r, c], actual[r, c], 3);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_local_pose_gives_the_composed_matrix(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var rotation = Quat.Euler(euler);
        Assert.Equal(Composed(position, rotation, scale), Transform.LocalMatrix(position, rotation, scale));
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_child_two_levels_down_follows_every_ancestor(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var top = new GameObject("top").Transform;
        var middle = new GameObject("middle").Transform;
        var leaf = new GameObject("leaf").Transform;
        middle.SetParent(top, false);
        leaf.SetParent(middle, false);
        top.LocalPosition = new Vector3(5f, -1f, 2f);
        top.LocalRotation = Quat.Euler(0f, -60f, 10f);
        middle.LocalPosition = position;
        middle.LocalRotation = Quat.Euler(euler);
        middle.LocalScale = scale;
        leaf.LocalPosition = new Vector3(0.5f, 1f, -2f);
        leaf.LocalRotation = Quat.Euler(15f, 0f, 0f);
        // Scale is never set on the leaf or the top, so One stands in for theirs.
        var expected = Composed(leaf.LocalPosition, leaf.LocalRotation, Vector3.One)
            * Composed(middle.LocalPosition, middle.LocalRotation, middle.LocalScale)
            * Composed(top.LocalPosition, top.LocalRotation, Vector3.One);
        Near(expected, leaf.LocalToWorldMatrix);
        // Quaternions multiply the other way round from the matrices: the right factor applies
        // first, so the parent stands on the left.
        var rotation = top.LocalRotation * middle.LocalRotation * leaf.LocalRotation;
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped and a size near 1 means a match.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, leaf.Rotation)) > 0.99999f);

        // Read once, then the top moves: the leaf's matrix and rotation follow.
        top.LocalPosition += new Vector3(0f, 0f, 100f);
        top.LocalRotation = Quat.Euler(0f, 30f, 0f);
        // Rebuilt from the top's new values. A leaf still holding the matrix read above would be
        // about 100 units off.
        expected = Composed(leaf.LocalPosition, leaf.LocalRotation, Vector3.One)
            * Composed(middle.LocalPosition, middle.LocalRotation, middle.LocalScale)
            * Composed(top.LocalPosition, top.LocalRotation, Vector3.One);
        Near(expected, leaf.LocalToWorldMatrix);
        rotation = top.LocalRotation * middle.LocalRotation * leaf.LocalRotation;
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, leaf.Rotation)) > 0.99999f);
    }
}
