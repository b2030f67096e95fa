/*
 * Checks what the UI hands over for drawing: rectangles, texture regions, colours, clip commands
 * and lines of text. Each drawing test builds a small scene in a UiFixture, turns it into a
 * ScreenDrawList through Draw and compares the commands with numbers worked out by hand. Screen
 * rectangles have y running up from the bottom, while uv and texture rows run down from the top.
 * The remaining tests cover canvas stacking under the pointer and sprites loaded by path.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.Tests.UI.Graphics;

public class DrawListTests
{
    /// <summary>
    /// Builds the list without running a host frame, so properties set just before the call have to
    /// be picked up during the build itself.
    /// </summary>
    private static ScreenDrawList Draw(UiFixture ui)
    {
        var list = new ScreenDrawList();
        ((IScreenLayer)ui.Canvas).BuildDrawList(list, ui.Platform.ScreenWidth, ui.Platform.ScreenHeight);
        return list;
    }

    /// <summary>
    /// Worked case: a 0.2 fill from the top of the 50 high image keeps 10 units, so the rectangle
    /// starts at y 40, yet its uv starts at row 0, the texture's top. A 0.5 fill from the bottom
    /// starts at y 0 and at uv row 0.5.
    /// </summary>
    [Theory]
    // method, origin, amount -> drawn rect and uv (uv rows run from the top)
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 0f, 0f, 25f, 50f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 75f, 0f, 25f, 50f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, 0f, 0f, 100f, 25f, 0f, 0.5f, 1f, 0.5f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.2f, 0f, 40f, 100f, 10f, 0f, 0f, 1f, 0.2f)]
    public void A_filled_image_draws_the_filled_part_with_its_part_of_the_texture(FillMethod method, int origin, float amount,
        float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("Gauge", 0f, 0f, 100f, 50f);
        image.sprite = UiResources.LoadSprite(GeneratedSprites.WhitePath);
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        var quad = Draw(ui).Commands.Single();
        Assert.Equal(new Rect(x, y, w, h), quad.Rect);
        Assert.Equal(u, quad.Uv.X, 4);
        Assert.Equal(v, quad.Uv.Y, 4);
        Assert.Equal(uw, quad.Uv.Width, 4);
        Assert.Equal(vh, quad.Uv.Height, 4);
    }

    [Fact]
    public void A_radial_fill_cuts_a_wedge_into_its_own_texture()
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("Dial", 0f, 0f, 64f, 64f);
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillOrigin = FillOrigin.RadialTop;
        image.fillAmount = 0.25f;
        var texture = Draw(ui).Commands.Single().Texture!;
        // Clockwise from the top, a quarter covers the upper-right quadrant only (rows from the top).
        Assert.True(texture.GetPixel(48, 16).A > 0.9f);
        Assert.True(texture.GetPixel(16, 16).A < 0.1f);
        Assert.True(texture.GetPixel(48, 48).A < 0.1f);
        // Drawing again with nothing changed must leave the version alone, which shows that the
        // wedge is not cut afresh for each list.
        var version = texture.Version;
        Draw(ui);
        Assert.Equal(version, texture.Version);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_stretches_its_middle()
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("Panel", 0f, 0f, 200f, 100f);
        image.sprite = UiResources.LoadSprite(GeneratedSprites.PanelPath);
        image.type = ImageType.Sliced;
        var quads = Draw(ui).Commands;
        // The quads run from the lower left to the upper right, so 0 and 8 are opposite corners
        // and 4 is the middle. With borders of 10 the middle measures 200 - 20 by 100 - 20.
        Assert.Equal(9, quads.Count);
        Assert.Equal(new Rect(0f, 0f, 10f, 10f), quads[0].Rect);
        Assert.Equal(new Rect(10f, 10f, 180f, 80f), quads[4].Rect);
        Assert.Equal(new Rect(190f, 90f, 10f, 10f), quads[8].Rect);
    }

    [Fact]
    public void Text_is_wrapped_into_one_command_a_line_at_a_size_scaled_with_the_canvas()
    {
        using var ui = new UiFixture(1920, 1080, scaler: true);
        var text = ui.Add<Text>("Label", 0f, 0f, 80f, 200f);
        text.fontSize = 10;
        // The estimate is 5.5 units a letter at size 10: "Coal wagon" is 55 wide and the whole 93.5, so the last word wraps.
        text.text = "Coal wagon hopper";
        var commands = Draw(ui).Commands;
        Assert.Equal(["Coal wagon", "hopper"], commands.Select(c => c.Text));
        // Size 10 drawn at 15 is a scale of 1.5, the same as 1920 / 1280; the wrapping is still
        // worked out against the unscaled width of 80.
        Assert.All(commands, c => Assert.Equal(15f, c.FontSize, 3));
        Assert.True(commands[0].Rect.Y > commands[1].Rect.Y);
    }

    [Fact]
    public void Best_fit_shrinks_the_text_until_it_fits()
    {
        using var ui = new UiFixture();
        var text = ui.Add<Text>("Label", 0f, 0f, 100f, 30f);
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 6;
        text.resizeTextMaxSize = 40;
        // With wrapping off, the ten digits stay on one line and the width of 100 decides. At 0.55
        // of the font size a character, size 18 needs 99 units and size 19 would need 104.5.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.text = "0123456789";
        Draw(ui);
        Assert.Equal(18f, text.drawnFontSize);
    }

    [Fact]
    public void Group_alpha_multiplies_and_a_mask_clips_its_children()
    {
        using var ui = new UiFixture();
        var panel = ui.Node("Panel", 0f, 0f, 100f, 100f);
        panel.GameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        panel.GameObject.AddComponent<RectMask2D>();
        var child = ui.Add<Image>("Child", 0f, 0f, 50f, 50f, panel);
        child.color = new Color(1f, 1f, 1f, 0.5f);
        var commands = Draw(ui).Commands;
        // The panel has no graphic of its own, so the child's quad is alone between the push and
        // the pop that limit it to the panel.
        Assert.Equal([ScreenDrawKind.PushClip, ScreenDrawKind.Quad, ScreenDrawKind.PopClip], commands.Select(c => c.Kind));
        Assert.Equal(new Rect(0f, 0f, 100f, 100f), commands[0].Rect);
        Assert.Equal(0.25f, commands[1].Color.A, 4);
    }

    [Fact]
    public void Canvases_stack_by_sort_order_and_the_top_one_takes_the_pointer()
    {
        using var ui = new UiFixture();
        var low = ui.Add<Button>("Low", 0f, 0f, 100f, 100f);
        low.GameObject.AddComponent<Image>();
        var topRoot = UiObject.Create("Top Canvas");
        var top = topRoot.GameObject.AddComponent<Canvas>();
        top.sortOrder = 5;
        // Both buttons cover the same square, so canvas order alone decides which one a click at
        // (50, 50) reaches.
        var high = UiObject.Create<Button>("High", topRoot, Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f));
        high.GameObject.AddComponent<Image>();
        var clicks = new List<string>();
        low.onClick.AddListener(() => clicks.Add("low"));
        high.onClick.AddListener(() => clicks.Add("high"));
        ui.Host.Frame();
        Assert.Same(top, ScreenLayers.Current.InDrawOrder[^1]);
        ui.Click(new Vector2(50f, 50f));
        // Moving this canvas below the fixture's must send the same click to the other button, and
        // to that one alone.
        top.sortOrder = -5;
        ui.Click(new Vector2(50f, 50f));
        Assert.Equal(["high", "low"], clicks);
    }

    [Fact]
    public void A_missing_sprite_logs_an_information_line_and_stands_in_as_a_plain_rectangle()
    {
        using var ui = new UiFixture();
        var sprite = Resources.Load<Sprite>("UI/Icons/NoSuchIcon");
        Assert.NotNull(sprite);
        Assert.True(ui.Logged.Contains("The sprite 'UI/Icons/NoSuchIcon' was not found; a plain rectangle stands in for it."));
        Assert.Empty(ui.Logged.Errors);
    }

    [Fact]
    public void A_sprite_sheet_gives_its_sprites_by_path()
    {
        using var ui = new UiFixture();
        // The 64×32 texture splits into two 32×32 cells named with an index from 0, so Aspect1 is
        // the right-hand cell and starts at x 32.
        UiResources.RegisterSheet("UI/Signals", SpriteSheet.Grid(new Texture2D(64, 32), 2, 1, "Aspect"));
        var second = Resources.Load<Sprite>("UI/Signals/Aspect1")!;
        Assert.Equal(new Rect(32f, 0f, 32f, 32f), second.PixelRect);
        Assert.Equal(2, Resources.LoadAll<Sprite>("UI/Signals").Length);
    }
}
