using System.Numerics;
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Devtools.Validation;

/// <summary>
/// How the network check reads our world: a road is a road piece, whose own line is that of its longest lane, and
/// a lane end without a junction is a fault only where another lane ends or starts within a metre and nothing joins
/// them; open ends (buffer stops, the ends of roads) are meant.
/// </summary>
internal static class DiagnosticNetwork
{
    public const float JointDistance = 1f;

    public static List<QVAiRoad> Roads() => EngineObject.FindObjectsByType<QVAiRoad>().ToList();

    /// <summary>The road's line: its longest lane's polyline; none for a road without lanes.</summary>
    public static QVLinearSpline? RoadSpline(QVAiRoad road)
    {
        QVLinearSpline? best = null;
        foreach (var lane in road.GetComponentsInChildren<QVAiLane>())
        {
            if (lane.linearSpline is null) continue;
            if (best is null || lane.linearSpline.Length > best.Length) best = lane.linearSpline;
        }
        return best;
    }

    public static bool IsJointWithoutLink(QVAiLane lane, bool atStart, IReadOnlyList<QVAiLane> lanes)
    {
        var points = lane.linearSpline.mControlPoints;
        var at = atStart ? points[0].position : points[^1].position;
        var met = false;
        foreach (var other in lanes)
        {
            if (ReferenceEquals(other, lane) || other.linearSpline.mControlPoints.Count == 0) continue;
            var otherPoints = other.linearSpline.mControlPoints;
            var first = Vector3.Distance(otherPoints[0].position, at) < JointDistance;
            var last = Vector3.Distance(otherPoints[^1].position, at) < JointDistance;
            if (!first && !last) continue;
            // A road link joins this lane's end to a successor's start.
            if (atStart ? last && other.connectedLanes.Contains(lane) : first && lane.connectedLanes.Contains(other)) return false;
            met = true;
        }
        return met;
    }
}
