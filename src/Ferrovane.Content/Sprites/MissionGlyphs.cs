/*
 * Builds the mission board's icons as named signed-distance shapes, with coordinates running 0 to
 * 1 and y pointing down. Solid parts are joined with Union and details are taken out with Cut, so
 * a hole affects only the shape inside the same Cut. The two rail icons add the shared Underframe
 * after cutting their bodies. TutorialGlyphs looks up several of these icons by name, so renaming
 * one here means changing it there too.
 */
using static Ferrovane.Content.Sprites.Shapes;

namespace Ferrovane.Content.Sprites;

/// <summary>The mission board's and settlement's icons.</summary>
public static class MissionGlyphs
{
    /// <summary>
    /// Each read builds a new list and new shapes. Names must stay unique, because the tutorial's
    /// lookup uses Single, which throws on no match or on two.
    /// </summary>
    public static IReadOnlyList<Glyph> All =>
    [
        new("Freight", Union(
            Cut(Box(0.5f, 0.47f, 0.40f, 0.21f, 0.02f), Outline(Box(0.5f, 0.48f, 0.10f, 0.14f), 0.035f)), Underframe)),
        new("Passenger", Union(
            Cut(Box(0.5f, 0.47f, 0.40f, 0.21f, 0.07f), Box(0.22f, 0.42f, 0.045f, 0.06f, 0.01f), Box(0.36f, 0.42f, 0.045f, 0.06f, 0.01f),
                Box(0.50f, 0.42f, 0.045f, 0.06f, 0.01f), Box(0.64f, 0.42f, 0.045f, 0.06f, 0.01f), Box(0.78f, 0.42f, 0.045f, 0.06f, 0.01f)),
            Underframe)),
        new("Distance", Union(
            Line(0.12f, 0.32f, 0.12f, 0.68f), Line(0.88f, 0.32f, 0.88f, 0.68f),
            Line(0.30f, 0.5f, 0.70f, 0.5f, 0.06f), Head(0.22f, 0.5f, -1f, 0f), Head(0.78f, 0.5f, 1f, 0f))),
        new("TimeLeft", Union(
            Box(0.5f, 0.13f, 0.26f, 0.035f, 0.02f), Box(0.5f, 0.87f, 0.26f, 0.035f, 0.02f),
            Outline(Polygon(0f, 0.30f, 0.17f, 0.70f, 0.17f, 0.53f, 0.5f, 0.70f, 0.83f, 0.30f, 0.83f, 0.47f, 0.5f), 0.05f),
            Polygon(0.01f, 0.41f, 0.32f, 0.59f, 0.32f, 0.5f, 0.44f), Polygon(0.01f, 0.5f, 0.62f, 0.63f, 0.77f, 0.37f, 0.77f))),
        new("Map", Cut(Polygon(0.02f, 0.12f, 0.22f, 0.38f, 0.14f, 0.62f, 0.22f, 0.88f, 0.14f, 0.88f, 0.78f, 0.62f, 0.86f, 0.38f, 0.78f, 0.12f, 0.86f),
            Line(0.38f, 0.14f, 0.38f, 0.78f, 0.035f), Line(0.62f, 0.22f, 0.62f, 0.86f, 0.035f))),
        new("Station", Cut(Union(Circle(0.5f, 0.40f, 0.27f), Polygon(0.01f, 0.27f, 0.54f, 0.73f, 0.54f, 0.5f, 0.90f)), Circle(0.5f, 0.40f, 0.10f))),
        new("Board", Union(
            Cut(Box(0.5f, 0.55f, 0.29f, 0.35f, 0.04f), Box(0.5f, 0.20f, 0.17f, 0.09f, 0.03f),
                Line(0.34f, 0.42f, 0.66f, 0.42f, 0.05f), Line(0.34f, 0.56f, 0.66f, 0.56f, 0.05f), Line(0.34f, 0.70f, 0.54f, 0.70f, 0.05f)),
            Box(0.5f, 0.20f, 0.12f, 0.05f, 0.02f))),
        new("Reward", Star(0.5f, 0.52f, 0.40f)),
    ];

    /// <summary>
    /// Sized to sit just under the wagon bodies: they end at y 0.47 + 0.21 = 0.68 and this bar
    /// starts at 0.71 - 0.025 = 0.685. The wheels start at 0.82 - 0.065 = 0.755, leaving a gap of
    /// 0.02 below the bar.
    /// </summary>
    private static Sdf Underframe => Union(
        Box(0.5f, 0.71f, 0.42f, 0.025f),
        Circle(0.24f, 0.82f, 0.065f), Circle(0.38f, 0.82f, 0.065f), Circle(0.62f, 0.82f, 0.065f), Circle(0.76f, 0.82f, 0.065f));
}
