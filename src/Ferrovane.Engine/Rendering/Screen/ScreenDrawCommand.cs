/*
 * One struct serves all screen drawing: ScreenDrawList sets Kind and that kind's fields, leaving
 * others at default.
 */
using System.Numerics;

namespace Ferrovane.Engine.Rendering.Screen;

public enum ScreenDrawKind
{
    Quad,
    Text,
    Line,
    PushClip,
    PopClip,
}

public struct ScreenDrawCommand
{
    public ScreenDrawKind Kind;
    public Rect Rect;
    public Color Color;
    public Texture2D? Texture;
    public Rect Uv;
    /// <summary>
    /// Stays 0 for plain quads, as does Pivot.
    /// </summary>
    public float Rotation;
    public Vector2 Pivot;
    public string? Text;
    public float FontSize;
    public TextAnchor Anchor;
    /// <summary>
    /// Lines use From, To and Width; their Rect stays empty.
    /// </summary>
    public Vector2 From;
    public Vector2 To;
    public float Width;
}
