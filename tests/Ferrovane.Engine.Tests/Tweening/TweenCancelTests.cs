/*
 * Checks how tweens stop before their natural end: by id, by target, through their own handle, or
 * because their object is destroyed. Each test starts tweens on a HeadlessHost, steps frames,
 * stops one and steps further. The extra frames matter, because a tween that was still running
 * would change the captured values or fire its completion during them.
 */
using System.Numerics;
using Ferrovane.Engine.Tweening;

namespace Ferrovane.Engine.Tests.Tweening;

public sealed class TweenCancelTests
{
    public static TheoryData<string> Ways() => new() { "int id", "string id", "target", "handle" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_cancelled_tween_stops_where_it_is_without_completing(string way)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("panel");
        var last = -1f;
        var completed = false;
        var tween = Tween.Value(0f, 1f, 1f, v => last = v).SetTarget(go).OnComplete(() => completed = true);
        tween.SetId(way == "int id" ? 7 : "hud fade");
        var other = Tween.Value(0f, 1f, 1f, _ => { }).SetId(8);

        host.RunSeconds(0.5);
        var atCancel = last;
        switch (way)
        {
            // The returned count of 1 also proves that the other tween, with id 8, was not caught.
            case "int id": Assert.Equal(1, Tween.Cancel(7)); break;
            case "string id": Assert.Equal(1, Tween.Cancel("hud fade")); break;
            case "target": Assert.Equal(1, Tween.CancelTarget(go)); break;
            default: tween.Cancel(); break;
        }
        host.RunSeconds(1.0);

        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(atCancel, last);
        // The other tween is inactive because it ran out: 0.5 s + 1.0 s exceeds its 1 s duration.
        Assert.False(other.IsActive);
        Assert.True(atCancel is > 0f and < 1f);
    }

    [Fact]
    public void Cancelling_an_id_leaves_other_ids_running()
    {
        using var host = new HeadlessHost();
        var a = Tween.Value(0f, 1f, 1f, _ => { }).SetId(1);
        var b = Tween.Value(0f, 1f, 1f, _ => { }).SetId(2);
        host.Frame();

        Tween.Cancel(1);
        host.Frame();

        Assert.False(a.IsActive);
        Assert.True(b.IsActive);
        Assert.True(Tween.IsTweening(2));
        Assert.False(Tween.IsTweening(1));
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_quietly()
    {
        using var host = new HeadlessHost();
        using var log = Logging.Log.Capture();
        var go = new GameObject("crate");
        var updates = 0;
        var completed = false;
        var tween = Tween.Move(go.Transform, new Vector3(5f, 0f, 0f), 1f).OnUpdate(() => updates++).OnComplete(() => completed = true);
        host.RunSeconds(0.3);
        var before = updates;

        EngineObject.Destroy(go);
        host.RunSeconds(1.5);

        Assert.False(tween.IsActive);
        Assert.False(completed);
        // One update after Destroy is tolerated, so the test does not depend on when within a
        // frame the object goes away.
        Assert.InRange(updates, before, before + 1);
        Assert.Empty(log.Messages);
    }
}
