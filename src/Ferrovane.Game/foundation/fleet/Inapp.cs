using System.Globalization;

namespace Ferrovane.Game.Foundation.Fleet;

/// <summary>Anything bought with the game's own currencies: repairs, fuel, fines, coin packs and every vehicle.</summary>
public class Inapp : DataAsset
{
    public string inapp_name = "";
    public string packName = "";
    public int quantity;
    public string quantityText = "";

    /// <summary>Price in gems; 0 means the item is not sold for gems.</summary>
    public int gemPrice;

    public int coinPrice;

    public string gemPriceText => FormatPrice(gemPrice);

    public string coinPriceText => FormatPrice(coinPrice);

    /// <summary>Whether the item can be paid for in gems at all.</summary>
    public bool IsForGems => gemPrice > 0;

    /// <summary>The name purchase reports carry: <see cref="inapp_name"/>, or the asset's own name when that is empty.</summary>
    public string ReportName => string.IsNullOrEmpty(inapp_name) ? Name : inapp_name;

    public Inapp Clone() => (Inapp)MemberwiseClone();

    /// <summary>Groups of three digits separated by a space.</summary>
    internal static string FormatPrice(int value) => value.ToString("#,0", GroupedBySpace);

    private static readonly NumberFormatInfo GroupedBySpace = new() { NumberGroupSeparator = " ", NumberGroupSizes = [3], NegativeSign = "-" };
}
