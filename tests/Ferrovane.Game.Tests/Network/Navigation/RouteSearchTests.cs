/*
 * Checks the lane route search on small hand-made graphs: which lanes a route takes, what it
 * costs, when it may turn back or change lane, and what it answers when it finds no way. Most
 * tests build a LaneGraph, run Route and compare the lane names as one string, where an empty
 * string means no route. The last two tests look at how nodes and edges are recycled between
 * searches, which depends on static state in QVAlgorithm and on the counters in LaneNode.
 */
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Navigation;

namespace Ferrovane.Game.Tests.Network.Navigation;

public sealed class RouteSearchTests
{
    /// <summary>Five 100 m lanes in a row along z, L1 to L5.</summary>
    private static LaneGraph Chain()
    {
        var g = new LaneGraph();
        for (var i = 1; i <= 5; i++) g.Lane("L" + i, 0f, (i - 1) * 100f, 0f, i * 100f);
        // Stops at L4, so L5 has no successor. L1 covers z 0 to 100 and L5 covers z 400 to 500.
        for (var i = 1; i < 5; i++) g.Link("L" + i, "L" + (i + 1));
        return g;
    }

    /// <summary>
    /// B is a different lane but shares a roadway with A, and that already counts as having
    /// arrived. The row with 0 iterations shows that this answer is given without spending one.
    /// </summary>
    [Theory]
    [InlineData("A", 10000)]
    [InlineData("A", 0)]
    [InlineData("B", 10000)]
    public void A_start_that_already_is_the_target_answers_one_self_edge(string target, int maxIterations)
    {
        using var g = new LaneGraph();
        g.Lane("A", 0f, 0f, 0f, 100f);
        g.Lane("B", 5f, 0f, 5f, 100f);
        g.Lane("C", 0f, 100f, 0f, 200f);
        g.Link("A", "C");
        g.Roadway(bidirectional: false, "A", "B");

        var route = g.Route("A", target, maxIterations: maxIterations);

        var edge = Assert.Single(route);
        Assert.Same(edge.startNode, edge.endNode);
        Assert.Same(g["A"], edge.startNode!.data);
        Assert.Equal(100f, edge.length);
    }

    /// <summary>
    /// B is 100 m long and C about 116.6 m (60 m across, 100 m along), so B wins while its offset
    /// is 0. An offset of 2000 makes it dearer than the detour. C ends 60 m away from the start of
    /// D; the link alone joins them.
    /// </summary>
    [Theory]
    [InlineData(0f, "A B D")]
    [InlineData(2000f, "A C D")]
    public void A_lane_with_a_stop_signal_is_avoided_when_a_detour_is_cheaper(float stopOffset, string expected)
    {
        using var g = new LaneGraph();
        g.Lane("A", 0f, 0f, 0f, 100f);
        g.Lane("B", 0f, 100f, 0f, 200f, stopOffset);
        g.Lane("C", 0f, 100f, 60f, 200f);
        g.Lane("D", 0f, 200f, 0f, 300f);
        g.Link("A", "B", "C").Link("B", "D").Link("C", "D");

        Assert.Equal(expected, LaneGraph.Names(g.Route("A", "D")));
    }

    [Fact]
    public void A_stop_lane_adds_1400_to_its_node_and_to_every_node_reached_through_it()
    {
        // Each call builds its own graph, so the offset is the one thing that differs between the
        // two runs. Edges come target first: route[1] ends at B and route[0] ends at D.
        float[] Scores(float offset)
        {
            using var g = new LaneGraph();
            g.Lane("A", 0f, 0f, 0f, 100f);
            g.Lane("B", 0f, 100f, 0f, 200f, offset);
            g.Lane("D", 0f, 200f, 0f, 300f);
            g.Link("A", "B").Link("B", "D");
            var route = g.Route("A", "D");
            return [route[1].endNode!.score, route[0].endNode!.score];
        }

        var plain = Scores(0f);
        var stop = Scores(2000f);

        Assert.Equal(plain[0] + 1400f, stop[0], 0.01f);
        // The rise at D equals the rise at B, because a node's score carries on from the node
        // before it: the 1400 is added once, not again at D.
        Assert.Equal(plain[1] + 1400f, stop[1], 0.01f);
    }

    /// <summary>
    /// TwoWayTwoLanes is the set-up in which turning back works; each other value changes one
    /// condition of it.
    /// </summary>
    public enum DeadEnd { TwoWayTwoLanes, NoRevert, OneWay, ThreeLanes, OnlyDisabledLink, OtherLaneDisabled }

    /// <summary>
    /// R0 runs north and has no link of its own; R1 runs back south 3 m beside it and leads to E.
    /// The sole way from R0 to E is therefore to turn back onto R1.
    /// </summary>
    [Theory]
    [InlineData(DeadEnd.TwoWayTwoLanes, "R0 R1 E")]
    [InlineData(DeadEnd.NoRevert, "")]
    [InlineData(DeadEnd.OneWay, "")]
    [InlineData(DeadEnd.ThreeLanes, "")]
    [InlineData(DeadEnd.OnlyDisabledLink, "")]
    [InlineData(DeadEnd.OtherLaneDisabled, "")]
    public void A_dead_end_turns_back_only_on_a_two_lane_two_way_road(DeadEnd setting, string expected)
    {
        using var g = new LaneGraph();
        g.Lane("R0", 0f, 0f, 0f, 100f);
        g.Lane("R1", 3f, 100f, 3f, 0f);
        g.Lane("E", 3f, 0f, 3f, -100f);
        g.Link("R1", "E");
        if (setting == DeadEnd.ThreeLanes)
        {
            g.Lane("R2", 6f, 0f, 6f, 100f);
            g.Roadway(bidirectional: true, "R0", "R1", "R2");
        }
        else
        {
            g.Roadway(bidirectional: setting != DeadEnd.OneWay, "R0", "R1");
        }
        if (setting == DeadEnd.OnlyDisabledLink)
        {
            // With this link R0 has a successor, though a disabled one. The expected empty route
            // shows that this neither leads on nor lets the search turn back.
            g.Lane("X", 0f, 100f, 0f, 200f).isNavigationEnabled = false;
            g.Link("R0", "X");
        }
        if (setting == DeadEnd.OtherLaneDisabled) g["R1"].isNavigationEnabled = false;

        var route = g.Route("R0", "E", canChangeLane: false, canRevert: setting != DeadEnd.NoRevert);

        Assert.Equal(expected, LaneGraph.Names(route));
    }

    /// <summary>
    /// F can be reached from W1 but not from W0, so a route needs exactly one lane change. A limit
    /// of 1 is enough for it and a limit of 0 forbids it; in the second row the limit is switched
    /// off.
    /// </summary>
    [Theory]
    [InlineData(false, false, 2, "")]
    [InlineData(true, false, 2, "W0 W1 F")]
    [InlineData(true, true, 1, "W0 W1 F")]
    [InlineData(true, true, 0, "")]
    public void Lane_changes_happen_only_when_the_search_allows_them(bool canChangeLane, bool useLimit, int limit, string expected)
    {
        using var g = new LaneGraph();
        g.Lane("W0", 0f, 0f, 0f, 100f);
        g.Lane("W1", 5f, 0f, 5f, 100f);
        g.Lane("F", 5f, 100f, 5f, 200f);
        g.Link("W1", "F");
        g.Roadway(bidirectional: false, "W0", "W1");

        var route = g.Route("W0", "F", canChangeLane: canChangeLane, setUp: n =>
        {
            n.useLaneChangeLimit = useLimit;
            n.laneChangeLimit = limit;
        });

        Assert.Equal(expected, LaneGraph.Names(route));
        if (expected != "")
        {
            // The change itself costs nothing: the changed-to node keeps the start's score.
            Assert.Equal(0f, route[^1].length);
            Assert.Equal(0f, route[^1].endNode!.score);
        }
    }

    /// <summary>
    /// L1 to L5 takes four edges, and four iterations are the least that find them. Best-path mode
    /// does not soften this: with three iterations it also answers an empty route, not a partial
    /// one.
    /// </summary>
    [Theory]
    [InlineData(0, false, "")]
    [InlineData(3, false, "")]
    [InlineData(4, false, "L1 L2 L3 L4 L5")]
    [InlineData(3, true, "")]
    [InlineData(4, true, "L1 L2 L3 L4 L5")]
    public void A_search_that_runs_out_of_iterations_answers_no_route(int maxIterations, bool bestPath, string expected)
    {
        using var g = Chain();

        Assert.Equal(expected, LaneGraph.Names(g.Route("L1", "L5", maxIterations: maxIterations, bestPath: bestPath)));
    }

    /// <summary>
    /// Far starts 20 m beyond the end of L5 and 10 m to the side, and nothing links to it. The
    /// search runs out of lanes rather than iterations, and then best-path mode falls back to L5,
    /// the closest lane it got to.
    /// </summary>
    [Fact]
    public void An_unreachable_target_in_best_path_mode_answers_the_route_to_the_nearest_expanded_lane()
    {
        using var g = Chain();
        g.Lane("Far", 10f, 520f, 10f, 600f);

        Assert.Equal("", LaneGraph.Names(g.Route("L1", "Far")));
        Assert.Equal("L1 L2 L3 L4 L5", LaneGraph.Names(g.Route("L1", "Far", bestPath: true)));
    }

    [Fact]
    public void A_route_lists_its_edges_target_first_and_each_edge_carries_the_lane_it_leaves()
    {
        using var g = Chain();

        var route = g.Route("L2", "L4");

        Assert.Equal(2, route.Count);
        Assert.Same(g["L4"], route[0].endNode!.data);
        Assert.Same(g["L2"], route[1].startNode!.data);
        // An edge is as long as the lane it starts from, so the length of the target lane L4
        // appears in no edge.
        Assert.All(route, e => Assert.Equal(e.startNode!.data.Length, e.length, 0.01f));
    }

    [Fact]
    public void Searches_after_the_first_reuse_the_pooled_nodes_and_edges_and_allocate_nothing()
    {
        using var g = Chain();
        var result = new List<QVAlgorithm.GraphEdge<QVAiLane>>();
        var open = new List<QVAlgorithm.GraphEdge<QVAiLane>>();
        var visited = new List<QVAlgorithm.GraphNode<QVAiLane>>();
        // Warms up the pools and the three lists in both modes, so that the counters read below
        // already include whatever a search of this size needs.
        foreach (var bestPath in new[] { false, true })
        {
            g.Search(result, "L1", "L5", false, true, 10000, bestPath, null, open, visited);
        }
        var nodes = LaneNode.NodesConstructed;
        var edges = LaneNode.EdgesConstructed;
        // Made after the counters were read, yet the counts must still match at the end: nodes
        // constructed directly like this are not counted.
        var start = new LaneNode(0f, g["L1"], g["L5"].End) { canChangeLane = false };
        var end = new LaneNode(0f, g["L5"], g["L5"].End);

        // The first round grows the fresh start node's edge list; later rounds must allocate nothing.
        long allocated = 0;
        for (var round = 0; round < 2; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 20; i++)
            {
                QVAlgorithm.GetShortestPath(result, start, end, 10000, i % 2 == 0, open, visited);
            }
            // Overwritten in each round, so the assertion sees the second round alone. The byte
            // counter covers the current thread only.
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(4, result.Count);
        Assert.Equal(nodes, LaneNode.NodesConstructed);
        Assert.Equal(edges, LaneNode.EdgesConstructed);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void With_recycling_switched_off_the_previous_route_stays_intact()
    {
        using var g = Chain();
        var first = g.Route("L1", "L3");
        var firstLanes = LaneGraph.Names(first);

        // Switched off for the second search alone, so that this search does not take back the
        // nodes and edges the first route still refers to.
        QVAlgorithm.freeAllNodesAndEdges = false;
        var second = g.Route("L3", "L5");
        QVAlgorithm.freeAllNodesAndEdges = true;

        Assert.Equal("L1 L2 L3", firstLanes);
        // The left side was written down before the second search and the right side is read from
        // the same edges after it, so a reused node would show as a changed name.
        Assert.Equal(firstLanes, LaneGraph.Names(first));
        Assert.Equal("L3 L4 L5", LaneGraph.Names(second));
    }
}
