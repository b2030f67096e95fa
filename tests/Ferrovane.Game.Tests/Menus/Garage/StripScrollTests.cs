/*
 * Drives the strip's hold-to-scroll speed by hand, calling Step with chosen time slices instead of
 * letting frames pass. Strip builds a scroll view with one very wide content and hands back the
 * scroller with its view. One test then follows the speed field through press, hold and release,
 * and the other compares how far the view's normalized position moves at different step sizes.
 */
using Ferrovane.Game.Menus.Garage;

namespace Ferrovane.Game.Tests.Menus.Garage;

/// <summary>The strip's press-and-hold scrolling runs on real time: the same glide at any frame rate.</summary>
public sealed class StripScrollTests
{
    /// <summary>
    /// The content is 400 times as wide as the strip, so a long hold has room to glide without
    /// reaching an end.
    /// </summary>
    private static (HorizontalButtScrollRect Scroll, ScrollRect View) Strip()
    {
        var root = UiObject.Create("Strip", UiControls.Canvas("Garage").RectTransform!);
        root.sizeDelta = new System.Numerics.Vector2(1000f, 150f);
        var view = root.GameObject.AddComponent<ScrollRect>();
        view.viewport = UiObject.Create("Viewport", root);
        view.viewport.Stretch();
        view.content = UiObject.Create("Content", view.viewport);
        view.content.anchorMin = System.Numerics.Vector2.Zero;
        view.content.anchorMax = new System.Numerics.Vector2(0f, 1f);
        view.content.sizeDelta = new System.Numerics.Vector2(400000f, 0f);
        var scroll = root.GameObject.AddComponent<HorizontalButtScrollRect>();
        scroll.scrollRect = view;
        return (scroll, view);
    }

    [Fact]
    public void Held_the_speed_reaches_its_limit_after_10_s_and_fades_to_rest_within_20_s_after_release()
    {
        using var host = new HeadlessHost();
        var (scroll, _) = Strip();
        host.Frame();
        scroll.LeftButtonDown();
        // 600 steps of 1/60 s make 10 s. The 300 that follow add 5 s, showing that the speed stays
        // at its limit instead of growing on.
        for (var i = 0; i < 600; i++) scroll.Step(1f / 60f);
        Assert.Equal(-0.2f, scroll.s, 3);
        for (var i = 0; i < 300; i++) scroll.Step(1f / 60f);
        Assert.Equal(-0.2f, scroll.s, 3);
        scroll.ButtonUp();
        for (var i = 0; i < 1200; i++) scroll.Step(1f / 60f);
        Assert.Equal(0f, scroll.s);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void A_second_of_holding_glides_as_far_at_any_frame_rate_as_at_60(int frameRate)
    {
        using var host = new HeadlessHost();
        var (scroll, view) = Strip();
        host.Frame();
        // Starts from the middle each time and takes rate steps of 1/rate, so one second passes
        // whatever the rate.
        float Glide(int rate)
        {
            view.horizontalNormalizedPosition = 0.5f;
            scroll.RightButtonDown();
            for (var i = 0; i < rate; i++) scroll.Step(1f / rate);
            return view.horizontalNormalizedPosition - 0.5f;
        }
        var reference = Glide(60);
        Assert.True(reference > 0f);
        // The tolerance is relative, 2 % of the distance glided at 60 steps per second.
        Assert.Equal(reference, Glide(frameRate), 0.02f * reference);
    }
}
