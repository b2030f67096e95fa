/*
 * Lays out the registered icons as a contact sheet on one canvas. Build registers the icons, draws
 * a backdrop and a legend of folder names, then walks the groups and gives each glyph a tile, a
 * tinted image and a name label. A single running index places the cells, so a new folder carries
 * on in the same row and the tint is what tells folders apart.
 */
using Ferrovane.Content.Sprites;

namespace Ferrovane.Content.Demos;

/// <summary>Every icon on a grid with its name, each folder in its own tint, to check the set by eye.</summary>
public static class IconSheetScene
{
    public const string Name = "icon-sheet";

    private const int Columns = 12;
    private const float Cell = 104f;
    private const float IconSize = 64f;

    private static readonly Color[] Tints =
    [
        new(1f, 1f, 1f), new(0.55f, 0.85f, 1f), new(1f, 0.82f, 0.3f), new(0.7f, 1f, 0.6f), new(1f, 0.7f, 0.55f), new(0.85f, 0.7f, 1f),
    ];

    public static void Build(Scene scene)
    {
        GameIcons.EnsureRegistered();
        var root = UiControls.Canvas("Icon Sheet Canvas").RectTransform!;
        var backdrop = UiObject.Create("Backdrop", root).GameObject.AddComponent<Image>();
        backdrop.raycastTarget = false;
        backdrop.RectTransform!.Stretch();
        backdrop.color = new Color(0.08f, 0.09f, 0.11f);

        var groups = GameIcons.Groups;
        var legend = string.Join("   ", groups.Select(g => g.Folder));
        UiControls.Label("Legend", root, "Icons: " + legend, 15).RectTransform!.Place(16f, 6f, 1248f, 24f);

        var index = 0;
        for (var g = 0; g < groups.Count; g++)
        {
            foreach (var glyph in groups[g].Glyphs)
            {
                // The remainder picks the column and the whole-number division the row, both
                // before the multiplication by Cell. Index 14 falls in column 2 of row 1, so left
                // is 16 + 208 = 224 and top is 34 + 104 = 138.
                float left = 16f + index % Columns * Cell, top = 34f + index / Columns * Cell;
                var tile = UiControls.Panel("Tile " + glyph.Name, root, new Color(0.15f, 0.16f, 0.19f));
                tile.raycastTarget = false;
                tile.RectTransform!.Place(left + 2f, top + 2f, Cell - 4f, Cell - 4f);

                var icon = UiObject.Create(glyph.Name, root).GameObject.AddComponent<Image>();
                icon.raycastTarget = false;
                icon.sprite = UiResources.LoadSprite(groups[g].Folder + "/" + glyph.Name);
                // The tints repeat after six folders, so group 6 gets the colour of group 0.
                icon.color = Tints[g % Tints.Length];
                // Half the spare width, (104 - 64) / 2 = 20, centres the icon in its cell.
                icon.RectTransform!.Place(left + (Cell - IconSize) / 2f, top + 8f, IconSize, IconSize);

                UiControls.Label("Name " + glyph.Name, root, glyph.Name, 11, TextAnchor.MiddleCenter).RectTransform!.Place(left, top + Cell - 28f, Cell, 18f);
                index++;
            }
        }
    }
}
