using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.UI.Graphics;

/// <summary>
/// Separate straight segments, each a pair of points in the rectangle's local space (origin at its pivot):
/// points 0 and 1 make the first segment, 2 and 3 the next. Zero-length segments draw nothing; a texture makes
/// the segments dotted; square ends reach half the width past each point so outlines close at their corners.
/// </summary>
public sealed class LineSegments : Graphic
{
    /// <summary>The points, two per segment; reused by whoever fills them, so redrawing allocates nothing.</summary>
    public readonly List<Vector2> points = new();

    /// <summary>Width in local units.</summary>
    public float width = 5f;

    public Texture2D? texture;
    public bool squareEnds = true;

    protected internal override void Draw(ScreenDrawList list, RectTransform rt, Color finalColor, Vector2 offset)
    {
        var m = rt.LocalToWorldMatrix;
        var scale = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var w = width * scale;
        for (var i = 0; i + 1 < points.Count; i += 2)
        {
            var a = points[i];
            var b = points[i + 1];
            if (a == b) continue;
            var from = Vector2.Transform(a, m) + offset;
            var to = Vector2.Transform(b, m) + offset;
            if (squareEnds && texture is null)
            {
                var along = Vector2.Normalize(to - from) * (w * 0.5f);
                from -= along;
                to += along;
            }
            list.Line(from, to, w, finalColor, texture);
        }
    }

    public override bool Raycast(Vector2 screenPoint) => false;
}
