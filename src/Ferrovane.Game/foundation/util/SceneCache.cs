using Ferrovane.Engine;

namespace Ferrovane.Game.Foundation.Util;

/// <summary>
/// A cached scene object that counts as gone once its object died or it belongs to an earlier runtime
/// (objects of a finished runtime are never destroyed, so the alive check alone would keep a stale one).
/// </summary>
public struct SceneCache<T> where T : Component
{
    private T? value;
    private Runtime? owner;

    public readonly T? Current => value.IsAlive() && Runtime.HasCurrent && ReferenceEquals(owner, Runtime.Current) ? value : null;

    /// <summary>The cached object, or the first active one in the loaded scenes, cached; null when there is none.</summary>
    public T? Get()
    {
        var cached = Current;
        if (cached is not null) return cached;
        Set(EngineObject.FindFirstObjectByType<T>());
        return value;
    }

    public void Set(T? instance)
    {
        value = instance;
        owner = Runtime.HasCurrent ? Runtime.Current : null;
    }
}
