using System.Numerics;

namespace Ferrovane.Engine.Raylib.Tests;

public sealed class MeshChunksTests
{
    /// <summary>A flat grid of separate quads (four vertices each), cell metres apart, n × n of them.</summary>
    private static (Vector3[] Positions, int[] Triangles) Quads(int n, float cell, float size = 1f)
    {
        var positions = new List<Vector3>();
        var triangles = new List<int>();
        for (var x = 0; x < n; x++)
            for (var z = 0; z < n; z++)
            {
                var at = positions.Count;
                var corner = new Vector3(x * cell, 0f, z * cell);
                positions.Add(corner);
                positions.Add(corner + new Vector3(0f, 0f, size));
                positions.Add(corner + new Vector3(size, 0f, size));
                positions.Add(corner + new Vector3(size, 0f, 0f));
                triangles.AddRange([at, at + 1, at + 2, at, at + 2, at + 3]);
            }
        return (positions.ToArray(), triangles.ToArray());
    }

    /// <summary>Every triangle of the pieces, as its three corner positions.</summary>
    private static List<(Vector3, Vector3, Vector3)> Corners(Vector3[] positions, List<MeshChunk> chunks)
    {
        var all = new List<(Vector3, Vector3, Vector3)>();
        foreach (var c in chunks)
            for (var i = 0; i < c.Triangles.Length; i += 3)
            {
                Vector3 P(int k) => positions[c.Vertices is null ? c.Triangles[i + k] : c.Vertices[c.Triangles[i + k]]];
                all.Add((P(0), P(1), P(2)));
            }
        return all;
    }

    private static List<(Vector3, Vector3, Vector3)> Corners(Vector3[] positions, int[] triangles)
    {
        var all = new List<(Vector3, Vector3, Vector3)>();
        for (var i = 0; i < triangles.Length; i += 3) all.Add((positions[triangles[i]], positions[triangles[i + 1]], positions[triangles[i + 2]]));
        return all;
    }

    [Fact]
    public void A_small_mesh_stays_one_piece_that_uses_every_vertex_in_order()
    {
        var (positions, triangles) = Quads(3, 10f);

        var chunks = MeshChunks.Split(positions, triangles, cellSize: 125f);

        var only = Assert.Single(chunks);
        Assert.Null(only.Vertices);
        Assert.Equal(triangles, only.Triangles);
        Assert.Equal(positions.Length, only.VertexCount(positions.Length));
    }

    [Theory]
    [InlineData(4, 100f, 125f)]
    [InlineData(8, 62.5f, 125f)]
    [InlineData(5, 30f, 50f)]
    public void A_wide_mesh_is_cut_into_cells_that_hold_every_triangle_once_with_its_corners_and_winding(int n, float spacing, float cell)
    {
        var (positions, triangles) = Quads(n, spacing);

        var chunks = MeshChunks.Split(positions, triangles, cell);

        Assert.True(chunks.Count > 1);
        Assert.Equal(Corners(positions, triangles).OrderBy(t => t.ToString()), Corners(positions, chunks).OrderBy(t => t.ToString()));
        foreach (var c in chunks)
        {
            var size = c.Bounds.Size;
            Assert.True(size.X <= cell + 1f && size.Z <= cell + 1f, "a piece reaches across more than one cell");
            foreach (var v in c.Vertices!)
                Assert.True(c.Bounds.Contains(positions[v]), "a piece's box leaves out one of its vertices");
        }
    }

    // A block's fine look cut into n × n pieces takes a cell a little over its side's n-th part.
    [Theory]
    [InlineData(133f, 2)]
    [InlineData(106f, 2)]
    [InlineData(200f, 3)]
    public void A_cell_a_little_over_an_even_share_cuts_a_block_into_that_many_pieces_each_way(float side, int each)
    {
        var (positions, triangles) = Quads(24, side / 24f, side / 24f);

        var chunks = MeshChunks.Split(positions, triangles, side / each + 0.5f);

        Assert.Equal(each * each, chunks.Count);
    }

    /// <summary>
    /// Quads (two triangles each) in 10 m cells of a grid, as many in each cell as the layout says: one row of
    /// counts a line, '.' an empty cell, a digit d for d × 10 quads, '#' for 100 quads.
    /// </summary>
    private static (Vector3[] Positions, int[] Triangles) Layout(string layout)
    {
        var positions = new List<Vector3>();
        var triangles = new List<int>();
        var rows = layout.Split('/');
        for (var row = 0; row < rows.Length; row++)
            for (var column = 0; column < rows[row].Length; column++)
            {
                var ch = rows[row][column];
                var quads = ch == '.' ? 0 : ch == '#' ? 100 : (ch - '0') * 10;
                for (var q = 0; q < quads; q++)
                {
                    var at = positions.Count;
                    // Spread over the middle of the cell, well inside it.
                    var corner = new Vector3(column * 10f + 2f + q % 10 * 0.5f, 0f, row * 10f + 2f + q / 10 * 0.5f);
                    positions.Add(corner);
                    positions.Add(corner + new Vector3(0f, 0f, 0.4f));
                    positions.Add(corner + new Vector3(0.4f, 0f, 0.4f));
                    positions.Add(corner + new Vector3(0.4f, 0f, 0f));
                    triangles.AddRange([at, at + 1, at + 2, at, at + 2, at + 3]);
                }
            }
        return (positions.ToArray(), triangles.ToArray());
    }

    // Cells 10 m; a piece worth a draw has 100 triangles (50 quads, a '5').
    [Theory]
    [InlineData("##/##", 4)] // every cell worth a draw: as before
    [InlineData("1...1", 2)] // small, but touching nothing: each stays alone
    [InlineData("11/11", 1)] // four small cells in a square: one piece
    [InlineData("#1/..", 1)] // a small cell joins its big neighbour
    [InlineData("#1#", 2)] // ... the first of two equal ones
    [InlineData("#.../.1../...#", 2)] // touching across a corner
    [InlineData("#2.5", 2)] // a small cell and a big one apart: the small joins the one it touches
    [InlineData("2222222222", 2)] // a row of small cells joins in pairs, then in fours and sixes, until each is worth a draw
    public void Cells_too_small_to_be_worth_a_draw_join_a_touching_piece(string layout, int expected)
    {
        var (positions, triangles) = Layout(layout);
        var plain = MeshChunks.Split(positions, triangles, cellSize: 10f);

        var chunks = MeshChunks.Split(positions, triangles, cellSize: 10f, minTriangles: 100);

        Assert.Equal(expected, chunks.Count);
        Assert.Equal(Corners(positions, triangles).OrderBy(t => t.ToString()), Corners(positions, chunks).OrderBy(t => t.ToString()));
        foreach (var c in chunks)
        {
            var map = c.Vertices!;
            var corners = map.Select(v => positions[v]).ToList();
            Assert.Equal(map.Distinct().Count(), map.Length);
            Assert.All(c.Triangles, i => Assert.InRange(i, 0, map.Length - 1));
            // The box is its own triangles' box: no wider than what it holds.
            Assert.True(Vector3.Distance(corners.Aggregate(Vector3.Min), c.Bounds.Min) < 1e-3f, "box wider than its triangles");
            Assert.True(Vector3.Distance(corners.Aggregate(Vector3.Max), c.Bounds.Max) < 1e-3f, "box wider than its triangles");
        }
        // A piece below the mark is one that touches no other piece.
        foreach (var small in chunks.Where(c => c.Triangles.Length / 3 < 100))
            Assert.All(chunks.Where(c => c != small), other => Assert.True(Gap(small.Bounds, other.Bounds) > 4f, "a small piece left beside another"));
        Assert.True(chunks.Count <= plain.Count);
    }

    // The gap between two boxes on the ground.
    private static float Gap(Physics.Bounds a, Physics.Bounds b)
    {
        var dx = MathF.Max(0f, MathF.Max(a.Min.X - b.Max.X, b.Min.X - a.Max.X));
        var dz = MathF.Max(0f, MathF.Max(a.Min.Z - b.Max.Z, b.Min.Z - a.Max.Z));
        return MathF.Max(dx, dz);
    }

    [Fact]
    public void Cells_are_joined_only_while_the_piece_fits_in_16_bit_indices_so_no_cell_is_torn_apart()
    {
        // Three cells of 200 vertices each, all under the mark; all three would pass the vertex limit.
        var (positions, triangles) = Layout("555");

        var chunks = MeshChunks.Split(positions, triangles, cellSize: 10f, maxVertices: 500, minTriangles: 1000);

        // The first two cells together, the third whole on its own.
        Assert.Equal([200, 100], chunks.Select(c => c.Triangles.Length / 3));
        Assert.All(chunks, c => Assert.True(c.Vertices!.Length <= 500));
        Assert.Equal(Corners(positions, triangles).OrderBy(t => t.ToString()), Corners(positions, chunks).OrderBy(t => t.ToString()));
    }

    [Fact]
    public void A_joined_piece_keeps_its_triangles_in_the_order_of_their_cells()
    {
        var (positions, triangles) = Layout("11");

        var only = Assert.Single(MeshChunks.Split(positions, triangles, cellSize: 10f, minTriangles: 100));

        // Cells in order, each cell's triangles in the mesh's order: here the mesh's own order.
        Assert.Equal(Corners(positions, triangles), Corners(positions, [only]));
    }

    [Fact]
    public void A_piece_never_holds_more_vertices_than_16_bit_indices_reach()
    {
        // Everything in one cell, but too many vertices for one piece.
        var (positions, triangles) = Quads(30, 0.01f, size: 0.005f);

        var chunks = MeshChunks.Split(positions, triangles, cellSize: 125f, maxVertices: 1000);

        Assert.True(chunks.Count >= positions.Length / 1000);
        foreach (var c in chunks)
        {
            Assert.True(c.Vertices!.Length <= 1000);
            Assert.All(c.Triangles, i => Assert.InRange(i, 0, c.Vertices.Length - 1));
        }
        Assert.Equal(triangles.Length, chunks.Sum(c => c.Triangles.Length));
    }

    [Fact]
    public void A_mesh_of_more_than_65535_vertices_is_split_even_when_it_is_small()
    {
        var (positions, triangles) = Quads(130, 0.5f, size: 0.25f);
        Assert.True(positions.Length > ushort.MaxValue);

        var chunks = MeshChunks.Split(positions, triangles, cellSize: 125f);

        Assert.True(chunks.Count >= 2);
        Assert.All(chunks, c => Assert.True(c.VertexCount(positions.Length) <= ushort.MaxValue));
        Assert.Equal(triangles.Length, chunks.Sum(c => c.Triangles.Length));
    }

    [Fact]
    public void Triangles_a_thousand_kilometres_apart_make_two_pieces_without_a_cell_for_every_square_between()
    {
        var far = new Vector3(1e6f, 0f, 1e6f);
        Vector3[] positions = [Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, far, far + Vector3.UnitZ, far + Vector3.UnitX];

        var chunks = MeshChunks.Split(positions, [0, 1, 2, 3, 4, 5], cellSize: 125f);

        Assert.Equal(2, chunks.Count);
        Assert.Equal(Corners(positions, [0, 1, 2, 3, 4, 5]).OrderBy(t => t.ToString()), Corners(positions, chunks).OrderBy(t => t.ToString()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_broken_index_draws_the_first_vertex_instead_of_reading_past_the_mesh(bool wide)
    {
        var positions = new[] { Vector3.Zero, new Vector3(wide ? 500f : 1f, 0f, 0f), new Vector3(0f, 0f, 1f) };
        int[] triangles = [0, 1, 7, -3, 2, 1];

        var chunks = MeshChunks.Split(positions, triangles, cellSize: 125f);

        Assert.All(chunks, c => Assert.All(c.Triangles, i => Assert.InRange(i, 0, c.VertexCount(positions.Length) - 1)));
        Assert.Contains((Vector3.Zero, positions[1], Vector3.Zero), Corners(positions, chunks));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(0, 3)]
    public void An_empty_mesh_has_no_pieces(int vertices, int indices)
    {
        var chunks = MeshChunks.Split(new Vector3[vertices], new int[indices], cellSize: 125f);

        Assert.Empty(chunks);
    }
}
