using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.Raylib.Tests;

/// <summary>
/// A route line costs far more in draws than in triangles: cut for the view, it comes in pieces of a few hundred
/// triangles, one for a sparse line, and a long dense one still in several so stretches out of view are left out.
/// </summary>
[Collection(RuntimeCollection.Name)]
public sealed class RibbonPiecesTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static List<MeshChunk> Pieces(float spacing, float length, Vector3 along, LineJoin joins = LineJoin.Miter)
    {
        var ribbon = new GameObject("route").AddComponent<LineRibbon>();
        ribbon.width = 3f;
        ribbon.joins = joins;
        var step = Vector3.Normalize(along) * spacing;
        ribbon.SetPoints(Enumerable.Range(0, (int)(length / spacing) + 1).Select(i => new Vector3(0f, 1f, 0f) + step * i));
        ribbon.Draw3D();
        var mesh = ribbon.Mesh;
        return MeshChunks.Split(mesh.Vertices, mesh.Triangles, mesh.CullCell > 0f ? mesh.CullCell : RaylibMeshCache.CellSize);
    }

    // Points 50 m apart along 3 km (a straight route's points), 10 m and 1 m apart (a winding one's), straight along
    // the world's axis or across it.
    [Theory]
    [InlineData(50f, 3000f, 0f, 1, 1)]
    [InlineData(50f, 3000f, 1f, 1, 1)]
    [InlineData(10f, 3000f, 0f, 2, 3)]
    [InlineData(10f, 3000f, 1f, 2, 4)]
    [InlineData(1f, 3000f, 0f, 12, 13)]
    [InlineData(5f, 200f, 0.3f, 1, 1)]
    public void A_route_line_is_drawn_in_few_pieces_of_a_few_hundred_triangles(float spacing, float length, float across, int fewest, int most)
    {
        var pieces = Pieces(spacing, length, new Vector3(across, 0f, 1f));

        Assert.InRange(pieces.Count, fewest, most);
        var triangles = pieces.Sum(p => p.Triangles.Length / 3);
        Assert.Equal((int)(length / spacing) * 2, triangles);
        if (pieces.Count > 1) Assert.True(triangles / pieces.Count >= LineRibbon.PieceTriangles * 0.75f, triangles / pieces.Count + " triangles a piece");
    }

    [Fact]
    public void Separate_quads_are_cut_by_the_same_rule()
    {
        Assert.Single(Pieces(50f, 3000f, Vector3.UnitZ, LineJoin.None));
        Assert.InRange(Pieces(1f, 3000f, Vector3.UnitZ, LineJoin.None).Count, 12, 13);
    }
}
