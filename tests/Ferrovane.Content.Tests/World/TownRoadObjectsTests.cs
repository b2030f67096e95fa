/*
 * Builds the road objects of each town in turn and compares them with the placed data they came
 * from. Roads are matched by name and must keep their points in order; crossroads are checked by
 * count, identifier and centre.
 */
using System.Numerics;
using Ferrovane.Content.World;
using Ferrovane.Game.Traffic.Roads;

namespace Ferrovane.Content.Tests.World;

public class TownRoadObjectsTests
{
    [Fact]
    public void A_town_scene_holds_its_roads_and_crossroads_as_road_objects_with_their_identifiers_and_points()
    {
        var (_, places) = CommittedWorld.Read();
        using var host = new HeadlessHost();
        foreach (var town in places.Towns)
        {
            var root = TownRoadObjects.Build(town, places);
            var roads = root.GetComponentsInChildren<QVRoad>();
            var crossroads = root.GetComponentsInChildren<QVCrossRoad>();
            // Roads of the whole world sit in one list, so they are filtered by town before
            // counting.
            var placed = places.Roads.Where(r => r.Town == town.Name).ToList();
            Assert.Equal(placed.Count, roads.Length);
            Assert.Equal(town.Crossroads.Count, crossroads.Length);
            foreach (var road in roads)
            {
                // Single throws when a name is missing or used twice within the town, so this also
                // guards the uniqueness of road names.
                var place = placed.Single(p => p.Name == road.GameObject.Name);
                Assert.Equal(place.Points.Select(p => new Vector3(p[0], p[1], p[2])), road.GetPoints());
                Assert.Contains(road.GetCenter(), road.GetPoints());
                Assert.False(string.IsNullOrEmpty(road.GetId()));
            }
            // Crossroads stand 80 m apart, so none shares an identifier.
            Assert.Equal(crossroads.Length, crossroads.Select(c => c.GetId()).Distinct().Count());
            Assert.All(crossroads, c => Assert.Equal([c.GetCenter()], c.GetPoints()));
        }
    }
}
