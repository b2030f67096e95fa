/*
 * Splits an image's local rectangle into textured quads for the sliced and filled modes. Draw
 * picks the method by image type and calls the sliced one only with a sprite whose border is not
 * zero, while the filled one also works without a sprite. Positions and texture fractions both
 * count from the bottom-left, and SubUv flips the rows. Every piece goes through AddQuad, which
 * drops those with no width or height.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.UI.Graphics;

public sealed partial class Image
{
    private void DrawSliced(ScreenDrawList list, RectTransform rt, Rect r, Color c, Vector2 offset)
    {
        var s = m_Sprite!;
        var b = s.Border;
        var px = s.PixelRect;
        // A multiplier of 2 halves the drawn border; zero or less counts as 1.
        var k = pixelsPerUnitMultiplier > 0f ? 1f / pixelsPerUnitMultiplier : 1f;
        float left = b.Left * k, right = b.Right * k, bottom = b.Bottom * k, top = b.Top * k;
        // Borders wider than the rectangle shrink together so the corners still meet.
        if (left + right > r.Width && left + right > 0f)
        {
            // Borders of 30 and 10 in a width of 20 give 0.5, so they become 15 and 5 and the
            // middle column vanishes.
            var f = r.Width / (left + right);
            left *= f;
            right *= f;
        }
        if (bottom + top > r.Height && bottom + top > 0f)
        {
            var f = r.Height / (bottom + top);
            bottom *= f;
            top *= f;
        }
        Span<float> xs = [r.XMin, r.XMin + left, r.XMax - right, r.XMax];
        Span<float> ys = [r.YMin, r.YMin + bottom, r.YMax - top, r.YMax];
        // Uses the unscaled border, so a shrunken corner still shows its whole artwork: 8 of 32
        // pixels is 0.25.
        Span<float> us = [0f, b.Left / px.Width, 1f - b.Right / px.Width, 1f];
        Span<float> vs = [0f, b.Bottom / px.Height, 1f - b.Top / px.Height, 1f];
        var uv = s.UvRect;
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                if (x == 1 && y == 1 && !fillCenter) continue;
                var part = Rect.FromMinMax(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]));
                AddQuad(list, rt, part, c, s.Texture, SubUv(uv, us[x], vs[y], us[x + 1], vs[y + 1]), offset);
            }
        }
    }

    private void DrawFilled(ScreenDrawList list, RectTransform rt, Rect r, Color c, Texture2D? texture, Rect uv, Vector2 offset)
    {
        var amount = Mathf.Clamp01(fillAmount);
        if (amount <= 0f) return;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
            {
                var fromRight = fillOrigin == FillOrigin.Right;
                // The same fractions cut rectangle and texture, so the sprite is cropped, not
                // squeezed: 0.25 from the right keeps 0.75 to 1.
                var x0 = fromRight ? 1f - amount : 0f;
                var x1 = fromRight ? 1f : amount;
                var part = new Rect(r.X + r.Width * x0, r.Y, r.Width * (x1 - x0), r.Height);
                AddQuad(list, rt, part, c, texture, SubUv(uv, x0, 0f, x1, 1f), offset);
                break;
            }
            case FillMethod.Vertical:
            {
                var fromTop = fillOrigin == FillOrigin.Top;
                var y0 = fromTop ? 1f - amount : 0f;
                var y1 = fromTop ? 1f : amount;
                var part = new Rect(r.X, r.Y + r.Height * y0, r.Width, r.Height * (y1 - y0));
                AddQuad(list, rt, part, c, texture, SubUv(uv, 0f, y0, 1f, y1), offset);
                break;
            }
            default:
            {
                // A full circle needs no cut, so the sprite's own texture is drawn.
                if (amount >= 1f)
                {
                    AddQuad(list, rt, r, c, texture, uv, offset);
                    break;
                }
                radial ??= new RadialFill();
                var mask = radial.Texture(m_Sprite, amount, fillOrigin, fillClockwise);
                // The mask already holds the sprite's pixels, hence the whole texture instead of
                // uv.
                AddQuad(list, rt, r, c, mask, new Rect(0f, 0f, 1f, 1f), offset);
                break;
            }
        }
    }
}
