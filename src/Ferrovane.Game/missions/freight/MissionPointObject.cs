using System.Text.Json.Serialization;
using Ferrovane.Engine;

namespace Ferrovane.Game.Missions.Freight;

/// <summary>A freight station, under "SO/MissionPoints/".</summary>
public class MissionPointObject : DataAsset, IMissionPointObject
{
    public List<ProductObject> shippedProducts = new();
    public List<ProductObject> acceptedProducts = new();

    /// <summary>The station's current offers; in memory only, a new run starts without any.</summary>
    [JsonIgnore]
    public List<MissionSlot> slots = new();

    public CityObject? city;
    public string pointName = "";
}
