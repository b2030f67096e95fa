/*
 * Describes the coin and the gem as solid shapes with their inner lines cut out, so the details
 * show as transparent gaps in a white icon whatever colour tints it.
 */
using static Ferrovane.Content.Sprites.Shapes;

namespace Ferrovane.Content.Sprites;

/// <summary>The two balances: coins and gems.</summary>
public static class CurrencyGlyphs
{
    public static IReadOnlyList<Glyph> All =>
    [
        new("Coin", Cut(Circle(0.5f, 0.5f, 0.38f), Ring(0.5f, 0.5f, 0.29f, 0.04f), Star(0.5f, 0.52f, 0.17f))),
        new("Gem", Cut(Polygon(0.02f, 0.30f, 0.20f, 0.70f, 0.20f, 0.88f, 0.40f, 0.5f, 0.86f, 0.12f, 0.40f),
            Line(0.10f, 0.40f, 0.90f, 0.40f, 0.035f), Line(0.38f, 0.40f, 0.5f, 0.82f, 0.035f), Line(0.62f, 0.40f, 0.5f, 0.82f, 0.035f),
            Line(0.42f, 0.20f, 0.38f, 0.40f, 0.035f), Line(0.58f, 0.20f, 0.62f, 0.40f, 0.035f))),
    ];
}
