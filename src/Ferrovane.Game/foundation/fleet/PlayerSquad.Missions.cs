using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Trains.Consist;
using Quorvel;

namespace Ferrovane.Game.Foundation.Fleet;

/// <summary>The consist's cargo and breaking it up into its locomotives.</summary>
public partial class PlayerSquad
{
    /// <summary>The spawned run-time consist, or none; not saved.</summary>
    [NonSerialized]
    public TrainSquad? trainSquad;

    /// <summary>Empties this consist's freight wagons of the mission; their models are updated by the caller.</summary>
    public void ClearFreightWagons(MissionSlot freightMission)
    {
        foreach (var vehicle in playerRailVehicles)
            if (vehicle is PlayerWagon wagon && wagon.IsFreightWagon() && wagon.mission == freightMission) wagon.Clear();
    }

    /// <summary>Shows every freight wagon's load on its model.</summary>
    public void ReflectCargo()
    {
        foreach (var vehicle in playerRailVehicles)
            if (vehicle is PlayerWagon wagon && wagon.IsFreightWagon()) wagon.ReflectCargo();
    }

    /// <summary>What breaking the consist up will charge: the penalties of the passenger mission and of every freight mission taken.</summary>
    public int GetDisassembleCost()
    {
        var profile = LiveGame.Profile;
        var cost = 0;
        if (profile.currentPasMission is not null) cost += MissionCancellation.PassengerPenalty(profile.currentPasMission);
        foreach (var mission in profile.CurrentMissions) cost += MissionCancellation.FreightPenalty(mission);
        return cost;
    }

    /// <summary>Cancels every mission taken, keeps only the locomotives, in order, and respawns the player's consist.</summary>
    public void Disassemble()
    {
        var profile = LiveGame.Profile;
        Singleton<GameEvents>.Instance?.DisassembleSquad();
        if (profile.currentPasMission is not null) MissionCancellation.CancelPassenger(profile.currentPasMission);
        var missions = profile.CurrentMissions;
        for (var i = missions.Count - 1; i >= 0; i--)
        {
            // A cancellation removes its mission; the index may have moved past the end meanwhile.
            if (i < missions.Count) MissionCancellation.CancelFreight(missions[i]);
        }
        playerRailVehicles.RemoveAll(vehicle => !vehicle.IsLoco());
        profile.playerSquad.squadChanged = true;
        profile.playerSquad.SpawnTrain();
    }

    /// <summary>Replaces the player's run-time consist by one built anew from the live profile's consist record.</summary>
    public void SpawnTrain()
    {
        var profile = LiveGame.Profile;
        var controller = Singleton<GameController>.Instance;
        if (controller is null) return;
        var running = profile.playerSquad.trainSquad;
        if (running.IsAlive()) EngineObject.Destroy(running!.GameObject);
        controller.SpawnTrain(profile.playerSquad, null, true, null);
        profile.playerSquad.squadChanged = false;
    }
}
