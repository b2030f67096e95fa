using System.Numerics;
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Traffic;

/// <summary>The crossroads of a loaded network, for the one-way-in-at-a-time rule: each group of crossroad lanes with the lanes that lead into them.</summary>
public static class TrafficCrossroads
{
    /// <summary>
    /// One crossroad per object directly under <paramref name="crossroadsFolder"/> that holds road lanes; its ways in
    /// are the road lanes outside it whose ends lead into its lanes.
    /// </summary>
    public static List<TrafficCrossroad> FromLanes(IReadOnlyList<QVAiLane> lanes, Transform crossroadsFolder)
    {
        var groups = new Dictionary<Transform, List<QVAiLane>>();
        var feeding = new Dictionary<QVAiLane, List<QVAiLane>>();
        foreach (var lane in lanes)
        {
            if (lane is null || lane.isRailway) continue;
            var parent = lane.Transform.Parent;
            if (parent is not null && ReferenceEquals(parent.Parent, crossroadsFolder))
            {
                if (!groups.TryGetValue(parent, out var group)) groups[parent] = group = new();
                group.Add(lane);
            }
            foreach (var next in lane.connectedLanes)
            {
                if (next is null) continue;
                if (!feeding.TryGetValue(next, out var into)) feeding[next] = into = new();
                into.Add(lane);
            }
        }
        var crossroads = new List<TrafficCrossroad>();
        foreach (var group in groups.Values)
        {
            var members = new HashSet<QVAiLane>(group);
            var centre = Vector3.Zero;
            var n = 0;
            foreach (var lane in group)
            {
                if (lane.linearSpline.mControlPoints.Count < 2) continue;
                centre += lane.Beginning + lane.End;
                n += 2;
            }
            if (n == 0) continue;
            centre /= n;
            var radius = 0f;
            var turns = new List<(QVAiLane, QVAiLane)>();
            foreach (var lane in group)
            {
                foreach (var point in lane.linearSpline.mControlPoints)
                {
                    var d = point.position - centre;
                    radius = MathF.Max(radius, new Vector2(d.X, d.Z).Length());
                }
                if (!feeding.TryGetValue(lane, out var from)) continue;
                foreach (var wayIn in from)
                {
                    if (!members.Contains(wayIn)) turns.Add((lane, wayIn));
                }
            }
            if (turns.Count > 0) crossroads.Add(new TrafficCrossroad(centre, radius, turns));
        }
        return crossroads;
    }
}
