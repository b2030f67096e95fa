using Ferrovane.Game.Trains.Ai;
using Ferrovane.Game.Trains.Consist;

namespace Ferrovane.Game.Tests.Trains.Ai;

public class AiTrainRunTests
{
    [Fact]
    public void A_train_runs_at_its_set_speed_and_is_taken_apart_only_once_both_ends_are_beyond_the_despawn_distance()
    {
        using var ai = new AiTrainRig(playerRoad: 500f);
        ai.Mover.Speed = 20f;
        Assert.Equal(TrainAiManager.Spawned, ai.Manager.singleSpawnFunction());
        ai.Mover.Speed = 0f;
        var train = Assert.Single(ai.Running());
        var squad = train.getSquad!;
        var vehicles = squad.vechicles.ToList();
        var locosFree = ai.Generator.locos.Count;
        var waggonsFree = ai.Generator.waggons.Count;
        var player = ai.Player.firstAxle!.Controller.info.position;
        // The speed is handed over at the first physics step; from then on it is constant.
        ai.Run(0.5f);
        var z0 = squad.firstAxle!.Controller.info.position.Z;
        ai.Run(2f);
        Assert.Equal(z0 - 2f * train.setSpeed, squad.firstAxle.Controller.info.position.Z, 1);
        Assert.Equal(train.setSpeed, train.currentSpeed);

        var limit = ai.Manager.spawnDistance + TrainEngineAI.DespawnMargin;
        float tail;
        do
        {
            tail = System.Numerics.Vector3.Distance(squad.lastAxle!.Controller.info.position, player);
            var lastNear = tail <= limit;
            var firstFar = System.Numerics.Vector3.Distance(squad.firstAxle!.Controller.info.position, player) > limit;
            ai.Rig.Host.Frame();
            // Front passed and far behind, tail still within reach: the train stays.
            if (firstFar && lastNear) Assert.True(train.IsAlive() && !squad.isEmpty);
        } while (!squad.isEmpty);

        // Taken apart in the first physics step (every 0.05 s) with both ends beyond the distance.
        Assert.InRange(tail, limit - train.setSpeed / 30f - 0.01f, limit + train.setSpeed * 0.05f + 0.01f);
        ai.Rig.Host.Frame();
        Assert.False(train.IsAlive());
        Assert.Equal(locosFree + 1, ai.Generator.locos.Count);
        Assert.Equal(waggonsFree + vehicles.Count - 1, ai.Generator.waggons.Count);
        Assert.All(vehicles, v => Assert.True(v.IsAlive() && !v.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void A_train_whose_track_ends_before_it_has_passed_disappears_in_the_frame_its_first_vehicle_cannot_move()
    {
        // Right A ends without a junction at z = 0; the player stands at 150, so the tail is still near when the front stops.
        using var ai = new AiTrainRig(playerRoad: 150f);
        ai.Mover.Speed = 20f;
        Assert.Equal(TrainAiManager.Spawned, ai.Manager.singleSpawnFunction());
        ai.Mover.Speed = 0f;
        var train = Assert.Single(ai.Running());
        var squad = train.getSquad!;
        var front = 0f;
        while (!squad.isEmpty)
        {
            front = squad.firstAxle!.Controller.info.position.Z;
            ai.Rig.Host.Frame();
        }
        Assert.InRange(front, 0f, train.setSpeed / 30f + 0.5f);
        ai.Rig.Host.Frame();
        Assert.False(train.IsAlive());
        Assert.Equal(AiTrainRig.LocoTemplates, ai.Generator.locos.Count);
    }

    [Fact]
    public void An_AI_train_running_into_the_players_train_and_a_parked_consist_couples_to_neither()
    {
        using var ai = new AiTrainRig(playerRoad: 500f);
        var parked = ai.Rig.Consist("Parked", TrainSquad.SquadState.Free, 0f, TrainRig.Wagon());
        parked.transformInfo = ai.At("Left A", 420f);
        parked.ResetWagons();
        // Facing the player on the player's own track, so its couplers pass through both trains.
        var train = ai.Generator.getNextAiTrain(ai.At("Left A", 560f, reverted: true))!;
        var count = train.getSquad!.vechicles.Count;

        ai.Run(10f);

        Assert.Equal(2, ai.Player.vechicles.Count);
        Assert.Single(parked.vechicles);
        Assert.Equal(TrainSquad.SquadState.Free, parked.state);
        if (train.IsAlive() && !train.getSquad.isEmpty) Assert.Equal(count, train.getSquad.vechicles.Count);
        Assert.DoesNotContain(ai.Player.vechicles, v => v.GetComponentInParent<TrainEngineAI>() is not null);
    }

    [Fact]
    public void An_AI_train_runs_straight_over_a_switch_set_against_it_and_leaves_it_as_it_was()
    {
        using var ai = new AiTrainRig(crossoverSet: true, playerRoad: 980f);
        var junction = Ferrovane.Game.Network.Lanes.QVRoadManager.GetInstance().allRailwaySwitchConnections.Single(j => j.GameObject.Name == "Left switch");
        var set = junction.currentInternalIndex;
        // Coming down Left B towards the switch, which is set to the crossover: a trailing move a driven train would throw.
        var train = ai.Generator.getNextAiTrain(ai.At("Left B", 2000f - 60f, reverted: true))!;
        var squad = train.getSquad!;
        var lanes = new HashSet<string>();
        for (var i = 0; i < 30 * 8 && !squad.isEmpty; i++)
        {
            lanes.Add(squad.firstAxle!.Controller.info.spline!.GameObject.Name);
            ai.Rig.Host.Frame();
        }
        Assert.Contains("Left A", lanes);
        Assert.DoesNotContain("Cross", lanes);
        Assert.Equal(set, junction.currentInternalIndex);
    }
}
