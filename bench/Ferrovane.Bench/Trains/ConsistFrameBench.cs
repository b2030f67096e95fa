/*
 * Times one simulated frame of a coupled train without a window. Setup starts the headless host,
 * installs and loads a one-lane world, adds the hub objects, builds the train under an inactive
 * root, and then warms it up by running the benchmark body itself. Vehicle creates each rail
 * vehicle with its record, and Frame advances the parts Setup kept in fields. The order in Setup
 * matters: the lane has to be loaded before the train is placed on it, and the train has to be
 * active before its main locomotive is looked up.
 */
using BenchmarkDotNet.Attributes;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions;
using Ferrovane.Game.Network.World;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Physics;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Bench.Trains;

/// <summary>One frame of a 30-vehicle consist: force model, mover, fuel tick and both heat recalculations.</summary>
[MemoryDiagnoser]
public class ConsistFrameBench
{
    private const int Vehicles = 30;
    private const float Dt = 1f / 60f;
    private HeadlessHost host = null!;
    private TrainEngine engine = null!;
    private TrainPseudoPhysic mover = null!;
    private TrainFuel fuel = null!;
    private BrakesOverheat brakes = null!;
    private EngineOverheat heat = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Dt);
        var world = new WorldFile { Format = WorldFile.FormatName, Version = WorldFile.CurrentVersion };
        var points = new List<float[]>();
        // A straight line along z with a point every 100 units from 0 to 20000 inclusive, which
        // makes 201 points.
        for (var z = 0f; z <= 20000f; z += 100f) points.Add([0f, 0f, z]);
        world.Lanes.Add(new LaneData { Name = "Line", Points = points });
        WorldLoader.TryInstall(world, out _);
        SceneManager.LoadScene(world.Streaming.NetworkScene, LoadSceneMode.Additive);
        host.Frame();
        var hubs = new GameObject("Hubs");
        hubs.AddComponent<Ferrovane.Game.Foundation.Events.TrainEvents>();
        hubs.AddComponent<Ferrovane.Game.Foundation.Events.GameEvents>();
        // The game scene has its perk manager; without one the fuel tick's perk lookup searches the scenes
        // every call (the 64 B seen per frame), which no game frame does.
        hubs.AddComponent<Ferrovane.Game.Foundation.Economy.PerksManager>();

        var loco = new DieselLocoObject { Name = "Bench loco", mass = 100f, power = 3000, tractiveEffortStart = 300, BrakeForce = 100f, maxSpeed = 120, fuelCutSpeed = 130, maxFuel = 1e9f, rollingDrag = 1f };
        var wagon = new WagonObject { Name = "Bench wagon", mass = 50f, BrakeForce = 40f, rollingDrag = 0.5f, airDragSide = 0.01f };
        var root = new GameObject("Bench train");
        // The root stays inactive until the vehicles, the player's record and the start position
        // are all in place, so the train first becomes active fully assembled.
        root.SetActive(false);
        var squad = root.AddComponent<TrainSquad>();
        squad.state = TrainSquad.SquadState.Controlled;
        engine = root.AddComponent<TrainEngine>();
        mover = root.AddComponent<TrainPseudoPhysic>();
        brakes = root.AddComponent<BrakesOverheat>();
        heat = root.AddComponent<EngineOverheat>();
        var record = new PlayerSquad();
        // Vehicles 0 and 1 are locomotives and 2 to 29 are wagons, so the train's mass is 2 * 100
        // + 28 * 50 = 1600.
        for (var i = 0; i < Vehicles; i++) Vehicle(root, i < 2 ? loco : wagon, record);
        LiveGame.Profile.playerSquad = record;
        squad.playerSquad = record;
        var lane = Ferrovane.Game.Network.Lanes.QVRoadManager.GetInstance().allAvailableLanes[0];
        // Starts a quarter of the way along the line, which leaves room to run in both directions.
        squad.transformInfo = new TransformInfo { spline = lane, roadPosition = 5000f };
        squad.transformInfo.SplinePositionFromRoadPosition();
        root.SetActive(true);
        host.Frame();
        // The main locomotive is read only now, after the root was activated and the host ran a
        // frame.
        fuel = squad.mainLoco!.GetComponent<TrainFuel>()!;
        engine.ChangeThrottle(0.6f);
        engine.ChangeServiceBrake(0.1f);
        brakes.BrakeChangeValue(0.1f);
        // 600 steps of 1/60 are ten simulated seconds under power, so measuring starts with a
        // moving train.
        for (var i = 0; i < 600; i++) Frame();
    }

    private static void Vehicle(GameObject root, RailVehicleObject asset, PlayerSquad record)
    {
        var go = new GameObject(asset.Name);
        go.Transform.SetParent(root.Transform, false);
        RailVehicle vehicle;
        PlayerRailVehicle own;
        if (asset is DieselLocoObject d)
        {
            var l = go.AddComponent<TrainLocomotivePseudoPhysic>();
            l.data = d;
            vehicle = l;
            // The tank starts at its full 1e9, so fuel lasts through a long benchmark run.
            own = new PlayerDieselLoco(d) { currentFuel = d.maxFuel };
            go.AddComponent<TrainFuel>().engine = go.AddComponent<Ferrovane.Game.Trains.Effects.LocoEngineEffort>();
        }
        else
        {
            var w = go.AddComponent<TrainWagonPseudoPhysic>();
            w.data = (WagonObject)asset;
            vehicle = w;
            own = new PlayerWagon((WagonObject)asset);
        }
        record.playerRailVehicles.Add(own);
        go.AddComponent<TrainWagonMissionSlot>().playerVehicle = own;
        // Length 12 with overhangs of 2 leaves 12 - 2 * 2 = 8 between the axles, 4 on either side
        // of the middle.
        BenchVehicles.Shape(vehicle, 12f, 2f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        // The force step comes first, because the move below uses the speed it leaves behind.
        engine.Step(Dt);
        // Back and forth, so the train stays on the line however long the run.
        if (engine.currentSpeed > 25f) engine.ChangeReverseSwitch(false);
        else if (engine.currentSpeed < -25f) engine.ChangeReverseSwitch(true);
        mover.Move(mover.Speed * Dt);
        fuel.UpdateFuel();
        brakes.RecalculateBrakesOverheatProgress();
        heat.RecalculateEnginesOverheatProgress();
    }
}
