/*
 * Exercises the junction bake on a small hand-built world and on the committed one, both directly
 * through JunctionBake.Run and as a command through Tool. Points() builds a new sound world on
 * each call, which a test may damage and Save may write out for the command to read. The command's
 * exit codes are part of what is checked: 0 for success, 1 for an unreadable world, 2 for a bad
 * option or a refused overwrite. Tests that write do so under new temporary folders, leaving the
 * committed file as it was.
 */
using Ferrovane.Content.World;
using Ferrovane.Game.Network.World;

namespace Ferrovane.WorldTool.Tests;

public class JunctionBakeTests
{
    /// <summary>
    /// Throws while the class is being initialized, so outside the repository the tests fail at
    /// once with this message as the inner cause.
    /// </summary>
    private static readonly string Repository = WorldPaths.FindRepository(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("The tests run inside the repository.");

    private static string CommittedPath => Path.Combine(Repository, WorldPaths.ResourcesInRepository, "World/world.json");

    /// <summary>
    /// Eleven evenly spaced points at height zero, both ends included: from z = -100 to 0 they lie
    /// at -100, -90 and so on up to 0.
    /// </summary>
    private static List<float[]> Line(float x0, float z0, float x1, float z1) =>
        Enumerable.Range(0, 11).Select(i => new[] { x0 + (x1 - x0) * i / 10f, 0f, z0 + (z1 - z0) * i / 10f }).ToList();

    // A trunk into points at the origin with two branches, all three lanes in one template; a loose lane beside it.
    private static WorldFile Points() => new()
    {
        Format = WorldFile.FormatName,
        Version = WorldFile.CurrentVersion,
        Lanes =
        [
            new LaneData { Name = "trunk", Points = Line(0f, -100f, 0f, 0f), End = 0 },
            new LaneData { Name = "left", Points = Line(0f, 0f, -20f, 80f), Start = 0 },
            new LaneData { Name = "right", Points = Line(0f, 0f, 20f, 80f), Start = 0 },
            new LaneData { Name = "siding", Points = Line(50f, 0f, 50f, 100f) },
        ],
        Junctions =
        [
            new JunctionData
            {
                // The trunk touches the marker with its end and both branches with their starts,
                // matching End = 0 and Start = 0 on the lanes. The two descriptions must agree for
                // the world to be sound.
                Name = "points", Position = [0f, 0f, 0f],
                External = new SideData { Lane = 0 },
                Internal = [new SideData { Lane = 1, Start = true }, new SideData { Lane = 2, Start = true }],
            },
        ],
        Switchers = [new SwitcherData { Name = "yard", Lanes = [0, 1, 2] }],
    };

    private static (int Code, string Output, string Errors) Tool(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // The current directory belongs to the whole process, so a command that changed it and did
        // not restore it would disturb other tests.
        var previous = Environment.CurrentDirectory;
        var code = WorldTool.BakeJunctions(Repository, args, output, errors);
        Assert.Equal(previous, Environment.CurrentDirectory);
        return (code, output.ToString(), errors.ToString());
    }

    private static string Save(WorldFile world)
    {
        // The GUID gives each call its own folder, so parallel tests do not overwrite each other's
        // input.
        var folder = Path.Combine(Path.GetTempPath(), "ferrovane-bake-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "input.json");
        File.WriteAllText(path, WorldFileReader.Write(world));
        return path;
    }

    [Fact]
    public void A_sound_world_bakes_to_the_indexes_it_holds()
    {
        var result = JunctionBake.Run(Points());

        Assert.Empty(result.Problems);
        // Compared as written text against a second Points(), so the expected side is independent
        // of the world handed to the bake.
        Assert.Equal(WorldFileReader.Write(Points()), WorldFileReader.Write(result.Baked));
        // Three lanes rather than four are counted, because the siding belongs to no switcher.
        Assert.Equal((1, 3, 1, 0), (result.Switchers, result.Lanes, result.Junctions, result.LooseJunctions));
    }

    /// <summary>
    /// Each row pairs a damage, applied by the switch in the test below, with a part of the problem
    /// text it must cause. The distances follow from moving a point away from the marker at the
    /// origin.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "branch moved", "internal side 1: the start of lane 2 lies 5.0 m from the marker" },
        { "start not in registry", "lane 1 \"left\": start junction 7 is not in the registry; baked as -1" },
        { "end at the marker not connected", "yard: the start of lane 3 \"siding\" lies at junction 0 \"points\" but is connected to none" },
        { "trunk moved", "external side: the end of lane 0 lies 12.0 m from the marker" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_junction_is_reported(string damage, string expected)
    {
        var world = Points();
        // There is no default case: a misspelt damage leaves the world sound, and the search for
        // the expected problem then fails.
        switch (damage)
        {
            case "branch moved":
                // Moves only the first point to x = 5, which gives the 5.0 m of the report.
                world.Lanes[2].Points[0] = [5f, 0f, 0f];
                break;
            case "start not in registry":
                world.Lanes[1].Start = 7;
                break;
            case "end at the marker not connected":
                // The siding now starts 0.5 m from the marker while its own start index stays
                // unset. It also joins the switcher's lanes, as the expected problem is reported
                // under the name yard.
                world.Lanes[3].Points = Line(0.5f, 0f, 50f, 100f);
                world.Switchers[0].Lanes.Add(3);
                break;
            case "trunk moved":
                // Pulls the trunk's end back to z = -12, hence 12.0 m.
                world.Lanes[0].Points[^1] = [0f, 0f, -12f];
                break;
        }

        var result = JunctionBake.Run(world);

        Assert.Contains(result.Problems, p => p.Contains(expected, StringComparison.Ordinal));
        // This damage also changes the output: the unknown junction index is replaced by -1,
        // meaning no junction.
        if (damage == "start not in registry") Assert.Equal(-1, result.Baked.Lanes[1].Start);
        // The same damage must also show in the exit code, not only in the list of problems.
        Assert.NotEqual(0, Tool("--world", Save(world)).Code);
    }

    [Fact]
    public void The_committed_world_passes_and_is_written_only_where_asked()
    {
        var before = File.ReadAllText(CommittedPath);
        // With no options the tool checks the committed world and writes nothing.
        var (code, output, errors) = Tool();
        Assert.True(code == 0, output + errors);
        Assert.Contains("check                 passes", output);
        Assert.DoesNotContain("Wrote", output);

        // The folder is only named here, not created, so the run below also shows that the tool
        // creates it.
        var folder = Path.Combine(Path.GetTempPath(), "ferrovane-bake-test-" + Guid.NewGuid().ToString("N"));
        (code, output, errors) = Tool("--write", folder);
        Assert.True(code == 0, output + errors);
        // A sound world bakes to itself: the committed file is the baked form, and it is left untouched.
        Assert.Equal(before, File.ReadAllText(Path.Combine(folder, "world.json")));
        Assert.Equal(before, File.ReadAllText(CommittedPath));

        // Asked again into the same folder, the bake refuses rather than replace the file.
        (code, _, errors) = Tool("--write", folder);
        // The code differs from the 1 given for an unreadable world.
        Assert.Equal(2, code);
        Assert.Contains("already exists", errors);
    }

    [Fact]
    public void Without_a_folder_the_bake_writes_into_a_new_temporary_one()
    {
        var (code, output, errors) = Tool("--world", Save(Points()), "--write");

        Assert.True(code == 0, output + errors);
        var line = output.Split('\n').Single(l => l.StartsWith("Wrote the baked world to ", StringComparison.Ordinal));
        // Cuts the path out of the sentence. Splitting on a line feed leaves a carriage return
        // where lines end in both, and the full stop closing the sentence must go as well.
        var path = line["Wrote the baked world to ".Length..].TrimEnd('.', '\r');
        Assert.StartsWith(Path.GetTempPath(), path);
        Assert.Equal(WorldFileReader.Write(Points()), File.ReadAllText(path));
    }

    [Theory]
    [InlineData("--frobnicate")]
    [InlineData("--world")]
    public void A_bad_option_prints_the_usage(string option)
    {
        // One option is unknown, the other is known but lacks its value; both must end in the
        // usage text.
        var (code, _, errors) = Tool(option);
        Assert.Equal(2, code);
        Assert.Contains("bake-junctions", errors);
    }

    [Fact]
    public void An_unreadable_world_file_is_reported_and_nothing_is_written()
    {
        var path = Save(Points());
        File.WriteAllText(path, "{ not json");
        var folder = Path.Combine(Path.GetTempPath(), "ferrovane-bake-test-" + Guid.NewGuid().ToString("N"));

        var (code, _, errors) = Tool("--world", path, "--write", folder);

        Assert.Equal(1, code);
        Assert.NotEmpty(errors);
        // Reading has to fail before the output folder is created, so a failed run leaves no empty
        // folder behind.
        Assert.False(Directory.Exists(folder));
    }
}
