namespace Ferrovane.Content.Sprites;

/// <summary>A shape as a signed distance: negative inside, in icon units (0..1 across, y down from the top).</summary>
public delegate float Sdf(float x, float y);

/// <summary>
/// The few primitives and combinators the icons are drawn from. Distances keep the edges crisp and
/// anti-aliased at any cell size, and cut-outs stay exact so glyphs read at 32 px as well as at 128.
/// </summary>
public static class Shapes
{
    /// <summary>The stroke width every outline icon uses, so the set looks of one hand.</summary>
    public const float Stroke = 0.08f;

    public static Sdf Circle(float cx, float cy, float r) => (x, y) => Len(x - cx, y - cy) - r;

    public static Sdf Ring(float cx, float cy, float r, float width) => (x, y) => MathF.Abs(Len(x - cx, y - cy) - r) - width / 2f;

    /// <summary>A rectangle by centre and half sizes, corners rounded by <paramref name="round"/>.</summary>
    public static Sdf Box(float cx, float cy, float hw, float hh, float round = 0f) => (x, y) =>
    {
        var qx = MathF.Abs(x - cx) - hw + round;
        var qy = MathF.Abs(y - cy) - hh + round;
        return Len(MathF.Max(qx, 0f), MathF.Max(qy, 0f)) + MathF.Min(MathF.Max(qx, qy), 0f) - round;
    };

    /// <summary>A stroke from a to b with round ends.</summary>
    public static Sdf Line(float ax, float ay, float bx, float by, float width = Stroke) => (x, y) =>
    {
        float abx = bx - ax, aby = by - ay;
        var t = Math.Clamp(((x - ax) * abx + (y - ay) * aby) / (abx * abx + aby * aby), 0f, 1f);
        return Len(x - ax - abx * t, y - ay - aby * t) - width / 2f;
    };

    /// <summary>A closed polygon from x, y pairs, any winding; <paramref name="round"/> softens its corners outward.</summary>
    public static Sdf Polygon(float round, params float[] xy)
    {
        var n = xy.Length / 2;
        return (x, y) =>
        {
            var best = float.MaxValue;
            var sign = 1f;
            for (int i = 0, j = n - 1; i < n; j = i, i++)
            {
                float vix = xy[2 * i], viy = xy[2 * i + 1], vjx = xy[2 * j], vjy = xy[2 * j + 1];
                float ex = vjx - vix, ey = vjy - viy, wx = x - vix, wy = y - viy;
                var t = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey), 0f, 1f);
                float bx = wx - ex * t, by = wy - ey * t;
                best = MathF.Min(best, bx * bx + by * by);
                bool c1 = y >= viy, c2 = y < vjy, c3 = ex * wy > ey * wx;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
            }
            return sign * MathF.Sqrt(best) - round;
        };
    }

    /// <summary>A stroked arc; angles in degrees, 0 to the right and 90 downwards, drawn from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Sdf Arc(float cx, float cy, float r, float width, float from, float to)
    {
        float a0 = from * MathF.PI / 180f, a1 = to * MathF.PI / 180f;
        float sx = cx + r * MathF.Cos(a0), sy = cy + r * MathF.Sin(a0), ex = cx + r * MathF.Cos(a1), ey = cy + r * MathF.Sin(a1);
        return (x, y) =>
        {
            var a = MathF.Atan2(y - cy, x - cx);
            while (a < a0) a += 2f * MathF.PI;
            while (a >= a0 + 2f * MathF.PI) a -= 2f * MathF.PI;
            if (a <= a1) return MathF.Abs(Len(x - cx, y - cy) - r) - width / 2f;
            return MathF.Min(Len(x - sx, y - sy), Len(x - ex, y - ey)) - width / 2f;
        };
    }

    /// <summary>A triangular arrow head whose tip is at (x, y), pointing along (dx, dy).</summary>
    public static Sdf Head(float x, float y, float dx, float dy, float size = 0.14f)
    {
        var l = Len(dx, dy);
        dx /= l;
        dy /= l;
        float bx = x - dx * size, by = y - dy * size, nx = -dy * size * 0.8f, ny = dx * size * 0.8f;
        return Polygon(0.01f, x, y, bx + nx, by + ny, bx - nx, by - ny);
    }

    /// <summary>A drop: a circle under a point, joined by the tangents from the point.</summary>
    public static Sdf Drop(float cx, float tipY, float cy, float r)
    {
        var d = cy - tipY;
        var sin = r / d;
        var cos = MathF.Sqrt(1f - sin * sin);
        float px = r * cos, py = cy - r * sin;
        return Union(Circle(cx, cy, r), Polygon(0f, cx, tipY, cx + px, py, cx - px, py));
    }

    /// <summary>A five-pointed star.</summary>
    public static Sdf Star(float cx, float cy, float r, float inner = 0.45f)
    {
        var xy = new float[20];
        for (var i = 0; i < 10; i++)
        {
            var a = (-90f + i * 36f) * MathF.PI / 180f;
            var k = i % 2 == 0 ? r : r * inner;
            xy[2 * i] = cx + k * MathF.Cos(a);
            xy[2 * i + 1] = cy + k * MathF.Sin(a);
        }
        return Polygon(0.01f, xy);
    }

    public static Sdf Union(params Sdf[] parts) => (x, y) =>
    {
        var d = float.MaxValue;
        foreach (var p in parts) d = MathF.Min(d, p(x, y));
        return d;
    };

    /// <summary>The shape with the holes taken out of it.</summary>
    public static Sdf Cut(Sdf shape, params Sdf[] holes)
    {
        var hole = Union(holes);
        return (x, y) => MathF.Max(shape(x, y), -hole(x, y));
    }

    public static Sdf Intersect(Sdf a, Sdf b) => (x, y) => MathF.Max(a(x, y), b(x, y));

    /// <summary>The rim of a shape as a stroke.</summary>
    public static Sdf Outline(Sdf shape, float width = Stroke) => (x, y) => MathF.Abs(shape(x, y)) - width / 2f;

    /// <summary>Parts from back to front, each later one cut clear of the ones behind by a small gap.</summary>
    public static Sdf Layered(float gap, params Sdf[] backToFront)
    {
        var result = backToFront[0];
        foreach (var front in backToFront.Skip(1))
        {
            var behind = result;
            result = Union(Cut(behind, (x, y) => front(x, y) - gap), front);
        }
        return result;
    }

    /// <summary>A whole glyph shrunk by <paramref name="scale"/> and centred at (cx, cy).</summary>
    public static Sdf Placed(Sdf glyph, float cx, float cy, float scale) =>
        (x, y) => glyph((x - cx) / scale + 0.5f, (y - cy) / scale + 0.5f) * scale;

    public static Sdf Rotated(Sdf shape, float degrees, float cx, float cy)
    {
        var a = -degrees * MathF.PI / 180f;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return (x, y) => shape(cx + (x - cx) * c - (y - cy) * s, cy + (x - cx) * s + (y - cy) * c);
    }

    public static Sdf MirrorX(Sdf shape) => (x, y) => shape(1f - x, y);

    public static Sdf MirrorY(Sdf shape) => (x, y) => shape(x, 1f - y);

    private static float Len(float x, float y) => MathF.Sqrt(x * x + y * y);
}
