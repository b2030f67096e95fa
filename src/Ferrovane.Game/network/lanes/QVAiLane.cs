/*
 * Holds one directed lane as a polyline with its neighbours, junctions and placed things, and
 * takes it through its scene life. Links are stored as positions in the QVRoadManager lists (the
 * Ints fields), and IndexesToReferences turns them into references. Awake puts an obstacle at each
 * end that has no junction; Start may then offer the lane to the spawn zones and log it for
 * navigation, and OnDestroy logs it out. Geometry comes from linearSpline, so a lane without
 * control points answers the zero vector for its points and registers nothing in Start.
 */
using System.Numerics;
using Ferrovane.Game.Network.Junctions;
using Ferrovane.Game.Network.Probe;

namespace Ferrovane.Game.Network.Lanes;

/// <summary>One directed lane of road or track: its polyline, junctions at both ends and the things placed on it.</summary>
public partial class QVAiLane : Behaviour
{
    public enum CrossroadDirection { straight = 0, left = 1, right = 2 }

    public sealed class SpeedLimitOverride
    {
        public float startTF;
        public float endTF;
        public float speedLimit;

        public SpeedLimitOverride(float startTF, float endTF, float speedLimit)
        {
            this.startTF = startTF;
            this.endTF = endTF;
            this.speedLimit = speedLimit;
        }
    }

    public List<SpeedLimitOverride> speedLimitOverrides = new();
    public List<QVAiLane> connectedLanes = new();
    public List<QVAiLane> navigationConnections = new();
    /// <summary>
    /// Positions in QVRoadManager.allAvailableLanes, resolved into navigationConnections; they hold
    /// only while that list keeps its order.
    /// </summary>
    public List<int> navigationConnectionsInts = new();
    public CrossroadDirection crossroadDirection;
    public List<int> connectedLanesInts = new();
    public bool isRailway = true;
    public RailwaySwitchConnection? StartConnection;
    /// <summary>
    /// Position in QVRoadManager.allRailwaySwitchConnections; -1 means that no junction is stored
    /// for this end.
    /// </summary>
    public int StartConnectionInt = -1;
    public RailwaySwitchConnection? EndConnection;
    public int EndConnectionInt = -1;
    public List<DisplayableInfotOnRailway> displayableInfos = new();

    /// <summary>Level crossings over this lane, placed by their horn zones at run time.</summary>
    [NonSerialized] public List<HornZoneMark> hornZoneMarks = new();

    public float speedLimit;
    public int laneIndex;
    public bool isAiEnabled = true;
    public bool isNavigationEnabled = true;
    public float navigationCostOffset;
    public QVLinearSpline linearSpline = new();
    public float mAccessLength;
    public QVAIRoadway? parentRoadway;
    public List<QVAiLane> primaryLanes = new();
    public List<int> primaryLanesInts = new();
    public bool hasThroughputLimit;

    /// <summary>
    /// Measured by distance, not by tf: control points can be unevenly spaced, so tf 0.5 need not
    /// be halfway along the lane.
    /// </summary>
    public Vector3 Center => linearSpline.mControlPoints.Count == 0 ? Vector3.Zero : linearSpline.InterpolateByDistance(linearSpline.Length / 2f);

    public Vector3 Beginning => linearSpline.mControlPoints.Count == 0 ? Vector3.Zero : linearSpline.Interpolate(0f);

    public Vector3 End => linearSpline.mControlPoints.Count == 0 ? Vector3.Zero : linearSpline.Interpolate(1f);

    /// <summary>The end of this lane that touches another lane; a tie goes to the beginning.</summary>
    public Vector3 GetConnectedEnd(QVAiLane lane)
    {
        var d1 = Vector3.Distance(Beginning, lane.Beginning);
        var d2 = Vector3.Distance(Beginning, lane.End);
        var d3 = Vector3.Distance(End, lane.Beginning);
        var d4 = Vector3.Distance(End, lane.End);
        var m = MathF.Min(MathF.Min(d1, d2), MathF.Min(d3, d4));
        // MathF.Min hands back one of its arguments unchanged, so the exact float comparison finds
        // the winning pair. d1 and d2 start from Beginning and are tested first, which settles the
        // tie.
        return m == d1 || m == d2 ? Beginning : End;
    }

    /// <summary>Whether road cars can go on at the lane end: a successor exists and road cars may use it.</summary>
    public bool HasValidConnections()
    {
        foreach (var lane in connectedLanes)
        {
            // A referenced lane may be null or already destroyed, so both are ruled out before its
            // flag is read.
            if (lane is not null && lane.IsAlive() && lane.isAiEnabled) return true;
        }
        return false;
    }

    public void IndexesToReferences()
    {
        var registry = QVRoadManager.GetInstance();
        var lanes = registry.allAvailableLanes;
        var junctions = registry.allRailwaySwitchConnections;
        // Leaves before anything is cleared, so the present references survive when the registry
        // has no lists.
        if (lanes is null || junctions is null) return;

        connectedLanes ??= new();
        connectedLanes.Clear();
        foreach (var i in connectedLanesInts)
        {
            // Positions outside the list are skipped, so connectedLanes can end up shorter than
            // connectedLanesInts and the two must not be matched index by index. The lane found is
            // not tested for being alive here; HasValidConnections does that.
            if (i >= 0 && i < lanes.Count) connectedLanes.Add(lanes[i]);
        }

        primaryLanes ??= new();
        // Without stored positions the present primaryLanes are kept, not emptied.
        if (primaryLanesInts is not null)
        {
            primaryLanes.Clear();
            foreach (var i in primaryLanesInts)
            {
                if (i >= 0 && i < lanes.Count) primaryLanes.Add(lanes[i]);
            }
        }

        // An index of -1 or past the end leaves the reference as it was, so a junction assigned
        // directly is not lost.
        if (StartConnectionInt >= 0 && StartConnectionInt < junctions.Count) StartConnection = junctions[StartConnectionInt];
        if (EndConnectionInt >= 0 && EndConnectionInt < junctions.Count) EndConnection = junctions[EndConnectionInt];

        navigationConnections ??= new();
        foreach (var i in navigationConnectionsInts)
        {
            if (i >= 0 && i < lanes.Count) navigationConnections.Add(lanes[i]);
        }
    }

    /// <summary>
    /// Adds a placement unless it is already here. Placements from the same marker at the same distance and
    /// direction count as the same one, so a marker whose scene streams back in replaces its old entry.
    /// </summary>
    public void AddDisplayable(DisplayableInfotOnRailway dispInfo)
    {
        displayableInfos ??= new();
        for (var i = 0; i < displayableInfos.Count; i++)
        {
            var existing = displayableInfos[i];
            if (ReferenceEquals(existing, dispInfo)) return;
            if (!existing.IsSamePlacement(dispInfo)) continue;
            // Replaced in its own slot, so the order of the other placements does not change.
            displayableInfos[i] = dispInfo;
            return;
        }
        displayableInfos.Add(dispInfo);
    }

    /// <summary>Drops every placement a marker put here; called when the marker goes with its scene.</summary>
    public void RemoveDisplayablesOf(object marker)
    {
        // Compared by reference: a different marker with equal values keeps its placements.
        displayableInfos?.RemoveAll(d => ReferenceEquals(d.marker, marker));
    }

    public void ClearDispayable()
    {
        displayableInfos ??= new();
        displayableInfos.Clear();
    }

    public void AddRailwayLaneEndingsObstacles()
    {
        // Both must be empty for a dead end. At Awake the index may be stored but not yet
        // resolved, so testing the reference alone would block an end that has a junction.
        if (StartConnectionInt == -1 && StartConnection is null)
        {
            var info = new RailwayLaneController.TransformInfo { splinePosition = 0f, revertedSplineDirection = true };
            // The length is passed in because info has no spline set, and the overload without
            // arguments would then count with a length of 0. Reverted travel ends at the first
            // control point: on a 120 m lane splinePosition 0 gives roadPosition 120 - 0 = 120,
            // the full way for a train running towards this end.
            info.RoadPositionFromSplinePosition(Length);
            var placement = new DisplayableInfotOnRailway();
            placement.Set(RailwayObstacle.LaneEndingObstacle, "lane-ending", info);
            AddDisplayable(placement);
        }
        if (EndConnectionInt == -1 && EndConnection is null)
        {
            // Travel along the lane ends here, so splinePosition and roadPosition both equal the
            // length, 120 on a 120 m lane.
            var info = new RailwayLaneController.TransformInfo { splinePosition = Length, revertedSplineDirection = false };
            info.RoadPositionFromSplinePosition(Length);
            var placement = new DisplayableInfotOnRailway();
            placement.Set(RailwayObstacle.LaneEndingObstacle, "lane-ending", info);
            AddDisplayable(placement);
        }
    }

    public void SetIsRailway(bool value) => isRailway = value;

    public void SetCrossroadDirection(CrossroadDirection sourceCrossroadDirection) => crossroadDirection = sourceCrossroadDirection;

    public float Length => linearSpline.Length;

    /// <summary>
    /// The obstacles are placed by Length, so linearSpline must be filled before this runs; an
    /// empty one would put both at distance 0.
    /// </summary>
    protected override void Awake()
    {
        isNavigationEnabled = true;
        AddRailwayLaneEndingsObstacles();
    }

    protected override void Start()
    {
        AccessLength = 1f;
        if (linearSpline.mControlPoints.Count == 0) return;
        var length = linearSpline.Length;
        // HasValidConnections reads connectedLanes, so the references must be resolved by now. A
        // lane in a roadway has to be longer than 10, any other longer than 45: at 30 the first is
        // offered and the second is not.
        if (isAiEnabled && HasValidConnections() && !hasThroughputLimit && ((length > 10f && parentRoadway is not null) || length > 45f))
        {
            NetworkSeams.OfferLaneToSpawnZones(this);
        }
        // Separate from the spawn test, so short lanes and lanes closed to road cars still enter
        // navigation.
        if (isNavigationEnabled) NetworkSeams.LogNavigationLane(this);
    }

    // A lane of an unloaded scene must not stay in the route search.
    protected override void OnDestroy() => NetworkSeams.LogOutNavigationLane(this);
}
