using System.Numerics;

namespace Ferrovane.Engine.Tweening;

/// <summary>
/// Starts tweens on the running engine: <c>Tween.Value(0f, 1f, 0.3f, v => ...).SetEase(Ease.OutCubic).OnComplete(...)</c>.
/// Move, scale, rotate and fade tweens read their start value when they begin (after any delay).
/// </summary>
public static class Tween
{
    private static TweenSystem System => Runtime.Current.System<TweenSystem>();

    public static Tweener Value(float from, float to, float duration, Action<float> setter) =>
        Start(duration, t => setter(t >= 1f ? to : from + (to - from) * t), null, null);

    public static Tweener Value(Vector2 from, Vector2 to, float duration, Action<Vector2> setter) =>
        Start(duration, t => setter(t >= 1f ? to : Vector2.Lerp(from, to, t)), null, null);

    public static Tweener Value(Vector3 from, Vector3 to, float duration, Action<Vector3> setter) =>
        Start(duration, t => setter(t >= 1f ? to : Vector3.Lerp(from, to, t)), null, null);

    public static Tweener Value(Color from, Color to, float duration, Action<Color> setter) =>
        Start(duration, t => setter(t >= 1f ? to : Color.Lerp(from, to, t)), null, null);

    /// <summary>Moves the transform's world position.</summary>
    public static Tweener Move(Transform transform, Vector3 to, float duration)
    {
        var from = Vector3.Zero;
        return Start(duration, t => transform.Position = t >= 1f ? to : Vector3.Lerp(from, to, t), () => from = transform.Position, transform);
    }

    public static Tweener MoveLocal(Transform transform, Vector3 to, float duration)
    {
        var from = Vector3.Zero;
        return Start(duration, t => transform.LocalPosition = t >= 1f ? to : Vector3.Lerp(from, to, t), () => from = transform.LocalPosition, transform);
    }

    public static Tweener Scale(Transform transform, Vector3 to, float duration)
    {
        var from = Vector3.One;
        return Start(duration, t => transform.LocalScale = t >= 1f ? to : Vector3.Lerp(from, to, t), () => from = transform.LocalScale, transform);
    }

    /// <summary>Turns the transform's local rotation along the shortest arc.</summary>
    public static Tweener RotateLocal(Transform transform, Quaternion to, float duration)
    {
        var from = Quaternion.Identity;
        return Start(duration, t => transform.LocalRotation = t >= 1f ? to : Quaternion.Slerp(from, to, t), () => from = transform.LocalRotation, transform);
    }

    public static Tweener Fade(IFadeable fadeable, float to, float duration)
    {
        var from = 0f;
        return Start(duration, t => fadeable.Alpha = t >= 1f ? to : from + (to - from) * t, () => from = fadeable.Alpha, fadeable);
    }

    /// <summary>Calls the action once after the delay; <paramref name="unscaled"/> keeps it running while paused.</summary>
    public static Tweener DelayedCall(float seconds, Action action, bool unscaled = false) =>
        Start(0f, static _ => { }, null, null).SetDelay(seconds).SetUnscaled(unscaled).OnComplete(action);

    /// <summary>Cancels the running tweens with the id (no completion callbacks); answers how many.</summary>
    public static int Cancel(object id) => System.Cancel(id);

    public static int CancelTarget(object target) => System.CancelTarget(target);

    public static bool IsTweening(object id) => System.IsTweening(id);

    private static Tweener Start(float duration, Action<float> apply, Action? begin, object? target) =>
        System.Add(new Tweener(duration, apply, begin, target));
}
