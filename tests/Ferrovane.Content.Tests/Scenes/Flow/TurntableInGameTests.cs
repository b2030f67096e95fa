/*
 * Plays the depot turntable inside the full game: a consist of a chosen length is driven from the
 * spawn onto the table, then the table's flags, the turn panel and the turn button are checked.
 * DriveOntoTheTable does the shared work and returns the squad and the table once the train
 * stands. One vehicle fits and may turn, while six leave coaches off the table, so the panel shows
 * without the button. The last test saves in that position and boots again within the same host.
 */
using Ferrovane.Content.Scenes.Flow;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions.Screens;
using Ferrovane.Game.Network.Turntable;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Physics;
using Quorvel;

namespace Ferrovane.Content.Tests.Scenes.Flow;

/// <summary>The depot's turntable as a player meets it: drive up from the spawn, stop on the table, turn.</summary>
public sealed class TurntableInGameTests
{
    /// <summary>Boot, Play with the given first consist, close the board, set the spur's switch on the strip, and creep forward until the train stands.</summary>
    private static (TrainSquad Squad, PoorTurntable Table) DriveOntoTheTable(FlowFixture fixture, int vehicles)
    {
        var host = fixture.Host;
        SceneManager.LoadScene(FlowScenes.Boot);
        host.RunUntil(() => GameObject.Find("Play") is not null && SceneManager.GetSceneByName(FlowScenes.PreMenu) is null, maxFrames: 300);
        var controller = Singleton<GameController>.Instance!;
        // The first consist must be cut down before Play is clicked, as the game builds its train
        // from this list. Take gives fewer when the list is shorter than asked, which is why the
        // six-vehicle test also checks the count.
        controller.firstSquad = controller.firstSquad.Take(vehicles).ToList();
        fixture.Click(GameObject.Find("Play")!.GetComponent<Button>()!.RectTransform!);
        host.RunUntil(() => SceneManager.GetSceneByName(FlowScenes.PreGame) is not null, maxFrames: 10);
        host.RunUntil(() => SceneManager.GetSceneByName(FlowScenes.PreGame) is null, maxFrames: 600);
        fixture.DismissTutorial();
        host.RunSeconds(3.5f);
        fixture.Click(EngineObject.FindObjectsByType<Button>().Single(b => b.Name == "Close" && b.GetComponentInParent<UIMissions>() is not null).RectTransform!);
        var squad = controller.CurrentTrainSquad!;
        var engine = squad.GetComponent<TrainEngine>()!;
        // The table lies on a spur off the way out of the depot: its switch shows on the strip once the train moves.
        engine.ChangeThrottle(0.25f);
        fixture.ThrowSwitchOnStrip(FlowFixture.TurntableSpur);
        // Lets the train pick up speed first; a train that has not yet moved would already satisfy
        // the wait for a speed below 0.01.
        host.RunSeconds(2f);
        // The buffer stop at the table's far end brings it to a stand.
        Assert.True(host.RunUntil(() => MathF.Abs(engine.currentSpeed) < 0.01f, maxFrames: 30 * 240));
        engine.ChangeThrottle(0f);
        host.RunSeconds(1f);
        return (squad, EngineObject.FindFirstObjectByType<PoorTurntable>()!);
    }

    /// <summary>
    /// The search includes inactive objects because the tests also need the button while it is
    /// hidden. Single then requires exactly one in the scene.
    /// </summary>
    private static GameObject TurnButton() =>
        EngineObject.FindObjectsByType<Button>(includeInactive: true).Single(b => b.Name == "Turntable Turn Button").GameObject;

    [Fact]
    public void A_locomotive_on_its_own_drives_onto_the_table_turns_and_faces_back_to_the_depot()
    {
        using var fixture = new FlowFixture();
        var (squad, table) = DriveOntoTheTable(fixture, vehicles: 1);
        Assert.True(table.squadInside && table.trainIsStopped && table.wholeConsistInside);
        Assert.True(TurnButton().ActiveInHierarchy);
        var axle = squad.firstAxle!.Controller.info;
        // The lane and direction are taken out into locals before the turn, so they keep the old
        // values whatever happens to the axle's info. The axle is read again afterwards for the
        // comparison.
        var (lane, reverted) = (axle.spline, axle.revertedSplineDirection);

        fixture.Click(TurnButton().GetComponent<RectTransform>()!);
        fixture.Host.RunSeconds(3f);

        axle = squad.firstAxle!.Controller.info;
        // Same lane with the opposite direction means the locomotive was turned on the spot and
        // not driven elsewhere.
        Assert.Same(lane, axle.spline);
        Assert.NotEqual(reverted, axle.revertedSplineDirection);
        Assert.Equal(1, table.currentPosition);
        // The squad must be back under the player's control within the 3 seconds, with the driving
        // controls showing again.
        Assert.Equal(TrainSquad.SquadState.Controlled, squad.state);
        Assert.True(GameObject.Find("Driving Controls")!.ActiveSelf);
        Assert.Empty(fixture.Logged.Errors);
    }

    [Fact]
    public void A_train_with_coaches_behind_gets_the_panel_but_no_turn_since_the_coaches_are_off_the_table()
    {
        using var fixture = new FlowFixture();
        var (squad, table) = DriveOntoTheTable(fixture, vehicles: 6);
        Assert.Equal(6, squad.vechicles.Count);
        Assert.True(table.squadInside && table.trainIsStopped);
        // This flag is what separates the two cases: the squad is inside and stopped in both, but
        // the turn is offered only when the whole consist is on the table.
        Assert.False(table.wholeConsistInside);
        Assert.True(GameObject.Find("Turntable Panel")!.ActiveInHierarchy);
        Assert.False(TurnButton().ActiveInHierarchy);
        Assert.Empty(fixture.Logged.Errors);
    }

    [Fact]
    public void A_game_started_again_with_the_train_on_the_table_shows_the_turn_panel_again()
    {
        using var fixture = new FlowFixture();
        var host = fixture.Host;
        var (_, table) = DriveOntoTheTable(fixture, vehicles: 6);
        Assert.True(GameObject.Find("Turntable Panel")!.ActiveInHierarchy);

        // The game saves its place and starts again from the boot scene: the saved game begins on the table.
        Profiles.GetInstance().SaveProfile(Singleton<GameController>.Instance!.currentProfile, Profiles.SaveType.AUTOSAVE);
        SceneManager.LoadScene(FlowScenes.Boot);
        Assert.True(host.RunUntil(() => GameObject.Find("Play") is not null && SceneManager.GetSceneByName(FlowScenes.PreMenu) is null, maxFrames: 300));
        fixture.Click(GameObject.Find("Play")!.GetComponent<Button>()!.RectTransform!);
        Assert.True(host.RunUntil(() => SceneManager.GetSceneByName(FlowScenes.PreGame) is not null, maxFrames: 10));
        Assert.True(host.RunUntil(() => SceneManager.GetSceneByName(FlowScenes.PreGame) is null, maxFrames: 600));
        // The handover from the loading scene doesn't settle that the table exists yet, so its
        // arrival gets a wait of its own before the 2 seconds for its state to settle.
        Assert.True(host.RunUntil(() => EngineObject.FindFirstObjectByType<PoorTurntable>() is not null, maxFrames: 300));
        host.RunSeconds(2f);

        // The table from the first game must be gone, which shows that the one found next belongs
        // to the new game and set its flags without the train driving onto it again.
        Assert.False(table.IsAlive());
        var again = EngineObject.FindFirstObjectByType<PoorTurntable>()!;
        Assert.True(again.squadInside && again.trainIsStopped);
        Assert.True(GameObject.Find("Turntable Panel")!.ActiveInHierarchy);
        Assert.Empty(fixture.Logged.Errors);
    }
}
