using System.Numerics;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Streaming;

namespace Ferrovane.Game.Network.Probe;

public sealed partial class HornZoneTrigger
{
    /// <summary>A rail lane passing this close to the crossing's centre runs over it.</summary>
    public float trackReach = 8f;

    [NonSerialized] private bool linked;
    [NonSerialized] private int stepsToNextLinkTry;
    [NonSerialized] private readonly List<QVAiLane> markedLanes = new();

    /// <summary>
    /// Marks the crossing on every rail lane over it, so the look-ahead scan sees it. The network may load after
    /// the crossing: until it has lanes, the link is tried again about once a second.
    /// </summary>
    private void LinkToLanes()
    {
        if (linked) return;
        if (stepsToNextLinkTry-- > 0) return;
        stepsToNextLinkTry = 20;
        var registry = FindFirstObjectByType<QVRoadManager>();
        if (registry is null || registry.allAvailableLanes.Count == 0) return;
        var world = Transform.Position + QVStreamManager.positionOffset;
        foreach (var lane in registry.allAvailableLanes)
        {
            if (!lane.IsAlive() || !lane.isRailway || lane.linearSpline.mControlPoints.Count < 2) continue;
            var at = NearestLane.OnLanePosition(lane.linearSpline, world, true);
            if (Vector3.Distance(lane.linearSpline.InterpolateByDistance(at), world) > trackReach) continue;
            lane.hornZoneMarks.Add(new HornZoneMark(this, at));
            markedLanes.Add(lane);
        }
        linked = true;
    }

    private void UnlinkFromLanes()
    {
        foreach (var lane in markedLanes)
        {
            if (lane.IsAlive()) lane.hornZoneMarks.RemoveAll(m => ReferenceEquals(m.zone, this));
        }
        markedLanes.Clear();
        linked = false;
    }

    /// <summary>The lanes the crossing is marked on (for checks and tools).</summary>
    public IReadOnlyList<QVAiLane> MarkedLanes => markedLanes;
}
