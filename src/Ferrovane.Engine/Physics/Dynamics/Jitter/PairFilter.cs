/*
 * Tells the library's broad phase which body pairs to drop before contacts are computed.
 * JitterWorld calls Ignore and Release as non-colliding hinges come and go, and Filter looks the
 * pair up.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Ferrovane.Engine.Physics.Dynamics.Jitter;

/// <summary>Keeps pairs of bodies joined by a hinge that must not collide out of the contact search.</summary>
internal sealed class PairFilter : IBroadPhaseFilter
{
    /// <summary>
    /// Counts hinges per pair: with two, one Release leaves 1 and the pair stays ignored.
    /// </summary>
    private readonly Dictionary<(ulong, ulong), int> ignored = new();

    public int Count => ignored.Count;

    public void Ignore(RigidBody a, RigidBody b)
    {
        var key = Key(a, b);
        ignored[key] = ignored.TryGetValue(key, out var n) ? n + 1 : 1;
    }

    public void Release(RigidBody a, RigidBody b)
    {
        var key = Key(a, b);
        if (!ignored.TryGetValue(key, out var n)) return;
        if (n <= 1) ignored.Remove(key);
        else ignored[key] = n - 1;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (ignored.Count == 0) return true;
        if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb) return true;
        return !ignored.ContainsKey(Key(sa.RigidBody, sb.RigidBody));
    }

    /// <summary>
    /// The smaller id goes first, so 7 and 3 give (3, 7) in either order.
    /// </summary>
    private static (ulong, ulong) Key(RigidBody a, RigidBody b) =>
        a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);
}
