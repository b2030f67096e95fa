/*
 * Turns plan segments into a centre polyline and derives from it the offset paths that run beside
 * it. The static Lay comes first: it walks the segments from a start point, collects points at
 * most 5 m apart in plan and smooths their heights before making the polyline. That polyline can
 * then be wrapped in an instance, whose tracks are assigned afterwards. Offsets are measured in
 * the centre's own frame, so a positive one lies to the right of increasing chainage.
 */
using System.Globalization;
using System.Numerics;
using Ferrovane.Content.World;
using Ferrovane.Content.World.Plan;

namespace Ferrovane.WorldTool;

/// <summary>A laid line: its centre polyline, its tracks, and paths beside it in the line's own frame.</summary>
internal sealed class LineGeometry
{
    public const float Step = 5f;
    public const float MinRadius = 150f;
    public const float MaxGrade = 3.5f;
    public const float TrackSpacing = 4.5f;

    public LineGeometry(string name, Polyline centre, bool isDouble)
    {
        Name = name;
        Centre = centre;
        Double = isDouble;
    }

    public string Name { get; }
    public Polyline Centre { get; }
    public bool Double { get; }
    public DraftTrack? Left { get; set; }
    public DraftTrack? Right { get; set; }
    public DraftTrack? Single { get; set; }

    public float Length => Centre.Length;

    /// <summary>
    /// The matching track must be assigned before this is called. Double decides whether Left and
    /// Right or Single is read, and a side other than "left" counts as right.
    /// </summary>
    public DraftTrack Track(string side) => Double ? (side == "left" ? Left! : Right!) : Single!;

    public float OffsetOf(string side) => Double ? (side == "left" ? -TrackSpacing / 2f : TrackSpacing / 2f) : 0f;

    /// <summary>The chainage on a track beside the centre at centre chainage s.</summary>
    public static float On(DraftTrack track, Vector3 point) => track.Line.Nearest(point).Chainage;

    public Vector3 Beside(float s, float offset) => Centre.At(s) + Centre.Right(s) * offset;

    /// <summary>A path beside the centre from a to b, its sideways offset a function of the fraction run.</summary>
    public Polyline Path(float a, float b, Func<float, float> offset)
    {
        // Rounding up keeps the spacing at or below Step: from 100 to 88 gives n = 3 and points at
        // 100, 96, 92 and 88. When b is below a the path runs backwards, but the offset still
        // counts from the centre's own right.
        var n = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(b - a) / Step));
        var list = new List<Vector3>(n + 1);
        for (var i = 0; i <= n; i++)
        {
            var t = (float)i / n;
            list.Add(Beside(a + (b - a) * t, offset(t)));
        }
        return new Polyline(list);
    }

    /// <summary>Smooth S from 0 to 1 with level ends, so a turnout leaves and joins tangentially.</summary>
    public static float Ease(float t) => t * t * (3f - 2f * t);

    /// <summary>Lays a line's centre from its start through its segments; refuses curves too tight and grades too steep.</summary>
    public static Polyline Lay(string what, Vector3 start, float heading, IReadOnlyList<PlanSegment> segments)
    {
        var points = new List<Vector3> { start };
        var pos = start;
        // Heading 0 points along +Z and 90 along +X, so a right curve adds to h. Position and h
        // carry over between segments, which makes each one start tangent to the last.
        var h = heading * MathF.PI / 180f;
        for (var k = 0; k < segments.Count; k++)
        {
            var seg = segments[k];
            var name = what + " segment " + k.ToString(CultureInfo.InvariantCulture);
            if (!float.IsFinite(seg.Grade) || MathF.Abs(seg.Grade) > MaxGrade)
                throw new PlanException(name + ": grade " + F(seg.Grade) + " % is steeper than " + F(MaxGrade) + " %");
            var climb = seg.Grade / 100f;
            if (seg.Curve is null)
            {
                // The negated comparison refuses NaN as well; the radius and angle checks below
                // are written the same way.
                if (!(seg.Straight > 0f)) throw new PlanException(name + ": a straight needs a length above 0");
                var n = (int)MathF.Ceiling(seg.Straight / Step);
                // A 12 m straight becomes three steps of 4 m, so it ends at its exact length. That
                // length is measured in plan, with the climb added on top.
                var step = seg.Straight / n;
                for (var i = 0; i < n; i++)
                {
                    pos += new Vector3(MathF.Sin(h), climb, MathF.Cos(h)) * step;
                    points.Add(pos);
                }
                continue;
            }
            if (seg.Curve is not ("left" or "right")) throw new PlanException(name + ": curve \"" + seg.Curve + "\" is neither left nor right");
            if (!(seg.Radius >= MinRadius)) throw new PlanException(name + ": radius " + F(seg.Radius) + " m is tighter than the " + F(MinRadius) + " m the trains can take");
            if (!(seg.Angle > 0f && seg.Angle < 180f)) throw new PlanException(name + ": curve angle " + F(seg.Angle) + " must be between 0 and 180 degrees");
            var arc = seg.Radius * seg.Angle * MathF.PI / 180f;
            var count = (int)MathF.Ceiling(arc / Step);
            var dh = seg.Angle * MathF.PI / 180f / count * (seg.Curve == "right" ? 1f : -1f);
            // Stepping by the chord along the mid heading keeps the points on the true circle. A
            // 90 degree curve of radius 150 has a 235.6 m arc, hence 48 steps of 1.875 degrees
            // with chords of about 4.91 m.
            var chord = 2f * seg.Radius * MathF.Sin(MathF.Abs(dh) / 2f);
            for (var i = 0; i < count; i++)
            {
                var mid = h + dh / 2f;
                pos += new Vector3(MathF.Sin(mid) * chord, climb * arc / count, MathF.Cos(mid) * chord);
                points.Add(pos);
                h += dh;
            }
        }
        if (points.Count < 2) throw new PlanException(what + ": has no segments");
        return new Polyline(SmoothHeights(points));
    }

    // Grade changes get vertical curves: heights averaged over about 80 m, the ends kept.
    private static List<Vector3> SmoothHeights(List<Vector3> points)
    {
        const int half = 8;
        var result = new List<Vector3>(points.Count);
        for (var i = 0; i < points.Count; i++)
        {
            var sum = 0f;
            var n = 0;
            for (var k = Math.Max(0, i - half); k <= Math.Min(points.Count - 1, i + half); k++) { sum += points[k].Y; n++; }
            // The window is cut short near the ends, so its mean is faded in by distance from the
            // end: the end point keeps its own height, the fourth point in takes half of each, and
            // from the eighth on the mean stands alone.
            var edge = Math.Min(i, points.Count - 1 - i);
            var y = edge < half ? Mathf.Lerp(points[i].Y, sum / n, edge / (float)half) : sum / n;
            result.Add(points[i] with { Y = y });
        }
        return result;
    }

    private static string F(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
