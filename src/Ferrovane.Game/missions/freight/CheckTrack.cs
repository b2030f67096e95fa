using Ferrovane.Engine.Physics;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Trains.Consist;

namespace Ferrovane.Game.Missions.Freight;

/// <summary>Whether a siding is free: no job bound to it and nothing of the player's standing on it.</summary>
public sealed class CheckTrack : Behaviour
{
    /// <summary>Player vehicle colliders inside the trigger; may fall below 0 after a rebuild.</summary>
    public int collisionsCount;

    /// <summary>Something stood here when the player's train was last rebuilt.</summary>
    public bool trainIsHereAfterMission;

    protected override void OnEnable() => TrainEvents.OnPlayerTrainSpawn += RespawnTrain;

    protected override void OnDisable() => TrainEvents.OnPlayerTrainSpawn -= RespawnTrain;

    protected override void OnTriggerEnter(Collider other) => ColliderEntered(other);

    protected override void OnTriggerExit(Collider other) => ColliderLeft(other);

    public void ColliderEntered(Collider other)
    {
        if (other.GameObject.Layer == FreightLayers.PlayerVehicle) collisionsCount++;
    }

    public void ColliderLeft(Collider other)
    {
        if (other.GameObject.Layer != FreightLayers.PlayerVehicle) return;
        trainIsHereAfterMission = false;
        collisionsCount--;
    }

    /// <summary>The old consist's colliders vanish without leaving; the new ones enter again.</summary>
    public void RespawnTrain(TrainSquad? trainSquad)
    {
        if (collisionsCount > 0) trainIsHereAfterMission = true;
        collisionsCount = 0;
    }

    public bool CheckIfTrackFree()
    {
        var end = GetComponent<TrainEndMissionPoint>();
        if (end is not null && end.missionSlot is not null) return false;
        var start = GetComponent<TrainStartMissionPoint>();
        if (start is not null && start.missionSlot is not null) return false;
        return collisionsCount <= 0 && !trainIsHereAfterMission;
    }
}
