using Ferrovane.Engine;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Trains.Consist;
using Quorvel;

namespace Ferrovane.Game.Foundation.Flow;

public sealed partial class GameController
{
    public const string LocoTemplates = "Prefabs/Trains/Locos/";
    public const string CarTemplates = "Prefabs/Trains/Cars/";

    /// <summary>Refilled by every spawn with the player's spawn point.</summary>
    public List<TrainSpawnPoint> trainSpawnPoints = new();

    /// <summary>
    /// Builds the run-time consist of a consist record under a copy of <see cref="trainSpawner"/>, one vehicle
    /// copy per record, front first, and saves the live profile. A record whose catalogue asset is missing is
    /// skipped. Callers that replace a running train destroy the old consist object first.
    /// </summary>
    public void SpawnTrain(PlayerSquad train, TrainSpawnPoint? trainSpawnPoint, bool playerTrain, MissionSlot? missionSlot)
    {
        if (train.playerRailVehicles is not { Count: > 0 })
        {
            Log.Error("Sklad bezwagoniasty, skip spawn train!");
            return;
        }
        FindPlayerSpawnPoint();
        if (!trainSpawner.IsAlive())
        {
            Log.Error("trainSpawner = null!", this);
            return;
        }

        var consist = Instantiate(trainSpawner!);
        consist.Name = "NewTrain";
        consist.SetActive(false);
        AddVehicles(train, consist);
        consist.SetActive(true);

        var squad = consist.GetComponent<TrainSquad>();
        if (playerTrain)
        {
            ImmovableObjects.Instance?.AttachTransform(consist);
            if (squad is not null) Singleton<TrainEvents>.Instance?.PlayerTrainSpawn(squad);
        }
        else
        {
            if (squad is not null) squad.state = TrainSquad.SquadState.Free;
            MovableObjects.Instance?.AttachTransform(consist);
        }
        Profiles.Profiles.GetInstance().SaveProfile(currentProfile, Profiles.Profiles.SaveType.AUTOSAVE);
    }

    private void FindPlayerSpawnPoint()
    {
        trainSpawnPoints.Clear();
        var point = TrainSpawnPoint.FindPlayerSpawn();
        if (point is null)
        {
            Log.Error("trains spawnpoint = null!");
            return;
        }
        trainSpawnPoints.Add(point);
        point.FindNearestSpline();
    }

    // One template load per run of equal template names.
    private static void AddVehicles(PlayerSquad train, GameObject consist)
    {
        var lastPrefabName = "";
        var folder = CarTemplates;
        GameObject? template = null;
        foreach (var vehicle in train.playerRailVehicles)
        {
            var asset = vehicle.railVehicleSO;
            if (asset is null)
            {
                Log.Error("railVehicle.railVehicleObject == null !!");
                continue;
            }
            if (asset.prefabName != lastPrefabName)
            {
                folder = asset.GetType() == typeof(DieselLocoObject) ? LocoTemplates : CarTemplates;
                template = Resources.Load<GameObject>(folder + asset.prefabName);
                lastPrefabName = asset.prefabName;
            }
            if (template is null) continue;
            vehicle.InstantiatedRailVehicleGO = Instantiate(template, consist.Transform);
            if (!string.IsNullOrEmpty(asset.prefabBName))
            {
                var secondBody = Resources.Load<GameObject>(folder + asset.prefabBName);
                if (secondBody is not null) Instantiate(secondBody, consist.Transform);
            }
        }
    }
}
