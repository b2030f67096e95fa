/*
 * Checks tweens and delayed calls against the clock: scaled ones follow Time.TimeScale, unscaled
 * ones ignore it, and delays hold back the first setter call. Tests set the static time scale
 * after creating the host, then step frames and look at captured values. Most use 0.1 s frames, so
 * the expected frame can be worked out by hand.
 */
using Ferrovane.Engine.Tweening;

namespace Ferrovane.Engine.Tests.Tweening;

public sealed class TweenTimeTests
{
    [Fact]
    public void At_time_scale_zero_unscaled_tweens_run_and_scaled_ones_freeze()
    {
        using var host = new HeadlessHost();
        Time.TimeScale = 0f;
        var scaled = 0f;
        var unscaled = 0f;
        var scaledDone = false;
        Tween.Value(0f, 1f, 0.5f, v => scaled = v).OnComplete(() => scaledDone = true);
        var menu = Tween.Value(0f, 1f, 0.5f, v => unscaled = v).SetUnscaled();

        host.RunSeconds(1.0);

        Assert.Equal(1f, unscaled);
        Assert.False(menu.IsActive);
        Assert.Equal(0f, scaled);
        Assert.False(scaledDone);

        // Restoring the scale shows that the frozen tween was held, not dropped: it completes
        // within the next second.
        Time.TimeScale = 1f;
        host.RunSeconds(1.0);
        Assert.True(scaledDone);
    }

    [Fact]
    public void Scaled_tweens_follow_the_time_scale()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        Time.TimeScale = 2f;
        var done = false;
        Tween.Value(0f, 1f, 1f, _ => { }).OnComplete(() => done = true);

        // At scale 2 each 0.1 s frame advances 0.2 s. Four frames give 0.8 s and six give 1.2 s;
        // the fifth lands on the 1 s boundary and is left unchecked.
        host.RunFrames(4);
        Assert.False(done);
        host.RunFrames(2);
        Assert.True(done);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_delay_holds_the_start_value_untouched(bool unscaled)
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var calls = new List<float>();
        Tween.Value(0f, 1f, 0.5f, calls.Add).SetDelay(0.5f).SetUnscaled(unscaled);

        host.RunSeconds(0.45);
        Assert.Empty(calls);
        host.RunSeconds(0.6);
        Assert.Equal(1f, calls[^1]);
        // 0.5 s in 0.1 s frames makes five steps; a sixth call is allowed for rounding at the edge
        // of the delay.
        Assert.InRange(calls.Count, 5, 6);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_time()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var count = 0;
        // 0.35 s falls between two frames, so the check at 0.3 s does not hang on float rounding.
        Tween.DelayedCall(0.35f, () => count++);

        host.RunSeconds(0.3);
        Assert.Equal(0, count);
        host.RunSeconds(1.0);
        Assert.Equal(1, count);
    }

    [Fact]
    public void An_unscaled_delayed_call_runs_while_paused_and_a_scaled_one_waits()
    {
        using var host = new HeadlessHost();
        Time.TimeScale = 0f;
        var real = false;
        var game = false;
        Tween.DelayedCall(0.2f, () => real = true, unscaled: true);
        Tween.DelayedCall(0.2f, () => game = true);

        host.RunSeconds(1.0);

        Assert.True(real);
        Assert.False(game);
    }
}
