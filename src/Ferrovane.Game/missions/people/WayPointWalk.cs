using Ferrovane.Engine.Logging;

namespace Ferrovane.Game.Missions.People;

/// <summary>
/// One person's way along a walking graph: resolves choice nodes to the next node to walk to and ends the walk at a
/// missing node, an empty choice, a node with no walking step, or a node reached twice (a cycle in the graph), so a
/// badly linked graph can never hold the frame.
/// </summary>
public sealed class WayPointWalk
{
    private readonly HashSet<HumanWayPoint> visited = new();

    /// <summary>The node to walk to now; none once the walk has ended.</summary>
    public HumanWayPoint? Target { get; private set; }

    /// <summary>The walk ended by arriving at an end node, not by a fault in the graph.</summary>
    public bool ReachedEnd { get; private set; }

    public void Begin(GameObject? first, GameObject walker)
    {
        visited.Clear();
        ReachedEnd = false;
        Target = Resolve(first, walker);
    }

    /// <summary>The walker has reached <see cref="Target"/>: move on to the node after it.</summary>
    public void Arrived(GameObject walker)
    {
        if (Target is null) return;
        if (Target.wayPointType == HumanWayPoint.WayPointType.End)
        {
            ReachedEnd = true;
            Target = null;
            return;
        }
        Target = Resolve(Target.GetNextWayPoint(), walker);
    }

    /// <summary>
    /// Walks the graph: each node is handed to <paramref name="goTo"/> (a routine that ends on arrival), and at most one
    /// node is taken per frame, even when the walker already stands on the next one.
    /// </summary>
    public IEnumerator<object?> Run(GameObject? first, GameObject walker, Func<HumanWayPoint, System.Collections.IEnumerator> goTo)
    {
        Begin(first, walker);
        while (Target is { } node)
        {
            yield return goTo(node);
            Arrived(walker);
            yield return null;
        }
    }

    // Every pass adds a node to the visited set, so the loop ends within the size of the graph.
    private HumanWayPoint? Resolve(GameObject? node, GameObject walker)
    {
        while (true)
        {
            var point = node.IsAlive() ? node!.GetComponent<HumanWayPoint>() : null;
            if (point is null) return null;
            if (!visited.Add(point))
            {
                Log.Error("Way-point cycle at " + point.GameObject.Name + ": " + walker.Name + " stops walking.", walker);
                return null;
            }
            switch (point.wayPointType)
            {
                case HumanWayPoint.WayPointType.Regular:
                case HumanWayPoint.WayPointType.Sequencer:
                case HumanWayPoint.WayPointType.End:
                    return point;
                case HumanWayPoint.WayPointType.RandomContainer:
                    node = point.GetNextRandomWayPoint();
                    break;
                case HumanWayPoint.WayPointType.NearestContainer:
                    node = point.GetNearestWayPoint(walker);
                    break;
                default:
                    Log.Info(point.GameObject.Name + " has no walking step: " + walker.Name + " stops walking.", walker);
                    return null;
            }
        }
    }
}
