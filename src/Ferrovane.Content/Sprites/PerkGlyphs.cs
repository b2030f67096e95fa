/*
 * Draws the perk icons by combining simple distance shapes, and lends some of its shapes to other
 * icon sets. The list is built once and kept, while the shape properties it draws on make a new
 * delegate at each read. ProductGlyphs cuts its sand icon from Heap, and TutorialGlyphs finds the
 * Damage icon by name, so changes to either show up outside the perk screen.
 */
using static Ferrovane.Content.Sprites.Shapes;

namespace Ferrovane.Content.Sprites;

/// <summary>The perk screen's icons, one per perk asset, named as the asset.</summary>
public static class PerkGlyphs
{
    /// <summary>
    /// The initialiser can use the shapes declared below it because they are computed properties,
    /// not fields waiting for their own initialisers.
    /// </summary>
    public static IReadOnlyList<Glyph> All { get; } =
    [
        new("Comfort", Seat),
        new("Damage", Cut(Polygon(0.02f, 0.5f, 0.10f, 0.84f, 0.22f, 0.80f, 0.56f, 0.5f, 0.90f, 0.20f, 0.56f, 0.16f, 0.22f),
            Line(0.34f, 0.50f, 0.46f, 0.62f), Line(0.46f, 0.62f, 0.68f, 0.38f))),
        new("Fines", Union(
            Cut(Box(0.40f, 0.42f, 0.24f, 0.30f, 0.04f), Line(0.28f, 0.26f, 0.52f, 0.26f, 0.05f), Line(0.28f, 0.38f, 0.52f, 0.38f, 0.05f),
                Line(0.28f, 0.50f, 0.40f, 0.50f, 0.05f), Circle(0.68f, 0.68f, 0.26f)),
            Cut(Circle(0.68f, 0.68f, 0.20f), Ring(0.68f, 0.68f, 0.12f, 0.045f)))),
        new("FuelConsumption", Cut(Drop(0.5f, 0.10f, 0.62f, 0.26f), DownArrow)),
        new("TransportFood", Apple),
        new("TransportFuel", Barrel),
        new("TransportGranular", Union(Heap, Circle(0.5f, 0.22f, 0.05f), Circle(0.40f, 0.36f, 0.045f), Circle(0.60f, 0.34f, 0.045f), Circle(0.5f, 0.46f, 0.04f))),
        new("TransportPassengers", Layered(0.04f, Person(0.64f, 0.44f, 0.85f), Person(0.40f, 0.52f, 1f))),
    ];

    /// <summary>A heap of bulk goods on the ground.</summary>
    public static Sdf Heap => Intersect(Circle(0.5f, 1.02f, 0.52f), Box(0.5f, 0.68f, 0.42f, 0.18f, 0.03f));

    /// <summary>
    /// The grooves run from x 0.2 to 0.8, past the body's edges at 0.26 and 0.74, so they split it
    /// into three separate bands.
    /// </summary>
    public static Sdf Barrel => Cut(Box(0.5f, 0.5f, 0.24f, 0.36f, 0.08f), Line(0.2f, 0.36f, 0.8f, 0.36f, 0.05f), Line(0.2f, 0.64f, 0.8f, 0.64f, 0.05f));

    /// <summary>A head and shoulders, <paramref name="s"/> times the full size, centred near (cx, cy).</summary>
    public static Sdf Person(float cx, float cy, float s) => Union(
        Circle(cx, cy - 0.13f * s, 0.11f * s),
        Intersect(Box(cx, cy + 0.22f * s, 0.21f * s, 0.2f * s, 0.16f * s), Box(cx, cy + 0.17f * s, 0.3f * s, 0.15f * s)));

    /// <summary>
    /// The legs start at y 0.72, just below the cushion's edge at 0.71; their round ends, 0.04 in
    /// radius, reach up into it and close the gap.
    /// </summary>
    private static Sdf Seat => Union(
        Box(0.36f, 0.40f, 0.07f, 0.26f, 0.06f),
        Box(0.56f, 0.64f, 0.22f, 0.07f, 0.05f),
        Line(0.40f, 0.72f, 0.36f, 0.88f),
        Line(0.72f, 0.72f, 0.76f, 0.88f));

    /// <summary>
    /// Three strokes meet at (0.5, 0.74). It serves as a hole, so it has to stay inside the fuel
    /// drop to leave a rim around it.
    /// </summary>
    private static Sdf DownArrow => Union(
        Line(0.5f, 0.46f, 0.5f, 0.74f, 0.07f), Line(0.39f, 0.63f, 0.5f, 0.74f, 0.07f), Line(0.61f, 0.63f, 0.5f, 0.74f, 0.07f));

    /// <summary>
    /// The stem and leaf are joined after the cut, so the notch at the top doesn't erase the stem's
    /// foot. The negative angle lifts the leaf's right end, as y points down.
    /// </summary>
    private static Sdf Apple => Union(
        Cut(Union(Circle(0.39f, 0.60f, 0.24f), Circle(0.61f, 0.60f, 0.24f)), Circle(0.5f, 0.33f, 0.07f), Circle(0.5f, 0.88f, 0.04f)),
        Line(0.5f, 0.38f, 0.54f, 0.18f, 0.06f),
        Rotated(Box(0.66f, 0.22f, 0.10f, 0.045f, 0.045f), -30f, 0.66f, 0.22f));
}
