/*
 * Times the profile store's start-up scan and its pruning against a real folder tree under the
 * system's temp path. Setup saves ten small profiles through the store, then copies each saved
 * file into 200 restore points and a leftover profile.tmp. StartUpScan works on the whole tree,
 * while PruneOneProfile works on the first profile only, which RefillFirstProfile tops up again
 * beforehand. Cleanup removes the tree.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Foundation.Profiles.Codecs;
using ProfileStore = Ferrovane.Game.Foundation.Profiles.Profiles;

namespace Ferrovane.Bench.Profiles;

/// <summary>
/// A data folder of 10 profiles with 200 restore points each and a few stale temporary files: the start-up scan
/// (temporary files, the write check, finding the profiles by their folders) and pruning one profile's 200 restore
/// points to the bound, each under 50 ms.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 3, iterationCount: 30, invocationCount: 1)]
public class DataFolderScanBenchmarks
{
    private const int ProfileCount = 10;
    private const int RestorePointCount = 200;

    private string root = "";
    private HeadlessHost? host;
    private ProfileStore store = null!;
    private readonly List<string> ids = new();
    private byte[] bytes = [];

    [GlobalSetup]
    public void Setup()
    {
        root = Path.Combine(Path.GetTempPath(), "ferrovane-bench-scan-" + Guid.NewGuid().ToString("N"));
        host = new HeadlessHost();
        var resources = Path.Combine(root, "Resources");
        Directory.CreateDirectory(Path.Combine(resources, "SO", "Locos"));
        Directory.CreateDirectory(Path.Combine(resources, "SO", "Wagons"));
        // The file paths must match the Resources.Load calls below: SO/Locos/Heavy.json is loaded
        // as "SO/Locos/Heavy".
        File.WriteAllText(Path.Combine(resources, "SO", "Locos", "Heavy.json"), """{ "mass": 120, "maxFuel": 4000 }""");
        File.WriteAllText(Path.Combine(resources, "SO", "Wagons", "Hopper.json"), """{ "wagonType": "Freight", "mass": 20, "capacity": 50 }""");
        // The resource root, data path, preferences and codecs are static state, so they are set
        // before the first asset is loaded or profile saved.
        Resources.Root = resources;
        PersistentData.Override(Path.Combine(root, "data"));
        Preferences.Open(Path.Combine(root, "preferences.json"));
        SaveCodecRegistry.Register();
        store = new ProfileStore();
        ProfileStore.SetInstance(store);
        for (var p = 0; p < ProfileCount; p++)
        {
            var profile = new Profile();
            profile.playerLocos.Add(new PlayerDieselLoco(Resources.Load<DieselLocoObject>("SO/Locos/Heavy")!));
            profile.playerWagons.Add(new PlayerWagon(Resources.Load<WagonObject>("SO/Wagons/Hopper")!));
            store.SaveProfile(profile, ProfileStore.SaveType.AUTOSAVE);
            ids.Add(profile.profileID);
            // Each pass replaces this field, so after Setup it holds the last profile's save, and
            // RefillFirstProfile writes those bytes into the first profile.
            bytes = File.ReadAllBytes(Path.Combine(PersistentData.Path, profile.profileID, "profile"));
            FillRestorePoints(profile.profileID);
            File.WriteAllBytes(Path.Combine(PersistentData.Path, profile.profileID, "profile.tmp"), bytes);
        }
    }

    // 200 points 30 s apart over the last days, as two hours of play would leave them.
    private void FillRestorePoints(string id)
    {
        var previous = Path.Combine(PersistentData.Path, id, "previous");
        Directory.CreateDirectory(previous);
        // Names step by 1800, from 1716000000 to 1716358200. They are the same on each call, so a
        // refill overwrites the points that survived pruning and recreates the deleted ones.
        for (var i = 0; i < RestorePointCount; i++)
            File.WriteAllBytes(Path.Combine(previous, (1_716_000_000L + i * 1800L).ToString(CultureInfo.InvariantCulture)), bytes);
    }

    /// <summary>
    /// Pruning deletes its own input. With one invocation per iteration, this untimed refill gives
    /// each measured prune the full 200 points.
    /// </summary>
    [IterationSetup(Target = nameof(PruneOneProfile))]
    public void RefillFirstProfile() => FillRestorePoints(ids[0]);

    [Benchmark]
    public int StartUpScan()
    {
        store.StartUp();
        return ProfileFolders.Find().Count;
    }

    [Benchmark]
    public int PruneOneProfile() => store.PruneRestorePoints(ids[0]);

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host goes first, then the tree it worked on. Only IOException is swallowed; any
        // other failure reaches the runner.
        host?.Dispose();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
