/*
 * Checks that stopped time is shared between holders: the panel stack pauses through the
 * controller without a key, other callers pass a key object, and time runs again once no hold is
 * left. The tests watch the controller's flag, the static time scale and the static pause events
 * together, so these must agree. Each test builds its own fixture and runs a frame before using
 * the controller.
 */
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Flow;
using Quorvel;

namespace Ferrovane.Game.Tests.GameFoundation.Flow;

public sealed class GamePauseTests
{
    private readonly List<string> events = new();
    private void Paused() => events.Add("paused");
    private void Unpaused() => events.Add("unpaused");

    /// <summary>
    /// Steps "+x" hold and "-x" release under key x ("panel" is the panel stack, through the controller);
    /// the expected text is the time scale after each step.
    /// </summary>
    [Theory]
    [InlineData("+panel -panel", "0 1")]
    [InlineData("+panel +dialog -dialog -panel", "0 0 0 1")]
    [InlineData("+dialog +panel -dialog -panel", "0 0 0 1")]
    [InlineData("+page +page -page", "0 0 1")]
    [InlineData("-page +panel -page -panel", "1 0 0 1")]
    [InlineData("+panel +panel -panel", "0 0 1")]
    public void Time_runs_again_only_when_the_last_holder_lets_go(string steps, string scales)
    {
        using var fixture = new FoundationFixture();
        var controller = FoundationFixture.Make<GameController>("GameController");
        FoundationFixture.Make<GameEvents>("GameEvents");
        fixture.Host.Frame();
        var keys = new Dictionary<string, object>();
        var seen = new List<string>();
        // These events are static, so the handlers come off again in the finally block even when a
        // step's assertion fails; left on, they would keep this instance alive and reacting to
        // later tests.
        GameEvents.OnGamePaused += Paused;
        GameEvents.OnGameUnpaused += Unpaused;
        try
        {
            foreach (var step in steps.Split(' '))
            {
                var name = step[1..];
                var hold = step[0] == '+';
                if (name == "panel")
                {
                    if (hold) controller.PauseGame();
                    else controller.UnpauseGame();
                }
                else
                {
                    // One object per name lets a later step release the very key an earlier step
                    // held. For "+page +page -page" the same object is held twice and released
                    // once, giving "0 0 1", so holds by one key do not add up. A leading "-page"
                    // releases a key that was never held and must change nothing.
                    var key = keys.TryGetValue(name, out var k) ? k : keys[name] = new object();
                    if (hold) controller.PauseGame(key);
                    else controller.UnpauseGame(key);
                }
                seen.Add(Time.TimeScale.ToString(System.Globalization.CultureInfo.InvariantCulture));
                Assert.Equal(Time.TimeScale == 0f, controller.gamePaused);
            }
        }
        finally
        {
            GameEvents.OnGamePaused -= Paused;
            GameEvents.OnGameUnpaused -= Unpaused;
        }
        Assert.Equal(scales, string.Join(" ", seen));
        // The audio hears one pause and one resume per stretch of stopped time, however many hold it.
        Assert.Equal(["paused", "unpaused"], events);
    }

    [Fact]
    public void A_loading_scene_sets_the_time_running_and_forgets_every_holder()
    {
        using var fixture = new FoundationFixture();
        var controller = FoundationFixture.Make<GameController>("GameController");
        fixture.Host.Frame();
        var dialog = new object();
        controller.PauseGame();
        controller.PauseGame(dialog);
        // Both the panel's hold and the dialog's are outstanding here, and one call must drop them
        // together.
        GameController.RunTime();
        Assert.Equal((false, 1f), (controller.gamePaused, Time.TimeScale));
        // The dialog releases its key after the holders were forgotten; the count must stay at 0.
        controller.UnpauseGame(dialog);
        Assert.Equal(0, GamePause.Current.HolderCount);
    }

    [Fact]
    public void A_dialog_closing_leaves_the_game_paused_while_a_panel_is_open()
    {
        using var fixture = new FoundationFixture();
        var controller = FoundationFixture.Make<GameController>("GameController");
        FoundationFixture.Make<GameEvents>("GameEvents");
        var manager = FoundationFixture.Make<PanelsManager>("Panels");
        // With sendEvents on, opening a panel pauses the game, so the stack is a holder of its own
        // next to the dialog.
        manager.sendEvents = true;
        var panel = FoundationFixture.Make<SimplePanel>("Panel");
        fixture.Host.Frame();
        manager.Open(panel);
        var dialog = new object();
        controller.PauseGame(dialog);
        controller.UnpauseGame(dialog);
        Assert.True(controller.gamePaused);
        // Going back from the sole panel empties the stack and lets go of the last hold.
        manager.Back();
        Assert.Equal((false, 1f), (controller.gamePaused, Time.TimeScale));
    }
}
