/*
 * Feeds successive command lists to a LayerPicture and checks two answers: whether the kept
 * picture must be drawn again, and which commands are live, that is, left out of it and drawn over
 * it. NeedsRedraw compares a list with what earlier calls left behind, so the order of calls in
 * each test matters, and the first call only sets the starting state. Commands are known by their
 * index in the list.
 */
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.Raylib.Tests;

/// <summary>When a screen layer's kept picture is drawn again, and which of its texts are drawn live over it.</summary>
public class LayerPictureTests
{
    /// <summary>
    /// One shared instance, so that two lists built apart still name the same texture and compare
    /// as unchanged.
    /// </summary>
    private static readonly Texture2D Panel = new(4, 4) { Name = "panel" };

    // A dashboard in small: a panel, its label and value, a second panel, and a value drawn over the second panel.
    private static List<ScreenDrawCommand> Dashboard(string speed = "20", string limit = "IN 352", Color? panel = null, string covered = "7")
    {
        // The indices the tests use follow this order: 0 panel, 1 label, 2 speed, 3 covered text,
        // 4 second panel, 5 limit. The second panel spans x 290 to 490 and y 10 to 90, so it lies
        // over the whole covered text at 300 to 400 by 15 to 45.
        var list = new ScreenDrawList();
        list.Quad(new Rect(10, 10, 200, 80), panel ?? new Color(0.05f, 0.06f, 0.08f, 0.72f), Panel);
        list.Text("SPEED", new Rect(20, 50, 100, 30), 14f, Color.White, TextAnchor.MiddleLeft);
        list.Text(speed, new Rect(20, 15, 100, 30), 24f, Color.White, TextAnchor.MiddleLeft);
        list.Text(covered, new Rect(300, 15, 100, 30), 24f, Color.White, TextAnchor.MiddleLeft);
        list.Quad(new Rect(290, 10, 200, 80), new Color(0.1f, 0.1f, 0.1f, 0.5f), Panel);
        list.Text(limit, new Rect(600, 15, 100, 30), 24f, Color.White, TextAnchor.MiddleLeft);
        return list.Commands.ToList();
    }

    /// <summary>
    /// Clip commands draw nothing themselves, so they get an empty box and cannot count as lying
    /// over a text.
    /// </summary>
    private static Rect Bounds(ScreenDrawCommand c) => c.Kind is ScreenDrawKind.PushClip or ScreenDrawKind.PopClip ? default : c.Rect;

    [Fact]
    public void The_first_frame_draws_the_picture_and_an_unchanged_list_reuses_it()
    {
        var p = new LayerPicture();
        Assert.True(p.NeedsRedraw(Dashboard(), Bounds));
        for (var frame = 0; frame < 3; frame++) Assert.False(p.NeedsRedraw(Dashboard(), Bounds));
        Assert.All(Enumerable.Range(0, 6), i => Assert.False(p.IsLive(i)));
    }

    [Fact]
    public void A_text_that_changes_is_drawn_live_after_one_redraw_and_costs_none_after()
    {
        var p = new LayerPicture();
        p.NeedsRedraw(Dashboard(speed: "20"), Bounds);

        // This redraw takes the old words out of the picture; from then on index 2 is drawn over
        // it, and the eight values from 22 to 29 leave the picture as it is.
        Assert.True(p.NeedsRedraw(Dashboard(speed: "21"), Bounds));
        Assert.True(p.IsLive(2));
        for (var s = 22; s < 30; s++) Assert.False(p.NeedsRedraw(Dashboard(speed: s.ToString()), Bounds));
        Assert.True(p.IsLive(2));
        Assert.False(p.IsLive(1));
    }

    [Fact]
    public void A_changing_text_with_something_drawn_over_it_stays_in_the_picture_and_redraws_it()
    {
        var p = new LayerPicture();
        p.NeedsRedraw(Dashboard(), Bounds);
        // A live text is drawn on top of the picture, so this one would show above the panel that
        // should cover it. It therefore costs a redraw at each change.
        for (var v = 0; v < 4; v++)
        {
            Assert.True(p.NeedsRedraw(Dashboard(covered: "x" + v), Bounds));
            Assert.False(p.IsLive(3));
        }
    }

    [Fact]
    public void A_changing_text_inside_a_clip_stays_in_the_picture()
    {
        // The commands are 0 quad, 1 push, 2 text, 3 pop. The second change has to redraw as well,
        // which shows that the text did not turn live after the first.
        List<ScreenDrawCommand> Clipped(string value)
        {
            var list = new ScreenDrawList();
            list.Quad(new Rect(0, 0, 100, 100), Color.Black);
            list.PushClip(new Rect(0, 0, 50, 50));
            list.Text(value, new Rect(5, 5, 40, 20), 14f, Color.White, TextAnchor.MiddleLeft);
            list.PopClip();
            return list.Commands.ToList();
        }
        var p = new LayerPicture();
        p.NeedsRedraw(Clipped("a"), Bounds);
        Assert.True(p.NeedsRedraw(Clipped("b"), Bounds));
        Assert.True(p.NeedsRedraw(Clipped("c"), Bounds));
        Assert.False(p.IsLive(2));
    }

    /// <summary>
    /// Each list has the speed back at "20" while the test last drew "21". That text is live by
    /// then, so only the named change can force the redraw.
    /// </summary>
    public static TheoryData<string, List<ScreenDrawCommand>> Changes() => new()
    {
        { "a panel's colour", Dashboard(panel: new Color(0.2f, 0.2f, 0.2f, 0.72f)) },
        { "a label's place", Dashboard().Select((c, i) => i == 1 ? c with { Rect = new Rect(21, 50, 100, 30) } : c).ToList() },
        { "a text's colour", Dashboard().Select((c, i) => i == 2 ? c with { Color = Color.Black } : c).ToList() },
        { "one command more", Dashboard().Append(Dashboard()[0]).ToList() },
        { "one command fewer", Dashboard().Take(5).ToList() },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_but_a_live_texts_words_draws_the_picture_again(string change, List<ScreenDrawCommand> changed)
    {
        var p = new LayerPicture();
        p.NeedsRedraw(Dashboard(), Bounds);
        p.NeedsRedraw(Dashboard(speed: "21"), Bounds);
        Assert.True(p.NeedsRedraw(changed, Bounds), change);
    }

    [Fact]
    public void New_pixels_in_a_texture_draw_the_picture_again()
    {
        var p = new LayerPicture();
        p.NeedsRedraw(Dashboard(), Bounds);
        // The commands stay equal here and only the texture's content differs, so comparing the
        // lists alone would miss it. The last call shows that the new content is remembered after
        // one redraw.
        Panel.SetPixel(0, 0, Color.White);
        Panel.Apply();
        Assert.True(p.NeedsRedraw(Dashboard(), Bounds));
        Assert.False(p.NeedsRedraw(Dashboard(), Bounds));
    }

    [Fact]
    public void A_list_showing_a_cameras_picture_is_never_kept()
    {
        var list = new ScreenDrawList();
        // A camera can draw into its texture anew while the command stays the same, so an equal
        // list does not prove an equal picture.
        list.Quad(new Rect(0, 0, 100, 100), Color.White, new RenderTexture(64, 64).Texture);
        Assert.False(LayerPicture.Keepable(list.Commands));
        Assert.True(LayerPicture.Keepable(Dashboard()));
    }

    [Fact]
    public void After_an_invalidation_the_picture_is_drawn_again()
    {
        var p = new LayerPicture();
        p.NeedsRedraw(Dashboard(), Bounds);
        p.Invalidate();
        Assert.True(p.NeedsRedraw(Dashboard(), Bounds));
    }
}
