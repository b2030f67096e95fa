/*
 * Runs the interface scene in a headless host and checks the tutorial pages laid over the live
 * dashboard: where the hole and text box are drawn, whether a drag reaches the lever beneath, how
 * the welcome page pauses the game, and that the requested pages exist. The layout and drag tests
 * call Interface to clear the welcome page, then Page to show one by id; the drag tests then play
 * a pointer gesture with DragUp. Input is fed in by setting the mouse state and running frames.
 */
using System.Numerics;
using Ferrovane.Content.Hud;
using Ferrovane.Content.Scenes.Flow;
using Ferrovane.Content.Tests.Scenes.Flow;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Hud.Tutorial;

namespace Ferrovane.Content.Tests.Hud;

/// <summary>The tutorial overlay of the interface scene over the real dashboard, at two window sizes.</summary>
public sealed class TutorialOverlayInGameTests
{
    /// <summary>
    /// Loads the interface scene and takes down the welcome page, which comes up first. The
    /// assertion before the dismissal makes sure that it is the welcome page that is dismissed and
    /// not some other one.
    /// </summary>
    private static UITutorialPopup Interface(FlowFixture fixture)
    {
        SceneManager.LoadScene(FlowScenes.UI);
        fixture.Host.Frame();
        var popup = FlowFixture.Tutorial!;
        Assert.Equal(TutorialPageAssets.Welcome, popup.GetCurrentData()?.id);
        fixture.DismissTutorial();
        return popup;
    }

    /// <summary>The throttle page, shown as the board's tap leads to it: one second of game time after it is asked for.</summary>
    private static TutorialData ThrottlePage(FlowFixture fixture, UITutorialPopup popup) => Page(fixture, popup, TutorialPageAssets.Throttle);

    private static TutorialData Page(FlowFixture fixture, UITutorialPopup popup, string id)
    {
        var page = TutorialPageAssets.Load(id)!;
        // Marks the page's predecessor as displayed, so that a page that follows another can be
        // asked for on its own.
        if (page.previousTutorial is { } previous) previous.Displayed = true;
        TutorialManager.ShowTutorialPopup(page);
        // 1.2 seconds outlasts the one-second delay before a page appears. The canvases are then
        // laid out by force, so that the rectangles read next are current.
        fixture.Host.RunSeconds(1.2);
        Canvas.ForceUpdateCanvases();
        Assert.Same(page, popup.GetCurrentData());
        return page;
    }

    /// <summary>A press near the bottom of the track, a drag up along it, a release.</summary>
    private static void DragUp(FlowFixture fixture, Rect track)
    {
        // The pointer rests over the track for a frame before the press, and each later change
        // gets its own frame, so that the moves and the press arrive one after another.
        Input.State.SetMousePosition(new Vector2(track.Center.X, track.YMin + 4f));
        fixture.Host.Frame();
        Input.State.SetMouseButton(0, true);
        fixture.Host.Frame();
        // Climbs by an eighth of the track per frame. On a track from 0 to 200 the pointer goes to
        // 4, 29, 54 and so on up to 179; the next step, 204, lies past the end and is not sent.
        for (var y = track.YMin + 4f; y < track.YMax; y += track.Height / 8f)
        {
            Input.State.SetMousePosition(new Vector2(track.Center.X, y));
            fixture.Host.Frame();
        }
        Input.State.SetMouseButton(0, false);
        fixture.Host.Frame();
    }

    private static RectTransform Throttle() => (RectTransform)GameObject.Find("Throttle Slider")!.Transform;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_hole_sits_over_the_throttle_and_the_text_box_beside_it_at_any_window_size(int width, int height)
    {
        using var fixture = new FlowFixture(width, height);
        var popup = Interface(fixture);
        var page = ThrottlePage(fixture, popup);
        // Sizes scale with the window height against 720: the factor is 1 at 720 and 1.5 at 1080,
        // so the hole may exceed the lever by up to 20 or 30 pixels.
        var sf = height / 720f;

        var lever = Throttle().ScreenRect;
        var hole = Assert.Single(popup.drawnRects);
        Assert.True(hole.Contains(lever.Min) && hole.Contains(lever.Max), "the hole " + hole + " holds the lever " + lever);
        Assert.InRange(hole.Width - lever.Width, 0f, 20f * sf);
        Assert.InRange(hole.Height - lever.Height, 0f, 20f * sf);
        // The stencil on screen is measured apart from the computed rectangle, because the two
        // could disagree.
        var drawnHole = popup.stencilObjectsList[0].stencilRectTransform.ScreenRect;
        Assert.Equal(hole.Center.X, drawnHole.Center.X, 1f);
        Assert.Equal(hole.Height, drawnHole.Height, 1f);

        var box = popup.rectTransform!.ScreenRect;
        Assert.Equal(page.popupSize.X * sf, box.Width, 1f);
        Assert.Equal(page.popupSize.Y * sf, box.Height, 1f);
        Assert.True(box.XMax < hole.XMin, "the text box stands left of the hole");
        Assert.True(box.XMin > 0f && box.YMin > 0f && box.YMax < height);
        Assert.Empty(fixture.Logged.Errors);
    }

    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(1280, 720, false)]
    public void A_drag_begun_in_the_hole_moves_the_throttle_only_on_a_page_that_lets_the_touch_through(int width, int height, bool through)
    {
        using var fixture = new FlowFixture(width, height);
        var popup = Interface(fixture);
        var page = ThrottlePage(fixture, popup);
        page.passTouchThrough = through;
        var slider = Throttle().GetComponent<Slider>()!;
        var track = Throttle().ScreenRect;

        DragUp(fixture, track);

        // The drag takes the page down in both cases; only the throttle's value tells them apart.
        Assert.Null(popup.GetCurrentData());
        if (through) Assert.True(slider.value > slider.maxValue * 0.5f, "the throttle follows the drag: " + slider.value);
        else Assert.Equal(0f, slider.value);
        Assert.Empty(fixture.Logged.Errors);
    }

    // Pages that come up while the train runs must let the driver work the levers through them: a page that took the
    // first touch for itself would leave a train running on into the platform end.
    [Theory]
    [InlineData("Throttle", "Throttle Slider")]
    [InlineData("Brakes", "Brake Slider")]
    [InlineData("StopHere", "Brake Slider")]
    [InlineData("StopHere", "Throttle Slider")]
    public void A_page_shown_while_driving_lets_one_drag_work_a_lever_and_takes_itself_down(string id, string lever)
    {
        using var fixture = new FlowFixture();
        var popup = Interface(fixture);
        Page(fixture, popup, id);
        // When the named lever is missing or hidden, its "Service " counterpart is dragged, for
        // example "Service Brake Slider" in place of "Brake Slider".
        var shown = GameObject.Find(lever) is { ActiveInHierarchy: true } ? lever : "Service " + lever;
        var slider = GameObject.Find(shown)!.GetComponent<Slider>()!;
        var track = ((RectTransform)slider.Transform).ScreenRect;
        var before = slider.value;

        DragUp(fixture, track);

        Assert.Null(popup.GetCurrentData());
        // The rise is measured from the value before the drag, as a lever need not start at its
        // minimum.
        Assert.True(slider.value > before + (slider.maxValue - slider.minValue) * 0.3f, shown + " follows the drag through " + id + ": " + before + " to " + slider.value);
        Assert.Empty(fixture.Logged.Errors);
    }

    [Fact]
    public void The_welcome_page_holds_the_game_until_it_is_tapped_and_is_never_shown_again()
    {
        using var fixture = new FlowFixture();
        SceneManager.LoadScene(FlowScenes.UI);
        fixture.Host.Frame();
        var popup = FlowFixture.Tutorial!;
        Assert.True(GamePause.Current.IsPaused);
        fixture.DismissTutorial();
        Assert.False(GamePause.Current.IsPaused);
        Assert.Equal(1, Preferences.GetInt("tutorial_step_WelcomeGame_displayed"));

        // The scene is loaded again within the same fixture, so the mark stored in the preferences
        // is still there and must keep the page from coming back.
        SceneManager.LoadScene(FlowScenes.UI);
        fixture.Host.RunFrames(3);
        Assert.Null(FlowFixture.Tutorial!.GetCurrentData());
        Assert.Empty(fixture.Logged.Errors);
    }

    [Fact]
    public void Every_page_the_game_asks_for_exists_with_its_image_in_the_tutorial_sheet()
    {
        using var fixture = new FlowFixture();
        var pages = TutorialPageAssets.All();
        Assert.Equal(TutorialPageAssets.Order.Length, pages.Count);
        string[] asked =
        [
            "WelcomeGame", "TapJobs", "SelectJobFromList", "NextMission", "StopHere", "FirstStation", "CloseWagonsDoors",
            "GoToNextStation", "Congratulations", "EditSquad", "BackToMissions", "AddRailcar", "SaveSquad", "Dealer",
            "DealerBuy", "SquadEditor", "ProfilePerks", "Fuel",
        ];
        foreach (var id in asked) Assert.Contains(pages, p => p.id == id);
        Ferrovane.Content.Sprites.GameIcons.EnsureRegistered();
        var sheet = Resources.LoadAll<Ferrovane.Engine.Rendering.Sprite>(Ferrovane.Content.Sprites.GameIcons.Tutorial);
        // A page may have no image; its empty path is left out of the check.
        foreach (var page in pages.Where(p => p.imagePath.Length > 0))
            Assert.Contains(page.imagePath, Ferrovane.Content.Sprites.GameIcons.Paths);
        Assert.NotEmpty(sheet);
        Assert.True(TutorialPageAssets.Load("AddRailcar")!.rects.Count >= 2, "the consist editor's page has a second rectangle to follow its end slot");
        Assert.Empty(fixture.Logged.Errors);
    }
}
