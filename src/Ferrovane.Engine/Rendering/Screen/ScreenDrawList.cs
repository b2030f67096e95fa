using System.Numerics;

namespace Ferrovane.Engine.Rendering;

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

    /// <summary>A quad turned about its centre by degrees (counter-clockwise on screen), for needles and dials.</summary>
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

    /// <summary>Clips everything up to the matching <see cref="PopClip"/> to the rectangle (intersected with any outer clip).</summary>
    public void PushClip(Rect rect) => commands.Add(new ScreenDrawCommand { Kind = ScreenDrawKind.PushClip, Rect = rect });

    public void PopClip() => commands.Add(new ScreenDrawCommand { Kind = ScreenDrawKind.PopClip });
}
