/*
 * Drives the game through its real scenes in a headless host, from boot to a moving train. Each
 * test makes its own FlowFixture and runs PlayFromBoot first, since the later lookups by object
 * name need the game scene loaded and the tutorial page gone. Time passes only when the host runs
 * frames, so each wait is a frame or second count, not a wall-clock delay. The train's progress is
 * read from QVStreamManager.positionOffset, which serves as the lead vehicle's world position.
 */
using System.Numerics;
using Ferrovane.Content.Scenes.Flow;
using Ferrovane.Content.World;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Network.World;
using Ferrovane.Game.Trains.Physics;
using Quorvel;

namespace Ferrovane.Content.Tests.Scenes.Flow;

/// <summary>The whole start-up chain as a new player meets it: boot, the menu, Play, the train at the depot, and the throttle.</summary>
public sealed class PlayToGameTests
{
    /// <summary>Boot, Play, and frames until the loading scene has handed over.</summary>
    private static void PlayFromBoot(FlowFixture fixture)
    {
        var host = fixture.Host;
        SceneManager.LoadScene(FlowScenes.Boot);
        // Both conditions matter: the button must exist and the pre-menu scene must be gone before
        // the click goes in.
        host.RunUntil(() => GameObject.Find("Play") is not null && SceneManager.GetSceneByName(FlowScenes.PreMenu) is null, maxFrames: 300);
        fixture.Click(GameObject.Find("Play")!.GetComponent<Button>()!.RectTransform!);
        // Waits for the loading scene to appear first; without this, the next wait, for its
        // absence, would be met at once, before loading had begun.
        host.RunUntil(() => SceneManager.GetSceneByName(FlowScenes.PreGame) is not null, maxFrames: 10);
        // Tiles stream in on the streamer's once-a-second reports.
        host.RunUntil(() => SceneManager.GetSceneByName(FlowScenes.PreGame) is null, maxFrames: 600);
        // A new player is welcomed by the first tutorial page, which holds the game until it is tapped away.
        fixture.DismissTutorial();
    }

    [Fact]
    public void Play_from_boot_puts_the_consist_on_the_depot_track_and_hands_over_to_the_game()
    {
        using var fixture = new FlowFixture();
        PlayFromBoot(fixture);

        Assert.Null(SceneManager.GetSceneByName(FlowScenes.PreGame));
        Assert.Equal(FlowScenes.Game, SceneManager.GetActiveScene()?.Name);
        Assert.True(QVStreamManager.GetInstance()!.initState);
        var squad = Singleton<GameController>.Instance!.CurrentTrainSquad;
        Assert.True(squad.IsAlive());
        Assert.NotEmpty(squad!.vechicles);
        var lane = squad.transformInfo.spline;
        Assert.NotNull(lane);
        Assert.True(lane!.isRailway);
        // The expected depot comes from the world file in the output directory, so the test
        // follows the data when the spawn moves. Single also demands exactly one player spawn.
        Assert.True(WorldFileReader.TryRead(Path.Combine(AppContext.BaseDirectory, WorldPaths.WorldFile), out var world, out var error), error);
        var spawn = world!.Spawns.Single(s => s.Player);
        var depot = new Vector3(spawn.Position[0], spawn.Position[1], spawn.Position[2]);
        // The floating origin is the lead vehicle's world position.
        Assert.InRange(Vector3.Distance(QVStreamManager.positionOffset, depot), 0f, 30f);

        // A new profile is shown the mission board 3 s in, which pauses the game.
        fixture.Host.RunSeconds(3.5f);
        Assert.True(Singleton<GameController>.Instance!.gamePaused);
        Assert.True(MissionsClose().IsActiveAndEnabled);
        Assert.Empty(fixture.Logged.Errors);
    }

    /// <summary>
    /// The name Close alone doesn't identify the button, so the match also needs a UIMissions among
    /// its parents. Single throws when none or several match, so call it only while the board is
    /// up.
    /// </summary>
    private static Button MissionsClose() =>
        EngineObject.FindObjectsByType<Button>().Single(b => b.Name == "Close" && b.GetComponentInParent<Ferrovane.Game.Missions.Screens.UIMissions>() is not null);

    [Fact]
    public void Dragging_the_throttle_up_moves_the_train_and_the_speed_text_changes()
    {
        using var fixture = new FlowFixture();
        PlayFromBoot(fixture);
        var host = fixture.Host;
        host.RunSeconds(3.5f);
        fixture.Click(MissionsClose().RectTransform!);
        Assert.False(Singleton<GameController>.Instance!.gamePaused);
        var speedText = GameObject.Find("Speed Text")!.GetComponent<Text>()!;
        var before = speedText.text;
        var start = QVStreamManager.positionOffset;
        var track = GameObject.Find("Throttle Slider")!.GetComponent<RectTransform>()!.ScreenRect;

        // The pointer is moved and a frame run before the button goes down, so the press starts on
        // the slider's lower end.
        Input.State.SetMousePosition(new Vector2(track.Center.X, track.Y + 2f));
        host.Frame();
        Input.State.SetMouseButton(0, true);
        host.Frame();
        // Moves in steps of 20 with a frame after each, so the slider sees a drag and not a jump.
        // The range runs 40 past the top: a track 200 high gets offsets 0, 20 and so on up to 240,
        // which pushes the throttle to its full 1.
        for (var y = track.Y; y <= track.Y + track.Height + 40f; y += 20f)
        {
            Input.State.SetMousePosition(new Vector2(track.Center.X, y));
            host.Frame();
        }
        Input.State.SetMouseButton(0, false);
        host.RunSeconds(10);

        var engine = Singleton<GameController>.Instance!.CurrentTrainSquad!.GetComponent<TrainEngine>()!;
        Assert.Equal(1f, engine.InputThrottleState, 3);
        Assert.True(engine.currentSpeed > 1f, "speed " + engine.currentSpeed);
        Assert.True(Vector3.Distance(QVStreamManager.positionOffset, start) > 5f);
        Assert.NotEqual(before, speedText.text);
    }

    [Fact]
    public void The_floating_origin_leaves_the_screens_and_the_dashboard_where_they_are()
    {
        using var fixture = new FlowFixture();
        PlayFromBoot(fixture);
        fixture.Host.RunSeconds(1f);
        // The origin must be far from zero first, or canvases standing at zero would prove
        // nothing.
        Assert.True(QVStreamManager.positionOffset.Length() > 100f);
        foreach (var canvas in EngineObject.FindObjectsByType<Canvas>())
        {
            // A nested canvas takes its place from its parent, so only root canvases are held to
            // zero.
            if (canvas.Transform.Parent is not null) continue;
            Assert.Equal(Vector3.Zero, canvas.Transform.Position);
        }
        var cab = GameObject.Find("Camera Mode Button")!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.InRange(cab.Y + cab.Height, 700f, 720f);
    }
}
