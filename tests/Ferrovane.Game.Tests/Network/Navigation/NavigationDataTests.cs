/*
 * Checks that generating navigation data for a railway junction links the trunk with its branches
 * in both directions, and that generating it again adds no second copy.
 */
using Ferrovane.Game.Network.Junctions;

namespace Ferrovane.Game.Tests.Network.Navigation;

public sealed class NavigationDataTests
{
    [Fact]
    public void A_junction_links_its_trunk_and_every_branch_both_ways_once()
    {
        using var g = new LaneGraph();
        var trunk = g.Lane("Trunk", 0f, 0f, 0f, 100f);
        var straight = g.Lane("Straight", 0f, 100f, 0f, 200f);
        var branch = g.Lane("Branch", 0f, 100f, 30f, 200f);
        var junction = new GameObject("Switch").AddComponent<RailwaySwitchConnection>();
        junction.externalConnections = new RailwaySwitchConnectionPointInfo(trunk, false);
        junction.internalConnections.Add(new RailwaySwitchConnectionPointInfo(straight, true));
        junction.internalConnections.Add(new RailwaySwitchConnectionPointInfo(branch, true));

        junction.GenerateNavigationData();
        // The second run must find the links already there. The assertions compare whole lists in
        // order, so a repeated entry would fail them.
        junction.GenerateNavigationData();

        Assert.Equal([straight, branch], trunk.navigationConnections);
        Assert.Equal([trunk], straight.navigationConnections);
        Assert.Equal([trunk], branch.navigationConnections);
    }
}
