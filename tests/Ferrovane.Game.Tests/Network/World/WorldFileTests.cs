/*
 * Checks that a world file is either accepted whole or refused with a readable message. The
 * validator tests start from a valid fixture, break it in one place and look for the matching text
 * in the list WorldValidator returns. The loader tests go through WorldLoader, where a refusal
 * means false, an error text and no registered scene. The last test writes a fixture to JSON,
 * parses it and builds a live world from the result.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Network.World;
using Ferrovane.Game.Tests.Network.Signals;

namespace Ferrovane.Game.Tests.Network.World;

public class WorldFileTests
{
    /// <summary>
    /// Each row holds a label used only in the failure message, an action that damages a fresh
    /// LoopWithSiding, and a fragment of the expected problem. Fragments are matched by
    /// containment, so some stop before the end of the message. The numbers follow from the
    /// fixture: M0 is 200 m long, so a cover at 250 m is outside, and it has 5 points, so removing
    /// 4 leaves 1. Removing junctions[0] also shifts the later junctions down while links keep
    /// their old numbers, so that row may raise further problems.
    /// </summary>
    public static TheoryData<string, Action<WorldFile>, string> Faults => new()
    {
        { "index out of range", w => w.Lanes[0].Next = [7], "lanes[0] \"M0\": next lane 7 is out of range (4 in the file)" },
        { "lane on no side", w => w.Lanes[1].End = 0, "lanes[1] \"M1\" is on no side of its end junction junctions[0] \"J0\"" },
        { "asymmetric side", w => w.Junctions[1].Internal[1].Start = false, "junctions[1] \"J1\": internal side 1 holds lanes[2] \"Siding\" at its end, but that lane end leads to junction 2 (asymmetric junction link)" },
        { "asymmetric marker link", w => w.Junctions[0].External = new SideData { Junction = 1 }, "junctions[0] \"J0\": external link to junctions[1] \"J1\" is not returned by that junction (asymmetric junction link)" },
        { "cover outside", w => w.Obstacles.Add(new ObstacleData { Id = "Rock", Scene = "Network", Covers = [new CoverData { Lane = 0, Distance = 250f }] }), "obstacles[0] \"Rock\": cover 0 at 250 m lies outside lanes[0] \"M0\" (0 to 200 m)" },
        { "joint without junction", w => { w.Lanes[0].Start = -1; w.Lanes[3].End = -1; w.Junctions.RemoveAt(0); }, "with no junction (a rail joint needs one)" },
        { "state out of range", w => w.Junctions[1].State = 2, "junctions[1] \"J1\": state 2 is not one of its 2 internal sides" },
        { "unknown aspect", w => w.Signals.Add(new SignalData { Id = "S", Scene = "Network", Covers = [new CoverData()], Forward = new AspectData { Aspect = "Green" } }), "signals[0] \"S\": forward aspect \"Green\" is not one of" },
        { "unknown scene", w => w.Spawns.Add(new SpawnData { Id = "D", Scene = "Nowhere" }), "spawns[0] \"D\": scene \"Nowhere\" is not a scene of the world" },
        { "too few points", w => w.Lanes[0].Points.RemoveRange(1, 4), "lanes[0] \"M0\": has 1 points, at least 2 are needed" },
        { "newer version", w => w.Version = 2, "version 2 is not supported" },
        { "far lane point", w => w.Lanes[0].Points[1] = [1e30f, 0f, 0f], "lanes[0] \"M0\": point 1 is not three finite numbers within 1000 km of the origin" },
        { "far junction", w => w.Junctions[0].Position = [0f, -1e30f, 0f], "junctions[0] \"J0\": position is not three finite numbers within 1000 km of the origin" },
        { "far spawn", w => w.Spawns.Add(new SpawnData { Id = "D", Scene = "Network", Position = [0f, 0f, 1e30f] }), "spawns[0] \"D\": position is not three finite numbers within 1000 km" },
        { "negative speed limit", w => w.Lanes[2].SpeedLimit = -40f, "lanes[2] \"Siding\": speed limit -40 is below 0" },
        { "negative navigation cost", w => w.Lanes[1].NavigationCost = -1f, "lanes[1] \"M1\": navigation cost -1 is below 0" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_file_is_refused_with_a_message_naming_the_entry(string fault, Action<WorldFile> damage, string expected)
    {
        var world = WorldFixtures.LoopWithSiding();
        // The undamaged fixture must be clean first, otherwise a problem found below could not be
        // put down to the damage.
        Assert.Empty(WorldValidator.Validate(world));
        damage(world);
        var problems = WorldValidator.Validate(world);
        // One matching problem is enough, as a single fault may cause several. On failure the
        // whole list is printed with the label.
        Assert.True(problems.Any(p => p.Contains(expected)), fault + ": " + string.Join(" / ", problems));
    }

    [Fact]
    public void Every_fixture_passes_validation()
    {
        // Other tests build on these fixtures, so a validation rule that rejects one of them shows
        // up here. The loop ends at the first fixture that fails.
        foreach (var world in new[]
        {
            WorldFixtures.DeadEnd(), WorldFixtures.Joint(true), WorldFixtures.Switch("LeftFall"), WorldFixtures.Switch("RightFork"),
            WorldFixtures.Switch("LeftFork"), WorldFixtures.Switch("Turntable"), WorldFixtures.Crossover(), WorldFixtures.BackToBack(),
            WorldFixtures.LoopWithSiding(), SignalTests.SignalWorld("Stop", "ApproachLimited"),
        })
        {
            Assert.Empty(WorldValidator.Validate(world));
        }
    }

    [Fact]
    public void A_refused_file_registers_no_scene_and_logs_one_error()
    {
        using var host = new HeadlessHost();
        var world = WorldFixtures.LoopWithSiding();
        // The name is used by no other test in this class, so finding it registered would point to
        // this refused install.
        world.Streaming.NetworkScene = "Refused network";
        // The file has 4 lanes, so 42 and 43 are both out of range and give two problems. The
        // error text spells out one and counts the other, and the log receives a single error for
        // the whole file, not one per problem.
        world.Lanes[0].Next = [42];
        world.Lanes[1].Next = [43];
        using var log = Log.Capture();
        Assert.False(WorldLoader.TryInstall(world, out var error));
        Assert.Contains("(and 1 more problems)", error);
        Assert.Single(log.Errors);
        Assert.False(SceneManager.IsRegistered("Refused network"));
    }

    /// <summary>
    /// The rows cover text where a coordinate should be, a misspelt key, which is refused and not
    /// ignored, input that is not JSON, and a null list. TryInstallJson must turn each into false
    /// and a message, so no parser exception may reach the caller.
    /// </summary>
    [Theory]
    [InlineData("{ \"format\": \"ferrovane-world\", \"version\": 1, \"lanes\": [ { \"name\": \"A\", \"points\": [[0,0,0],[0,0,\"x\"]] } ] }")]
    [InlineData("{ \"format\": \"ferrovane-world\", \"version\": 1, \"lanez\": [] }")]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("{ \"format\": \"ferrovane-world\", \"version\": 1, \"lanes\": null }")]
    public void A_damaged_file_gives_a_message_not_an_exception(string json)
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        Assert.False(WorldLoader.TryInstallJson(json, out var error));
        Assert.StartsWith("The world file", error);
    }

    [Fact]
    public void A_file_round_trips_through_its_json_form_and_loads()
    {
        var json = WorldFileReader.Write(WorldFixtures.Crossover());
        // The error is passed as the assertion message, so a failed parse explains itself. Success
        // is also what allows the null-forgiving use of the parsed file below.
        Assert.True(WorldFileReader.TryParse(json, out var back, out var error), error);
        using var world = new NetworkWorld(back!);
        Assert.Equal(5, world.Registry.allAvailableLanes.Count);
        // The file links lanes and junctions by number, while the loaded world links objects.
        // Comparing references shows that the numbers survived the round trip and resolve to the
        // right lane and junction.
        Assert.Same(world.Lane("X"), world.Junction("JA").GetLane(1));
        Assert.Same(world.Junction("JB"), world.Lane("B0").EndConnection);
    }
}
