/*
 * Checks the rules for road data in a world file and how that data arrives in the loaded network.
 * Town and DualRoad build two valid files: a two-way street with a side street, and a road with
 * two one-way lanes in each direction. The fault tests validate the file, damage one thing and
 * look for the message that names the faulty entry. The remaining tests load the files through
 * NetworkWorld and read the lanes and roadways, or write a file and search its text.
 */
using Ferrovane.Game.Network.World;

namespace Ferrovane.Game.Tests.Network.Roads;

public class RoadDataValidationTests
{
    /// <summary>A two-way street (lanes 0 and 1) meeting a side street (lane 2) at a crossroad.</summary>
    private static WorldFile Town()
    {
        var w = WorldFixtures.Empty();
        // Straight and Lane return the lane's index in the file, which the primary lists, roadways
        // and crossroads below refer to.
        var north = w.Straight("North", 0f, 100f, x: 1.75f);
        // Drawn from z 100 down to 0, against North, as suits a two-way roadway. The two lie at x
        // 1.75 and -1.75, which is the separation of 3.5 m.
        var south = w.Lane("South", WorldFixtures.P(-1.75f, 0, 100), WorldFixtures.P(-1.75f, 0, 0));
        var side = w.Lane("Side", WorldFixtures.P(0, 0, 50), WorldFixtures.P(60, 0, 50));
        foreach (var lane in w.Lanes) { lane.Railway = false; lane.SpeedLimit = 50f; }
        w.Lanes[side].Primary = [north, south];
        w.Lanes[side].StoppingPoint = 0.1f;
        w.Pieces.Add(new PieceData { Name = "High Street", Railway = false, Roadways = [new RoadwayData { Lanes = [north, south], Separation = 3.5f, Bidirectional = true }] });
        w.Crossroads = [new CrossroadData { Name = "Market", Lanes = [side] }];
        return w;
    }

    /// <summary>
    /// Each row holds a label, the damage and part of the expected message. In the fourth row South
    /// is cut to run from z 40 to 0, so it is 40 m long beside the 100 m of North.
    /// </summary>
    public static TheoryData<string, Action<WorldFile>, string> Faults => new()
    {
        { "zero length", w => w.Lanes[2].Points = [WorldFixtures.P(0, 0, 50), WorldFixtures.P(0, 0, 50)], "lanes[2] \"Side\": road lane has zero length" },
        { "crossroad lane missing", w => w.Crossroads![0].Lanes.Add(9), "crossroads[0] \"Market\": lane 9 is out of range (3 in the file)" },
        { "primary lane missing", w => w.Lanes[2].Primary!.Add(-2), "lanes[2] \"Side\": primary lane -2 is out of range" },
        { "lanes of different lengths", w => w.Lanes[1].Points[0] = WorldFixtures.P(-1.75f, 0, 40), "pieces[0] \"High Street\" roadway 0: lanes[0] \"North\" is 100 m long but lanes[1] \"South\" is 40 m" },
        { "stopping point beyond the lane", w => w.Lanes[2].StoppingPoint = 1.5f, "lanes[2] \"Side\": stopping point 1.5 is not between 0 and 1" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Bad_road_data_is_refused_with_a_message_naming_the_entry(string fault, Action<WorldFile> damage, string expected)
    {
        var world = Town();
        // The untouched file must pass first, so that the problems found below come from the
        // damage.
        Assert.Empty(WorldValidator.Validate(world));
        damage(world);
        var problems = WorldValidator.Validate(world);
        // One matching message is enough, as a single fault may cause further ones. On failure the
        // label and the whole list are shown.
        Assert.True(problems.Any(p => p.Contains(expected)), fault + ": " + string.Join(" / ", problems));
    }

    /// <summary>A road of two lanes each way: one-way roadways of lanes 0, 1 (north) and 2, 3 (south), 3.5 m apart.</summary>
    private static WorldFile DualRoad()
    {
        var w = WorldFixtures.Empty();
        var north = new[] { w.Straight("North left", 0f, 300f, x: 1.75f), w.Straight("North right", 0f, 300f, x: 5.25f) };
        // The southbound lanes are drawn from z 300 down to 0. In both directions the lane nearer
        // x = 0 comes first, at 1.75 m, and the outer one lies at 5.25 m.
        var south = new[] { w.Straight("South left", 300f, 0f, x: -1.75f), w.Straight("South right", 300f, 0f, x: -5.25f) };
        foreach (var lane in w.Lanes) { lane.Railway = false; lane.SpeedLimit = 70f; }
        w.Pieces.Add(new PieceData
        {
            Name = "Bypass",
            Railway = false,
            Roadways = [new RoadwayData { Lanes = [.. north], Separation = 3.5f }, new RoadwayData { Lanes = [.. south], Separation = 3.5f }],
        });
        return w;
    }

    /// <summary>
    /// The first row reverses North right in place, so it runs south beside a northbound lane. The
    /// second moves South right from x -5.25 to -9, which is 7.25 m from South left at -1.75. The
    /// third takes away the separation that a one-way roadway of two lanes needs.
    /// </summary>
    public static TheoryData<string, Action<WorldFile>, string> OneWayFaults => new()
    {
        { "a lane against the others", w => w.Lanes[1].Points.Reverse(), "pieces[0] \"Bypass\" roadway 0: lanes[1] \"North right\" runs against lanes[0] \"North left\" on a one-way roadway" },
        { "lanes wider apart", w => w.Lanes[3].Points.ForEach(p => p[0] = -9f), "pieces[0] \"Bypass\" roadway 1: neighbouring lanes lie 7.25 m apart, not the roadway's lane separation of 3.5 m" },
        { "no separation", w => w.Pieces[0].Roadways[0].Separation = 0f, "pieces[0] \"Bypass\" roadway 0: a one-way roadway of 2 lanes needs a lane separation above 0" },
    };

    [Theory]
    [MemberData(nameof(OneWayFaults))]
    public void A_one_way_roadway_of_several_lanes_runs_one_way_with_its_lanes_at_its_separation(string fault, Action<WorldFile> damage, string expected)
    {
        var world = DualRoad();
        Assert.Empty(WorldValidator.Validate(world));
        damage(world);
        var problems = WorldValidator.Validate(world);
        Assert.True(problems.Any(p => p.Contains(expected)), fault + ": " + string.Join(" / ", problems));
    }

    [Fact]
    public void On_a_road_of_two_lanes_each_way_the_lane_by_the_centre_line_is_the_left_lane_and_neighbours_are_found_within_a_roadway()
    {
        using var net = new NetworkWorld(DualRoad());
        var (nl, nr, sl, sr) = (net.Lane("North left"), net.Lane("North right"), net.Lane("South left"), net.Lane("South right"));
        Assert.Equal(3.5f, nl.parentRoadway!.laneSeparation);
        Assert.False(nl.parentRoadway.bidirectional);
        Assert.True(nl.IsLeft);
        Assert.False(nr.IsLeft);
        // Right is taken from the direction of travel: for the northbound lanes it is +X, so 5.25
        // lies right of 1.75, and for the southbound lanes it is -X, so -5.25 lies right of -1.75.
        Assert.Same(nr, nl.RightLane);
        Assert.Same(nl, nr.LeftLane);
        // South left runs 3.5 m away on that side, but it belongs to the other roadway and so is
        // no neighbour.
        Assert.Null(nl.LeftLane);
        Assert.Null(nr.RightLane);
        Assert.Same(sr, sl.RightLane);
        Assert.Same(sl, sr.LeftLane);
        Assert.True(sl.IsLeft);
    }

    [Fact]
    public void Road_data_reaches_the_lanes_and_roadways_of_the_loaded_network()
    {
        using var net = new NetworkWorld(Town());
        var side = net.Lane("Side");
        Assert.Equal(0.1f, side.stoppingPointTf);
        Assert.Equal([net.Lane("North"), net.Lane("South")], side.primaryLanes);
        // A crossroad becomes an object of its own name, with its lanes as children.
        Assert.Equal("Market", side.Transform.Parent!.GameObject.Name);
        var roadway = net.Lane("North").parentRoadway!;
        Assert.Equal((2, 3.5f, true), (roadway.laneCount, roadway.laneSeparation, roadway.bidirectional));
        // On a two-way roadway the oncoming lane counts as the left neighbour.
        Assert.Same(net.Lane("South"), net.Lane("North").LeftLane);
    }

    [Fact]
    public void A_file_without_road_extras_writes_none_of_them()
    {
        // This world has no road data, so the keys must be missing altogether rather than written
        // as null or empty.
        var json = WorldFileReader.Write(WorldFixtures.LoopWithSiding());
        Assert.DoesNotContain("crossroads", json);
        Assert.DoesNotContain("primary", json);
        Assert.DoesNotContain("separation", json);
    }
}
