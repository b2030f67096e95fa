namespace Ferrovane.Game.Foundation.Util;

/// <summary>
/// The one way to hold a scene's single instance of a type (behind <c>Singleton&lt;T&gt;.Instance</c>,
/// <c>X.Instance</c>, <c>X.GetInstance()</c>, <c>X.instance</c>). A cached object counts as gone once its object
/// died or it belongs to an earlier runtime (objects of a finished runtime are never destroyed, so the alive check
/// alone would keep a stale one), and without a running runtime there is none.
/// </summary>
public struct SceneCache<T> where T : Component
{
    private T? value;
    private Runtime? owner;

    public readonly T? Current => value.IsAlive() && Runtime.HasCurrent && ReferenceEquals(owner, Runtime.Current) ? value : null;

    /// <summary>The cached object, or the first active one in the loaded scenes, cached; null when there is none.</summary>
    public T? Get() => Get(static () => EngineObject.FindFirstObjectByType<T>());

    /// <summary>The cached object, or the one <paramref name="find"/> answers in the running scenes, cached.</summary>
    public T? Get(Func<T?> find)
    {
        var cached = Current;
        if (cached is not null) return cached;
        Set(Runtime.HasCurrent ? find() : null);
        return value;
    }

    public void Set(T? instance)
    {
        value = instance;
        owner = Runtime.HasCurrent ? Runtime.Current : null;
    }

    /// <summary>
    /// Holds the candidate as the instance unless another live one of this runtime already is; a second copy
    /// destroys its object and answers false.
    /// </summary>
    public bool Claim(T candidate)
    {
        var held = Current;
        if (held is not null && !ReferenceEquals(held, candidate))
        {
            EngineObject.Destroy(candidate.GameObject);
            return false;
        }
        Set(candidate);
        return true;
    }

    /// <summary>Lets go of the candidate if it is the one held (a newer one stays).</summary>
    public void Release(T candidate)
    {
        if (ReferenceEquals(Current, candidate)) Set(null);
    }
}
