/*
 * Checks the vertex arrays and the index list that particle quads are drawn from. Quads are added
 * one by one, and the tests read back positions, uvs and colours at four vertices per quad.
 * Clearing must restart both the count and the visible length of the arrays. The index list is
 * built separately from a quad count, and its 16-bit range sets the limit on quads in one draw.
 */
using System.Numerics;
using Rl = Raylib_cs;

namespace Ferrovane.Engine.Raylib.Tests;

/// <summary>
/// The particle quads written for one draw must be what raylib's batch was sent vertex by vertex: corners in the
/// order top-left, bottom-left, bottom-right, top-right with their uvs, the quad's colour on each corner, and the
/// batch's split of a quad into two triangles.
/// </summary>
public class BillboardQuadsTests
{
    /// <summary>
    /// Gives every corner its own position, so a swapped or overwritten vertex shows up: quad 2,
    /// corner 3 is (23, 23.25, -3.5).
    /// </summary>
    private static Vector3 Corner(int quad, int corner) => new(quad * 10 + corner, quad * 10 + corner + 0.25f, -(quad + corner * 0.5f));

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    // Past the first growth of the arrays: what was written before must survive it.
    [InlineData(700)]
    public void Each_quad_keeps_its_corners_uvs_and_colour_in_the_batchs_vertex_order(int count)
    {
        using var quads = new BillboardQuads();
        for (var q = 0; q < count; q++)
            quads.Add(Corner(q, 0), Corner(q, 1), Corner(q, 2), Corner(q, 3), new Vector4(0.1f * (q % 5), 0.2f, 0.7f, 0.9f), new Rl.Color((byte)q, (byte)(q * 3), (byte)200, (byte)(255 - q % 256)));

        Assert.Equal(count, quads.Count);
        for (var q = 0; q < count; q++)
        {
            for (var corner = 0; corner < 4; corner++)
            {
                // Vertex v starts at v * 3 in the positions, v * 2 in the uvs and v * 4 in the
                // colours; quad 2, corner 1 is vertex 9, at 27, 18 and 36.
                var v = q * 4 + corner;
                Assert.Equal(Corner(q, corner), new Vector3(quads.Positions[v * 3], quads.Positions[v * 3 + 1], quads.Positions[v * 3 + 2]));
                // The uv rectangle holds left, top, right, bottom in X, Y, Z, W, so the
                // bottom-left corner pairs X with W.
                var (u, w) = corner switch { 0 => (0.1f * (q % 5), 0.2f), 1 => (0.1f * (q % 5), 0.9f), 2 => (0.7f, 0.9f), _ => (0.7f, 0.2f) };
                Assert.Equal(u, quads.Uvs[v * 2]);
                Assert.Equal(w, quads.Uvs[v * 2 + 1]);
                Assert.Equal(new byte[] { (byte)q, (byte)(q * 3), 200, (byte)(255 - q % 256) }, quads.Colors.Slice(v * 4, 4).ToArray());
            }
        }
    }

    [Fact]
    public void Cleared_quads_are_written_again_from_the_start()
    {
        using var quads = new BillboardQuads();
        quads.Add(Corner(0, 0), Corner(0, 1), Corner(0, 2), Corner(0, 3), Vector4.One, new Rl.Color(1, 2, 3, 4));
        quads.Add(Corner(1, 0), Corner(1, 1), Corner(1, 2), Corner(1, 3), Vector4.One, new Rl.Color(1, 2, 3, 4));
        quads.Clear();
        quads.Add(Corner(5, 0), Corner(5, 1), Corner(5, 2), Corner(5, 3), Vector4.Zero, new Rl.Color(9, 8, 7, 6));

        Assert.Equal(1, quads.Count);
        Assert.Equal(Corner(5, 0).X, quads.Positions[0]);
        // One quad is 4 corners of 3 floats. A length of 24 would mean the cleared quads were
        // still being handed out.
        Assert.Equal(12, quads.Positions.Length);
        Assert.Equal(new byte[] { 9, 8, 7, 6 }, quads.Colors[..4].ToArray());
    }

    [Fact]
    public void A_draw_holds_no_more_quads_than_16_bit_indices_reach()
    {
        using var quads = new BillboardQuads();
        for (var q = 0; q < BillboardQuads.MaxQuads; q++) quads.Add(default, default, default, default, default, default);

        Assert.Throws<InvalidOperationException>(() => quads.Add(default, default, default, default, default, default));
        var indices = BillboardQuads.QuadIndices(BillboardQuads.MaxQuads);
        // The last quad's highest index is 4 * MaxQuads - 1, so 65535 means 16384 quads; one more
        // would need an index past 16 bits.
        Assert.Equal(65535, indices.Max());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(257)]
    public void A_quad_is_split_as_the_batch_splits_it(int quad)
    {
        var indices = BillboardQuads.QuadIndices(quad + 1);
        var v = quad * 4;

        // Quad 257 starts at vertex 1028, so its triangles are 1028, 1029, 1030 and 1028, 1030,
        // 1031, found from index 1542 on.
        Assert.Equal(new[] { v, v + 1, v + 2, v, v + 2, v + 3 }, indices.Skip(quad * 6).Take(6).Select(i => (int)i));
    }
}
