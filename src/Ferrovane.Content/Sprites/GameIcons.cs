using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Sprites;

/// <summary>
/// The screens' and HUD's icons: white glyphs on transparent, so an image's colour tints them, drawn in code
/// into one texture and loadable as "folder/name" (for instance "UI/Icons/Hud/Horn").
/// </summary>
public static class GameIcons
{
    public const string Perks = "UI/Icons/Perks";
    public const string Products = "UI/Icons/Products";
    public const string Currency = "UI/Icons/Currency";
    public const string Hud = "UI/Icons/Hud";
    public const string Missions = "UI/Icons/Missions";
    public const string Tutorial = "UI/Tutorial";

    public const int CellSize = 128;
    private const int Columns = 10;

    private static readonly Lazy<IReadOnlyList<(string Folder, SpriteSheet Sheet)>> Drawn = new(Draw);
    private static WeakReference<UiResources>? registeredIn;

    /// <summary>Every icon folder with its glyphs, in the order the icon sheet shows them.</summary>
    public static IReadOnlyList<(string Folder, IReadOnlyList<Glyph> Glyphs)> Groups =>
    [
        (Hud, HudGlyphs.All),
        (Missions, MissionGlyphs.All),
        (Currency, CurrencyGlyphs.All),
        (Perks, PerkGlyphs.All),
        (Products, ProductGlyphs.All),
        (Tutorial, TutorialGlyphs.All),
    ];

    /// <summary>Every icon's resource path.</summary>
    public static IEnumerable<string> Paths => Drawn.Value.SelectMany(s => s.Sheet.Names.Select(n => s.Folder + "/" + n));

    /// <summary>The resource path of a perk's icon: the perk asset's name in the perk folder.</summary>
    public static string PerkIcon(string perkAssetName) => Perks + "/" + perkAssetName;

    /// <summary>The resource path of a product's icon, by its <c>iconName</c>.</summary>
    public static string ProductIcon(string iconName) => Products + "/" + iconName;

    /// <summary>Makes the icons loadable in the running engine; asking again in the same engine does nothing.</summary>
    public static void EnsureRegistered()
    {
        var ui = UiResources.EnsureInstalled();
        if (registeredIn is not null && registeredIn.TryGetTarget(out var done) && ReferenceEquals(done, ui)) return;
        foreach (var (folder, sheet) in Drawn.Value) UiResources.RegisterSheet(folder, sheet);
        registeredIn = new WeakReference<UiResources>(ui);
    }

    /// <summary>Draws every glyph into one texture, one cell each, and cuts a sheet per folder from it.</summary>
    public static IReadOnlyList<(string Folder, SpriteSheet Sheet)> Draw()
    {
        var groups = Groups;
        var count = groups.Sum(g => g.Glyphs.Count);
        var texture = new Texture2D(Columns * CellSize, (count + Columns - 1) / Columns * CellSize) { Name = "Icons" };
        var sheets = new List<(string, SpriteSheet)>();
        var cell = 0;
        foreach (var (folder, glyphs) in groups)
        {
            var sheet = new SpriteSheet(texture);
            foreach (var glyph in glyphs)
            {
                int x = cell % Columns * CellSize, y = cell / Columns * CellSize;
                Paint(texture, x, y, glyph.Shape);
                sheet.Add(glyph.Name, new Rect(x, y, CellSize, CellSize));
                cell++;
            }
            sheets.Add((folder, sheet));
        }
        texture.Apply();
        return sheets;
    }

    private static void Paint(Texture2D texture, int left, int top, Sdf shape)
    {
        for (var j = 0; j < CellSize; j++)
        {
            for (var i = 0; i < CellSize; i++)
            {
                var d = shape((i + 0.5f) / CellSize, (j + 0.5f) / CellSize) * CellSize;
                texture.SetPixel(left + i, top + j, new Color(1f, 1f, 1f, Math.Clamp(0.5f - d, 0f, 1f)));
            }
        }
    }
}
