using Ferrovane.Game.Foundation.Profiles;

namespace Ferrovane.Game.Foundation.Fleet;

public partial class WagonObject : RailVehicleObject
{
    public enum WagonType
    {
        Freight = 0,
        Passenger = 1,
    }

    public WagonType wagonType;

    /// <summary>What the wagon carries; parallel to <see cref="productPrefabsName"/>.</summary>
    public List<Ferrovane.Game.Missions.Freight.ProductObject> products = new();

    /// <summary>Object templates of the visible loads.</summary>
    public List<string> productPrefabsName = new();

    /// <summary>Tonnes of cargo.</summary>
    public float capacity;

    /// <summary>The comfort a passenger wagon offers.</summary>
    public int maxComfort;

    public int GetWagonCount() => FleetCounts.OwnedOf(LiveGame.Profile.playerWagons, this);

    public override int GetVehiclesCount() => GetWagonCount();

    public bool DoesPlayerHaveWagons(int wagonCount) => GetWagonCount() >= wagonCount;

    public override bool IsLocked() => FleetCounts.IsLocked(this, LiveGame.WagonList, LiveGame.Profile.wagonLockTable);
}
