/*
 * Times a save and a load of one tagged file through SaveContainer and two small codecs. Setup
 * redirects persistent data to a temp folder, registers the codecs, builds 500 vehicles and saves
 * once, so Load has a file even if Save never runs. The profile codec writes the name and then the
 * vehicle list, whose entries go through the vehicle codec. Each Read must take values in exactly
 * the order its Write put them.
 */
using BenchmarkDotNet.Attributes;
using Ferrovane.Engine.Storage;

namespace Ferrovane.Bench.Storage;

/// <summary>Saving and loading a profile-sized (~50 KB) tagged file; target p50 of 2 ms or less for each.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveContainerBenchmarks
{
    /// <summary>
    /// Setup, Save and Load all use this one identifier, so each save replaces the file that Load
    /// reads.
    /// </summary>
    private const string Identifier = "BENCH/profile?tag=profile";

    private string folder = "";
    private BenchProfile profile = new();

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "ferrovane-bench-" + Guid.NewGuid().ToString("N"));
        PersistentData.Override(folder);
        // Both codecs must be registered before the first save at the end of Setup.
        SaveCodecs.Register(new BenchVehicleCodec());
        SaveCodecs.Register(new BenchProfileCodec());

        // 500 vehicles of about 100 bytes each: roughly the size of a well-played profile.
        profile = new BenchProfile { Name = "Benchmark driver" };
        for (var i = 0; i < 500; i++)
        {
            // Every third vehicle has no product (167 of 500), so null strings are written and
            // read as well as real ones.
            profile.Vehicles.Add(new BenchVehicle
            {
                Asset = "Wagon_Hopper_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                Product = i % 3 == 0 ? null : "Product_Gravel",
                Mission = i,
                Amount = i * 0.37f,
                Wear = [i * 0.001f, 0.5f, 0.25f, 0.125f],
                Locked = i % 2 == 0,
            });
        }
        SaveContainer.Save(Identifier, profile);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The check keeps cleanup from throwing when Setup failed before the folder was made.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void Save() => SaveContainer.Save(Identifier, profile);

    [Benchmark]
    public BenchProfile Load() => SaveContainer.Load<BenchProfile>(Identifier);

    public sealed class BenchProfile
    {
        public string Name = "";
        public List<BenchVehicle> Vehicles = new();
    }

    public sealed class BenchVehicle
    {
        public string Asset = "";
        public string? Product;
        public int Mission;
        public float Amount;
        public float[] Wear = [];
        public bool Locked;
    }

    private sealed class BenchProfileCodec : ISaveCodec<BenchProfile>
    {
        public void Write(SaveWriter w, BenchProfile value)
        {
            w.WriteString(value.Name);
            w.WriteList(value.Vehicles);
        }

        /// <summary>
        /// Initialisers run in the order written, so the name is read before the list; swapping
        /// them would break the match with Write.
        /// </summary>
        public BenchProfile Read(SaveReader r) => new() { Name = r.ReadString() ?? "", Vehicles = r.ReadList<BenchVehicle>() };
    }

    private sealed class BenchVehicleCodec : ISaveCodec<BenchVehicle>
    {
        /// <summary>
        /// The order of these calls is the record's layout. A field added, removed or moved here
        /// needs the same change in Read.
        /// </summary>
        public void Write(SaveWriter w, BenchVehicle value)
        {
            w.WriteString(value.Asset);
            w.WriteString(value.Product);
            w.WriteInt(value.Mission);
            w.WriteFloat(value.Amount);
            w.WriteList(value.Wear, (writer, x) => writer.WriteFloat(x));
            w.WriteBool(value.Locked);
            // Padding that stands in for the fields of a real vehicle record.
            w.WriteString("Station_Northfield_Yard_Track_07");
        }

        public BenchVehicle Read(SaveReader r)
        {
            // A null asset becomes an empty string, but a null product stays null, as it is a
            // valid value there.
            var vehicle = new BenchVehicle
            {
                Asset = r.ReadString() ?? "",
                Product = r.ReadString(),
                Mission = r.ReadInt(),
                Amount = r.ReadFloat(),
                Wear = r.ReadList(reader => reader.ReadFloat()).ToArray(),
                Locked = r.ReadBool(),
            };
            // The padding is read and dropped. Left unread, it would be taken for the next
            // vehicle's asset and shift everything after it.
            r.ReadString();
            return vehicle;
        }
    }
}
