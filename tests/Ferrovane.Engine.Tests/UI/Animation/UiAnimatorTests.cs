/*
 * Drives a UiAnimator through a small panel state machine and checks the resulting alpha, scale,
 * position, raycast blocking and end reports. Panel builds the shared setup with three states,
 * Closed, Open and Paused, joined by bool and trigger rules. Each test then sets a parameter, runs
 * the host past or partway into a transition, and reads the CanvasGroup and the list of ended
 * states. The fixture is handed to the test, which must dispose it.
 */
using System.Numerics;

namespace Ferrovane.Engine.Tests.UI.Animation;

public class UiAnimatorTests
{
    private static (UiFixture ui, UiAnimator animator, CanvasGroup group, List<string> ended) Panel()
    {
        var ui = new UiFixture();
        var panel = ui.Node("Panel", 100f, 100f, 300f, 200f);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var animator = panel.GameObject.AddComponent<UiAnimator>();
        animator.AddState("Closed", alpha: 0f, scale: 0.8f, duration: 0.3f, blocksRaycasts: false);
        animator.AddState("Open", alpha: 1f, scale: 1f, duration: 0.3f);
        animator.AddState("Paused", alpha: 0.5f, offset: new Vector2(-50f, 0f), duration: 0.2f);
        // The last argument names the state a rule leaves. OpenPanel stays true while the panel is
        // paused, so limiting this rule to Closed keeps it from pulling the panel out of Paused;
        // the false rule names no source.
        animator.AddBoolRule("OpenPanel", true, "Open", "Closed");
        animator.AddBoolRule("OpenPanel", false, "Closed");
        animator.AddTriggerRule("Pause", "Paused");
        animator.AddTriggerRule("Resume", "Open", "Paused");
        var ended = new List<string>();
        // Attached before the first frame, so the list would also catch a report for the initial
        // state.
        animator.onTransitionEnd.AddListener(ended.Add);
        ui.Host.Frame();
        return (ui, animator, group, ended);
    }

    [Fact]
    public void The_first_state_is_taken_at_once()
    {
        var (ui, animator, group, ended) = Panel();
        using (ui)
        {
            Assert.Equal("Closed", animator.currentState);
            Assert.Equal(0f, group.alpha);
            Assert.False(group.blocksRaycasts);
            Assert.Empty(ended);
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Opening_plays_on_unscaled_time_and_reports_its_end_whatever_the_time_scale(float timeScale)
    {
        var (ui, animator, group, ended) = Panel();
        using (ui)
        {
            Time.TimeScale = timeScale;
            animator.SetBool("OpenPanel", true);
            // Half of the 0.3 s transition; the wide alpha range accepts different easing curves
            // and frame rounding.
            ui.Host.RunSeconds(0.15);
            Assert.InRange(group.alpha, 0.2f, 0.8f);
            Assert.True(animator.isInTransition);
            // Brings the total to 0.35 s, just past the end. With the time scale at 0 this works
            // because the animator runs on unscaled time.
            ui.Host.RunSeconds(0.2);
            Assert.Equal(1f, group.alpha);
            Assert.Equal(Vector3.One, animator.Transform.LocalScale);
            Assert.True(group.blocksRaycasts);
            Assert.Equal(["Open"], ended);
            // The time scale is static, so it is set back to 1 for whatever runs next.
            Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void Pause_slides_away_and_resume_brings_the_panel_back_to_its_place()
    {
        var (ui, animator, group, ended) = Panel();
        using (ui)
        {
            // Taken in Closed, which has no offset, so it is the position that Paused shifts by
            // -50 and Open must return to.
            var rest = ((RectTransform)animator.Transform).anchoredPosition;
            animator.SetBool("OpenPanel", true);
            ui.Host.RunSeconds(0.4);
            animator.SetTrigger("Pause");
            ui.Host.RunSeconds(0.3);
            Assert.True(Vector2.Distance(rest + new Vector2(-50f, 0f), ((RectTransform)animator.Transform).anchoredPosition) < 0.001f);
            Assert.Equal(0.5f, group.alpha);
            animator.SetTrigger("Resume");
            ui.Host.RunSeconds(0.4);
            Assert.True(Vector2.Distance(rest, ((RectTransform)animator.Transform).anchoredPosition) < 0.001f);
            Assert.Equal(["Open", "Paused", "Open"], ended);
        }
    }

    [Fact]
    public void Closing_midway_turns_back_from_where_the_panel_is()
    {
        var (ui, animator, group, ended) = Panel();
        using (ui)
        {
            animator.SetBool("OpenPanel", true);
            ui.Host.RunSeconds(0.15);
            var midway = group.alpha;
            animator.SetBool("OpenPanel", false);
            ui.Host.Frame();
            // Checked one frame after the reversal: a jump to fully open before closing would
            // raise alpha above the midway value.
            Assert.True(group.alpha <= midway);
            ui.Host.RunSeconds(0.4);
            Assert.Equal("Closed", animator.currentState);
            Assert.Equal(0f, group.alpha);
            // The interrupted opening must not report an end; the state that was reached is the
            // one listed.
            Assert.Equal(["Closed"], ended);
        }
    }
}
