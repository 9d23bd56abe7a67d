namespace Engine;

/// <summary>
/// The services one engine runtime finds by type, one of each, registered by the host's start-up (the
/// composition root). A lookup of a service that was not registered fails naming it, and so does a
/// second registration; nothing is made on first use. Replacing one on purpose (a fresh manager for a
/// new session or run world) goes through <see cref="Replace{T}"/>. A runtime started from code that
/// runs in a live one begins with that one's registrations (set-up made before a host starts carries
/// into it); one started apart begins empty, so two hosts share nothing. Safe from any thread.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly object _gate = new();
    private Dictionary<Type, object> _services = new();

    internal ServiceRegistry()
    {
    }

    /// <summary>The registry of the runtime the calling code flows with.</summary>
    public static ServiceRegistry Current => EngineRuntime.Current.Services;

    /// <summary>The registered <typeparamref name="T"/>; throws naming it when none was registered.</summary>
    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException("No " + Name<T>() + " is registered in this engine runtime: the host's start-up registers it before it is used.");

    /// <summary>The registered <typeparamref name="T"/>, or none; for code that has a way on without it.</summary>
    public T? Find<T>() where T : class => Volatile.Read(ref _services).TryGetValue(typeof(T), out object? service) ? (T)service : null;

    public bool Has<T>() where T : class => Volatile.Read(ref _services).ContainsKey(typeof(T));

    /// <summary>Registers <paramref name="service"/> as this runtime's <typeparamref name="T"/>; throws naming it when one is registered already.</summary>
    public T Register<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        lock (_gate)
        {
            if (_services.ContainsKey(typeof(T)))
            {
                throw new InvalidOperationException("A " + Name<T>() + " is registered in this engine runtime already: a second one is replaced on purpose or not at all.");
            }

            Write(typeof(T), service);
        }

        return service;
    }

    /// <summary>Registers <paramref name="service"/> as this runtime's <typeparamref name="T"/> in place of the one there was, if any.</summary>
    public T Replace<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        lock (_gate)
        {
            Write(typeof(T), service);
        }

        return service;
    }

    /// <summary>Drops this runtime's <typeparamref name="T"/>; returns the one there was, or none.</summary>
    public T? Remove<T>() where T : class
    {
        lock (_gate)
        {
            if (!_services.TryGetValue(typeof(T), out object? old))
            {
                return null;
            }

            var next = new Dictionary<Type, object>(_services);
            next.Remove(typeof(T));
            Volatile.Write(ref _services, next);
            return (T)old;
        }
    }

    /// <summary>A registry that begins with this one's registrations, for a runtime started from this one's code.</summary>
    internal ServiceRegistry Copy()
    {
        var copy = new ServiceRegistry();
        lock (_gate)
        {
            copy._services = new Dictionary<Type, object>(_services);
        }

        return copy;
    }

    /// <summary>Readers see a table that never changes after it is published: a write publishes a new one.</summary>
    private void Write(Type type, object service)
    {
        var next = new Dictionary<Type, object>(_services) { [type] = service };
        Volatile.Write(ref _services, next);
    }

    private static string Name<T>() => typeof(T).Name;
}
