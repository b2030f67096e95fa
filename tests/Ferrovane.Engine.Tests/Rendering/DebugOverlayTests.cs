/*
 * Checks the text lines that DebugOverlay keeps by key, by building the draw list of its screen
 * layer at 1280 by 720 and reading the commands back.
 */
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.Tests.Rendering;

public sealed class DebugOverlayTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Lines_are_drawn_top_left_in_the_order_first_set_and_replaced_by_key()
    {
        DebugOverlay.SetLine("fps", "FPS 30.0");
        DebugOverlay.SetLine("pos", "X 1");
        // Setting a known key again changes the text but keeps its place, so this line still comes
        // before "pos".
        DebugOverlay.SetLine("fps", "FPS 60.0");
        var list = new ScreenDrawList();

        var layer = Assert.Single(ScreenLayers.Current.InDrawOrder);
        layer.BuildDrawList(list, 1280, 720);
        var texts = list.Commands.Where(c => c.Kind == ScreenDrawKind.Text).ToList();

        Assert.Equal(["FPS 60.0", "X 1"], texts.Select(t => t.Text));
        // Y grows upwards, so a top edge above 700 of 720 is near the top, and the next line has a
        // smaller Y.
        Assert.True(texts[0].Rect.YMax > 700f && texts[0].Rect.X < 20f, "first line at " + texts[0].Rect);
        Assert.True(texts[1].Rect.Y < texts[0].Rect.Y);
    }

    [Fact]
    public void A_removed_line_is_no_longer_drawn()
    {
        DebugOverlay.SetLine("fps", "FPS 30.0");
        DebugOverlay.RemoveLine("fps");
        var list = new ScreenDrawList();

        ScreenLayers.Current.InDrawOrder[0].BuildDrawList(list, 1280, 720);

        Assert.Equal(0, list.Count);
    }
}
