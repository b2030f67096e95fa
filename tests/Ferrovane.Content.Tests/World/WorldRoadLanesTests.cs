/*
 * Checks that the lanes registered by the loaded world form a network that cars can drive without
 * getting stuck. The first test follows connections and sets apart the simple traffic's country
 * roads, which may end open. The second checks where lanes hang in the hierarchy and how crossroad
 * lanes relate to each other.
 */
using Ferrovane.Content.World;
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Content.Tests.World;

public class WorldRoadLanesTests
{
    [Fact]
    public void Every_road_lane_of_the_loaded_world_leads_on_so_no_road_car_is_stopped_by_a_dead_end()
    {
        using var world = new InstalledWorld();
        var lanes = QVRoadManager.GetInstance().allAvailableLanes;
        // The simple traffic's country roads end open, its cars leave there; no road car's lane leads onto them.
        var simple = WorldScenery.Places!.Roads.Where(r => r.SimpleTraffic).Select(r => r.Name).ToHashSet();
        // A lane without a roadway, as crossroad lanes are, counts as not simple and therefore
        // stays among the lanes that must lead on.
        bool Simple(QVAiLane l) => l.parentRoadway?.road is { } road && simple.Contains(road.Name);
        Assert.Contains(lanes, Simple);
        var roads = lanes.Where(l => !l.isRailway && !Simple(l)).ToList();
        Assert.True(roads.Count > 700, roads.Count + " road lanes");
        Assert.DoesNotContain(roads, l => l.connectedLanes.Any(Simple));
        foreach (var lane in roads)
        {
            Assert.True(lane.HasValidConnections(), lane.GameObject.Name + " has no way on");
            // The access length is worked out again before it is read, so the check sees the
            // present connections.
            lane.UpdateAccessLength();
            Assert.Equal(1f, lane.AccessLength);
        }
    }

    [Fact]
    public void Crossroad_lanes_hang_under_the_crossroads_with_their_priorities_and_street_lanes_in_their_roadways()
    {
        using var world = new InstalledWorld();
        var registry = QVRoadManager.GetInstance();
        // A crossroad lane sits two levels below the folder, with one object per crossroad in
        // between.
        var through = registry.allAvailableLanes.Where(l => l.Transform.Parent?.Parent == registry.crossroadsFolder).ToList();
        Assert.True(through.Count > 500, through.Count + " crossroad lanes");
        Assert.All(through, l => Assert.Null(l.parentRoadway));
        Assert.Contains(through, l => l.primaryLanes.Count > 0);
        Assert.All(through.Where(l => l.primaryLanes.Count > 0), l =>
        {
            // Priority applies within one crossroad, so both lanes must have the same parent.
            Assert.All(l.primaryLanes, p => Assert.Same(l.Transform.Parent, p.Transform.Parent));
            Assert.InRange(l.stoppingPointTf, 0.01f, 0.5f);
        });
        var street = registry.allAvailableLanes.First(l => l.GameObject.Name.EndsWith(" street 2 part 2 lane 1", StringComparison.Ordinal));
        Assert.NotNull(street.parentRoadway);
        Assert.False(street.parentRoadway!.bidirectional);
        // A street lane leads directly into lanes of a crossroad, never into another street.
        Assert.All(street.connectedLanes, next => Assert.Same(registry.crossroadsFolder, next.Transform.Parent!.Parent));
    }
}
