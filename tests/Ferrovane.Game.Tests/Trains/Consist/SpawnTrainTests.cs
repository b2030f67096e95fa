/*
 * Registers locomotive, wagon and consist templates, writes a consist record into the profile and
 * has the game controller spawn a train from it. The tests then compare the vehicles, the links
 * between record and consist, and the place on the road. Templates must run before SpawnTrain,
 * since it also hands the controller its spawner. A spawn point is needed only where the record
 * has no position of its own.
 */
using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Missions;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Physics;

namespace Ferrovane.Game.Tests.Trains.Consist;

/// <summary>The game controller builds the player's train from the profile's consist record.</summary>
public class SpawnTrainTests
{
    /// <summary>
    /// Both assets are static and so shared by all tests of the class, which also change them.
    /// Templates sets the names again at the start of each test, so the cargo test's other wagon
    /// name does not carry over.
    /// </summary>
    private static readonly DieselLocoObject Loco = TrainRig.Loco("Spawn loco", mass: 90f);
    private static readonly WagonObject Wagon = TrainRig.Wagon("Spawn wagon", mass: 30f);

    /// <summary>Plain templates that carry no asset of their own, and the consist template, as the resources hold them.</summary>
    private static void Templates(TrainRig rig)
    {
        Loco.prefabName = "SpawnLoco";
        Wagon.prefabName = "SpawnWagon";
        Resources.RegisterTemplate(Ferrovane.Game.Foundation.Flow.GameController.LocoTemplates + "SpawnLoco", root => TrainRig.Build(root, null, true, null));
        Resources.RegisterTemplate(Ferrovane.Game.Foundation.Flow.GameController.CarTemplates + "SpawnWagon", root => TrainRig.Build(root, null, false, null));
        // The consist template holds no vehicles, only the squad, engine and mover; the vehicles
        // have to come from the record. Its state is Controlled, as for a train the player drives.
        Resources.RegisterTemplate("Prefabs/Trains/Consist", root =>
        {
            root.AddComponent<TrainSquad>().state = TrainSquad.SquadState.Controlled;
            root.AddComponent<TrainEngine>();
            root.AddComponent<TrainPseudoPhysic>();
        });
        rig.Controller.trainSpawner = Resources.Load<GameObject>("Prefabs/Trains/Consist");
    }

    /// <summary>
    /// Puts the same vehicle objects both into the profile's own lists and into the consist record.
    /// Their order in the record, locomotive first and then two wagons, is the order the spawned
    /// train must have.
    /// </summary>
    private static PlayerSquad Record(TrainRig rig)
    {
        var record = rig.Profile.playerSquad;
        record.playerRailVehicles.Clear();
        var loco = new PlayerDieselLoco(Loco) { currentFuel = Loco.maxFuel };
        rig.Profile.playerLocos.Add(loco);
        record.playerRailVehicles.Add(loco);
        for (var i = 0; i < 2; i++)
        {
            var wagon = new PlayerWagon(Wagon);
            rig.Profile.playerWagons.Add(wagon);
            record.playerRailVehicles.Add(wagon);
        }
        return record;
    }

    /// <summary>
    /// The rig's road position follows z here: a point at 700 gives a train near 700 on the road.
    /// </summary>
    private static TrainSpawnPoint SpawnPoint(float z)
    {
        var go = new GameObject("Player spawn");
        go.Transform.Position = new Vector3(0f, 0f, z);
        var point = go.AddComponent<TrainSpawnPoint>();
        point.isPlayerSpawn = true;
        return point;
    }

    [Fact]
    public void A_record_without_a_position_is_built_at_the_spawn_point_and_linked_both_ways()
    {
        using var rig = new TrainRig();
        Templates(rig);
        var point = SpawnPoint(700f);
        var record = Record(rig);
        TrainSquad? heard = null;
        // Starts as a non-null record, so finding null later proves that the listener ran and saw
        // no record, and not that it was never called.
        PlayerSquad? recordWhenHeard = new();
        TrainEvents.PlayerTrainSpawnAction listener = s => { heard = s; recordWhenHeard = s.playerSquad; };
        TrainEvents.OnPlayerTrainSpawn += listener;
        try
        {
            rig.Controller.SpawnTrain(record, null, true, null);
        }
        finally
        {
            TrainEvents.OnPlayerTrainSpawn -= listener;
        }
        rig.Host.Frame();

        var squad = rig.Controller.CurrentTrainSquad!;
        Assert.NotNull(squad);
        Assert.Same(heard, squad);
        // The spawn is heard before the consist knows its record.
        Assert.Null(recordWhenHeard);
        Assert.Same(record, squad.playerSquad);
        Assert.Same(squad, ProfileLinks.GetTrainSquad(record));
        Assert.Same(squad.GetComponent<TrainPseudoPhysic>(), rig.Controller.CurrentTrainPP);
        Assert.Same(squad.vechicles[0], rig.Controller.LeadingLocomotive);
        Assert.Equal(3, squad.vechicles.Count);
        for (var i = 0; i < 3; i++)
        {
            var vehicle = squad.vechicles[i];
            Assert.Same(record.playerRailVehicles[i], vehicle.GetComponent<TrainWagonMissionSlot>()!.playerVehicle);
            Assert.Same(vehicle.GameObject, record.playerRailVehicles[i].InstantiatedRailVehicleGO);
        }
        Assert.Same(Loco, ((TrainLocomotivePseudoPhysic)squad.vechicles[0]).data);
        Assert.Equal(90f + 2f * 30f, squad.totalMass);
        // The record now carries a copy of the spawn point's position, and the train stands on it.
        Assert.NotNull(record.transformInfo);
        Assert.NotSame(point.info, record.transformInfo);
        Assert.Equal(point.info!.roadPosition, record.transformInfo!.roadPosition);
        Assert.InRange(squad.firstAxle!.Controller.info.roadPosition, 699f, 701f);
    }

    /// <summary>
    /// A spawn point at 700 is present as well, so a train at 2000 shows that the saved position
    /// wins over it.
    /// </summary>
    [Fact]
    public void A_record_with_a_saved_position_is_placed_there()
    {
        using var rig = new TrainRig();
        Templates(rig);
        SpawnPoint(700f);
        var record = Record(rig);
        record.transformInfo = rig.At(2000f).GetSaveCopy();

        rig.Controller.SpawnTrain(record, null, true, null);
        rig.Host.Frame();

        var squad = rig.Controller.CurrentTrainSquad!;
        Assert.Equal(2000f, squad.firstAxle!.Controller.info.roadPosition, 1);
        // From the locomotive's front axle it is one axle distance back to its rear axle, then one
        // overhang to its end and one more to the wagon's front axle.
        Assert.Equal(2000f - TrainRig.AxleDistance - 2f * TrainRig.Overhang, squad.vechicles[1].AxleFront!.Controller.info.roadPosition, 1);
    }

    /// <summary>
    /// An empty vehicle list must end the spawn early with a log entry, leaving no current train
    /// and no half-built object in the scene. The message is matched as text, so rewording it
    /// breaks the test.
    /// </summary>
    [Fact]
    public void A_record_without_vehicles_builds_nothing()
    {
        using var rig = new TrainRig();
        Templates(rig);
        using var log = Log.Capture();
        rig.Profile.playerSquad.playerRailVehicles.Clear();

        rig.Controller.SpawnTrain(rig.Profile.playerSquad, null, true, null);
        rig.Host.Frame();

        Assert.True(log.Contains("Sklad bezwagoniasty, skip spawn train!"));
        Assert.Null(rig.Controller.CurrentTrainSquad);
        Assert.Null(GameObject.Find("NewTrain"));
    }

    /// <summary>
    /// The old train is destroyed and the new one spawned with no frame between, so for a moment
    /// both exist. The new one must be the current train straight away and stay so after the old
    /// one has gone.
    /// </summary>
    [Fact]
    public void A_replaced_train_hands_over_at_once()
    {
        using var rig = new TrainRig();
        Templates(rig);
        SpawnPoint(700f);
        var record = Record(rig);
        rig.Controller.SpawnTrain(record, null, true, null);
        rig.Host.Frame();
        var old = rig.Controller.CurrentTrainSquad!;
        // The speed makes a mix-up visible: at 10 m/s a single frame of 1/30 s would shift the new
        // train by about 0.33 m, far beyond the tolerance of three decimals below.
        old.GetComponent<TrainEngine>()!.currentSpeed = 10f;
        rig.Host.Frame();

        EngineObject.Destroy(old.GameObject);
        rig.Controller.SpawnTrain(record, null, true, null);
        var fresh = rig.Controller.CurrentTrainSquad!;
        Assert.NotSame(old, fresh);
        var at = fresh.firstAxle!.Controller.info.roadPosition;
        rig.Host.Frame();

        Assert.False(old.IsAlive());
        Assert.Same(fresh, rig.Controller.CurrentTrainSquad);
        // The old mover, still there for its last frame, did not drive the new consist.
        Assert.Equal(at, fresh.firstAxle!.Controller.info.roadPosition, 3);
    }

    /// <summary>
    /// Writes down each call in order, so a test sees not just the final cargo but also any extra
    /// or repeated call.
    /// </summary>
    private sealed class RecordingCargo : Behaviour, ICargoDisplay
    {
        public readonly List<string> shown = new();
        public void LoadCargo(Ferrovane.Game.Missions.Freight.ProductObject product, int percent) => shown.Add(product.Name + " " + percent);
        public void UnloadCargo() => shown.Add("empty");
    }

    /// <summary>
    /// The share shown is amount over capacity in percent: 10 of 40 is 25. Each list must hold
    /// exactly one entry, so the loaded wagon is not emptied first, and the wagon without cargo is
    /// told once that it is empty.
    /// </summary>
    [Fact]
    public void A_spawned_freight_wagon_shows_the_cargo_its_record_holds()
    {
        using var rig = new TrainRig();
        Templates(rig);
        // Has to follow Templates, which sets the plain wagon's name, and come before the spawn,
        // which looks the template up.
        Wagon.prefabName = "SpawnCargoWagon";
        Resources.RegisterTemplate(Ferrovane.Game.Foundation.Flow.GameController.CarTemplates + "SpawnCargoWagon", root =>
        {
            TrainRig.Build(root, null, false, null);
            root.AddComponent<RecordingCargo>();
        });
        SpawnPoint(700f);
        var record = Record(rig);
        var loaded = (PlayerWagon)record.playerRailVehicles[1];
        loaded.capacity = 40f;
        loaded.currentProduct = new Ferrovane.Game.Missions.Freight.ProductObject { Name = "Gravel", isVisibleAmount = true };
        loaded.currentProductAmount = 10f;

        rig.Controller.SpawnTrain(record, null, true, null);
        rig.Host.Frame();

        var squad = rig.Controller.CurrentTrainSquad!;
        Assert.Equal(["Gravel 25"], squad.vechicles[1].GetComponent<RecordingCargo>()!.shown);
        Assert.Equal(["empty"], squad.vechicles[2].GetComponent<RecordingCargo>()!.shown);
    }
}
