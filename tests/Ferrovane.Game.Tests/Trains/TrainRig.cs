using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Foundation.Settings;
using Ferrovane.Game.Missions;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Network.World;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Physics;
using Ferrovane.Game.Trains.Seams;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Tests.Trains;

/// <summary>
/// A headless runtime with one long straight track ("Line", 0..5000 m along +Z), the hubs, a live profile
/// and helpers that build consists of plain vehicles (12 m long, axles 8 m apart, 2 m overhangs).
/// </summary>
internal sealed class TrainRig : IDisposable
{
    public const float VehicleLength = 12f;
    public const float AxleDistance = 8f;
    public const float Overhang = 2f;

    public HeadlessHost Host { get; }
    public Profile Profile { get; } = new();
    public int Saves;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "ferrovane-trains-" + Guid.NewGuid().ToString("N"));

    public GameController Controller { get; }

    /// <summary>A rig on the default straight line, or on the given network (its lane 0 is then the line).</summary>
    public TrainRig(float lineLength = 5000f, float frameSeconds = 1f / 30f, WorldFile? network = null)
    {
        // The controller writes preferences and saves profiles: keep both in a folder of this rig's own.
        Directory.CreateDirectory(folder);
        Preferences.Open(Path.Combine(folder, "preferences.json"));
        PersistentData.Override(folder);
        GameSettings.Forget();
        Host = new HeadlessHost(frameSeconds);
        QVStreamManager.positionOffset = Vector3.Zero;
        var world = network ?? new WorldFile { Format = WorldFile.FormatName, Version = WorldFile.CurrentVersion };
        if (network is null)
        {
            var points = new List<float[]>();
            for (var z = 0f; z <= lineLength; z += 100f) points.Add([0f, 0f, z]);
            world.Lanes.Add(new LaneData { Name = "Line", Points = points });
        }
        Assert.True(WorldLoader.TryInstall(world, out var error), error);
        SceneManager.LoadScene(world.Streaming.NetworkScene, LoadSceneMode.Additive);
        Host.Frame();

        var hubs = new GameObject("Hubs");
        hubs.AddComponent<TrainEvents>();
        hubs.AddComponent<HUDEvents>();
        hubs.AddComponent<GameEvents>();
        LiveGame.Profile = Profile;
        Controller = new GameObject("GameController").AddComponent<GameController>();
        Host.Frame();
        // The game scene is there: engines start unlocked.
        Controller.GameSceneLoaded();
        TestServices.Register<IProfileSaver>(new CountingSaver(_ => Saves++));
        VehicleAssetCheck.ResetReports();
    }

    public QVAiLane Line => QVRoadManager.GetInstance().allAvailableLanes[0];

    public TransformInfo At(float road, bool reverted = false)
    {
        var info = new TransformInfo { spline = Line, revertedSplineDirection = reverted, roadPosition = road };
        info.SplinePositionFromRoadPosition();
        info.calculatePositionAndRotation();
        return info;
    }

    public static DieselLocoObject Loco(string name = "Test loco", float mass = 100f, int power = 100000, int tractive = 100,
        float brake = 50f, int maxSpeedKmh = 300, int fuelCutKmh = 300, float maxFuel = 100f) => new()
        {
            Name = name, mass = mass, power = power, tractiveEffortStart = tractive, BrakeForce = brake,
            maxSpeed = maxSpeedKmh, fuelCutSpeed = fuelCutKmh, maxFuel = maxFuel,
        };

    public static WagonObject Wagon(string name = "Test wagon", float mass = 50f, float brake = 25f) => new()
    {
        Name = name, mass = mass, BrakeForce = brake, wagonType = WagonObject.WagonType.Freight,
    };

    /// <summary>One vehicle object: a body, two axleboxes on the track, two couplers with trigger volumes, a slot with its record.</summary>
    public static RailVehicle Vehicle(GameObject parent, RailVehicleObject asset, PlayerRailVehicle? record, float axleDistance = AxleDistance)
    {
        var go = new GameObject(asset.Name);
        go.Transform.SetParent(parent.Transform, false);
        return Build(go, asset, asset is DieselLocoObject, record, axleDistance);
    }

    /// <summary>Builds a plain vehicle on an object; without an asset it carries none (as a shared template).</summary>
    public static RailVehicle Build(GameObject go, RailVehicleObject? asset, bool locomotive, PlayerRailVehicle? record, float axleDistance = AxleDistance)
    {
        RailVehicle vehicle;
        if (locomotive)
        {
            var loco = go.AddComponent<TrainLocomotivePseudoPhysic>();
            loco.data = asset as DieselLocoObject;
            vehicle = loco;
            var effort = go.AddComponent<Ferrovane.Game.Trains.Effects.LocoEngineEffort>();
            go.AddComponent<TrainFuel>().engine = effort;
        }
        else
        {
            var wagon = go.AddComponent<TrainWagonPseudoPhysic>();
            wagon.data = asset as WagonObject;
            vehicle = wagon;
        }
        go.AddComponent<Rigidbody>().isKinematic = true;
        go.AddComponent<TrainWagonMissionSlot>().playerVehicle = record;
        vehicle.totalLength = VehicleLength;
        vehicle.totalHeight = 4f;
        vehicle.jointsHeight = 1f;
        vehicle.FrontLength = Overhang;
        vehicle.BackLength = Overhang;
        vehicle.AxleboxDistance = axleDistance;
        vehicle.FrontAxleboxDistance = axleDistance / 2f;
        vehicle.BackAxleboxDistance = axleDistance / 2f;
        vehicle.FrontAxleboxFactor = 0.5f;
        vehicle.BackAxleboxFactor = 0.5f;
        vehicle.Body = Child(go, "Body").GameObject;
        vehicle.AxleFront = Axle(go, "AxleFront");
        vehicle.AxleBack = Axle(go, "AxleBack");
        // Couplers ride on the body, at the vehicle's ends.
        vehicle.JointFront = Joint(vehicle.Body, "JointFront", VehicleLength / 2f);
        vehicle.JointBack = Joint(vehicle.Body, "JointBack", -VehicleLength / 2f);
        return vehicle;
    }

    private static Transform Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go.Transform;
    }

    private static TrainAxleboxPseudoPhysic Axle(GameObject parent, string name)
    {
        var t = Child(parent, name);
        t.GameObject.AddComponent<RailwayLaneController>();
        return t.GameObject.AddComponent<TrainAxleboxPseudoPhysic>();
    }

    private static TrainJoint Joint(GameObject parent, string name, float z)
    {
        var t = Child(parent, name);
        t.LocalPosition = new Vector3(0f, 1f, z);
        var box = t.GameObject.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(1f, 1f, 1f);
        return t.GameObject.AddComponent<TrainJoint>();
    }

    /// <summary>A consist of the given assets, each with a fresh profile record, its first axle at road.</summary>
    public TrainSquad Consist(string name, TrainSquad.SquadState state, float road, params RailVehicleObject[] assets)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        var squad = root.AddComponent<TrainSquad>();
        squad.state = state;
        if (state == TrainSquad.SquadState.Controlled)
        {
            root.AddComponent<TrainEngine>();
            root.AddComponent<TrainPseudoPhysic>();
            root.AddComponent<BrakesOverheat>();
            root.AddComponent<EngineOverheat>();
        }
        var record = new PlayerSquad();
        foreach (var asset in assets)
        {
            PlayerRailVehicle own = asset is DieselLocoObject d ? new PlayerDieselLoco(d) { currentFuel = d.maxFuel } : new PlayerWagon((WagonObject)asset);
            if (own.IsLoco()) Profile.playerLocos.Add(own);
            else Profile.playerWagons.Add(own);
            record.playerRailVehicles.Add(own);
            own.InstantiatedRailVehicleGO = Vehicle(root, asset, own).GameObject;
        }
        record.transformInfo = new TransformInfo();
        if (state == TrainSquad.SquadState.Controlled) Profile.playerSquad = record;
        else Profile.playerSquads.Add(record);
        squad.playerSquad = record;
        squad.transformInfo = At(road);
        root.SetActive(true);
        return squad;
    }

    /// <summary>
    /// The two anchors of the game scene: the player's consist under the one that stays, free consists under the
    /// one the streamer shifts by the floating origin, so standing vehicles stay put in the world as the player moves.
    /// </summary>
    public (ImmovableObjects player, MovableObjects free) Anchors()
    {
        var immovable = new GameObject("ImmovableObjects").AddComponent<ImmovableObjects>();
        var movable = new GameObject("MovableObjects").AddComponent<MovableObjects>();
        var stream = QVStreamManager.GetInstance()!;
        stream.defaultPositions[movable.GameObject] = Vector3.Zero;
        stream.trackedObjectsList.Add(movable.GameObject);
        return (immovable, movable);
    }

    public void Dispose()
    {
        Host.SwitchOffAll();
        LiveGame.Profile = new Profile();
        QVStreamManager.positionOffset = Vector3.Zero;
        Host.Dispose();
        GameSettings.Forget();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
