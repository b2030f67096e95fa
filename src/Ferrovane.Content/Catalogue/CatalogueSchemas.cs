/*
 * Describes the catalogue's JSON files as chained schemas: field declarations first, then rules
 * for what one field's type and bounds cannot express. PricedItem adds the price fields, Vehicle
 * builds on it, and DieselLoco and Wagon build on Vehicle, so a change in a helper reaches each
 * schema made from it. ForFolder is the way in for CatalogueLoader and CatalogueAssetCheck, which
 * hand the schema on to CatalogueCheck. The schemas are built once, when the class is initialised,
 * and shared by the checks after that. A new kind of file needs its schema, an arm in ForFolder
 * and an arm in the loader's folder switch, whose default reads an Inapp.
 */
using Ferrovane.Game.Foundation.Fleet;

namespace Ferrovane.Content.Catalogue;

/// <summary>What each kind of catalogue file must hold. Every field is written out, even when empty.</summary>
public static class CatalogueSchemas
{
    /// <summary>Tonnes; no rail vehicle comes near it, and a mass beyond it would swamp the train model's forces.</summary>
    public const double MaxVehicleMass = 1000;

    /// <summary>
    /// PricedItem demands the coin pack fields here as well, so a price file writes them out too;
    /// only coinPrice gets a rule of its own.
    /// </summary>
    public static AssetSchema PriceRecord { get; } = PricedItem(new AssetSchema("price record"))
        .Rule("coinPrice", r => r.GetProperty("coinPrice").GetInt32() > 0, "a repair, refuel or fine price must be above 0");

    /// <summary>
    /// The texts are trimmed before their length is taken, so a title of blanks alone is refused.
    /// The price rule is on gemPrice, while coinPrice must be present but gets no rule here.
    /// </summary>
    public static AssetSchema CoinPack { get; } = PricedItem(new AssetSchema("coin pack"))
        .Rule("packName", r => r.GetProperty("packName").GetString()!.Trim().Length > 0, "a coin pack needs its title")
        .Rule("quantityText", r => r.GetProperty("quantityText").GetString()!.Trim().Length > 0, "a coin pack shows its size")
        .Rule("quantity", r => r.GetProperty("quantity").GetInt32() > 0, "a coin pack must give coins")
        .Rule("gemPrice", r => r.GetProperty("gemPrice").GetInt32() > 0, "a coin pack is paid for in gems");

    /// <summary>
    /// The last rules compare fields with each other. Equality passes for speed and tractive effort
    /// but not for engine speed: maxSpeed 100 with fuelCutSpeed 100 is accepted and 99 is refused,
    /// while rpmMax equal to rpmMin is refused. Efficiency is a fraction above 0 and up to 1, not a
    /// percent.
    /// </summary>
    public static AssetSchema DieselLoco { get; } = Vehicle(new AssetSchema("diesel locomotive"))
        .Integer("maxSpeed", 0, exclusive: true)
        .Integer("fuelCutSpeed", 0, exclusive: true)
        .Integer("power", 0, exclusive: true)
        .Number("efficiency", 0, exclusive: true)
        .Integer("tractiveEffortStart", 0, exclusive: true)
        .Integer("tractiveEffortContinuous", 0, exclusive: true)
        .Integer("consist", 1)
        .Choice<LocoObject.LocoType>("locoType")
        .Integer("rpmMin", 0, exclusive: true)
        .Integer("rpmMax", 0, exclusive: true)
        .Flag("separatedDynamicBrake")
        .Number("dynamicBrakeEff")
        .Number("maxFuel", 0, exclusive: true)
        .Number("fuelConsumptionIddle", 0, exclusive: true)
        .Number("fuelConsumptionMax", 0, exclusive: true)
        .Rule("efficiency", r => r.GetProperty("efficiency").GetDouble() <= 1, "must be at most 1")
        .Rule("fuelCutSpeed", r => Int(r, "fuelCutSpeed") >= Int(r, "maxSpeed"), "must not be below maxSpeed, or the engine gives out before the top speed")
        .Rule("tractiveEffortContinuous", r => Int(r, "tractiveEffortContinuous") <= Int(r, "tractiveEffortStart"), "must not exceed tractiveEffortStart")
        .Rule("rpmMax", r => Int(r, "rpmMax") > Int(r, "rpmMin"), "must be above rpmMin");

    /// <summary><c>products</c> is what the wagon carries, as paths of product assets.</summary>
    public static AssetSchema Wagon { get; } = Vehicle(new AssetSchema("wagon"))
        .Choice<WagonObject.WagonType>("wagonType")
        .References("products", CatalogueFolders.Products)
        .Texts("productPrefabsName")
        .Number("capacity")
        .Integer("maxComfort")
        .Rule("productPrefabsName", r => Length(r, "productPrefabsName") == Length(r, "products"), "must name one load model (or an empty text) for each product")
        .Rule("capacity", r => !IsFreight(r) || r.GetProperty("capacity").GetDouble() > 0, "a freight wagon must carry something")
        .Rule("products", r => !IsFreight(r) || Length(r, "products") > 0, "a freight wagon must carry at least one product")
        .Rule("products", r => IsFreight(r) || Length(r, "products") == 0, "a passenger wagon carries no products")
        .Rule("maxComfort", r => IsFreight(r) || Int(r, "maxComfort") is > 0 and <= 100, "a passenger wagon's comfort is a percent above 0");

    /// <summary>
    /// The onePart flag decides which rules bite: piece goods are held to mass and the two counts,
    /// bulk goods to the two random masses. Each rule lets the other kind through at once, so the
    /// fields a product does not use must still be written but may be 0. Equal bounds pass: counts
    /// of 2 and 2 always offer a range of one value, while 2 and 1 are refused.
    /// </summary>
    public static AssetSchema Product { get; } = new AssetSchema("product")
        .Text("productName", nonEmpty: true)
        .Text("iconName")
        .Flag("onePart")
        .Flag("isVisible")
        .Flag("isVisibleAmount")
        .Number("mass")
        .Integer("randomMinCount")
        .Integer("randomMaxCount")
        .Number("randomMinMass")
        .Number("randomMaxMass")
        .Number("minuteTonPrice", 0, exclusive: true)
        .Reference("perk", CatalogueFolders.Perks)
        .Rule("mass", r => !OnePart(r) || r.GetProperty("mass").GetDouble() > 0, "piece goods need the mass of one piece")
        .Rule("randomMinCount", r => !OnePart(r) || Int(r, "randomMinCount") >= 1, "piece goods are offered at least one piece at a time")
        .Rule("randomMaxCount", r => !OnePart(r) || Int(r, "randomMaxCount") >= Int(r, "randomMinCount"), "must not be below randomMinCount")
        .Rule("randomMinMass", r => OnePart(r) || r.GetProperty("randomMinMass").GetDouble() > 0, "bulk offers need a mass above 0")
        .Rule("randomMaxMass", r => OnePart(r) || r.GetProperty("randomMaxMass").GetDouble() >= r.GetProperty("randomMinMass").GetDouble(), "must not be below randomMinMass");

    /// <summary>Levels 0 to 3. The profile, the perk screen and the product bonus look a perk up by its asset name, <c>perkName</c> and <c>dictionaryKeyName</c>, so all three are one text.</summary>
    public static AssetSchema Perk { get; } = new AssetSchema("perk")
        .Text("perkName", nonEmpty: true)
        .Text("dictionaryKeyName", nonEmpty: true)
        .Text("description")
        .Text("icon", nonEmpty: true)
        .Texts("levelDescription", PerkLevelCount)
        .Texts("nextLevelDescription", PerkLevelCount)
        .Integers("cost", PerkLevelCount)
        .Numbers("bonus", PerkLevelCount, 0, exclusive: true)
        .Rule("dictionaryKeyName", (name, r) => r.GetProperty("dictionaryKeyName").GetString() == name, "must equal the asset's name")
        .Rule("perkName", (name, r) => r.GetProperty("perkName").GetString() == name, "must equal the asset's name");

    /// <summary>
    /// Levels 0 to 3 make four entries. The perk's two description lists, its costs and its bonuses
    /// all take their length from here, so a change means editing those lists in the perk files
    /// too.
    /// </summary>
    public const int PerkLevelCount = 4;

    /// <summary>The schema of the files in a catalogue folder, or null for any other folder.</summary>
    public static AssetSchema? ForFolder(string folder) => folder.Trim('/') switch
    {
        CatalogueFolders.Locos or CatalogueFolders.OlderLocos => DieselLoco,
        CatalogueFolders.Wagons => Wagon,
        CatalogueFolders.Products => Product,
        CatalogueFolders.Perks => Perk,
        CatalogueFolders.Prices => PriceRecord,
        CatalogueFolders.CoinPacks => CoinPack,
        _ => null,
    };

    /// <summary>
    /// The fields shared by everything with a price. No rule that a price be above 0 belongs here,
    /// because a price record needs only coinPrice and a coin pack only gemPrice; each caller adds
    /// its own.
    /// </summary>
    private static AssetSchema PricedItem(AssetSchema schema) => schema
        .Text("inapp_name")
        .Text("packName")
        .Integer("quantity")
        .Text("quantityText")
        .Integer("gemPrice")
        .Integer("coinPrice");

    /// <summary>
    /// Extends PricedItem for locomotives and wagons alike. Unlike the other priced kinds, a
    /// vehicle needs both prices above 0. The editorName and prefabBName texts are not marked
    /// nonEmpty; TrainAtlas takes an empty prefabBName to mean a single unit.
    /// </summary>
    private static AssetSchema Vehicle(AssetSchema schema) => PricedItem(schema)
        .Text("modelName", nonEmpty: true)
        .Text("editorName")
        .Text("prefabName", nonEmpty: true)
        .Text("prefabBName")
        .Text("iconName", nonEmpty: true)
        .Integer("level", 1)
        .Number("mass", 0, exclusive: true, max: MaxVehicleMass)
        .Number("BrakeForce", 0, exclusive: true)
        .Number("airDragFront", 0, exclusive: true)
        .Number("airDragSide", 0, exclusive: true)
        .Number("rollingDrag", 0, exclusive: true)
        .Number("FrictionDrag", 0, exclusive: true)
        .Rule("coinPrice", r => Int(r, "coinPrice") > 0, "a vehicle must have a coin price")
        .Rule("gemPrice", r => Int(r, "gemPrice") > 0, "a vehicle must have a gem price, paid while it is above the player's level");

    /// <summary>
    /// GetProperty throws when the field is absent and GetInt32 when it is no 32-bit whole number,
    /// so a rule may name only fields its schema declares.
    /// </summary>
    private static int Int(System.Text.Json.JsonElement r, string name) => r.GetProperty(name).GetInt32();

    /// <summary>
    /// Counts array entries, which lets a rule keep two lists in step: three products with two load
    /// models are refused.
    /// </summary>
    private static int Length(System.Text.Json.JsonElement r, string name) => r.GetProperty(name).GetArrayLength();

    /// <summary>
    /// An exact, case-sensitive match with the enum member's name. Any other text counts as a
    /// passenger wagon in the rules, and renaming the member changes the text the files must hold.
    /// </summary>
    private static bool IsFreight(System.Text.Json.JsonElement r) => r.GetProperty("wagonType").GetString() == nameof(WagonObject.WagonType.Freight);

    /// <summary>
    /// True for goods sold by the piece, false for bulk; the value must be a JSON true or false,
    /// since GetBoolean throws on anything else.
    /// </summary>
    private static bool OnePart(System.Text.Json.JsonElement r) => r.GetProperty("onePart").GetBoolean();
}
