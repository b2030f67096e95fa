/*
 * Times saving and loading one large profile and listing the restore points of another. Setup
 * writes small asset files to a temp folder, points the static storage services at it and builds
 * both profiles through the store. The large one is saved once so that loading has a file to read;
 * the small one's saved file is copied 10,000 times for the listing. All three benchmarks share
 * the store, and Cleanup deletes the folder.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Foundation.Profiles.Codecs;
using Ferrovane.Game.Menus.Main;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Passenger;
using ProfileStore = Ferrovane.Game.Foundation.Profiles.Profiles;

namespace Ferrovane.Bench.Profiles;

/// <summary>
/// A large profile (50 locomotives, 200 wagons, 20 freight missions, a 20-stop passenger mission): save with its restore point and load, each at most 5 ms at the
/// 95th percentile; listing 10,000 restore points and building the first 15 rows at most 100 ms.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Percentiles))]
public class ProfileStoreBenchmarks
{
    /// <summary>
    /// Fixed rather than generated, because Setup uses it as the profile's id, as its folder name
    /// and as the slot preference.
    /// </summary>
    private const string ListedId = "LISTLISTLISTLISTLIST";

    private string root = "";
    private HeadlessHost? host;
    private ProfileStore store = null!;
    private Profile profile = null!;
    /// <summary>
    /// The store's clock. The lambda given to the store in Setup moves it on by one second at each
    /// reading, so no two readings return the same time.
    /// </summary>
    private DateTimeOffset now = new(2024, 5, 17, 14, 30, 0, TimeSpan.Zero);

    private sealed class Percentiles : ManualConfig
    {
        /// <summary>
        /// The save and load limits are set at the 95th percentile, so that column and the maximum
        /// are added to the report.
        /// </summary>
        public Percentiles() => AddColumn(StatisticColumn.P95, StatisticColumn.Max);
    }

    [GlobalSetup]
    public void Setup()
    {
        root = Path.Combine(Path.GetTempPath(), "ferrovane-bench-profiles-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost();
        var resources = Path.Combine(root, "Resources");
        Directory.CreateDirectory(Path.Combine(resources, "SO", "Locos"));
        Directory.CreateDirectory(Path.Combine(resources, "SO", "Wagons"));
        File.WriteAllText(Path.Combine(resources, "SO", "Locos", "Heavy.json"), """{ "mass": 120, "maxFuel": 4000 }""");
        File.WriteAllText(Path.Combine(resources, "SO", "Wagons", "Hopper.json"), """{ "wagonType": "Freight", "mass": 20, "capacity": 50 }""");
        // Empty objects are enough here: the missions only need assets that can be found by path,
        // and AddMissions loads all five.
        foreach (var (folder, name) in new[] { ("Products", "Coal"), ("MissionPoints", "Northport"), ("MissionPoints", "Eastyard"), ("PasMissionPoints", "Alder"), ("PasRoutes", "Valley") })
        {
            Directory.CreateDirectory(Path.Combine(resources, "SO", folder));
            File.WriteAllText(Path.Combine(resources, "SO", folder, name + ".json"), "{}");
        }
        Resources.Root = resources;
        PersistentData.Override(Path.Combine(root, "data"));
        Preferences.Open(Path.Combine(root, "preferences.json"));
        SaveCodecRegistry.Register();
        store = new ProfileStore(() => now = now.AddSeconds(1));
        ProfileStore.SetInstance(store);

        var loco = Resources.Load<DieselLocoObject>("SO/Locos/Heavy")!;
        var hopper = Resources.Load<WagonObject>("SO/Wagons/Hopper")!;
        profile = new Profile { userName = "Benchmark driver" };
        // The values vary but stay in range: fuel reaches 490 of 4000, engine burn 0.49, wagon
        // load 49 of 50 and brake burn 0.796.
        for (var i = 0; i < 50; i++) profile.playerLocos.Add(new PlayerDieselLoco(loco) { currentFuel = i * 10f, EngineBurnProgress = i * 0.01f });
        for (var i = 0; i < 200; i++) profile.playerWagons.Add(new PlayerWagon(hopper) { currentProductAmount = i % 50, BrakesBurnProgress = i * 0.004f });
        // The squad refers to the same vehicle objects as the two lists, 2 locomotives and 30
        // wagons, so the saved profile contains shared references.
        profile.playerSquad.playerRailVehicles.AddRange(profile.playerLocos.Take(2).Concat(profile.playerWagons.Take(30)));
        // Must follow the wagon loop, since it indexes 200 wagons, and precede the save, so that
        // the file LoadLargeProfile reads contains the missions.
        AddMissions(profile);
        store.SaveProfile(profile, ProfileStore.SaveType.AUTOSAVE);

        // 10,000 restore points of one profile.
        var listed = new Profile { profileID = ListedId };
        listed.playerLocos.Add(new PlayerDieselLoco(loco));
        listed.playerWagons.Add(new PlayerWagon(hopper));
        store.SaveProfile(listed, ProfileStore.SaveType.AUTOSAVE);
        var bytes = File.ReadAllBytes(Path.Combine(PersistentData.Path, ListedId, "profile"));
        var previous = Path.Combine(PersistentData.Path, ListedId, "previous");
        // Nothing here creates the "previous" folder: the save above must have done so, or the
        // first write throws. Names run from 1700000000 to 1700299970 in steps of 30.
        for (var i = 0; i < 10_000; i++) File.WriteAllBytes(Path.Combine(previous, (1_700_000_000L + i * 30).ToString(System.Globalization.CultureInfo.InvariantCulture)), bytes);
        // Stores which profile the slot points to; RestorePointList.Show is given no id as an
        // argument.
        Preferences.SetString(ProfileStore.SlotIdKey, ListedId);
    }

    private static void AddMissions(Profile profile)
    {
        var coal = Resources.Load<ProductObject>("SO/Products/Coal")!;
        var from = Resources.Load<MissionPointObject>("SO/MissionPoints/Northport");
        var to = Resources.Load<MissionPointObject>("SO/MissionPoints/Eastyard");
        for (var i = 0; i < 20; i++)
        {
            profile.CurrentMissions.Add(new MissionSlot
            {
                id = 1000 + i, product = coal, cargoMass = 200f, missionTime = 900, missionTimeLeft = 600, distance = 14.5f,
                destination = to, missionPoint = from, missionState = MissionSlot.MissionState.TrainLoaded, sourceTrackNo = 1, destinationTrackNo = 2,
            });
        }
        var pas = new PasMission { id = 5000, route = Resources.Load<PasRouteObject>("SO/PasRoutes/Valley"), timeTable = new int[20], comfort = 90f };
        var station = Resources.Load<PasMissionPointObject>("SO/PasMissionPoints/Alder");
        for (var i = 0; i < 20; i++) pas.missionElements.Add(new PasMissionElement { station = station, scheludedTime = i * 300, distance = i * 4.5f });
        // Index and element must agree: the current element is the same object as entry 3,
        // scheduled at 900 with distance 13.5.
        pas.currentMissionElementIndex = 3;
        pas.currentMissionElement = pas.missionElements[3];
        profile.currentPasMission = pas;
        for (var i = 0; i < 200; i++)
        {
            var wagon = (PlayerWagon)profile.playerWagons[i];
            // Even wagons carry coal for a freight mission and odd ones share the passenger
            // mission. As i is even here, i % 20 picks only even missions, ten wagons each: wagon
            // 22 goes to mission 2.
            if (i % 2 == 0) (wagon.currentProduct, wagon.mission) = (coal, profile.CurrentMissions[i % 20]);
            else wagon.pasMission = pas;
        }
    }

    [Benchmark]
    public bool SaveLargeProfile() => store.SaveProfile(profile, ProfileStore.SaveType.AUTOSAVE);

    [Benchmark]
    public Profile? LoadLargeProfile() => store.LoadProfile(profile.profileID, ProfileStore.ProfileFile, false);

    [Benchmark]
    public int ListTenThousandRestorePoints()
    {
        // A new list for each call, so no rows are left from the previous one and the whole
        // listing is timed.
        var list = new RestorePointList();
        list.Show();
        return list.loaded;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
