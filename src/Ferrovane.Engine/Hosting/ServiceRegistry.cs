namespace Ferrovane.Engine.Hosting;

/// <summary>
/// Services one subsystem offers another, registered per runtime by the provider (or the boot code) and
/// looked up by the interface the caller declares. Living on the runtime, nothing here outlives a test.
/// Lookups are safe from worker threads (road traffic's lanes ask while the main thread may register).
/// </summary>
public sealed class ServiceRegistry
{
    private readonly System.Collections.Concurrent.ConcurrentDictionary<Type, object> services = new();

    /// <summary>Registers (or replaces) the implementation of <typeparamref name="T"/>.</summary>
    public void Register<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>Removes the implementation, but only if it is still the one given (a newer one stays).</summary>
    public void Unregister<T>(T service) where T : class
    {
        if (services.TryGetValue(typeof(T), out var existing) && ReferenceEquals(existing, service))
            services.TryRemove(typeof(T), out _);
    }

    /// <summary>The registered implementation, or null when nothing provides it.</summary>
    public T? Get<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The registered implementation, or the caller's documented default.</summary>
    public T GetOr<T>(T fallback) where T : class => Get<T>() ?? fallback;

    public bool Has<T>() where T : class => services.ContainsKey(typeof(T));
}
