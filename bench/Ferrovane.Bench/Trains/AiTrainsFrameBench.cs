/*
 * Times a whole frame of a headless scene in which a player consist and two AI trains run together
 * along a straight double line. Setup installs a small world, registers vehicle templates, lets
 * the generator fill its pools, then assembles the three trains and runs 300 frames. Frame is both
 * warm-up and benchmark: it advances the host and, once the player nears the low end of the line,
 * puts all three back at their stored starts. Those starts are shared by Setup and Frame.
 */
using BenchmarkDotNet.Attributes;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.World;
using Ferrovane.Game.Trains.Ai;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Physics;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Bench.Trains;

/// <summary>
/// One whole headless frame with two oncoming AI trains of a locomotive and 11 wagons running beside the player's
/// consist on a double line, all moving together so the trains stay near; the vehicles come from the pools.
/// </summary>
[MemoryDiagnoser]
public class AiTrainsFrameBench
{
    private const float Dt = 1f / 30f;
    private const float Speed = 16f;
    private const float LineLength = 40000f;
    /// <summary>
    /// A Z position, not a distance travelled. From 39800 down to 1000 at 16 m/s takes about 72,750
    /// frames, so few measured frames include a reset.
    /// </summary>
    private const float Restart = 1000f;
    private HeadlessHost host = null!;
    private TrainSquad player = null!;
    private readonly TrainSquad[] trains = new TrainSquad[2];
    /// <summary>
    /// Entry 0 is the player's start; train t uses entry t + 1.
    /// </summary>
    private readonly TransformInfo[] starts = new TransformInfo[3];

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(Dt);
        var world = new WorldFile { Format = WorldFile.FormatName, Version = WorldFile.CurrentVersion };
        world.Lanes.Add(Straight("Left", -2.25f));
        world.Lanes.Add(Straight("Right", 2.25f));
        // The numbers are indices into world.Lanes, so they depend on Left being added before
        // Right.
        world.Pieces.Add(new PieceData { Name = "Double", Roadways = [new RoadwayData { Lanes = [0] }, new RoadwayData { Lanes = [1] }] });
        WorldLoader.TryInstall(world, out _);
        SceneManager.LoadScene(world.Streaming.NetworkScene, LoadSceneMode.Additive);
        // A frame runs after the scene is requested and before Setup reads the lanes from the road
        // manager.
        host.Frame();
        Resources.RegisterTemplate(TrainAiRandomSquadGenerator.LocosPath + "/Loco", root => Vehicle(root, true));
        // Eleven copies of each wagon in the pool: two kinds fill two trains of 11.
        Resources.RegisterTemplate(TrainAiRandomSquadGenerator.WaggonsPath + "/Wagon A", root => Vehicle(root, false));
        Resources.RegisterTemplate(TrainAiRandomSquadGenerator.WaggonsPath + "/Wagon B", root => Vehicle(root, false));
        Resources.RegisterTemplate("Bench/AiTrain", root =>
        {
            root.AddComponent<TrainSquad>().state = TrainSquad.SquadState.AI;
            root.AddComponent<TrainEngineAI>().setSpeed = Speed;
            root.AddComponent<TrainPseudoPhysicAI>();
            // Left inactive so that each copy can be given its vehicles, state and start position
            // before it is switched on.
            root.SetActive(false);
        });
        var controller = new GameObject("GameController").AddComponent<GameController>();

        var manager = new GameObject("TrainAiManager");
        // Kept inactive until the prefab and both folders are assigned. The pools are read
        // straight after activation, so the generator needs those fields by then.
        manager.SetActive(false);
        manager.AddComponent<TrainAiManager>().enablation = false;
        var generator = manager.AddComponent<TrainAiRandomSquadGenerator>();
        generator.trainPrefab = Resources.Load<GameObject>("Bench/AiTrain")!.GetComponent<TrainEngineAI>();
        generator.locosFolder = Folder(manager, "Locos");
        generator.waggonssFolder = Folder(manager, "Waggons");
        manager.SetActive(true);
        // A second locomotive for the second train.
        generator.locos.Add(EngineObject.Instantiate(generator.locos[0].GameObject, generator.locosFolder).GetComponent<RailVehicle>()!);

        var lanes = QVRoadManager.GetInstance().allAvailableLanes;
        // All three face -Z and run that way together; the second train ahead, its tail beside the player.
        starts[0] = At(lanes[0], LineLength - 200f);
        starts[1] = At(lanes[1], LineLength - 150f);
        starts[2] = At(lanes[1], LineLength - 400f);
        var root = new GameObject("Player");
        root.SetActive(false);
        player = root.AddComponent<TrainSquad>();
        player.state = TrainSquad.SquadState.Controlled;
        var mover = root.AddComponent<TrainPseudoPhysic>();
        // These are clones of a pooled wagon, not wagons taken from the pool, so all 22 remain for
        // the two AI trains.
        for (var i = 0; i < 3; i++) EngineObject.Instantiate(generator.waggons[0].GameObject, root.Transform).SetActive(true);
        // The player gets an object of its own, because Place needs starts[0] again at every
        // reset.
        player.transformInfo = new TransformInfo(starts[0]);
        root.SetActive(true);
        mover.squad = player;
        mover.Speed = Speed;
        controller.CurrentTrainPP = mover;

        for (var t = 0; t < 2; t++)
        {
            var copy = EngineObject.Instantiate(generator.trainPrefab!.GameObject);
            var squad = copy.GetComponent<TrainSquad>()!;
            // The locomotive goes in first and the 11 wagons behind it. The wagon list is
            // refreshed only after the copy is active and has its start position.
            squad.vechicles.Add(Take(generator.locos, copy));
            for (var i = 0; i < 11; i++) squad.vechicles.Add(Take(generator.waggons, copy));
            squad.SetState(TrainSquad.SquadState.AI);
            squad.transformInfo.CopySettings(starts[t + 1]);
            copy.SetActive(true);
            squad.RefreshWagonsList();
            trains[t] = squad;
        }
        // 300 frames are 10 s of running, about 160 m at the set speed, far from the reset point.
        for (var i = 0; i < 300; i++) Frame();
        // The player's once-a-second position write to its profile record is not the AI trains' cost.
        player.StopAllRoutines();
    }

    private static LaneData Straight(string name, float x)
    {
        var points = new List<float[]>();
        // Steps of 100 are exact in a float, so the loop reaches 40000 itself and yields 401
        // points.
        for (var z = 0f; z <= LineLength; z += 100f) points.Add([x, 0f, z]);
        return new LaneData { Name = name, Points = points };
    }

    private static TransformInfo At(QVAiLane lane, float road)
    {
        // The order matters: the spline position is derived from the road position, and the world
        // position and rotation follow from that. The reverted direction makes the train face -Z.
        var info = new TransformInfo { spline = lane, revertedSplineDirection = true, roadPosition = road };
        info.SplinePositionFromRoadPosition();
        info.calculatePositionAndRotation();
        return info;
    }

    private static RailVehicle Take(List<RailVehicle> pool, GameObject train)
    {
        // Takes from the end, so nothing in the list has to shift. An empty pool throws, so the
        // pools must hold at least what the two trains need.
        var vehicle = pool[^1];
        pool.RemoveAt(pool.Count - 1);
        vehicle.Transform.SetParent(train.Transform, false);
        return vehicle;
    }

    private static Transform Folder(GameObject parent, string name)
    {
        var folder = new GameObject(name);
        folder.Transform.SetParent(parent.Transform, false);
        // An inactive parent keeps pooled vehicles out of the running scene until Take moves them
        // under a train.
        folder.SetActive(false);
        return folder.Transform;
    }

    private static void Vehicle(GameObject go, bool locomotive)
    {
        RailVehicle vehicle = locomotive ? go.AddComponent<TrainLocomotivePseudoPhysic>() : go.AddComponent<TrainWagonPseudoPhysic>();
        BenchVehicles.Shape(vehicle, 14f, 2.5f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        host.Frame();
        // Near the line's far end all three go back to where they started, so the run never ends on a buffer.
        if (player.firstAxle!.Controller.info.position.Z > Restart) return;
        // All three are put back in the same frame, which restores the spacing they started with.
        Place(player, starts[0]);
        Place(trains[0], starts[1]);
        Place(trains[1], starts[2]);
    }

    private static void Place(TrainSquad squad, TransformInfo start)
    {
        // The start must be copied in first, since ResetWagons is given no position and has to
        // work from the squad's own.
        squad.transformInfo.CopySettings(start);
        squad.ResetWagons();
    }
}
