/*
 * Checks that FoldedParts picks the body mesh matching the sides at rest and switches off the door
 * renderers that mesh already contains. Body() builds the car, Moves() supplies the disturbances,
 * and each test changes a door or the camera and then runs a frame before looking, since the swap
 * happens during host.Frame(). FoldedParts shares the body's filter with MeshLevels: the first
 * decides which sides are in the mesh, the second whether the near or far version is shown.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.Tests.Rendering;

/// <summary>A body with two doors on each of two sides: while a side's doors rest, the body's mesh holds them.</summary>
public sealed class FoldedPartsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Indexed by a bit mask of the folded sides: 1 is side 0, 2 is side 1, so near[3] holds both
    /// and near[0] none. The far meshes use the same index.
    /// </summary>
    private readonly Mesh[] near = Enumerable.Range(0, 4).Select(i => new Mesh("near " + i)).ToArray();
    private readonly Mesh[] far = Enumerable.Range(0, 4).Select(i => new Mesh("far " + i)).ToArray();
    private readonly Mesh door = MeshBuilder.Box(new Vector3(0.04f, 2f, 1f));

    public void Dispose() => host.Dispose();

    private (MeshFilter body, FoldedParts folded, MeshRenderer[] doors, MeshLevels levels) Body()
    {
        var root = new GameObject("car");
        var body = root.AddComponent<MeshFilter>();
        var levels = root.AddComponent<MeshLevels>();
        levels.farFrom = 60f;
        // The levels start with the pair that holds no side; folding has to replace both meshes of
        // the pair.
        levels.Add(body, near[0], far[0]);
        var folded = root.AddComponent<FoldedParts>();
        folded.owner = body;
        folded.levels = levels;
        folded.nearMeshes.AddRange(near);
        folded.farMeshes.AddRange(far);
        var doors = new MeshRenderer[4];
        for (var i = 0; i < 4; i++)
        {
            var go = new GameObject("door " + i);
            go.Transform.SetParent(root.Transform, false);
            // Doors 0 and 1 are side 0 at x = 1.5, doors 2 and 3 side 1 at x = −1.5; even doors
            // sit at z = −4, odd ones at 4.
            go.Transform.LocalPosition = new Vector3(i < 2 ? 1.5f : -1.5f, 2f, i % 2 == 0 ? -4f : 4f);
            go.Transform.LocalRotation = Quat.Euler(0f, i < 2 ? 0f : 180f, 0f);
            go.AddComponent<MeshFilter>().mesh = door;
            doors[i] = go.AddComponent<MeshRenderer>();
            folded.Add(doors[i], i < 2 ? 0 : 1);
        }
        return (body, folded, doors, levels);
    }

    /// <summary>
    /// Each row is the door to move, its shift, its turn in degrees and the mask expected
    /// afterwards.
    /// </summary>
    public static TheoryData<int, Vector3, Vector3, int> Moves() => new()
    {
        // Nothing moved: both sides in the body.
        { 0, Vector3.Zero, Vector3.Zero, 3 },
        // A door of side 0 slides out by a centimetre, or turns by half a degree: side 0 draws its own.
        { 0, new Vector3(0.01f, 0f, 0f), Vector3.Zero, 2 },
        { 1, Vector3.Zero, new Vector3(0f, 0.5f, 0f), 2 },
        { 3, new Vector3(0f, 0f, -0.3f), Vector3.Zero, 1 },
        // A float's worth of drift is still at rest.
        { 2, new Vector3(2e-6f, -2e-6f, 0f), Vector3.Zero, 3 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_side_is_in_the_body_exactly_while_all_its_parts_rest(int moved, Vector3 shift, Vector3 turn, int folded)
    {
        var (body, parts, doors, _) = Body();
        new GameObject("camera").AddComponent<Camera>().Transform.Position = new Vector3(10f, 2f, 0f);
        host.Frame();
        var t = doors[moved].Transform;
        t.SetLocalPositionAndRotation(t.LocalPosition + shift, t.LocalRotation * Quat.Euler(turn));
        host.Frame();
        Assert.Equal(folded, parts.Folded);
        Assert.Same(near[folded], body.mesh);
        // A door draws itself exactly when its side's bit is clear. With mask 2, doors 0 and 1 are
        // on, including the one that never moved, while 2 and 3 are off.
        for (var i = 0; i < 4; i++) Assert.Equal((folded & (1 << (i < 2 ? 0 : 1))) == 0, doors[i].Enabled);

        // Back where it rests, the side is in the body again.
        t.SetLocalPositionAndRotation(t.LocalPosition - shift, t.LocalRotation * Quaternion.Inverse(Quat.Euler(turn)));
        // Undoing the move in floats may miss the starting pose by a rounding step, which the
        // resting tolerance has to absorb.
        host.Frame();
        Assert.Equal(3, parts.Folded);
        Assert.All(doors, d => Assert.False(d.Enabled));
    }

    [Fact]
    public void The_body_keeps_its_levels_with_the_sides_it_holds()
    {
        var (body, parts, doors, _) = Body();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(100f, 2f, 0f);
        host.Frame();
        Assert.Same(far[3], body.mesh);
        // Only side 1 leaves the mask, 3 → 1, while the camera stays beyond 60 m, so the mesh must
        // change within the far set.
        doors[2].Transform.LocalPosition += new Vector3(0f, 0f, 0.5f);
        host.Frame();
        Assert.Same(far[1], body.mesh);
        // Now only the distance changes: the mask stays 1 and the mesh goes from far[1] to
        // near[1].
        camera.Transform.Position = new Vector3(10f, 2f, 0f);
        host.Frame();
        Assert.Same(near[1], body.mesh);
        Assert.Equal(1, parts.Folded);
    }

    [Fact]
    public void A_part_switched_off_by_something_else_keeps_its_side_out_of_the_body_and_stays_off()
    {
        var (body, parts, doors, _) = Body();
        // Door 3 has not moved, yet its side cannot fold: the body mesh would show a door that was
        // meant to be off. Door 2 therefore goes on drawing itself.
        doors[3].Enabled = false;
        host.Frame();
        Assert.Equal(1, parts.Folded);
        Assert.Same(near[1], body.mesh);
        Assert.False(doors[3].Enabled);
        Assert.True(doors[2].Enabled);
    }
}
