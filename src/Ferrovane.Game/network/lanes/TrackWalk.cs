/*
 * Moves a TransformInfo in place until its distance falls within a lane. The road distance runs in
 * the travel direction and the spline distance from the lane's start; they differ when
 * revertedSplineDirection is set. While the spline distance is off the lane, ChangeLane asks the
 * junction at that end for the next lane and carries the overshoot over. Place computes the pose
 * only once the walk has ended, so after a failed walk callers use ClampPosition to get a valid
 * one.
 */
using Ferrovane.Game.Network.Junctions;
using Ferrovane.Game.Network.Probe;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Network.Lanes;

/// <summary>The walk of a position along lanes and across junctions, shared by axles and the look-ahead scan.</summary>
/// <remarks>
/// Iterative, with a cap on junction crossings: a corrupt or absurd distance (a huge value around a loop)
/// ends at the cap as a failed walk instead of running without end. PERF: allocates nothing.
/// </remarks>
internal static class TrackWalk
{
    /// <summary>More crossings than any real move or scan makes in one call.</summary>
    public const int MaxJunctionCrossings = 512;

    public static bool TryFindPosition(TransformInfo info, float inNewPosition, bool isStraightRunner)
    {
        // Refuses before writing anything, so after a NaN request info.roadPosition still holds
        // the previous distance, which ClampPosition falls back to.
        if (info.spline is null || !float.IsFinite(inNewPosition)) return false;
        info.roadPosition = inNewPosition;
        info.splinePosition = RailwayLaneController.CalculateRealRoadPosition(info, inNewPosition);
        for (var crossings = 0; ; crossings++)
        {
            var length = info.spline!.linearSpline.Length;
            // Both ends belong to the lane, so a position exactly on a joint stays on the current
            // lane.
            if (info.splinePosition >= 0f && info.splinePosition <= length)
            {
                Place(info);
                return true;
            }
            if (crossings >= MaxJunctionCrossings) return false;
            if (!ChangeLane(info, null, isStraightRunner)) return false;
        }
    }

    public static bool TryScanToPosition(TransformInfo info, float totalDistance, bool isStraightRunner,
        RailwayProbeData probeData, float startPosition, bool speedSignPlus)
    {
        if (info.spline is null || !float.IsFinite(totalDistance)) return false;
        info.roadPosition = totalDistance;
        info.splinePosition = RailwayLaneController.CalculateRealRoadPosition(info, totalDistance);
        var length = info.spline.linearSpline.Length;
        // A startPosition of zero or more is a road distance and is mirrored on a reverted lane. A
        // negative one means the whole lane, from the end where the scan enters: forward on a
        // reverted lane, or backward on a normal one, that is length.
        var stretchStart = startPosition >= 0f
            ? (info.revertedSplineDirection ? length - startPosition : startPosition)
            : (speedSignPlus == info.revertedSplineDirection ? length : 0f);
        for (var crossings = 0; ; crossings++)
        {
            // Scans before the range test, so the end passed may lie off the lane: from 80 towards
            // 130 on a 100 m lane. The last lane is thus scanned even when the track ends there.
            probeData.ScanQVAILane(info, speedSignPlus, stretchStart, info.splinePosition);
            length = info.spline!.linearSpline.Length;
            if (info.splinePosition >= 0f && info.splinePosition <= length)
            {
                Place(info);
                return true;
            }
            if (crossings >= MaxJunctionCrossings) return false;
            if (!ChangeLane(info, probeData, isStraightRunner)) return false;
            // Every later stretch begins at the end through which the scan entered the lane.
            stretchStart = speedSignPlus == info.revertedSplineDirection ? info.spline.linearSpline.Length : 0f;
        }
    }

    public static void ClampPosition(TransformInfo info, float inNewPosition)
    {
        if (info.spline is null) return;
        var length = info.spline.linearSpline.Length;
        var requested = float.IsFinite(inNewPosition) ? inNewPosition : info.roadPosition;
        // Falls back to the lane's start at 0 if the stored distance is not finite either.
        info.roadPosition = float.IsFinite(requested) ? Math.Clamp(requested, 0f, length) : 0f;
        info.SplinePositionFromRoadPosition();
        Place(info);
    }

    public static bool TryGetOtherSpline(TransformInfo info, RailwaySwitchConnection? junction, out QVAiLane? lane,
        out bool enterAtStart, RailwayProbeData? probeData, bool isStraightRunner)
    {
        lane = null;
        enterAtStart = false;
        if (junction is null || info.spline is null) return false;
        bool revert;
        lane = isStraightRunner
            ? junction.GetOtherSideStraight(info.spline, out enterAtStart, out revert, probeData)
            : junction.GetOtherSide(info.spline, out enterAtStart, out revert, probeData);
        if (lane is null) return false;
        // Toggles the direction, so a second call for the same crossing would flip it back. It
        // happens only once a lane is found, and ChangeLane relies on the new value for the road
        // distance.
        if (revert) info.revertedSplineDirection = !info.revertedSplineDirection;
        return true;
    }

    private static bool ChangeLane(TransformInfo info, RailwayProbeData? probeData, bool isStraightRunner)
    {
        var from = info.spline!;
        var s = info.splinePosition;
        // Callers come here only with a distance below 0 or above the length, so the sign alone
        // tells which end was passed.
        var pastEnd = s > 0f;
        var ok = pastEnd
            ? RailwayLaneController.TryGetNextSpline(info, out var next, out var enterAtStart, probeData, isStraightRunner)
            : RailwayLaneController.TryGetPreviousSpline(info, out next, out enterAtStart, probeData, isStraightRunner);
        if (!ok || next is null) return false;

        // On a 100 m lane 130 overshoots by 30, and -5 by 5.
        var overshoot = pastEnd ? s - from.linearSpline.Length : -s;
        var nextLength = next.linearSpline.Length;
        // Entering an 80 m lane at its end with 30 left gives 50. On a 20 m lane the same gives
        // -10, still off the lane, so the caller's loop crosses again.
        var splineDistance = enterAtStart ? overshoot : nextLength - overshoot;
        info.spline = next;
        info.splinePosition = splineDistance;
        info.roadPosition = info.revertedSplineDirection ? nextLength - splineDistance : splineDistance;
        return true;
    }

    private static void Place(TransformInfo info)
    {
        info.calculatePositionAndRotation();
        info.FaceTravelDirection();
    }
}
