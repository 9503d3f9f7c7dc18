namespace Tapshot.Engine.Core;

/// <summary>
/// The services of one world, one per type: a component registers itself when it wakes and the others
/// find it through their world. Two worlds never see each other's services. Lookups do not allocate.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = new();

    public int Count => services.Count;

    /// <summary>Registers the service under its type, replacing one registered before.</summary>
    public void Add<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        services[typeof(T)] = service;
    }

    /// <summary>The service of that type, or null when none is registered.</summary>
    public T? Find<T>() where T : class => services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    /// <summary>The service of that type; a missing one is a wiring fault of the scene.</summary>
    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered in this world.");

    /// <summary>Unregisters the service if it is the one registered under its type.</summary>
    public bool Remove<T>(T service) where T : class
    {
        if (!services.TryGetValue(typeof(T), out var current) || !ReferenceEquals(current, service)) return false;
        return services.Remove(typeof(T));
    }

    internal void Clear() => services.Clear();
}
