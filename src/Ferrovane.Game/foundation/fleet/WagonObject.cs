using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions.Freight;

namespace Ferrovane.Game.Foundation.Fleet;

public partial class WagonObject : RailVehicleObject
{
    public enum WagonType
    {
        Freight = 0,
        Passenger = 1,
    }

    public WagonType wagonType;

    /// <summary>Object templates of the visible loads.</summary>
    public List<string> productPrefabsName = new();

    /// <summary>The products this wagon type can carry.</summary>
    public List<ProductObject> products = new();

    /// <summary>Tonnes of cargo.</summary>
    public float capacity;

    /// <summary>The comfort a passenger wagon offers.</summary>
    public int maxComfort;

    public int GetWagonCount() => FleetCounts.OwnedOf(LiveGame.Profile.playerWagons, this);

    /// <summary>Owned wagons of this type that are empty, coupled or not.</summary>
    public int GetFreeWagonCount()
    {
        var count = 0;
        foreach (var vehicle in LiveGame.Profile.playerWagons)
            if (vehicle is PlayerWagon wagon && wagon.railVehicleSO == this && wagon.IsEmpty()) count++;
        return count;
    }

    /// <summary>Wagons of this type a freight mission needs: one a piece for piece goods, enough capacity for bulk.</summary>
    public int GetWagonCountForProduct(MissionSlot mission)
    {
        if (mission.product is null || !products.Contains(mission.product))
        {
            Log.Error("Wagon nie moze przewozic tego typu produktu", this);
            return 0;
        }
        if (mission.onePart) return mission.cargoCount;
        if (capacity <= 0f)
        {
            Log.Error("Wagon nie moze przewozic tego typu produktu: its capacity is 0", this);
            return 0;
        }
        return (int)MathF.Ceiling(mission.cargoMass / capacity);
    }

    public override int GetVehiclesCount() => GetWagonCount();

    public bool DoesPlayerHaveWagons(int wagonCount) => GetWagonCount() >= wagonCount;

    public override bool IsLocked() => FleetCounts.IsLocked(this, LiveGame.WagonList, LiveGame.Profile.wagonLockTable);
}
