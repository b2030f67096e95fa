/*
 * Pins SpriteCrop.Visible from both sides by comparing it with a sampler written here. Make paints
 * a small texture for each kind, and Alpha works out what the GPU would show at a point of it. One
 * theory sweeps the whole square and demands nothing visible outside the crop; the other steps
 * just inside each edge and demands something visible, so a crop that is too small or too large
 * fails.
 */
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.Raylib.Tests;

public class SpriteCropTests
{
    // Textures a billboard draws: alpha per texel as a function of (x, y), with its size and filtering.
    public static TheoryData<string> Kinds() => new() { "streak", "streak point", "dot", "corner texel", "off-centre block", "solid" };

    private static Texture2D Make(string kind)
    {
        // An unknown kind falls through to the solid 4 by 4 texture, here and in the alpha switch
        // below, so a new kind needs an arm in both.
        var (w, h, smooth) = kind switch
        {
            "streak" => (8, 64, true),
            "streak point" => (8, 64, false),
            "dot" => (16, 16, true),
            "corner texel" => (10, 6, true),
            "off-centre block" => (12, 12, true),
            _ => (4, 4, true),
        };
        var t = new Texture2D(w, h) { Smooth = smooth };
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                // The dot fades to nothing 8 texels from its centre at 7.5: texel (0, 7) keeps
                // about 0.06, while the corners, 10.6 away, are clipped to 0.
                var a = kind switch
                {
                    // Two bright middle columns fading along the length, as the rain's streak.
                    "streak" or "streak point" => x is 3 or 4 ? MathF.Sin(MathF.PI * (y + 0.5f) / h) : 0f,
                    "dot" => MathF.Max(0f, 1f - MathF.Sqrt((x - 7.5f) * (x - 7.5f) + (y - 7.5f) * (y - 7.5f)) / 8f),
                    "corner texel" => x == 9 && y == 0 ? 1f : 0f,
                    "off-centre block" => x is >= 2 and <= 4 && y is >= 6 and <= 10 ? 0.5f : 0f,
                    _ => 1f,
                };
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        return t;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Outside_the_crop_every_sample_is_transparent_so_the_cut_quad_looks_the_same(string kind)
    {
        var t = Make(kind);
        var crop = SpriteCrop.Visible(t)!.Value;
        for (var i = 0; i <= 400; i++)
            for (var j = 0; j <= 400; j++)
            {
                // Dividing by 400 over 401 steps puts samples on both borders, 0 and 1, where edge
                // clamping matters.
                float u = i / 400f, v = j / 400f;
                var inside = u >= crop.U0 && u <= crop.U1 && v >= crop.V0 && v <= crop.V1;
                if (!inside) Assert.True(Alpha(t, u, v) == 0f, kind + ": visible at " + (u, v) + " outside " + crop);
            }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_crop_is_no_larger_than_what_shows(string kind)
    {
        var t = Make(kind);
        var c = SpriteCrop.Visible(t)!.Value;
        // Just inside each edge, somewhere along it, a sample shows.
        const float inset = 1e-3f;
        Assert.True(Along(t, c.U0 + inset, c.V0, c.V1, vertical: true), kind + " left edge " + c);
        Assert.True(Along(t, c.U1 - inset, c.V0, c.V1, vertical: true), kind + " right edge " + c);
        Assert.True(Along(t, c.V0 + inset, c.U0, c.U1, vertical: false), kind + " top edge " + c);
        Assert.True(Along(t, c.V1 - inset, c.U0, c.U1, vertical: false), kind + " bottom edge " + c);
    }

    [Fact]
    public void The_rain_streak_shades_well_under_half_its_square()
    {
        var c = SpriteCrop.Visible(Make("streak"))!.Value;
        // Smoothing spreads columns 3 and 4 half a texel each way, from 2.5/8 to 5.5/8, so the
        // crop is 0.375 wide at full height.
        Assert.True((c.U1 - c.U0) * (c.V1 - c.V0) < 0.4f, "crop " + c);
    }

    [Fact]
    public void A_texture_with_nothing_visible_has_no_crop_and_a_repeating_one_is_drawn_whole()
    {
        Assert.Null(SpriteCrop.Visible(new Texture2D(8, 8)));
        // Clamped, this texel shows only in U 0.85 to 1 and V 0 to 0.25; repeating, it would also
        // blend in across the opposite borders.
        var repeating = Make("corner texel");
        repeating.Repeat = true;
        Assert.Equal((0f, 0f, 1f, 1f), SpriteCrop.Visible(repeating));
    }

    private static bool Along(Texture2D t, float fixedAt, float from, float to, bool vertical)
    {
        for (var k = 0; k <= 200; k++)
        {
            var s = from + (to - from) * k / 200f;
            if ((vertical ? Alpha(t, fixedAt, s) : Alpha(t, s, fixedAt)) > 0f) return true;
        }
        return false;
    }

    // The GPU's sample with clamped edges: bilinear between the four nearest texel centres, or the texel under a point sampler.
    private static float Alpha(Texture2D t, float u, float v)
    {
        float At(int x, int y) => t.Pixels[(Math.Clamp(y, 0, t.Height - 1) * t.Width + Math.Clamp(x, 0, t.Width - 1)) * 4 + 3] / 255f;
        var sx = u * t.Width;
        var sy = v * t.Height;
        // At u = 1 the floor gives the width itself, one past the last texel, hence the minimum.
        if (!t.Smooth) return At((int)MathF.Min(MathF.Floor(sx), t.Width - 1), (int)MathF.Min(MathF.Floor(sy), t.Height - 1));
        // Texel centres lie at halves, so u = 0 gives -0.5, x0 = -1 and fx = 0.5, and At clamps
        // the -1 to column 0. A plain cast would round towards zero instead.
        var x0 = (int)MathF.Floor(sx - 0.5f);
        var y0 = (int)MathF.Floor(sy - 0.5f);
        var fx = sx - 0.5f - x0;
        var fy = sy - 0.5f - y0;
        var top = At(x0, y0) * (1f - fx) + At(x0 + 1, y0) * fx;
        var bottom = At(x0, y0 + 1) * (1f - fx) + At(x0 + 1, y0 + 1) * fx;
        return top * (1f - fy) + bottom * fy;
    }
}
