using Ferrovane.Engine.Logging;

namespace Ferrovane.Engine.Tweening;

/// <summary>
/// One running tween: configure it fluently right after creating it.
/// It stops by finishing, by <see cref="Cancel"/>, or quietly when its engine-object target is destroyed.
/// </summary>
public sealed class Tweener
{
    private readonly Action<float> apply;
    private readonly Action? begin;
    private Action? onComplete;
    private Action? onUpdate;
    private float elapsed;
    private float delayLeft;
    private bool begun;

    internal Tweener(float duration, Action<float> apply, Action? begin, object? target)
    {
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        this.apply = apply;
        this.begin = begin;
        Target = target;
        IsActive = true;
        CreatedFrame = Runtime.Current.Time.FrameCount;
    }

    public float Duration { get; private set; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.Linear;
    public bool Unscaled { get; private set; }
    public object? Id { get; private set; }
    public object? Target { get; private set; }

    /// <summary>True until the tween finishes or is cancelled.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Seconds run so far after the delay.</summary>
    public float Elapsed => elapsed;

    /// <summary>The frame the tween was made in: it starts counting from the next frame.</summary>
    internal int CreatedFrame { get; }

    public Tweener SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Changes the length of a running tween; time already run counts, so a shorter one may end next frame.</summary>
    public Tweener SetDuration(float seconds)
    {
        Duration = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        return this;
    }

    public Tweener SetDelay(float seconds)
    {
        Delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        delayLeft = Delay;
        return this;
    }

    /// <summary>Runs on real time, so it keeps going while the game is paused (time scale 0).</summary>
    public Tweener SetUnscaled(bool unscaled = true)
    {
        Unscaled = unscaled;
        return this;
    }

    public Tweener SetId(object? id)
    {
        Id = id;
        return this;
    }

    public Tweener SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    public Tweener OnComplete(Action? action)
    {
        onComplete = action;
        return this;
    }

    public Tweener OnUpdate(Action? action)
    {
        onUpdate = action;
        return this;
    }

    /// <summary>Stops the tween where it is, without its completion callback.</summary>
    public void Cancel() => IsActive = false;

    internal bool TargetIsGone => Target is EngineObject obj && !obj.IsAlive();

    /// <summary>Advances by a frame's time; false once the tween is over.</summary>
    internal bool Step(float deltaTime, float unscaledDeltaTime)
    {
        if (!IsActive) return false;
        if (TargetIsGone)
        {
            IsActive = false;
            return false;
        }
        var dt = Unscaled ? unscaledDeltaTime : deltaTime;
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return true;
            // The part of the frame after the delay already counts.
            dt = -delayLeft;
            delayLeft = 0f;
        }
        try
        {
            if (!begun)
            {
                begun = true;
                begin?.Invoke();
            }
            elapsed += dt;
            var done = elapsed >= Duration;
            apply(done ? 1f : Easing.Evaluate(Ease, elapsed / Duration));
            if (!IsActive) return false;
            onUpdate?.Invoke();
            if (!done || !IsActive) return IsActive;
            IsActive = false;
            onComplete?.Invoke();
        }
        catch (Exception e)
        {
            // A failing callback would fail every frame: log it once and end the tween.
            IsActive = false;
            Log.Exception(e, Target);
        }
        return false;
    }
}
