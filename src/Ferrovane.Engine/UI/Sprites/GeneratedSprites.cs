using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.UI.Sprites;

/// <summary>The sprites the UI makes for itself when no image file is shipped: white, a rounded panel, a circle, a knob, a checkmark.</summary>
public static class GeneratedSprites
{
    public const string WhitePath = "UI/White";
    public const string PanelPath = "UI/Panel";
    public const string CirclePath = "UI/Circle";
    public const string KnobPath = "UI/Knob";
    public const string CheckmarkPath = "UI/Checkmark";

    /// <summary>Makes the sprite a generated path names, or null for any other path.</summary>
    public static Sprite? Make(string path) => path switch
    {
        WhitePath => White(),
        PanelPath => Panel(),
        CirclePath => Disc(64, 0f, "Circle"),
        KnobPath => Disc(32, 0.18f, "Knob"),
        CheckmarkPath => Checkmark(),
        _ => null,
    };

    public static Sprite White()
    {
        var t = new Texture2D(4, 4) { Name = "White" };
        Fill(t, (_, _) => 1f);
        return Sprite.Whole(t, "White");
    }

    /// <summary>A 32-pixel rounded rectangle with 10-pixel nine-slice borders.</summary>
    public static Sprite Panel()
    {
        const int size = 32, radius = 8;
        var t = new Texture2D(size, size) { Name = "Panel" };
        Fill(t, (x, y) =>
        {
            var cx = Math.Clamp(x, radius, size - radius);
            var cy = Math.Clamp(y, radius, size - radius);
            var d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
            return Mathf.Clamp01(radius - d + 0.5f);
        });
        return new Sprite(t, new Rect(0, 0, size, size), new Vector4Border(10, 10, 10, 10)) { Name = "Panel" };
    }

    /// <summary>A filled disc; a ring darkens the rim when ring is above 0 (a slider knob).</summary>
    private static Sprite Disc(int size, float ring, string name)
    {
        var t = new Texture2D(size, size) { Name = name };
        var r = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                var a = Mathf.Clamp01(r - d);
                var shade = ring > 0f && d > r * (1f - ring) ? 0.75f : 1f;
                t.SetPixel(x, y, new Color(shade, shade, shade, a));
            }
        }
        t.Apply();
        return Sprite.Whole(t, name);
    }

    private static Sprite Checkmark()
    {
        const int size = 32;
        var t = new Texture2D(size, size) { Name = "Checkmark" };
        // Two strokes of a tick, measured as distance to segments; texture rows run from the top.
        Fill(t, (x, y) =>
        {
            var d = MathF.Min(Segment(x, y, 6f, 16f, 13f, 24f), Segment(x, y, 13f, 24f, 26f, 8f));
            return Mathf.Clamp01(3f - d);
        });
        return Sprite.Whole(t, "Checkmark");
    }

    private static float Segment(float px, float py, float ax, float ay, float bx, float by)
    {
        var abx = bx - ax;
        var aby = by - ay;
        var t = Mathf.Clamp01(((px - ax) * abx + (py - ay) * aby) / (abx * abx + aby * aby));
        var dx = px - (ax + abx * t);
        var dy = py - (ay + aby * t);
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    private static void Fill(Texture2D t, Func<int, int, float> alpha)
    {
        for (var y = 0; y < t.Height; y++)
            for (var x = 0; x < t.Width; x++)
                t.SetPixel(x, y, new Color(1f, 1f, 1f, alpha(x, y)));
        t.Apply();
    }
}
