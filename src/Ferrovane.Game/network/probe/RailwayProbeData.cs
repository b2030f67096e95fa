/*
 * Gathers what a scan along the track meets: lanes, placements and whether a horn is still due.
 * Clear has to run before a new scan, then ScanQVAILane takes the stretches in travel order,
 * because wayToThisPoint carries the distance covered from one stretch to the next. The lists are
 * emptied and refilled in place, so a result lasts only until the next Clear.
 */
using Ferrovane.Game.Network.Junctions;
using Ferrovane.Game.Network.Lanes;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Network.Probe;

/// <summary>The result of one look-ahead scan; one object reused by every scan.</summary>
public sealed class RailwayProbeData
{
    public readonly List<QVAiLane> lanes = new();
    public readonly List<RailwaySwitchConnection> switches = new();
    public readonly List<DisplayableInfotOnRailway> displayables = new();
    public RailwayStationGate? stationGate;
    public bool activeHornZoneOnMyWay;
    public float wayToThisPoint;

    public RailwayProbeData() => Clear();

    public void Clear()
    {
        lanes.Clear();
        switches.Clear();
        displayables.Clear();
        wayToThisPoint = 0f;
        activeHornZoneOnMyWay = false;
        stationGate = null;
    }

    /// <summary>Records one lane stretch and the placements in it that face the way the scan moves.</summary>
    public void ScanQVAILane(TransformInfo info, bool speedSignPlus, float StartPosition, float EndPosition)
    {
        var lane = info.spline!;
        lanes.Add(lane);
        var length = lane.linearSpline.Length;
        var lo = Math.Clamp(MathF.Min(StartPosition, EndPosition), 0f, length);
        var hi = Math.Clamp(MathF.Max(StartPosition, EndPosition), 0f, length);
        // With speedSignPlus true, placements sharing the scan's reverted flag are kept; with
        // false, those with the opposite flag.
        var facing = info.revertedSplineDirection == speedSignPlus;
        var placements = lane.displayableInfos;
        for (var i = 0; i < placements.Count; i++)
        {
            var d = placements[i];
            var p = d.info.splinePosition;
            if (p <= lo - 1f || p >= hi + 1f || d.info.revertedSplineDirection != facing) continue;
            // Measured from the start of the whole scan: 120 m already covered, a stretch starting
            // at 30 and a placement at 80 give 170. The value is stored on the lane's own
            // placement, so a later scan overwrites it.
            d.tempDistance = MathF.Abs(StartPosition - p) + wayToThisPoint;
            displayables.Add(d);
        }
        var crossings = lane.hornZoneMarks;
        for (var i = 0; i < crossings.Count; i++)
        {
            var mark = crossings[i];
            var p = mark.splinePosition;
            if (p <= lo - 1f || p >= hi + 1f) continue;
            if (mark.zone.IsBeforeHit && mark.zone.checkHorningDistance()) activeHornZoneOnMyWay = true;
        }
        // Added last, since the distances above need the length before this stretch. Clamping
        // counts only track on the lane: from 90 to 130 on a 100 m lane adds 10.
        wayToThisPoint += hi - lo;
    }
}
