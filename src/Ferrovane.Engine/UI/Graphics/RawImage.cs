using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.UI.Graphics;

/// <summary>A whole texture (a render target, a map) with its own uv rectangle, origin top-left.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? texture;
    public Rect uvRect = new(0f, 0f, 1f, 1f);

    public override float preferredWidth => texture?.Width ?? 0f;
    public override float preferredHeight => texture?.Height ?? 0f;

    protected internal override void Draw(ScreenDrawList list, RectTransform rt, Color c, Vector2 offset) =>
        AddQuad(list, rt, rt.rect, c, texture, uvRect, offset);
}
