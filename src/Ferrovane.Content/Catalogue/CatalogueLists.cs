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
    /// Front first. Five coaches make a passenger train and the two freight wagons take the first goods jobs;
    /// a new player is below every vehicle's buying level, so what the first consist lacks cannot be bought
    /// for coins. The consist editor sets the coaches or the wagons aside for the job at hand.
    /// </summary>
    public static IReadOnlyList<string> FirstSquad { get; } =
    [
        CatalogueFolders.Locos + "/Merrow",
        CatalogueFolders.Wagons + "/CommuterCoach",
        CatalogueFolders.Wagons + "/CommuterCoach",
        CatalogueFolders.Wagons + "/CommuterCoach",
        CatalogueFolders.Wagons + "/CommuterCoach",
        CatalogueFolders.Wagons + "/CommuterCoach",
        CatalogueFolders.Wagons + "/BoxVan",
        CatalogueFolders.Wagons + "/OpenHopper",
    ];

    private static string[] Paths(string folder, params string[] names) => names.Select(n => folder + "/" + n).ToArray();
}
