using System.Numerics;

namespace Ferrovane.Engine.Rendering.Screen;

/// <summary>
/// What a screen layer (a UI canvas, the debug overlay) wants drawn this frame, in screen pixels with
/// the origin at the bottom-left and Y up. The window backend converts to its top-left origin in one place.
/// PERF: commands are structs in a reused list; clear and refill it each frame without allocating.
/// </summary>
public sealed class ScreenDrawList
{
    private readonly List<ScreenDrawCommand> commands = new();

    public IReadOnlyList<ScreenDrawCommand> Commands => commands;

    public int Count => commands.Count;

    public void Clear() => commands.Clear();

    /// <summary>A filled rectangle, optionally textured with uv in 0..1 (origin top-left of the texture).</summary>
    public void Quad(Rect rect, Color color, Texture2D? texture = null, Rect? uv = null) =>
        commands.Add(new ScreenDrawCommand
        {
            Kind = ScreenDrawKind.Quad,
            Rect = rect,
            Color = color,
            Texture = texture,
            Uv = uv ?? new Rect(0, 0, 1, 1),
        });

    /// <summary>
    /// A quad turned by degrees (counter-clockwise on screen) about its pivot, for needles and dials. The pivot is a
    /// fraction of the rectangle from its bottom-left: (0.5, 0.5) turns it about its centre.
    /// </summary>
    public void RotatedQuad(Rect rect, Vector2 pivot, float degrees, Color color, Texture2D? texture = null, Rect? uv = null) =>
        commands.Add(new ScreenDrawCommand
        {
            Kind = ScreenDrawKind.Quad,
            Rect = rect,
            Color = color,
            Texture = texture,
            Uv = uv ?? new Rect(0, 0, 1, 1),
            Rotation = degrees,
            Pivot = pivot,
        });

    /// <summary>Text laid out inside rect; lines are already broken by the caller (one command a line).</summary>
    public void Text(string text, Rect rect, float fontSize, Color color, TextAnchor anchor = TextAnchor.MiddleLeft) =>
        commands.Add(new ScreenDrawCommand
        {
            Kind = ScreenDrawKind.Text,
            Rect = rect,
            Color = color,
            Text = text,
            FontSize = fontSize,
            Anchor = anchor,
        });

    /// <summary>A line segment with a width; a texture makes it dotted or dashed along its length.</summary>
    public void Line(Vector2 from, Vector2 to, float width, Color color, Texture2D? texture = null) =>
        commands.Add(new ScreenDrawCommand
        {
            Kind = ScreenDrawKind.Line,
            From = from,
            To = to,
            Width = width,
            Color = color,
            Texture = texture,
        });

    /// <summary>
    /// Connected line segments; with joins, a square turned to each bend fills the notch between segments.
    /// A texture makes the line dotted or dashed (the pattern restarts on each segment).
    /// </summary>
    public void Polyline(IReadOnlyList<Vector2> points, float width, Color color, Texture2D? texture = null, bool joins = true)
    {
        for (var i = 0; i + 1 < points.Count; i++) Line(points[i], points[i + 1], width, color, texture);
        if (!joins || texture is not null) return;
        for (var i = 1; i + 1 < points.Count; i++)
        {
            var a = Vector2.Normalize(points[i] - points[i - 1]);
            var b = Vector2.Normalize(points[i + 1] - points[i]);
            if (!float.IsFinite(a.X) || !float.IsFinite(b.X)) continue;
            var bisector = a + b;
            var angle = bisector == Vector2.Zero ? 0f : MathF.Atan2(bisector.Y, bisector.X) * 180f / MathF.PI;
            var square = new Rect(points[i].X - width * 0.5f, points[i].Y - width * 0.5f, width, width);
            RotatedQuad(square, new Vector2(0.5f, 0.5f), angle, color);
        }
    }

    /// <summary>Clips everything up to the matching <see cref="PopClip"/> to the rectangle (intersected with any outer clip).</summary>
    public void PushClip(Rect rect) => commands.Add(new ScreenDrawCommand { Kind = ScreenDrawKind.PushClip, Rect = rect });

    public void PopClip() => commands.Add(new ScreenDrawCommand { Kind = ScreenDrawKind.PopClip });
}
