using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions.Screens;
using Ferrovane.Game.Network.Turntable;
using Ferrovane.Game.Trains.Detach;
using Ferrovane.Game.Trains.Physics;
using Quorvel;

namespace Ferrovane.Content.Tests.PlayThrough;

/// <summary>A new player's first train at the turntable: leave the coaches in the detach zone, turn the locomotive alone, come back for them.</summary>
public sealed class DetachPlayThroughTests
{
    /// <summary>The depot's switch onto the turntable spur: trains leaving the roads take it to reach the table.</summary>
    private const string TurntableSpur = "Ferrovane Depot turntable points";

    [Fact]
    public void The_first_passenger_train_stops_on_the_table_leaves_its_coaches_turns_and_comes_back_for_them()
    {
        using var player = new PlayerDriver();
        player.PlayToBoard();
        player.ClickIn<UIMissions>("Close");
        var controller = Singleton<GameController>.Instance!;
        var squad = controller.CurrentTrainSquad!;
        Assert.Equal(6, squad.vechicles.Count);
        var engine = squad.GetComponent<TrainEngine>()!;
        // The table lies on a spur off the way out of the depot: its switch shows on the strip once the train moves.
        engine.ChangeThrottle(0.25f);
        new CabDriver(player).SetSwitch(TurntableSpur, straight: false);
        player.Host.RunSeconds(2f);
        Assert.True(player.Host.RunUntil(() => engine.currentSpeed < 0.01f, maxFrames: 30 * 240));
        engine.ChangeThrottle(0f);
        player.Host.RunSeconds(1f);

        var zone = EngineObject.FindFirstObjectByType<DetachZone>()!;
        Assert.Same(squad, zone.trainSquad);
        Assert.Equal(DetachZone.Description, PlayerDriver.DialogText());
        player.Choose("detach");
        player.Host.RunSeconds(1f);

        var train = controller.CurrentTrainSquad!;
        Assert.Single(train.vechicles);
        Assert.IsType<TrainLocomotivePseudoPhysic>(train.vechicles[0]);
        Assert.Single(LiveGame.Profile.playerSquad.playerRailVehicles);
        var left = Assert.Single(LiveGame.Profile.playerSquads);
        Assert.Equal(5, left.playerRailVehicles.Count);

        // The locomotive alone stands wholly on the table: the turn is offered and taken.
        var table = EngineObject.FindFirstObjectByType<PoorTurntable>()!;
        Assert.True(table.wholeConsistInside && table.trainIsStopped);
        var turn = EngineObject.FindObjectsByType<Button>(includeInactive: true).Single(b => b.Name == "Turntable Turn Button");
        Assert.True(turn.GameObject.ActiveInHierarchy);
        var loco = (TrainLocomotivePseudoPhysic)train.vechicles[0];
        var reverted = loco.AxleFront!.Controller.info.revertedSplineDirection;
        player.Click(turn);
        player.Host.RunSeconds(3f);
        Assert.Equal(1, table.currentPosition);
        Assert.NotEqual(reverted, loco.AxleFront!.Controller.info.revertedSplineDirection);

        // And back to the coaches: the turned locomotive, facing them, couples to them by running into them
        // (it may touch them already as the table lets it go).
        engine.ChangeThrottle(0.15f);
        Assert.True(player.Host.RunUntil(() => controller.CurrentTrainSquad?.vechicles.Count == 6, maxFrames: 30 * 60));
        engine.ChangeThrottle(0f);
        Assert.Empty(LiveGame.Profile.playerSquads);
        Assert.Equal(6, LiveGame.Profile.playerSquad.playerRailVehicles.Count);
        Assert.Empty(player.Logged.Errors);
    }
}
