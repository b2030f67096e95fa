/*
 * Covers the panel manager's stack: opening a panel pauses the one beneath it, going back resumes
 * that one, and closing clears the stack. Probe panels record the calls they receive, while static
 * show and hide events and the controller's pause state reveal what the manager tells the rest of
 * the game. An animated panel delays its successor, so those tests advance the host in real
 * seconds and look at the stack before and after the delay.
 */
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Flow;
using Quorvel;

namespace Ferrovane.Game.Tests.GameFoundation.Flow;

public sealed class PanelStackTests
{
    /// <summary>
    /// Each override records its name and does not call the base method, so the list is the exact
    /// sequence of calls the manager made on this panel.
    /// </summary>
    private sealed class Probe : BasePanel
    {
        public readonly List<string> calls = new();
        public override void Open(Dictionary<string, object>? panelParams) => calls.Add("open");
        public override void Close() => calls.Add("close");
        public override void Pause() => calls.Add("pause");
        public override void Resume() => calls.Add("resume");
    }

    private readonly List<string> events = new();
    private void Shown() => events.Add("show");
    private void Hidden() => events.Add("hide");

    /// <summary>
    /// The controller and the event hub are created before the manager, and one frame runs before
    /// anything is opened. The flag chooses whether the manager's panels affect the pause.
    /// </summary>
    private (PanelsManager manager, GameController controller) Stack(FoundationFixture fixture, bool sendEvents)
    {
        var controller = FoundationFixture.Make<GameController>("GameController");
        FoundationFixture.Make<GameEvents>("GameEvents");
        var manager = FoundationFixture.Make<PanelsManager>("Panels");
        manager.sendEvents = sendEvents;
        fixture.Host.Frame();
        return (manager, controller);
    }

    [Fact]
    public void Open_open_back_resumes_the_first_and_keeps_the_game_paused()
    {
        using var fixture = new FoundationFixture();
        var (manager, controller) = Stack(fixture, sendEvents: true);
        var a = FoundationFixture.Make<Probe>("A");
        var b = FoundationFixture.Make<Probe>("B");
        PanelsManager.OnShowPanel += Shown;
        PanelsManager.OnHidePanel += Hidden;
        manager.Open(a);
        manager.Open(b);
        manager.Back();
        // Captured between the two steps back, because the first must leave the game paused under
        // the resumed panel and the second sets time running.
        var paused = (controller.gamePaused, Time.TimeScale);
        manager.Back();
        PanelsManager.OnShowPanel -= Shown;
        PanelsManager.OnHidePanel -= Hidden;
        Assert.Equal(["open", "pause", "resume", "close"], a.calls);
        Assert.Equal(["open", "close"], b.calls);
        // Three shows come from opening A, opening B and returning to A; the hide comes only when
        // the last panel goes.
        Assert.Equal(["show", "show", "show", "hide"], events);
        Assert.Equal((true, 0f), paused);
        Assert.Equal((false, 1f), (controller.gamePaused, Time.TimeScale));
        Assert.Null(manager.currentPanel);
    }

    [Fact]
    public void Close_closes_only_the_top_and_forgets_the_rest()
    {
        using var fixture = new FoundationFixture();
        var (manager, _) = Stack(fixture, sendEvents: true);
        var panels = new[] { FoundationFixture.Make<Probe>("A"), FoundationFixture.Make<Probe>("B"), FoundationFixture.Make<Probe>("C") };
        foreach (var p in panels) manager.Open(p);
        // Subscribed after the opens, so the list holds just what Close raises: one hide, though
        // three panels were stacked.
        PanelsManager.OnHidePanel += Hidden;
        manager.Close();
        PanelsManager.OnHidePanel -= Hidden;
        // A ends on "pause": it is dropped from the history without being resumed or closed, so a
        // panel cannot count on Close being called when it lies under another.
        Assert.Equal(["open", "pause"], panels[0].calls);
        Assert.Equal(["open", "close"], panels[2].calls);
        Assert.Equal(["hide"], events);
        Assert.Empty(manager.panelsHistory);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_manager_without_events_does_not_pause_the_game()
    {
        using var fixture = new FoundationFixture();
        var (manager, controller) = Stack(fixture, sendEvents: false);
        manager.Open(FoundationFixture.Make<Probe>("A"));
        Assert.Equal((false, 1f), (controller.gamePaused, Time.TimeScale));
    }

    [Fact]
    public void Opening_over_an_animated_panel_waits_its_delay_in_real_time_also_when_paused()
    {
        using var fixture = new FoundationFixture();
        var (manager, _) = Stack(fixture, sendEvents: true);
        var animated = FoundationFixture.Make<AnimatedPanel>("Animated");
        var next = FoundationFixture.Make<Probe>("Next");
        manager.Open(animated);
        Assert.Equal(0f, Time.TimeScale);
        // The animated panel holds this open back and stays current meanwhile. The game is already
        // paused, so a wait in scaled time would never end. The checks at 0.9 and 1.1 seconds
        // bracket the delay.
        manager.Open(next);
        Assert.Same(animated, manager.currentPanel);
        fixture.Host.RunSeconds(0.9f);
        Assert.Empty(next.calls);
        fixture.Host.RunSeconds(0.2f);
        Assert.Same(next, manager.currentPanel);
    }

    [Theory]
    [InlineData("open")]
    [InlineData("back")]
    [InlineData("close")]
    public void A_second_call_during_a_delayed_open_keeps_the_history_sound(string call)
    {
        using var fixture = new FoundationFixture();
        var (manager, _) = Stack(fixture, sendEvents: true);
        var animated = FoundationFixture.Make<AnimatedPanel>("Animated");
        var waiting = FoundationFixture.Make<Probe>("Waiting");
        var other = FoundationFixture.Make<Probe>("Other");
        manager.Open(animated);
        // This open is still pending when the switch below makes the second call, as no host time
        // passes in between.
        manager.Open(waiting);
        switch (call)
        {
            case "open": manager.Open(other); break;
            case "back": manager.Back(); break;
            default: manager.Close(); break;
        }
        // Running 1.5 seconds outlasts the delay, so a pending open that was not cancelled would
        // show up in the calls of the waiting panel.
        fixture.Host.RunSeconds(1.5f);
        Assert.Empty(waiting.calls);
        switch (call)
        {
            // The newer open supersedes the pending one, and the animated panel enters the history
            // once.
            case "open":
                Assert.Same(other, manager.currentPanel);
                Assert.Equal([animated], manager.panelsHistory);
                break;
            // Going back only calls off the pending open; the animated panel stays current.
            case "back":
                Assert.Same(animated, manager.currentPanel);
                Assert.Empty(manager.panelsHistory);
                break;
            // Closing drops both the pending open and the animated panel, and so releases the
            // pause.
            default:
                Assert.Null(manager.currentPanel);
                Assert.Empty(manager.panelsHistory);
                Assert.Equal(1f, Time.TimeScale);
                break;
        }
    }

    [Fact]
    public void Open_by_unknown_id_does_nothing()
    {
        using var fixture = new FoundationFixture();
        var (manager, _) = Stack(fixture, sendEvents: true);
        manager.panels = [new PanelsManager.PanelData { panelId = "Missions", panel = FoundationFixture.Make<Probe>("Missions") }];
        // No entry has this id, so nothing opens. The known id afterwards shows that the list
        // itself works.
        manager.Open("Store");
        Assert.Null(manager.currentPanel);
        manager.Open("Missions");
        Assert.NotNull(manager.currentPanel);
    }
}
