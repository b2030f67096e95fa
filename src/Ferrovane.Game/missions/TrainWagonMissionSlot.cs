using Ferrovane.Game.Foundation.Fleet;

namespace Ferrovane.Game.Missions;

/// <summary>On every rail vehicle: the vehicle's profile record, set when the player's consist is built.</summary>
/// <remarks>The freight job the vehicle carries cargo for joins it with the missions.</remarks>
public sealed class TrainWagonMissionSlot : Behaviour
{
    public PlayerRailVehicle? playerVehicle;
}
