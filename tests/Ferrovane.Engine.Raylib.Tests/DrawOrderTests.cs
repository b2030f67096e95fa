using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.Raylib.Tests;

public class DrawOrderTests
{
    private static string Order(params (string Name, int Queue, float Distance)[] pieces)
    {
        var list = pieces.ToList();
        list.Sort((a, b) => DrawOrder.Opaque(a.Queue, a.Distance, b.Queue, b.Distance));
        return string.Join(" ", list.Select(p => p.Name));
    }

    [Fact]
    public void Opaque_pieces_go_near_to_far_whatever_order_the_renderers_came_in() =>
        Assert.Equal("platform house hill", Order(("hill", Material.GeometryQueue, 640_000f), ("platform", Material.GeometryQueue, 100f), ("house", Material.GeometryQueue, 40_000f)));

    [Fact]
    public void A_mark_comes_after_every_plain_surface_even_a_far_one() =>
        Assert.Equal("ground hill near-mark far-mark", Order(
            ("far-mark", Material.MarkQueue, 90_000f), ("hill", Material.GeometryQueue, 640_000f),
            ("near-mark", Material.MarkQueue, 25f), ("ground", Material.GeometryQueue, 400f)));
}
