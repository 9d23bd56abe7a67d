namespace Engine;

/// <summary>
/// The services one engine runtime finds by type, one of each. The process's composition root
/// (<see cref="ComposeEachHost"/>) registers a fresh set in every runtime a host starts; the host's
/// start-up registers what it makes later. A lookup of a service that was not registered fails naming
/// it, and so does a second registration; nothing is made on first use. Replacing one on purpose (a
/// fresh manager for a new session or run world) goes through <see cref="Replace{T}"/>. A runtime
/// started from code that runs in a live one begins with the services that code registered, replaced
/// or used (set-up made before a host starts carries into it, in place of the composed one); the
/// composed services it never used do not carry, and two hosts started apart share none. Safe from
/// any thread.
/// </summary>
public sealed class ServiceRegistry
{
    private static Action<ServiceRegistry>? composition;

    private readonly object _gate = new();
    private Dictionary<Type, Entry> _services = new();
    private int _composingThread;

    internal ServiceRegistry()
    {
    }

    /// <summary>The registry of the runtime the calling code flows with.</summary>
    public static ServiceRegistry Current => EngineRuntime.Current.Services;

    /// <summary>
    /// Sets the process's composition root: what registers a fresh set of services in each runtime a host
    /// starts (and in each world entered with <see cref="EngineRuntime.EnterNew"/>). Set once; setting the
    /// same again is allowed, another throws.
    /// </summary>
    public static void ComposeEachHost(Action<ServiceRegistry> compose)
    {
        ArgumentNullException.ThrowIfNull(compose);
        Action<ServiceRegistry>? set = Interlocked.CompareExchange(ref composition, compose, null);
        if (set is not null && !set.Equals(compose))
        {
            throw new InvalidOperationException("The hosts' services are composed by " + set.Method.DeclaringType?.Name + "." + set.Method.Name + " already.");
        }
    }

    /// <summary>Registers the process's composed set, if one was set; a host's start does this.</summary>
    internal void ComposeHost()
    {
        if (Volatile.Read(ref composition) is { } compose)
        {
            Compose(compose);
        }
    }

    /// <summary>
    /// Runs <paramref name="compose"/> to register this runtime's own set: those registrations never carry
    /// into a runtime started from this one, and a service this runtime was handed by the code that
    /// started it stays in place of the composed one.
    /// </summary>
    public void Compose(Action<ServiceRegistry> compose)
    {
        int thread = Environment.CurrentManagedThreadId;
        int outer = Interlocked.Exchange(ref _composingThread, thread);
        try
        {
            compose(this);
        }
        finally
        {
            Volatile.Write(ref _composingThread, outer);

            // what the composition itself looked up is no use of the host's code
            foreach (Entry entry in Volatile.Read(ref _services).Values)
            {
                entry.Used = false;
            }
        }
    }

    /// <summary>The registered <typeparamref name="T"/>; throws naming it when none was registered.</summary>
    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException("No " + Name<T>() + " is registered in this engine runtime: the host's start-up registers it before it is used.");

    /// <summary>The registered <typeparamref name="T"/>, or none; for code that has a way on without it.</summary>
    public T? Find<T>() where T : class
    {
        if (!Volatile.Read(ref _services).TryGetValue(typeof(T), out Entry? entry))
        {
            return null;
        }

        entry.Used = true;
        return (T)entry.Service;
    }

    public bool Has<T>() where T : class => Volatile.Read(ref _services).ContainsKey(typeof(T));

    /// <summary>Registers <paramref name="service"/> as this runtime's <typeparamref name="T"/>; throws naming it when one is registered already.</summary>
    public T Register<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        bool composing = Volatile.Read(ref _composingThread) == Environment.CurrentManagedThreadId;
        lock (_gate)
        {
            if (_services.TryGetValue(typeof(T), out Entry? existing))
            {
                if (composing && existing.Handed)
                {
                    return (T)existing.Service;
                }

                throw new InvalidOperationException("A " + Name<T>() + " is registered in this engine runtime already: a second one is replaced on purpose or not at all.");
            }

            Write(typeof(T), new Entry(service, setUp: !composing, handed: false));
        }

        return service;
    }

    /// <summary>Registers <paramref name="service"/> as this runtime's <typeparamref name="T"/> in place of the one there was, if any.</summary>
    public T Replace<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        bool composing = Volatile.Read(ref _composingThread) == Environment.CurrentManagedThreadId;
        lock (_gate)
        {
            Write(typeof(T), new Entry(service, setUp: !composing, handed: false));
        }

        return service;
    }

    /// <summary>Drops this runtime's <typeparamref name="T"/>; returns the one there was, or none.</summary>
    public T? Remove<T>() where T : class
    {
        lock (_gate)
        {
            if (!_services.TryGetValue(typeof(T), out Entry? old))
            {
                return null;
            }

            var next = new Dictionary<Type, Entry>(_services);
            next.Remove(typeof(T));
            Volatile.Write(ref _services, next);
            return (T)old.Service;
        }
    }

    /// <summary>A registry that begins with the services this one was handed, registered outside its composition or used, for a runtime started from this one's code.</summary>
    internal ServiceRegistry Copy()
    {
        var copy = new ServiceRegistry();
        lock (_gate)
        {
            foreach (KeyValuePair<Type, Entry> pair in _services)
            {
                if (pair.Value is { } entry && (entry.SetUp || entry.Handed || entry.Used))
                {
                    copy._services[pair.Key] = new Entry(entry.Service, entry.SetUp, handed: true);
                }
            }
        }

        return copy;
    }

    /// <summary>Readers see a table that never changes after it is published: a write publishes a new one.</summary>
    private void Write(Type type, Entry entry)
    {
        var next = new Dictionary<Type, Entry>(_services) { [type] = entry };
        Volatile.Write(ref _services, next);
    }

    private static string Name<T>() => typeof(T).Name;

    private sealed class Entry(object service, bool setUp, bool handed)
    {
        public object Service { get; } = service;

        /// <summary>Registered outside the composition: a runtime started from this one begins with it.</summary>
        public bool SetUp { get; } = setUp;

        /// <summary>It came from the runtime that started this one; the composition leaves it in place.</summary>
        public bool Handed { get; } = handed;

        /// <summary>Looked up by this runtime's code: a runtime started from it begins with it too. Set without a fence: a late write only carries it one host later.</summary>
        public bool Used { get; set; }
    }
}
