/*
 * Describes the dashboard's icons as shapes composed from circles, boxes, lines, arcs and arrow
 * heads. Union joins parts, Cut removes the later shapes from the first, and Intersect keeps the
 * overlap. Coordinates run from 0 to 1 across the icon's cell, with y downwards, and GameIcons
 * samples each shape at the centre of every pixel to paint it. The pieces that several icons share
 * are the private properties at the end.
 */
using static Ferrovane.Content.Sprites.Shapes;

namespace Ferrovane.Content.Sprites;

/// <summary>The driving dashboard's button and alert icons.</summary>
public static class HudGlyphs
{
    /// <summary>
    /// Each name becomes part of a resource path, such as "UI/Icons/Hud/Horn", so renaming a glyph
    /// breaks whoever loads it by the old path. Box takes its centre and half its width and height:
    /// the pause bar at 0.37 with 0.075 spans 0.295 to 0.445. Arc angles are degrees, clockwise
    /// from the right because y points down, and may pass 360: the speed dial runs from 150 to 390,
    /// over the top, and leaves its gap of 120 degrees at the bottom. The list is built anew on
    /// each read.
    /// </summary>
    public static IReadOnlyList<Glyph> All =>
    [
        new("Horn", Union(
            Polygon(0.02f, 0.12f, 0.42f, 0.32f, 0.42f, 0.56f, 0.22f, 0.56f, 0.78f, 0.32f, 0.58f, 0.12f, 0.58f),
            Arc(0.56f, 0.5f, 0.17f, Stroke, -45f, 45f), Arc(0.56f, 0.5f, 0.31f, Stroke, -45f, 45f))),
        new("Lights", Union(
            Intersect(Circle(0.34f, 0.5f, 0.24f), Box(0.46f, 0.5f, 0.12f, 0.3f)),
            Line(0.66f, 0.30f, 0.88f, 0.35f), Line(0.66f, 0.43f, 0.88f, 0.48f), Line(0.66f, 0.57f, 0.88f, 0.62f), Line(0.66f, 0.70f, 0.88f, 0.75f))),
        new("Wipers", Union(
            Arc(0.5f, 0.80f, 0.40f, 0.05f, 200f, 340f), Line(0.14f, 0.86f, 0.86f, 0.86f, 0.05f),
            Line(0.5f, 0.80f, 0.27f, 0.42f), Circle(0.5f, 0.80f, 0.07f))),
        new("Camera", Union(
            Cut(Box(0.5f, 0.57f, 0.38f, 0.25f, 0.06f), Circle(0.5f, 0.57f, 0.17f)),
            Circle(0.5f, 0.57f, 0.10f), Box(0.36f, 0.30f, 0.11f, 0.05f, 0.02f))),
        new("CameraMode", Union(
            Arc(0.5f, 0.5f, 0.28f, Stroke, 200f, 320f), Head(0.77f, 0.42f, 0.55f, 0.83f, 0.16f),
            Arc(0.5f, 0.5f, 0.28f, Stroke, 20f, 140f), Head(0.23f, 0.58f, -0.55f, -0.83f, 0.16f))),
        new("CameraFirst", MirrorX(SkipEnd)),
        new("CameraPrev", MirrorX(Chevron)),
        new("CameraNext", Chevron),
        new("CameraLast", SkipEnd),
        new("DoorsOpen", Union(
            Box(0.20f, 0.5f, 0.10f, 0.32f, 0.02f), Box(0.80f, 0.5f, 0.10f, 0.32f, 0.02f),
            Line(0.42f, 0.5f, 0.58f, 0.5f, 0.06f), Head(0.34f, 0.5f, -1f, 0f), Head(0.66f, 0.5f, 1f, 0f))),
        new("DoorsClose", Union(
            Box(0.39f, 0.5f, 0.09f, 0.32f, 0.02f), Box(0.61f, 0.5f, 0.09f, 0.32f, 0.02f),
            Line(0.04f, 0.5f, 0.14f, 0.5f, 0.06f), Head(0.24f, 0.5f, 1f, 0f, 0.12f),
            Line(0.86f, 0.5f, 0.96f, 0.5f, 0.06f), Head(0.76f, 0.5f, -1f, 0f, 0.12f))),
        new("Fuel", Union(
            Cut(Box(0.38f, 0.52f, 0.19f, 0.33f, 0.04f), Box(0.38f, 0.36f, 0.11f, 0.08f, 0.02f)),
            Box(0.38f, 0.88f, 0.25f, 0.03f, 0.01f),
            Line(0.57f, 0.30f, 0.72f, 0.30f, 0.05f), Line(0.72f, 0.30f, 0.80f, 0.40f, 0.05f),
            Line(0.80f, 0.40f, 0.80f, 0.72f, 0.05f), Line(0.80f, 0.72f, 0.70f, 0.72f, 0.05f), Line(0.70f, 0.72f, 0.70f, 0.58f, 0.05f))),
        new("BrakeAlert", Union(
            Ring(0.5f, 0.5f, 0.22f, Stroke), Arc(0.5f, 0.5f, 0.37f, Stroke, 130f, 230f), Arc(0.5f, 0.5f, 0.37f, Stroke, -50f, 50f),
            Line(0.5f, 0.38f, 0.5f, 0.52f, 0.07f), Circle(0.5f, 0.63f, 0.045f))),
        new("EngineAlert", Cut(Union(
                Box(0.52f, 0.57f, 0.22f, 0.19f, 0.02f), Box(0.52f, 0.28f, 0.15f, 0.04f, 0.01f), Line(0.52f, 0.30f, 0.52f, 0.40f, 0.08f),
                Box(0.16f, 0.57f, 0.04f, 0.11f, 0.01f), Line(0.16f, 0.57f, 0.32f, 0.57f, 0.07f),
                Box(0.86f, 0.52f, 0.04f, 0.15f, 0.01f), Line(0.72f, 0.52f, 0.86f, 0.52f, 0.07f)),
            Line(0.52f, 0.46f, 0.52f, 0.60f, 0.06f), Circle(0.52f, 0.68f, 0.035f))),
        new("Temperature", Union(
            Outline(Line(0.42f, 0.18f, 0.42f, 0.60f, 0.16f), 0.05f), Circle(0.42f, 0.74f, 0.13f), Line(0.42f, 0.38f, 0.42f, 0.74f, 0.06f),
            Line(0.62f, 0.24f, 0.74f, 0.24f, 0.05f), Line(0.62f, 0.38f, 0.74f, 0.38f, 0.05f), Line(0.62f, 0.52f, 0.74f, 0.52f, 0.05f))),
        new("Speed", Union(
            Arc(0.5f, 0.58f, 0.36f, Stroke, 150f, 390f), Line(0.5f, 0.58f, 0.70f, 0.36f), Circle(0.5f, 0.58f, 0.07f),
            Line(0.26f, 0.86f, 0.74f, 0.86f, 0.05f))),
        new("Pause", Union(Box(0.37f, 0.5f, 0.075f, 0.27f, 0.02f), Box(0.63f, 0.5f, 0.075f, 0.27f, 0.02f))),
        new("Direction", Polygon(0.02f, 0.5f, 0.12f, 0.82f, 0.48f, 0.60f, 0.48f, 0.60f, 0.86f, 0.40f, 0.86f, 0.40f, 0.48f, 0.18f, 0.48f)),
        new("LoadCargo", Union(Crate, Line(0.5f, 0.10f, 0.5f, 0.36f), Head(0.5f, 0.52f, 0f, 1f, 0.16f))),
        new("UnloadCargo", Union(Crate, Line(0.5f, 0.26f, 0.5f, 0.50f), Head(0.5f, 0.10f, 0f, -1f, 0.16f))),
        new("Clock", Union(Ring(0.5f, 0.5f, 0.35f, Stroke), Line(0.5f, 0.5f, 0.5f, 0.28f), Line(0.5f, 0.5f, 0.66f, 0.58f))),
        new("Switch", Union(
            Line(0.30f, 0.90f, 0.30f, 0.26f), Head(0.30f, 0.10f, 0f, -1f, 0.16f),
            Arc(0.80f, 0.66f, 0.50f, Stroke, 180f, 235f), Head(0.64f, 0.16f, 0.82f, -0.57f, 0.16f))),
        new("Signal", Union(
            Cut(Box(0.5f, 0.40f, 0.17f, 0.29f, 0.08f), Circle(0.5f, 0.26f, 0.085f), Circle(0.5f, 0.54f, 0.085f)),
            Line(0.5f, 0.68f, 0.5f, 0.88f), Box(0.5f, 0.89f, 0.15f, 0.03f, 0.01f))),
        new("Warning", Cut(Polygon(0.04f, 0.5f, 0.14f, 0.88f, 0.82f, 0.12f, 0.82f), Line(0.5f, 0.40f, 0.5f, 0.60f, 0.07f), Circle(0.5f, 0.71f, 0.045f))),
    ];

    /// <summary>
    /// Two strokes that meet at the tip (0.64, 0.5), pointing right. It serves the next-camera icon
    /// as it is and the previous-camera icon mirrored, so a change here alters both and keeps them
    /// a matching pair.
    /// </summary>
    private static Sdf Chevron => Union(Line(0.40f, 0.24f, 0.64f, 0.5f, 0.1f), Line(0.64f, 0.5f, 0.40f, 0.76f, 0.1f));

    /// <summary>
    /// A triangle pointing right at a bar, used as it is for the last camera and mirrored for the
    /// first. The tip is at 0.64 and the bar spans 0.69 to 0.79, so a narrow gap keeps the two
    /// apart; at 128 pixels a cell it is about 6 pixels wide.
    /// </summary>
    private static Sdf SkipEnd => Union(Polygon(0.02f, 0.24f, 0.24f, 0.64f, 0.5f, 0.24f, 0.76f), Box(0.74f, 0.5f, 0.05f, 0.26f, 0.02f));

    /// <summary>
    /// The box shared by the two cargo icons, from 0.22 to 0.78 across and 0.59 to 0.89 down. The
    /// cut line is longer than the box is wide, so it splits it from side to side. The loading
    /// arrow's tip stops at 0.52, just above the top edge; raising or enlarging the crate would
    /// make them touch.
    /// </summary>
    private static Sdf Crate => Cut(Box(0.5f, 0.74f, 0.28f, 0.15f, 0.03f), Line(0.1f, 0.74f, 0.9f, 0.74f, 0.04f));
}
