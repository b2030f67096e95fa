/*
 * Builds small lane networks by hand inside a headless host and runs the route search over them.
 * Lanes are made first and kept by name in one dictionary; links and roadways look their members
 * up there, so a name must be added before anything refers to it. Route makes a fresh result list
 * and passes it to Search, which wraps the two lanes in nodes and calls
 * QVAlgorithm.GetShortestPath; Names turns the result into a string that a test can compare.
 */
using System.Numerics;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Navigation;

namespace Ferrovane.Game.Tests.Network.Navigation;

/// <summary>Hand-made lanes for route searches: straight polylines, navigation links and roadways.</summary>
internal sealed class LaneGraph : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Dictionary<string, QVAiLane> lanes = new();

    public QVAiLane this[string name] => lanes[name];

    /// <summary>A straight lane from a to b, sampled every 10 m so that distances along it are fine enough.</summary>
    public QVAiLane Lane(string name, Vector3 a, Vector3 b, float costOffset = 0f)
    {
        var lane = new GameObject(name).AddComponent<QVAiLane>();
        // At least one step, so that two equal points still give a polyline of two points. 100 m
        // gives 10 steps and 11 points; 25 m gives 3 steps of about 8.3 m.
        var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / 10f));
        var points = new List<Vector3>();
        for (var i = 0; i <= steps; i++) points.Add(Vector3.Lerp(a, b, i / (float)steps));
        lane.linearSpline = QVLinearSpline.FromPoints(points);
        lane.navigationCostOffset = costOffset;
        lanes[name] = lane;
        return lane;
    }

    public QVAiLane Lane(string name, float x0, float z0, float x1, float z1, float costOffset = 0f) =>
        Lane(name, new Vector3(x0, 0f, z0), new Vector3(x1, 0f, z1), costOffset);

    public LaneGraph Link(string from, params string[] to)
    {
        // Links run one way, from the first lane to each named one, and an unknown name throws.
        foreach (var t in to) lanes[from].navigationConnections.Add(lanes[t]);
        return this;
    }

    public QVAIRoadway Roadway(bool bidirectional, params string[] members)
    {
        var roadway = new GameObject("roadway").AddComponent<QVAIRoadway>();
        roadway.bidirectional = bidirectional;
        for (var i = 0; i < members.Length; i++)
        {
            var lane = lanes[members[i]];
            // The index matches the lane's place in roadway.lanes, because both follow the order
            // of the names.
            lane.laneIndex = i;
            lane.parentRoadway = roadway;
            roadway.lanes.Add(lane);
        }
        return roadway;
    }

    /// <summary>Searches from the start lane's beginning to the target lane's end, the way the route service does.</summary>
    public List<QVAlgorithm.GraphEdge<QVAiLane>> Route(
        string from,
        string to,
        bool canChangeLane = false,
        bool canRevert = true,
        int maxIterations = 10000,
        bool bestPath = false,
        Action<LaneNode>? setUp = null)
    {
        var result = new List<QVAlgorithm.GraphEdge<QVAiLane>>();
        Search(result, from, to, canChangeLane, canRevert, maxIterations, bestPath, setUp, null, null);
        return result;
    }

    public void Search(
        List<QVAlgorithm.GraphEdge<QVAiLane>> result,
        string from,
        string to,
        bool canChangeLane,
        bool canRevert,
        int maxIterations,
        bool bestPath,
        Action<LaneNode>? setUp,
        List<QVAlgorithm.GraphEdge<QVAiLane>>? open,
        List<QVAlgorithm.GraphNode<QVAiLane>>? visited)
    {
        var target = lanes[to];
        var start = new LaneNode(0f, lanes[from], target.End)
        {
            canChangeLane = canChangeLane,
            canRevert = canRevert,
            enterLength = 0f,
            distFromTarget = Vector3.Distance(lanes[from].Center, target.Center),
        };
        // Runs after the defaults above are set, so a test can override them before the search
        // reads the node.
        setUp?.Invoke(start);
        var end = new LaneNode(0f, target, target.End);
        QVAlgorithm.GetShortestPath(result, start, end, maxIterations, bestPath, open, visited);
    }

    /// <summary>The lanes a route runs over, start first.</summary>
    public static string Names(List<QVAlgorithm.GraphEdge<QVAiLane>> route)
    {
        if (route.Count == 0) return "";
        // Edges lie target first, so the route's start is the start node of the last edge. Walking
        // back from there adds each end node; a self-edge on A would give "A A".
        var names = new List<string> { route[^1].startNode!.data.GameObject.Name };
        for (var i = route.Count - 1; i >= 0; i--) names.Add(route[i].endNode!.data.GameObject.Name);
        return string.Join(" ", names);
    }

    public void Dispose()
    {
        // The switch is static and would otherwise carry over into the next test.
        QVAlgorithm.freeAllNodesAndEdges = true;
        host.Dispose();
    }
}
