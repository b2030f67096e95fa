using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using Ferrovane.Engine;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Menus.Main;
using ProfileStore = Ferrovane.Game.Foundation.Profiles.Profiles;

namespace Ferrovane.Bench.Profiles;

/// <summary>
/// A large profile (50 locomotives, 200 wagons): save with its restore point and load, each at most 5 ms at the
/// 95th percentile; listing 10,000 restore points and building the first 15 rows at most 100 ms.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Percentiles))]
public class ProfileStoreBenchmarks
{
    private const string ListedId = "LISTLISTLISTLISTLIST";

    private string root = "";
    private HeadlessHost? host;
    private ProfileStore store = null!;
    private Profile profile = null!;
    private DateTimeOffset now = new(2024, 5, 17, 14, 30, 0, TimeSpan.Zero);

    private sealed class Percentiles : ManualConfig
    {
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
        Resources.Root = resources;
        PersistentData.Override(Path.Combine(root, "data"));
        Preferences.Open(Path.Combine(root, "preferences.json"));
        SaveCodecRegistry.Register();
        store = new ProfileStore(() => now = now.AddSeconds(1));
        ProfileStore.SetInstance(store);

        var loco = Resources.Load<DieselLocoObject>("SO/Locos/Heavy")!;
        var hopper = Resources.Load<WagonObject>("SO/Wagons/Hopper")!;
        profile = new Profile { userName = "Benchmark driver" };
        for (var i = 0; i < 50; i++) profile.playerLocos.Add(new PlayerDieselLoco(loco) { currentFuel = i * 10f, EngineBurnProgress = i * 0.01f });
        for (var i = 0; i < 200; i++) profile.playerWagons.Add(new PlayerWagon(hopper) { currentProductAmount = i % 50, BrakesBurnProgress = i * 0.004f });
        profile.playerSquad.playerRailVehicles.AddRange(profile.playerLocos.Take(2).Concat(profile.playerWagons.Take(30)));
        store.SaveProfile(profile, ProfileStore.SaveType.AUTOSAVE);

        // 10,000 restore points of one profile.
        var listed = new Profile { profileID = ListedId };
        listed.playerLocos.Add(new PlayerDieselLoco(loco));
        listed.playerWagons.Add(new PlayerWagon(hopper));
        store.SaveProfile(listed, ProfileStore.SaveType.AUTOSAVE);
        var bytes = File.ReadAllBytes(Path.Combine(PersistentData.Path, ListedId, "profile"));
        var previous = Path.Combine(PersistentData.Path, ListedId, "previous");
        for (var i = 0; i < 10_000; i++) File.WriteAllBytes(Path.Combine(previous, (1_700_000_000L + i * 30).ToString(System.Globalization.CultureInfo.InvariantCulture)), bytes);
        Preferences.SetString(ProfileStore.SlotIdKey, ListedId);
    }

    [Benchmark]
    public bool SaveLargeProfile() => store.SaveProfile(profile, ProfileStore.SaveType.AUTOSAVE);

    [Benchmark]
    public Profile? LoadLargeProfile() => store.LoadProfile(profile.profileID, ProfileStore.ProfileFile, false);

    [Benchmark]
    public int ListTenThousandRestorePoints()
    {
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
