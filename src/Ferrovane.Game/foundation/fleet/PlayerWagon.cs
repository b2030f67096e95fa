using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Passenger;

namespace Ferrovane.Game.Foundation.Fleet;

public partial class PlayerWagon : PlayerRailVehicle
{
    public ProductObject? currentProduct;

    /// <summary>The freight mission the cargo belongs to.</summary>
    public MissionSlot? mission;

    /// <summary>The passenger mission the wagon serves.</summary>
    public PasMission? pasMission;

    /// <summary>The wagon may not be used while set.</summary>
    public bool lockedAfterFreightMission;

    /// <summary>The realtime-seconds counter value at which the lock ends.</summary>
    public int unlockTime;

    /// <summary>Cargo on board in the catalogue's mass unit; a one-piece product counts as the piece's mass.</summary>
    public float currentProductAmount;

    /// <summary>Copied from the asset when bought and saved with the wagon.</summary>
    public float capacity;

    public PlayerWagon() { }

    public PlayerWagon(WagonObject asset)
    {
        railVehicleSO = asset;
        capacity = asset.capacity;
    }

    private WagonObject? Asset => railVehicleSO as WagonObject;

    public override float GetTotalMass() => base.GetTotalMass() + currentProductAmount;

    public override bool IsFreightWagon() => Asset?.wagonType == WagonObject.WagonType.Freight;

    public override bool IsPasWagon() => Asset?.wagonType == WagonObject.WagonType.Passenger;

    public float GetFreeSpace() => capacity - currentProductAmount;

    public float GetCapacity() => capacity;
}
