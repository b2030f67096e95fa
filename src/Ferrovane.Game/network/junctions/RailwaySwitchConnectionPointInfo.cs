/*
 * Holds one side of a junction both as list indexes and as object references. IndexesToReferences
 * looks the indexes up in the road manager's lists, so those lists must already be filled when it
 * runs. The constructors set only a reference and the orientation, and leave both indexes at -1.
 */
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Network.Junctions;

/// <summary>One side of a junction: a lane, or on the trunk the neighbouring junction's marker.</summary>
public sealed class RailwaySwitchConnectionPointInfo
{
    public QVAiLane? connectedLane;
    public int connectedLaneIndex = -1;
    public RailwaySwitch? connectedSwitch;
    public int connectedSwitchIndex = -1;

    /// <summary>For a lane side: the lane's first point lies at the junction.</summary>
    public bool orientationStart;

    public RailwaySwitchConnectionPointInfo() { }

    public RailwaySwitchConnectionPointInfo(QVAiLane newLane, bool newOrientationStart)
    {
        connectedLane = newLane;
        orientationStart = newOrientationStart;
    }

    public RailwaySwitchConnectionPointInfo(RailwaySwitch newRailwaySwitch, bool newOrientationStart)
    {
        connectedSwitch = newRailwaySwitch;
        orientationStart = newOrientationStart;
    }

    public void IndexesToReferences()
    {
        var registry = QVRoadManager.GetInstance();
        // An index outside the list, such as the default -1, is skipped and the reference keeps
        // its current value.
        if (connectedLaneIndex >= 0 && connectedLaneIndex < registry.allAvailableLanes.Count)
        {
            connectedLane = registry.allAvailableLanes[connectedLaneIndex];
        }
        if (connectedSwitchIndex >= 0 && connectedSwitchIndex < registry.allRailwaySwitch.Count)
        {
            connectedSwitch = registry.allRailwaySwitch[connectedSwitchIndex];
        }
    }

    /// <summary>
    /// Compares by identity, and a lane that fails IsAlive matches nothing.
    /// </summary>
    internal bool HasLane(QVAiLane lane) => connectedLane.IsAlive() && ReferenceEquals(connectedLane, lane);
}
