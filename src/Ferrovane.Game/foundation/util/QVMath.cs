using System.Numerics;

namespace Ferrovane.Game.Foundation.Util;

public static class QVMath
{
    /// <summary>Whether the segments p1–p2 and p3–p4 meet, end points included; parallel segments never do.</summary>
    public static bool LineSegmentIntersection(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4)
    {
        var a = (p2.Y - p1.Y) * (p3.X - p4.X) - (p2.X - p1.X) * (p3.Y - p4.Y);
        if (a == 0f) return false;
        var b = (p1.X - p3.X) * (p3.Y - p4.Y) - (p1.Y - p3.Y) * (p3.X - p4.X);
        var c = (p2.X - p1.X) * (p1.Y - p3.Y) - (p2.Y - p1.Y) * (p1.X - p3.X);
        return a > 0f ? b >= 0f && b <= a && c >= 0f && c <= a : b <= 0f && b >= a && c <= 0f && c >= a;
    }
}
