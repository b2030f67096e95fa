/*
 * Runs the scene loading chains on scenes registered with small builders, so that only the loaders
 * themselves are real. The host is stepped until a scene is loaded, active or gone, and the tests
 * compare real time, the active scene and the order of announcements. A scene is loaded before it
 * becomes active, and the tests treat these as separate moments. Handlers on static events are
 * removed after use, since those events outlive a test.
 */
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Flow;

namespace Ferrovane.Game.Tests.GameFoundation.Flow;

/// <summary>The loading chain on small stand-in scenes: PreMenu to Menu, and PreGame to Game with its data and interface.</summary>
public sealed class StartupChainTests
{
    /// <summary>
    /// Scene loads and interface events write to this one list, which is how their relative order
    /// can be compared.
    /// </summary>
    private readonly List<string> order = new();

    private void Record(Scene scene, LoadSceneMode mode) => order.Add("loaded " + scene.Name);

    /// <summary>
    /// Registers builders that run when their scene is loaded, so nothing exists yet on return.
    /// Without a logo the animator field stays unset, which is the case that skips the wait.
    /// </summary>
    private static void RegisterMenuChain(bool withLogo)
    {
        SceneManager.Register("PreMenu", 1, _ =>
        {
            new GameObject("GameEvents").AddComponent<GameEvents>();
            var preMenu = new GameObject("PreMenu").AddComponent<PreMenu>();
            if (!withLogo) return;
            var logo = UiObject.Create("Logo").GameObject.AddComponent<UiAnimator>();
            logo.AddState("Resting", duration: 0f);
            logo.AddState("Moved", scale: 0.5f, duration: 1f);
            logo.AddTriggerRule(PreMenu.MoveLogoTrigger, "Moved");
            preMenu.logoAnimator = logo;
        });
        SceneManager.Register("Menu", 2, _ => new GameObject("MenuLoader").AddComponent<MenuLoader>());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Menu_becomes_active_after_one_and_a_half_real_seconds_at_any_time_scale(float timeScale)
    {
        using var fixture = new FoundationFixture();
        var host = fixture.Host;
        RegisterMenuChain(withLogo: true);
        SceneManager.LoadScene("PreMenu");
        host.RunUntil(() => SceneHandOver.IsLoaded("Menu"));
        var logo = GameObject.Find("Logo")!.GetComponent<UiAnimator>()!;
        // Set only once Menu is loaded, because PreMenu itself sets time running and would
        // overwrite an earlier value.
        Time.TimeScale = timeScale;
        var handOverStart = Time.RealtimeSinceStartup;
        // A single frame is enough for the trigger to move the logo into its new state, also with
        // time stopped.
        host.Frame();
        Assert.Equal("Moved", logo.currentState);

        host.RunUntil(() => SceneManager.GetActiveScene()?.Name == "Menu");
        var waited = Time.RealtimeSinceStartup - handOverStart;
        // The lower bound allows a millisecond for rounding, the upper one three frames, since the
        // hand-over can be noticed only at a frame.
        Assert.InRange(waited, PreMenu.LogoSeconds - 0.001f, PreMenu.LogoSeconds + 3 * host.FrameSeconds);
        // PreMenu is unloaded shortly after Menu becomes active, so a few more frames run before
        // it is looked up.
        host.RunFrames(3);
        Assert.Null(SceneManager.GetSceneByName("PreMenu"));
    }

    [Fact]
    public void Without_a_logo_the_menu_takes_over_at_once()
    {
        using var fixture = new FoundationFixture();
        var host = fixture.Host;
        RegisterMenuChain(withLogo: false);
        SceneManager.LoadScene("PreMenu");
        host.RunUntil(() => SceneHandOver.IsLoaded("Menu"));
        // Two frames are far shorter than the logo's wait, so this passes only if the wait is
        // skipped.
        host.RunFrames(2);
        Assert.Equal("Menu", SceneManager.GetActiveScene()?.Name);
    }

    [Fact]
    public void PreMenu_sets_the_time_running_and_clears_a_pause_left_from_the_game()
    {
        using var fixture = new FoundationFixture();
        var host = fixture.Host;
        var controller = FoundationFixture.Make<GameController>("GameController");
        FoundationFixture.Make<GameEvents>("GameEvents");
        host.Frame();
        // Leaves a panel hold in place, as a player would who quits to the menu from a paused
        // game.
        controller.PauseGame();
        RegisterMenuChain(withLogo: false);
        SceneManager.LoadScene("PreMenu");
        host.RunFrames(2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(controller.gamePaused);
    }

    [Fact]
    public void Game_chain_announces_the_interface_around_its_scenes_and_leaves_no_loading_scene()
    {
        using var fixture = new FoundationFixture();
        var host = fixture.Host;
        FoundationFixture.Make<GameEvents>("GameEvents");
        host.Frame();
        void UiLoaded() => order.Add("UILoaded");
        void AfterUi() => order.Add("AfterUILoaded");
        GameEvents.OnUILoaded += UiLoaded;
        GameEvents.OnAfterUILoaded += AfterUi;
        SceneManager.SceneLoaded += Record;
        try
        {
            SceneManager.Register("PreGame", 3, _ => new GameObject("PreGame").AddComponent<PreGame>());
            SceneManager.Register("Game", 4, _ => new GameObject("GameScenesLoader").AddComponent<GameScenesLoader>());
            SceneManager.Register("GameData", 5, s => { _ = new GameObject("Data"); });
            SceneManager.Register("UI", 6, s => { _ = new GameObject("Canvas"); });
            SceneManager.LoadScene("PreGame");
            host.Frame();
            // Created while the chain is under way, this object must end up in Game and survive
            // the unloading of PreGame, as checked below.
            _ = new GameObject("Created after the start");
            host.RunUntil(() => SceneManager.GetSceneByName("PreGame") is null);
        }
        finally
        {
            GameEvents.OnUILoaded -= UiLoaded;
            GameEvents.OnAfterUILoaded -= AfterUi;
            SceneManager.SceneLoaded -= Record;
        }
        // UILoaded is announced once Game is loaded but before the data and interface scenes are;
        // AfterUILoaded follows both. Handlers of the first event therefore cannot rely on objects
        // from those two scenes.
        Assert.Equal(["loaded PreGame", "loaded Game", "UILoaded", "loaded GameData", "loaded UI", "AfterUILoaded"], order);
        Assert.Equal("Game", SceneManager.GetActiveScene()?.Name);
        Assert.Equal("Game", GameObject.Find("Created after the start")?.Scene?.Name);
        Assert.Null(GameObject.Find("PreGame"));
    }

    /// <summary>
    /// The percentage is cut, not rounded: 0.459 gives 45.9 and so "45". The float 0.9 lies
    /// slightly below nine tenths, so cutting its product in higher precision would give 89 where
    /// "90" is expected.
    /// </summary>
    [Theory]
    [InlineData(0.459f, "45")]
    [InlineData(0f, "0")]
    [InlineData(0.9f, "90")]
    [InlineData(1f, "100")]
    public void Progress_text_is_whole_percent(float progress, string text) => Assert.Equal(text, PreGame.PercentText(progress));

    [Fact]
    public void Framerate_locker_undoes_another_target_within_a_frame()
    {
        using var fixture = new FoundationFixture();
        FoundationFixture.Make<FramerateLocker>("FramerateLocker");
        fixture.Host.Frame();
        // Another part of the game is imitated by asking for 60; one frame later the locker must
        // have put back 30.
        Time.TargetFrameRate = 60;
        fixture.Host.Frame();
        Assert.Equal(30, Time.TargetFrameRate);
    }

}
