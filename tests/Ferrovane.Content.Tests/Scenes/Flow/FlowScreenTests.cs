/*
 * Drives the start-up scenes on a headless host, stepping frames by hand and reading the outcome
 * from SceneManager and live components. Each test builds its own FlowFixture, loads the scene it
 * starts from, and runs frames before looking objects up by name. Scene, input and profile state
 * are static, so the using declaration matters: disposal switches the objects off and releases the
 * pointer when the test ends.
 */
using Ferrovane.Content.Scenes.Flow;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;

namespace Ferrovane.Content.Tests.Scenes.Flow;

/// <summary>The start-up screens as a person uses them: Play on the menu, the pre-game bar, the logo's move.</summary>
public sealed class FlowScreenTests
{
    /// <summary>
    /// Looks the button up at call time, so the menu must be loaded and have run its first frames;
    /// otherwise the lookup yields null and the call throws.
    /// </summary>
    private static RectTransform PlayButton() => GameObject.Find("Play")!.GetComponent<Button>()!.RectTransform!;

    [Fact]
    public void Clicking_Play_makes_a_profile_and_goes_to_the_pre_game_scene()
    {
        using var fixture = new FlowFixture();
        SceneManager.LoadScene(FlowScenes.Menu);
        fixture.Host.RunFrames(2);
        fixture.Click(PlayButton());
        // The wait's result is ignored: if ten frames pass without the scene, the assertions below
        // report it.
        fixture.Host.RunUntil(() => SceneManager.GetSceneByName(FlowScenes.PreGame) is not null, maxFrames: 10);

        Assert.NotNull(SceneManager.GetSceneByName(FlowScenes.PreGame));
        Assert.Null(SceneManager.GetSceneByName(FlowScenes.Menu));
        Assert.NotEqual("", LiveGame.Profile.profileID);
        Assert.Empty(fixture.Logged.Errors);
    }

    [Fact]
    public void A_press_that_leaves_Play_before_the_release_stays_on_the_menu()
    {
        using var fixture = new FlowFixture();
        SceneManager.LoadScene(FlowScenes.Menu);
        fixture.Host.RunFrames(2);
        var button = PlayButton();
        Input.State.SetMousePosition(button.ScreenRect.Center);
        Input.State.SetMouseButton(0, true);
        // A frame runs after each pointer change, so the press lands on the button before the
        // pointer leaves it.
        fixture.Host.Frame();
        Input.State.SetMousePosition(new System.Numerics.Vector2(5f, 5f));
        fixture.Host.Frame();
        Input.State.SetMouseButton(0, false);
        fixture.Host.RunFrames(3);
        Assert.NotNull(SceneManager.GetSceneByName(FlowScenes.Menu));
        Assert.Null(SceneManager.GetSceneByName(FlowScenes.PreGame));
    }

    [Fact]
    public void Pre_game_bar_and_percent_follow_the_game_scene_load()
    {
        using var fixture = new FlowFixture();
        SceneManager.LoadScene(FlowScenes.PreGame);
        fixture.Host.Frame();
        var preGame = GameObject.Find("PreGame")!.GetComponent<PreGame>()!;
        var shown = new List<(float fill, string text, float progress)>();
        // Sampling ends when the screen is destroyed, has no operation, or reaches 20 samples, so
        // a stalled load cannot loop forever.
        while (preGame.IsAlive() && preGame.loadingOperation is { } op && shown.Count < 20)
        {
            // All three values are read in the same frame, which lets the checks below compare bar
            // and progress exactly.
            shown.Add((preGame.slider!.fillAmount, preGame.fillValue!.text, op.Progress));
            if (op.IsDone && shown[^1].fill == 1f) break;
            fixture.Host.Frame();
        }

        Assert.All(shown, s => Assert.Equal(s.progress, s.fill));
        Assert.All(shown, s => Assert.Equal(PreGame.PercentText(s.fill), s.text));
        // A partial sample is required, so a bar that jumps from 0 straight to 1 fails.
        Assert.Contains(shown, s => s.fill is > 0f and < 1f);
        Assert.Equal(1f, shown[^1].fill);
        Assert.Equal("100", shown[^1].text);
        Assert.Equal(ImageType.Filled, preGame.slider!.type);
    }

    [Fact]
    public void Pre_menu_logo_moves_once_the_menu_has_loaded_and_hands_over()
    {
        using var fixture = new FlowFixture();
        SceneManager.LoadScene(FlowScenes.PreMenu);
        fixture.Host.Frame();
        var logo = GameObject.Find("Logo")!.GetComponent<UiAnimator>()!;
        Assert.Equal(PreMenuScreen.Resting, logo.currentState);

        fixture.Host.RunUntil(() => SceneManager.GetSceneByName(FlowScenes.Menu) is { IsLoaded: true });
        fixture.Host.RunFrames(2);
        Assert.Equal(PreMenuScreen.Moved, logo.currentState);

        fixture.Host.RunUntil(() => SceneManager.GetSceneByName(FlowScenes.PreMenu) is null);
        Assert.Equal(FlowScenes.Menu, SceneManager.GetActiveScene()?.Name);
        // The reference taken before the hand-over is kept, because the logo can no longer be
        // found by name once its scene is gone.
        Assert.False(logo.IsAlive());
        Assert.Empty(fixture.Logged.Errors);
    }

    [Fact]
    public void The_controller_starts_the_analytics_service_on_its_first_start()
    {
        using var fixture = new FlowFixture();
        SceneManager.LoadScene(FlowScenes.PreMenu);
        fixture.Host.RunFrames(2);
        Assert.True(Ferrovane.Game.Foundation.Services.AnalyticsServiceManager.Instance!.IsInitialized);
    }
}
