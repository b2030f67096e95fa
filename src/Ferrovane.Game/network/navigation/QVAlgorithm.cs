using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Network.Navigation;

/// <summary>
/// Best-first route search over nodes that generate their own edges. Searches run one at a time (the route
/// service's worker), so the shared visited set needs no lock.
/// </summary>
public partial class QVAlgorithm
{
    /// <summary>Lanes already expanded in the plain mode.</summary>
    public static HashSet<QVAiLane>? visitedNodesData;

    /// <summary>When set, each search first recycles every pooled lane node and edge.</summary>
    public static bool freeAllNodesAndEdges = true;

    /// <summary>
    /// Fills <paramref name="outputPathList"/> with the route from <paramref name="start"/> to a node equal to
    /// <paramref name="end"/>, target first, or leaves it empty. Best-path mode answers the route to the nearest
    /// expanded node when the target cannot be reached; running out of iterations answers no route in both modes.
    /// A stop request is looked at once per iteration and also answers no route.
    /// </summary>
    public static void GetShortestPath<T>(
        List<GraphEdge<T>> outputPathList,
        GraphNode<T> start,
        GraphNode<T> end,
        int maxIterations,
        bool returnBestPath,
        List<GraphEdge<T>>? edgeCacheList,
        List<GraphNode<T>>? dataCacheList,
        CancellationToken stop = default)
    {
        // The plain mode records visited lanes, so it can only serve lane nodes.
        if (!returnBestPath && typeof(T) != typeof(QVAiLane))
        {
            throw new ArgumentException("The plain search works on lane nodes only; use the best-path mode.", nameof(returnBestPath));
        }

        var open = edgeCacheList ?? new List<GraphEdge<T>>();
        var visited = dataCacheList ?? new List<GraphNode<T>>();
        open.Clear();
        visited.Clear();
        outputPathList.Clear();
        visitedNodesData ??= new HashSet<QVAiLane>();
        visitedNodesData.Clear();

        if (freeAllNodesAndEdges) LaneNode.FreeAllNodesAndEdges();

        var current = start;
        // A reused start node may still carry the edge of an earlier search.
        current.pathEdge = null;
        if (maxIterations >= 1 && !current.IsEqual(end))
        {
            var iterations = 0;
            while (true)
            {
                if (returnBestPath) visited.Add(current);
                else visitedNodesData.Add(LaneOf(current));

                current.GenerateEdges();
                foreach (var edge in current.outgoingEdges)
                {
                    if (IsVisited(edge.endNode!, returnBestPath, visited)) continue;
                    open.Add(edge);
                }

                if (open.Count == 0)
                {
                    if (returnBestPath) Nearest(visited).GetPathRecursively(outputPathList);
                    return;
                }

                var chosen = open[0];
                for (var i = 1; i < open.Count; i++)
                {
                    if (open[i].endNode!.score < chosen.endNode!.score) chosen = open[i];
                }
                current = chosen.endNode!;
                current.pathEdge = chosen;
                DropEdgesInto(open, current.data);

                iterations++;
                if (stop.IsCancellationRequested)
                {
                    outputPathList.Clear();
                    return;
                }
                if (iterations >= maxIterations || current.IsEqual(end)) break;
            }
        }

        if (current.IsEqual(end)) current.GetPathRecursively(outputPathList);
    }

    private static QVAiLane LaneOf<T>(GraphNode<T> node) => (QVAiLane)(object)node.data!;

    private static bool IsVisited<T>(GraphNode<T> node, bool bestPath, List<GraphNode<T>> visited)
    {
        if (!bestPath) return visitedNodesData!.Contains(LaneOf(node));
        object? data = node.data;
        foreach (var v in visited)
        {
            if (ReferenceEquals(v.data, data)) return true;
        }
        return false;
    }

    private static GraphNode<T> Nearest<T>(List<GraphNode<T>> visited)
    {
        var best = visited[0];
        var bestDistance = float.MaxValue;
        foreach (var v in visited)
        {
            if (v.distFromTarget < bestDistance)
            {
                best = v;
                bestDistance = v.distFromTarget;
            }
        }
        return best;
    }

    /// <summary>Drops every open edge into the chosen lane, keeping the order of the rest.</summary>
    private static void DropEdgesInto<T>(List<GraphEdge<T>> open, T lane)
    {
        object? target = lane;
        var kept = 0;
        for (var i = 0; i < open.Count; i++)
        {
            if (ReferenceEquals(open[i].endNode!.data, target)) continue;
            open[kept++] = open[i];
        }
        open.RemoveRange(kept, open.Count - kept);
    }
}
