/*
 * Drives the tutorial overlay headless: the geometry of its connecting line, the pause a page
 * holds, chained and delayed pages, the decoration, and highlights that follow an element. Tests
 * that need a scene open a HudFixture, build an overlay and, for chains, a director holding the
 * pages, then act through Show, Tap and host frames. Results are read from mCurrentData, which is
 * null while no page is up, and from the shared GamePause state. The connecting line is a static
 * calculation on plain vectors, so its tests need no fixture.
 */
using System.Numerics;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Hud.Tutorial;

namespace Ferrovane.Game.Tests.Hud;

public sealed class TutorialOverlayTests
{
    /// <summary>
    /// The defaults give a page that shows at once, does not pause, ends at its tap and waits for
    /// no earlier page, so a test names just the trait it is about.
    /// </summary>
    private static TutorialData Page(string id, bool pause = false, bool chains = false, float delay = 0f) =>
        new() { id = id, pauseGame = pause, displayNextTutorial = chains, displayDelay = delay, popupSize = new Vector2(300f, 100f), requirePreviousToStart = false };

    private static UITutorialPopup Overlay() => HudFixture.Make<UITutorialPopup>("Overlay");

    /// <summary>
    /// Pages go into dataList so that the static ShowTutorialPopup can find them by id, as the
    /// chain test does with "A".
    /// </summary>
    private static TutorialManager Director(params TutorialData[] pages) =>
        HudFixture.Make<TutorialManager>("Director", d => { d.display = true; d.dataList.AddRange(pages); });

    /// <summary>
    /// The pages tapped in these tests add no highlight rectangles, so a press near the corner is
    /// enough to dismiss or advance them.
    /// </summary>
    private static void Tap(UITutorialPopup overlay) => overlay.OnPointerDown(new PointerEventData { position = new Vector2(5f, 5f) });

    /// <summary>
    /// The box is centred at (600, 300) and measures 300 by 100, so it spans x 450 to 750 and y 250
    /// to 350, and each expected end lies on one of its edges. In the first row the highlight's
    /// centre is x 620, 20 from the box's, so the line drops at x 600; in the second it is 730, 130
    /// away, so the line starts there. The first three rows start one unit inside the highlight
    /// (501 over a bottom edge of 500), the last exactly on its edge at x 150.
    /// </summary>
    [Theory]
    // Above, within 50 of the box's centre line: straight down to its top edge.
    [InlineData(590f, 500f, 650f, 560f, 600f, 501f, 600f, 350f)]
    // Above, farther away: down from the highlight's centre, across, down to the box.
    [InlineData(700f, 500f, 760f, 560f, 730f, 501f, 600f, 350f)]
    // Left of the box at its height: across from the highlight's right edge to the box's left edge.
    [InlineData(100f, 280f, 200f, 320f, 199f, 300f, 450f, 300f)]
    // Below and to the left, sharing no band: out sideways, then along the box's centre line.
    [InlineData(50f, 50f, 150f, 100f, 150f, 75f, 450f, 300f)]
    public void The_connecting_line_runs_from_the_highlight_to_the_text_box_edge(float blx, float bly, float trx, float try_, float x0, float y0, float x4, float y4)
    {
        var six = new Vector2[6];
        // The caller's array is filled with point pairs 0-1, 2-3 and 4-5, one pair for each
        // segment.
        UITutorialPopup.ConnectingLine(new Vector2(blx, bly), new Vector2(trx, try_), new Vector2(600f, 300f), new Vector2(300f, 100f), six);
        Assert.Equal(new Vector2(x0, y0), six[0]);
        Assert.Equal(new Vector2(x4, y4), six[5]);
        // Three joined segments.
        Assert.Equal(six[1], six[2]);
        Assert.Equal(six[3], six[4]);
    }

    [Fact]
    public void A_highlight_over_the_text_box_gets_no_connecting_line()
    {
        var six = new Vector2[6];
        // Plays the part of a leftover from an earlier line: with nothing to draw, the method must
        // zero all six points, or a stale segment would remain.
        six[0] = Vector2.One;
        UITutorialPopup.ConnectingLine(new Vector2(580f, 280f), new Vector2(620f, 320f), new Vector2(600f, 300f), new Vector2(300f, 100f), six);
        Assert.All(six, p => Assert.Equal(Vector2.Zero, p));
    }

    [Fact]
    public void A_page_that_pauses_holds_the_pause_once_however_many_frames_it_stays_up_and_lets_go_at_the_tap()
    {
        using var fx = new HudFixture();
        HudFixture.Make<GameController>("GameController");
        var overlay = Overlay();
        var pauses = 0;
        void Paused() => pauses++;
        GameEvents.OnGamePaused += Paused;
        try
        {
            overlay.Show(Page("A", pause: true));
            // The page is asked for again each frame, as the refresh and a repeating caller do.
            for (var i = 0; i < 10; i++)
            {
                // Showing the page that is already up must neither raise the pause event again nor
                // add a second holder; otherwise the single tap below would not free the game.
                overlay.Show(overlay.mCurrentData!);
                fx.Host.Frame();
            }
            Assert.Equal(1, pauses);
            Assert.Equal(1, GamePause.Current.HolderCount);
            Tap(overlay);
        }
        finally
        {
            // The event is static, so the handler comes off even when an assertion fails; left on,
            // it would outlive this test.
            GameEvents.OnGamePaused -= Paused;
        }
        Assert.Null(overlay.mCurrentData);
        Assert.False(GamePause.Current.IsPaused);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_page_over_a_game_already_paused_keeps_it_paused_until_both_let_go()
    {
        using var fx = new HudFixture();
        var controller = HudFixture.Make<GameController>("GameController");
        var overlay = Overlay();
        controller.PauseGame();
        overlay.Show(Page("A", pause: true));
        // The controller and the page hold the pause separately, so this releases the controller's
        // hold alone and the game stays paused until the tap drops the page's.
        controller.UnpauseGame();
        Assert.True(controller.gamePaused);
        Tap(overlay);
        Assert.False(controller.gamePaused);
    }

    [Fact]
    public void A_tap_on_a_chain_shows_the_next_page_in_place_and_the_last_tap_hides_the_overlay()
    {
        using var fx = new HudFixture();
        var a = Page("A", pause: true, chains: true);
        var b = Page("B", chains: true);
        var c = Page("C");
        a.nextTutorial = b;
        b.nextTutorial = c;
        b.previousTutorial = a;
        c.previousTutorial = b;
        var overlay = Overlay();
        Director(a, b, c);
        TutorialManager.ShowTutorialPopup("A");
        // Collects the page id before the first tap and after each one; the null at the end stands
        // for a hidden overlay.
        var order = new List<string?> { overlay.mCurrentData?.id };
        Tap(overlay);
        order.Add(overlay.mCurrentData?.id);
        Tap(overlay);
        order.Add(overlay.mCurrentData?.id);
        Tap(overlay);
        order.Add(overlay.mCurrentData?.id);
        Assert.Equal(["A", "B", "C", null], order);
        Assert.False(GamePause.Current.IsPaused);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_on_a_chain_whose_next_page_never_arrives_still_hides_the_page_and_releases_the_pause(bool director)
    {
        using var fx = new HudFixture();
        var a = Page("A", pause: true, chains: true);
        var b = Page("B");
        // The next page waits for a page that was never shown: the director does not hand it over.
        b.requirePreviousToStart = true;
        b.previousTutorial = Page("Never");
        a.nextTutorial = b;
        var overlay = Overlay();
        // Without a director there is nobody to supply B; with one, B is listed but its condition
        // is unmet. Either way the tap must end A by itself, or the game would stay paused.
        if (director) Director(a, b);
        overlay.Show(a);
        Assert.True(GamePause.Current.IsPaused);
        Tap(overlay);
        Assert.Null(overlay.mCurrentData);
        Assert.False(GamePause.Current.IsPaused);
    }

    [Fact]
    public void A_delayed_page_appears_after_its_delay_in_game_time_and_not_again_once_dismissed()
    {
        using var fx = new HudFixture();
        var overlay = Overlay();
        var page = Page("Late", delay: 1f);
        overlay.Show(page);
        Assert.Null(overlay.mCurrentData);
        // Runs 1.2 seconds, just past the delay of 1, so the page that Show held back is now up.
        fx.Host.RunSeconds(1.2);
        Assert.Same(page, overlay.mCurrentData);
        fx.Host.RunSeconds(0.5);
        Tap(overlay);
        // Three more seconds exceed the delay again, so a request still pending after the tap
        // would bring the page back here.
        fx.Host.RunSeconds(3);
        Assert.Null(overlay.mCurrentData);
    }

    /// <summary>
    /// The limit is inclusive and is compared with the height in the page's popupSize.
    /// </summary>
    [Theory]
    [InlineData(198f, true)]
    [InlineData(197f, false)]
    public void A_text_box_at_least_198_high_shows_its_decoration(float height, bool shown)
    {
        using var fx = new HudFixture();
        var radio = new GameObject("Radio");
        var overlay = HudFixture.Make<UITutorialPopup>("Overlay", o => o.cbRadio = radio);
        var page = Page("Tall");
        page.popupSize = new Vector2(300f, height);
        overlay.Show(page);
        Assert.Equal(shown, radio.ActiveSelf);
    }

    [Fact]
    public void A_highlight_that_follows_an_element_moves_with_it_from_frame_to_frame()
    {
        using var fx = new HudFixture();
        var canvas = Ferrovane.Engine.UI.Widgets.UiControls.Canvas("Canvas").RectTransform!;
        var element = Ferrovane.Engine.UI.Core.UiObject.Create("Slot", canvas);
        element.Place(100f, 100f, 80f, 40f);
        var overlay = HudFixture.Make<UITutorialPopup>("Overlay");
        var page = Page("Follow");
        page.rects.Add(new TutorialData.RectData { gameObjectToFollow = element });
        Canvas.ForceUpdateCanvases();
        overlay.Show(page);
        var before = overlay.drawnRects[0];
        element.anchoredPosition += new Vector2(200f, 0f);
        Canvas.ForceUpdateCanvases();
        fx.Host.Frame();
        var after = overlay.drawnRects[0];
        // The element moved 200 canvas units; its highlight must follow by more than 100 while the
        // width stays within 1, so it is shifted rather than stretched.
        Assert.True(after.XMin > before.XMin + 100f, "the highlight moved with the element: " + before + " then " + after);
        Assert.Equal(before.Width, after.Width, 1f);
        // Hit testing has to use the moved rectangle as well, not the place where the page first
        // appeared.
        Assert.True(overlay.HitsHighlight(element.ScreenRect.Center), "a tap on the element as drawn now lands in the highlight");
    }
}
