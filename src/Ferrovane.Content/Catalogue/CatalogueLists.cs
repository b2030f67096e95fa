namespace Ferrovane.Content.Catalogue;

/// <summary>
/// The lists the game controller is given: the dealer's catalogue order and the first consist of a
/// new profile, as resource paths.
/// </summary>
public static class CatalogueLists
{
    /// <summary>Dealer order: small to large, goods to passengers within a level band.</summary>
    public static IReadOnlyList<string> Locos { get; } = Paths(CatalogueFolders.Locos,
        "Wren", "Merrow", "Vole", "Badger", "Ironback", "Swift", "Kestrel", "Granite", "Lumen", "Ridgeline");

    public static IReadOnlyList<string> Wagons { get; } = Paths(CatalogueFolders.Wagons,
        "BoxVan", "OpenHopper", "FuelTank", "CoveredHopper", "ContainerFlat", "Gondola", "LogFlat", "HighCubeVan", "FoodTank", "HeavyFlat",
        "CommuterCoach", "RegionalCoach", "DoubleDeckCoach", "ExpressCoach");

    /// <summary>
    /// Front first: a passenger train, because a new player's first job is the passenger introduction, which
    /// a consist with freight wagons cannot take. Freight wagons come from the dealer and the garage.
    /// </summary>
    public static IReadOnlyList<string> FirstSquad { get; } =
    [
        CatalogueFolders.Locos + "/Merrow",
        CatalogueFolders.Wagons + "/CommuterCoach",
        CatalogueFolders.Wagons + "/CommuterCoach",
        CatalogueFolders.Wagons + "/CommuterCoach",
        CatalogueFolders.Wagons + "/CommuterCoach",
        CatalogueFolders.Wagons + "/CommuterCoach",
    ];

    private static string[] Paths(string folder, params string[] names) => names.Select(n => folder + "/" + n).ToArray();
}
