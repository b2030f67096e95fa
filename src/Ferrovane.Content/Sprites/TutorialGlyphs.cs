using static Ferrovane.Content.Sprites.Shapes;

namespace Ferrovane.Content.Sprites;

/// <summary>
/// Pictures for the tutorial pages, named by page id: the control the page is about inside a badge, with a
/// tap mark, so a page's image path is "UI/Tutorial/" + its id.
/// </summary>
public static class TutorialGlyphs
{
    public static IReadOnlyList<Glyph> All =>
    [
        Page("Fuel", HudGlyphs.All, "Fuel"),
        Page("FirstStation", MissionGlyphs.All, "Station"),
        Page("GoToNextStation", HudGlyphs.All, "Direction"),
        Page("CloseWagonsDoors", HudGlyphs.All, "DoorsClose"),
        Page("AddRailcar", MissionGlyphs.All, "Freight"),
        Page("TapJobs", MissionGlyphs.All, "Board"),
        Page("Dealer", CurrencyGlyphs.All, "Coin"),
        Page("ProfilePerks", PerkGlyphs.All, "Damage"),
        Page("Congratulations", MissionGlyphs.All, "Reward"),
    ];

    private static Glyph Page(string id, IReadOnlyList<Glyph> from, string glyph) => new(id, Union(
        Cut(Ring(0.5f, 0.5f, 0.45f, 0.04f), Circle(0.80f, 0.80f, 0.18f)),
        Placed(from.Single(g => g.Name == glyph).Shape, 0.49f, 0.47f, 0.56f),
        Circle(0.80f, 0.80f, 0.055f), Ring(0.80f, 0.80f, 0.12f, 0.035f)));
}
