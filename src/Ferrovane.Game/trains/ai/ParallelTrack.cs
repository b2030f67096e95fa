using System.Numerics;
using Ferrovane.Game.Network.Lanes;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Trains.Ai;

/// <summary>
/// The point on the other track beside the player's train, facing against the player's travel. The world's two
/// tracks of a line may be split into lanes at different places and run either way, so the point is found on the
/// nearest lane of the other roadway rather than by mirroring a distance.
/// </summary>
internal static class ParallelTrack
{
    public static bool TryPlaceBeside(TransformInfo player, bool movingForward, QVAIRoadway other, TransformInfo result)
    {
        if (player.spline is null) return false;
        var at = player.position;
        QVAiLane? best = null;
        var bestAt = 0f;
        var bestDistance = float.MaxValue;
        foreach (var lane in other.lanes)
        {
            if (lane is null || lane.linearSpline.mControlPoints.Count < 2) continue;
            var s = NearestLane.OnLanePosition(lane.linearSpline, at, true);
            var d = Vector3.DistanceSquared(lane.linearSpline.InterpolateByDistance(s), at);
            if (d >= bestDistance) continue;
            best = lane;
            bestAt = s;
            bestDistance = d;
        }
        if (best is null) return false;

        var travel = player.spline.linearSpline.GetTangentByDistance(player.splinePosition);
        if (player.revertedSplineDirection != !movingForward) travel = -travel;
        result.spline = best;
        result.splinePosition = bestAt;
        result.revertedSplineDirection = Vector3.Dot(best.linearSpline.GetTangentByDistance(bestAt), travel) > 0f;
        result.RoadPositionFromSplinePosition();
        result.calculatePositionAndRotation();
        result.FaceTravelDirection();
        return true;
    }
}
