using System.Numerics;
using Ferrovane.Game.Network.Lanes;
using Edge = Ferrovane.Game.Network.Navigation.QVAlgorithm.GraphEdge<Ferrovane.Game.Network.Lanes.QVAiLane>;

namespace Ferrovane.Game.Network.Navigation;

/// <summary>What the main thread hands the route worker: copies only, nothing it goes on writing.</summary>
public sealed record RouteRequest(
    Vector3 Start,
    Vector3 End,
    IReadOnlyList<Vector3>? PassThrough,
    QVNavigation.NavigationDrawMode DrawMode,
    float Resolution,
    Vector3 Vehicle,
    QVAiLane? AxleLane,
    float AxleSplinePosition,
    Vector3 CachedEndPosition,
    QVAiLane? CachedEndLane,
    RouteLineStyle Style,
    NavigationLanes? Lanes);

/// <summary>The worker's answer: a finished route with its points, or why there is none.</summary>
public sealed class RouteResult
{
    public string? Failure { get; init; }
    public bool Cancelled { get; init; }
    public List<Edge> Edges { get; init; } = new();
    public List<Vector3> Points { get; init; } = new();
    public HashSet<QVAiLane> UsedLanes { get; init; } = new();
    public float DistanceRemaining { get; init; }
    public Vector3 EndLanePosition { get; init; }
    public QVAiLane? EndLane { get; init; }
}

/// <summary>
/// One route search on the worker: the legs through the pass-through points, joined from the target back, then
/// the point layout. The search pools are process-wide, so searches take one lock; the route handed back is
/// copied out of the pools, so a later search cannot change it under the main thread.
/// </summary>
public static class RouteComputation
{
    public const int MaxIterations = 10000;

    /// <summary>Held by every search over the shared pools.</summary>
    public static readonly object SearchGate = new();

    // Reused by 3D searches, so a repeated request to the same target costs no new nodes.
    private static LaneNode? startNode;
    private static LaneNode? endNode;

    public static RouteResult Compute(RouteRequest request, CancellationToken stop)
    {
        var endLanePosition = request.CachedEndPosition;
        var endLane = request.CachedEndLane;
        RouteResult Fail(string why) => new() { Failure = why, EndLanePosition = endLanePosition, EndLane = endLane };
        var held = false;
        try
        {
            // Waiting for another search (a distance query) still listens for the stop.
            while (!(held = Monitor.TryEnter(SearchGate, 5)))
            {
                if (stop.IsCancellationRequested) return new RouteResult { Cancelled = true };
            }
            {
                var lanes = new List<QVAiLane>();
                request.Lanes?.CopyTo(lanes);
                lanes.RemoveAll(l => l is null || !l.IsAlive());
                if (lanes.Count == 0) return Fail("no lane is open to navigation");

                List<Edge>? joined;
                var pass = request.PassThrough;
                if (pass is null || pass.Count == 0)
                {
                    joined = GetPath(request, lanes, request.Start, request.End, true, ref endLanePosition, ref endLane, stop, out var why);
                    if (stop.IsCancellationRequested) return new RouteResult { Cancelled = true };
                    if (joined is null) return Fail(why);
                }
                else
                {
                    joined = new List<Edge>();
                    var restore = QVAlgorithm.freeAllNodesAndEdges;
                    try
                    {
                        // Earlier legs' nodes must survive the later searches.
                        QVAlgorithm.freeAllNodesAndEdges = false;
                        var n = pass.Count;
                        var from = new Vector3[n + 1];
                        var to = new Vector3[n + 1];
                        from[0] = pass[n - 1];
                        to[0] = request.End;
                        for (var k = 1; k < n; k++)
                        {
                            from[k] = pass[n - 1 - k];
                            to[k] = pass[n - k];
                        }
                        from[n] = request.Start;
                        to[n] = pass[0];
                        var onlySelfEdges = true;
                        for (var k = 0; k <= n; k++)
                        {
                            if (stop.IsCancellationRequested) return new RouteResult { Cancelled = true };
                            startNode = null;
                            endNode = null;
                            var leg = GetPath(request, lanes, from[k], to[k], k == n, ref endLanePosition, ref endLane, stop, out var why);
                            if (stop.IsCancellationRequested) return new RouteResult { Cancelled = true };
                            if (leg is null || leg.Count == 0)
                            {
                                return Fail("leg " + (n - k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " of the route has no way: " + (leg is null ? why : "no route found"));
                            }
                            // A leg that stays on one lane adds nothing the legs beside it do not already cover.
                            if (leg.Count == 1 && IsSelfEdge(leg[0])) continue;
                            onlySelfEdges = false;
                            joined.AddRange(leg);
                        }
                        if (onlySelfEdges)
                        {
                            var leg = GetPath(request, lanes, request.Start, request.End, true, ref endLanePosition, ref endLane, stop, out var why);
                            if (leg is null) return Fail(why);
                            joined = Detach(leg);
                        }
                        else
                        {
                            joined = Detach(joined);
                        }
                    }
                    finally
                    {
                        QVAlgorithm.freeAllNodesAndEdges = restore;
                    }
                }

                if (stop.IsCancellationRequested) return new RouteResult { Cancelled = true };
                if (joined.Count == 0) return Fail("no route found");

                var points = new List<Vector3>();
                var used = new HashSet<QVAiLane>();
                var map = request.DrawMode == QVNavigation.NavigationDrawMode.MAP;
                if (!RouteLayout.SetLinePoints(joined, points, used, request.End, request.Vehicle, map, map, request.Style))
                {
                    return Fail("the target lies more than " + RouteLayout.MaxTargetOffLane.ToString(System.Globalization.CultureInfo.InvariantCulture) + " m from its lane");
                }
                if (points.Count == 0) return Fail("the route has no points");
                return new RouteResult
                {
                    Edges = joined,
                    Points = points,
                    UsedLanes = used,
                    DistanceRemaining = MathF.Max(0f, request.Resolution * (points.Count - 1)),
                    EndLanePosition = endLanePosition,
                    EndLane = endLane,
                };
            }
        }
        catch (Exception e)
        {
            return Fail("the route search failed: " + e.Message);
        }
        finally
        {
            if (held) Monitor.Exit(SearchGate);
        }
    }

    /// <summary>
    /// One leg from <paramref name="start"/> to <paramref name="end"/>, target first, copied out of the pools; null
    /// (with the reason) when no lane serves the start or the target. The leg from the vehicle starts at the
    /// first axle's place when the request has one.
    /// </summary>
    public static List<Edge>? GetPath(RouteRequest request, List<QVAiLane> lanes, Vector3 start, Vector3 end, bool fromVehicle,
        ref Vector3 endLanePosition, ref QVAiLane? endLane, CancellationToken stop, out string why)
    {
        why = "";
        var map = request.DrawMode == QVNavigation.NavigationDrawMode.MAP;
        QVAiLane? startLane;
        float startDistance;
        if (!map && fromVehicle && request.AxleLane is { } axle && axle.IsAlive() && axle.linearSpline.mControlPoints.Count > 0)
        {
            startLane = axle;
            startDistance = request.AxleSplinePosition;
        }
        else
        {
            startLane = QVNavigation.GetClosestLane(start, lanes, out _, out startDistance, true, stop);
        }
        if (startLane is null)
        {
            why = "no lane near the start";
            return null;
        }

        QVAiLane? targetLane;
        if (!map && Vector3.DistanceSquared(end, endLanePosition) < 1e-10f && endLane is { } cached && cached.IsAlive())
        {
            targetLane = cached;
        }
        else
        {
            targetLane = QVNavigation.GetClosestLane(end, lanes, out _, out _, true, stop);
        }
        if (targetLane is null)
        {
            why = "no lane near the target";
            return null;
        }
        if (!map)
        {
            endLanePosition = end;
            endLane = targetLane;
        }

        var s = map || startNode is null ? new LaneNode(0f, startLane, end) : startNode;
        s.SetLaneNode(0f, startLane, end);
        s.canChangeLane = false;
        s.canRevert = true;
        s.laneChanges = 0;
        s.enterLength = startLane.linearSpline.DistanceToTF(startDistance);
        s.distFromTarget = Vector3.Distance(startLane.Center, targetLane.Center);
        var e = map || endNode is null ? new LaneNode(0f, targetLane, end) : endNode;
        e.SetLaneNode(0f, targetLane, end);
        if (!map)
        {
            startNode = s;
            endNode = e;
        }

        var path = new List<Edge>();
        QVAlgorithm.GetShortestPath(path, s, e, MaxIterations, true, null, null, stop);
        return QVAlgorithm.freeAllNodesAndEdges ? Detach(path) : path;
    }

    private static bool IsSelfEdge(Edge edge) => ReferenceEquals(edge.startNode, edge.endNode);

    /// <summary>A copy of the route in nodes and edges of its own, so recycling the pools leaves it intact.</summary>
    public static List<Edge> Detach(List<Edge> path)
    {
        var copies = new Dictionary<QVAlgorithm.GraphNode<QVAiLane>, LaneNode>(ReferenceEqualityComparer.Instance);
        LaneNode Copy(QVAlgorithm.GraphNode<QVAiLane> node)
        {
            if (copies.TryGetValue(node, out var made)) return made;
            var source = (LaneNode)node;
            made = new LaneNode(source.score, source.data, source.mEndPosition)
            {
                enterLength = source.enterLength,
                distFromTarget = source.distFromTarget,
                canChangeLane = source.canChangeLane,
                canRevert = source.canRevert,
                laneChanges = source.laneChanges,
            };
            copies[node] = made;
            return made;
        }
        var result = new List<Edge>(path.Count);
        foreach (var edge in path)
        {
            var copy = new Edge { startNode = Copy(edge.startNode!), endNode = Copy(edge.endNode!), length = edge.length };
            copy.endNode.pathEdge = copy;
            result.Add(copy);
        }
        return result;
    }
}
