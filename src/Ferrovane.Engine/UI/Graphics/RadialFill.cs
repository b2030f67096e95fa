using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.UI.Graphics;

/// <summary>
/// A radial fill cut on the CPU: the screen draw list has only quads, so the visible wedge of the sprite is
/// written into a texture of its own, redone only when the amount, origin, direction or sprite changes.
/// </summary>
internal sealed class RadialFill
{
    private const int PlainSize = 64;
    private Texture2D? texture;
    private Sprite? lastSprite;
    private float lastAmount = -1f;
    private int lastOrigin = -1;
    private bool lastClockwise;

    public Texture2D Texture(Sprite? sprite, float amount, int origin, bool clockwise)
    {
        // PERF: a quarter of a percent is finer than a gauge needs and keeps a steady gauge from redrawing.
        amount = MathF.Round(amount * 400f) / 400f;
        var w = sprite is null ? PlainSize : Math.Max(1, (int)sprite.PixelRect.Width);
        var h = sprite is null ? PlainSize : Math.Max(1, (int)sprite.PixelRect.Height);
        if (texture is null || texture.Width != w || texture.Height != h) texture = new Texture2D(w, h) { Name = "radial fill" };
        else if (ReferenceEquals(sprite, lastSprite) && amount == lastAmount && origin == lastOrigin && clockwise == lastClockwise) return texture;
        lastSprite = sprite;
        lastAmount = amount;
        lastOrigin = origin;
        lastClockwise = clockwise;
        Cut(sprite, amount, origin, clockwise);
        texture.Apply();
        return texture;
    }

    private void Cut(Sprite? sprite, float amount, int origin, bool clockwise)
    {
        var t = texture!;
        var start = (origin & 3) switch
        {
            FillOrigin.RadialRight => 0f,
            FillOrigin.RadialTop => 90f,
            FillOrigin.RadialLeft => 180f,
            _ => 270f,
        };
        var sweep = amount * 360f;
        var src = sprite?.Texture;
        var sx = sprite is null ? 0 : (int)sprite.PixelRect.X;
        var sy = sprite is null ? 0 : (int)sprite.PixelRect.Y;
        for (var y = 0; y < t.Height; y++)
        {
            // Texture rows run from the top; angles are measured with Y up.
            var dy = (t.Height * 0.5f) - (y + 0.5f);
            for (var x = 0; x < t.Width; x++)
            {
                var dx = (x + 0.5f) - (t.Width * 0.5f);
                var angle = MathF.Atan2(dy, dx) * (180f / MathF.PI);
                var from = clockwise ? start - angle : angle - start;
                from = ((from % 360f) + 360f) % 360f;
                var inside = from <= sweep;
                var i = (y * t.Width + x) * 4;
                if (!inside)
                {
                    t.Pixels[i] = 255;
                    t.Pixels[i + 1] = 255;
                    t.Pixels[i + 2] = 255;
                    t.Pixels[i + 3] = 0;
                    continue;
                }
                if (src is null)
                {
                    t.Pixels[i] = t.Pixels[i + 1] = t.Pixels[i + 2] = t.Pixels[i + 3] = 255;
                    continue;
                }
                var j = ((sy + y) * src.Width + sx + x) * 4;
                t.Pixels[i] = src.Pixels[j];
                t.Pixels[i + 1] = src.Pixels[j + 1];
                t.Pixels[i + 2] = src.Pixels[j + 2];
                t.Pixels[i + 3] = src.Pixels[j + 3];
            }
        }
    }
}
