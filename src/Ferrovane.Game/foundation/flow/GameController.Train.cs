using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Physics;
using Quorvel;

namespace Ferrovane.Game.Foundation.Flow;

public sealed partial class GameController
{
    public const string LocoTemplates = "Prefabs/Trains/Locos/";
    public const string CarTemplates = "Prefabs/Trains/Cars/";

    /// <summary>Refilled by every spawn with the player's spawn point.</summary>
    public List<TrainSpawnPoint> trainSpawnPoints = new();

    /// <summary>The catalogue is set on the controller before it wakes: an unusable vehicle asset is named once, now.</summary>
    protected override void Awake()
    {
        base.Awake();
        // The level crossings read the player's train through the runtime.
        Runtime.Current.Services.Register<Network.Probe.IHornTrain>(new PlayerHornTrain());
        VehicleAssetCheck.ReportCatalogue(locoList);
        VehicleAssetCheck.ReportCatalogue(wagonList);
        VehicleAssetCheck.ReportCatalogue(firstSquad);
    }

    /// <summary>
    /// Builds the run-time consist of a consist record under a copy of <see cref="trainSpawner"/>, one vehicle
    /// copy per record, front first, places it from the record's saved position (or the player's spawn point),
    /// links record and consist both ways and saves the live profile. A record whose catalogue asset is missing
    /// is skipped. Callers that replace a running train destroy the old consist object first.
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
        if (!playerTrain)
        {
            // Such a consist cannot be driven; gone at once so it never takes a frame as the player's.
            DestroyImmediate(consist.GetComponent<TrainEngine>());
            DestroyImmediate(consist.GetComponent<TrainPseudoPhysic>());
        }
        consist.SetActive(false);
        AddVehicles(train, consist);
        var squad = consist.GetComponent<TrainSquad>();
        // A template copied active has already looked for its vehicles, before there were any.
        squad?.GetWaggonsFromChildren();
        if (squad is not null) PlaceConsist(train, squad);
        consist.SetActive(true);

        if (squad is not null) ProfileLinks.SetTrainSquad(train, squad);
        if (playerTrain)
        {
            ImmovableObjects.Instance?.AttachTransform(consist);
            if (squad is not null)
            {
                // The new mover answers at once, also while a replaced consist destroyed this frame still exists;
                // the old mover must not drive the new consist for the rest of the frame.
                var mover = consist.GetComponent<TrainPseudoPhysic>();
                if (mover is not null)
                {
                    mover.squad = squad;
                    CurrentTrainPP = mover;
                }
                else
                {
                    CurrentTrainSquad = squad;
                }
                Singleton<TrainEvents>.Instance?.PlayerTrainSpawn(squad);
            }
        }
        else
        {
            if (squad is not null) squad.state = TrainSquad.SquadState.Free;
            MovableObjects.Instance?.AttachTransform(consist);
        }
        if (squad is not null) squad.playerSquad = train;
        train.ReflectCargo();
        Profiles.Profiles.GetInstance().SaveProfile(currentProfile, Profiles.Profiles.SaveType.AUTOSAVE);
    }

    // The saved position when there is one (recovered, else the spawn point); without one the spawn point's,
    // which the record keeps from now on; without either the template's.
    private void PlaceConsist(PlayerSquad train, TrainSquad squad)
    {
        if (train.transformInfo is { } saved && !InWorld(saved.position))
        {
            Log.Warning("The saved position of the consist " + saved.position.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) +
                " lies outside the world; the train starts at the player's spawn point.");
            train.transformInfo = null;
        }
        if (train.transformInfo is not null)
        {
            squad.SetSaveInfo(train.transformInfo, out _);
            squad.placedFromSave = true;
            return;
        }
        foreach (var point in trainSpawnPoints)
        {
            if (!point.IsAlive() || point.info?.spline is null) continue;
            squad.transformInfo.CopySettings(point.info);
            train.transformInfo = new RailwayLaneController.TransformInfo(point.info);
            return;
        }
    }

    private static bool InWorld(System.Numerics.Vector3 p) =>
        Network.World.WorldValidator.InWorld(p.X) && Network.World.WorldValidator.InWorld(p.Y) && Network.World.WorldValidator.InWorld(p.Z);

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
            var copy = Instantiate(template, consist.Transform);
            vehicle.InstantiatedRailVehicleGO = copy;
            if (!string.IsNullOrEmpty(asset.prefabBName))
            {
                var secondBody = Resources.Load<GameObject>(folder + asset.prefabBName);
                if (secondBody is not null) Instantiate(secondBody, consist.Transform);
            }
            VehicleRecordLink.Link(copy, vehicle);
        }
    }
}
