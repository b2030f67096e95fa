/*
 * Checks a registry that holds one service per type: what it answers when empty, and how
 * registering and unregistering change the current entry.
 */
namespace Ferrovane.Engine.Tests.Hosting;

public class ServiceRegistryTests
{
    private interface IGreeter { string Name { get; } }
    private sealed class Greeter(string name) : IGreeter { public string Name { get; } = name; }

    [Fact]
    public void Nothing_registered_answers_null_or_the_default()
    {
        var registry = new ServiceRegistry();
        Assert.Null(registry.Get<IGreeter>());
        Assert.Equal("default", registry.GetOr<IGreeter>(new Greeter("default")).Name);
        Assert.False(registry.Has<IGreeter>());
    }

    [Fact]
    public void A_later_registration_replaces_and_unregistering_a_stale_one_keeps_it()
    {
        var registry = new ServiceRegistry();
        var first = new Greeter("first");
        var second = new Greeter("second");
        registry.Register<IGreeter>(first);
        registry.Register<IGreeter>(second);
        // Unregister removes the entry only while it is still the given instance, so a service
        // that was replaced earlier cannot take its successor away when it shuts down.
        registry.Unregister<IGreeter>(first);
        Assert.Same(second, registry.Get<IGreeter>());
        registry.Unregister<IGreeter>(second);
        Assert.Null(registry.Get<IGreeter>());
    }
}
