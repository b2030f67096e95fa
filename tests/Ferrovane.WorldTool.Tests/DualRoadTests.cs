/*
 * Checks the plan's one dual road against the committed world file and its places. Plan() reads
 * the road from the track plan, and the tests then look up its pieces, lanes and drawn line by
 * names built from the plan's name for it. The world is read once into a static field that the
 * tests share, so they may only read it. Lanes refer to each other by index into World.Lanes, so
 * the order of that list carries meaning.
 */
using System.Numerics;
using Ferrovane.Content.Tests.World;
using Ferrovane.Content.World;
using Ferrovane.Content.World.Plan;
using Ferrovane.Game.Network.World;

namespace Ferrovane.WorldTool.Tests;

/// <summary>The road of two lanes each way that leaves the first town, as the world tool lays it and the world holds it.</summary>
public class DualRoadTests
{
    /// <summary>
    /// Read when the class is first used; a failure here fails the tests that touch it, not just
    /// one.
    /// </summary>
    private static readonly (WorldFile World, Ferrovane.Content.World.Places.WorldPlaces Places) Committed = CommittedWorld.Read();

    private static WorldFile World => Committed.World;

    private static PlanDualRoad Plan()
    {
        var repository = WorldPaths.FindRepository(AppContext.BaseDirectory)!;
        // The parser's own error becomes the assertion message, so a malformed plan is told apart
        // from a wrong road.
        Assert.True(TrackPlanReader.TryParse(File.ReadAllText(Path.Combine(repository, WorldPaths.PlanInRepository)), out var plan, out var error), error);
        // Fails if the plan holds no dual road or more than one, because the tests below speak of
        // a single road.
        return Assert.Single(plan!.DualRoads);
    }

    private static Vector3 V(float[] p) => new(p[0], p[1], p[2]);

    /// <summary>
    /// Single throws when the name is missing or held by two lanes, so a renamed lane fails the
    /// lookup itself.
    /// </summary>
    private static LaneData Lane(string name) => World.Lanes.Single(l => l.Name == name);

    [Fact]
    public void Its_long_stretch_is_two_one_way_roadways_of_two_lanes_side_by_side_at_their_separation()
    {
        var road = Plan();
        var piece = World.Pieces.Single(p => p.Name == road.Name);
        Assert.False(piece.Railway);
        Assert.Equal(2, piece.Roadways.Count);
        foreach (var roadway in piece.Roadways)
        {
            Assert.False(roadway.Bidirectional);
            Assert.Equal(3.5f, roadway.Separation);
            // A roadway lists its lanes from left to right, as indexes into World.Lanes.
            var (left, right) = (World.Lanes[roadway.Lanes[0]], World.Lanes[roadway.Lanes[1]]);
            Assert.EndsWith("left lane", left.Name);
            Assert.All(new[] { left, right }, l => Assert.InRange(LaneLength.Of(l), road.Length - 1f, road.Length + 1f));
            Assert.All(new[] { left, right }, l => Assert.Equal(road.SpeedLimit, l.SpeedLimit));
            // Both the same way; the right lane one separation to the right of the left lane.
            var start = V(left.Points[0]);
            var along = Vector3.Normalize(V(left.Points[^1]) - start);
            // A quarter turn in the ground plane: travel along (0, 0, 1) gives (1, 0, 0) as right.
            var toRight = new Vector3(along.Z, 0f, -along.X);
            Assert.True(Vector3.Dot(V(right.Points[^1]) - V(right.Points[0]), along) > 0f);
            Assert.InRange(Vector3.Dot(V(right.Points[0]) - start, toRight), 3.45f, 3.55f);
        }
        // The two left lanes run beside the centre line, 3.5 m apart.
        var outLeft = V(World.Lanes[piece.Roadways[0].Lanes[0]].Points[0]);
        // The second roadway runs the other way, so its last point lies beside the first roadway's
        // first point. Height is left out of the distance.
        var inLeftEnd = V(World.Lanes[piece.Roadways[1].Lanes[0]].Points[^1]);
        Assert.InRange(Vector2.Distance(new Vector2(outLeft.X, outLeft.Z), new Vector2(inLeftEnd.X, inLeftEnd.Z)), 3.45f, 3.55f);
    }

    [Fact]
    public void No_road_joins_its_long_stretch_between_its_ends()
    {
        var road = Plan();
        var piece = World.Pieces.Single(p => p.Name == road.Name);
        // Holds lane indexes, so the stretch's own lanes can be skipped in the loop below.
        var stretch = piece.Roadways.SelectMany(r => r.Lanes).ToHashSet();
        var line = World.Lanes[piece.Roadways[0].Lanes[0]].Points.Select(V).ToList();
        var (a, b) = (line[0], line[^1]);
        var along = Vector3.Normalize(b - a);
        foreach (var (lane, i) in World.Lanes.Select((l, i) => (l, i)))
        {
            if (lane.Railway || stretch.Contains(i)) continue;
            foreach (var end in new[] { V(lane.Points[0]), V(lane.Points[^1]) })
            {
                // Splits the offset into s, the metres along the stretch, and side, the rest
                // without height. A lane end 200 m along and 4 m beside gives s = 200 and a side
                // of length 4, which fails on a road longer than 201 m.
                var s = Vector3.Dot(end - a, along);
                var side = (end - a - along * s) with { Y = 0f };
                // Only the widenings and narrowings at its two ends meet it.
                if (side.Length() < 15f) Assert.True(s < 1f || s > road.Length - 1f, lane.Name + " ends " + s.ToString("0") + " m along the stretch");
            }
        }
    }

    [Fact]
    public void Where_two_lanes_merge_into_one_the_swinging_lane_gives_way_to_the_straight_one()
    {
        var road = Plan();
        foreach (var n in new[] { 1, 2 })
        {
            // An index rather than the lane is needed here, since Primary and Next hold indexes.
            var ahead = World.Lanes.FindIndex(l => l.Name == road.Name + " narrowing " + n + " ahead");
            var merging = Lane(road.Name + " narrowing " + n + " merging");
            // Primary lists the lanes this one gives way to; null, as on the straight lane below,
            // means it yields to none.
            Assert.Equal([ahead], merging.Primary);
            Assert.Null(World.Lanes[ahead].Primary);
            // Both lanes lead on to the same lane, which is what makes this a merge.
            Assert.Equal(World.Lanes[ahead].Next, merging.Next);
            Assert.InRange(merging.StoppingPoint, 0.01f, 0.5f);
            // Where a lane splits in two nobody gives way.
            Assert.Null(Lane(road.Name + " widening " + n + " ahead").Primary);
            Assert.Null(Lane(road.Name + " widening " + n + " right").Primary);
        }
    }

    [Fact]
    public void It_is_drawn_as_a_road_of_two_marked_lanes_each_way_along_the_whole_stretch()
    {
        var road = Plan();
        var drawn = Committed.Places.Roads.Single(r => r.Name == road.Name);
        Assert.Equal(2, drawn.LanesEachWay);
        Assert.Equal(14f, drawn.Width);
        Assert.Equal("", drawn.Town);
        var first = V(drawn.Points[0]);
        // The straight distance between the drawn ends must exceed the stretch, so the drawing has
        // to reach past it and cover the widenings and narrowings too.
        var last = V(drawn.Points[^1]);
        Assert.True(Vector3.Distance(first, last) > road.Length, "drawn over " + Vector3.Distance(first, last).ToString("0") + " m");
    }
}
