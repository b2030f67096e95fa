/*
 * Computes and draws a tutorial page's geometry: the text box, an outline and an overlay hole per
 * highlight, and a line joining each highlight to the box. Layout works out the box first, because
 * every connector ends at it, then PrepareRect handles the highlights by index. Page offsets are
 * in reference units: multiplying by ScalingFactor gives screen pixels, and dividing by
 * CanvasScale gives canvas units. Lines, point arrays and holes are created on demand, kept in
 * lists under the highlight's index and reused by later pages.
 */
using System.Numerics;
using Ferrovane.Game.Foundation.Util;

namespace Ferrovane.Game.Hud.Tutorial;

public partial class UITutorialPopup
{
    private const int OutlinePoints = 8;
    /// <summary>
    /// Eight outline points, two for each side, followed by the connector's six.
    /// </summary>
    private const int PointsPerRect = 14;
    private const float StraightLineSlack = 50f;

    /// <summary>The highlighted rectangles as drawn, in screen pixels, one per rectangle of the page shown.</summary>
    [NonSerialized]
    public readonly List<Rect> drawnRects = new();

    /// <summary>Screen pixels per reference unit: the screen's height over the reference height.</summary>
    public float ScalingFactor => mRefResolution.Y > 0f ? Runtime.Current.Platform.ScreenHeight / mRefResolution.Y : 1f;

    /// <summary>Screen pixels per canvas unit: the root canvas's scale.</summary>
    public float CanvasScale => mCanvasTransform is { } root && root.LocalScale.X > 0f ? root.LocalScale.X : 1f;

    /// <summary>Places the text box and every highlight of the page for the screen as it is now.</summary>
    public void Layout(TutorialData page)
    {
        // The canvas is brought up to date first, since its scale and the positions of followed
        // elements are read below.
        if (mCanvasTransform is not null && mParentCanvas is not null) mParentCanvas.ForceUpdate();
        var sf = ScalingFactor;
        var s = CanvasScale;
        var safe = TutorialManager.GetScreenRect();
        var box = TextBox(page, sf, s, safe);
        if (rectTransform is not null)
        {
            SetIfChanged(rectTransform, box.Position, box.Size);
        }
        drawnRects.Clear();
        for (var i = 0; i < page.rects.Count; i++) PrepareRect(i, page.rects[i], sf, s, safe, box);
        // Shapes left from a page with more rectangles stay hidden.
        for (var i = page.rects.Count; i < mRectangleLines.Count; i++) mRectangleLines[i].GameObject.SetActive(false);
        for (var i = page.rects.Count; i < stencilObjectsList.Count; i++) stencilObjectsList[i].gameObj.SetActive(false);
    }

    /// <summary>The text box's centre and size in canvas units.</summary>
    public static (Vector2 Position, Vector2 Size) TextBox(TutorialData page, float sf, float s, Rect safe)
    {
        var a = page.AnchorPosition;
        // With sf 1.5 and s 0.75, an anchor at 960 pixels and an offset of 100 give (960 + 150) /
        // 0.75 = 1480 when the safe area starts at 0; a size of 400 becomes 800.
        var position = new Vector2((a.X + sf * page.popupPosition.X - safe.X) / s, (a.Y + sf * page.popupPosition.Y) / s);
        return (position, page.popupSize * sf / s);
    }

    /// <summary>A highlight's corners in canvas units: around the element it follows, or from its anchors and offsets.</summary>
    public static (Vector2 BottomLeft, Vector2 TopRight) Corners(TutorialData.RectData rect, float sf, float s)
    {
        // An element that is gone falls back to the anchors and offsets.
        if (rect.gameObjectToFollow is { } follow && follow.IsAlive())
        {
            var p = follow.Position;
            var size = follow.GetSize();
            // The size is applied on both sides of the position, so the highlight spans twice the
            // value GetSize returns, times sf.
            return (new Vector2((p.X - size.X * sf) / s, (p.Y - size.Y * sf) / s), new Vector2((p.X + size.X * sf) / s, (p.Y + size.Y * sf) / s));
        }
        var bl = rect.BottomLeftAnchor;
        var tr = rect.TopRightAnchor;
        return (new Vector2((bl.X + sf * rect.bottomLeftOffset.X) / s, (bl.Y + sf * rect.bottomLeftOffset.Y) / s),
            new Vector2((tr.X + sf * rect.topRightOffset.X) / s, (tr.Y + sf * rect.topRightOffset.Y) / s));
    }

    private void PrepareRect(int i, TutorialData.RectData rect, float sf, float s, Rect safe, (Vector2 Position, Vector2 Size) box)
    {
        var (bl, tr) = Corners(rect, sf, s);
        // Offsets may put the two corners in either order; the hole and the drawn rectangle need a
        // true minimum and maximum.
        var min = Vector2.Min(bl, tr);
        var max = Vector2.Max(bl, tr);
        drawnRects.Add(Rect.FromMinMax(min * s, max * s));
        // LineFor must come before mPoints is indexed, as it adds the point array for a new index.
        var line = LineFor(i);
        var points = mPoints[i];
        line.texture = rect.lineType == TutorialData.LineType.Dotted ? dottedLineTexture : null;
        line.width = lineWidth;
        // Points are read in pairs, one segment each, so every corner is stored twice.
        points[0] = bl; points[1] = new Vector2(tr.X, bl.Y);
        points[2] = points[1]; points[3] = tr;
        points[4] = tr; points[5] = new Vector2(bl.X, tr.Y);
        points[6] = points[5]; points[7] = bl;
        PlaceHole(i, min, max);
        ConnectingLine(bl, tr, box.Position, box.Size, points.AsSpan(OutlinePoints, 6));
        line.points.Clear();
        for (var k = 0; k < PointsPerRect; k++) line.points.Add(points[k]);
        line.color = rect.color;
        if (!line.GameObject.ActiveSelf) line.GameObject.SetActive(true);
        // Moved to the end of its siblings so that it draws over them; skipped when it is already
        // there.
        if (line.Transform.Parent is { } parent && line.Transform.GetSiblingIndex() != parent.ChildCount - 1) line.Transform.SetAsLastSibling();
    }

    private LineSegments LineFor(int i)
    {
        while (mRectangleLines.Count <= i)
        {
            var index = mRectangleLines.Count;
            var rt = UiObject.Create("RectLine " + index.ToString(System.Globalization.CultureInfo.InvariantCulture), Transform);
            // With anchors and pivot at the parent's lower left corner, the points can be used as
            // canvas coordinates unchanged.
            rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
            rt.sizeDelta = Vector2.Zero;
            var line = rt.GameObject.AddComponent<LineSegments>();
            line.raycastTarget = false;
            mRectangleLines.Add(line);
            // Grown together with mRectangleLines, so one index serves both lists.
            mPoints.Add(new Vector2[PointsPerRect]);
        }
        return mRectangleLines[i];
    }

    private void PlaceHole(int i, Vector2 min, Vector2 max)
    {
        while (stencilObjectsList.Count <= i)
        {
            var index = stencilObjectsList.Count;
            var rt = UiObject.Create("TUTORIAL_Stencil_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), Transform);
            rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
            rt.SetAsFirstSibling();
            stencilObjectsList.Add(new StencilObj(rt.GameObject, rt));
            // A hole is registered once, at creation, so the overlay needs its CutoutImage by
            // then; later pages only move, resize or hide the hole.
            if (backgroundOverlay?.GetComponent<CutoutImage>() is { } cutout) cutout.holes.Add(rt);
        }
        var hole = stencilObjectsList[i];
        SetIfChanged(hole.stencilRectTransform, min, max - min);
        if (!hole.gameObj.ActiveSelf) hole.gameObj.SetActive(true);
    }

    // PERF: an unchanged rectangle is left alone, so a steady page does not start a layout pass every frame.
    private static void SetIfChanged(RectTransform rt, Vector2 position, Vector2 size)
    {
        if (rt.anchoredPosition != position) rt.anchoredPosition = position;
        if (rt.sizeDelta != size) rt.sizeDelta = size;
    }

    /// <summary>
    /// The three segments from a highlight to the text box (centre p, size wh), as six points: straight when the
    /// highlight's centre lies within 50 of the box's centre line, else bent twice; none when they overlap.
    /// </summary>
    public static void ConnectingLine(Vector2 bl, Vector2 tr, Vector2 p, Vector2 wh, Span<Vector2> six)
    {
        var (px, py) = (p.X, p.Y);
        var a = px - wh.X / 2f;
        var f = px + wh.X / 2f;
        var d = py - wh.Y / 2f;
        var b = py + wh.Y / 2f;
        var cx = (bl.X + tr.X) / 2f;
        var cy = (bl.Y + tr.Y) / 2f;
        // True when the highlight's left, right or centre falls strictly inside the box's width,
        // or its bottom, top or centre inside the box's height. The connector then leaves from the
        // side facing the box.
        var sharesBand = Between(bl.X, a, f) || Between(tr.X, a, f) || Between(cx, a, f)
            || Between(bl.Y, d, b) || Between(tr.Y, d, b) || Between(cy, d, b);
        if (sharesBand)
        {
            // Highlight above the box. For a box centred at (400, 300) sized 200 by 100 and a
            // highlight from (400, 500) to (460, 560), the centres are 30 apart, so x0 becomes 400
            // and the line drops straight from y 501 through 425.5 to 350.
            if (bl.Y > b)
            {
                var x0 = MathF.Abs(cx - px) < StraightLineSlack ? px : cx;
                var y0 = bl.Y + 1f;
                var ym = y0 + (b - y0) / 2f;
                Write(six, new(x0, y0), new(x0, ym), new(px, ym), new(px, b));
            }
            else if (tr.Y < d)
            {
                var x0 = MathF.Abs(cx - px) < StraightLineSlack ? px : cx;
                var y0 = tr.Y - 1f;
                var ym = y0 + (d - y0) / 2f;
                Write(six, new(x0, y0), new(x0, ym), new(px, ym), new(px, d));
            }
            else if (tr.X < a)
            {
                var x0 = tr.X - 1f;
                var y0 = MathF.Abs(cy - py) < StraightLineSlack ? py : cy;
                var xm = x0 + (a - x0) / 2f;
                Write(six, new(x0, y0), new(xm, y0), new(xm, py), new(a, py));
            }
            else if (bl.X > f)
            {
                var x0 = bl.X + 1f;
                var y0 = MathF.Abs(cy - py) < StraightLineSlack ? py : cy;
                var xm = x0 + (f - x0) / 2f;
                Write(six, new(x0, y0), new(xm, y0), new(xm, py), new(f, py));
            }
            else
            {
                // Highlight and box overlap or touch; the six points collapse to zero, which also
                // wipes those of an earlier layout.
                six.Clear();
            }
            return;
        }
        // Diagonal placement: the line runs from the highlight's side to the box's facing side, g,
        // bending halfway. With the same box and a highlight from (0, 0) to (100, 100), it goes
        // (100, 50), (200, 50), (200, 300), (300, 300).
        float g, start;
        if (tr.X < a && tr.Y < d) (g, start) = (a, tr.X);
        else if (bl.X > f && tr.Y < d) (g, start) = (f, bl.X);
        else if (bl.X > f && bl.Y > b) (g, start) = (f, bl.X);
        else (g, start) = (a, tr.X);
        var mid = start + (g - start) / 2f;
        Write(six, new(start, cy), new(mid, cy), new(mid, py), new(g, py));
    }

    /// <summary>
    /// Both ends are excluded, so an edge level with the box's edge does not count as inside.
    /// </summary>
    private static bool Between(float v, float lo, float hi) => v > lo && v < hi;

    /// <summary>
    /// Turns a path of four points into three separate segments by repeating the two bends; the
    /// span must hold at least six.
    /// </summary>
    private static void Write(Span<Vector2> six, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4)
    {
        six[0] = p1; six[1] = p2;
        six[2] = p2; six[3] = p3;
        six[4] = p3; six[5] = p4;
    }
}
