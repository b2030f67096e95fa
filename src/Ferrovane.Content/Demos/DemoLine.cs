using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.World;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Physics;
using Ferrovane.Game.Trains.Seams;
using Quorvel;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Content.Demos;

/// <summary>The straight 3 km test line, its hubs and the test consist the demo scenes drive on it.</summary>
public static class DemoLine
{
    private static readonly DieselLocoObject Loco = new()
    {
        Name = "Demo loco", prefabName = "TestLoco", mass = 120f, power = 3000, tractiveEffortStart = 300, BrakeForce = 120f,
        maxSpeed = 100, fuelCutSpeed = 110, maxFuel = 2000f, rollingDrag = 2f, airDragSide = 0.02f, FrictionDrag = 0.5f,
    };

    private static readonly WagonObject Wagon = new() { Name = "Demo wagon", prefabName = "TestWagon", mass = 40f, BrakeForce = 60f, rollingDrag = 1f, airDragSide = 0.01f };

    /// <summary>Installs the line as its own network scene and loads it beside the current one; false when it cannot be installed.</summary>
    public static bool Load(string networkScene)
    {
        var world = new WorldFile { Format = WorldFile.FormatName, Version = WorldFile.CurrentVersion, Streaming = new StreamingData { NetworkScene = networkScene } };
        var points = new List<float[]>();
        for (var z = 0f; z <= 3000f; z += 100f) points.Add([0f, 0f, z]);
        world.Lanes.Add(new LaneData { Name = "Test line", Points = points });
        if (!SceneManager.IsRegistered(networkScene) && !WorldLoader.TryInstall(world, out _)) return false;
        SceneManager.LoadScene(networkScene, LoadSceneMode.Additive);
        return true;
    }

    /// <summary>The train, HUD and game hubs; the demos keep their profile in memory only, so saving does nothing.</summary>
    public static GameObject AddHubs()
    {
        var hubs = new GameObject("Hubs");
        hubs.AddComponent<TrainEvents>();
        hubs.AddComponent<HUDEvents>();
        hubs.AddComponent<GameEvents>();
        Runtime.Current.Services.Register<IProfileSaver>(NoSave.Instance);
        return hubs;
    }

    /// <summary>
    /// Puts the locomotive and three wagons, under a fresh in-memory profile, 100 m along the first lane;
    /// null while the track is not there yet.
    /// </summary>
    public static TrainSquad? TrySpawn(string name, int wagons = 3)
    {
        var lanes = QVRoadManager.GetInstance().allAvailableLanes;
        if (lanes is null || lanes.Count == 0) return null;
        // No game scene load unlocks the engine here.
        if (Singleton<GameController>.Instance is { } controller) controller.TrainEngineUnlocked = true;
        var profile = new Profile();
        LiveGame.Profile = profile;
        var root = new GameObject(name);
        root.SetActive(false);
        var s = root.AddComponent<TrainSquad>();
        s.state = TrainSquad.SquadState.Controlled;
        root.AddComponent<TrainEngine>();
        root.AddComponent<TrainPseudoPhysic>();
        root.AddComponent<BrakesOverheat>();
        root.AddComponent<EngineOverheat>();
        var record = profile.playerSquad;
        Add(root, Loco, new PlayerDieselLoco(Loco) { currentFuel = Loco.maxFuel }, record, profile.playerLocos);
        for (var i = 0; i < wagons; i++) Add(root, Wagon, new PlayerWagon(Wagon), record, profile.playerWagons);
        s.playerSquad = record;
        s.transformInfo = new TransformInfo { spline = lanes[0], roadPosition = 100f };
        s.transformInfo.SplinePositionFromRoadPosition();
        record.transformInfo = new TransformInfo(s.transformInfo);
        root.SetActive(true);
        return s;
    }

    private static void Add(GameObject root, RailVehicleObject asset, PlayerRailVehicle own, PlayerSquad record, List<PlayerRailVehicle> owned)
    {
        var folder = asset is DieselLocoObject ? "Prefabs/Trains/Locos/" : "Prefabs/Trains/Cars/";
        var template = Resources.Load<GameObject>(folder + asset.prefabName);
        if (template is null) return;
        var copy = EngineObject.Instantiate(template, root.Transform);
        copy.GetComponent<TrainWagonMissionSlot>()!.playerVehicle = own;
        if (copy.GetComponent<TrainLocomotivePseudoPhysic>() is { } loco) loco.data = (DieselLocoObject)asset;
        if (copy.GetComponent<TrainWagonPseudoPhysic>() is { } wagon) wagon.data = (WagonObject)asset;
        own.InstantiatedRailVehicleGO = copy;
        owned.Add(own);
        record.playerRailVehicles.Add(own);
    }

    private sealed class NoSave : IProfileSaver
    {
        public static readonly NoSave Instance = new();

        public void Save(Profile profile) { }
    }
}
