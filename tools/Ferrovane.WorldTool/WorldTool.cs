/*
 * Dispatches the command named by the first argument and returns a process exit code, writing
 * results to one writer and failures to another. In the commands handled here, 1 means that the
 * data could not be read or failed a check, and 2 mostly means a bad command line or a wrong
 * working directory. Building runs from BuildWorld through TryBuild, which does its work in
 * memory, to Write, which touches the disk only after the checks pass. Baking reads a world,
 * reports on it and writes a copy only on request. The methods share no mutable state.
 */
using Ferrovane.Content.World;
using Ferrovane.Content.World.Places;
using Ferrovane.Content.World.Plan;
using Ferrovane.Game.Network.World;

namespace Ferrovane.WorldTool;

/// <summary>
/// The world tool: "build-world" turns the track plan into the committed world files, "world-report" prints their
/// counts, "validate-network" and "prepare-world" check the network they build, "people-report" runs station stops,
/// "traffic-soak" drives the main line with the road traffic running.
/// </summary>
public static class WorldTool
{
    /// <summary>
    /// Printed to the error writer when the command is missing or unknown, or an option is refused.
    /// The switch in Run does not read it, so a new command or option has to be added in both
    /// places.
    /// </summary>
    public const string Usage = """
        Usage: dotnet run --project tools/Ferrovane.WorldTool -- <command>
          build-world     build the world file, places and station assets from the track plan
          world-report    print the counts of the built world and check it
                          (--stream-timing: also ride the main line and time the streaming)
          bake-junctions  check the junctions of the world file and bake their references into registry indexes
                          (--world FILE: another world file; --write [DIR]: write the baked world.json into DIR,
                          a new temporary folder when no DIR is given; nothing is written without --write)
          validate-network  check the network's roads, lanes and switches; exits 1 on any problem
          prepare-world     run the scene-preparation steps over the network and report them;
                            exits 1 when a road lane's links differ from the lanes its end meets
                            (both read the committed world, or the file given by --world FILE)
          people-report   run the passenger demo's five-coach train through 100 station stops headless and time a
                          platform of 40 walking people (--stops N: another number of stops)
          traffic-soak    drive the player's train down the main line through two towns again and again with the
                          road traffic running, headless, for 30 game minutes (--minutes N: another length); checks
                          the cars, the pool and the memory, times the traffic's main-thread work; exits 1 on a fault
        """;

    /// <summary>
    /// The build owns these folders: Write deletes the .json files directly inside them that the
    /// current build did not produce. Adding a folder here puts its existing files under that rule.
    /// SO/Products is an input of the build and must stay out.
    /// </summary>
    public static readonly string[] AssetFolders = ["SO/MissionPoints", "SO/PasMissionPoints", "SO/PasRoutes", "SO/Cities"];

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        var repository = WorldPaths.FindRepository(Environment.CurrentDirectory);
        if (repository is null)
        {
            errors.WriteLine("The world tool runs inside the repository (no Ferrovane.sln above " + Environment.CurrentDirectory + ").");
            return 2;
        }
        // With no arguments FirstOrDefault gives null, which matches no command and falls through
        // to the usage text and exit code 2.
        switch (args.FirstOrDefault())
        {
            case "build-world":
                return BuildWorld(repository, output, errors);
            case "world-report":
            {
                var resources = Path.Combine(repository, WorldPaths.ResourcesInRepository);
                // The places are read only if the world was read, so error holds the message of
                // whichever file failed first.
                if (!WorldFileReader.TryRead(Path.Combine(resources, "World/world.json"), out var world, out var error) ||
                    !WorldPlacesFile.TryRead(Path.Combine(resources, "World/places.json"), out var places, out error))
                {
                    errors.WriteLine(error);
                    return 1;
                }
                output.Write(WorldReport.Text(world!, places!));
                if (args.Skip(1).Contains("--stream-timing")) output.Write(StreamTiming.Run(resources));
                // The report returns only text, so the check runs again here to choose the exit
                // code. A world with problems is printed first and then exits with 1.
                return WorldValidator.Validate(world!).Count == 0 ? 0 : 1;
            }
            case "validate-network" or "prepare-world":
            {
                // The whole argument array is passed, command included, because TryWorldPath
                // starts at index 1 and names the command in its error message.
                if (!TryWorldPath(repository, args, out var path, out var error))
                {
                    errors.WriteLine(error);
                    errors.WriteLine(Usage);
                    return 2;
                }
                return args[0] == "validate-network" ? NetworkValidation.Run(path, output, errors) : NetworkPreparation.Run(path, output, errors);
            }
            case "bake-junctions":
                // The command is cut off here, so BakeJunctions sees its first option at index 0.
                return BakeJunctions(repository, args.Skip(1).ToArray(), output, errors);
            case "people-report":
                return PeopleReport.Run(repository, args.Skip(1).ToArray(), output, errors);
            case "traffic-soak":
                return TrafficSoakReport.Run(args.Skip(1).ToArray(), output, errors);
            default:
                errors.WriteLine(Usage);
                return 2;
        }
    }

    /// <summary>The committed world, or the file after --world; false on any other argument.</summary>
    public static bool TryWorldPath(string repository, string[] args, out string path, out string error)
    {
        // The committed world is the default, and stays in place when no --world option follows.
        path = Path.Combine(repository, WorldPaths.ResourcesInRepository, "World/world.json");
        error = "";
        for (var i = 1; i < args.Length; i++)
        {
            // A following argument that starts with "--" is taken as another option, not as a
            // path. The ++i below consumes the path: with "validate-network --world a.json", i
            // goes from 1 to 2 and the loop ends. If --world is repeated, the last one wins.
            if (args[i] == "--world" && i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                path = Path.GetFullPath(args[++i]);
                continue;
            }
            error = args[i] == "--world" ? "--world needs the path of a world file." : "Unknown option " + args[i] + " for " + args[0] + ".";
            return false;
        }
        return true;
    }

    /// <summary>0 when the junctions pass, 1 when the check finds problems, 2 for a bad command line or a refused write.</summary>
    public static int BakeJunctions(string repository, string[] options, TextWriter output, TextWriter errors)
    {
        var worldPath = Path.Combine(repository, WorldPaths.ResourcesInRepository, "World/world.json");
        string? writeTo = null;
        // Kept apart from writeTo because --write is valid without a folder; writeTo then stays
        // null and a temporary folder is chosen later.
        var write = false;
        for (var i = 0; i < options.Length; i++)
        {
            switch (options[i])
            {
                // The guard sends a --world with nothing after it to the default case, which
                // reports it as incomplete.
                case "--world" when i + 1 < options.Length:
                    worldPath = Path.GetFullPath(options[++i]);
                    break;
                case "--write":
                    write = true;
                    // The folder is optional, so the next argument is taken only if it does not
                    // look like an option. In "--write --world w.json", writeTo stays null and
                    // --world is parsed on the next pass.
                    if (i + 1 < options.Length && !options[i + 1].StartsWith("--", StringComparison.Ordinal)) writeTo = Path.GetFullPath(options[++i]);
                    break;
                default:
                    errors.WriteLine("Unknown or incomplete option \"" + options[i] + "\".");
                    errors.WriteLine(Usage);
                    return 2;
            }
        }
        if (!WorldFileReader.TryRead(worldPath, out var world, out var error))
        {
            errors.WriteLine(error);
            return 1;
        }
        // The bake and its report come before any writing, so running without --write is a dry run
        // with the same report.
        var result = JunctionBake.Run(world!);
        output.WriteLine("Junction bake of " + worldPath + ":");
        output.Write(JunctionBake.Report(result));
        if (write)
        {
            // The new GUID gives each run without a DIR its own folder, so earlier baked worlds
            // are not in the way.
            var folder = writeTo ?? Path.Combine(Path.GetTempPath(), "ferrovane-bake-" + Guid.NewGuid().ToString("N"));
            var target = Path.Combine(folder, "world.json");
            // The bake never replaces a file, least of all the world it read.
            if (File.Exists(target) || string.Equals(Path.GetFullPath(target), Path.GetFullPath(worldPath), StringComparison.Ordinal))
            {
                errors.WriteLine("The baked world is not written: \"" + target + "\" already exists.");
                return 2;
            }
            try
            {
                // Created only after the check above, so a refused write leaves no new folder
                // behind.
                Directory.CreateDirectory(folder);
                // Replace overwrites its target, so the existence check above is what keeps an
                // existing file from being replaced.
                Replace(target, WorldFileReader.Write(result.Baked));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                errors.WriteLine("The baked world cannot be written to \"" + target + "\": " + e.Message);
                return 2;
            }
            output.WriteLine("Wrote the baked world to " + target + ".");
        }
        // Problems decide the exit code but do not stop the write: a world with problems can be
        // written and still return 1.
        return result.Problems.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Returns 0 once the world is written and 1 when the plan cannot be read or built. TryBuild
    /// finishes before Write starts, so a rejected plan leaves the existing world files as they
    /// were.
    /// </summary>
    public static int BuildWorld(string repository, TextWriter output, TextWriter errors)
    {
        var planPath = Path.Combine(repository, WorldPaths.PlanInRepository);
        var resources = Path.Combine(repository, WorldPaths.ResourcesInRepository);
        string json;
        try { json = File.ReadAllText(planPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine("The track plan \"" + planPath + "\" cannot be read: " + e.Message);
            return 1;
        }
        // Products gives null when the product folder is missing, and TryBuild then skips the
        // product check instead of rejecting each station.
        if (!TryBuild(json, Products(resources), out var built, out var message))
        {
            errors.WriteLine(message);
            return 1;
        }
        Write(resources, built!);
        output.WriteLine("Built the world from " + WorldPaths.PlanInRepository + ".");
        output.Write(WorldReport.Text(built!.World, built.Places));
        return 0;
    }

    /// <summary>Builds a plan in memory; false with the one reason when the plan cannot be built or the result fails the checks.</summary>
    public static bool TryBuild(string planJson, IReadOnlySet<string>? products, out AuthoredWorld? built, out string error)
    {
        // Callers may use built only when the result is true. Each failure after the build step
        // sets it back to null, so a half-checked world never gets out.
        built = null;
        if (!TrackPlanReader.TryParse(planJson, out var plan, out error)) return false;
        if (products is not null)
        {
            foreach (var station in plan!.FreightStations)
            {
                // Shipped products are looked at before accepted ones, and the first unknown name
                // ends the build, so a plan with several wrong names reports one per run.
                var unknown = station.Ships.Concat(station.Accepts).FirstOrDefault(p => !products.Contains(p));
                if (unknown is not null)
                {
                    error = "The track plan cannot be built: freight station \"" + station.Name + "\": product \"" + unknown + "\" is not in SO/Products";
                    return false;
                }
            }
        }
        try
        {
            built = WorldAuthor.Build(plan!);
        }
        catch (PlanException e)
        {
            error = "The track plan cannot be built: " + e.Message;
            return false;
        }
        // The check comes before the route measurement, so routes are measured only on a world
        // that passed it.
        var problems = WorldValidator.Validate(built.World);
        if (problems.Count > 0)
        {
            // Only the first problem is spelled out: with three problems the message ends in "
            // (and 2 more)".
            error = "The built world fails its check: " + problems[0] + (problems.Count > 1 ? " (and " + (problems.Count - 1) + " more)" : "");
            built = null;
            return false;
        }
        try
        {
            // The routes are filled in on a copy of the record, since they need the finished world
            // and places. Measuring can also reject the plan, hence the second catch.
            built = built with { Routes = RouteMeasurement.Measure(built.World, built.Places) };
        }
        catch (PlanException e)
        {
            error = "The track plan cannot be built: " + e.Message;
            built = null;
            return false;
        }
        return true;
    }

    /// <summary>
    /// Product names are the file names without extension, so "coal.json" allows "coal" in a plan,
    /// matched with case. OfType drops null names and gives the set its non-null element type.
    /// </summary>
    private static HashSet<string>? Products(string resources)
    {
        var folder = Path.Combine(resources, "SO/Products");
        return Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json").Select(Path.GetFileNameWithoutExtension).OfType<string>().ToHashSet() : null;
    }

    // Each file goes through a temporary copy, so an interrupted build never leaves half a world behind.
    private static void Write(string resources, AuthoredWorld built)
    {
        Directory.CreateDirectory(Path.Combine(resources, "World"));
        Replace(Path.Combine(resources, "World/world.json"), WorldFileReader.Write(built.World));
        Replace(Path.Combine(resources, "World/places.json"), WorldPlacesFile.Write(built.Places));
        Replace(Path.Combine(resources, "World/routes.json"), RouteTableFile.Write(built.Routes));
        // Asset paths are relative to the resources folder and carry no extension. Both sides of
        // the comparison go through GetFullPath, because a difference in separators alone would
        // make a current file look stale and delete it.
        var keep = built.Assets.Select(a => Path.GetFullPath(Path.Combine(resources, a.Path + ".json"))).ToHashSet();
        foreach (var folder in AssetFolders)
        {
            var dir = Path.Combine(resources, folder);
            Directory.CreateDirectory(dir);
            // Removes assets left from earlier builds, such as a station since taken out of the
            // plan. GetFiles does not descend into subfolders, so files deeper down are left
            // alone.
            foreach (var stale in Directory.GetFiles(dir, "*.json")) if (!keep.Contains(Path.GetFullPath(stale))) File.Delete(stale);
        }
        // Replace creates no folders, so an asset needs a path in one of the folders made above or
        // in one that already exists.
        foreach (var (path, json) in built.Assets) Replace(Path.Combine(resources, path + ".json"), json + "\n");
    }

    /// <summary>
    /// The temporary file lies beside the target, so the move stays within one folder, and a
    /// failure while writing the text leaves the old file whole. A leftover .tmp from an earlier
    /// run is simply overwritten. The target's folder must exist.
    /// </summary>
    private static void Replace(string path, string text)
    {
        var temp = path + ".tmp";
        File.WriteAllText(temp, text);
        File.Move(temp, path, overwrite: true);
    }
}
