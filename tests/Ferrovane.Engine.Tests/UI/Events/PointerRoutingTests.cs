/*
 * Checks which element receives pointer events when elements overlap, are masked, are hidden or
 * let the pointer through. Each test builds a fresh Scene whose recorders write into one Journal,
 * scripts moves, presses and releases through the fixture, and compares the entries in order.
 * Tests that care about a subset filter the journal first. Elements created during a test are laid
 * out by a frame or by later pointer steps.
 */
using System.Numerics;

namespace Ferrovane.Engine.Tests.UI.Events;

public class PointerRoutingTests
{
    // Scene: Back (0,0 400×400), A (50,50 100×100), B (250,50 100×100), Over (a canvas-group panel
    // over B that lets the pointer through), Clip (a mask at 50,250 100×100) holding Inner, which reaches
    // out to the right over empty space (150..250).
    private sealed class Scene : IDisposable
    {
        public readonly UiFixture Ui = new();
        public readonly List<string> Journal = new();

        /// <summary>
        /// Creation order is stacking order: later siblings lie on top, so Back comes first and the
        /// rest cover it.
        /// </summary>
        public Scene()
        {
            Recorded("Back", 0f, 0f, 400f, 400f, Ui.Root);
            Recorded("A", 50f, 50f, 100f, 100f, Ui.Root);
            Recorded("B", 250f, 50f, 100f, 100f, Ui.Root);
            var over = Recorded("Over", 240f, 40f, 120f, 120f, Ui.Root);
            // Over is the topmost element at B's position and has its own Image, so without this
            // setting it would take B's events.
            over.GameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
            var clip = Recorded("Clip", 50f, 250f, 100f, 100f, Ui.Root);
            clip.GameObject.AddComponent<RectMask2D>();
            // Coordinates are relative to Clip: on screen Inner spans x 50..250, of which the mask
            // leaves 50..150 visible.
            Recorded("Inner", 0f, 0f, 200f, 100f, clip);
            Ui.Host.Frame();
        }

        public RectTransform Recorded(string name, float x, float y, float w, float h, Transform parent)
        {
            var rt = Ui.Node(name, x, y, w, h, parent);
            rt.GameObject.AddComponent<Image>();
            // Swapping in the shared list right after adding the component puts all entries into
            // one sequence.
            rt.GameObject.AddComponent<EventRecorder>().journal = Journal;
            return rt;
        }

        public void Dispose() => Ui.Dispose();
    }

    /// <summary>
    /// A release goes to the element that was pressed, wherever the pointer is by then, and a click
    /// follows only if it is still over that element. So A gets "up" but no "click" when released
    /// over B or at y = 500, above Back. The point (200, 300) lies inside Inner but outside Clip,
    /// hence Back takes it.
    /// </summary>
    public static TheoryData<string, float, float, float, float, string> Cases => new()
    {
        // name, press x/y, release x/y, the events that must appear in order (enter/exit left out)
        { "click on A", 100f, 100f, 100f, 100f, "A:down A:up A:click" },
        { "press on A, release on B", 100f, 100f, 300f, 100f, "A:down A:up" },
        { "through a canvas group that does not block", 300f, 100f, 300f, 100f, "B:down B:up B:click" },
        { "a masked-out part of a child", 200f, 300f, 200f, 300f, "Back:down Back:up Back:click" },
        { "the visible part of a masked child", 100f, 300f, 100f, 300f, "Inner:down Inner:up Inner:click" },
        { "press on A, drag to empty space", 100f, 100f, 100f, 500f, "A:down A:up" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_press_and_release_reach_the_right_elements(string name, float px, float py, float rx, float ry, string expected)
    {
        // The name only labels the case in the test output.
        _ = name;
        using var s = new Scene();
        s.Ui.MoveTo(new Vector2(px, py));
        s.Ui.Press(new Vector2(px, py));
        s.Ui.Release(new Vector2(rx, ry));
        // Drops hover and drag entries, since cases that release elsewhere also produce begin,
        // drag and end.
        var pointerEvents = s.Journal.Where(e => !e.EndsWith(":enter") && !e.EndsWith(":exit") && !e.EndsWith(":begin") && !e.EndsWith(":drag") && !e.EndsWith(":end") && !e.EndsWith(":drop"));
        Assert.Equal(expected, string.Join(" ", pointerEvents));
    }

    [Fact]
    public void Enter_and_exit_follow_the_topmost_element()
    {
        using var s = new Scene();
        s.Ui.MoveTo(new Vector2(100f, 100f));
        s.Ui.MoveTo(new Vector2(300f, 100f));
        // This point is outside Back, which ends at 400, so B exits and nothing enters.
        s.Ui.MoveTo(new Vector2(900f, 600f));
        // The scene starts with the pointer at the origin, over Back; siblings exit and enter in turn.
        Assert.Equal("Back:enter Back:exit A:enter A:exit B:enter B:exit", string.Join(" ", s.Journal));
    }

    [Fact]
    public void The_last_sibling_is_on_top_and_moving_it_changes_who_is_hit()
    {
        using var s = new Scene();
        // Same rectangle as A but created later, so sibling order alone decides who is hit.
        var front = s.Recorded("Front", 50f, 50f, 100f, 100f, s.Ui.Root);
        s.Ui.Click(new Vector2(100f, 100f));
        Assert.Contains("Front:click", s.Journal);
        // Without clearing, the earlier Front:click would make the last assertion fail.
        s.Journal.Clear();
        front.SetAsFirstSibling();
        s.Ui.Click(new Vector2(100f, 100f));
        Assert.Contains("A:click", s.Journal);
        Assert.DoesNotContain("Front:click", s.Journal);
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("graphic disabled")]
    [InlineData("not a raycast target")]
    public void A_hidden_or_passive_element_lets_the_pointer_through(string how)
    {
        using var s = new Scene();
        var a = GameObject.Find("A")!;
        // Three separate ways to take A out of hit testing; in each the click must fall through to
        // Back, not vanish.
        switch (how)
        {
            case "inactive": a.SetActive(false); break;
            case "graphic disabled": a.GetComponent<Image>()!.Enabled = false; break;
            default: a.GetComponent<Image>()!.raycastTarget = false; break;
        }
        s.Ui.Click(new Vector2(100f, 100f));
        Assert.Contains("Back:click", s.Journal);
        Assert.DoesNotContain("A:click", s.Journal);
    }

    [Fact]
    public void A_drag_stays_with_the_element_that_took_it_and_ends_with_a_drop_where_it_is_released()
    {
        using var s = new Scene();
        s.Ui.Press(new Vector2(100f, 100f));
        // The first move both begins the drag and delivers a drag event; the second adds another.
        // Hence one begin and two drags, all to A although the pointer has left it.
        s.Ui.MoveTo(new Vector2(200f, 100f));
        s.Ui.MoveTo(new Vector2(300f, 100f));
        s.Ui.Release(new Vector2(300f, 100f));
        // Clicks are kept in the filter so that the comparison also proves that the drag produced
        // none. The drop on B must come before A's end.
        var drag = s.Journal.Where(e => e.Contains(":begin") || e.Contains(":drag") || e.Contains(":end") || e.Contains(":drop") || e.Contains(":click"));
        Assert.Equal("A:begin A:drag A:drag B:drop A:end", string.Join(" ", drag));
    }

    [Fact]
    public void The_pointer_over_query_and_the_raycast_all_answer_what_is_under_the_pointer()
    {
        using var s = new Scene();
        s.Ui.MoveTo(new Vector2(100f, 100f));
        Assert.True(EventSystem.current.IsPointerOverGameObject());
        var hits = new List<RaycastResult>();
        EventSystem.current.RaycastAll(new Vector2(100f, 100f), hits);
        // Hits come topmost first, and RaycastAll reports the covered Back as well as A.
        Assert.Equal(["A", "Back"], hits.Select(h => h.gameObject!.Name));
        s.Ui.MoveTo(new Vector2(900f, 600f));
        Assert.False(EventSystem.current.IsPointerOverGameObject());
    }

    [Fact]
    public void An_event_sent_to_a_chosen_element_reaches_its_handler_as_a_real_click_would()
    {
        using var s = new Scene();
        var button = UiObject.Create<Button>("Go", s.Ui.Root, Vector2.Zero, new Vector2(600f, 600f), new Vector2(50f, 50f));
        button.GameObject.AddComponent<Image>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        s.Ui.Host.Frame();
        // Calls the handler directly with empty event data: no pointer is moved and no raycast
        // chooses the target.
        ExecuteEvents.Execute(button.GameObject, new PointerEventData(), ExecuteEvents.pointerClickHandler);
        Assert.Equal(1, clicks);
    }
}
