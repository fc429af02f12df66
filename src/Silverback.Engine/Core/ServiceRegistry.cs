namespace Silverback.Engine;

/// <summary>
/// The services of one world, one per type: settings of the run and platform pieces that the host
/// (or a test) hands to the game, and the game's own per-run objects. Kept by the world rather than
/// in static fields, so a second world in one process neither inherits nor wipes the first one's.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services;

    public ServiceRegistry() => services = new();

    /// <summary>A registry that starts with the services of <paramref name="source"/>.</summary>
    internal ServiceRegistry(ServiceRegistry source) => services = new(source.services);

    /// <summary>Puts <paramref name="service"/> in place of the T there was, if any.</summary>
    public ServiceRegistry Set<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        services[typeof(T)] = service;
        return this;
    }

    /// <summary>The T put in place, or none.</summary>
    public T? Get<T>() where T : class => services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    /// <summary>The T put in place, or the one <paramref name="create"/> makes, which is kept from then on.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (Get<T>() is { } service) return service;
        var made = create();
        Set(made);
        return made;
    }
}
