/*
 * Drives a screen fade frame by frame and checks its opacity, its status and the handle a caller
 * waits on. Opacity runs from 0, clear, to 1, dark. The status takes its final value after the
 * opacity has reached its end, so the handle, not the opacity, tells that a fade out is over. Time
 * limits leave a few frames of slack because the host advances in steps.
 */
using Ferrovane.Game.Foundation.UI;

namespace Ferrovane.Game.Tests.GameFoundation.UI;

public sealed class FadeTests
{
    private static FadeScreen MakeFade()
    {
        var fade = UiObject.CreateStretched<Image>("Fade", null).GameObject.AddComponent<FadeScreen>();
        return fade;
    }

    [Fact]
    public void Fade_out_reaches_opaque_and_is_faded_out_one_frame_later()
    {
        using var fixture = new FoundationFixture();
        var fade = MakeFade();
        fixture.Host.Frame();
        var handle = fade.FadeOut(0.5f);
        fixture.Host.RunUntil(() => fade.Alpha >= 1f);
        Assert.Equal(FadeScreen.FadeStatus.FadingOut, fade.currentStatus);
        fixture.Host.RunUntil(() => handle.IsFinished);
        Assert.Equal(FadeScreen.FadeStatus.FadedOut, fade.currentStatus);
        // The clock is not read before the fade, so the frame run during set-up counts as well;
        // three frames allow for it and for the closing frame.
        Assert.InRange(Time.TimeSinceStart, 0.5f, 0.5f + 3 * fixture.Host.FrameSeconds);
    }

    [Fact]
    public void Fade_out_twice_answers_the_same_handle_and_once_dark_a_one_frame_handle()
    {
        using var fixture = new FoundationFixture();
        var fade = MakeFade();
        fixture.Host.Frame();
        var first = fade.FadeOut(0.5f);
        fixture.Host.RunFrames(3);
        // While a fade out runs, a second call joins it instead of restarting it, so two callers
        // can wait on one handle.
        Assert.Same(first, fade.FadeOut(0.5f));
        fixture.Host.RunUntil(() => first.IsFinished);
        var again = fade.FadeOut(0.5f);
        Assert.NotSame(first, again);
        fixture.Host.Frame();
        Assert.True(again.IsFinished);
        Assert.Equal((FadeScreen.FadeStatus.FadedOut, 1f), (fade.currentStatus, fade.Alpha));
    }

    [Fact]
    public void Fade_in_takes_over_a_fade_out_from_the_opacity_reached()
    {
        using var fixture = new FoundationFixture();
        var fade = MakeFade();
        fixture.Host.Frame();
        fade.FadeOut(1f);
        fixture.Host.RunUntil(() => fade.Alpha >= 0.6f);
        var reached = fade.Alpha;
        var start = Time.TimeSinceStart;
        var fadeIn = fade.FadeIn(1f);
        Assert.Equal(FadeScreen.FadeStatus.FadingIn, fade.currentStatus);
        fixture.Host.RunUntil(() => fadeIn.IsFinished);
        Assert.Equal(FadeScreen.FadeStatus.FadedIn, fade.currentStatus);
        Assert.Equal(0f, fade.Alpha);
        // The time follows the opacity left to clear: from about 0.6, a fade in of 1 s takes about
        // 0.6 s.
        Assert.InRange(Time.TimeSinceStart - start, reached - 0.01f, reached + 3 * fixture.Host.FrameSeconds);
    }

    [Fact]
    public void A_fade_stands_still_at_time_scale_zero()
    {
        using var fixture = new FoundationFixture();
        var fade = MakeFade();
        fixture.Host.Frame();
        fade.FadeOut(0.5f);
        fixture.Host.RunFrames(3);
        Time.TimeScale = 0f;
        var held = fade.Alpha;
        // Two seconds are four times the length of the fade, so one running on unscaled time would
        // have finished by now.
        fixture.Host.RunSeconds(2f);
        Assert.Equal(held, fade.Alpha);
        Assert.Equal(FadeScreen.FadeStatus.FadingOut, fade.currentStatus);
        // The time scale is static, so it is put back for the tests that follow.
        Time.TimeScale = 1f;
    }
}
