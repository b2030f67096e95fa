/*
 * Keeps one axlebox on the track: it holds the axle's track position in info and turns it into the
 * pose of its Transform. SetPosition walks info through TrackWalk and falls back to ClampPosition
 * when the walk fails. World positions go to expectedPos first, and the streaming offset is
 * subtracted only when Transform.Position is written. The static methods pass walks to TrackWalk
 * and nearest-lane searches to NearestLane, so code without a controller can use them on its own
 * TransformInfo.
 */
using System.Numerics;
using Ferrovane.Game.Network.Streaming;

namespace Ferrovane.Game.Network.Lanes;

/// <summary>The track position of one axlebox, walked across lanes and junctions.</summary>
public partial class RailwayLaneController : Behaviour
{
    public TransformInfo info = new();
    public bool isStraightRunner;
    public float rotationLerpSpeed = 90f;
    public Vector3 expectedPos;

    /// <summary>Moves the axle to a road distance on its current lane; false when it stopped at a track end.</summary>
    public bool SetPosition(float inNewPosition, bool lerpRotation, bool callsRailwayEvents)
    {
        var ok = TryFindPosition(info, inNewPosition, callsRailwayEvents);
        if (ok)
        {
            // A successful walk stores only the world position; Transform.Position keeps its old
            // value until RefreshVisualPosition runs.
            expectedPos = info.position;
            if (lerpRotation)
            {
                var current = Transform.Rotation;
                var angle = Quat.Angle(current, info.rotation);
                var step = rotationLerpSpeed * Time.DeltaTime;
                // Turns by at most step, as a share of the angle left: an angle of 9 with a step
                // of 1.8 lerps by 0.2. An angle within the step snaps to the target, which also
                // avoids dividing by zero.
                Transform.Rotation = angle > step ? Quaternion.Lerp(current, info.rotation, step / angle) : info.rotation;
            }
            else
            {
                Transform.Rotation = info.rotation;
            }
            return true;
        }

        // The failed walk may have left info on a later lane, and the clamp works on that one.
        // With no lane at all it changes nothing, and the pose already in info is applied.
        ClampPosition(info, inNewPosition, callsRailwayEvents);
        expectedPos = info.position;
        Transform.Position = expectedPos - QVStreamManager.positionOffset;
        Transform.Rotation = info.rotation;
        return false;
    }

    public void RefreshVisualPosition()
    {
        if (QVStreamManager.GetInstance() is null) return;
        Transform.Position = expectedPos - QVStreamManager.positionOffset;
    }

    public void CopySettings(RailwayLaneController source) => info.CopySettings(source.info);

    public bool TryFindPosition(TransformInfo _info, float inNewPosition, bool callsRailwayEvents) =>
        TrackWalk.TryFindPosition(_info, inNewPosition, isStraightRunner);

    /// <summary>The walk of a switch-obeying walker, for positions that have no controller.</summary>
    public static bool TryFindPositionFor(TransformInfo info, float inNewPosition, bool isStraightRunner = false) =>
        TrackWalk.TryFindPosition(info, inNewPosition, isStraightRunner);

    public static void ClampPosition(TransformInfo info, float inNewPosition, bool callsRailwayEvents) =>
        TrackWalk.ClampPosition(info, inNewPosition);

    /// <summary>
    /// Moves _info itself along the scanned track, so pass a copy when the starting position is
    /// still needed.
    /// </summary>
    public static bool TryScanToPosition(TransformInfo _info, float InTotalDistance, bool isStraightRunner,
        Probe.RailwayProbeData probeData, float StartPosition, bool speedSignPlus) =>
        TrackWalk.TryScanToPosition(_info, InTotalDistance, isStraightRunner, probeData, StartPosition, speedSignPlus);

    /// <summary>
    /// May flip info.revertedSplineDirection but leaves info.spline alone, so a caller that takes
    /// the lane must set the spline and both distances itself, as TrackWalk.ChangeLane does.
    /// </summary>
    public static bool TryGetNextSpline(TransformInfo info, out QVAiLane? returnLane, out bool isItStartOrEndOfNewSpline,
        Probe.RailwayProbeData? probeData, bool isStraightRunner) =>
        TrackWalk.TryGetOtherSpline(info, info.spline?.EndConnection, out returnLane, out isItStartOrEndOfNewSpline, probeData, isStraightRunner);

    public static bool TryGetPreviousSpline(TransformInfo info, out QVAiLane? returnLane, out bool isItStartOrEndOfNewSpline,
        Probe.RailwayProbeData? probeData, bool isStraightRunner) =>
        TrackWalk.TryGetOtherSpline(info, info.spline?.StartConnection, out returnLane, out isItStartOrEndOfNewSpline, probeData, isStraightRunner);

    /// <summary>
    /// Mirrors the distance on a reverted lane, so it converts either way between road and spline
    /// distance: on 100 m, 30 gives 70 and 70 gives 30. The result is not clamped: 130 gives -30,
    /// which tells the walk that it has left the lane.
    /// </summary>
    public static float CalculateRealRoadPosition(TransformInfo info, float newPosition)
    {
        var length = info.spline is null ? 0f : info.spline.linearSpline.Length;
        return info.revertedSplineDirection ? length - newPosition : newPosition;
    }

    public static void GiveMeNearestLaneAndPoint(Transform refTransform, TransformInfo transformInfo, bool useStreamerOffset) =>
        NearestLane.ForPlacedObject(refTransform, transformInfo, useStreamerOffset);

    /// <summary>Puts a position on the lane nearest to a world point; the save recovery asks for rail lanes only.</summary>
    public static void GiveMeNearestLaneAndPoint(Vector3 sourcePosition, Quaternion sourceRotation, TransformInfo recoveredInfo, bool railwayOnly) =>
        NearestLane.ForWorldPoint(sourcePosition, sourceRotation, recoveredInfo, railwayOnly);

    internal static bool GiveMeNearestLaneAndPointChecked(Vector3 sourcePosition, Quaternion sourceRotation, TransformInfo recoveredInfo) =>
        NearestLane.ForWorldPoint(sourcePosition, sourceRotation, recoveredInfo, railwayOnly: true);

    public static float GiveMeOnLanePosition(QVLinearSpline linearSpline, Vector3 sourcePosition, bool highPrecision) =>
        NearestLane.OnLanePosition(linearSpline, sourcePosition, highPrecision);

    /// <summary>
    /// Takes from v its part along direction and measures the rest, so direction must have length
    /// 1. The line is endless both ways: the point (3, 4, 0) lies 4 from the X axis.
    /// </summary>
    public static float GetDistPointToLine(Vector3 origin, Vector3 direction, Vector3 point)
    {
        var v = origin - point;
        return (v - direction * Vector3.Dot(v, direction)).Length();
    }
}
