/*
 * Checks that the canvas scales with window height and that layout and pointer hits agree with
 * that scale. The fixture is built with its scaler switched on, and the tests compare canvas units
 * with screen pixels. After elements or the window change, a host frame has to run before
 * rectangles are read or clicks are sent.
 */
using System.Numerics;

namespace Ferrovane.Engine.Tests.UI.Core;

public class CanvasScalerTests
{
    [Theory]
    // window -> scale, canvas size
    [InlineData(1280, 720, 1f, 1280f, 720f)]
    [InlineData(1920, 1080, 1.5f, 1280f, 720f)]
    [InlineData(2560, 720, 1f, 2560f, 720f)]
    [InlineData(960, 360, 0.5f, 1920f, 720f)]
    public void The_canvas_is_scaled_by_height(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        using var ui = new UiFixture(width, height, scaler: true);
        // Scale is height / 720 and canvas width is window width / scale: 960×360 gives 0.5 and
        // 960 / 0.5 = 1920.
        Assert.Equal(scale, ui.Canvas.scaleFactor, 4);
        Assert.Equal(canvasWidth, ui.Root.rect.Width, 2);
        Assert.Equal(canvasHeight, ui.Root.rect.Height, 2);
    }

    [Fact]
    public void A_resized_window_lays_the_canvas_out_again_and_anchored_elements_follow()
    {
        using var ui = new UiFixture(1280, 720, scaler: true);
        var corner = UiObject.Create("TopRight", ui.Root);
        corner.anchorMin = corner.anchorMax = corner.pivot = Vector2.One;
        corner.sizeDelta = new Vector2(100f, 50f);
        corner.anchoredPosition = new Vector2(-10f, -10f);
        ui.Host.Frame();
        Assert.Equal(new Rect(1170f, 660f, 100f, 50f), corner.ScreenRect);

        // Subscribed after the first layout, so the count covers the resize alone.
        var resized = 0;
        ui.Root.SizeChanged += _ => resized++;
        // Wider than the reference: scaled by height (1.5), the canvas grows wider in its own units.
        ui.Platform.ScreenWidth = 2560;
        ui.Platform.ScreenHeight = 1080;
        ui.Host.Frame();
        Assert.Equal(1, resized);
        var r = corner.ScreenRect;
        // The 10-unit margin becomes 15 pixels and the 100-unit width 150, so the left edge is at
        // 2395.
        Assert.Equal(2560f - 15f - 150f, r.X, 2);
        Assert.Equal(1080f - 15f - 75f, r.Y, 2);
        Assert.Equal(150f, r.Width, 2);
    }

    [Fact]
    public void The_pointer_hits_scaled_elements_where_they_are_drawn()
    {
        using var ui = new UiFixture(1920, 1080, scaler: true);
        var button = ui.Add<Button>("B", 100f, 100f, 100f, 100f);
        button.GameObject.AddComponent<Image>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        ui.Host.Frame();
        // The button covers 100..200 in canvas units, which is 150..300 pixels. 120 would hit it
        // only without scaling, 290 only with it.
        ui.Click(new Vector2(120f, 120f));
        Assert.Equal(0, clicks);
        ui.Click(new Vector2(290f, 290f));
        Assert.Equal(1, clicks);
    }
}
