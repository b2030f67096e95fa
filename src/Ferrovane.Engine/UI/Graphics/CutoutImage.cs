using System.Numerics;

namespace Ferrovane.Engine.UI.Graphics;

/// <summary>
/// A plain colour over its rectangle with holes left open over other rectangles (the active ones in
/// <see cref="holes"/>), drawn as the few quads that cover the rest: a dimmed screen with windows in it.
/// </summary>
public sealed class CutoutImage : Graphic
{
    public readonly List<RectTransform> holes = new();

    // PERF: reused every frame; a handful of holes at most.
    private readonly List<Rect> open = new();
    private readonly List<float> edges = new();
    private readonly List<Vector2> spans = new();

    protected internal override void Draw(ScreenDrawList list, RectTransform rt, Color finalColor, Vector2 offset)
    {
        var area = rt.ScreenRect;
        area = new Rect(area.X + offset.X, area.Y + offset.Y, area.Width, area.Height);
        open.Clear();
        for (var i = 0; i < holes.Count; i++)
        {
            var hole = holes[i];
            if (!hole.IsAlive() || !hole.GameObject.ActiveInHierarchy) continue;
            var r = Clip(hole.ScreenRect, area);
            if (r.Width > 0f && r.Height > 0f) open.Add(r);
        }
        if (open.Count == 0)
        {
            list.Quad(area, finalColor);
            return;
        }
        // Cut the area into horizontal bands at every hole edge; in each band fill what no hole covers.
        edges.Clear();
        edges.Add(area.YMin);
        edges.Add(area.YMax);
        for (var i = 0; i < open.Count; i++)
        {
            edges.Add(open[i].YMin);
            edges.Add(open[i].YMax);
        }
        edges.Sort();
        for (var e = 0; e + 1 < edges.Count; e++)
        {
            var y0 = edges[e];
            var y1 = edges[e + 1];
            if (y1 - y0 <= 0f) continue;
            spans.Clear();
            for (var i = 0; i < open.Count; i++)
                if (open[i].YMin <= y0 && open[i].YMax >= y1) spans.Add(new Vector2(open[i].XMin, open[i].XMax));
            spans.Sort(static (a, b) => a.X.CompareTo(b.X));
            var x = area.XMin;
            for (var i = 0; i < spans.Count; i++)
            {
                if (spans[i].X > x) list.Quad(Rect.FromMinMax(new Vector2(x, y0), new Vector2(spans[i].X, y1)), finalColor);
                x = MathF.Max(x, spans[i].Y);
            }
            if (area.XMax > x) list.Quad(Rect.FromMinMax(new Vector2(x, y0), new Vector2(area.XMax, y1)), finalColor);
        }
    }

    private static Rect Clip(Rect r, Rect to)
    {
        var min = Vector2.Max(r.Min, to.Min);
        var max = Vector2.Min(r.Max, to.Max);
        return max.X > min.X && max.Y > min.Y ? Rect.FromMinMax(min, max) : default;
    }
}
