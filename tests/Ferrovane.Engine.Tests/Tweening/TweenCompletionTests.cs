/*
 * Covers how tweens finish: the exact end value, the frame on which completion fires, the start
 * value after a delay, chained tweens and a setter that throws. Tests set up tweens, let a
 * HeadlessHost step the frames, and then inspect what the setters and callbacks captured. Nothing
 * advances between creating a tween and running the host, so a test can still change the scene in
 * that gap.
 */
using System.Numerics;
using Ferrovane.Engine.Tweening;

namespace Ferrovane.Engine.Tests.Tweening;

public sealed class TweenCompletionTests
{
    [Fact]
    public void A_value_tween_completes_once_on_its_exact_end_value()
    {
        using var host = new HeadlessHost();
        var values = new List<float>();
        var completions = 0;
        var tween = Tween.Value(0.1f, 0.7f, 0.3f, values.Add).SetEase(Ease.OutCubic).OnComplete(() => completions++);

        host.RunSeconds(1.0);

        Assert.Equal(1, completions);
        // Compared without tolerance: the last setter call must pass the end value itself, not an
        // interpolation that lands near it.
        Assert.Equal(0.7f, values[^1]);
        Assert.False(tween.IsActive);
        Assert.True(values.Count >= 9, "about nine frames of 1/30 s");
        for (var i = 1; i < values.Count; i++) Assert.True(values[i] >= values[i - 1]);
    }

    [Fact]
    public void Completion_is_seen_on_the_frame_the_duration_is_reached()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var done = false;
        Tween.Value(0f, 1f, 0.3f, _ => { }).OnComplete(() => done = true);

        // Two frames of 0.1 s reach 0.2 s, short of the 0.3 s duration; the third reaches it and
        // must complete the tween in that same frame.
        host.RunFrames(2);
        Assert.False(done);
        host.RunFrames(1);
        Assert.True(done);
    }

    public static TheoryData<string> Kinds() => new() { "vector2", "vector3", "color", "move", "moveLocal", "scale", "rotate", "fade" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_of_tween_lands_on_its_target(string kind)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        // The offset parent separates world from local space: a world move to x = 1 needs local x
        // = -9, so mixing up the two fails either "move" or "moveLocal".
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var go = new GameObject("moved");
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var fade = new FadeProbe { Alpha = 1f };
        object? result = null;
        var to = new Vector3(1f, 2f, 3f);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        // Each arm starts its tween as a side effect of the "is { }" test and then yields the
        // expected value. The value kinds keep the last value given to the setter; the others read
        // the property back on completion, so result stays null if completion does not fire.
        var expected = kind switch
        {
            "vector2" => Tween.Value(Vector2.Zero, new Vector2(4f, 5f), 0.2f, v => result = v).SetEase(Ease.InOutSine) is { } ? (object)new Vector2(4f, 5f) : null,
            "vector3" => Tween.Value(Vector3.Zero, to, 0.2f, v => result = v) is { } ? to : null,
            "color" => Tween.Value(Color.Black, Color.Orange, 0.2f, v => result = v) is { } ? Color.Orange : null,
            "move" => Tween.Move(go.Transform, to, 0.2f).OnComplete(() => result = go.Transform.Position) is { } ? to : null,
            "moveLocal" => Tween.MoveLocal(go.Transform, to, 0.2f).OnComplete(() => result = go.Transform.LocalPosition) is { } ? to : null,
            "scale" => Tween.Scale(go.Transform, to, 0.2f).OnComplete(() => result = go.Transform.LocalScale) is { } ? to : null,
            "rotate" => Tween.RotateLocal(go.Transform, rotation, 0.2f).OnComplete(() => result = go.Transform.LocalRotation) is { } ? rotation : null,
            _ => Tween.Fade(fade, 0.25f, 0.2f).OnComplete(() => result = fade.Alpha) is { } ? 0.25f : null,
        };

        host.RunSeconds(0.5);

        Assert.Equal(expected, result);
    }

    [Fact]
    public void Move_starts_from_where_the_object_is_when_the_delay_ends()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var go = new GameObject("moved");
        var seen = new List<float>();
        Tween.Move(go.Transform, new Vector3(10f, 0f, 0f), 1f).SetDelay(0.5f).OnUpdate(() => seen.Add(go.Transform.Position.X));
        // Moves the object after the tween is created but while its delay still runs.
        go.Transform.Position = new Vector3(4f, 0f, 0f);

        host.RunSeconds(2.0);

        // From 4 to 10 a linear tenth of the path is 0.6, giving about 4.6 on the first update. A
        // start captured at creation would give about 1 instead.
        Assert.InRange(seen[0], 4f, 4.7f);
        Assert.Equal(10f, seen[^1]);
    }

    [Fact]
    public void A_tween_started_by_a_completion_runs_on()
    {
        using var host = new HeadlessHost();
        var second = false;
        // The delayed call is created while the host is still processing a completion, so adding a
        // tween at that moment must work. Both take 0.1 s, well within the 0.5 s run.
        Tween.Value(0f, 1f, 0.1f, _ => { }).OnComplete(() => Tween.DelayedCall(0.1f, () => second = true));

        host.RunSeconds(0.5);

        Assert.True(second);
    }

    [Fact]
    public void A_throwing_setter_is_logged_once_and_ends_its_tween()
    {
        using var host = new HeadlessHost();
        using var log = Logging.Log.Capture();
        var completed = false;
        var tween = Tween.Value(0f, 1f, 1f, _ => throw new InvalidOperationException("bad setter")).OnComplete(() => completed = true);

        host.RunSeconds(2.0);

        // The run covers many frames, so a single error shows that the setter was not called again
        // after it threw.
        Assert.Single(log.Errors);
        Assert.False(tween.IsActive);
        Assert.False(completed);
    }

    private sealed class FadeProbe : IFadeable
    {
        public float Alpha { get; set; }
    }
}
