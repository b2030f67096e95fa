/*
 * Builds a panel whose animator has closed, open and paused states, runs frames, and checks which
 * state the animator settles in and where the panel stands among its siblings. Opening and
 * resuming move the panel to the last place; closing moves it to the first, but not before the
 * closing animation has ended. A state change takes 0.2 s and the tests wait 0.3 s, so it has
 * finished when it is checked.
 */
using Quorvel;

namespace Ferrovane.Game.Tests.GameFoundation.UI;

/// <summary>An animated panel drives its animator's "OpenPanel", "Pause" and "Resume" and goes to the back once closed.</summary>
public sealed class AnimatedPanelTests
{
    /// <summary>
    /// The rules refer to states by name, so renaming a state here means changing the rules and
    /// initialState as well.
    /// </summary>
    private static (AnimatedPanel panel, UiAnimator animator) MakePanel(RectTransform parent)
    {
        var rt = UiObject.Create("Animated", parent);
        var animator = rt.GameObject.AddComponent<UiAnimator>();
        animator.AddState("Closed", alpha: 0f, duration: 0.2f);
        animator.AddState("Open", duration: 0.2f);
        animator.AddState("Paused", alpha: 0.5f, duration: 0.2f);
        animator.initialState = "Closed";
        animator.AddBoolRule(AnimatedPanel.OpenPanelParameter, true, "Open", "Closed");
        animator.AddBoolRule(AnimatedPanel.OpenPanelParameter, false, "Closed");
        animator.AddTriggerRule(AnimatedPanel.PauseTrigger, "Paused");
        animator.AddTriggerRule(AnimatedPanel.ResumeTrigger, "Open");
        var panel = rt.GameObject.AddComponent<AnimatedPanel>();
        panel.animator = animator;
        return (panel, animator);
    }

    /// <summary>
    /// A time scale of 0 is a paused game. The same waits must still bring the animator to its
    /// states, so the panel's animation cannot depend on scaled time.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Open_pause_resume_and_close_play_their_states_also_while_the_game_is_paused(float timeScale)
    {
        using var fixture = new FoundationFixture();
        var parent = UiObject.Create("Panels");
        var (panel, animator) = MakePanel(parent);
        var other = UiObject.Create("Other", parent);
        fixture.Host.Frame();
        Time.TimeScale = timeScale;

        panel.Open(null);
        Assert.True(animator.GetBool(AnimatedPanel.OpenPanelParameter));
        Assert.Equal(1, panel.Transform.GetSiblingIndex());
        fixture.Host.RunSeconds(0.3);
        Assert.Equal("Open", animator.currentState);

        panel.Pause();
        fixture.Host.RunSeconds(0.3);
        Assert.Equal("Paused", animator.currentState);

        // Pushes the panel down to index 0, so that the index 1 expected next has to come from
        // Resume.
        other.SetAsLastSibling();
        panel.Resume();
        Assert.Equal(1, panel.Transform.GetSiblingIndex());
        fixture.Host.RunSeconds(0.3);
        Assert.Equal("Open", animator.currentState);

        panel.Close();
        Assert.False(animator.GetBool(AnimatedPanel.OpenPanelParameter));
        // The parameter drops at once, but the panel keeps its place while the closing state
        // plays; otherwise it would slip behind the others before it has faded.
        Assert.Equal(1, panel.Transform.GetSiblingIndex());
        fixture.Host.RunSeconds(0.3);
        Assert.Equal("Closed", animator.currentState);
        Assert.Equal(0, panel.Transform.GetSiblingIndex());
    }

    [Fact]
    public void A_panel_without_an_animator_still_orders_itself()
    {
        using var fixture = new FoundationFixture();
        var parent = UiObject.Create("Panels");
        var panel = UiObject.Create("Plain", parent).GameObject.AddComponent<AnimatedPanel>();
        UiObject.Create("Other", parent);
        fixture.Host.Frame();
        panel.Open(null);
        panel.Pause();
        panel.Close();
        Assert.Equal(1, panel.Transform.GetSiblingIndex());
        // With no animator to report the end of the closing animation, the test calls the trigger
        // itself. Close alone has left the panel at index 1.
        panel.CloseAnimationTrigger();
        Assert.Equal(0, panel.Transform.GetSiblingIndex());
    }
}
