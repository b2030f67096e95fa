using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.Raylib;

/// <summary>
/// The part of a billboard's texture that can show: outside it every sample is fully transparent, even filtered,
/// so a quad cut down to it looks the same and shades fewer pixels (a rain streak fills a quarter of its square).
/// </summary>
internal static class SpriteCrop
{
    /// <summary>
    /// The visible rectangle as (u0, v0, u1, v1) fractions of the texture, v from the top row; null when no pixel
    /// shows at all. A smooth texture's bilinear filter reaches half a texel past the outermost visible texel.
    /// </summary>
    public static (float U0, float V0, float U1, float V1)? Visible(Texture2D texture)
    {
        var w = texture.Width;
        var h = texture.Height;
        var px = texture.Pixels;
        // A camera's picture has no CPU pixels, and a repeating texture's edges wrap round: both are drawn whole.
        if (px.Length < w * h * 4 || texture.Repeat) return (0f, 0f, 1f, 1f);
        int minX = w, minY = h, maxX = -1, maxY = -1;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                if (px[(y * w + x) * 4 + 3] == 0) continue;
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                if (y > maxY) maxY = y;
            }
        if (maxX < 0) return null;
        var reach = texture.Smooth ? 0.5f : 0f;
        return (Math.Max(0f, (minX - reach) / w), Math.Max(0f, (minY - reach) / h),
            Math.Min(1f, (maxX + 1 + reach) / w), Math.Min(1f, (maxY + 1 + reach) / h));
    }
}
