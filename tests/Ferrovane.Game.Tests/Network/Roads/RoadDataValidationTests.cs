using Ferrovane.Game.Network.World;

namespace Ferrovane.Game.Tests.Network.Roads;

public class RoadDataValidationTests
{
    /// <summary>A two-way street (lanes 0 and 1) meeting a side street (lane 2) at a crossroad.</summary>
    private static WorldFile Town()
    {
        var w = WorldFixtures.Empty();
        var north = w.Straight("North", 0f, 100f, x: 1.75f);
        var south = w.Lane("South", WorldFixtures.P(-1.75f, 0, 100), WorldFixtures.P(-1.75f, 0, 0));
        var side = w.Lane("Side", WorldFixtures.P(0, 0, 50), WorldFixtures.P(60, 0, 50));
        foreach (var lane in w.Lanes) { lane.Railway = false; lane.SpeedLimit = 50f; }
        w.Lanes[side].Primary = [north, south];
        w.Lanes[side].StoppingPoint = 0.1f;
        w.Pieces.Add(new PieceData { Name = "High Street", Railway = false, Roadways = [new RoadwayData { Lanes = [north, south], Separation = 3.5f, Bidirectional = true }] });
        w.Crossroads = [new CrossroadData { Name = "Market", Lanes = [side] }];
        return w;
    }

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
        Assert.Empty(WorldValidator.Validate(world));
        damage(world);
        var problems = WorldValidator.Validate(world);
        Assert.True(problems.Any(p => p.Contains(expected)), fault + ": " + string.Join(" / ", problems));
    }

    [Fact]
    public void Road_data_reaches_the_lanes_and_roadways_of_the_loaded_network()
    {
        using var net = new NetworkWorld(Town());
        var side = net.Lane("Side");
        Assert.Equal(0.1f, side.stoppingPointTf);
        Assert.Equal([net.Lane("North"), net.Lane("South")], side.primaryLanes);
        Assert.Equal("Market", side.Transform.Parent!.GameObject.Name);
        var roadway = net.Lane("North").parentRoadway!;
        Assert.Equal((2, 3.5f, true), (roadway.laneCount, roadway.laneSeparation, roadway.bidirectional));
        Assert.Same(net.Lane("South"), net.Lane("North").LeftLane);
    }

    [Fact]
    public void A_file_without_road_extras_writes_none_of_them()
    {
        var json = WorldFileReader.Write(WorldFixtures.LoopWithSiding());
        Assert.DoesNotContain("crossroads", json);
        Assert.DoesNotContain("primary", json);
        Assert.DoesNotContain("separation", json);
    }
}
