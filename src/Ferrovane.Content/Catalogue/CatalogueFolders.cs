namespace Ferrovane.Content.Catalogue;

/// <summary>Where the catalogue's assets live under the resource folder; saves find them there by name.</summary>
public static class CatalogueFolders
{
    public const string Locos = "SO/Locos";

    /// <summary>The same locomotives again, for the older locomotive record of the profile.</summary>
    public const string OlderLocos = "Locomotives";

    public const string Wagons = "SO/Wagons";
    public const string Products = "SO/Products";
    public const string Perks = "SO/Perks";

    /// <summary>Repairs, refuelling and fines.</summary>
    public const string Prices = "SO/Prices";

    public const string CoinPacks = "SO/CoinPacks";

    /// <summary>The towns, written by the world tool.</summary>
    public const string Cities = "SO/Cities";
}
