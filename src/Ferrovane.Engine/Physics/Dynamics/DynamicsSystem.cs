using Ferrovane.Engine.Physics.Dynamics.Jitter;

namespace Ferrovane.Engine.Physics.Dynamics;

/// <summary>The runtime's dynamics world, made on first use and stepped with every fixed step before triggers are found.</summary>
internal sealed class DynamicsSystem : IEngineSystem, IDisposable
{
    private JitterWorld? world;

    public int Order => -10;

    public IDynamicsWorld World => world ??= new JitterWorld();

    public void FixedStep()
    {
        if (world is null || world.BodyCount == 0) return;
        world.Step(Runtime.Current.Time.FixedDeltaTime);
    }

    public void Dispose()
    {
        world?.Dispose();
        world = null;
    }
}
