using System.Numerics;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Traffic.Roads;

namespace Ferrovane.Game.Devtools.Validation;

/// <summary>
/// How the network check reads our world: the roads are the authored road objects (their editor spline) and the
/// network's road pieces (their own line is that of their longest lane, and their lanes sit under them); a lane end
/// without a junction is a fault only where another lane ends or starts within a metre and nothing joins them;
/// open ends (buffer stops, the ends of roads) are meant.
/// </summary>
internal static class DiagnosticNetwork
{
    public const float JointDistance = 1f;

    public static List<Behaviour> Roads() =>
        [.. EngineObject.FindObjectsByType<QVRoad>(), .. EngineObject.FindObjectsByType<QVAiRoad>()];

    /// <summary>The road's line: a road object's spline, or a road piece's longest lane; none without either.</summary>
    public static QVLinearSpline? RoadSpline(Behaviour road)
    {
        if (road is QVRoad authored) return authored.spline is { } spline ? QVLinearSpline.FromPoints(spline.controlPoints) : null;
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
