using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;

namespace Ferrovane.Game.Missions.Freight;

/// <summary>A kind of cargo, under "SO/Products/".</summary>
public class ProductObject : DataAsset
{
    public string productName = "";
    public string iconName = "";

    /// <summary>Piece goods counted in whole pieces; otherwise bulk in tonnes.</summary>
    public bool onePart;

    public bool isVisible;

    /// <summary>The load model on a wagon rises with the amount loaded.</summary>
    public bool isVisibleAmount;

    /// <summary>Tonnes of one piece.</summary>
    public float mass;

    public int randomMinCount;
    public int randomMaxCount;
    public float randomMinMass;
    public float randomMaxMass;
    public float minuteTonPrice;

    /// <summary>The perk whose factor raises the reward of jobs with this product; none for factor 1.</summary>
    public PerkObject? perk;

    /// <summary>Pieces for an offer, both bounds included.</summary>
    public int GetRandomProductCount()
    {
        if (!onePart) Log.Error("Towar: " + productName + " jest podzielny, nie mozemy losowac ilosci!", this);
        return OfferRandom.Current.Range(randomMinCount, randomMaxCount + 1);
    }

    /// <summary>Tonnes for an offer, rounded to a whole number with halves to the even neighbour.</summary>
    public float GetRandomProductMass()
    {
        if (onePart) Log.Error("Towar: " + productName + " jest niepodzielny, nie mozemy losowac masy do przewiezienia", this);
        return MathF.Round(OfferRandom.Current.Range(randomMinMass, randomMaxMass), MidpointRounding.ToEven);
    }

    /// <summary>The wagon types of the catalogue that carry this product, once for each time the type lists it.</summary>
    public List<WagonObject> FindWagonsForProduct()
    {
        var found = new List<WagonObject>();
        foreach (var wagon in LiveGame.WagonList)
        {
            if (wagon is null) continue;
            foreach (var product in wagon.products)
                if (product == this) found.Add(wagon);
        }
        return found;
    }
}
