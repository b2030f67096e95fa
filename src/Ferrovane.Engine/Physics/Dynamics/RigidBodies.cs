using Ferrovane.Engine.Physics.Dynamics.Jitter;

namespace Ferrovane.Engine.Physics.Dynamics;

/// <summary>Where game code gets its rigid-body world.</summary>
public static class RigidBodies
{
    /// <summary>The running runtime's world, stepped with every fixed step (bodies tied to transforms keep them in step).</summary>
    public static IDynamicsWorld World => Runtime.Current.System<DynamicsSystem>().World;

    /// <summary>A world of its own, stepped only by its owner (tools, benchmarks, tests).</summary>
    public static IDynamicsWorld CreateWorld() => new JitterWorld();
}
