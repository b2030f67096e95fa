using System.Numerics;
using Ferrovane.Game.Network.World;
using Ferrovane.Game.Tests.Network;
using Ferrovane.Game.Trains.Ai;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Physics;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Tests.Trains.Ai;

/// <summary>
/// A double line: "Left A" (x = -2.25, 0..1000) and "Left B" (1000..3000) as one roadway, "Right A" (x = 2.25,
/// 0..1060) and "Right B" (1060..3000) as the other, both lanes of each track running along +Z. A crossover "Cross"
/// leaves Left at z = 1000 (switch set to it when <c>crossoverSet</c>) and joins Right at z = 1060. Beside them a
/// single-track "Single" (x = 500) and a "Loose" lane of no piece (x = 1000). The player's consist is on Left A.
/// </summary>
internal sealed class AiTrainRig : IDisposable
{
    public const int LocoTemplates = 2;
    public const int WaggonTemplates = 2;

    public TrainRig Rig { get; }
    public TrainAiManager Manager { get; }
    public TrainAiRandomSquadGenerator Generator { get; }
    public TrainSquad Player { get; private set; } = null!;
    public TrainPseudoPhysic Mover { get; private set; } = null!;

    public AiTrainRig(bool crossoverSet = false, float playerRoad = 500f, string playerLane = "Left A")
    {
        Rig = new TrainRig(network: Line(crossoverSet));
        for (var i = 0; i < LocoTemplates; i++)
            Resources.RegisterTemplate(TrainAiRandomSquadGenerator.LocosPath + "/Loco" + i, root => TrainRig.Build(root, null, true, null));
        for (var i = 0; i < WaggonTemplates; i++)
            Resources.RegisterTemplate(TrainAiRandomSquadGenerator.WaggonsPath + "/Wagon" + i, root => TrainRig.Build(root, null, false, null));
        Resources.RegisterTemplate("Test/AiTrain", root =>
        {
            root.AddComponent<TrainSquad>().state = TrainSquad.SquadState.AI;
            root.AddComponent<TrainEngineAI>().setSpeed = 16f;
            root.AddComponent<TrainPseudoPhysicAI>();
            root.SetActive(false);
        });

        var go = new GameObject("TrainAiManager");
        go.SetActive(false);
        Manager = go.AddComponent<TrainAiManager>();
        Manager.enablation = false;
        Manager.random = new Random(7);
        Generator = go.AddComponent<TrainAiRandomSquadGenerator>();
        Generator.random = new Random(11);
        Generator.trainPrefab = Resources.Load<GameObject>("Test/AiTrain")!.GetComponent<TrainEngineAI>();
        Generator.locosFolder = Folder(go, "Locos");
        Generator.waggonssFolder = Folder(go, "Waggons");
        go.SetActive(true);
        PlacePlayer(playerLane, playerRoad);
        Rig.Host.Frame();
    }

    /// <summary>The player's two-vehicle consist on a lane, its first axle at road; the force model is off so tests set its speed.</summary>
    public void PlacePlayer(string lane, float road)
    {
        Player = Rig.Consist("Player", TrainSquad.SquadState.Controlled, 0f, TrainRig.Loco(), TrainRig.Wagon());
        Player.GetComponent<TrainEngine>()!.Enabled = false;
        Player.transformInfo = At(lane, road);
        Player.ResetWagons();
        Mover = Player.GetComponent<TrainPseudoPhysic>()!;
        Rig.Controller.CurrentTrainPP = Mover;
    }

    public TransformInfo At(string lane, float road, bool reverted = false)
    {
        var info = new TransformInfo { spline = Lane(lane), revertedSplineDirection = reverted, roadPosition = road };
        info.SplinePositionFromRoadPosition();
        info.calculatePositionAndRotation();
        return info;
    }

    public Ferrovane.Game.Network.Lanes.QVAiLane Lane(string name) =>
        Ferrovane.Game.Network.Lanes.QVRoadManager.GetInstance().allAvailableLanes.Single(l => l.GameObject.Name == name);

    public TrainEngineAI[] Running() => EngineObject.FindObjectsByType<TrainEngineAI>().Where(t => t.IsAlive() && t.getSquad is { isEmpty: false }).ToArray();

    /// <summary>Frames of the given length in seconds.</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds * 30f);
        for (var i = 0; i < frames; i++) Rig.Host.Frame();
    }

    private static Transform Folder(GameObject parent, string name)
    {
        var folder = new GameObject(name);
        folder.Transform.SetParent(parent.Transform, false);
        folder.SetActive(false);
        return folder.Transform;
    }

    public static WorldFile Line(bool crossoverSet)
    {
        var w = WorldFixtures.Empty();
        // The player's lane comes first: the train rig's line is lane 0.
        var leftA = w.Straight("Left A", 0f, 1000f, -2.25f, 11);
        var leftB = w.Straight("Left B", 1000f, 3000f, -2.25f, 21);
        var rightA = w.Straight("Right A", 0f, 1060f, 2.25f, 12);
        var rightB = w.Straight("Right B", 1060f, 3000f, 2.25f, 21);
        var cross = w.Lane("Cross", WorldFixtures.P(-2.25f, 0f, 1000f), WorldFixtures.P(0f, 0f, 1030f), WorldFixtures.P(2.25f, 0f, 1060f));
        var single = w.Straight("Single", 0f, 3000f, 500f, 31);
        w.Straight("Loose", 0f, 3000f, 1000f, 31);
        w.Junction("Left switch", WorldFixtures.P(-2.25f, 0f, 1000f), "RightFall", crossoverSet ? 1 : 0, (leftA, false), (leftB, true), (cross, true));
        w.Junction("Right switch", WorldFixtures.P(2.25f, 0f, 1060f), "LeftFall", 0, (rightB, true), (rightA, false), (cross, false));
        w.Pieces.Add(new PieceData { Name = "Double", Roadways = [new RoadwayData { Lanes = [leftA, leftB] }, new RoadwayData { Lanes = [rightA, rightB] }] });
        w.Pieces.Add(new PieceData { Name = "Single track", Roadways = [new RoadwayData { Lanes = [single] }] });
        return w;
    }

    public static float DistanceZ(Vector3 a, Vector3 b) => MathF.Abs(a.Z - b.Z);

    public void Dispose() => Rig.Dispose();
}
