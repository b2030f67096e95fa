/*
 * Adds up the straight distances between neighbouring points in three dimensions, so a climb
 * lengthens the lane too; with no points or a single one the loop never runs and the length is 0.
 */
using Ferrovane.Game.Network.World;

namespace Ferrovane.Content.World;

/// <summary>The length of a lane along its points, in metres.</summary>
public static class LaneLength
{
    public static float Of(LaneData lane)
    {
        var length = 0f;
        for (var i = 1; i < lane.Points.Count; i++)
        {
            var a = lane.Points[i - 1];
            var p = lane.Points[i];
            length += MathF.Sqrt((p[0] - a[0]) * (p[0] - a[0]) + (p[1] - a[1]) * (p[1] - a[1]) + (p[2] - a[2]) * (p[2] - a[2]));
        }
        return length;
    }
}
