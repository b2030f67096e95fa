using System.Text.Json.Serialization;

namespace Ferrovane.Game.Missions.Freight;

/// <summary>A freight station, under "SO/MissionPoints/". Its offers live on the asset for the whole run.</summary>
public class MissionPointObject : DataAsset, IMissionPointObject
{
    /// <summary>Every station keeps this many offers, topped up when its board is shown.</summary>
    public const int OffersPerStation = 16;

    public List<ProductObject> shippedProducts = new();
    public List<ProductObject> acceptedProducts = new();

    /// <summary>The station's current offers; in memory only, a new run starts without any.</summary>
    [JsonIgnore]
    public List<MissionSlot> slots = new();

    public CityObject? city;
    public string pointName = "";

    /// <summary>
    /// Tops the offers up to 16: one attempt per missing offer, each of which may make nothing. An offer
    /// between two stations with no route measurement is left out, since it would pay nothing.
    /// </summary>
    public void CheckJobs()
    {
        var missing = OffersPerStation - slots.Count;
        for (var i = 0; i < missing; i++)
        {
            var offer = new MissionSlot();
            var product = GetRandomProduct();
            if (product is null) continue;
            offer.product = product;
            if (product.onePart)
            {
                offer.onePart = true;
                offer.cargoCount = product.GetRandomProductCount();
                offer.cargoMass = product.mass * offer.cargoCount;
            }
            else
            {
                offer.onePart = false;
                offer.cargoCount = 0;
                offer.cargoMass = product.GetRandomProductMass();
            }
            offer.destination = GetRandomDestination(product, this);
            offer.missionPoint = this;
            if (offer.destination is null) continue;
            if (!offer.SetTotalTimeAndDistance()) continue;
            slots.Add(offer);
        }
    }

    public ProductObject? GetRandomProduct() =>
        shippedProducts.Count == 0 ? null : shippedProducts[OfferRandom.Current.Range(0, shippedProducts.Count)];

    /// <summary>Any other station that accepts products; the product does not narrow the choice.</summary>
    public MissionPointObject? GetRandomDestination(ProductObject product, MissionPointObject sourcePoint)
    {
        var candidates = new List<MissionPointObject>();
        foreach (var station in FreightWorld.Stations)
            if (station is not null && station.acceptedProducts.Count > 0 && station != sourcePoint) candidates.Add(station);
        return candidates.Count == 0 ? null : candidates[OfferRandom.Current.Range(0, candidates.Count)];
    }

    public ProductObject? GetPassengerProduct() => shippedProducts.Find(product => product is not null && product.Name == "Passengers");
}
