/*
 * Compares the buffer stops that TileIndex derives for the tiles with the obstacles and railway
 * lanes of the committed world. It first looks for a stop near each obstacle at a rail end, then
 * checks each stop's direction against its lane.
 */
using System.Numerics;
using Ferrovane.Content.World;
using Ferrovane.Content.World.Drawing;

namespace Ferrovane.Content.Tests.World.Drawing;

public class BufferStopTests
{
    [Fact]
    public void Every_track_that_ends_in_an_obstacle_shows_a_buffer_stop_facing_back_along_it()
    {
        var (world, places) = CommittedWorld.Read();
        var index = new TileIndex(world, places);
        // A tile for which the index returns null simply adds no stops.
        var stops = places.Tiles.SelectMany(t => index.Get(t.Key)?.BufferStops ?? []).ToList();
        var tables = world.Turntables.Select(t => TerrainField.V(t.Position)).ToList();
        var railEnds = world.Lanes.Where(l => l.Railway).SelectMany(l => new[] { TerrainField.V(l.Points[0]), TerrainField.V(l.Points[^1]) }).ToList();
        var checkedObstacles = 0;
        foreach (var obstacle in world.Obstacles)
        {
            var at = TerrainField.V(obstacle.Position);
            // The turntable's far end is the table itself, which turns; roads have no buffers.
            if (tables.Any(t => Vector3.Distance(t, at) < 20f) || !railEnds.Any(e => Vector3.Distance(e, at) < obstacle.StopOffset + 5f)) continue;
            checkedObstacles++;
            Assert.Contains(stops, s => Vector3.Distance(s.At, at) < obstacle.StopOffset + 5f);
        }
        // Guards against the filter above skipping so many obstacles that the test proves nothing.
        Assert.True(checkedObstacles >= 20, "obstacles at track ends " + checkedObstacles);
        // Each one stands on its track: the way back leads along the rails.
        foreach (var (at, back) in stops)
        {
            var lane = world.Lanes.Where(l => l.Railway).First(l => Vector3.Distance(TerrainField.V(l.Points[0]), at) < 0.01f || Vector3.Distance(TerrainField.V(l.Points[^1]), at) < 0.01f);
            var line = new Polyline(lane.Points.Select(TerrainField.V).ToList());
            // Polyline directions run from first point to last, so at the lane's last point the
            // direction is negated to lead back along the track.
            var inward = Vector3.Distance(TerrainField.V(lane.Points[0]), at) < 0.01f ? line.Direction(0f) : -line.Direction(line.Length);
            // Slope is ignored; 0.95 allows about 18 degrees between the two headings.
            Assert.True(Vector3.Dot(Vector3.Normalize(inward with { Y = 0f }), Vector3.Normalize(back with { Y = 0f })) > 0.95f);
        }
    }
}
