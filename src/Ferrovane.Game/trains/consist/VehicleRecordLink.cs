using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Missions;
using Ferrovane.Game.Trains.Physics;

namespace Ferrovane.Game.Trains.Consist;

/// <summary>Ties a spawned vehicle object to its profile record.</summary>
public static class VehicleRecordLink
{
    /// <summary>
    /// The vehicle's slot points back to the record. A plain template that carries no catalogue asset of its
    /// own takes the record's, so the force model sees the vehicle's real values.
    /// </summary>
    public static void Link(GameObject vehicleObject, PlayerRailVehicle record)
    {
        var slot = vehicleObject.GetComponent<TrainWagonMissionSlot>();
        if (slot is not null) slot.playerVehicle = record;
        if (vehicleObject.GetComponent<TrainLocomotivePseudoPhysic>() is { data: null } loco && record.railVehicleSO is DieselLocoObject diesel)
            loco.data = diesel;
        if (vehicleObject.GetComponent<TrainWagonPseudoPhysic>() is { data: null } wagon && record.railVehicleSO is WagonObject asset)
            wagon.data = asset;
    }
}
