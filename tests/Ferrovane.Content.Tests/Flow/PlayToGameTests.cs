/*
 * Drives the start-up chain in a headless host, from loading the boot scene through a click on the
 * Play button to the game scene, then checks where the train stands. Each RunUntil waits for one
 * scene hand-over before the next step, so the order of the steps matters. The last checks compare
 * the live stream manager and game controller with the player spawn read from the world file on
 * disk.
 */
using System.Numerics;
using Ferrovane.Content.Scenes.Flow;
using Ferrovane.Content.World;
using Ferrovane.Engine;
using Ferrovane.Engine.UI;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Network.World;
using Quorvel;

namespace Ferrovane.Content.Tests.Flow;

/// <summary>The whole start-up chain as a new player meets it: boot, the menu, Play, and the train at the depot.</summary>
public sealed class PlayToGameTests
{
    [Fact]
    public void Play_from_boot_puts_the_consist_on_the_depot_track_and_hands_over_to_the_game()
    {
        using var fixture = new FlowFixture();
        var host = fixture.Host;
        SceneManager.LoadScene(FlowScenes.Boot);
        // The button alone is not enough: the pre-menu scene must be gone too before the click.
        host.RunUntil(() => GameObject.Find("Play") is not null && SceneManager.GetSceneByName(FlowScenes.PreMenu) is null, maxFrames: 300);
        fixture.Click(GameObject.Find("Play")!.GetComponent<Button>()!.RectTransform!);
        // The loading scene must be seen first, as the next wait, for its absence, would otherwise
        // pass at once.
        host.RunUntil(() => SceneManager.GetSceneByName(FlowScenes.PreGame) is not null, maxFrames: 10);
        // Tiles stream in on the streamer's once-a-second reports.
        host.RunUntil(() => SceneManager.GetSceneByName(FlowScenes.PreGame) is null, maxFrames: 600);

        Assert.Null(SceneManager.GetSceneByName(FlowScenes.PreGame));
        Assert.Equal(FlowScenes.Game, SceneManager.GetActiveScene()?.Name);
        Assert.True(QVStreamManager.GetInstance()!.initState);
        var squad = Singleton<GameController>.Instance!.CurrentTrainSquad;
        Assert.True(squad.IsAlive());
        Assert.NotEmpty(squad!.vechicles);
        var lane = squad.transformInfo.spline;
        Assert.NotNull(lane);
        Assert.True(lane!.isRailway);
        Assert.True(WorldFileReader.TryRead(Path.Combine(AppContext.BaseDirectory, WorldPaths.WorldFile), out var world, out var error), error);
        // Single throws unless the world file holds exactly one player spawn.
        var spawn = world!.Spawns.Single(s => s.Player);
        var depot = new Vector3(spawn.Position[0], spawn.Position[1], spawn.Position[2]);
        // The floating origin is the lead vehicle's world position.
        Assert.InRange(Vector3.Distance(QVStreamManager.positionOffset, depot), 0f, 30f);
        Assert.Empty(fixture.Logged.Errors);
    }
}
