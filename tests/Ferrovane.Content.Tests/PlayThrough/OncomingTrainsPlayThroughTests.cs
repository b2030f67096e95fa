using System.Numerics;
using Ferrovane.Content.Catalogue;
using Ferrovane.Content.Scenes.Flow;
using Ferrovane.Content.World;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Foundation.Profiles.Codecs;
using Ferrovane.Game.Hud.Dashboard;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Probe;
using Ferrovane.Game.Network.World;
using Ferrovane.Game.Trains.Ai;
using Ferrovane.Game.Trains.Consist;
using Quorvel;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Content.Tests.PlayThrough;

/// <summary>A new player's first run down the main line: the level crossings' horn rule and the oncoming trains.</summary>
public sealed class OncomingTrainsPlayThroughTests
{
    /// <summary>A returning player's save: the first squad standing on the main line's left track, facing up the line.</summary>
    internal static void SaveOnMainLine(string laneName, float splinePosition)
    {
        SaveCodecRegistry.Register();
        Assert.True(WorldFileReader.TryRead(Path.Combine(AppContext.BaseDirectory, WorldPaths.WorldFile), out var world, out var error), error);
        var laneIndex = world!.Lanes.FindIndex(l => l.Name == laneName);
        var lane = QVLinearSpline.FromPoints(world.Lanes[laneIndex].Points.Select(p => new Vector3(p[0], p[1], p[2])).ToArray());
        var loco = new PlayerDieselLoco(Resources.Load<DieselLocoObject>(CatalogueLists.FirstSquad[0])!) { currentFuel = 1000f };
        var wagon = new PlayerWagon(Resources.Load<WagonObject>(CatalogueLists.FirstSquad[1])!);
        var profile = new Profile();
        profile.playerLocos.Add(loco);
        profile.playerWagons.Add(wagon);
        profile.playerSquad.playerRailVehicles.AddRange([loco, wagon]);
        profile.playerSquad.transformInfo = new TransformInfo
        {
            splineIndex = laneIndex, splinePosition = splinePosition, roadPosition = splinePosition,
            position = lane.InterpolateByDistance(splinePosition), rotation = Quaternion.Identity,
        };
        profile.profileData.coins = 5000;
        LiveGame.Profile = profile;
        Assert.True(Profiles.GetInstance().SaveProfile(profile, Profiles.SaveType.AUTOSAVE));
        // This player has been through the tutorial on this machine.
        foreach (var page in Ferrovane.Content.Hud.TutorialPageAssets.Order)
            if (Ferrovane.Content.Hud.TutorialPageAssets.Load(page) is { } data) data.Displayed = true;
        Preferences.SetString("SlotId", profile.profileID);
        Preferences.Save();
        LiveGame.Profile = new Profile();
    }

    /// <summary>Play from the boot scene with the saved train; the throttle is pushed all the way up unless told otherwise.</summary>
    internal static void Play(PlayerDriver player, string lane, float splinePosition, bool drive = true)
    {
        var host = player.Host;
        SaveOnMainLine(lane, splinePosition);
        SceneManager.LoadScene(FlowScenes.Boot);
        host.RunUntil(() => GameObject.Find("Play") is not null && SceneManager.GetSceneByName(FlowScenes.PreMenu) is null, maxFrames: 300);
        player.Click(GameObject.Find("Play")!.GetComponent<Button>()!.RectTransform!);
        host.RunUntil(() => SceneManager.GetSceneByName(FlowScenes.PreGame) is not null, maxFrames: 10);
        host.RunUntil(() => SceneManager.GetSceneByName(FlowScenes.PreGame) is null, maxFrames: 600);
        host.RunSeconds(3.5f);
        var close = EngineObject.FindObjectsByType<Button>().SingleOrDefault(b => b.Name == "Close" && b.GetComponentInParent<Ferrovane.Game.Missions.Screens.UIMissions>() is not null && b.IsActiveAndEnabled);
        if (close is not null) player.Click(close.RectTransform!);
        if (drive) FullThrottle(player);
    }

    internal static void FullThrottle(PlayerDriver player)
    {
        var host = player.Host;
        var track = GameObject.Find("Throttle Slider")!.GetComponent<RectTransform>()!.ScreenRect;
        Input.State.SetMousePosition(new Vector2(track.Center.X, track.Y + 2f));
        host.Frame();
        Input.State.SetMouseButton(0, true);
        host.Frame();
        for (var y = track.Y; y <= track.Y + track.Height + 40f; y += 20f)
        {
            Input.State.SetMousePosition(new Vector2(track.Center.X, y));
            host.Frame();
        }
        Input.State.SetMouseButton(0, false);
        host.Frame();
    }

    private static HornZoneTrigger Zone(string crossing) => GameObject.Find(crossing + " horn zone")!.GetComponent<HornZoneTrigger>()!;

    private static bool Blinking() => GameObject.Find("Horn Button")!.GetComponent<HornButtonAnimator>()!.activated;

    /// <summary>Holds the horn button down for a moment, as a player taps it.</summary>
    private static void TapHorn(PlayerDriver player)
    {
        var button = GameObject.Find("Horn Button")!.GetComponent<RectTransform>()!;
        Input.State.SetMousePosition(button.ScreenRect.Center);
        player.Host.Frame();
        Input.State.SetMouseButton(0, true);
        player.Host.RunSeconds(0.5f);
        Input.State.SetMouseButton(0, false);
        player.Host.Frame();
    }

    [Fact]
    public void The_horn_sounded_at_a_blinking_crossing_costs_nothing_and_a_crossing_passed_silently_is_fined_once()
    {
        using var player = new PlayerDriver();
        Play(player, "Main line left 1", 450f);
        var host = player.Host;
        var coins = LiveGame.Profile.profileData.coins;
        var fine = Resources.Load<Ferrovane.Game.Foundation.Fleet.Inapp>(LevelCrossings.FinePath)!.coinPrice;
        var station = Zone("Station Road crossing");
        var mill = Zone("Mill Road crossing");

        // Within 300 m of the first crossing the horn button blinks; sounding it keeps the fine away.
        Assert.True(host.RunUntil(Blinking, maxFrames: 30 * 60));
        TapHorn(player);
        Assert.Equal(HornZoneTrigger.HornState.Horned, station.state);
        host.RunUntil(() => station.state == HornZoneTrigger.HornState.afterHit, maxFrames: 30 * 60);
        host.Frame();
        Assert.False(Blinking());
        Assert.Equal(coins, LiveGame.Profile.profileData.coins);

        // The next crossing, driven through without the horn: one fine for the whole train, and the notice.
        Assert.True(host.RunUntil(() => mill.state == HornZoneTrigger.HornState.afterHit, maxFrames: 30 * 90));
        host.RunSeconds(2f);
        Assert.Equal(coins - fine, LiveGame.Profile.profileData.coins);
        Assert.Contains(EngineObject.FindObjectsByType<Text>(), t => t.text == HornZoneTrigger.FailureText);
        Assert.Empty(player.Logged.Errors);
    }

    [Fact]
    public void On_the_open_line_an_oncoming_train_appears_on_the_other_track_passes_and_is_taken_apart()
    {
        using var player = new PlayerDriver();
        // Between Ashcombe and Millbrook, clear of stations and switches: standing still, no train is sent.
        Play(player, "Main line left 3", 1450f, drive: false);
        var host = player.Host;
        var manager = TrainAiManager.Instance!;
        var generator = manager.SquadGenerator!;
        var locos = generator.locos.Count;
        var waggons = generator.waggons.Count;
        Assert.True(locos > 0 && waggons > 0);
        host.RunSeconds(manager.spawnTimeMax + 1f);
        Assert.Equal(TrainAiManager.PlayerTooSlow, manager.lastError);
        Assert.Empty(EngineObject.FindObjectsByType<TrainEngineAI>());

        // Under way: within a retry or two a train appears ahead on the right-hand track.
        FullThrottle(player);
        Assert.True(host.RunUntil(() => manager.lastError == TrainAiManager.Spawned, maxFrames: 30 * 30));
        var train = Assert.Single(EngineObject.FindObjectsByType<TrainEngineAI>());
        var squad = train.getSquad!;
        var own = Singleton<GameController>.Instance!.CurrentTrainSquad!;
        var ai = squad.firstAxle!.Controller.info;
        Assert.StartsWith("Main line right", ai.spline!.GameObject.Name, StringComparison.Ordinal);
        Assert.InRange(Vector3.Distance(ai.position, own.firstAxle!.Controller.info.position), 90f, 110f);
        Assert.Equal(locos - 1, generator.locos.Count);

        // It passes the player and, once both its ends are far behind, goes back to the pools.
        Assert.True(host.RunUntil(() => !train.IsAlive(), maxFrames: 30 * 60));
        Assert.Equal(locos, generator.locos.Count);
        Assert.Equal(waggons, generator.waggons.Count);
        Assert.Equal(TrainSquad.SquadState.Controlled, own.state);
        Assert.Equal(2, own.vechicles.Count);
        Assert.Empty(player.Logged.Errors);
    }
}
