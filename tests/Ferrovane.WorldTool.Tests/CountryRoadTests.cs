/*
 * Checks the committed world data for one country road: its two lanes, its course beside the
 * railway, its single level crossing and the tiles beneath it. The lanes and pieces come from the
 * world file, while the drawn road, towns, crossings and tiles come from the places data. Both are
 * read once into a static pair that the tests share, so a test must only read them. Most checks
 * measure distances on the ground plane between listed points, with tolerances in place of exact
 * positions.
 */
using System.Numerics;
using Ferrovane.Content.Tests.World;
using Ferrovane.Content.World.Places;
using Ferrovane.Game.Network.World;

namespace Ferrovane.WorldTool.Tests;

/// <summary>The country road the world tool lays beside the main line for the simple traffic, as committed.</summary>
public class CountryRoadTests
{
    private const string Road = "Coach Road";

    private static readonly (WorldFile World, WorldPlaces Places) Committed = CommittedWorld.Read();

    private static Vector3 V(float[] p) => new(p[0], p[1], p[2]);

    /// <summary>
    /// Leaves out the height, so a slope or a raised track does not count as distance.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>
    /// Lanes are found by name prefix and returned as ascending indices into the world's lane list,
    /// the same numbers that pieces and the links between lanes use.
    /// </summary>
    private static List<int> RoadLanes() =>
        Enumerable.Range(0, Committed.World.Lanes.Count).Where(i => Committed.World.Lanes[i].Name.StartsWith(Road + " lane ", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Pairs each point with the next and adds up the distances, height included. A lane of fewer
    /// than two points has length 0.
    /// </summary>
    private static float Length(LaneData lane) => lane.Points.Zip(lane.Points.Skip(1), (a, b) => Vector3.Distance(V(a), V(b))).Sum();

    [Fact]
    public void The_road_is_a_two_way_piece_of_two_lanes_running_opposite_ways_with_open_ends()
    {
        var world = Committed.World;
        var piece = world.Pieces.Single(p => p.Name == Road);
        Assert.False(piece.Railway);
        Assert.Equal("doubleA", piece.WidthType);
        var lanes = RoadLanes();
        // The left side is already ascending, so only the piece's lanes need sorting. Equality
        // also proves that no lane is missing, extra or listed twice.
        Assert.Equal(lanes, piece.Roadways.SelectMany(r => r.Lanes).Order());
        Assert.Equal(2, piece.Roadways.Count);
        var (there, back) = (world.Lanes[lanes[0]], world.Lanes[lanes[1]]);
        Assert.InRange(Length(there), 1200f, 1500f);
        // The one bend makes the outer lane a little longer.
        Assert.InRange(MathF.Abs(Length(there) - Length(back)), 0f, 1f + MathF.PI * 3.5f);
        // Side by side, 3.5 m apart, each starting where the other ends.
        Assert.InRange(Flat(V(there.Points[0]), V(back.Points[^1])), 3.3f, 3.7f);
        Assert.InRange(Flat(V(there.Points[^1]), V(back.Points[0])), 3.3f, 3.7f);
        // The simple traffic's cars leave at the ends: no lane goes on from them, none leads into them.
        Assert.All(lanes, i => Assert.Empty(world.Lanes[i].Next));
        // Next holds lane indices, so this looks through the whole world for a lane that leads
        // into either of the two.
        Assert.DoesNotContain(world.Lanes, l => l.Next.Any(lanes.Contains));
    }

    [Fact]
    public void The_road_runs_beside_the_open_main_line_and_crosses_it_once_at_its_level_crossing()
    {
        var (world, places) = Committed;
        var drawn = places.Roads.Single(r => r.Name == Road);
        Assert.True(drawn.SimpleTraffic);
        Assert.Equal("", drawn.Town);
        var line = world.Lanes.Where(l => l.Railway && l.Name.StartsWith("Main line left", StringComparison.Ordinal)).SelectMany(l => l.Points).Select(V).ToList();
        // Measures to the nearest listed point of the line, not to the track between points, so
        // the result can be slightly more than the true distance.
        float FromLine(Vector3 p) => line.Min(q => Flat(p, q));
        var points = drawn.Points.Select(V).ToList();
        // More than half of the points must lie in this band; the rest are left for the stretch
        // that turns to cross the line.
        var beside = points.Count(p => FromLine(p) is > 35f and < 55f);
        Assert.True(beside > points.Count / 2, beside + " of " + points.Count + " points beside the line");
        Assert.All(points, p => Assert.True(places.Towns.All(t => Flat(p, V(t.Center)) > 250f), "a point in a town"));

        var crossing = places.Crossings.Single(c => c.Road == Road);
        Assert.Equal(Road + " crossing", crossing.Name);
        Assert.True(FromLine(V(crossing.Position)) < 3f);
        Assert.Equal(2, crossing.Barriers.Count);
        Assert.Equal(4, crossing.HornZones.Count);
        // The road meets the track only there.
        Assert.All(points.Where(p => Flat(p, V(crossing.Position)) > 25f), p => Assert.True(FromLine(p) > 14f));
        // A blocker on each lane, before the tracks in its direction.
        var lanes = RoadLanes().Select(i => world.Lanes[i].Points.Select(V).ToList()).ToList();
        // Two blockers in all, and below each lane must have exactly one within 3 m of its points
        // and 15 m of the crossing.
        Assert.Equal(2, crossing.Blockers.Count);
        foreach (var lane in lanes)
            Assert.Single(crossing.Blockers, b => lane.Any(q => Flat(q, V(b.Center)) < 3f) && Flat(V(b.Center), V(crossing.Position)) < 15f);
    }

    [Fact]
    public void Every_point_of_the_road_lies_in_a_streamed_tile()
    {
        var (_, places) = Committed;
        // Tiles are compared as whole-number pairs, so each road point's first and third
        // coordinates are turned into tile numbers first. Height plays no part.
        var tiles = places.Tiles.Select(t => (t.X, t.Z)).ToHashSet();
        foreach (var p in places.Roads.Single(r => r.Name == Road).Points)
            Assert.Contains((WorldAuthor.Tile(p[0]), WorldAuthor.Tile(p[2])), tiles);
    }
}
