/*
 * Checks how anchors, pivot, position and size combine into a screen rectangle, and how the
 * different ways of setting them stay consistent. The fixture supplies a 1280×720 canvas at scale
 * 1, so units equal pixels and y grows upwards. Most tests change a RectTransform, run a frame for
 * the layout pass and read ScreenRect.
 */
using System.Numerics;

namespace Ferrovane.Engine.Tests.UI.Core;

public class RectTransformTests
{
    /// <summary>
    /// Position is anchor point + anchoredPosition - pivot × size. In the first row x = 640 + 0 -
    /// 0.5 × 100 = 590. With stretched anchors sizeDelta is added to the anchor span: in the fourth
    /// row 1280 - 20 = 1260 wide.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> screen rect (x, y, w, h) inside a 1280×720 canvas
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 590f, 335f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 30f, 40f, 10f, 20f, 30f, 40f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 100f, 1170f, 610f, 100f, 100f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -20f, 10f, 10f, 1260f, 700f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 60f, 0f, 660f, 1280f, 60f)]
    public void Anchors_pivot_and_size_place_the_rectangle(float aminX, float aminY, float amaxX, float amaxY, float px, float py,
        float posX, float posY, float sdX, float sdY, float x, float y, float w, float h)
    {
        using var ui = new UiFixture();
        var rt = UiObject.Create("Box", ui.Root);
        rt.anchorMin = new Vector2(aminX, aminY);
        rt.anchorMax = new Vector2(amaxX, amaxY);
        rt.pivot = new Vector2(px, py);
        rt.anchoredPosition = new Vector2(posX, posY);
        rt.sizeDelta = new Vector2(sdX, sdY);
        ui.Host.Frame();
        Assert.Equal(new Rect(x, y, w, h), rt.ScreenRect);
    }

    [Fact]
    public void Offsets_set_the_corners_relative_to_the_anchors()
    {
        using var ui = new UiFixture();
        var rt = UiObject.Create("Box", ui.Root);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = new Vector2(10f, 20f);
        rt.offsetMax = new Vector2(-30f, -40f);
        // Read without running a frame, so the rectangle must be current as soon as the offsets
        // are set. Width is 1280 - 10 - 30 = 1240 and height 720 - 20 - 40 = 660.
        Assert.Equal(new Rect(10f, 20f, 1240f, 660f), rt.ScreenRect);
        Assert.Equal(new Vector2(10f, 20f), rt.offsetMin);
        Assert.Equal(new Vector2(-30f, -40f), rt.offsetMax);
    }

    [Fact]
    public void A_size_change_is_reported_after_the_layout_pass_and_a_move_is_not()
    {
        using var ui = new UiFixture();
        var rt = ui.Node("Box", 0f, 0f, 100f, 100f);
        // Lets the initial layout settle before the subscription, so that it is not counted as a
        // size change.
        ui.Host.Frame();
        var reports = 0;
        rt.SizeChanged += _ => reports++;
        rt.anchoredPosition = new Vector2(50f, 50f);
        ui.Host.Frame();
        Assert.Equal(0, reports);
        rt.sizeDelta = new Vector2(200f, 100f);
        ui.Host.Frame();
        Assert.Equal(1, reports);
    }

    [Fact]
    public void A_direct_move_of_the_transform_is_kept_as_the_anchored_position()
    {
        using var ui = new UiFixture();
        var rt = ui.Node("Box", 10f, 10f, 100f, 100f);
        ui.Host.Frame();
        rt.LocalPosition += new Vector3(5f, 7f, 0f);
        // The local move must be written back: 10 + 5 and 10 + 7.
        Assert.Equal(new Vector2(15f, 17f), rt.anchoredPosition);
        // Changing the size makes the next frame lay the box out again; had the move not been
        // kept, it would snap back to (10, 10).
        rt.sizeDelta = new Vector2(50f, 50f);
        ui.Host.Frame();
        Assert.Equal(new Rect(15f, 17f, 50f, 50f), rt.ScreenRect);
    }

    [Fact]
    public void A_copy_keeps_the_rectangle_settings()
    {
        using var ui = new UiFixture();
        var rt = ui.Node("Box", 10f, 20f, 30f, 40f);
        // The copy goes under the same root, so equal settings must give equal screen rectangles.
        var copy = EngineObject.Instantiate(rt.GameObject, ui.Root).GetRectTransform();
        ui.Host.Frame();
        Assert.Equal(rt.ScreenRect, copy.ScreenRect);
    }
}
