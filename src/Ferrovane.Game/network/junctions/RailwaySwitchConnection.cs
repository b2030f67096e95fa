/*
 * Joins lanes at a railway junction and answers which lane a walker meets next. GetOtherSide goes
 * from the trunk to the inner side the switch is set to, or from an inner side to the trunk,
 * throwing the switch to match; the Straight variants use StraightSide and leave the switch alone.
 * Where the trunk ends at another junction's marker instead of a lane, Trunk passes the walk on to
 * that junction's inner side. GenerateNavigationData separately gives the route search links over
 * all sides, whatever the switch state.
 */
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Probe;

namespace Ferrovane.Game.Network.Junctions;

/// <summary>A junction: one trunk (external side), one or more internal sides and the switch state.</summary>
public sealed class RailwaySwitchConnection : Behaviour
{
    public enum SwitchCurvingType { RightFall = 0, LeftFall = 1, RightFork = 2, LeftFork = 3, Turntable = 4 }

    public delegate void GetOtherSideActionAction();

    /// <summary>The horn zone of the level crossing behind this junction, set by the crossing at run time.</summary>
    public IHornZone? connectedHornZoneTrigger;

    public event GetOtherSideActionAction? OnGetOtherSide;

    /// <summary>
    /// The side the switch is set to, an index into internalConnections. Inner and GetLane check
    /// its range, so a bad value yields null and not an exception.
    /// </summary>
    public int currentInternalIndex;
    public List<RailwaySwitchConnectionPointInfo> internalConnections = new();
    public RailwaySwitchConnectionPointInfo externalConnections = new();
    public SwitchCurvingType curvType;

    /// <summary>Distance from the start of the last look-ahead scan that entered from the trunk.</summary>
    public float tempDistanceFromTrain;

    /// <summary>
    /// The inner side taken by straight runners: 1 for the two left types when there are at least
    /// two sides, otherwise 0. A LeftFall with a single side therefore gives 0, which stays in
    /// range.
    /// </summary>
    public int StraightSide =>
        (curvType == SwitchCurvingType.LeftFall || curvType == SwitchCurvingType.LeftFork) && internalConnections.Count >= 2 ? 1 : 0;

    /// <summary>The lane behind the junction for a walker leaving currentSide; obeys and throws the switch.</summary>
    public QVAiLane? GetOtherSide(QVAiLane currentSide, out bool isItStartOrEndOfSline, out bool RevertSplineDirection, RailwayProbeData? probeData)
    {
        // Raised before the switch state is read, so a listener that changes currentInternalIndex
        // still affects this walk. GetOtherSideStraight raises nothing and skips the horn check.
        InvokeGetOtherSide();
        if (probeData is not null && connectedHornZoneTrigger is { } horn && horn.IsBeforeHit && horn.checkHorningDistance())
        {
            probeData.activeHornZoneOnMyWay = true;
        }

        if (externalConnections.HasLane(currentSide))
        {
            return GetInnerSide(out isItStartOrEndOfSline, out RevertSplineDirection, externalConnections.orientationStart, probeData);
        }

        var side = IndexOfInternal(currentSide);
        if (side < 0)
        {
            // Not on any side: the validator refuses such data; answer nothing rather than guess.
            isItStartOrEndOfSline = false;
            RevertSplineDirection = false;
            return null;
        }
        // A walker coming from an inner side sets the switch to its own side: arriving on side 1
        // while the index is 0 makes it 1.
        currentInternalIndex = side;
        return Trunk(side, out isItStartOrEndOfSline, out RevertSplineDirection, probeData, straight: false);
    }

    /// <summary>The same walk for straight runners: ignores the switch state and never changes it.</summary>
    public QVAiLane? GetOtherSideStraight(QVAiLane currentSide, out bool isItStartOrEndOfSline, out bool RevertSplineDirection, RailwayProbeData? probeData)
    {
        if (externalConnections.HasLane(currentSide))
        {
            return GetInnerSideStraight(out isItStartOrEndOfSline, out RevertSplineDirection, externalConnections.orientationStart, probeData);
        }
        var side = IndexOfInternal(currentSide);
        if (side < 0)
        {
            isItStartOrEndOfSline = false;
            RevertSplineDirection = false;
            return null;
        }
        return Trunk(side, out isItStartOrEndOfSline, out RevertSplineDirection, probeData, straight: true);
    }

    private QVAiLane? Trunk(int side, out bool start, out bool revert, RailwayProbeData? probeData, bool straight)
    {
        var from = internalConnections[side];
        if (externalConnections.connectedLane.IsAlive())
        {
            // Directions flip when both lanes touch the junction with the same kind of end.
            // Leaving by a start and entering at a start means running down one lane's spline and
            // up the next, so revert is true; leaving by an end and entering at a start gives
            // false.
            revert = from.orientationStart == externalConnections.orientationStart;
            start = externalConnections.orientationStart;
            return externalConnections.connectedLane;
        }
        var neighbour = externalConnections.connectedSwitch;
        if (neighbour.IsAlive() && neighbour!.connection is { } next)
        {
            // With no trunk lane between them, the orientation of the side being left goes to the
            // neighbour, which compares it with its own inner side. The neighbour's switch state
            // decides the lane here, and its OnGetOtherSide is not raised.
            return straight
                ? next.GetInnerSideStraight(out start, out revert, from.orientationStart, probeData)
                : next.GetInnerSide(out start, out revert, from.orientationStart, probeData);
        }
        start = false;
        revert = false;
        return null;
    }

    public QVAiLane? GetInnerSide(out bool isItStartOrEndOfSpline, out bool RevertSplineDirection, bool externalConnectionsOrientationStart, RailwayProbeData? probeData) =>
        Inner(currentInternalIndex, out isItStartOrEndOfSpline, out RevertSplineDirection, externalConnectionsOrientationStart, probeData);

    public QVAiLane? GetInnerSideStraight(out bool isItStartOrEndOfSpline, out bool RevertSplineDirection, bool externalConnectionsOrientationStart, RailwayProbeData? probeData) =>
        Inner(StraightSide, out isItStartOrEndOfSpline, out RevertSplineDirection, externalConnectionsOrientationStart, probeData);

    private QVAiLane? Inner(int index, out bool start, out bool revert, bool externalOrientationStart, RailwayProbeData? probeData)
    {
        if (index < 0 || index >= internalConnections.Count)
        {
            start = false;
            revert = false;
            return null;
        }
        var side = internalConnections[index];
        revert = externalOrientationStart == side.orientationStart;
        start = side.orientationStart;
        // Only a junction with a real choice of sides is noted for the probe. This happens before
        // the lane's liveness is checked, so a junction can be listed even when the walk ends here
        // with null.
        if (probeData is not null && internalConnections.Count >= 2)
        {
            tempDistanceFromTrain = probeData.wayToThisPoint;
            probeData.switches.Add(this);
        }
        return side.connectedLane.IsAlive() ? side.connectedLane : null;
    }

    public int NextSwitchState() =>
        curvType == SwitchCurvingType.Turntable ? TurntableNextSwitchState() : CrossNextSwitchState();

    /// <summary>
    /// Throws the switch and returns the new index, in the same way as CrossNextSwitchState.
    /// </summary>
    public int TurntableNextSwitchState() => currentInternalIndex = GetCrossNextSwitchState();

    public int CrossNextSwitchState() => currentInternalIndex = GetCrossNextSwitchState();

    /// <summary>
    /// Works out the next side without throwing the switch. With three sides the order is 0, 1, 2,
    /// 0; with none the answer is 0, which avoids dividing by zero.
    /// </summary>
    public int GetCrossNextSwitchState() =>
        internalConnections.Count == 0 ? 0 : (currentInternalIndex + 1) % internalConnections.Count;

    public QVAiLane? GetLane(int laneIndex)
    {
        if (internalConnections is null) return null;
        // -1 asks for the side the switch is set to; any other index outside the list gives null.
        var index = laneIndex == -1 ? currentInternalIndex : laneIndex;
        if (index < 0 || index >= internalConnections.Count) return null;
        return internalConnections[index].connectedLane;
    }

    public void InvokeGetOtherSide() => OnGetOtherSide?.Invoke();

    public void IndexesToReferences()
    {
        var registry = QVRoadManager.GetInstance();
        // The sides resolve their indexes against the registry, so nothing is done until both of
        // its lists exist.
        if (registry.allAvailableLanes is null || registry.allRailwaySwitchConnections is null) return;
        foreach (var side in internalConnections) side.IndexesToReferences();
        externalConnections.IndexesToReferences();
    }

    /// <summary>
    /// Lets the route search cross this junction: the trunk lane and every inner lane get each other as
    /// navigation successors. Through a marker, the inner lanes of both junctions are linked; the other junction
    /// adds the reverse direction when it runs.
    /// </summary>
    public void GenerateNavigationData()
    {
        var trunk = SideLane(externalConnections);
        foreach (var side in internalConnections)
        {
            var inner = SideLane(side);
            if (inner is null) continue;
            if (trunk is not null)
            {
                // Trunk T with inner lanes A and B gives T to A, A to T, T to B and B to T; A and
                // B are not linked to each other, since a train can't pass between them without
                // reversing.
                AddNavigation(trunk, inner);
                AddNavigation(inner, trunk);
            }
            var neighbour = externalConnections.connectedSwitch?.connection;
            // A marker that leads back to this same junction is skipped, so its inner lanes aren't
            // linked to one another.
            if (neighbour is null || ReferenceEquals(neighbour, this)) continue;
            foreach (var other in neighbour.internalConnections)
            {
                var otherLane = SideLane(other);
                if (otherLane is not null) AddNavigation(inner, otherLane);
            }
        }
    }

    private static QVAiLane? SideLane(RailwaySwitchConnectionPointInfo side)
    {
        // Falls back on the stored index, so links can be built before IndexesToReferences has
        // filled in the lane; an index outside the list gives null and that side is left out.
        if (side.connectedLane is not null) return side.connectedLane;
        var lanes = QVRoadManager.GetInstance().allAvailableLanes;
        var i = side.connectedLaneIndex;
        return lanes is not null && i >= 0 && i < lanes.Count ? lanes[i] : null;
    }

    private static void AddNavigation(QVAiLane from, QVAiLane to)
    {
        from.navigationConnections ??= new();
        // The check keeps successors unique, so running the generation twice adds nothing.
        if (!from.navigationConnections.Contains(to)) from.navigationConnections.Add(to);
    }

    private int IndexOfInternal(QVAiLane lane)
    {
        for (var i = 0; i < internalConnections.Count; i++)
        {
            if (internalConnections[i].HasLane(lane)) return i;
        }
        // -1 tells both walkers that the lane is on no inner side, and they answer null.
        return -1;
    }
}
