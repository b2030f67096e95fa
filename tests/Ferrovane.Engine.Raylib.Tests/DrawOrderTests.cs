/*
 * Checks the sort key that decides the order in which pieces are drawn. The key ranks by queue
 * first, then by distance band, then by shader program, and last by distance within the band. The
 * tests sort named pieces by that key and compare the names joined into one string.
 */
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.Raylib.Tests;

public class DrawOrderTests
{
    /// <summary>
    /// Pieces without a program all get program 0, so only queue and distance can order them.
    /// </summary>
    private static string Order(params (string Name, int Queue, float Distance)[] pieces) =>
        Order(pieces.Select(p => (p.Name, p.Queue, p.Distance, 0)).ToArray());

    private static string Order(params (string Name, int Queue, float Distance, int Program)[] pieces)
    {
        var list = pieces.ToList();
        // List.Sort is not stable, so pieces with equal keys may come out in any order; test
        // pieces need keys that differ.
        list.Sort((a, b) => DrawOrder.Key(a.Queue, a.Distance, a.Program).CompareTo(DrawOrder.Key(b.Queue, b.Distance, b.Program)));
        return string.Join(" ", list.Select(p => p.Name));
    }

    /// <summary>
    /// Keys and bands take the squared distance, so 30 m is passed as 900.
    /// </summary>
    private static float Metres(float m) => m * m;

    [Fact]
    public void Opaque_pieces_go_near_to_far_whatever_order_the_renderers_came_in() =>
        Assert.Equal("platform house hill", Order(("hill", Material.GeometryQueue, 640_000f), ("platform", Material.GeometryQueue, 100f), ("house", Material.GeometryQueue, 40_000f)));

    /// <summary>
    /// The far mark at 300 m is nearer than the hill at 800 m, yet it follows it, because the queue
    /// outranks distance.
    /// </summary>
    [Fact]
    public void A_mark_comes_after_every_plain_surface_even_a_far_one() =>
        Assert.Equal("ground hill near-mark far-mark", Order(
            ("far-mark", Material.MarkQueue, 90_000f), ("hill", Material.GeometryQueue, 640_000f),
            ("near-mark", Material.MarkQueue, 25f), ("ground", Material.GeometryQueue, 400f)));

    [Fact]
    public void A_mark_drawn_with_an_earlier_program_still_comes_after_its_surface() =>
        Assert.Equal("ground mark", Order(
            ("mark", Material.MarkQueue, Metres(5f), 0), ("ground", Material.GeometryQueue, Metres(5f), 7)));

    /// <summary>
    /// Bands start at 0, 30, 90, 270 and 810 m, each lower limit belonging to its own band; the
    /// last has no upper end.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(29.9f, 0)]
    [InlineData(30f, 1)]
    [InlineData(89f, 1)]
    [InlineData(90f, 2)]
    [InlineData(269f, 2)]
    [InlineData(270f, 3)]
    [InlineData(809f, 3)]
    [InlineData(810f, 4)]
    [InlineData(50_000f, 4)]
    public void A_piece_falls_in_the_band_of_its_distance(float metres, int band) =>
        Assert.Equal(band, DrawOrder.Band(Metres(metres)));

    /// <summary>
    /// All four lie under 30 m, in band 0, so program 1 goes before program 3 and the tree at 25 m
    /// precedes the ground at 5 m.
    /// </summary>
    [Fact]
    public void Within_a_band_one_program_s_pieces_go_together_near_to_far() =>
        Assert.Equal("tree-10 tree-25 ground-5 ground-20", Order(
            ("ground-20", Material.GeometryQueue, Metres(20f), 3), ("tree-25", Material.GeometryQueue, Metres(25f), 1),
            ("ground-5", Material.GeometryQueue, Metres(5f), 3), ("tree-10", Material.GeometryQueue, Metres(10f), 1)));

    /// <summary>
    /// The distances 20, 40, 100 and 300 m fall in bands 0 to 3, so the programs alternate 3, 1, 3,
    /// 1 instead of being grouped.
    /// </summary>
    [Fact]
    public void A_nearer_band_comes_first_whatever_its_program() =>
        Assert.Equal("ground-20 tree-40 ground-100 tree-300", Order(
            ("tree-300", Material.GeometryQueue, Metres(300f), 1), ("ground-100", Material.GeometryQueue, Metres(100f), 3),
            ("tree-40", Material.GeometryQueue, Metres(40f), 1), ("ground-20", Material.GeometryQueue, Metres(20f), 3)));
}
