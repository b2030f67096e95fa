/*
 * Checks the geometry that MeshBuilder produces and the bookkeeping of the Mesh it fills. Shape()
 * makes the sample shapes by name for the theories, while FaceNormal() and AssertOutward() work
 * out facing from the triangle winding alone, independently of the stored normals. The remaining
 * tests cover merging, tinting, height grids, vertex sharing and how a mesh notices changes. No
 * host is needed, as everything here is plain data.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// Vertices, then triangles. The box has 4 corners on each of 6 faces. Round shapes repeat the
    /// seam vertex, so 16 segments need 17 per ring, and a cylinder cap is a centre plus 16 rim
    /// vertices. The sphere has 13 rings for 12 bands; the two bands at the poles have one triangle
    /// per segment instead of two, giving 2 × 16 × 11 = 352.
    /// </summary>
    public static TheoryData<string, int, int> Counts => new()
    {
        { "box", 24, 12 },
        { "plane", 4 * 3, 3 * 2 * 2 },
        { "cylinder", 2 * 17 + 2 * 17, 16 * 2 + 2 * 16 },
        { "sphere", 13 * 17, 2 * 16 * 11 },
    };

    /// <summary>
    /// The segment counts here must agree with the sums in Counts.
    /// </summary>
    private static Mesh Shape(string name) => name switch
    {
        "box" => MeshBuilder.Box(new Vector3(2f, 4f, 6f)),
        "plane" => MeshBuilder.Plane(10f, 20f, 3, 2),
        "cylinder" => MeshBuilder.Cylinder(1.5f, 3f, 16),
        "sphere" => MeshBuilder.Sphere(2f, 16, 12),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Shapes_have_the_expected_vertices_and_triangles(string shape, int vertices, int triangles)
    {
        var mesh = Shape(shape);

        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles, mesh.TriangleCount);
        Assert.Equal(vertices, mesh.Normals.Length);
        Assert.Equal(vertices, mesh.Uv.Length);
        Assert.Equal(vertices, mesh.Colors.Length);
        // An index past the vertex array would point at nothing, so each must lie between 0 and
        // vertices − 1.
        Assert.All(mesh.Triangles, i => Assert.InRange(i, 0, vertices - 1));
    }

    /// <summary>
    /// The plane is left out because it encloses nothing and has no outside to compare with.
    /// </summary>
    [Theory]
    [InlineData("box")]
    [InlineData("cylinder")]
    [InlineData("sphere")]
    public void Closed_shapes_wind_every_face_outwards_and_their_normals_agree(string shape)
    {
        var mesh = Shape(shape);
        AssertOutward(mesh, Vector3.Zero);
    }

    [Fact]
    public void A_plane_faces_up()
    {
        var mesh = MeshBuilder.Plane(4f, 4f, 2, 2);
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
            Assert.True(FaceNormal(mesh, t).Y > 0.99f);
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    [Fact]
    public void Bounds_enclose_the_shape()
    {
        var box = MeshBuilder.Box(new Vector3(2f, 4f, 6f));
        var cylinder = MeshBuilder.Cylinder(1.5f, 3f, 16);

        Assert.Equal(Vector3.Zero, box.Bounds.Center);
        Assert.Equal(new Vector3(2f, 4f, 6f), box.Bounds.Size);
        Assert.Equal(3f, cylinder.Bounds.Size.Y, 4);
        // The 16 segments put rim vertices on the X axis, so the width is the full diameter, 2 ×
        // 1.5. A rim turned by half a segment would be only about 2.94 wide.
        Assert.Equal(3f, cylinder.Bounds.Size.X, 2);
    }

    [Fact]
    public void Merged_meshes_are_moved_by_their_transforms_and_keep_facing_out()
    {
        var box = MeshBuilder.Box(Vector3.One);
        var turned = Quat.Euler(0f, 90f, 0f);
        // System.Numerics matrices apply from left to right: scale, then turn, then move. The last
        // box is mirrored in X, which reverses its winding, so the merge has to flip its triangles
        // or they would face inwards.
        var merged = MeshBuilder.Merge(
        [
            (box, Matrix4x4.CreateTranslation(10f, 0f, 0f)),
            (box, Matrix4x4.CreateScale(2f) * Matrix4x4.CreateFromQuaternion(turned) * Matrix4x4.CreateTranslation(0f, 5f, 0f)),
            (box, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(-10f, 0f, 0f)),
        ]);

        Assert.Equal(72, merged.VertexCount);
        Assert.Equal(36, merged.TriangleCount);
        // The lower corner takes x from the mirrored box (−10 − 0.5), y from the unit boxes and z
        // from the doubled one; the upper y is the doubled box's 5 + 1.
        Assert.True(Vector3.Distance(new Vector3(-10.5f, -0.5f, -1f), merged.Bounds.Min) < 1e-4f, "min " + merged.Bounds.Min);
        Assert.True(Vector3.Distance(new Vector3(10.5f, 6f, 1f), merged.Bounds.Max) < 1e-4f, "max " + merged.Bounds.Max);
        var centres = new[] { new Vector3(10f, 0f, 0f), new Vector3(0f, 5f, 0f), new Vector3(-10f, 0f, 0f) };
        for (var t = 0; t < merged.Triangles.Length; t += 3)
        {
            // Each box has 12 triangles, or 36 indices, and boxes are merged in the order given,
            // so index 39 belongs to box 1.
            var centre = centres[t / 36];
            var middle = (merged.Vertices[merged.Triangles[t]] + merged.Vertices[merged.Triangles[t + 1]] + merged.Vertices[merged.Triangles[t + 2]]) / 3f;
            Assert.True(Vector3.Dot(FaceNormal(merged, t), middle - centre) > 0f, "triangle " + t / 3 + " faces in");
        }
    }

    [Fact]
    public void A_tint_multiplies_the_merged_colours()
    {
        var builder = new MeshBuilder();
        // Channels multiply one by one: (1, 0.5, 1) × (0.5, 1, 1) = (0.5, 0.5, 1).
        builder.Add(MeshBuilder.Box(Vector3.One, new Color(1f, 0.5f, 1f)), Matrix4x4.Identity, new Color(0.5f, 1f, 1f));
        var mesh = builder.Build();

        Assert.All(mesh.Colors, c => Assert.Equal(new Color(0.5f, 0.5f, 1f), c));
    }

    [Fact]
    public void A_grid_follows_its_heights_and_tilts_its_normals_with_the_slope()
    {
        var builder = new MeshBuilder();
        // Four by four cells need 5 × 5 vertices and 4 × 4 × 2 triangles. The height rises by 0.5
        // per unit of x and reaches 2 at x = 4.
        builder.AddGrid(Vector3.Zero, 1f, 1f, 4, 4, (x, _) => x * 0.5f, null);
        var mesh = builder.Build();

        Assert.Equal(25, mesh.VertexCount);
        Assert.Equal(32, mesh.TriangleCount);
        Assert.Equal(2f, mesh.Bounds.Max.Y, 4);
        // Vertex 12 is the middle of the 5 × 5 grid, with neighbours on all sides. A slope of 0.5
        // gives the normal (−0.5, 1, 0) / √1.25, about (−0.45, 0.89, 0).
        var n = mesh.Normals[12];
        Assert.True(n.X < -0.4f && n.Y > 0.8f, "normal " + n);
    }

    [Fact]
    public void Recalculated_normals_of_split_faces_are_the_face_normals()
    {
        var box = MeshBuilder.Box(Vector3.One);
        // Copied first, so that recalculating cannot overwrite the values it is compared with. The
        // box keeps separate corners for each face, so nothing is averaged across an edge.
        var expected = box.Normals.ToArray();

        box.RecalculateNormals();

        for (var i = 0; i < expected.Length; i++)
            Assert.True(Vector3.Distance(expected[i], box.Normals[i]) < 1e-5f);
    }

    [Fact]
    public void Changing_a_mesh_bumps_its_version_and_refreshes_its_bounds()
    {
        var mesh = MeshBuilder.Box(Vector3.One);
        var version = mesh.Version;

        mesh.Vertices = mesh.Vertices.Select(v => v * 4f).ToArray();

        Assert.True(mesh.Version > version);
        Assert.Equal(new Vector3(4f), mesh.Bounds.Size);

        // Writing into the array bypasses the setter, so the mesh learns of it only through
        // MarkChanged; without that call the bounds could stay at their old top of 2.
        mesh.Vertices[0] = new Vector3(0f, 10f, 0f);
        mesh.MarkChanged();
        Assert.Equal(10f, mesh.Bounds.Max.Y);
    }

    /// <summary>
    /// Takes an offset into Triangles, not a triangle number. A triangle without area gives NaN,
    /// which fails the greater-than checks of the callers.
    /// </summary>
    private static Vector3 FaceNormal(Mesh mesh, int t)
    {
        var v = mesh.Vertices;
        var i = mesh.Triangles;
        return Vector3.Normalize(Vector3.Cross(v[i[t + 1]] - v[i[t]], v[i[t + 2]] - v[i[t]]));
    }

    /// <summary>
    /// Comparing with the direction from the centre works only for convex shapes around that
    /// centre; a hollow could face towards it and still be right.
    /// </summary>
    private static void AssertOutward(Mesh mesh, Vector3 centre)
    {
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var i = mesh.Triangles;
            var v = mesh.Vertices;
            var middle = (v[i[t]] + v[i[t + 1]] + v[i[t + 2]]) / 3f;
            var face = FaceNormal(mesh, t);
            Assert.True(Vector3.Dot(face, middle - centre) > 0f, "triangle " + t / 3 + " winds inwards");
            // Smooth vertex normals lean away from the flat face, so they need only point broadly
            // the same way.
            for (var k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(face, mesh.Normals[i[t + k]]) > 0.2f, "triangle " + t / 3 + " disagrees with its vertex normals");
        }
    }

    [Fact]
    public void A_shared_build_joins_corners_of_one_position_and_colour_and_keeps_every_face()
    {
        var builder = new MeshBuilder();
        var green = new Color(0.2f, 0.5f, 0.2f);
        // Two quads of one colour side by side, and a third in another colour on the second's far edge.
        builder.AddQuad(new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 1, 0), new Vector3(1, 0, 0), green);
        builder.AddQuad(new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(2, 1, 0), new Vector3(2, 0, 0), green);
        builder.AddQuad(new Vector3(2, 0, 0), new Vector3(2, 1, 0), new Vector3(3, 1, 0), new Vector3(3, 0, 0), Color.White);
        // Both builds come from one builder, so the first must leave its contents in place.
        var plain = builder.Build();
        var shared = builder.BuildShared();

        Assert.Equal(12, plain.VertexCount);
        // The green quads share the two corners at x = 1, so 12 − 2 = 10. Those at x = 2 stay
        // double because green meets white there.
        Assert.Equal(10, shared.VertexCount);
        Assert.Equal(plain.TriangleCount, shared.TriangleCount);
        // Vertex numbers differ between the builds, so corners are compared through the indices;
        // this also requires the triangles to keep their order.
        for (var i = 0; i < plain.Triangles.Length; i++)
        {
            Assert.Equal(plain.Vertices[plain.Triangles[i]], shared.Vertices[shared.Triangles[i]]);
            Assert.Equal(plain.Colors[plain.Triangles[i]], shared.Colors[shared.Triangles[i]]);
        }
        Assert.Equal(plain.Bounds, shared.Bounds);
    }
}
