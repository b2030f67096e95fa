using Ferrovane.Content.Menus;
using Ferrovane.Content.Scenes.Flow;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Menus.Main;
using Quorvel;
using ProfileStore = Ferrovane.Game.Foundation.Profiles.Profiles;

namespace Ferrovane.Content.Tests.Scenes.Flow;

/// <summary>
/// The in-game menus in the real game: the pause panel with its passenger job, resuming, leaving for the main
/// menu and coming back to the same profile, and spending a perk point from the profile screen.
/// </summary>
public sealed class MenusPlayThroughTests
{
    private static Profile Profile => LiveGame.Profile;

    private static void Pause(PlayThroughDriver driver)
    {
        driver.Click(EngineObject.FindObjectsByType<Button>().Single(b => b.Name == PauseScreenBuilder.PauseButtonName));
        // Without a freight job the panel asks for the page about the mission board; a player reads it and taps on.
        driver.DismissTutorialPage();
        Assert.True(EngineObject.FindFirstObjectByType<UIPause>()!.IsActiveAndEnabled);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Pause_with_a_job_resume_go_to_the_menu_and_play_on_with_the_same_profile()
    {
        using var fixture = new FlowFixture();
        var driver = new PlayThroughDriver(fixture);
        var board = driver.PlayToBoard();
        driver.Click(board.pasCards[0].selectMissionButton!);
        driver.Choose("Yes");
        var job = Profile.currentPasMission!;
        PanelsManager.Instance!.Close();
        driver.Host.Frame();
        Assert.Equal(1f, Time.TimeScale);

        Pause(driver);
        var pause = EngineObject.FindFirstObjectByType<UIPause>()!;
        Assert.True(pause.pasMissionContainer!.ActiveSelf);
        Assert.Equal(GameController.GameState.Pause, Singleton<GameController>.Instance!.gameState);
        driver.ClickIn<UIPause>("Resume");
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(pause.GameObject.ActiveSelf);

        // The settings popup over the paused game: units reach the speedometer and the graphics level the camera at once.
        Pause(driver);
        driver.ClickIn<UIPause>("Settings");
        driver.Click(EngineObject.FindObjectsByType<Toggle>().Single(t => t.Name == "Units KM/H").RectTransform!);
        driver.Click(EngineObject.FindObjectsByType<Toggle>().Single(t => t.Name == "Quality LOW").RectTransform!);
        driver.Host.RunSeconds(0.6f);
        driver.Host.Frame();
        Assert.Equal(0, Ferrovane.Game.Foundation.Settings.GameSettings.GetInstance().GetMetrics());
        Assert.EndsWith("km/h", GameObject.Find("Speed Text")!.GetComponent<Text>()!.text);
        Assert.Equal(0, Ferrovane.Game.Foundation.Settings.GameSettings.GetInstance().GetGraphicsQuality());
        driver.Click(EngineObject.FindObjectsByType<Button>().Single(b => b.Name == "Close Settings"));
        Assert.Equal(0f, Time.TimeScale);
        driver.ClickIn<UIPause>("Resume");
        // The driving camera, back from the map view, draws the world only as far as the low level allows.
        Assert.Equal(800f, Ferrovane.Engine.Rendering.Camera.Main!.layerCullDistances[0]);

        Pause(driver);
        var id = Profile.profileID;
        driver.ClickIn<UIPause>("Menu");
        driver.Host.RunUntil(() => GameObject.Find("Play") is not null, maxFrames: 60);
        Assert.NotNull(SceneManager.GetSceneByName(FlowScenes.Menu));
        Assert.Same(job.route, ProfileStore.GetInstance().LoadProfile(id, ProfileStore.ProfileFile, false)!.currentPasMission!.route);

        driver.Click(GameObject.Find("Play")!.GetComponent<Button>()!);
        driver.Host.RunUntil(() => SceneManager.GetSceneByName(FlowScenes.PreGame) is not null, maxFrames: 10);
        driver.Host.RunUntil(() => SceneManager.GetSceneByName(FlowScenes.PreGame) is null, maxFrames: 600);
        Assert.Equal(id, Profile.profileID);
        Assert.Equal(1f, Time.TimeScale);
        Assert.NotNull(Profile.currentPasMission);
        Assert.Empty(fixture.Logged.Errors);
    }

    [Fact]
    public void A_perk_point_is_spent_from_the_profile_screen_and_saved()
    {
        using var fixture = new FlowFixture();
        var driver = new PlayThroughDriver(fixture);
        driver.PlayToBoard();
        PanelsManager.Instance!.Close();
        driver.Host.Frame();
        Profile.profileData.perkPoints = 1;

        // A tap on the HUD's coin counter opens the store.
        driver.Click((RectTransform)GameObject.Find("Coins Value")!.Transform);
        Assert.True(EngineObject.FindFirstObjectByType<UIStore>()!.IsActiveAndEnabled);
        driver.ClickIn<UIStore>("Profile");
        driver.Host.Frame();
        var row = EngineObject.FindObjectsByType<PerkItem>().First(r => r.perkSO is not null);
        var perk = row.perkSO!.dictionaryKeyName;
        driver.Click(row.addPerkButtonContainer!.GetComponent<Button>()!);

        Assert.Equal(1, Profile.perks[perk]);
        Assert.Equal(0, Profile.profileData.perkPoints);
        Assert.Equal(1, ProfileStore.GetInstance().LoadProfile(Profile.profileID, ProfileStore.ProfileFile, false)!.perks[perk]);
        driver.ClickIn<UIProfile>("Back");
        driver.ClickIn<UIStore>("Close");
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(fixture.Logged.Errors);
    }
}
