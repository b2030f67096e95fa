/*
 * Checks how TutorialManager decides whether a page is shown, skipped, delayed or passed on to the
 * next one. Tests link TutorialData pages by hand, register them with a director and request them
 * through the manager's static methods. An overlay subclass records the id of each page that gets
 * through. Shown state is kept in the preferences, which is why each test starts with a HudFixture
 * and its own preferences file. Waiting pages are retried as host time runs.
 */
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Hud.Tutorial;

namespace Ferrovane.Game.Tests.Hud.Tutorial;

public class TutorialTests
{
    private sealed class Overlay : UITutorialPopup
    {
        public readonly List<string> Shown = new();
        /// <summary>
        /// The base runs first, so the overlay really holds the page; the id is added once per
        /// call, which lets tests detect repeats.
        /// </summary>
        public override void Show(TutorialData page)
        {
            base.Show(page);
            Shown.Add(page.id);
        }
    }

    private static TutorialData Page(string id, bool chains = false, bool requirePrevious = false) =>
        new() { id = id, displayNextTutorial = chains, requirePreviousToStart = requirePrevious };

    /// <summary>
    /// The pages are added before the director wakes, so it starts with the full list.
    /// </summary>
    private static TutorialManager Director(params TutorialData[] pages) =>
        HudFixture.Make<TutorialManager>("Director", d => { d.display = true; d.dataList.AddRange(pages); });

    [Fact]
    public void A_page_asked_for_twice_shows_once_and_is_remembered_in_the_preferences()
    {
        using var fx = new HudFixture();
        var overlay = HudFixture.Make<Overlay>("Overlay");
        Director(Page("Fuel"));
        TutorialManager.ShowTutorialPopup("Fuel");
        TutorialManager.ShowTutorialPopup("Fuel");
        // The request by page object has to respect the shown state just as the request by id
        // does.
        TutorialManager.ShowTutorialPopup(TutorialManager.GetTutorialData("Fuel"));
        Assert.Equal(["Fuel"], overlay.Shown);
        Assert.Equal(1, Preferences.GetInt("tutorial_step_Fuel_displayed"));
        Preferences.Open(fx.PreferencesFile);
        // A new page object with the same id reads as shown after the file is opened again, so the
        // state belongs to the id in the file and not to the object.
        Assert.True(Page("Fuel").Displayed);
    }

    [Theory]
    [InlineData(false, false, true, "")]
    [InlineData(false, true, false, "A")]
    [InlineData(true, false, false, "B")]
    [InlineData(true, false, true, "B")]
    public void A_blocked_or_finished_page_moves_on_to_its_next_page_only_when_it_chains_else_it_shows_when_free(bool chains, bool previousShown, bool finished, string shown)
    {
        using var fx = new HudFixture();
        var overlay = HudFixture.Make<Overlay>("Overlay");
        var before = Page("Before");
        // Each row tests one obstacle at a time: a finished page does not also need its
        // predecessor, and an unfinished one does.
        var a = Page("A", chains, requirePrevious: !finished);
        var b = Page("B");
        a.previousTutorial = before;
        a.nextTutorial = b;
        Director(before, a, b);
        // Marking the predecessor as displayed is enough to free page A; it never passes through
        // the overlay, so it is missing from the result.
        if (previousShown) before.Displayed = true;
        if (finished) a.Finished = true;
        TutorialManager.ShowTutorialPopup(a);
        Assert.Equal(shown, string.Join(",", overlay.Shown));
    }

    [Fact]
    public void Links_that_loop_through_finished_pages_stop_instead_of_spinning()
    {
        using var fx = new HudFixture();
        var overlay = HudFixture.Make<Overlay>("Overlay");
        var a = Page("A", chains: true);
        var b = Page("B", chains: true);
        a.nextTutorial = b;
        b.nextTutorial = a;
        Director(a, b);
        // With both finished and chained, the search goes from A to B and back to A; it has to
        // notice this and end without showing either.
        a.Finished = b.Finished = true;
        TutorialManager.ShowTutorialPopup(a);
        Assert.Empty(overlay.Shown);
    }

    [Fact]
    public void Setting_up_shows_any_page_and_display_off_shows_none()
    {
        using var fx = new HudFixture();
        var overlay = HudFixture.Make<Overlay>("Overlay");
        var page = Page("A");
        var director = Director(page);
        page.Finished = true;
        // Setting up overrides the finished flag, so the page appears although it is done.
        director.settingUp = true;
        TutorialManager.ShowTutorialPopup(page);
        Assert.Equal(["A"], overlay.Shown);
        director.display = false;
        director.settingUp = false;
        page.Finished = false;
        TutorialManager.ShowTutorialPopup(page);
        Assert.Single(overlay.Shown);
        // The flag was cleared just before the request, so the request itself marked the page
        // finished although nothing was shown.
        Assert.True(TutorialManager.IsFinished("A"));
    }

    [Fact]
    public void The_finish_is_reported_once_even_when_the_request_waits_and_retries()
    {
        using var fx = new HudFixture();
        var first = Page("First");
        var last = Page("Last");
        last.previousTutorial = first;
        last.waitPreviousToEnd = true;
        var director = Director(first, last);
        director.lastTutorialPage = last;
        var overlay = HudFixture.Make<Overlay>("Overlay");
        TutorialManager.ShowTutorialPopup(first);
        // Starts after the first page, so the capture covers just the waiting request and its
        // retries.
        using var capture = Ferrovane.Engine.Logging.Log.Capture();
        TutorialManager.ShowTutorialPopup(last);
        fx.Host.RunSeconds(1f);
        // Clearing the current page stands for the player closing it; the next retry then lets the
        // last page through.
        overlay.mCurrentData = null;
        fx.Host.RunSeconds(0.5f);
        overlay.Shown.Remove("First");
        Assert.Equal(["Last"], overlay.Shown);
        var logged = capture.Messages.Count(m => m.Contains(TutorialManager.FinishEvent, StringComparison.Ordinal));
        // One event reaches every local sink; count the lines one event makes.
        using var single = Ferrovane.Engine.Logging.Log.Capture();
        // Sends one reference event to learn how many lines a single event writes. The count above
        // was taken before this, so it does not include the reference event.
        Ferrovane.Game.Foundation.Services.QVAnalytics.LogEvent(TutorialManager.FinishEvent, []);
        Assert.Equal(single.Messages.Count(m => m.Contains(TutorialManager.FinishEvent, StringComparison.Ordinal)), logged);
        // Without this, no event at all could pass the comparison as 0 equal to 0.
        Assert.True(logged > 0);
    }

    [Fact]
    public void A_page_waits_while_the_overlay_still_shows_its_previous_page()
    {
        using var fx = new HudFixture();
        var overlay = HudFixture.Make<Overlay>("Overlay");
        var first = Page("First");
        var second = Page("Second");
        second.previousTutorial = first;
        second.waitPreviousToEnd = true;
        Director(first, second);
        TutorialManager.ShowTutorialPopup(first);
        TutorialManager.ShowTutorialPopup(second);
        fx.Host.RunSeconds(1f);
        // A full second of retries changes nothing while the first page is open; once it is gone,
        // half a second is enough.
        Assert.Equal(["First"], overlay.Shown);
        overlay.mCurrentData = null;
        fx.Host.RunSeconds(0.5f);
        Assert.Equal(["First", "Second"], overlay.Shown);
    }

    [Fact]
    public void A_saved_state_shorter_than_the_page_list_reads_missing_pages_as_not_shown()
    {
        using var fx = new HudFixture();
        var overlay = HudFixture.Make<Overlay>("Overlay");
        var a = Page("A");
        var b = Page("B");
        var added = Page("Added later");
        a.finishOnNextTutorial = true;
        a.nextTutorial = b;
        // Set beforehand, so the load has to clear it: the saved list has one entry and this is
        // the third page.
        added.Displayed = true;
        Director(a, b, added);
        TutorialManager.Load([true]);
        Assert.True(a.Displayed);
        Assert.False(added.Displayed);
        // Loading does more than copy flags: with A restored as shown and set to finish on its
        // next page, B is brought up at once. That is why B's status is true below although the
        // saved list has no entry for it.
        Assert.Equal(["B"], overlay.Shown);
        Assert.Equal([true, true, false], TutorialManager.GetTutorialPagesStatus());
    }
}
