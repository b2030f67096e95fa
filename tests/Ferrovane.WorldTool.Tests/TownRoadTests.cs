/*
 * Checks the streets, crossroads and turning circles in the committed world: that cars can get
 * everywhere, that crossing paths have a clear order, and that lanes lie where they should. Lanes
 * are assigned to a town by the beginning of their names, with the dual roads taken from the track
 * plan. Links and right of way are then followed as graphs over lane indexes, through Next and
 * Primary. The world, the places and the plan are read once into static fields that the tests
 * share and must not change.
 */
using System.Numerics;
using Ferrovane.Content.Tests.World;
using Ferrovane.Content.World;
using Ferrovane.Content.World.Plan;
using Ferrovane.Game.Network.World;

namespace Ferrovane.WorldTool.Tests;

/// <summary>The road lanes the world tool lays for the towns' streets, as committed.</summary>
public class TownRoadTests
{
    private static readonly (WorldFile World, Ferrovane.Content.World.Places.WorldPlaces Places) Committed = CommittedWorld.Read();

    private static WorldFile World => Committed.World;

    private static Vector3 V(float[] p) => new(p[0], p[1], p[2]);

    /// <summary>
    /// Distance on the ground, ignoring height.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>The roads of two lanes each way out of each town, by name: their lanes belong to the town's network.</summary>
    private static readonly ILookup<string, string> DualRoads = ReadPlan().DualRoads.ToLookup(r => r.Town, r => r.Name);

    private static TrackPlan ReadPlan()
    {
        var repository = WorldPaths.FindRepository(AppContext.BaseDirectory) ?? throw new InvalidOperationException("The tests run inside the repository.");
        Assert.True(TrackPlanReader.TryParse(File.ReadAllText(Path.Combine(repository, WorldPaths.PlanInRepository)), out var plan, out var error), error);
        return plan!;
    }

    /// <summary>
    /// The space after each name is part of the match; without it a road whose name begins with
    /// another road's name would be counted as that one.
    /// </summary>
    private static bool InTown(LaneData lane, string town) =>
        !lane.Railway && (new[] { " street ", " avenue ", " crossroad " }.Any(kind => lane.Name.StartsWith(town + kind, StringComparison.Ordinal))
            || DualRoads[town].Any(road => lane.Name.StartsWith(road + " ", StringComparison.Ordinal)));

    /// <summary>
    /// Gives indexes in ascending order, the form in which Next refers to lanes.
    /// </summary>
    private static List<int> TownLanes(string town) => Enumerable.Range(0, World.Lanes.Count).Where(i => InTown(World.Lanes[i], town)).ToList();

    public static TheoryData<string> Towns() => new(CommittedWorld.Read().Places.Towns.Select(t => t.Name));

    [Theory]
    [MemberData(nameof(Towns))]
    public void A_towns_streets_are_one_closed_network_that_a_car_can_drive_from_any_lane_to_any_other(string town)
    {
        var lanes = TownLanes(town);
        // Guards against a change of names: if InTown matched nothing, the loops below would have
        // nothing to check.
        Assert.True(lanes.Count > 50, town + " has " + lanes.Count + " road lanes");
        foreach (var i in lanes)
        {
            var lane = World.Lanes[i];
            Assert.True(lane.Next.Count > 0, lane.Name + " ends without a way on");
            // Each way on starts where the lane ends, and stays in the town.
            foreach (var next in lane.Next)
            {
                Assert.True(Vector3.Distance(V(lane.Points[^1]), V(World.Lanes[next].Points[0])) < 0.05f, lane.Name + " -> " + World.Lanes[next].Name);
                // Because no link leaves the town, the walk below can only reach town lanes, and
                // comparing counts is enough to show that it reached them all.
                Assert.Contains(next, lanes);
            }
        }
        // Spreads out from the first lane along Next. If the first lane reaches all lanes and each
        // lane reaches the first, then any lane reaches any other by way of it, with no need to
        // test each pair.
        var reached = new HashSet<int> { lanes[0] };
        var queue = new Queue<int>(reached);
        while (queue.Count > 0)
            foreach (var next in World.Lanes[queue.Dequeue()].Next)
                if (reached.Add(next)) queue.Enqueue(next);
        Assert.Equal(lanes.Count, reached.Count);
        // Every lane leads back to the first, so nothing is a trap either.
        Assert.All(lanes, i => Assert.Contains(lanes[0], Reach(i)));
    }

    /// <summary>
    /// The result includes the starting lane itself. A lane is queued only when first seen, so the
    /// walk ends despite the loops in the network.
    /// </summary>
    private static HashSet<int> Reach(int from)
    {
        var seen = new HashSet<int> { from };
        var queue = new Queue<int>(seen);
        while (queue.Count > 0)
            foreach (var next in World.Lanes[queue.Dequeue()].Next)
                if (seen.Add(next)) queue.Enqueue(next);
        return seen;
    }

    [Theory]
    [MemberData(nameof(Towns))]
    public void Every_crossroad_of_a_town_has_lanes_through_it_from_each_way_in_to_each_other_way_out(string town)
    {
        var place = Committed.Places.Towns.Single(t => t.Name == town);
        var crossroads = World.Crossroads!.Where(c => c.Name.StartsWith(town + " crossroad ", StringComparison.Ordinal)).ToList();
        // Equal counts, together with the one match demanded for each place below, tie the lanes
        // to the places.
        Assert.Equal(place.Crossroads.Count, crossroads.Count);
        foreach (var at in place.Crossroads)
        {
            var centre = V(at);
            // Matched by position, not by number: all points of all its lanes must lie within 13 m
            // of the centre, and exactly one crossroad may qualify.
            var c = crossroads.Single(c => c.Lanes.All(l => World.Lanes[l].Points.All(p => Flat(V(p), centre) < 13f)));
            // Four ways in and out make 12 lanes through (no U-turns); a T-junction at the town's edge makes 6.
            Assert.Contains(c.Lanes.Count, new[] { 6, 12 });
            // The stopping point must be set and lie in the first half of the range from 0 to 1.
            Assert.All(c.Lanes, l => Assert.InRange(World.Lanes[l].StoppingPoint, 0.01f, 0.5f));
        }
    }

    [Fact]
    public void Crossing_paths_through_a_crossroad_always_have_one_of_them_give_way_and_no_circle_of_waiting_lanes()
    {
        // A single lane has nothing to cross, so entries such as turning circles with one lane are
        // passed over.
        foreach (var c in World.Crossroads!.Where(c => c.Lanes.Count > 1))
        {
            foreach (var a in c.Lanes)
            {
                // A null Primary means the lane yields to none. The lanes it does name must belong
                // to the same crossroad.
                foreach (var primary in World.Lanes[a].Primary ?? []) Assert.Contains(primary, c.Lanes);
                foreach (var b in c.Lanes)
                {
                    // Takes each pair once, with the lower index first, and skips a lane paired
                    // with itself.
                    if (a >= b || !PathsCross(World.Lanes[a], World.Lanes[b])) continue;
                    var aWaits = World.Lanes[a].Primary?.Contains(b) == true;
                    var bWaits = World.Lanes[b].Primary?.Contains(a) == true;
                    // Exactly one must wait: with neither, cars could collide, and with both, they
                    // would wait for each other. On failure the two flags are equal, so aWaits
                    // alone picks the right word.
                    Assert.True(aWaits ^ bWaits, c.Name + ": " + World.Lanes[a].Name + " and " + World.Lanes[b].Name + " cross with " + (aWaits ? "both" : "neither") + " giving way");
                }
            }
            // Waiting for a primary lane is a strict order: a walk along primaries never comes back.
            foreach (var start in c.Lanes) Assert.DoesNotContain(start, PrimariesBeyond(start));
        }
    }

    /// <summary>
    /// The starting lane is left out at first, so it appears in the result only if a chain leads
    /// back to it. If a waits for b and b for a, the walk from a gives b and a, and the test fails.
    /// Lanes already seen are not followed again, which ends the walk even on a circle.
    /// </summary>
    private static HashSet<int> PrimariesBeyond(int lane)
    {
        var seen = new HashSet<int>();
        var stack = new Stack<int>(World.Lanes[lane].Primary ?? []);
        while (stack.Count > 0)
        {
            var p = stack.Pop();
            if (!seen.Add(p)) continue;
            foreach (var q in World.Lanes[p].Primary ?? []) stack.Push(q);
        }
        return seen;
    }

    /// <summary>
    /// Tries each segment of one lane against each of the other, stopping at the first crossing.
    /// Lanes that only follow close beside each other do not count.
    /// </summary>
    private static bool PathsCross(LaneData a, LaneData b)
    {
        for (var i = 0; i + 1 < a.Points.Count; i++)
            for (var j = 0; j + 1 < b.Points.Count; j++)
                if (Cross(V(a.Points[i]), V(a.Points[i + 1]), V(b.Points[j]), V(b.Points[j + 1]))) return true;
        return false;
    }

    /// <summary>
    /// Two segments cross when the ends of each lie on opposite sides of the other. From (0, 0) to
    /// (2, 2) and from (0, 2) to (2, 0), in x and z, the products are both -16, so they cross. A
    /// shared end point gives a product of zero and does not count, so lanes that part from or meet
    /// at one point are not taken as crossing.
    /// </summary>
    private static bool Cross(Vector3 p1, Vector3 p2, Vector3 q1, Vector3 q2)
    {
        // The sign tells on which side of the line from o to a the point b lies; zero means on it.
        static float S(Vector3 o, Vector3 a, Vector3 b) => (a.X - o.X) * (b.Z - o.Z) - (a.Z - o.Z) * (b.X - o.X);
        float d1 = S(q1, q2, p1), d2 = S(q1, q2, p2), d3 = S(p1, p2, q1), d4 = S(p1, p2, q2);
        return d1 * d2 < 0f && d3 * d4 < 0f;
    }

    [Fact]
    public void Street_lanes_keep_to_the_right_in_two_one_way_roadways_of_equal_length()
    {
        var streets = World.Pieces.Where(p => !p.Railway && (p.Name.Contains(" street ") || p.Name.Contains(" avenue "))).ToList();
        // Without this the loop would pass on an empty list if the streets were renamed.
        Assert.NotEmpty(streets);
        foreach (var piece in streets)
        {
            Assert.Equal(2, piece.Roadways.Count);
            // One lane to each roadway, which is why index 0 is enough below.
            Assert.All(piece.Roadways, r => Assert.Single(r.Lanes));
            var there = World.Lanes[piece.Roadways[0].Lanes[0]];
            var back = World.Lanes[piece.Roadways[1].Lanes[0]];
            // The lanes run opposite ways, 3.5 m apart, the lane for each direction on its right.
            var start = V(there.Points[0]);
            var dir = Vector3.Normalize(V(there.Points[1]) - start);
            // A quarter turn on the ground: heading (0, 0, 1) has (1, 0, 0) on its right.
            var right = new Vector3(dir.Z, 0f, -dir.X);
            // The lane back ends beside the start of the lane there, so its last point is the one
            // to compare.
            var otherEnd = V(back.Points[^1]);
            // Negative because the lane back lies to the left, about 3.5 m away; that puts each
            // lane on the right for its own direction.
            Assert.InRange(Vector3.Dot(otherEnd - start, right), -3.6f, -3.4f);
            // A dot product of at most zero means the lane back does not head the same way as the
            // lane there.
            Assert.InRange(Vector3.Dot(V(back.Points[1]) - V(back.Points[0]), dir), float.MinValue, 0f);
        }
    }

    [Fact]
    public void A_level_crossing_roads_lanes_turn_round_at_both_ends_so_its_cars_come_back_over_the_crossing()
    {
        // The simple traffic's country roads are left open at their ends instead.
        var simple = Committed.Places.Roads.Where(r => r.SimpleTraffic).Select(r => r.Name).ToHashSet();
        foreach (var crossing in Committed.Places.Crossings.Where(c => !simple.Contains(c.Road)))
        {
            // The links are followed from lane 1 through turning circle 2 to lane 2 and on to
            // turning circle 1; Single also demands that there is only one way on at each step.
            var there = World.Lanes.Single(l => l.Name == crossing.Road + " lane 1");
            var back = World.Lanes.Single(l => l.Name == crossing.Road + " lane 2");
            var round = World.Lanes[Assert.Single(there.Next)];
            Assert.Equal(crossing.Road + " turning circle 2", round.Name);
            // Compares the object itself, which works because both come from the same list of
            // lanes.
            Assert.Same(back, World.Lanes[Assert.Single(round.Next)]);
            Assert.Equal(crossing.Road + " turning circle 1", World.Lanes[Assert.Single(back.Next)].Name);
            // The turning circle is also entered among the crossroads, under the same name as its
            // lane.
            Assert.Contains(World.Crossroads!, c => c.Name == round.Name);
        }
    }

    [Fact]
    public void Town_lanes_come_after_every_other_lane_so_the_network_laid_before_keeps_its_indexes()
    {
        var towns = Committed.Places.Towns.Select(t => t.Name).ToList();
        bool IsTown(LaneData l) => towns.Any(t => InTown(l, t));
        // Only the simple traffic's country roads, laid after the towns, come later still.
        var country = Committed.Places.Roads.Where(r => r.SimpleTraffic).Select(r => r.Name).ToList();
        bool IsCountry(LaneData l) => country.Any(c => l.Name.StartsWith(c + " lane ", StringComparison.Ordinal));
        var last = World.Lanes.FindIndex(IsCountry);
        // FindIndex gives -1 when nothing matches, so this also catches a world without country
        // lanes.
        Assert.True(last > 0);
        Assert.All(World.Lanes.Skip(last), l => Assert.True(IsCountry(l), l.Name + " comes after the first country road lane"));
        var first = World.Lanes.FindIndex(IsTown);
        Assert.True(first > 0);
        // Covers the indexes from first up to but not including last: with first = 100 and last =
        // 300, lanes 100 to 299 must all belong to towns.
        Assert.All(World.Lanes.Take(last).Skip(first), l => Assert.True(IsTown(l), l.Name + " comes after the first town lane"));
        // The rail network's lanes and the level-crossing roads' lanes all lie before.
        Assert.Contains(World.Lanes.Take(first), l => !l.Railway);
        // Equal counts mean that no railway lane lies at or after the first town lane.
        Assert.Equal(World.Lanes.Count(l => l.Railway), World.Lanes.Take(first).Count(l => l.Railway));
    }
}
