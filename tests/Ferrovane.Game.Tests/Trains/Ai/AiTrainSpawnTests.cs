/*
 * These tests cover how oncoming AI trains come into being: the checks made before a spawn, the
 * pool that vehicles are drawn from, and the timing of the tries. Each test builds an AiTrainRig,
 * sets the player's speed through Mover and then triggers the manager directly, by its timer
 * routine or by the release button. A try reports its outcome as a code, and a successful one also
 * records the positions of the player and the new train. The pool tests bypass the manager's
 * checks where they call the generator directly, and trains given back there return their vehicles
 * to the same lists.
 */
using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Trains.Ai;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Physics;
using Zone = Ferrovane.Game.Trains.Ai.AiTrainsSwitchersZonesManager.Zone;

namespace Ferrovane.Game.Tests.Trains.Ai;

public class AiTrainSpawnTests
{
    /// <summary>
    /// The sign of the speed decides which way is ahead: from z = 500 the train's front belongs at
    /// 500 + spawnDistance for 20 and at 500 - spawnDistance for -20.
    /// </summary>
    [Theory]
    [InlineData(20f)]
    [InlineData(-20f)]
    public void A_train_is_placed_on_the_other_track_the_spawn_distance_ahead_facing_the_player(float speed)
    {
        using var ai = new AiTrainRig(playerRoad: 500f);
        ai.Mover.Speed = speed;
        var player = ai.Player.firstAxle!.Controller.info.position;

        Assert.Equal(TrainAiManager.Spawned, ai.Manager.singleSpawnFunction());

        var train = Assert.Single(ai.Running());
        var squad = train.getSquad!;
        Assert.Equal(TrainSquad.SquadState.AI, squad.state);
        var front = squad.firstAxle!.Controller.info;
        Assert.Equal("Right A", front.spline!.GameObject.Name);
        Assert.Equal(2.25f, front.position.X, 2);
        // Ahead in the player's direction of travel, the first vehicle facing back along it.
        var travel = MathF.Sign(speed);
        Assert.Equal(player.Z + travel * ai.Manager.spawnDistance, front.position.Z, 0);
        // The tail must lie farther out than the front, which is what makes the train face the
        // player. Multiplying by travel lets one comparison serve both directions.
        Assert.True(squad.lastAxle!.Controller.info.position.Z * travel > front.position.Z * travel);
        Assert.Equal(front.position, ai.Manager.t2Pos);
        Assert.Equal(player, ai.Manager.t1Pos);
        Assert.IsType<TrainLocomotivePseudoPhysic>(squad.vechicles[0]);
        // The locomotive is left out of the count, so a train has 3 to 9 wagons, or 4 to 10
        // vehicles.
        Assert.InRange(squad.vechicles.Count - 1, 3, 9);
        Assert.All(squad.vechicles.Skip(1), v => Assert.IsType<TrainWagonPseudoPhysic>(v));
    }

    /// <summary>
    /// One value for each situation that Arrange sets up. Several share a code: both slow cases and
    /// the missing player train answer PlayerTooSlow.
    /// </summary>
    public enum Refusal { PassengerStation, FreightStation, SwitchArea, NoSpawnZone, Slow, SlowBackwards, NoPlayerTrain, SingleTrack, NoRoadway, NoRoad, CrossoverAhead, LocosOut }

    [Theory]
    [InlineData(Refusal.PassengerStation, TrainAiManager.NearPassengerStation)]
    [InlineData(Refusal.FreightStation, TrainAiManager.NearFreightStation)]
    [InlineData(Refusal.SwitchArea, TrainAiManager.InSwitcherZone)]
    [InlineData(Refusal.NoSpawnZone, TrainAiManager.InNoSpawnZone)]
    [InlineData(Refusal.Slow, TrainAiManager.PlayerTooSlow)]
    [InlineData(Refusal.SlowBackwards, TrainAiManager.PlayerTooSlow)]
    [InlineData(Refusal.NoPlayerTrain, TrainAiManager.PlayerTooSlow)]
    [InlineData(Refusal.SingleTrack, TrainAiManager.SingleTrack)]
    [InlineData(Refusal.NoRoadway, TrainAiManager.NoRoadway)]
    [InlineData(Refusal.NoRoad, TrainAiManager.NoRoad)]
    [InlineData(Refusal.CrossoverAhead, TrainAiManager.PathsShareTrack)]
    [InlineData(Refusal.LocosOut, TrainAiManager.PoolEmpty)]
    public void A_refused_try_answers_its_code_places_nothing_and_keeps_the_last_positions(Refusal refusal, int code)
    {
        // The switch position is fixed when the world is built, so the crossover case has to ask
        // for it here and not in Arrange.
        using var ai = new AiTrainRig(crossoverSet: refusal == Refusal.CrossoverAhead, playerRoad: 500f);
        ai.Mover.Speed = 20f;
        // A train spawned earlier left its positions; a refusal must not overwrite them.
        Assert.Equal(TrainAiManager.Spawned, ai.Manager.singleSpawnFunction());
        var start = ai.Manager.startInfo.position;
        var end = ai.Manager.endInfo.position;
        Arrange(ai, refusal);
        // Counted after Arrange, because the LocosOut case puts further trains on the line itself.
        var before = ai.Running().Length;

        Assert.Equal(code, ai.Manager.singleSpawnFunction());

        Assert.Equal(before, ai.Running().Length);
        Assert.Equal(start, ai.Manager.startInfo.position);
        Assert.Equal(end, ai.Manager.endInfo.position);
    }

    /// <summary>
    /// Spoils one condition of a rig that has just spawned a train successfully, so the refusal
    /// that follows can be put down to that single change.
    /// </summary>
    private static void Arrange(AiTrainRig ai, Refusal refusal)
    {
        switch (refusal)
        {
            case Refusal.PassengerStation:
            {
                var service = new GameObject("Passenger stations").AddComponent<TrainStationPassengersManager>();
                ai.Rig.Host.Frame();
                var point = new GameObject("Station").AddComponent<PasMapMissionPoint>();
                // This point and the freight one below both lie 999 from the scene origin, on
                // opposite sides. From the player at z = 500 the distances differ: about 499 here
                // and 1499 there.
                point.Transform.Position = new Vector3(0f, 0f, 999f);
                service.pasMapMissionPoints.Add(point);
                break;
            }
            case Refusal.FreightStation:
            {
                var point = new GameObject("Goods").AddComponent<MapMissionPoint>();
                point.Transform.Position = new Vector3(0f, 0f, -999f);
                var service = new GameObject("Sidings").AddComponent<TracksManager>();
                service.freightMissionPoints = [point];
                break;
            }
            case Refusal.SwitchArea:
                // The zone is given in coordinates that include the streaming offset. Its centre
                // lies 40 from the offset point, inside the 50 given with it.
                ai.Manager.SetSwitcherZones([new Zone(QVStreamManager.positionOffset + new Vector3(0f, 0f, 40f), 50f)]);
                break;
            case Refusal.NoSpawnZone:
            {
                var marker = new GameObject("Depot").AddComponent<DoNotRespawnAiTrainHere>();
                marker.Transform.SetParent(ai.Manager.Transform, false);
                // Set after parenting, as a world position, 50 short of the player at z = 500.
                marker.Transform.Position = new Vector3(0f, 0f, 450f);
                ai.Manager.DoNotRespawnZones = [marker];
                break;
            }
            case Refusal.Slow:
                // Just below what is accepted, while 20 passes; the backwards case shows that the
                // size of the speed counts and not its sign.
                ai.Mover.Speed = 9.9f;
                break;
            case Refusal.SlowBackwards:
                ai.Mover.Speed = -9.9f;
                break;
            case Refusal.NoPlayerTrain:
                EngineObject.DestroyImmediate(ai.Player.GameObject);
                // The controller's reference is cleared as well, so it does not keep pointing at
                // the destroyed consist.
                ai.Rig.Controller.CurrentTrainPP = null;
                break;
            case Refusal.SingleTrack:
                ai.PlacePlayer("Single", 500f);
                // PlacePlayer builds a new consist and replaces Mover, so the speed set at the
                // start of the test is lost and must be set again.
                ai.Mover.Speed = 20f;
                break;
            case Refusal.NoRoadway:
                ai.PlacePlayer("Loose", 500f);
                ai.Mover.Speed = 20f;
                break;
            case Refusal.NoRoad:
                // The player stays where it is; only the link from its roadway to the road is cut.
                ai.Lane("Left A").parentRoadway!.road = null;
                break;
            case Refusal.CrossoverAhead:
                // 20 m short of the switch, which is set over to the other track.
                ai.PlacePlayer("Left A", 980f);
                ai.Mover.Speed = 20f;
                break;
            case Refusal.LocosOut:
                while (ai.Generator.locos.Count > 0) Assert.NotNull(ai.Generator.getNextAiTrain(ai.Manager.endInfo));
                break;
        }
        // These are the cases that remove or replace the player's consist; a frame runs on the
        // changed scene before the try.
        if (refusal is Refusal.SingleTrack or Refusal.NoRoadway or Refusal.NoPlayerTrain or Refusal.CrossoverAhead) ai.Rig.Host.Frame();
    }

    [Fact]
    public void Over_many_trains_every_pooled_vehicle_is_used_and_none_is_made_anew()
    {
        using var ai = new AiTrainRig();
        // The set is taken before any train is built, so it can be compared at the end with what
        // was used, what came back and what exists.
        var pool = ai.Generator.locos.Concat(ai.Generator.waggons).ToHashSet();
        Assert.Equal(AiTrainRig.LocoTemplates, ai.Generator.locos.Count);
        Assert.Equal(AiTrainRig.WaggonTemplates * TrainAiRandomSquadGenerator.CopiesPerWaggon, ai.Generator.waggons.Count);
        var used = new HashSet<RailVehicle>();
        var sizes = new HashSet<int>();
        // The rig seeds the generator's random source, so the 60 draws are the same on each run
        // and the coverage asserted below does not depend on luck.
        for (var i = 0; i < 60; i++)
        {
            var train = ai.Generator.getNextAiTrain(ai.At("Right A", 600f, reverted: true))!;
            used.UnionWith(train.getSquad!.vechicles);
            sizes.Add(train.getSquad.vechicles.Count - 1);
            ai.Generator.disassemblyTrain(train);
            ai.Rig.Host.Frame();
        }
        Assert.Equal(pool, used);
        // Range(3, 7) yields 3 to 9, so each permitted wagon count must have turned up at least
        // once.
        Assert.Equal(Enumerable.Range(3, 7).ToHashSet(), sizes);
        Assert.Equal(pool, ai.Generator.locos.Concat(ai.Generator.waggons).ToHashSet());
        // Inactive vehicles are counted too. Those under a TrainSquad, such as the player's own
        // two, are left out, so a vehicle created outside the pool would raise the count.
        Assert.Equal(pool.Count, EngineObject.FindObjectsByType<RailVehicle>(true).Count(v => v.GetComponentInParent<TrainSquad>(true) is null));
    }

    [Fact]
    public void A_wagon_pool_too_small_for_the_drawn_train_spawns_nothing_takes_nothing_and_says_so_once()
    {
        using var ai = new AiTrainRig();
        ai.Mover.Speed = 20f;
        // Two wagons are fewer than the smallest train's three, so the try fails whatever size is
        // drawn.
        ai.Generator.waggons.RemoveRange(2, ai.Generator.waggons.Count - 2);
        using var log = Log.Capture();

        Assert.Equal(TrainAiManager.PoolEmpty, ai.Manager.singleSpawnFunction());
        Assert.Equal(TrainAiManager.PoolEmpty, ai.Manager.singleSpawnFunction());
        ai.Rig.Host.Frame();

        Assert.Empty(ai.Running());
        // The locomotive must still be in its list: a train that cannot be completed may not keep
        // the part it could have had.
        Assert.Equal(AiTrainRig.LocoTemplates, ai.Generator.locos.Count);
        Assert.Equal(2, ai.Generator.waggons.Count);
        Assert.Single(log.Messages, m => m.StartsWith("AI train not spawned: the wagon pool holds 2 wagons", StringComparison.Ordinal));
    }

    [Fact]
    public void The_routine_waits_its_first_draw_then_retries_every_5_s_logging_a_lasting_refusal_once()
    {
        using var ai = new AiTrainRig();
        ai.Manager.spawnTimeMin = 30f;
        ai.Manager.spawnTimeMax = 60f;
        ai.Mover.Speed = 0f;
        using var log = Log.Capture();
        ai.Manager.turnOn();
        var wait = ai.Manager.spawnTime;
        Assert.InRange(wait, 30f, 60f);

        // Checked half a second either side of the drawn wait: no try before it, a refused one
        // after it.
        ai.Run(wait - 0.5f);
        Assert.Equal(TrainAiManager.NoAttemptYet, ai.Manager.lastError);
        ai.Run(1f);
        Assert.Equal(TrainAiManager.PlayerTooSlow, ai.Manager.lastError);
        // Thirty seconds hold about six retries, all refused for the same reason, yet the log may
        // carry one message only.
        ai.Run(30f);
        Assert.Single(log.Messages, m => m.StartsWith("No AI train this time (3)", StringComparison.Ordinal));

        // Up to speed: the next retry (within 5 s) spawns, and the wait after it is the first draw again.
        ai.Mover.Speed = 20f;
        // The rig runs 30 frames a second, so this allows one full retry interval plus two frames
        // of slack.
        Assert.True(ai.Rig.Host.RunUntil(() => ai.Manager.lastError == TrainAiManager.Spawned, maxFrames: (int)(30 * TrainAiManager.RetrySeconds) + 2));
        Assert.Single(ai.Running());
        // This holds the player's position at the spawn. The player keeps moving at 20, so a
        // changed value later shows that another train was spawned.
        var spawnedAt = ai.Manager.t1Pos;
        var redrawn = ai.Manager.spawnTime;

        // The next try comes after the first draw again, whatever was drawn after the spawn.
        ai.Run(wait - 0.5f);
        Assert.Equal(spawnedAt, ai.Manager.t1Pos);
        ai.Run(1f);
        Assert.NotEqual(spawnedAt, ai.Manager.t1Pos);
        // Had the two draws been equal, the timing above could not tell which of them the routine
        // had waited for.
        Assert.NotEqual(wait, redrawn);
    }

    [Fact]
    public void The_release_button_tries_at_once_and_again_after_every_physics_step_until_a_train_is_out()
    {
        // The timer routine is not turned on here, so the tries come from the button alone.
        using var ai = new AiTrainRig();
        ai.Mover.Speed = 0f;

        ai.Manager.singleReleaseButtonClick();
        Assert.Equal(TrainAiManager.PlayerTooSlow, ai.Manager.lastError);
        ai.Mover.Speed = 20f;
        // Two frames last about 0.067 s, longer than a physics step of 0.05 s, so at least one
        // retry falls within them.
        ai.Rig.Host.Frame();
        ai.Rig.Host.Frame();

        Assert.Equal(TrainAiManager.Spawned, ai.Manager.lastError);
        Assert.Single(ai.Running());
        // Two seconds hold some 40 physics steps; a second train would appear if the retries went
        // on after the success.
        ai.Run(2f);
        Assert.Single(ai.Running());
    }
}
