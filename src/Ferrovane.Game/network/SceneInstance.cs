using Ferrovane.Engine;

namespace Ferrovane.Game.Network;

/// <summary>
/// A cached scene service that is found again once its object is gone or belongs to an earlier runtime
/// (objects of a finished runtime are never destroyed, so liveness alone would keep a stale one).
/// </summary>
internal sealed class SceneInstance<T> where T : Component
{
    private T? value;
    private Runtime? owner;

    public T? Current => value.IsAlive() && Runtime.HasCurrent && ReferenceEquals(owner, Runtime.Current) ? value : null;

    public T? Get(Func<T?> find)
    {
        var cached = Current;
        if (cached is not null) return cached;
        Set(find());
        return value;
    }

    public void Set(T? instance)
    {
        value = instance;
        owner = Runtime.HasCurrent ? Runtime.Current : null;
    }
}
