using Ferrovane.Content.Menus;
using Ferrovane.Content.Scenes.Flow;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Menus.Main;
using Ferrovane.Game.Missions.Screens;
using Quorvel;
using ProfileStore = Ferrovane.Game.Foundation.Profiles.Profiles;

namespace Ferrovane.Content.Tests.PlayThrough;

/// <summary>
/// The in-game menus in the real game: the pause panel with its passenger job, resuming, leaving for the main
/// menu and coming back to the same profile, and spending a perk point from the profile screen.
/// </summary>
public sealed class MenusPlayThroughTests
{
    private static Profile Profile => LiveGame.Profile;

    private static void Pause(PlayerDriver player)
    {
        // With a job's route shown, the strip's first switch asks for the page on the switches: a player reads it first.
        player.Host.RunFrames(5);
        player.ReadPages();
        player.Click(EngineObject.FindObjectsByType<Button>().Single(b => b.Name == PauseScreenBuilder.PauseButtonName));
        // Without a freight job the panel asks for the page about the mission board; a player reads it and taps on.
        player.ReadPages();
        Assert.True(EngineObject.FindFirstObjectByType<UIPause>()!.IsActiveAndEnabled);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Pause_with_a_job_resume_go_to_the_menu_and_play_on_with_the_same_profile()
    {
        using var player = new PlayerDriver();
        var board = player.PlayToBoard();
        player.Click(board.pasCards[0].selectMissionButton!);
        player.Choose("Yes");
        var job = Profile.currentPasMission!;
        PanelsManager.Instance!.Close();
        player.Host.Frame();
        Assert.Equal(1f, Time.TimeScale);

        Pause(player);
        var pause = EngineObject.FindFirstObjectByType<UIPause>()!;
        Assert.True(pause.pasMissionContainer!.ActiveSelf);
        Assert.Equal(GameController.GameState.Pause, Singleton<GameController>.Instance!.gameState);
        player.ClickIn<UIPause>("Resume");
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(pause.GameObject.ActiveSelf);

        // The settings popup over the paused game: units reach the speedometer and the graphics level the camera at once.
        Pause(player);
        player.ClickIn<UIPause>("Settings");
        player.Click(EngineObject.FindObjectsByType<Toggle>().Single(t => t.Name == "Units KM/H").RectTransform!);
        player.Click(EngineObject.FindObjectsByType<Toggle>().Single(t => t.Name == "Quality LOW").RectTransform!);
        player.Host.RunSeconds(0.6f);
        player.Host.Frame();
        Assert.Equal(0, Ferrovane.Game.Foundation.Settings.GameSettings.GetInstance().GetMetrics());
        Assert.EndsWith("km/h", GameObject.Find("Speed Text")!.GetComponent<Text>()!.text);
        Assert.Equal(0, Ferrovane.Game.Foundation.Settings.GameSettings.GetInstance().GetGraphicsQuality());
        player.Click(EngineObject.FindObjectsByType<Button>().Single(b => b.Name == "Close Settings"));
        Assert.Equal(0f, Time.TimeScale);
        player.ClickIn<UIPause>("Resume");
        // The driving camera, back from the map view, draws the world only as far as the low level allows.
        Assert.Equal(800f, Ferrovane.Engine.Rendering.Camera.Main!.layerCullDistances[0]);

        Pause(player);
        var id = Profile.profileID;
        player.ClickIn<UIPause>("Menu");
        player.Host.RunUntil(() => GameObject.Find("Play") is not null, maxFrames: 60);
        Assert.NotNull(SceneManager.GetSceneByName(FlowScenes.Menu));
        Assert.Same(job.route, ProfileStore.GetInstance().LoadProfile(id, ProfileStore.ProfileFile, false)!.currentPasMission!.route);
        // Leaving the game lets go of its pause: the menu runs.
        Assert.False(GamePause.Current.IsPaused);
        Assert.Equal(1f, Time.TimeScale);

        player.PressPlay();
        Assert.Equal(id, Profile.profileID);
        Assert.Equal(1f, Time.TimeScale);
        Assert.NotNull(Profile.currentPasMission);
        // And the game plays on: the lever pulled, the train moves.
        player.ReadPages();
        player.Advance(3.5);
        if (PlayerDriver.FindButton("Close") is { } close && close.GetComponentInParent<UIMissions>() is not null) player.Click(close);
        Assert.False(GamePause.Current.IsPaused);
        var cab = new CabDriver(player);
        cab.SetLevers(1f, 0f);
        player.Await(() => CabDriver.Speed > 1f, 30, "the train moving after playing on from the menu");
        Assert.Empty(player.Logged.Errors);
    }

    [Fact]
    public void A_perk_point_is_spent_from_the_profile_screen_and_saved()
    {
        using var player = new PlayerDriver();
        player.PlayToBoard();
        PanelsManager.Instance!.Close();
        player.Host.Frame();
        Profile.profileData.perkPoints = 1;

        // A tap on the HUD's coin counter opens the store.
        player.Click((RectTransform)GameObject.Find("Coins Value")!.Transform);
        Assert.True(EngineObject.FindFirstObjectByType<UIStore>()!.IsActiveAndEnabled);
        player.ClickIn<UIStore>("Profile");
        player.Host.Frame();
        var row = EngineObject.FindObjectsByType<PerkItem>().First(r => r.perkSO is not null);
        var perk = row.perkSO!.dictionaryKeyName;
        player.Click(row.addPerkButtonContainer!.GetComponent<Button>()!);

        Assert.Equal(1, Profile.perks[perk]);
        Assert.Equal(0, Profile.profileData.perkPoints);
        Assert.Equal(1, ProfileStore.GetInstance().LoadProfile(Profile.profileID, ProfileStore.ProfileFile, false)!.perks[perk]);
        player.ClickIn<UIProfile>("Back");
        player.ClickIn<UIStore>("Close");
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(player.Logged.Errors);
    }
}
