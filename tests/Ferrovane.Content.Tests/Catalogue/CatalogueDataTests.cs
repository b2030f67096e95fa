/*
 * Checks the shipped catalogue from two sides: through the loader and schemas, as the game reads
 * it, and as raw JSON, through the small helpers at the end of the class. Comparing the two shows
 * whether files are dropped, fields are missed or values are changed on loading. Other tests check
 * links between assets, such as products to wagons and perks, and the last one builds a new
 * player's profile from the first consist. File paths are taken from Resources.Root, so each test
 * that touches files starts a headless host first.
 */
using System.Reflection;
using System.Text.Json;
using Ferrovane.Content.Catalogue;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions;
using Ferrovane.Game.Missions.Freight;

namespace Ferrovane.Content.Tests.Catalogue;

/// <summary>The shipped catalogue: every file sound, every name resolving, the roster what a player expects.</summary>
public sealed class CatalogueDataTests
{
    /// <summary>
    /// A row holds the folder, the schema's property name, which Schema resolves, and a minimum
    /// number of files. It is a lower bound, so assets can be added without editing the table.
    /// </summary>
    public static TheoryData<string, string, int> Folders => new()
    {
        { CatalogueFolders.Locos, nameof(CatalogueSchemas.DieselLoco), 8 },
        { CatalogueFolders.OlderLocos, nameof(CatalogueSchemas.DieselLoco), 8 },
        { CatalogueFolders.Wagons, nameof(CatalogueSchemas.Wagon), 10 },
        { CatalogueFolders.Products, nameof(CatalogueSchemas.Product), 10 },
        { CatalogueFolders.Perks, nameof(CatalogueSchemas.Perk), 8 },
        { CatalogueFolders.Prices, nameof(CatalogueSchemas.PriceRecord), 1 },
        { CatalogueFolders.CoinPacks, nameof(CatalogueSchemas.CoinPack), 1 },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void Every_file_of_a_folder_passes_its_schema(string folder, string schemaName, int atLeast)
    {
        using var host = new HeadlessHost();
        var found = CatalogueCheck.CheckFolder(folder, Schema(schemaName));

        Assert.True(found.Count >= atLeast, folder + " holds " + found.Count + " assets");
        // The problems of all files are flattened to text, so a failure prints them and not just a
        // count.
        Assert.Empty(found.SelectMany(f => f.Problems).Select(p => p.ToString()));
    }

    [Fact]
    public void Every_asset_loads_with_no_logged_error()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();

        var locos = CatalogueLoader.LoadFolder<DieselLocoObject>(CatalogueFolders.Locos, CatalogueSchemas.DieselLoco);
        var older = CatalogueLoader.LoadFolder<DieselLocoObject>(CatalogueFolders.OlderLocos, CatalogueSchemas.DieselLoco);
        var wagons = CatalogueLoader.LoadFolder<WagonObject>(CatalogueFolders.Wagons, CatalogueSchemas.Wagon);
        var prices = CatalogueLoader.LoadFolder<Inapp>(CatalogueFolders.Prices, CatalogueSchemas.PriceRecord);
        var packs = CatalogueLoader.LoadFolder<Inapp>(CatalogueFolders.CoinPacks, CatalogueSchemas.CoinPack);
        var products = CatalogueLoader.LoadFolder<ProductObject>(CatalogueFolders.Products, CatalogueSchemas.Product);
        var perks = CatalogueLoader.LoadFolder<PerkObject>(CatalogueFolders.Perks, CatalogueSchemas.Perk);

        Assert.Empty(log.Errors);
        // An empty log is not enough on its own: comparing with the number of files on disk also
        // catches an asset that was left out silently.
        Assert.Equal(FileCount(CatalogueFolders.Products), products.Count);
        Assert.Equal(FileCount(CatalogueFolders.Perks), perks.Count);
        Assert.Equal(FileCount(CatalogueFolders.Locos), locos.Count);
        Assert.Equal(FileCount(CatalogueFolders.OlderLocos), older.Count);
        Assert.Equal(FileCount(CatalogueFolders.Wagons), wagons.Count);
        Assert.Equal(FileCount(CatalogueFolders.Prices), prices.Count);
        Assert.Equal(FileCount(CatalogueFolders.CoinPacks), packs.Count);
    }

    /// <summary>
    /// The third column lists schema fields that the class does not have yet, which are taken out
    /// before comparing. It is empty in each row, so schema and class must match in full.
    /// </summary>
    public static TheoryData<string, Type, string[]> SchemasAndClasses => new()
    {
        { nameof(CatalogueSchemas.DieselLoco), typeof(DieselLocoObject), [] },
        { nameof(CatalogueSchemas.Wagon), typeof(WagonObject), [] },
        { nameof(CatalogueSchemas.PriceRecord), typeof(Inapp), [] },
        { nameof(CatalogueSchemas.CoinPack), typeof(Inapp), [] },
        { nameof(CatalogueSchemas.Product), typeof(ProductObject), [] },
        { nameof(CatalogueSchemas.Perk), typeof(PerkObject), [] },
    };

    /// <summary>A field the class gained or renamed would otherwise be read as its default from every file.</summary>
    [Theory]
    [MemberData(nameof(SchemasAndClasses))]
    public void A_schema_names_exactly_the_authored_fields_of_its_class(string schemaName, Type type, string[] notYetOnTheClass)
    {
        // Takes public, writable instance fields, including those inherited from base classes
        // other than EngineObject. A new public field of that kind on an asset class therefore
        // fails this test until the schema names it.
        var classFields = type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.IsInitOnly && f.DeclaringType != typeof(EngineObject))
            .Select(f => f.Name)
            .Order();
        // Except works on sets, so it also drops repeats: a field that the schema named twice
        // would count once here.
        var schemaFields = Schema(schemaName).Fields.Select(f => f.Name).Except(notYetOnTheClass).Order();

        Assert.Equal(classFields, schemaFields);
    }

    [Fact]
    public void The_loaded_values_are_the_ones_in_the_file()
    {
        using var host = new HeadlessHost();
        var granite = Resources.Load<DieselLocoObject>(CatalogueFolders.Locos + "/Granite")!;
        var file = Json(CatalogueFolders.Locos + "/Granite");

        // The three comparisons cover three conversions: a whole number, an enum stored by its
        // name, and a float.
        Assert.Equal(file.GetProperty("power").GetInt32(), granite.power);
        Assert.Equal(file.GetProperty("locoType").GetString(), granite.locoType.ToString());
        Assert.Equal(file.GetProperty("maxFuel").GetSingle(), granite.maxFuel);
        Assert.Equal("Granite", granite.Name);
    }

    [Fact]
    public void The_older_locomotive_folder_holds_the_same_locomotives_unchanged()
    {
        using var host = new HeadlessHost();
        var names = Names(CatalogueFolders.Locos);

        // The name lists are compared first, so the loop below can rely on each file having its
        // partner in the other folder.
        Assert.Equal(names, Names(CatalogueFolders.OlderLocos));
        // The files are compared as text, so a change in spacing or field order counts as a
        // difference even when the values agree.
        foreach (var name in names)
            Assert.Equal(File.ReadAllText(FilePath(CatalogueFolders.Locos + "/" + name)), File.ReadAllText(FilePath(CatalogueFolders.OlderLocos + "/" + name)));
    }

    [Fact]
    public void The_locomotive_roster_spans_every_type_both_brake_panels_multiple_units_and_twin_bodies()
    {
        using var host = new HeadlessHost();
        var locos = CatalogueLoader.LoadFolder<DieselLocoObject>(CatalogueFolders.Locos, CatalogueSchemas.DieselLoco);

        // Both sides are sorted and the roster's repeats removed, so this demands at least one
        // locomotive of each enum value. A new LocoType value fails here until a locomotive uses
        // it.
        Assert.Equal(Enum.GetValues<LocoObject.LocoType>().Order(), locos.Select(l => l.locoType).Distinct().Order());
        // False sorts before true, so the expected pair means that both settings occur in the
        // roster.
        Assert.Equal([false, true], locos.Select(l => l.separatedDynamicBrake).Distinct().Order());
        Assert.Contains(locos, l => l.consist > 1);
        Assert.Contains(locos, l => l.prefabBName.Length > 0);
        Assert.True(locos.Select(l => l.level).Distinct().Count() >= 5, "locomotives open up over several levels");
        Assert.Contains(locos, l => l.level == 1);
    }

    [Fact]
    public void Every_product_has_a_wagon_that_carries_it_and_every_piece_fits_its_wagons()
    {
        using var host = new HeadlessHost();
        var carriers = CarriersByProduct();

        foreach (var product in Names(CatalogueFolders.Products))
        {
            var path = CatalogueFolders.Products + "/" + product;
            // A product that no wagon lists has no entry in the map at all, so a failed lookup is
            // the sign of cargo that cannot be carried.
            Assert.True(carriers.TryGetValue(path, out var wagons), product + " has no wagon that carries it");
            var file = Json(path);
            // Only goods marked onePart have their mass compared with a wagon's capacity; other
            // products are done once a carrier is found.
            if (!file.GetProperty("onePart").GetBoolean()) continue;
            var piece = file.GetProperty("mass").GetDouble();
            // The piece must fit each wagon that lists the product, not just the largest. A piece
            // of mass 30 would fail if one of its wagons had a capacity of 25.
            foreach (var wagon in wagons)
                Assert.True(piece <= Json(wagon).GetProperty("capacity").GetDouble(), product + " does not fit in " + wagon);
        }
    }

    [Fact]
    public void The_wagon_types_include_box_tank_hopper_gondola_flat_and_passenger_cars()
    {
        using var host = new HeadlessHost();
        var wagons = CatalogueLoader.LoadFolder<WagonObject>(CatalogueFolders.Wagons, CatalogueSchemas.Wagon);
        var names = wagons.Select(w => w.Name).ToArray();

        // A kind is matched as a case-sensitive part of the asset name, so BoxVan counts for Van
        // and CommuterCoach for Coach. Renaming a wagon can break this test.
        foreach (var kind in new[] { "Van", "Tank", "Hopper", "Gondola", "Flat", "Coach" })
            Assert.Contains(names, n => n.Contains(kind, StringComparison.Ordinal));
        Assert.True(wagons.Count(w => w.wagonType == WagonObject.WagonType.Passenger) >= 2);
        // This line and the next require both sorts of product, one-piece goods and the rest, so
        // the capacity check on pieces has something to work on.
        Assert.Contains(Names(CatalogueFolders.Products), p => Json(CatalogueFolders.Products + "/" + p).GetProperty("onePart").GetBoolean());
        Assert.Contains(Names(CatalogueFolders.Products), p => !Json(CatalogueFolders.Products + "/" + p).GetProperty("onePart").GetBoolean());
    }

    public static TheoryData<string> PerkKeys => new()
    {
        "FuelConsumption", "Damage", "Comfort", "Fines", "TransportPassengers", "TransportFood", "TransportFuel", "TransportGranular",
    };

    [Theory]
    [MemberData(nameof(PerkKeys))]
    public void Every_perk_key_has_its_asset_at_no_bonus_on_level_0(string key)
    {
        using var host = new HeadlessHost();
        var perk = Json(CatalogueFolders.Perks + "/" + key);

        // Level 0 is the first entry of the bonus array and must be exactly 1.
        Assert.Equal(1.0, perk.GetProperty("bonus")[0].GetDouble());
        // The last level has nothing after it, so its description of a next level must be empty.
        Assert.Equal("", perk.GetProperty("nextLevelDescription")[CatalogueSchemas.PerkLevelCount - 1].GetString());
    }

    [Fact]
    public void Products_name_only_the_cargo_perks_and_each_cargo_perk_raises_some_product()
    {
        using var host = new HeadlessHost();
        var cargoPerks = new[] { "TransportFood", "TransportFuel", "TransportGranular" }.Select(k => CatalogueFolders.Perks + "/" + k).ToArray();
        // Products without a perk hold an empty string and are filtered out before the comparison.
        var named = Names(CatalogueFolders.Products).Select(p => Json(CatalogueFolders.Products + "/" + p).GetProperty("perk").GetString()!)
            .Where(p => p.Length > 0).Distinct().Order();

        // Equality works both ways: a product naming another perk fails, and so does a cargo perk
        // that no product names.
        Assert.Equal(cargoPerks.Order(), named);
    }

    [Fact]
    public void A_product_reads_its_perk_as_the_perk_asset_of_that_key()
    {
        using var host = new HeadlessHost();
        var milk = Resources.Load<ProductObject>(CatalogueFolders.Products + "/Milk")!;
        var containers = Resources.Load<ProductObject>(CatalogueFolders.Products + "/Containers")!;

        // The product must hold the very object that loading the perk by its own path returns, not
        // a second copy with equal values.
        Assert.Same(Resources.Load<PerkObject>(CatalogueFolders.Perks + "/TransportFood"), milk.perk);
        Assert.Equal("TransportFood", milk.perk!.dictionaryKeyName);
        // A product whose file names no perk must end up with null.
        Assert.Null(containers.perk);
    }

    public static TheoryData<string> PriceRecords => new()
    {
        "FixBrakesPerPercent", "FixEnginePerPercent", "FixEnginePerPercentEmergency", "FixBrakesEmergency", "FixEngine",
        "RefuelPer10Gallons", "EmergencyRefuelPer10Gallons", "SpeedingFine", "HornOnRailCrossing",
    };

    [Theory]
    [MemberData(nameof(PriceRecords))]
    public void Each_price_record_the_screens_use_exists_with_a_coin_price(string name)
    {
        using var host = new HeadlessHost();
        var record = Resources.Load<Inapp>(CatalogueFolders.Prices + "/" + name);

        Assert.NotNull(record);
        Assert.True(record.coinPrice > 0);
    }

    [Fact]
    public void Coin_packs_give_more_coins_per_gem_the_larger_they_are()
    {
        using var host = new HeadlessHost();
        // Sorting by gem price lets the loop compare each pack with the next cheaper one.
        var packs = CatalogueLoader.LoadFolder<Inapp>(CatalogueFolders.CoinPacks, CatalogueSchemas.CoinPack).OrderBy(p => p.gemPrice).ToArray();

        Assert.True(packs.Length >= 3);
        // Each pack must give strictly more than the one before: 100 coins for 10 gems is 10 a
        // gem, so a pack for 50 gems must hold more than 500. The cast to double keeps the
        // fraction, so close ratios are not rounded to a tie.
        for (var i = 1; i < packs.Length; i++)
            Assert.True((double)packs[i].quantity / packs[i].gemPrice > (double)packs[i - 1].quantity / packs[i - 1].gemPrice, packs[i].Name);
    }

    public static TheoryData<string, string> Lists => new()
    {
        { nameof(CatalogueLists.Locos), CatalogueFolders.Locos },
        { nameof(CatalogueLists.Wagons), CatalogueFolders.Wagons },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_dealer_lists_hold_every_asset_of_their_folder_once(string listName, string folder)
    {
        using var host = new HeadlessHost();
        var list = listName == nameof(CatalogueLists.Locos) ? CatalogueLists.Locos : CatalogueLists.Wagons;

        // Both sides are sorted, so the order of the dealer list is free, but a missing, extra or
        // repeated entry fails.
        Assert.Equal(Names(folder).Select(n => folder + "/" + n).Order(), list.Order());
    }

    [Fact]
    public void The_first_consist_makes_a_profile_that_passes_the_load_check_and_can_take_the_passenger_introduction()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        var firstSquad = CatalogueLoader.LoadList<RailVehicleObject>(CatalogueLists.FirstSquad);
        var loader = new GameObject("Loader").AddComponent<LoadProfile>();
        // LiveGame's values are static and outlive the test, so they are saved here and put back
        // in the finally block even when an assertion fails.
        var before = (LiveGame.Profile, LiveGame.FirstSquad);
        try
        {
            // The empty profile and the squad must both be in place before SetFirstPlayerSquad is
            // called, since the call takes neither as an argument.
            LiveGame.Profile = new Profile();
            LiveGame.FirstSquad = firstSquad;
            loader.SetFirstPlayerSquad();
            var profile = LiveGame.Profile;
            var squad = profile.playerSquad;

            Assert.Empty(log.Errors);
            Assert.Equal(CatalogueLists.FirstSquad.Count, squad.playerRailVehicles.Count);
            Assert.True(loader.CheckIfSaveOk(profile));
            Assert.True(squad.playerRailVehicles[0].IsLoco(), "the consist leads with its locomotive");
            // The cast is part of the check: an owned locomotive of another class would throw
            // here.
            Assert.All(profile.playerLocos, l => Assert.True(((PlayerDieselLoco)l).IsFuelOk()));
            Assert.All(squad.playerRailVehicles, v => Assert.True(v.railVehicleSO!.level <= 1, v.railVehicleSO.Name + " is above a new player's level"));
            Assert.Equal(0, squad.GetFreightWagonCount());
            Assert.True(squad.IsPasSquad(), "the introduction is a passenger job, which a consist with freight wagons cannot take");
        }
        finally
        {
            (LiveGame.Profile, LiveGame.FirstSquad) = before;
        }
    }

    /// <summary>
    /// Turns the wagons' product lists round: the key is a product's asset path and the value the
    /// paths of the wagons that list it, in ordinal order of wagon name. Paths are used on both
    /// sides so that they can be passed straight to Json.
    /// </summary>
    private static Dictionary<string, List<string>> CarriersByProduct()
    {
        var carriers = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var wagon in Names(CatalogueFolders.Wagons))
        {
            var path = CatalogueFolders.Wagons + "/" + wagon;
            foreach (var product in Json(path).GetProperty("products").EnumerateArray())
            {
                var key = product.GetString()!;
                // On the first sight of a product the new list is stored in the map and in the
                // local at once, so the Add below serves both cases.
                if (!carriers.TryGetValue(key, out var list)) carriers[key] = list = new List<string>();
                list.Add(path);
            }
        }
        return carriers;
    }

    /// <summary>
    /// Finds a public static property by name, which lets theory rows carry plain strings. A wrong
    /// name, or a schema turned into a field, ends in a null reference.
    /// </summary>
    private static AssetSchema Schema(string name) =>
        (AssetSchema)typeof(CatalogueSchemas).GetProperty(name, BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;

    private static string FilePath(string path) => Path.Combine(Resources.Root, path + ".json");

    private static JsonElement Json(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(FilePath(path)));
        // The clone is needed because the document is disposed on return; an element still tied to
        // it would throw when read.
        return document.RootElement.Clone();
    }

    /// <summary>
    /// Lists only the files directly in the folder, without extension and in ordinal order, so that
    /// results do not depend on the file system's order or the culture.
    /// </summary>
    private static string[] Names(string folder) =>
        Directory.GetFiles(Path.Combine(Resources.Root, folder), "*.json").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal).ToArray()!;

    private static int FileCount(string folder) => Names(folder).Length;
}
