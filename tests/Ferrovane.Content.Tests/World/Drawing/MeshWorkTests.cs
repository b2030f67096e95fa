/*
 * Merges quads through MeshParts, whose Next hands out a builder to fill and whose Build turns the
 * filled ones into meshes and gives the builders back to a static pool for later merges. The tests
 * follow that cycle for leftovers and for use after Build; a separate one runs the code warmup to
 * its end.
 */
using System.Numerics;
using Ferrovane.Content.World.Drawing;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Tests.World.Drawing;

/// <summary>
/// The pool's spare count is static state, and xUnit does not run classes of one collection in
/// parallel with each other.
/// </summary>
[Collection(SharedPoolCollection.Name)]
public class MeshWorkTests
{
    // Apart from each other, so built parts (whose faces share equal corners) keep four corners a quad.
    private static void Quads(Engine.Rendering.MeshBuilder mesh, int count, int start = 0)
    {
        for (var i = start; i < start + count; i++)
            mesh.AddQuad(new Vector3(2 * i, 0f, 0f), new Vector3(2 * i, 1f, 0f), new Vector3(2 * i + 1, 1f, 0f), new Vector3(2 * i + 1, 0f, 0f), Color.White);
    }

    [Fact]
    public void Parts_built_from_reused_builders_hold_only_their_own_items()
    {
        // A big merge splits into parts and hands its builders back; the next merges get them emptied.
        var big = new MeshParts();
        // Next is read afresh for each batch, since the merge may have moved on to another builder
        // by then.
        for (var i = 0; i < 30; i++) Quads(big.Next, 1_000, i * 1_000);
        var first = big.Build("big");
        Assert.True(first.Count > 1);
        Assert.Equal(30 * 4_000, first.Sum(m => m.VertexCount));
        Assert.All(first, m => Assert.InRange(m.VertexCount, 1, MeshParts.IndexLimit));
        Assert.Equal(["big 0", "big 1"], first.Take(2).Select(m => m.Name));

        for (var round = 0; round < 3; round++)
        {
            var small = new MeshParts();
            Quads(small.Next, 3);
            var meshes = small.Build("small");
            var mesh = Assert.Single(meshes);
            Assert.Equal(12, mesh.VertexCount);
            Assert.Equal(18, mesh.Triangles.Length);
            // Three quads give corners 0 to 11; a higher index would point at items left from the
            // big merge.
            Assert.All(mesh.Triangles, t => Assert.InRange(t, 0, 11));
        }
        Assert.InRange(MeshBuilderPool.SpareCount, 1, MeshBuilderPool.Limit);
    }

    [Fact]
    public void Parts_once_built_take_no_more_items()
    {
        var parts = new MeshParts();
        Quads(parts.Next, 1);
        parts.Build("once");
        Assert.Throws<InvalidOperationException>(() => parts.Next);
    }

    [Fact]
    public async Task The_code_warmup_compiles_the_games_assemblies_once_without_failing()
    {
        var work = CodeWarmup.Start();
        Assert.Same(work, CodeWarmup.Start());
        // Awaiting rethrows a failure of the warmup, and a hang ends in a TimeoutException.
        await work.WaitAsync(TimeSpan.FromMinutes(2));
        Assert.True(CodeWarmup.Compiled > 1_000, "compiled " + CodeWarmup.Compiled);
    }
}
