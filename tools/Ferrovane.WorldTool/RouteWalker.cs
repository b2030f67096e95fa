using System.Numerics;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Network.Signals;
using Ferrovane.Game.Network.World;

namespace Ferrovane.WorldTool;

/// <summary>
/// Walks the shortest track route between two sidings over the built lanes, as a driver would: through a set of
/// points only from the trunk to a branch or back, reversing where the route needs it by pulling past the points
/// onto the trunk and backing into the other branch. Answers the walk cut into pieces between control points, each
/// with the aspect of the last signal passed, ready for the route table's sums.
/// </summary>
public sealed class RouteWalker
{
    /// <summary>How far a train pulls past a set of points before it backs into the other branch.</summary>
    public const float ShuntLength = 150f;

    private readonly WorldFile world;
    private readonly float[][] distances;

    public RouteWalker(WorldFile world)
    {
        this.world = world;
        distances = world.Lanes.Select(Cumulative).ToArray();
    }

    /// <summary>The segments from the first stretch's middle to the second's; null when no track joins them.</summary>
    public List<MeasurementLaneSegment>? Walk(int fromLane, float fromDistance, int toLane, float toDistance)
    {
        var start = NearestPoint(fromLane, fromDistance);
        var target = NearestPoint(toLane, toDistance);
        // A step is a stretch of one lane walked from one control point to another; nodes are lane ends reached.
        var best = new Dictionary<(int Lane, bool AtEnd), (float Cost, Step Step)>();
        var queue = new PriorityQueue<(int Lane, bool AtEnd), float>();
        void Reach(int lane, bool atEnd, float cost, Step step)
        {
            if (best.TryGetValue((lane, atEnd), out var known) && known.Cost <= cost) return;
            best[(lane, atEnd)] = (cost, step);
            queue.Enqueue((lane, atEnd), cost);
        }
        var last = world.Lanes[fromLane].Points.Count - 1;
        Reach(fromLane, true, Between(fromLane, start, last), new Step(null, fromLane, start, last, []));
        Reach(fromLane, false, Between(fromLane, start, 0), new Step(null, fromLane, start, 0, []));

        Step? arrival = null;
        var arrivalCost = float.MaxValue;
        while (queue.TryDequeue(out var node, out var cost))
        {
            if (cost >= arrivalCost) break;
            if (best[node].Cost < cost) continue;
            var step = best[node].Step;
            var lane = world.Lanes[node.Lane];
            var junctionIndex = node.AtEnd ? lane.End : lane.Start;
            if (junctionIndex < 0) continue;
            var junction = world.Junctions[junctionIndex];
            var sides = new List<(SideData Side, bool Trunk)>();
            if (junction.External is { Lane: not null } trunk) sides.Add((trunk, true));
            sides.AddRange(junction.Internal.Where(s => s.Lane is not null).Select(s => (s, false)));
            var here = sides.FindIndex(s => s.Side.Lane == node.Lane && s.Side.Start == !node.AtEnd);
            if (here < 0) continue;
            var fromTrunk = sides[here].Trunk;
            foreach (var (side, isTrunk) in sides)
            {
                if (side.Lane == node.Lane && side.Start == !node.AtEnd) continue;
                var shunt = new List<(int Lane, int From, int To)>();
                var extra = 0f;
                if (fromTrunk == isTrunk)
                {
                    // Branch to branch: out past the points onto the trunk and back again.
                    if (fromTrunk || junction.External?.Lane is not int trunkLane) continue;
                    var trunkStart = junction.External.Start;
                    var trunkLast = world.Lanes[trunkLane].Points.Count - 1;
                    var entry = trunkStart ? 0 : trunkLast;
                    var turn = PointBeyond(trunkLane, entry, ShuntLength);
                    shunt.Add((trunkLane, entry, turn));
                    shunt.Add((trunkLane, turn, entry));
                    extra = 2f * Between(trunkLane, entry, turn);
                }
                var next = side.Lane!.Value;
                var nextLast = world.Lanes[next].Points.Count - 1;
                var enter = side.Start ? 0 : nextLast;
                if (next == toLane)
                {
                    var total = cost + extra + Between(next, enter, target);
                    if (total < arrivalCost)
                    {
                        arrivalCost = total;
                        arrival = new Step(step, next, enter, target, shunt);
                    }
                }
                var exit = side.Start ? nextLast : 0;
                Reach(next, side.Start, cost + extra + Between(next, enter, exit), new Step(step, next, enter, exit, shunt));
            }
        }
        return arrival is null ? null : Segments(arrival);
    }

    private sealed record Step(Step? Previous, int Lane, int From, int To, List<(int Lane, int From, int To)> Shunt);

    private List<MeasurementLaneSegment> Segments(Step arrival)
    {
        var pieces = new List<(int Lane, int From, int To)>();
        for (var step = arrival; step is not null; step = step.Previous)
        {
            pieces.Add((step.Lane, step.From, step.To));
            for (var s = step.Shunt.Count - 1; s >= 0; s--) pieces.Add(step.Shunt[s]);
        }
        pieces.Reverse();
        var signals = SignalsByLane();
        var segments = new List<MeasurementLaneSegment>();
        var aspect = SemaforState.Signal.ApproachLimited;
        foreach (var (lane, from, to) in pieces)
        {
            var forward = to >= from;
            var points = world.Lanes[lane].Points;
            for (var i = from; i != to; i += forward ? 1 : -1)
            {
                var j = forward ? i + 1 : i - 1;
                var a = V(points[i]);
                var b = V(points[j]);
                var low = MathF.Min(distances[lane][i], distances[lane][j]);
                var high = MathF.Max(distances[lane][i], distances[lane][j]);
                // Passed in walking order, so the last one met on the piece is the one that stands.
                var met = signals.TryGetValue(lane, out var list) ? list.Where(s => s.Distance >= low && s.Distance <= high) : [];
                foreach (var s in forward ? met.OrderBy(s => s.Distance) : met.OrderByDescending(s => s.Distance))
                {
                    aspect = Enum.Parse<SemaforState.Signal>(forward != s.Reverted ? s.Forward : s.Backward);
                }
                segments.Add(new MeasurementLaneSegment
                {
                    startPosition = a,
                    endPosition = b,
                    length = Vector3.Distance(a, b),
                    height = b.Y - a.Y,
                    semaforSignal = aspect,
                    speedLimit = RailwayClass.GetSpeed(aspect),
                });
            }
        }
        return segments;
    }

    private Dictionary<int, List<(float Distance, bool Reverted, string Forward, string Backward)>> SignalsByLane()
    {
        var byLane = new Dictionary<int, List<(float, bool, string, string)>>();
        foreach (var signal in world.Signals)
            foreach (var cover in signal.Covers)
            {
                if (!byLane.TryGetValue(cover.Lane, out var list)) byLane[cover.Lane] = list = new();
                list.Add((cover.Distance, cover.Reverted, signal.Forward.Aspect, signal.Backward.Aspect));
            }
        return byLane;
    }

    private float Between(int lane, int a, int b) => MathF.Abs(distances[lane][a] - distances[lane][b]);

    private int NearestPoint(int lane, float distance)
    {
        var d = distances[lane];
        var best = 0;
        for (var i = 1; i < d.Length; i++) if (MathF.Abs(d[i] - distance) < MathF.Abs(d[best] - distance)) best = i;
        return best;
    }

    // The first control point at least this far from the entry point, or the lane's far end.
    private int PointBeyond(int lane, int entry, float length)
    {
        var d = distances[lane];
        var step = entry == 0 ? 1 : -1;
        var i = entry;
        while (i + step >= 0 && i + step < d.Length && MathF.Abs(d[i] - d[entry]) < length - 0.01f) i += step;
        return i;
    }

    private static float[] Cumulative(LaneData lane)
    {
        var d = new float[lane.Points.Count];
        for (var i = 1; i < d.Length; i++) d[i] = d[i - 1] + Vector3.Distance(V(lane.Points[i - 1]), V(lane.Points[i]));
        return d;
    }

    private static Vector3 V(float[] p) => new(p[0], p[1], p[2]);
}
