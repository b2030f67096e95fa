using Ferrovane.Content.World;
using Ferrovane.Content.World.Places;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.World;

namespace Ferrovane.WorldTool;

/// <summary>
/// A world file's network built into a headless engine, as the game builds it when it starts: the registry, lanes,
/// junctions and switchers of the network scene and the towns' road objects, ready for the checking and
/// preparation tools.
/// </summary>
internal sealed class LoadedNetwork : IDisposable
{
    private readonly HeadlessHost host;
    private readonly bool console;

    private LoadedNetwork(WorldFile world, WorldPlaces? places)
    {
        World = world;
        console = Log.ConsoleEnabled;
        // What the network logs while it is built is part of the report, not noise on the console.
        Log.ConsoleEnabled = false;
        Logged = Log.Capture();
        host = new HeadlessHost();
        WorldLoader.TryInstall(world, out _);
        SceneManager.LoadScene(world.Streaming.NetworkScene);
        host.Frame();
        // The towns' road objects, as their scenes hold them.
        foreach (var town in places?.Towns ?? []) TownRoadObjects.Build(town, places!);
        host.Frame();
    }

    public WorldFile World { get; }
    public LogCapture Logged { get; }
    public QVRoadManager Registry => QVRoadManager.GetInstance();

    /// <summary>Reads and checks the file; false with every problem of the file named when it cannot be built.</summary>
    public static bool TryLoad(string path, TextWriter errors, out LoadedNetwork? network)
    {
        network = null;
        if (!WorldFileReader.TryRead(path, out var world, out var error))
        {
            errors.WriteLine(error);
            return false;
        }
        var problems = WorldValidator.Validate(world!);
        if (problems.Count > 0)
        {
            errors.WriteLine("The world file \"" + path + "\" cannot be built into a network (" + problems.Count + (problems.Count == 1 ? " problem" : " problems") + "):");
            foreach (var problem in problems) errors.WriteLine("  " + problem);
            return false;
        }
        // The places file beside the world holds the towns' road objects; without one there are none to check.
        var placesPath = Path.Combine(Path.GetDirectoryName(path) ?? "", "places.json");
        WorldPlaces? places = null;
        if (File.Exists(placesPath) && !WorldPlacesFile.TryRead(placesPath, out places, out var placesError))
        {
            errors.WriteLine(placesError);
            return false;
        }
        network = new LoadedNetwork(world!, places);
        return true;
    }

    public string LaneName(QVAiLane lane)
    {
        var i = Registry.allAvailableLanes.IndexOf(lane);
        return "lanes[" + i + "] \"" + lane.Name + "\"";
    }

    public void Frame() => host.Frame();

    public void Dispose()
    {
        host.SwitchOffAll();
        host.Dispose();
        Logged.Dispose();
        Log.ConsoleEnabled = console;
    }
}
