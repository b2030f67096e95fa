using System.Numerics;
using Ferrovane.Engine.Physics;

namespace Ferrovane.Engine.Tests.Physics;

/// <summary>
/// Trigger events and ray tie-breaks follow the order colliders stand in a cell. However a collider is re-filed, each
/// cell must list it where taking it out of every cell and putting it in again would: last in each cell it covers.
/// </summary>
public sealed class GridOrderTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    // Moves of a handful of colliders (slides across cell edges, jumps, growth past the oversized limit and back).
    public static TheoryData<string> Patterns() => new() { "slides", "jumps", "grows and shrinks", "mixed" };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Every_cell_lists_its_colliders_in_the_order_a_full_re_file_leaves(string pattern)
    {
        var grid = new BroadphaseGrid();
        var colliders = Enumerable.Range(0, 6).Select(Unregistered).ToArray();
        var model = new Model();
        var random = new Random(pattern.Length * 7919);
        var centres = Enumerable.Range(0, colliders.Length).Select(i => new Vector3(i * 3f, 0f, i * 2f)).ToArray();
        var sizes = Enumerable.Range(0, colliders.Length).Select(i => new Vector3(2f + i * 3f, 3f, 5f + i * 2f)).ToArray();
        for (var step = 0; step < 400; step++)
        {
            var i = random.Next(colliders.Length);
            var kind = pattern == "mixed" ? random.Next(3) : pattern switch { "slides" => 0, "jumps" => 1, _ => 2 };
            switch (kind)
            {
                case 0:
                    centres[i] += new Vector3(random.NextSingle() * 3f - 1.5f, random.NextSingle() - 0.5f, random.NextSingle() * 3f - 1.5f);
                    break;
                case 1:
                    centres[i] = new Vector3(random.Next(-60, 60), random.Next(-8, 8), random.Next(-60, 60));
                    break;
                default:
                    // 512 cells of 4 m: a box past about 32 m on every side is oversized.
                    sizes[i] = random.Next(4) == 0 ? new Vector3(40f, 40f, 40f) : new Vector3(1f + random.Next(24), 1f + random.Next(12), 1f + random.Next(24));
                    centres[i] += new Vector3(random.NextSingle() * 2f - 1f, 0f, random.NextSingle() * 2f - 1f);
                    break;
            }
            var box = new Bounds(centres[i], sizes[i] * 0.5f);
            grid.Update(colliders[i], box);
            model.FullReFile(grid, colliders[i], grid.RangeOf(box));

            Assert.Equal(model.Oversized, grid.Oversized);
            Assert.Equal(model.Cells.Count, grid.CellCount);
            foreach (var ((x, y, z), list) in model.Cells) Assert.Equal(list, grid.At(x, y, z));
        }
    }

    [Fact]
    public void A_ray_meeting_two_colliders_at_one_distance_reports_the_one_the_cell_lists_first_after_a_re_file()
    {
        // Two boxes with one face in the same plane; the ray meets both at once. The first moves a little (it stays
        // in the shared cell but covers another), so a full re-file puts it after the second.
        var first = scene.Box("first", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f));
        var second = scene.Box("second", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 2f));
        scene.Step();
        Assert.True(Ferrovane.Engine.Physics.Physics.Raycast(new Vector3(0.5f, 0.5f, 0f), Vector3.UnitZ, out var before, 20f));
        Assert.Same(first, before.collider);

        first.size = new Vector3(2f, 2f, 2f) + new Vector3(0f, 6f, 0f);
        first.center = new Vector3(0f, 3f, 0f);
        scene.Step();

        Assert.True(Ferrovane.Engine.Physics.Physics.Raycast(new Vector3(0.5f, 0.5f, 0f), Vector3.UnitZ, out var after, 20f));
        Assert.Same(second, after.collider);
    }

    private static BoxCollider Unregistered(int i)
    {
        var go = new GameObject("grid " + i);
        go.SetActive(false);
        return go.AddComponent<BoxCollider>();
    }

    /// <summary>The grid as a full re-file leaves it: out of every cell, then appended to each cell it covers.</summary>
    private sealed class Model
    {
        private readonly Dictionary<Collider, GridRange> ranges = new();
        public Dictionary<(int, int, int), List<Collider>> Cells { get; } = new();
        public List<Collider> Oversized { get; } = new();

        public void FullReFile(BroadphaseGrid grid, Collider c, GridRange range)
        {
            if (ranges.TryGetValue(c, out var old) && old.SameAs(range)) return;
            Oversized.Remove(c);
            foreach (var key in Cells.Keys.ToList())
                if (Cells[key].Remove(c) && Cells[key].Count == 0) Cells.Remove(key);
            ranges[c] = range;
            if (range.Oversized)
            {
                Oversized.Add(c);
                return;
            }
            for (var x = range.MinX; x <= range.MaxX; x++)
                for (var y = range.MinY; y <= range.MaxY; y++)
                    for (var z = range.MinZ; z <= range.MaxZ; z++)
                    {
                        if (!Cells.TryGetValue((x, y, z), out var list)) Cells[(x, y, z)] = list = new List<Collider>();
                        list.Add(c);
                    }
        }
    }
}
