/*
 * Damages a private copy of the shipped catalogue and checks what the loader logs and leaves out.
 * The constructor copies the JSON files into a temporary folder, a test spoils one of them there,
 * and Host then starts a headless host whose Resources.Root points at the copy. The damage must be
 * written before anything is loaded, and the log capture must be open by then to catch the errors.
 * Dispose removes the copy after each case.
 */
using System.Text.Json.Nodes;
using Ferrovane.Content.Catalogue;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Flow;

namespace Ferrovane.Content.Tests.Catalogue;

/// <summary>A damaged catalogue file is named with its field and kept out of the lists; the rest still loads.</summary>
public sealed class CatalogueBadInputTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives each case its own folder
    /// and damage from one cannot leak into another.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "ferrovane-catalogue-" + Guid.NewGuid().ToString("N"));
    private readonly string shipped;

    public CatalogueBadInputTests()
    {
        // A host is started just to learn the shipped root, which is read before the host is
        // disposed.
        using (new HeadlessHost()) shipped = Resources.Root;
        foreach (var file in Directory.GetFiles(shipped, "*.json", SearchOption.AllDirectories))
        {
            // The path relative to the shipped root is kept, so asset paths such as
            // SO/Locos/Badger mean the same under the copy.
            var copy = Path.Combine(root, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// The two large masses test different rules: 3.4e38 still fits in a float and so meets the
    /// upper limit of 1000, while the 1e60 given for maxFuel is beyond float range and is refused
    /// as not finite. The 'powr' row adds an unknown field beside the intact 'power', so only the
    /// stray name is reported.
    /// </summary>
    public static TheoryData<string, string, string, string> Damages => new()
    {
        // folder/name, field, how it is damaged (JSON value, or "-" to remove the field), expected message part
        { "SO/Locos/Badger", "power", "-", "'power': is missing" },
        { "SO/Locos/Badger", "mass", "\"heavy\"", "'mass': must be a finite number" },
        { "SO/Locos/Badger", "mass", "-12", "'mass': must be above 0" },
        { "SO/Locos/Badger", "mass", "3.4e38", "'mass': must be at most 1000" },
        { "SO/Wagons/Gondola", "mass", "1001", "'mass': must be at most 1000" },
        { "SO/Locos/Badger", "maxFuel", "1e60", "'maxFuel': must be a finite number" },
        { "SO/Locos/Badger", "consist", "1.5", "'consist': must be a whole number" },
        { "SO/Locos/Badger", "locoType", "\"Shunter\"", "'locoType': must be one of Freight, Passenger, Switcher, Universal" },
        { "SO/Locos/Badger", "separatedDynamicBrake", "\"yes\"", "'separatedDynamicBrake': must be true or false" },
        { "SO/Locos/Badger", "fuelCutSpeed", "40", "'fuelCutSpeed': must not be below maxSpeed" },
        { "SO/Locos/Badger", "powr", "1200", "'powr': is not a field of a diesel locomotive" },
        { "SO/Wagons/Gondola", "products", "[\"SO/Products/Gold\"]", "'products': entry 0 'SO/Products/Gold' names no asset" },
        { "SO/Wagons/Gondola", "products", "[\"SO/Locos/Wren\"]", "'products': entry 0 'SO/Locos/Wren' is not an asset of SO/Products/" },
        { "SO/Wagons/Gondola", "productPrefabsName", "[\"CoalHeap\"]", "'productPrefabsName': must name one load model" },
        { "SO/Wagons/CommuterCoach", "maxComfort", "0", "'maxComfort': a passenger wagon's comfort is a percent above 0" },
        { "SO/Products/Milk", "perk", "\"SO/Perks/../Locos/Wren\"", "'perk': 'SO/Perks/../Locos/Wren' is not an asset of SO/Perks/" },
        { "SO/Products/TimberLogs", "randomMinCount", "0", "'randomMinCount': piece goods are offered at least one piece" },
        { "SO/Perks/Fines", "bonus", "[1, 0.8, 0.6]", "'bonus': must hold 4 entries, not 3" },
        { "SO/Perks/Fines", "dictionaryKeyName", "\"Fine\"", "'dictionaryKeyName': must equal the asset's name" },
        { "SO/Prices/SpeedingFine", "coinPrice", "0", "'coinPrice': a repair, refuel or fine price must be above 0" },
        { "SO/CoinPacks/CoinPackSmall", "gemPrice", "0", "'gemPrice': a coin pack is paid for in gems" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_field_names_the_file_and_the_field_and_keeps_the_asset_out(string path, string field, string damage, string expected)
    {
        Damage(path, field, damage);
        using var host = Host();
        using var log = Log.Capture();
        // Cuts the asset name off, turning SO/Locos/Badger into SO/Locos, so that the damaged
        // asset is loaded together with its neighbours.
        var folder = path[..path.LastIndexOf('/')];

        // The list comes from the files on disk in ordinal order, and the DataAsset type argument
        // lets the same call serve each kind of folder.
        var loaded = CatalogueLoader.LoadList<DataAsset>(Directory.GetFiles(Path.Combine(root, folder), "*.json").Order(StringComparer.Ordinal).Select(f => folder + "/" + Path.GetFileNameWithoutExtension(f)));

        // Exactly one error is allowed: a single bad field must not set off further messages about
        // the same file or its neighbours.
        var error = Assert.Single(log.Errors);
        Assert.Contains("The data asset '" + path + "' has a bad field " + expected, error);
        Assert.DoesNotContain(loaded, a => a.ResourcePath == path);
        // Exactly one asset may be missing, which shows that the damage did not take healthy files
        // with it.
        Assert.Equal(Directory.GetFiles(Path.Combine(root, folder), "*.json").Length - 1, loaded.Count);
    }

    /// <summary>
    /// The last row stores Wren's valid content under a name with a space, so the file name is the
    /// only thing wrong. It is read from the output folder because this static member has no access
    /// to the per-test copy.
    /// </summary>
    public static TheoryData<string, string, string> DamagedFiles => new()
    {
        { "SO/Locos/Badger", "{ \"power\": ", "is not valid JSON" },
        { "SO/Locos/Badger", "[1, 2, 3]", "is not a record of fields" },
        { "SO/Locos/Bad Name", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources/SO/Locos/Wren.json")), "has a file name other than letters and digits" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_named_and_left_out(string path, string content, string expected)
    {
        // Overwrites Badger in the first two cases and creates an additional file in the third.
        File.WriteAllText(Path.Combine(root, path + ".json"), content);
        using var host = Host();
        using var log = Log.Capture();

        var loaded = CatalogueLoader.LoadFolder<DieselLocoObject>(CatalogueFolders.Locos, CatalogueSchemas.DieselLoco);

        Assert.Contains("The data asset '" + path + "' " + expected, Assert.Single(log.Errors));
        Assert.DoesNotContain(loaded, a => a.ResourcePath == path);
        Assert.Contains(loaded, a => a.Name == "Wren");
    }

    [Fact]
    public void A_list_leaves_out_missing_faulty_and_mistyped_entries_and_keeps_the_order_of_the_rest()
    {
        Damage("SO/Wagons/BoxVan", "capacity", "-");
        using var host = Host();
        using var log = Log.Capture();

        // Two entries are good and four fail for different reasons: no such file, a bad field, an
        // asset of another class, and a folder outside the catalogue. The good ones stand first
        // and last, so their order can be checked across the gaps.
        var list = CatalogueLoader.LoadList<WagonObject>(["SO/Wagons/LogFlat", "SO/Wagons/Nowhere", "SO/Wagons/BoxVan", "SO/Locos/Wren", "Elsewhere/Thing", "SO/Wagons/Gondola"]);

        Assert.Equal(["LogFlat", "Gondola"], list.Select(w => w.Name));
        Assert.Equal(4, log.Errors.Count());
        Assert.Contains(log.Errors, e => e.Contains("'SO/Wagons/Nowhere' does not exist", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("'SO/Wagons/BoxVan' has a bad field 'capacity': is missing", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("'SO/Locos/Wren' is a DieselLocoObject, not a WagonObject", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("'Elsewhere/Thing' is in no catalogue folder", StringComparison.Ordinal));
    }

    [Fact]
    public void The_game_controller_gets_the_dealer_lists_and_the_first_consist_in_their_order()
    {
        using var host = Host();
        using var log = Log.Capture();
        var controller = new GameObject("GameController").AddComponent<GameController>();

        CatalogueInstaller.Fill(controller);

        Assert.Empty(log.Errors);
        // Compared without sorting, because the controller must keep the order of the lists as
        // well as their content.
        Assert.Equal(CatalogueLists.Locos, controller.locoList.Select(l => l.ResourcePath));
        Assert.Equal(CatalogueLists.Wagons, controller.wagonList.Select(w => w.ResourcePath));
        Assert.Equal(CatalogueLists.FirstSquad, controller.firstSquad.Select(v => v.ResourcePath));
    }

    private HeadlessHost Host()
    {
        // The root is replaced after construction so that the copy takes the place of the root the
        // host starts with. The caller owns the host and must dispose it.
        var host = new HeadlessHost();
        Resources.Root = root;
        return host;
    }

    /// <summary>
    /// Edits one field of a file in the copy. A damage of "-" removes the field; other text is
    /// parsed as JSON, so a string value needs its own quotes, as in "\"heavy\"". Naming a field
    /// the record lacks adds it.
    /// </summary>
    private void Damage(string path, string field, string damage)
    {
        var file = Path.Combine(root, path + ".json");
        var record = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        if (damage == "-") record.Remove(field);
        else record[field] = JsonNode.Parse(damage);
        File.WriteAllText(file, record.ToJsonString());
    }
}
