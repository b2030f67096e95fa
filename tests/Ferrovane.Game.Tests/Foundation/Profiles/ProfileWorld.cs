/*
 * Builds the environment the profile tests run in and the sample profiles they save. The
 * constructor writes a small catalogue to a temporary folder, points the static resource, data and
 * preference locations at it, then creates the store and fills LiveGame. The sample builders load
 * assets from that catalogue, so they need a live world. Since this state is static, a second
 * world created before the first is disposed would take over its paths and store.
 */
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Foundation.Profiles.Codecs;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Passenger;

namespace Ferrovane.Game.Tests.GameFoundation.Profiles;

/// <summary>
/// A headless runtime with its own data folder, preferences file and a small catalogue on disk, the profile
/// codecs registered and a store on a clock the test moves.
/// </summary>
public sealed class ProfileWorld : IDisposable
{
    public const string Loco = "Shunter";
    public const string Hopper = "Hopper";
    public const string Coach = "Coach";
    public const string Coal = "Coal";
    public const string Crate = "Crate";

    /// <summary>
    /// Order matters here: the asset files are written before Resources.Root points at them, and
    /// both come before the LiveGame lists, which load those assets.
    /// </summary>
    public ProfileWorld()
    {
        // The GUID gives each world its own folder, so files left by an earlier run cannot leak
        // in.
        Root = Path.Combine(Path.GetTempPath(), "ferrovane-profiles-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Host = new HeadlessHost();
        var resources = Path.Combine(Root, "Resources");
        WriteAsset(resources, "SO/Locos/" + Loco, """{ "modelName": "Shunter", "mass": 80, "maxFuel": 1000, "coinPrice": 5000, "gemPrice": 50, "level": 1 }""");
        WriteAsset(resources, "SO/Locos/Mainline", """{ "modelName": "Mainline", "mass": 120, "maxFuel": 4000, "coinPrice": 20000, "level": 5 }""");
        // Assets refer to each other by path without extension: the Crate product names this perk,
        // and the Hopper wagon names its two products.
        WriteAsset(resources, "SO/Perks/TransportFood", """{ "perkName": "Food transport", "dictionaryKeyName": "TransportFood", "bonus": [1, 1.1, 1.25, 1.5] }""");
        WriteAsset(resources, "SO/Products/" + Coal, """{ "productName": "Coal", "mass": 1, "isVisibleAmount": true }""");
        WriteAsset(resources, "SO/Products/" + Crate, """{ "productName": "Crate", "onePart": true, "mass": 12, "perk": "SO/Perks/TransportFood" }""");
        WriteAsset(resources, "SO/Products/Grain", """{ "productName": "Grain", "mass": 1 }""");
        WriteAsset(resources, "SO/Wagons/" + Hopper, """{ "wagonType": "Freight", "mass": 20, "capacity": 50, "coinPrice": 800, "products": ["SO/Products/Coal", "SO/Products/Crate"] }""");
        WriteAsset(resources, "SO/MissionPoints/Northport", """{ "pointName": "Northport" }""");
        WriteAsset(resources, "SO/MissionPoints/Eastyard", """{ "pointName": "Eastyard" }""");
        foreach (var station in Stations) WriteAsset(resources, "SO/PasMissionPoints/" + station, "{ \"stationName\": \"" + station + "\" }");
        WriteAsset(resources, "SO/PasRoutes/Valley", """{ "routeName": "Valley", "timeTable": [300, 420], "distances": [4.5, 6.25] }""");
        WriteAsset(resources, "SO/Wagons/" + Coach, """{ "wagonType": "Passenger", "mass": 40, "maxComfort": 80, "coinPrice": 1500 }""");
        Resources.Root = resources;
        PersistentData.Override(Path.Combine(Root, "data"));
        // Preferences live in config, outside the data folder, so DataFolderSnapshot does not see
        // changes to them.
        Preferences.Open(Path.Combine(Root, "config", "preferences.json"));
        SaveCodecRegistry.Register();
        Now = new DateTimeOffset(2024, 5, 17, 14, 30, 0, TimeSpan.FromHours(2));
        // The lambda reads Now at each call, so a test that assigns Now moves the clock of the
        // existing store.
        Store = new Foundation.Profiles.Profiles(() => Now);
        Foundation.Profiles.Profiles.SetInstance(Store);
        LiveGame.Profile = new Profile();
        // The two locomotives here and the two wagons below set the lock table lengths that
        // ProfileModelTests expects.
        LiveGame.LocoList = [LocoAsset(), Resources.Load<DieselLocoObject>("SO/Locos/Mainline")!];
        LiveGame.WagonList = [WagonAsset(Hopper), WagonAsset(Coach)];
        LiveGame.FirstSquad = [LocoAsset(), WagonAsset(Hopper), WagonAsset(Coach)];
    }

    /// <summary>
    /// PassengerMission adds its stops in this order, so the second entry, Birch, is the current
    /// one.
    /// </summary>
    public static readonly string[] Stations = ["Alder", "Birch", "Cedar"];

    /// <summary>Counts the game hub's new-profile event, with the hub in the scene as in the game.</summary>
    public static IDisposable CountNewProfiles(Action count)
    {
        // The handler is kept in a variable so that disposing the result removes the very delegate
        // that was added. Callers must dispose it, because the event is static and outlives the
        // test.
        new GameObject("GameEvents").AddComponent<GameEvents>();
        GameEvents.NewProfileAction handler = () => count();
        GameEvents.OnNewProfile += handler;
        return new Unsubscribe(() => GameEvents.OnNewProfile -= handler);
    }

    private sealed class Unsubscribe(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    public string Root { get; }
    public HeadlessHost Host { get; }
    public Foundation.Profiles.Profiles Store { get; }
    public DateTimeOffset Now { get; set; }

    public string DataPath(string relative) => Path.Combine(PersistentData.Path, relative);

    /// <summary>Writes a data asset file into this world's resource folder.</summary>
    public void WriteAsset(string path, string json) => WriteAsset(Path.Combine(Root, "Resources"), path, json);

    public string PreferencesPath => Path.Combine(Root, "config", "preferences.json");

    /// <summary>Every file of the data folder with its bytes, to show that nothing on disk changed.</summary>
    public SortedDictionary<string, string> DataFolderSnapshot()
    {
        // Ordinal sorting gives the same key order on every machine, so two snapshots can be
        // compared key by key.
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(PersistentData.Path, "*", SearchOption.AllDirectories))
        {
            // The log grows whenever something is logged, which would make an otherwise unchanged
            // folder look different.
            if (Path.GetFileName(file) == "ferrovane.log") continue;
            // The value is a SHA-256 hash in hex, so contents compare as short strings. Folders
            // without files leave no entry.
            files[Path.GetRelativePath(PersistentData.Path, file)] = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(file)));
        }
        return files;
    }

    /// <summary>
    /// The name must be one the constructor or WriteAsset has written; the null-forgiving operator
    /// does no check at run time.
    /// </summary>
    public static DieselLocoObject LocoAsset(string name = Loco) => Resources.Load<DieselLocoObject>("SO/Locos/" + name)!;

    public static WagonObject WagonAsset(string name) => Resources.Load<WagonObject>("SO/Wagons/" + name)!;

    public static ProductObject Product(string name) => Resources.Load<ProductObject>("SO/Products/" + name)!;

    /// <summary>A loaded bulk job from Northport to Eastyard.</summary>
    public static MissionSlot FreightMission(int id, string product = Coal) => new()
    {
        id = id, product = Product(product), onePart = product == Crate, cargoMass = 95.5f, cargoCount = product == Crate ? 3 : 0,
        trafficFines = 2, deliveryAt = 600, distance = 12.75f, missionTime = 900, missionTimeLeft = -30,
        destination = Resources.Load<MissionPointObject>("SO/MissionPoints/Eastyard"),
        missionPoint = Resources.Load<MissionPointObject>("SO/MissionPoints/Northport"),
        missionState = MissionSlot.MissionState.TrainLoaded, sourceTrackNo = 1, destinationTrackNo = 4,
    };

    /// <summary>A run of the Valley route heading for its second stop.</summary>
    public static PasMission PassengerMission(int id)
    {
        var mission = new PasMission
        {
            id = id, route = Resources.Load<PasRouteObject>("SO/PasRoutes/Valley"), currentMissionElementIndex = 1,
            timeTable = [0, 300, 420], timeFromBegin = 310, comfort = 87.5f, speedLimitExcedeed = true,
        };
        // The counter rises by 300 per station, giving scheduled times 0, 300 and 600 and
        // distances 0, 5 and 10. Only the first stop, at 0, is done and has an arrival time.
        var at = 0;
        foreach (var station in Stations)
        {
            mission.missionElements.Add(new PasMissionElement
            {
                station = Resources.Load<PasMissionPointObject>("SO/PasMissionPoints/" + station),
                scheludedTime = at, arrivedTime = at == 0 ? 5 : 0, distance = at / 60f, done = at == 0,
            });
            at += 300;
        }
        // The current element is the same object as entry 1 of the list and must agree with
        // currentMissionElementIndex above.
        mission.currentMissionElement = mission.missionElements[1];
        return mission;
    }

    /// <summary><see cref="FullProfile"/> with two freight jobs and a passenger run; the first wagon carries the second job's coal.</summary>
    public static Profile ProfileWithMissions()
    {
        // Job 501 lands at index 0 and job 502 at index 1. The hopper refers to the list's own
        // object for 502, not to an equal copy, so a loader has to restore the shared reference.
        var profile = FullProfile();
        profile.CurrentMissions.Add(FreightMission(501, Crate));
        profile.CurrentMissions.Add(FreightMission(502));
        profile.currentPasMission = PassengerMission(901);
        var hopper = (PlayerWagon)profile.playerWagons[0];
        hopper.currentProduct = Product(Coal);
        hopper.mission = profile.CurrentMissions[1];
        ((PlayerWagon)profile.playerWagons[1]).pasMission = profile.currentPasMission;
        return profile;
    }

    /// <summary>Two locomotives, three wagons, a consist of the first loco, the third wagon and the first wagon.</summary>
    public static Profile FullProfile()
    {
        // No profileID is set; the first save assigns one. Tests compare against values set here,
        // such as the 1234 coins, so changing them breaks those assertions.
        var profile = new Profile { userName = "Ada", selectedFreightMissionID = 77 };
        profile.profileData.coins = 1234;
        profile.profileData.gems = 56;
        profile.profileData.playerExperience = 4321;
        profile.profileData.perkPoints = 2;
        profile.profileData.totalMinutes = 987;
        profile.profileData.currentTrain = 3;
        var loco = new PlayerDieselLoco(LocoAsset()) { EngineBurnProgress = 0.25f, BrakesBurnProgress = 0.5f, currentFuel = 600f };
        profile.playerLocos.Add(loco);
        profile.playerLocos.Add(new PlayerDieselLoco(LocoAsset("Mainline")) { currentFuel = 10f });
        // ProfileWithMissions relies on this order, with a Hopper at index 0 and the Coach at
        // index 1.
        profile.playerWagons.Add(new PlayerWagon(WagonAsset(Hopper)) { BrakesBurnProgress = 0.125f, currentProductAmount = 30f, lockedAfterFreightMission = true, unlockTime = 140 });
        profile.playerWagons.Add(new PlayerWagon(WagonAsset(Coach)));
        profile.playerWagons.Add(new PlayerWagon(WagonAsset(Hopper)));
        profile.profileData.currentSemaforSignal = Ferrovane.Game.Network.Signals.SemaforState.Signal.ApproachSlow;
        profile.playerSquad.transformInfo = new Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo
        {
            splineIndex = 12, saveSwitcherIndex = 3, saveRoadIndex = 4, saveLaneIndex = 1,
            roadPosition = 55.5f, splinePosition = 44.5f, revertedSplineDirection = true,
            position = new System.Numerics.Vector3(1f, 2f, 3f), rotation = System.Numerics.Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f),
        };
        // The consist holds the same objects as the lists above, which must therefore be filled
        // first. Its wagons run third then first, and the Mainline and the Coach stay out, so
        // neither list order nor membership alone can rebuild it.
        profile.playerSquad.playerRailVehicles.AddRange([profile.playerLocos[0], profile.playerWagons[2], profile.playerWagons[0]]);
        var perks = profile.perks;
        perks["Damage"] = 2;
        perks["Fines"] = 3;
        // The setter stores a copy, so the edited dictionary has to be assigned back after the
        // changes.
        profile.perks = perks;
        return profile;
    }

    public void Dispose()
    {
        // The shared store and profile are reset so that later code does not reach this world's
        // data; the next constructor overwrites the static paths and lists.
        Foundation.Profiles.Profiles.SetInstance(null);
        LiveGame.Profile = new Profile();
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

    private static void WriteAsset(string root, string path, string json)
    {
        // The path has no extension and may contain folders, which are created as needed:
        // SO/Locos/Shunter becomes SO/Locos/Shunter.json under the root. An existing file is
        // overwritten, so a test can replace a catalogue entry.
        var file = Path.Combine(root, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }
}
