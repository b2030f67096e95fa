namespace Ferrovane.Engine.Tweening;

/// <summary>Steps every running tween once a frame, after the behaviours' Update.</summary>
public sealed class TweenSystem : IEngineSystem
{
    private readonly List<Tweener> tweens = new();

    public int Order => 100;

    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in tweens)
                if (t.IsActive) n++;
            return n;
        }
    }

    internal Tweener Add(Tweener tween)
    {
        tweens.Add(tween);
        return tween;
    }

    public void Update()
    {
        var frame = Time.FrameCount;
        var dt = Time.DeltaTime;
        var unscaled = Time.UnscaledDeltaTime;
        // Index loop: callbacks may start new tweens, which join the end and wait for the next frame.
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.CreatedFrame == frame && tween.IsActive) continue;
            tween.Step(dt, unscaled);
        }
        tweens.RemoveAll(static t => !t.IsActive);
    }

    /// <summary>Cancels every tween with the id; answers how many were running.</summary>
    public int Cancel(object id)
    {
        var n = 0;
        foreach (var t in tweens)
        {
            if (!t.IsActive || !Equals(t.Id, id)) continue;
            t.Cancel();
            n++;
        }
        return n;
    }

    public int CancelTarget(object target)
    {
        var n = 0;
        foreach (var t in tweens)
        {
            if (!t.IsActive || !ReferenceEquals(t.Target, target)) continue;
            t.Cancel();
            n++;
        }
        return n;
    }

    public bool IsTweening(object id)
    {
        foreach (var t in tweens)
            if (t.IsActive && Equals(t.Id, id)) return true;
        return false;
    }

    public void CancelAll()
    {
        foreach (var t in tweens) t.Cancel();
    }
}
