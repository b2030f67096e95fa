/*
 * Builds a small passenger game for one test and takes it down again. The constructor writes JSON
 * assets to a temp folder, points resources, saves and preferences at it, then makes the profile,
 * event hubs, stations and train, and runs one frame. A test calls Take to start a job and
 * StopAndServe to play one stop, then reads the exposed objects. Much of this state is static
 * (resource root, live profile, store, time scale), so two instances must not be alive together.
 */
using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Foundation.Profiles.Codecs;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Trains.Physics;

namespace Ferrovane.Game.Tests.Missions.Passenger;

/// <summary>
/// A short line on a headless runtime: Alder (two platforms) at z 0, Birch (two platforms) at z 1000 and Cedar (one
/// platform) at z 2000, each platform with a stop trigger at either end; routes "Line" (all three, 300 s and 420 s,
/// 12 km and 18 km) and "Short" (Alder to Birch). The profile owns a locomotive and five coaches of comfort 80.
/// </summary>
public sealed class PassengerLine : IDisposable
{
    public static readonly string[] StationNames = ["Alder", "Birch", "Cedar"];

    public PassengerLine(int coaches = 5)
    {
        // The GUID keeps runs apart, so a folder left by a failed delete cannot feed old assets to
        // a later test.
        Root = Path.Combine(Path.GetTempPath(), "ferrovane-passenger-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Host = new HeadlessHost();
        var resources = Path.Combine(Root, "Resources");
        // The asset files must be on disk before Resources.Load asks for them further down, under
        // the same keys.
        Write(resources, "SO/Locos/Shunter", """{ "modelName": "Shunter", "mass": 80, "maxFuel": 1000 }""");
        Write(resources, "SO/Wagons/Coach", """{ "wagonType": "Passenger", "mass": 40, "maxComfort": 80 }""");
        Write(resources, "SO/Wagons/Hopper", """{ "wagonType": "Freight", "mass": 20, "capacity": 50 }""");
        foreach (var name in StationNames) Write(resources, "SO/PasMissionPoints/" + name, "{ \"stationName\": \"" + name + "\" }");
        // There is one leg fewer than stops: Birch falls due at 300 s and 12 km, Cedar at 300 +
        // 420 = 720 s and 30 km.
        Write(resources, "SO/PasRoutes/Line", """{ "routeName": "Line", "stations": ["SO/PasMissionPoints/Alder", "SO/PasMissionPoints/Birch", "SO/PasMissionPoints/Cedar"], "timeTable": [300, 420], "distances": [12, 18] }""");
        Write(resources, "SO/PasRoutes/Short", """{ "routeName": "Short", "stations": ["SO/PasMissionPoints/Alder", "SO/PasMissionPoints/Birch"], "timeTable": [240], "distances": [12.5] }""");
        Resources.Root = resources;
        // Closing the doors saves the profile, so saves must land in the temp folder and not in
        // the user's own data.
        PersistentData.Override(Path.Combine(Root, "data"));
        Preferences.Open(Path.Combine(Root, "config", "preferences.json"));
        SaveCodecRegistry.Register();
        Store = new Foundation.Profiles.Profiles(() => new DateTimeOffset(2024, 5, 17, 14, 30, 0, TimeSpan.Zero));
        Foundation.Profiles.Profiles.SetInstance(Store);
        PassengerSeams.Install();

        Profile = new Profile();
        Profile.playerLocos.Add(new PlayerDieselLoco(Resources.Load<DieselLocoObject>("SO/Locos/Shunter")!));
        // The same object goes into the owned list and the squad, as in AddWagon.
        Profile.playerSquad.playerRailVehicles.Add(Profile.playerLocos[0]);
        for (var i = 0; i < coaches; i++) AddWagon("Coach");
        LiveGame.Profile = Profile;

        new GameObject("Hubs").AddComponent<GameEvents>();
        // Hubs is the "TrainHubs" object with the train and HUD events, not the "Hubs" object
        // above, which carries GameEvents.
        Hubs = GameEventsHost();
        Controller = new GameObject("GameController").AddComponent<GameController>();
        foreach (var name in StationNames) Controller.pasMissionPointList.Add(Station(name));

        var service = new GameObject("Stations");
        Manager = service.AddComponent<TrainStationPassengersManager>();
        Manager.firstPasRoute = Route("Short");
        Alder = BuildStation(service, "Alder", 0f, 2);
        Birch = BuildStation(service, "Birch", 1000f, 2);
        Cedar = BuildStation(service, "Cedar", 2000f, 1);

        var train = new GameObject("Train");
        Mover = train.AddComponent<TrainPseudoPhysic>();
        // Both train components are switched off so that a Speed or brake efficiency written by a
        // test still holds after many frames.
        Mover.Enabled = false;
        Engine = train.AddComponent<TrainEngine>();
        Engine.Enabled = false;
        Manager.trainPseudoPhysic = Mover;
        roots.AddRange([service, train, Controller.GameObject]);
        Host.Frame();
    }

    private readonly List<GameObject> roots = new();

    public string Root { get; }
    public HeadlessHost Host { get; }
    public Foundation.Profiles.Profiles Store { get; }
    public Profile Profile { get; }
    public GameObject Hubs { get; }
    public GameController Controller { get; }
    public TrainStationPassengersManager Manager { get; }
    public PassengerStationActivator Alder { get; }
    public PassengerStationActivator Birch { get; }
    public PassengerStationActivator Cedar { get; }
    public TrainPseudoPhysic Mover { get; }
    public TrainEngine Engine { get; }

    /// <summary>
    /// Reads through Resources.Root, so a PassengerLine must have been built first.
    /// </summary>
    public static PasMissionPointObject Station(string name) => Resources.Load<PasMissionPointObject>("SO/PasMissionPoints/" + name)!;

    public static PasRouteObject Route(string name) => Resources.Load<PasRouteObject>("SO/PasRoutes/" + name)!;

    public PlayerWagon AddWagon(string asset)
    {
        var wagon = new PlayerWagon(Resources.Load<WagonObject>("SO/Wagons/" + asset)!);
        Profile.playerWagons.Add(wagon);
        Profile.playerSquad.playerRailVehicles.Add(wagon);
        return wagon;
    }

    /// <summary>A new job on the route, taken as from the board.</summary>
    public PasMission Take(string route = "Line")
    {
        // Init fills the mission elements from the route, so it comes before the manager gets the
        // job.
        var job = new PasMission(Route(route));
        job.Init();
        Manager.SelectPasMission(job, true);
        return job;
    }

    /// <summary>The train stands in the stop trigger: station mode, doors open, doors closed.</summary>
    public void StopAndServe()
    {
        // Station mode needs the train both standing and in the trigger. Closing the doors then
        // moves the job on by one stop, so a "Line" job takes three calls to finish.
        Trains.LocoStopMoving();
        Trains.LocoEnterStationTrigger();
        Manager.OpenDoors();
        Manager.CloseDoors();
    }

    public TrainEvents Trains => Hubs.GetComponent<TrainEvents>()!;

    private static GameObject GameEventsHost()
    {
        var hubs = new GameObject("TrainHubs");
        hubs.AddComponent<TrainEvents>();
        hubs.AddComponent<HUDEvents>();
        return hubs;
    }

    /// <summary>
    /// Nests station, "Platforms", then the single platforms, and returns the chooser in the
    /// middle. The station stands at x 30 and platform p at local x -30 + 5p, which puts platform 0
    /// on x 0 and platform 1 on x 5.
    /// </summary>
    private static PassengerStationActivator BuildStation(GameObject service, string name, float z, int platforms)
    {
        var station = new GameObject(name);
        station.Transform.SetParent(service.Transform);
        station.Transform.Position = new Vector3(30f, 0f, z);
        station.AddComponent<PasMapMissionPoint>().pasMissionPoint = Station(name);
        var chooserObject = new GameObject("Platforms");
        chooserObject.Transform.SetParent(station.Transform, false);
        var chooser = chooserObject.AddComponent<PassengerStationActivator>();
        for (var p = 0; p < platforms; p++)
        {
            var platformObject = new GameObject("Platform" + p);
            platformObject.Transform.SetParent(chooserObject.Transform, false);
            platformObject.Transform.LocalPosition = new Vector3(-30f + 5f * p, 0f, 0f);
            var platform = platformObject.AddComponent<PassengerStationPlatform>();
            platform.doorSideLeft = p == 0;
            // At Birch, z 1000, the triggers lie at z 1050 and 950. Front is made first, and
            // PlatformTests takes the triggers by that order.
            Trigger(platformObject, "Front", 50f);
            Trigger(platformObject, "Back", -50f);
            chooser.platforms.Add(platform);
            // Platforms and triggers start switched off, so one found active in a test was
            // activated by the game code.
            platformObject.SetActive(false);
        }
        return chooser;
    }

    private static void Trigger(GameObject platform, string name, float z)
    {
        var triggerObject = new GameObject(name);
        triggerObject.Transform.SetParent(platform.Transform, false);
        triggerObject.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var marker = new GameObject("Marker");
        marker.Transform.SetParent(triggerObject.Transform, false);
        var box = triggerObject.AddComponent<BoxCollider>();
        box.isTrigger = true;
        triggerObject.AddComponent<PassengerStationLocoTrigger>().visualMarker = marker;
        triggerObject.SetActive(false);
    }

    public void Dispose()
    {
        // Static state is reset so that a later test does not meet this profile or store, or a
        // time scale left at 0 by a paused test.
        Foundation.Profiles.Profiles.SetInstance(null);
        LiveGame.Profile = new Profile();
        Time.TimeScale = 1f;
        // Switched off first, so their handlers leave the static hubs before the next test's runtime.
        foreach (var root in roots) root.SetActive(false);
        Host.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    /// <summary>
    /// The path is a resource key whose slashes become subfolders: "SO/Locos/Shunter" is written to
    /// SO/Locos/Shunter.json under the root.
    /// </summary>
    private static void Write(string root, string path, string json)
    {
        var file = Path.Combine(root, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }
}
