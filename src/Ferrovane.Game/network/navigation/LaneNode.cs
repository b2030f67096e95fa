using System.Numerics;
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Network.Navigation;

/// <summary>
/// A search node over one lane, aimed at a target point. Nodes and edges come from process-wide pools that each
/// search recycles, so searches stop allocating once the pools have grown to the largest search so far.
/// </summary>
public sealed class LaneNode : QVAlgorithm.GraphNode<QVAiLane>
{
    private const float TargetWeight = 0.7f;
    private const int InitialPoolSize = 1000;

    private static Queue<LaneNode>? freeNodes;
    private static Queue<LaneNode>? usedNodes;
    private static Queue<QVAlgorithm.GraphEdge<QVAiLane>>? usedEdges;
    private static Queue<QVAlgorithm.GraphEdge<QVAiLane>>? freeEdges;

    /// <summary>The search target; every node of one search carries the same point.</summary>
    public Vector3 mEndPosition;

    /// <summary>Where the route enters the lane, as a tf in [0, 1].</summary>
    public float enterLength;

    public bool canChangeLane;
    public bool canRevert;
    public int laneChanges;
    public int laneChangeLimit;
    public bool useLaneChangeLimit;

    public LaneNode(float score, QVAiLane lane, Vector3 endPos) : base(score, lane)
    {
        canChangeLane = true;
        laneChangeLimit = 2;
        mEndPosition = endPos;
        PrepareQueues();
    }

    /// <summary>Nodes constructed so far, pooled or not; lets tests and benchmarks see the pools at work.</summary>
    internal static int NodesConstructed { get; private set; }

    /// <summary>Edges taken from the pool that had to be made new.</summary>
    internal static int EdgesConstructed { get; private set; }

    public void SetLaneNode(float score, QVAiLane lane, Vector3 endPos)
    {
        mEndPosition = endPos;
        this.score = score;
        data = lane;
    }

    public static void PrepareQueues()
    {
        freeNodes ??= new Queue<LaneNode>(InitialPoolSize);
        usedNodes ??= new Queue<LaneNode>(InitialPoolSize);
        usedEdges ??= new Queue<QVAlgorithm.GraphEdge<QVAiLane>>(InitialPoolSize);
        freeEdges ??= new Queue<QVAlgorithm.GraphEdge<QVAiLane>>(InitialPoolSize);
    }

    public static LaneNode GetLaneNode(float score, QVAiLane lane, Vector3 endPos)
    {
        PrepareQueues();
        LaneNode node;
        if (freeNodes!.Count > 0)
        {
            node = freeNodes.Dequeue();
            node.SetLaneNode(score, lane, endPos);
        }
        else
        {
            node = new LaneNode(score, lane, endPos);
            NodesConstructed++;
        }
        usedNodes!.Enqueue(node);
        return node;
    }

    public static QVAlgorithm.GraphEdge<QVAiLane> GetEdge()
    {
        PrepareQueues();
        if (!freeEdges!.TryDequeue(out var edge))
        {
            edge = new QVAlgorithm.GraphEdge<QVAiLane>();
            EdgesConstructed++;
        }
        usedEdges!.Enqueue(edge);
        return edge;
    }

    public static void FreeAllNodesAndEdges()
    {
        PrepareQueues();
        while (usedNodes!.TryDequeue(out var node)) freeNodes!.Enqueue(node);
        while (usedEdges!.TryDequeue(out var edge)) freeEdges!.Enqueue(edge);
    }

    /// <summary>A lane of the target's roadway counts as the target only where it passes this near the target point.</summary>
    public const float BesideTarget = 20f;

    /// <summary>
    /// Reaching a lane of the target's roadway that runs beside the target point counts as reaching the target. A
    /// roadway may also list the lanes of one track one after the other, and those lie far from the point.
    /// </summary>
    public override bool IsEqual(QVAlgorithm.GraphNode<QVAiLane> other)
    {
        if (ReferenceEquals(other.data, data)) return true;
        var roadway = other.data?.parentRoadway;
        if (roadway is null || !ReferenceEquals(roadway, data?.parentRoadway)) return false;
        var spline = data.linearSpline;
        if (spline.mControlPoints.Count == 0) return false;
        var near = spline.InterpolateByDistance(spline.GetProjectionLaneDistance(mEndPosition, 1f));
        return Vector3.Distance(near, mEndPosition) <= BesideTarget;
    }

    public override void GenerateEdges()
    {
        outgoingEdges.Clear();
        var lane = data;
        var target = mEndPosition;

        foreach (var next in lane.navigationConnections)
        {
            if (next is null || !next.isNavigationEnabled) continue;
            var h = Vector3.Distance(next.End, target) + next.navigationCostOffset;
            var child = GetLaneNode(next.Length + (TargetWeight * h + (TravelledTowards(next) + score)), next, target);
            child.distFromTarget = h;
            child.enterLength = 0f;
            child.laneChanges = laneChanges;
            child.InheritRules(this);
            AddEdge(child, lane.Length);
        }

        var roadway = lane.parentRoadway;
        if (canChangeLane && (!useLaneChangeLimit || laneChanges < laneChangeLimit) && roadway is { bidirectional: false })
        {
            foreach (var side in roadway.lanes)
            {
                if (side is null || ReferenceEquals(side, lane) || !side.isNavigationEnabled) continue;
                // A lane change keeps the score: it costs neither distance nor time.
                var child = GetLaneNode(score, side, target);
                child.distFromTarget = Vector3.Distance(side.End, target) + side.navigationCostOffset;
                child.enterLength = 1f;
                child.laneChanges = laneChanges + Math.Abs(side.laneIndex - lane.laneIndex);
                child.InheritRules(this);
                AddEdge(child, 0f);
            }
        }

        if (lane.navigationConnections.Count == 0 && canRevert && roadway is { bidirectional: true, laneCount: 2 })
        {
            var back = lane.laneIndex == 0 ? roadway.lanes[1] : roadway.lanes[0];
            if (back is null || !back.isNavigationEnabled) return;
            var h = Vector3.Distance(back.End, target) + back.navigationCostOffset;
            var child = GetLaneNode(back.Length + (TargetWeight * h + (TravelledTowards(back) + score)), back, target);
            child.distFromTarget = h;
            child.enterLength = 0f;
            child.laneChanges = laneChanges + Math.Abs(back.laneIndex - lane.laneIndex);
            child.InheritRules(this);
            AddEdge(child, lane.Length);
        }
    }

    /// <summary>
    /// Metres driven on this lane before reaching <paramref name="next"/>: the whole lane, except out of the start
    /// node (score 0), where only the part from the entry point to the touching end counts.
    /// </summary>
    private float TravelledTowards(QVAiLane next)
    {
        var lane = data;
        if (score != 0f) return lane.Length;
        var spline = lane.linearSpline;
        return spline.DistBetweenPoints(spline.ClosestPointByTF(enterLength), lane.GetConnectedEnd(next));
    }

    private void InheritRules(LaneNode parent)
    {
        canChangeLane = parent.canChangeLane;
        canRevert = parent.canRevert;
        laneChangeLimit = parent.laneChangeLimit;
        useLaneChangeLimit = parent.useLaneChangeLimit;
    }

    private void AddEdge(LaneNode child, float length)
    {
        var edge = GetEdge();
        edge.startNode = this;
        edge.endNode = child;
        edge.length = length;
        outgoingEdges.Add(edge);
    }
}
