/*
 * Draws the cargo icons from distance shapes, with a few helpers for forms that recur: a sack, a
 * container, an ear of wheat and a log end. A recurring form is either drawn whole or used inside
 * Cut, as wheat is both the grain icon and the mark on the flour sack. Layered icons list their
 * parts from back to front, and each later part clears a thin gap around itself. The sand icon
 * borrows its outline from PerkGlyphs.Heap, so reshaping that heap means checking where the grains
 * fall here.
 */
using static Ferrovane.Content.Sprites.Shapes;

namespace Ferrovane.Content.Sprites;

/// <summary>Cargo icons, one per product's <c>iconName</c>.</summary>
public static class ProductGlyphs
{
    /// <summary>
    /// Each read builds the whole list again, wheat included, so a caller that needs it repeatedly
    /// should keep the result.
    /// </summary>
    public static IReadOnlyList<Glyph> All =>
    [
        new("CannedFood", Union(
            Cut(Box(0.5f, 0.58f, 0.27f, 0.26f, 0.04f), Outline(Box(0.5f, 0.60f, 0.15f, 0.09f, 0.03f), 0.045f)),
            Box(0.5f, 0.26f, 0.30f, 0.04f, 0.02f))),
        new("Cement", Cut(Sack, Line(0.1f, 0.62f, 0.9f, 0.62f, 0.05f))),
        new("Coal", Layered(0.035f,
            Polygon(0.02f, 0.38f, 0.44f, 0.44f, 0.24f, 0.58f, 0.18f, 0.68f, 0.30f, 0.60f, 0.46f, 0.46f, 0.50f),
            Polygon(0.02f, 0.52f, 0.52f, 0.64f, 0.36f, 0.80f, 0.40f, 0.86f, 0.60f, 0.74f, 0.74f, 0.56f, 0.68f),
            Polygon(0.02f, 0.14f, 0.68f, 0.26f, 0.48f, 0.44f, 0.50f, 0.54f, 0.66f, 0.46f, 0.84f, 0.22f, 0.84f))),
        new("Containers", Cut(Container, Line(0.26f, 0.34f, 0.26f, 0.66f, 0.035f), Line(0.38f, 0.34f, 0.38f, 0.66f, 0.035f),
            Line(0.50f, 0.34f, 0.50f, 0.66f, 0.035f), Line(0.62f, 0.34f, 0.62f, 0.66f, 0.035f), Line(0.74f, 0.34f, 0.74f, 0.66f, 0.035f))),
        new("DieselFuel", Union(
            Cut(Polygon(0.03f, 0.24f, 0.24f, 0.56f, 0.24f, 0.76f, 0.40f, 0.76f, 0.86f, 0.24f, 0.86f),
                Box(0.40f, 0.32f, 0.08f, 0.03f, 0.02f), Line(0.36f, 0.52f, 0.64f, 0.76f, 0.045f), Line(0.64f, 0.52f, 0.36f, 0.76f, 0.045f)),
            Line(0.66f, 0.28f, 0.76f, 0.16f, 0.07f))),
        new("FarmMachinery", Union(
            Cut(Circle(0.32f, 0.66f, 0.20f), Circle(0.32f, 0.66f, 0.08f)),
            Cut(Circle(0.76f, 0.74f, 0.12f), Circle(0.76f, 0.74f, 0.045f)),
            Cut(Union(Box(0.60f, 0.54f, 0.20f, 0.08f, 0.02f), Outline(Box(0.36f, 0.30f, 0.12f, 0.14f, 0.02f), 0.06f), Line(0.70f, 0.46f, 0.70f, 0.28f, 0.05f)),
                Circle(0.32f, 0.66f, 0.24f), Circle(0.76f, 0.74f, 0.16f)))),
        new("Flour", Cut(Sack, Placed(Wheat, 0.5f, 0.62f, 0.42f))),
        new("Grain", Wheat),
        new("Gravel", Layered(0.03f,
            Circle(0.36f, 0.48f, 0.14f), Circle(0.62f, 0.44f, 0.16f),
            Circle(0.22f, 0.72f, 0.13f), Circle(0.50f, 0.72f, 0.15f), Circle(0.78f, 0.72f, 0.13f))),
        new("HeatingOil", Cut(Drop(0.5f, 0.08f, 0.62f, 0.26f), Drop(0.5f, 0.46f, 0.72f, 0.12f))),
        new("Milk", Cut(Union(
                Box(0.5f, 0.63f, 0.22f, 0.25f, 0.06f),
                Polygon(0.01f, 0.28f, 0.42f, 0.72f, 0.42f, 0.60f, 0.27f, 0.40f, 0.27f),
                Box(0.5f, 0.23f, 0.10f, 0.06f, 0.02f),
                Box(0.5f, 0.13f, 0.14f, 0.035f, 0.03f)),
            Line(0.2f, 0.58f, 0.8f, 0.58f, 0.045f), Box(0.5f, 0.165f, 0.2f, 0.012f))),
        new("PackagedGoods", Cut(Box(0.5f, 0.56f, 0.34f, 0.28f, 0.03f),
            Line(0.1f, 0.42f, 0.9f, 0.42f, 0.045f), Outline(Box(0.64f, 0.68f, 0.1f, 0.06f), 0.035f),
            Line(0.44f, 0.2f, 0.44f, 0.42f, 0.035f), Line(0.56f, 0.2f, 0.56f, 0.42f, 0.035f))),
        new("ReeferContainers", Cut(Container,
            Line(0.5f, 0.33f, 0.5f, 0.67f, 0.045f), Rotated(Line(0.5f, 0.33f, 0.5f, 0.67f, 0.045f), 60f, 0.5f, 0.5f),
            Rotated(Line(0.5f, 0.33f, 0.5f, 0.67f, 0.045f), -60f, 0.5f, 0.5f))),
        new("Sand", Cut(PerkGlyphs.Heap, Circle(0.40f, 0.60f, 0.03f), Circle(0.56f, 0.56f, 0.03f), Circle(0.66f, 0.68f, 0.03f),
            Circle(0.48f, 0.72f, 0.03f), Circle(0.30f, 0.74f, 0.03f), Circle(0.78f, 0.78f, 0.03f), Circle(0.58f, 0.82f, 0.03f), Circle(0.20f, 0.82f, 0.025f))),
        new("SteelCoils", Union(
            Cut(Circle(0.5f, 0.46f, 0.30f), Circle(0.5f, 0.46f, 0.11f), Ring(0.5f, 0.46f, 0.2f, 0.03f)),
            Cut(Box(0.5f, 0.84f, 0.28f, 0.06f, 0.02f), Circle(0.5f, 0.46f, 0.34f)))),
        new("TimberLogs", Layered(0.03f, LogEnd(0.5f, 0.36f), LogEnd(0.31f, 0.68f), LogEnd(0.69f, 0.68f))),
    ];

    /// <summary>
    /// Spans x 0.12 to 0.88 and y 0.26 to 0.74. The ribs and the star cut from it stop short of
    /// those edges, which keeps the rim whole; the star also turns about (0.5, 0.5), so moving this
    /// centre would leave it off centre.
    /// </summary>
    public static Sdf Container => Box(0.5f, 0.5f, 0.38f, 0.24f, 0.03f);

    /// <summary>An ear of wheat on its stalk.</summary>
    public static Sdf Wheat
    {
        get
        {
            // The stalk's upper end at y 0.24 runs into the top grain, which reaches down to 0.16
            // + 0.09 = 0.25, so the two join.
            var parts = new List<Sdf> { Line(0.5f, 0.90f, 0.5f, 0.24f, 0.05f), Box(0.5f, 0.16f, 0.045f, 0.09f, 0.045f) };
            for (var i = 0; i < 4; i++)
            {
                // Four pairs of grains, at y 0.30, 0.43, 0.56 and 0.69, leave the stalk bare from
                // there down to 0.90.
                var y = 0.30f + i * 0.13f;
                // Each grain turns about its own centre, so it tilts without shifting. The
                // opposite angles mirror the pair about x 0.5, with the outer ends raised.
                parts.Add(Rotated(Box(0.41f, y, 0.10f, 0.045f, 0.045f), 35f, 0.41f, y));
                parts.Add(Rotated(Box(0.59f, y, 0.10f, 0.045f, 0.045f), -35f, 0.59f, y));
            }
            return Union(parts.ToArray());
        }
    }

    /// <summary>
    /// The body and the tied neck meet only through their rounding: the body's top edge grows from
    /// y 0.32 up to 0.28, and the neck's lower edge from 0.28 down to 0.30. Less rounding would
    /// part them.
    /// </summary>
    private static Sdf Sack => Union(
        Polygon(0.04f, 0.30f, 0.32f, 0.70f, 0.32f, 0.78f, 0.84f, 0.22f, 0.84f),
        Polygon(0.02f, 0.36f, 0.14f, 0.64f, 0.14f, 0.55f, 0.28f, 0.45f, 0.28f));

    /// <summary>
    /// The ring removes radii 0.075 to 0.105, leaving an outer band up to 0.17 and an inner disc
    /// with a small hole at its centre.
    /// </summary>
    private static Sdf LogEnd(float cx, float cy) => Cut(Circle(cx, cy, 0.17f), Ring(cx, cy, 0.09f, 0.03f), Circle(cx, cy, 0.025f));
}
