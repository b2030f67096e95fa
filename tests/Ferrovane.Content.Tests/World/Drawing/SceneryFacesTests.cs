/*
 * Builds scenery, sleepers and track into mesh builders and judges the result by its triangles and
 * points. One test sends a named piece through a switch to AssertNoneDown, which checks the normal
 * of each triangle. Another straightens sample paths and uses Distance to measure how far their
 * points lie from the kept line, and the last counts the triangles of a straight track. xUnit
 * makes a new instance for each case, so each has its own host.
 */
using System.Numerics;
using Ferrovane.Content.World.Drawing;
using Ferrovane.Content.World.Places;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Tests.World.Drawing;

/// <summary>Faces nobody sees are not built: counted from the builders.</summary>
public sealed class SceneryFacesTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    // What stands on the ground or lies in the ballast has no face looking down: its bottom is never seen.
    [Theory]
    [InlineData("sleepers")]
    [InlineData("tree 0")]
    [InlineData("tree 1")]
    [InlineData("far tree 1")]
    [InlineData("house")]
    [InlineData("warehouse")]
    [InlineData("silo")]
    [InlineData("block")]
    public void A_piece_standing_on_the_ground_has_no_face_looking_down(string piece)
    {
        var mesh = new MeshBuilder();
        // Names without a case of their own reach the default branch, where this Kind is what
        // tells the buildings apart.
        var house = new BuildingPlace { Kind = piece, Center = [0f, 0f, 0f], Heading = 20f, Size = [9f, 7f, 12f] };
        switch (piece)
        {
            case "sleepers":
                var blocks = new BlockTwins(new Vector2(-50f, -50f), 400f);
                TrackDrawing.Track(new MeshBuilder(), [new(0f, 0f, 0f), new(0f, 0f, 30f)], onDeck: false, blocks, new MeshBuilder());
                // Sleepers come out of the blocks and not out of mesh, so this case checks both
                // looks itself and returns before the shared check.
                foreach (var (fine, coarse) in blocks.Build("sleepers")) AssertNoneDown(fine!, coarse!);
                return;
            case "tree 0": SceneryDrawing.Tree(mesh, Vector3.Zero, 1f, 0, 0.5f); break;
            case "tree 1": SceneryDrawing.Tree(mesh, Vector3.Zero, 1f, 1, 0.5f); break;
            case "far tree 1": SceneryDrawing.Tree(mesh, Vector3.Zero, 1f, 1, 0.5f, SceneryDrawing.Level.Far); break;
            case "block": Shapes.Block(mesh, Vector3.Zero, new Vector3(2f, 1f, 3f), 30f, Color.White); break;
            default: SceneryDrawing.Building(mesh, house, 0f); break;
        }
        AssertNoneDown(mesh.Build(piece));
    }

    private static void AssertNoneDown(params Mesh[] meshes)
    {
        foreach (var mesh in meshes)
        {
            // An empty mesh would pass the loop below with no face checked.
            Assert.True(mesh.TriangleCount > 0);
            for (var t = 0; t < mesh.TriangleCount; t++)
            {
                var (a, b, c) = (mesh.Vertices[mesh.Triangles[3 * t]], mesh.Vertices[mesh.Triangles[3 * t + 1]], mesh.Vertices[mesh.Triangles[3 * t + 2]]);
                var n = Vector3.Cross(b - a, c - a);
                // n is not of unit length, so its Y is compared with half its length: a face fails
                // when its normal lies within 60 degrees of straight down. A floor with n = (0,
                // -2, 0) gives -2 < -1 and fails; a wall with Y = 0 passes.
                Assert.False(n.Y < -0.5f * n.Length(), mesh.Name + ": a face looking down at " + a);
            }
        }
    }

    // Points 5 m apart, as the world's lanes are.
    private static List<Vector3> Along(int count, Func<float, Vector3> at) => Enumerable.Range(0, count).Select(i => at(i * 5f)).ToList();

    /// <summary>
    /// The number is the count of points kept: both ends of a line, plus the corner for the kink,
    /// where Skip(1) removes the point its two legs share. Dropping one point of the curve would
    /// leave a 10 m chord, about 10 * 10 / (8 * 150) = 0.083 m off.
    /// </summary>
    public static TheoryData<string, List<Vector3>, int> Paths => new()
    {
        { "straight and level", Along(41, s => new Vector3(0f, 10f, s)), 2 },
        { "straight on a grade", Along(41, s => new Vector3(s * 0.6f, 10f + s * 0.02f, s * 0.8f)), 2 },
        { "a kink", [.. Along(21, s => new Vector3(0f, 0f, s)), .. Along(21, s => new Vector3(s * 0.2f, 0f, 100f + s)).Skip(1)], 3 },
        // A 150 m curve sags 2 cm over 5 m: no point can go.
        { "a tight curve", Along(21, s => new Vector3(150f - 150f * MathF.Cos(s / 150f), 0f, 150f * MathF.Sin(s / 150f))), 21 },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_swept_path_keeps_only_the_points_its_shape_needs(string name, List<Vector3> path, int kept)
    {
        var straightened = Shapes.Straightened(path, TrackDrawing.StraightTolerance);

        Assert.True(kept == straightened.Count, name + ": " + straightened.Count + " points kept");
        Assert.Equal(path[0], straightened[0]);
        Assert.Equal(path[^1], straightened[^1]);
        // No dropped point strays from the kept line by more than the tolerance.
        foreach (var p in path)
        {
            // Neighbouring kept points are paired into segments, and the nearest segment counts.
            var off = straightened.Zip(straightened.Skip(1), (a, b) => Distance(p, a, b)).Min();
            Assert.True(off <= TrackDrawing.StraightTolerance + 1e-4f, name + ": " + p + " is " + off + " m off");
        }
    }

    private static float Distance(Vector3 p, Vector3 a, Vector3 b)
    {
        // The clamp keeps the foot of the perpendicular on the segment: with a at 0, b at 10 and p
        // at 12 along one axis, 120 / 100 = 1.2 becomes 1 and the distance is 2. The points a and
        // b must differ, or this divides zero by zero.
        var t = Math.Clamp(Vector3.Dot(p - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + (b - a) * t);
    }

    [Fact]
    public void A_straight_tracks_bed_and_rails_are_one_long_face_each_and_its_sleepers_keep_their_spacing()
    {
        var path = Along(41, s => new Vector3(0f, 10f, s));
        var (bed, rails) = (new MeshBuilder(), new MeshBuilder());
        var blocks = new BlockTwins(new Vector2(-100f, -50f), 400f);

        TrackDrawing.Track(bed, path, onDeck: false, blocks, rails);

        // Three faces of ballast, and three a rail.
        Assert.Equal(3 * 2, bed.TriangleCount);
        // These counts hold only if the 40 spans of 5 m merge into one; unmerged they would give
        // 240 and 480 triangles.
        Assert.Equal(2 * 3 * 2, rails.TriangleCount);
        // Six triangles make one sleeper. 200 / 0.65 is about 307.7, so 307 or 308 sleepers pass.
        var sleepers = blocks.Build("sleepers").Sum(t => t.Fine!.TriangleCount) / 6;
        Assert.InRange(sleepers, 200f / 0.65f - 1f, 200f / 0.65f + 1f);
    }
}
