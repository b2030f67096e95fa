using Ferrovane.Engine;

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
}
