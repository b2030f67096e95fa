using System.Numerics;
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Network.Navigation;

/// <summary>Nearest-lane queries; pure functions of their arguments, so the route worker and road cars call them too.</summary>
public sealed partial class QVNavigation
{
    /// <summary>
    /// The lane whose projected point lies nearest to the position (the first of equally near lanes), or null.
    /// A dead end of a two-way roadway answers the lane of the other direction.
    /// </summary>
    public static QVAiLane? GetClosestLaneByProjection(Vector3 position, IReadOnlyList<QVAiLane?> lanes, out float laneDistance, bool checkEndConnections, bool ignoreShort) =>
        GetClosestLaneByProjection(position, lanes, out laneDistance, checkEndConnections, ignoreShort, CancellationToken.None);

    /// <summary>As above; a stop request is looked at every few hundred lanes and answers no lane.</summary>
    internal static QVAiLane? GetClosestLaneByProjection(Vector3 position, IReadOnlyList<QVAiLane?> lanes, out float laneDistance, bool checkEndConnections, bool ignoreShort,
        CancellationToken stop)
    {
        laneDistance = 0f;
        if (!IsFinite(position)) return null;
        QVAiLane? best = null;
        var bestDist = float.MaxValue;
        for (var i = 0; i < lanes.Count; i++)
        {
            if ((i & 255) == 255 && stop.IsCancellationRequested) return null;
            var lane = lanes[i];
            if (lane is null || !lane.IsAlive() || lane.linearSpline.mControlPoints.Count == 0) continue;
            var spline = lane.linearSpline;
            var d = spline.GetProjectionLaneDistance(position, 1f);
            var e = Vector3.Distance(position, spline.InterpolateByDistance(d));
            if (e < bestDist && (!ignoreShort || lane.Length > 40f))
            {
                best = lane;
                laneDistance = d;
                bestDist = e;
            }
        }
        if (best is not null && checkEndConnections && OtherDirection(best) is { } other)
        {
            best = other;
            laneDistance = other.linearSpline.GetProjectionLaneDistance(position, 1f);
        }
        return best;
    }

    /// <summary>The orientation is not used; road cars pass it.</summary>
    public static QVAiLane? GetClosestLaneByProjection(Vector3 position, Quaternion orientation, IReadOnlyList<QVAiLane?> lanes, out float laneDistance, bool checkEndConnections, bool ignoreShort) =>
        GetClosestLaneByProjection(position, lanes, out laneDistance, checkEndConnections, ignoreShort);

    /// <summary>The lane of the list whose nearest control point lies nearest to the position.</summary>
    public static QVAiLane? GetClosestLane(Vector3 position, IReadOnlyList<QVAiLane?> lanes, out float distFromClosestPoint, bool checkEndConnections)
    {
        distFromClosestPoint = float.MaxValue;
        if (!IsFinite(position)) return null;
        QVAiLane? best = null;
        foreach (var lane in lanes)
        {
            if (lane is null || !lane.IsAlive() || lane.linearSpline.mControlPoints.Count == 0) continue;
            var d = Vector3.Distance(lane.linearSpline.GetClosestPoint(position), position);
            if (d < distFromClosestPoint)
            {
                best = lane;
                distFromClosestPoint = d;
            }
        }
        if (best is not null && checkEndConnections && OtherDirection(best) is { } other) best = other;
        return best;
    }

    /// <summary>Over every lane registered for navigation; the distance answered is the projection's lane distance.</summary>
    public static QVAiLane? GetClosestLane(Vector3 position, out float distanceFromClosestPoint, out float laneDistance, bool checkEndConnections)
    {
        var lanes = new List<QVAiLane>();
        RegisteredLanes()?.CopyTo(lanes);
        return GetClosestLane(position, lanes, out distanceFromClosestPoint, out laneDistance, checkEndConnections);
    }

    internal static QVAiLane? GetClosestLane(Vector3 position, List<QVAiLane> lanes, out float distanceFromClosestPoint, out float laneDistance, bool checkEndConnections,
        CancellationToken stop = default)
    {
        var lane = GetClosestLaneByProjection(position, lanes, out var d, checkEndConnections, false, stop);
        distanceFromClosestPoint = d;
        laneDistance = lane?.linearSpline.GetProjectionLaneDistance(position, 10f) ?? 0f;
        return lane;
    }

    // A dead-end lane of a two-way roadway: the lane of the other direction.
    private static QVAiLane? OtherDirection(QVAiLane lane)
    {
        if (lane.navigationConnections is not { Count: 0 }) return null;
        var roadway = lane.parentRoadway;
        if (roadway is not { bidirectional: true } || roadway.laneCount <= 1) return null;
        var other = lane.laneIndex == 0 ? roadway.lanes[1] : roadway.lanes[0];
        return other is null || !other.IsAlive() || other.linearSpline.mControlPoints.Count == 0 ? null : other;
    }

    internal static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);


}
