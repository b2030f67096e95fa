/*
 * Checks the terrain heights of the committed world against its railway lanes and tunnels.
 * Committed reads the world once and gives the terrain, the places and the rail points; the test
 * then walks each tunnel, looking at the ground before both mouths and over the middle.
 */
using System.Numerics;
using Ferrovane.Content.World.Drawing;
using Ferrovane.Content.World.Places;

namespace Ferrovane.Content.Tests.World.Drawing;

public class TunnelGroundTests
{
    private static (TerrainField Terrain, WorldPlaces Places, List<Vector3> Rails) Committed()
    {
        var (world, places) = CommittedWorld.Read();
        // Points of all railway lanes go into one flat list, so a mouth is matched to its rails by
        // distance alone.
        var rails = world.Lanes.Where(l => l.Railway).SelectMany(l => l.Points).Select(p => new Vector3(p[0], p[1], p[2])).ToList();
        return (new TerrainField(world, places), places, rails);
    }

    [Fact]
    public void The_line_runs_in_a_cutting_up_to_each_mouth_and_the_hill_closes_over_the_tunnel()
    {
        var (terrain, places, rails) = Committed();
        Assert.NotEmpty(places.Tunnels);
        foreach (var tunnel in places.Tunnels)
        {
            var points = tunnel.Points.Select(p => new Vector3(p[0], p[1], p[2])).ToList();
            // Each end is paired with its neighbour, so a tunnel needs at least two points.
            foreach (var (mouth, next) in new[] { (points[0], points[1]), (points[^1], points[^2]) })
            {
                // A unit vector, so the dot products below are metres along the line, negative in
                // front of the mouth.
                var inward = Vector3.Normalize(next - mouth);
                // Every rail up to 150 m in front of the mouth and 4 m behind its face lies above the ground.
                var approach = rails.Where(r => Vector3.Distance(r, mouth) < 150f && Vector3.Dot(r - mouth, inward) < 4f).ToList();
                // With no rails found, the loop below would pass unchecked.
                Assert.NotEmpty(approach);
                foreach (var r in approach)
                    Assert.True(terrain.Height(r.X, r.Z) < r.Y - 0.3f, tunnel.Name + ": ground over the track " + Vector3.Dot(r - mouth, inward).ToString("0") + " m from the mouth");
            }
            // Half-way through, the hill stands clear above the tunnel's roof.
            var middle = points[points.Count / 2];
            Assert.True(terrain.Height(middle.X, middle.Z) > middle.Y + 9f, tunnel.Name + ": no hill over the middle");
        }
    }
}
