/*
 * Checks the drawn icons from both ends: the image paths that the JSON assets name must load as
 * sprites of their own, and the registered icons must be usable glyphs. ImagePathsNamedByAssets
 * walks the asset files and turns their fields into sprite paths, which the first test loads one
 * by one. The other tests cover registration across engine instances, the pixels of each icon and
 * the sheet scene that displays them. Each test creates its own HeadlessHost, because registered
 * sprites belong to one engine.
 */
using System.Text.Json;
using Ferrovane.Content.Catalogue;
using Ferrovane.Content.Demos;
using Ferrovane.Content.Sprites;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Missions;

namespace Ferrovane.Content.Tests.Sprites;

/// <summary>The drawn icons: every image a data asset names is one of them, and each is a clean, tintable glyph.</summary>
public sealed class GameIconsTests
{
    /// <summary>
    /// Must match the wording of the logged message, since the tests look only for its absence.
    /// </summary>
    private const string FallbackLine = "was not found; a plain rectangle stands in for it.";

    [Fact]
    public void Every_image_a_data_asset_names_loads_as_its_own_drawn_sprite()
    {
        using var host = new HeadlessHost();
        ContentSprites.RegisterAll();
        // Capture starts after registration, so the log checks below cover only what loading the
        // images writes.
        using var log = Log.Capture();

        var named = ImagePathsNamedByAssets().ToList();
        // A sprite counts only if its name equals the last part of the path: "a/b/c" needs "c". A
        // path without a slash is compared whole, as LastIndexOf gives -1 and the slice starts at
        // 0.
        var missing = named.Where(n => Resources.Load<Sprite>(n.Image) is not { } s || s.Name != n.Image[(n.Image.LastIndexOf('/') + 1)..])
            .Select(n => n.Asset + " names '" + n.Image + "'").ToList();

        // These three checks make sure each kind of image was found at all; an empty list would
        // otherwise pass.
        Assert.Contains(named, n => n.Image.StartsWith(GameIcons.Perks, StringComparison.Ordinal));
        Assert.Contains(named, n => n.Image.StartsWith(GameIcons.Products, StringComparison.Ordinal));
        Assert.Contains(named, n => n.Image.StartsWith(TrainAtlas.SheetPath, StringComparison.Ordinal));
        Assert.Empty(missing);
        Assert.DoesNotContain(log.Messages, m => m.Contains(FallbackLine, StringComparison.Ordinal));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_perk_read_through_the_catalogue_in_a_fresh_engine_carries_its_icon()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();

        // Nothing registers the icons beforehand, so the catalogue loading itself has to bring
        // them in.
        var perks = CatalogueLoader.LoadFolder<PerkObject>(CatalogueFolders.Perks, CatalogueSchemas.Perk);

        Assert.NotEmpty(perks);
        foreach (var perk in perks)
            Assert.Same(Resources.Load<Sprite>(GameIcons.PerkIcon(perk.Name)), perk.icon);
        Assert.DoesNotContain(log.Messages, m => m.Contains(FallbackLine, StringComparison.Ordinal));
    }

    [Fact]
    public void Icons_registered_in_one_engine_are_registered_again_in_the_next()
    {
        using (new HeadlessHost()) GameIcons.EnsureRegistered();
        using var host = new HeadlessHost();
        using var log = Log.Capture();

        GameIcons.EnsureRegistered();
        // The second call must change nothing: the sprite count still equals the glyph count and
        // the log stays empty.
        GameIcons.EnsureRegistered();

        Assert.Equal(PerkGlyphs.All.Count, Resources.LoadAll<Sprite>(GameIcons.Perks).Length);
        Assert.Empty(log.Messages);
    }

    [Fact]
    public void Every_icon_is_a_distinct_white_glyph_on_transparent_with_a_clear_margin()
    {
        using var host = new HeadlessHost();
        GameIcons.EnsureRegistered();
        // Maps each icon's silhouette to its path, so that a repeat can name its twin.
        var looks = new Dictionary<string, string>();
        var faults = new List<string>();

        foreach (var path in GameIcons.Paths)
        {
            var sprite = Resources.Load<Sprite>(path)!;
            var r = sprite.PixelRect;
            var alpha = new List<float>();
            var coloured = false;
            var edge = 0f;
            for (var y = (int)r.Y; y < (int)(r.Y + r.Height); y++)
                for (var x = (int)r.X; x < (int)(r.X + r.Width); x++)
                {
                    var c = sprite.Texture.GetPixel(x, y);
                    alpha.Add(c.A);
                    coloured |= c.R < 0.99f || c.G < 0.99f || c.B < 0.99f;
                    // Keeps the highest alpha found on the outermost ring of pixels; anything
                    // above zero there means the glyph has no clear margin.
                    if (x == (int)r.X || y == (int)r.Y || x == (int)(r.X + r.Width) - 1 || y == (int)(r.Y + r.Height) - 1) edge = MathF.Max(edge, c.A);
                }
            // The mean alpha is the share of the cell that is covered: 1024 opaque pixels in a 64
            // by 64 cell give 0.25, within the allowed 0.06 to 0.7.
            var cover = alpha.Average();
            if (coloured) faults.Add(path + " is not white");
            if (cover is < 0.06f or > 0.7f) faults.Add(path + " covers " + cover.ToString("P0", System.Globalization.CultureInfo.InvariantCulture));
            if (edge > 0f) faults.Add(path + " touches its cell's edge");
            // Alpha is cut at one half, so two icons that differ only in faint edge pixels still
            // count as the same look.
            var look = string.Concat(alpha.Select(a => a > 0.5f ? '#' : '.'));
            if (looks.TryGetValue(look, out var twin)) faults.Add(path + " looks like " + twin);
            looks[look] = path;
        }

        Assert.True(looks.Count >= 60, "only " + looks.Count + " icons");
        // Faults are gathered over the whole loop, so one run reports them together instead of
        // stopping at the first.
        Assert.Empty(faults);
    }

    [Fact]
    public void The_icon_sheet_scene_shows_every_icon_by_name()
    {
        using var host = new HeadlessHost();
        Boot.RegisterAll();
        using var log = Log.Capture();

        SceneManager.LoadScene(IconSheetScene.Name);
        host.Frame();

        // Pairs the object's name with its sprite's name, so an image that carries the wrong
        // sprite fails too. An image without a sprite gives "name/" and matches no glyph.
        var images = EngineObject.FindObjectsByType<Image>().Select(i => i.GameObject.Name + "/" + i.sprite?.Name).ToHashSet();
        foreach (var (_, glyphs) in GameIcons.Groups)
            foreach (var glyph in glyphs)
                Assert.True(images.Contains(glyph.Name + "/" + glyph.Name), glyph.Name + " is not on the sheet");
        Assert.DoesNotContain(log.Messages, m => m.Contains(FallbackLine, StringComparison.Ordinal));
    }

    /// <summary>Image paths in the shipped assets: perk icons, product icon names and vehicle icon names, and any tutorial image path.</summary>
    private static IEnumerable<(string Asset, string Image)> ImagePathsNamedByAssets()
    {
        // Ordinal order keeps the sequence the same whatever order the file system returns.
        foreach (var file in Directory.GetFiles(Resources.Root, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var asset = Path.GetRelativePath(Resources.Root, file).Replace('\\', '/')[..^".json".Length];
            using var json = JsonDocument.Parse(File.ReadAllText(file));
            var root = json.RootElement;
            if (Text(root, "icon") is { } icon) yield return (asset, icon);
            if (Text(root, "imagePath") is { } image) yield return (asset, image);
            if (Text(root, "iconName") is not { } name) continue;
            // A bare icon name says nothing about its folder, so the neighbouring field decides:
            // prefabName puts it on the train sheet, productName among the product icons. With
            // neither, nothing is returned.
            if (root.TryGetProperty("prefabName", out _)) yield return (asset, TrainAtlas.SheetPath + "/" + name);
            else if (root.TryGetProperty("productName", out _)) yield return (asset, GameIcons.ProductIcon(name));
        }
    }

    /// <summary>
    /// Gives null for a field that is absent, not a string or empty. The root must be a JSON
    /// object, as TryGetProperty throws on other kinds.
    /// </summary>
    private static string? Text(JsonElement root, string field) =>
        root.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s ? s : null;
}
