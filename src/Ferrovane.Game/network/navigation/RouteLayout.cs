using System.Numerics;
using Ferrovane.Game.Network.Lanes;
using Edge = Ferrovane.Game.Network.Navigation.QVAlgorithm.GraphEdge<Ferrovane.Game.Network.Lanes.QVAiLane>;

namespace Ferrovane.Game.Network.Navigation;

/// <summary>The spacings, widths and heights the route line is laid out with.</summary>
public readonly record struct RouteLineStyle(
    float LineWidth,
    float MapLineWidth,
    float TrackHeight,
    float MapHeight,
    float UserResolution,
    float OnMapResolution,
    float MinResolution,
    float ResolutionFadeDist);

/// <summary>
/// Turns a route (target first) into the points of its line, from the target to the vehicle: dense near the
/// vehicle, sparse far away. Works on the lists it is given only, so the route worker and the main thread share nothing.
/// </summary>
public static class RouteLayout
{
    /// <summary>Further than this from its lane, horizontally, a target has no route.</summary>
    public const float MaxTargetOffLane = 150f;

    /// <summary>
    /// Lays out the points into <paramref name="points"/> (emptied first) and adds every lane the route covers to
    /// <paramref name="usedLanes"/>. The map style lays sparse points high above the track; points closer than the
    /// line's width (<paramref name="mapWidth"/>: the map line's) are dropped. False when the target lies too far from its lane: then there are no points.
    /// </summary>
    public static bool SetLinePoints(
        List<Edge> pathEdges,
        List<Vector3> points,
        HashSet<QVAiLane> usedLanes,
        Vector3 endPos,
        Vector3 vehicle,
        bool mapStyle,
        bool mapWidth,
        in RouteLineStyle style)
    {
        points.Clear();
        if (pathEdges.Count == 0) return true;
        var s0 = mapStyle ? style.OnMapResolution : style.UserResolution;
        var width = mapWidth ? style.MapLineWidth : style.LineWidth;
        var height = mapStyle ? style.TrackHeight + style.MapHeight : style.TrackHeight;
        var layout = new Layout(points, vehicle, width, height, mapStyle, style) { Spacing = s0 };
        var n = pathEdges.Count;

        var target = pathEdges[0].endNode!.data;
        usedLanes.Add(target);
        var targetSpline = target.linearSpline;
        var fT = targetSpline.TFToDistance(((LaneNode)pathEdges[0].endNode!).enterLength);
        var dT = targetSpline.GetProjectionLaneDistance(endPos, 10f);
        var q = layout.LanePoint(target, dT);
        if (Vector2.Distance(new Vector2(q.X, q.Z), new Vector2(endPos.X, endPos.Z)) > MaxTargetOffLane)
        {
            points.Clear();
            return false;
        }

        // The lane the route comes from into the target: the next entry's, or for a one-edge route its own start.
        var firstStart = pathEdges[0].startNode!.data;
        var before = n >= 2 ? pathEdges[1].endNode!.data : ReferenceEquals(firstStart, target) ? null : firstStart;
        if (before is null)
        {
            layout.Add(q);
        }
        else if (Vector3.Distance(before.End, target.Beginning) < Vector3.Distance(before.End, target.End))
        {
            for (var d = dT; d >= fT; d -= layout.Spacing) layout.Offer(target, d);
        }
        else
        {
            for (var d = dT; d < target.Length; d += layout.Spacing) layout.Offer(target, d);
        }

        for (var i = 0; i < n && before is not null; i++)
        {
            try
            {
                var lane = pathEdges[i].startNode!.data;
                usedLanes.Add(lane);
                var spline = lane.linearSpline;
                var d = points.Count > 1 || (points.Count == 1 && mapStyle) ? spline.GetProjectionLaneDistance(points[^1], 10f) : 0f;
                float f;
                if (i == n - 1)
                {
                    f = spline.TFToDistance(((LaneNode)pathEdges[i].startNode!).enterLength);
                }
                else
                {
                    var next = (LaneNode)pathEdges[i + 1].startNode!;
                    f = spline.GetProjectionLaneDistance(next.data.linearSpline.Interpolate(next.enterLength), 10f);
                }
                if (d > f)
                {
                    for (; d > f; d -= layout.Spacing) layout.Offer(lane, d);
                }
                else
                {
                    for (; d <= f; d += layout.Spacing) layout.Offer(lane, d);
                }
            }
            catch (Exception)
            {
                // A broken entry ends the layout with the points laid so far.
                break;
            }
        }

        if (!mapStyle) points.Add(new Vector3(vehicle.X, vehicle.Y + style.TrackHeight, vehicle.Z));
        return true;
    }

    /// <summary>
    /// Sum of the edge lengths plus the target lane's: the lengths of all lanes on the route. The self-edge of a
    /// route that stays on its lane adds nothing, so such a route is as long as its lane.
    /// </summary>
    public static float GetPathLength(List<Edge>? path)
    {
        if (path is null || path.Count == 0) return 0f;
        var sum = 0f;
        foreach (var edge in path)
        {
            if (!ReferenceEquals(edge.startNode, edge.endNode)) sum += edge.length;
        }
        return sum + path[0].endNode!.data.Length;
    }

    private sealed class Layout(List<Vector3> points, Vector3 vehicle, float width, float height, bool mapStyle, RouteLineStyle style)
    {
        public float Spacing;

        public Vector3 LanePoint(QVAiLane lane, float d) => lane.linearSpline.InterpolateByDistance(d) + new Vector3(0f, height, 0f);

        /// <summary>Adds the lane point (unless too near the last one) and, in the 3D style, adapts the spacing to it.</summary>
        public void Offer(QVAiLane lane, float d)
        {
            var p = LanePoint(lane, d);
            Add(p);
            if (!mapStyle) Spacing = CheckUserResolution(p);
            // A spacing that does not move on would never end the walk along the lane.
            if (!(Spacing > 0.01f)) Spacing = 0.01f;
        }

        public void Add(Vector3 p)
        {
            if (points.Count > 0)
            {
                var last = points[^1];
                if (Vector2.Distance(new Vector2(last.X, last.Z), new Vector2(p.X, p.Z)) < width) return;
            }
            points.Add(p);
        }

        private float CheckUserResolution(Vector3 p) =>
            style.MinResolution + (style.UserResolution - style.MinResolution) * Math.Clamp(Vector3.Distance(vehicle, p) / style.ResolutionFadeDist, 0f, 1f);
    }
}
