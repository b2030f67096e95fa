using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.Raylib.Tests;

/// <summary>
/// Whether a changed mesh's GPU copy is rewritten in its buffers or uploaded anew: in place only while the buffers
/// still fit it, since a rewrite into buffers of another size or with other triangles would draw garbage.
/// </summary>
public sealed class MeshRefreshTests
{
    public enum Change
    {
        Nothing,
        PositionsEdited,
        PositionsReplacedSameCount,
        VertexAdded,
        TrianglesReplaced,
        UvReplaced,
    }

    private static Mesh Quad(bool dynamic) => new("quad")
    {
        Vertices = [Vector3.Zero, Vector3.UnitZ, Vector3.One, Vector3.UnitX],
        Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
        Uv = [Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX],
        Triangles = [0, 1, 2, 0, 2, 3],
        Dynamic = dynamic,
    };

    private static void Apply(Mesh mesh, Change change)
    {
        switch (change)
        {
            case Change.PositionsEdited:
                mesh.Vertices[2] += Vector3.UnitY;
                mesh.MarkChanged();
                break;
            case Change.PositionsReplacedSameCount:
                mesh.Vertices = mesh.Vertices.Select(v => v * 2f).ToArray();
                break;
            case Change.VertexAdded:
                mesh.Vertices = [.. mesh.Vertices, Vector3.One * 3f];
                break;
            case Change.TrianglesReplaced:
                mesh.Triangles = [0, 2, 1, 0, 3, 2];
                break;
            case Change.UvReplaced:
                mesh.Uv = (Vector2[])mesh.Uv.Clone();
                break;
        }
    }

    [Theory]
    // dynamic, uploaded whole in one piece, what changed -> what the GPU copy needs
    [InlineData(true, true, Change.Nothing, "None")]
    [InlineData(true, true, Change.PositionsEdited, "InPlace")]
    [InlineData(true, true, Change.PositionsReplacedSameCount, "InPlace")]
    [InlineData(true, true, Change.VertexAdded, "Reupload")]
    [InlineData(true, true, Change.TrianglesReplaced, "Reupload")]
    [InlineData(true, true, Change.UvReplaced, "Reupload")]
    [InlineData(true, false, Change.PositionsEdited, "Reupload")]
    [InlineData(false, true, Change.PositionsEdited, "Reupload")]
    [InlineData(false, true, Change.Nothing, "None")]
    public void A_changed_mesh_is_rewritten_in_place_only_while_its_buffers_still_fit(bool dynamic, bool whole, Change change, string expected)
    {
        var mesh = Quad(dynamic);
        var shape = UploadedShape.Of(mesh, whole);
        Apply(mesh, change);
        Assert.Equal(Enum.Parse<MeshRefresh>(expected), shape.For(mesh));
    }
}
