using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Util;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Physics;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Trains.Ai;

/// <summary>
/// The two vehicle pools of the AI trains and their assembly: one copy of each AI locomotive, eleven of each AI
/// wagon. Pooled vehicles are never destroyed; they move between their pool and one running train at a time.
/// </summary>
public sealed class TrainAiRandomSquadGenerator : Behaviour
{
    public const string LocosPath = "Prefabs/Trains/LocosAi";
    public const string WaggonsPath = "Prefabs/Trains/CarsAi";
    public const int CopiesPerWaggon = 11;
    public const int MinWaggons = 3;

    /// <summary>Exclusive: a train has 3 to 9 wagons.</summary>
    public const int MaxWaggonsExclusive = 10;

    private static SceneCache<TrainAiRandomSquadGenerator> _instance;

    public TrainEngineAI? trainPrefab;
    public Transform? locosFolder;
    public List<RailVehicle> locos = new();
    public Transform? waggonssFolder;
    public List<RailVehicle> waggons = new();

    [NonSerialized] public Random random = TrainAiRandom.Generator();
    [NonSerialized] private bool shortReported;

    public static TrainAiRandomSquadGenerator? Instance => _instance.Get();

    protected override void Awake()
    {
        _instance.Set(this);
        FillPools();
    }

    private void FillPools()
    {
        foreach (var template in Resources.LoadAll<GameObject>(LocosPath))
        {
            if (Pooled(template, locosFolder) is { } loco) locos.Add(loco);
        }
        var firsts = new List<RailVehicle>();
        foreach (var template in Resources.LoadAll<GameObject>(WaggonsPath))
        {
            if (Pooled(template, waggonssFolder) is { } wagon) firsts.Add(wagon);
        }
        waggons.AddRange(firsts);
        foreach (var first in firsts)
        {
            for (var i = 1; i < CopiesPerWaggon; i++) waggons.Add(Instantiate(first.GameObject, waggonssFolder).GetComponent<RailVehicle>()!);
        }
    }

    private static RailVehicle? Pooled(GameObject template, Transform? folder)
    {
        if (template.GetComponent<RailVehicle>() is null)
        {
            Log.Error("The AI vehicle template '" + template.Name + "' has no rail vehicle and is left out of the pool.");
            return null;
        }
        return Instantiate(template, folder).GetComponent<RailVehicle>();
    }

    /// <summary>A new AI train assembled at the position; null (logged once in a row) when the pools cannot fill it.</summary>
    public TrainEngineAI? getNextAiTrain(TransformInfo sourceInfo)
    {
        if (trainPrefab is null || locos.Count == 0) return null;
        var copy = Instantiate(trainPrefab.GameObject);
        copy.SetActive(false);
        var train = copy.GetComponent<TrainEngineAI>()!;
        if (assemblyTrain(train, sourceInfo)) return train;
        Destroy(copy);
        return null;
    }

    /// <summary>Fills the train from the pools, front first, and sets it running; false (taking nothing) when a pool is short.</summary>
    public bool assemblyTrain(TrainEngineAI train, TransformInfo sourceInfo)
    {
        if (locos.Count == 0) return false;
        var locoIndex = random.Next(locos.Count);
        var count = random.Next(MinWaggons, MaxWaggonsExclusive);
        if (waggons.Count < count)
        {
            if (!shortReported) Log.Info("AI train not spawned: the wagon pool holds " + waggons.Count + " wagons, the train needs " + count + ".", this);
            shortReported = true;
            return false;
        }
        shortReported = false;
        var squad = train.getSquad!;
        var root = train.Transform;
        var loco = Take(locos, locoIndex, root);
        squad.vechicles.Clear();
        squad.vechicles.Add(loco);
        for (var i = 0; i < count; i++) squad.vechicles.Add(Take(waggons, random.Next(waggons.Count), root));

        if (MovableObjects.Instance is { } anchor) anchor.AttachTransform(train);
        // Without the anchor the train stays in the manager's scene, which lives as long as the game.
        else if (GameObject.Scene is { } scene) SceneManager.MoveGameObjectToScene(train.GameObject, scene);
        squad.SetState(TrainSquad.SquadState.AI);
        squad.transformInfo.CopySettings(sourceInfo);
        train.GameObject.SetActive(true);
        squad.RefreshWagonsList();
        return true;
    }

    private static RailVehicle Take(List<RailVehicle> pool, int index, Transform train)
    {
        var vehicle = pool[index];
        pool.RemoveAt(index);
        vehicle.Transform.SetParent(train, false);
        return vehicle;
    }

    /// <summary>Puts the locomotive and wagons back in their pools and destroys the train object.</summary>
    public void disassemblyTrain(TrainEngineAI train)
    {
        var squad = train.getSquad;
        if (squad is null || !train.IsAlive()) return;
        var list = squad.vechicles;
        for (var i = 0; i < list.Count; i++)
        {
            var vehicle = list[i];
            if (i == 0)
            {
                vehicle.Transform.SetParent(locosFolder, false);
                locos.Add(vehicle);
            }
            else
            {
                waggons.Add(vehicle);
                vehicle.Transform.SetParent(waggonssFolder, false);
            }
        }
        train.GameObject.SetActive(false);
        squad.ClearAllLists();
        Destroy(train.GameObject);
    }
}
