/*
 * Gives the passenger tests a running headless game and clears it away afterwards. The constructor
 * writes the resources and the places file into a temporary folder, points preferences, saved data
 * and resource loading at that folder, and then adds the hubs and the controller to the host. It
 * does not place the stations: a test passes PlacesFile on for that, steps frames through Host,
 * raises events through Trains and presses keys with Click. Much of the state it sets is static,
 * so a test has to dispose the scene before another one starts.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Foundation.Settings;
using Ferrovane.Game.Missions.Passenger;

namespace Ferrovane.Content.Tests.Missions.Passenger;

/// <summary>
/// A headless 1280×720 host with the game's templates, the hubs, a game controller and an empty profile, over a
/// small resource folder: stations Alder, Birch and Cedar, the routes "Line" (all three) and "Short" (Alder to Birch),
/// and a places file with Alder (two platforms along +Z at z 0) and Birch (one platform at z 1000).
/// </summary>
public sealed class PassengerScene : IDisposable
{
    /// <summary>
    /// A new GUID for each scene keeps folders apart, so Dispose can delete the whole tree without
    /// touching another scene's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ferrovane-passenger-content-" + Guid.NewGuid().ToString("N"));

    public PassengerScene()
    {
        Directory.CreateDirectory(folder);
        var resources = Path.Combine(folder, "Resources");
        foreach (var name in new[] { "Alder", "Birch", "Cedar" }) Write(resources, "SO/PasMissionPoints/" + name, "{ \"stationName\": \"" + name + "\" }");
        // Times and distances have one entry per leg, one fewer than the stations: Line's three
        // stations have two legs, 30.5 in all.
        Write(resources, "SO/PasRoutes/Line", """{ "routeName": "Line", "stations": ["SO/PasMissionPoints/Alder", "SO/PasMissionPoints/Birch", "SO/PasMissionPoints/Cedar"], "timeTable": [300, 420], "distances": [12.5, 18] }""");
        Write(resources, "SO/PasRoutes/Short", """{ "routeName": "Short", "stations": ["SO/PasMissionPoints/Alder", "SO/PasMissionPoints/Birch"], "timeTable": [240], "distances": [7.9] }""");
        PlacesFile = Path.Combine(folder, "places.json");
        File.WriteAllText(PlacesFile, Places);
        Preferences.Open(Path.Combine(folder, "preferences.json"));
        PersistentData.Override(folder);
        Log.ConsoleEnabled = false;
        // Capturing starts before the host is made, so errors logged during start-up are kept too.
        Logged = Log.Capture();
        Host = new HeadlessHost(platform: new HeadlessPlatform(1280, 720));
        Boot.RegisterAll();
        Resources.Root = resources;
        var hubs = new GameObject("Hubs");
        Trains = hubs.AddComponent<TrainEvents>();
        hubs.AddComponent<HUDEvents>();
        hubs.AddComponent<GameEvents>();
        Controller = new GameObject("GameController").AddComponent<GameController>();
        LiveGame.Profile = new Profile();
    }

    /// <summary>
    /// The depot between the two passenger stations must not turn up among the stations, and Cedar
    /// has no place although Line stops there. Side -1 puts a platform on the -X side of its track
    /// and side 1 on the +X side.
    /// </summary>
    public const string Places = """
        { "format": "ferrovane-places", "version": 1, "stations": [
          { "name": "Alder", "kind": "passenger", "asset": "SO/PasMissionPoints/Alder", "position": [0, 0, 0], "platforms": [
            { "name": "Alder platform 1", "track": { "lane": 0, "from": 0, "to": 160 }, "side": -1, "width": 4,
              "stopTrigger": { "name": "Alder platform 1 stop", "center": [0, 2, 0], "heading": 0, "size": [4, 4, 140] } },
            { "name": "Alder platform 2", "track": { "lane": 1, "from": 0, "to": 160 }, "side": 1, "width": 4,
              "stopTrigger": { "name": "Alder platform 2 stop", "center": [4.5, 2, 0], "heading": 0, "size": [4, 4, 140] } } ] },
          { "name": "Yard", "kind": "depot", "asset": "", "position": [50, 0, 500] },
          { "name": "Birch", "kind": "passenger", "asset": "SO/PasMissionPoints/Birch", "position": [0, 0, 1000], "platforms": [
            { "name": "Birch platform 1", "track": { "lane": 0, "from": 900, "to": 1060 }, "side": 1, "width": 4,
              "stopTrigger": { "name": "Birch platform 1 stop", "center": [0, 2, 1000], "heading": 0, "size": [4, 4, 140] } } ] } ] }
        """;

    public string PlacesFile { get; }
    public HeadlessHost Host { get; }
    public LogCapture Logged { get; }
    public TrainEvents Trains { get; }
    public GameController Controller { get; }

    /// <summary>
    /// Needs a live scene, because the constructor sets the resource root that the name is looked
    /// up under.
    /// </summary>
    public static PasRouteObject Route(string name) => Resources.Load<PasRouteObject>(TrainStationPassengersManager.RoutesFolder + "/" + name)!;

    /// <summary>Presses and releases the left button at the centre of a rectangle, a frame each.</summary>
    public void Click(RectTransform target)
    {
        // The pointer moves a frame before the press, so it is already over the target when the
        // button goes down. A click takes three frames, which tests that measure time have to
        // allow for.
        Input.State.SetMousePosition(target.ScreenRect.Center);
        Host.Frame();
        Input.State.SetMouseButton(0, true);
        Host.Frame();
        Input.State.SetMouseButton(0, false);
        Host.Frame();
    }

    /// <summary>
    /// The path has no extension, the same form in which a route names its stations. Missing
    /// folders are made on the way.
    /// </summary>
    private static void Write(string root, string path, string json)
    {
        var file = Path.Combine(root, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    public void Dispose()
    {
        // The objects are switched off and given a frame while the host still runs, so whatever
        // they do on being switched off happens before it is disposed.
        Host.SwitchOffAll();
        Host.Frame();
        Input.State.ReleaseAll();
        // These static values outlive the host. Tests change the time scale and the units, and
        // would otherwise pass them on to the next test.
        LiveGame.Profile = new Profile();
        Time.TimeScale = 1f;
        GameSettings._metrics = 0;
        Host.Dispose();
        Logged.Dispose();
        // A file that is still in use leaves the folder behind instead of failing the test.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
