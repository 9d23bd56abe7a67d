using Engine;

namespace ZOMA.Singletons;

/// <summary>
/// A plain object that exists once per engine runtime, in its <see cref="ServiceRegistry"/>: the
/// host's start-up makes, initialises and registers it with <see cref="Register"/>, on the main
/// thread; <see cref="Instance"/> fails naming the type when that has not happened.
/// </summary>
[Service]
public abstract class Singleton<T>
    where T : Singleton<T>, new()
{
    /// <summary>The current runtime's instance; throws naming the type when none was registered.</summary>
    public static T Instance => ServiceRegistry.Current.Get<T>();

    /// <summary>Whether the instance has been registered in this runtime.</summary>
    public static bool IsCreated => ServiceRegistry.Current.Has<T>();

    /// <summary>Makes and initialises the instance of <paramref name="services"/>' runtime and registers it; throws naming the type when it has one already.</summary>
    public static T Register(ServiceRegistry services)
    {
        var made = new T();
        T created = services.Register(made);
        if (!ReferenceEquals(made, created))
        {
            // a host's composition keeps one it was handed, already initialised
            return created;
        }

        if (Application.IsEditor)
        {
            created.InitializeForEditor();
        }
        else
        {
            created.Initialize();
        }

        return created;
    }

    public virtual void Initialize()
    {
    }

    public virtual void InitializeForEditor()
    {
    }
}
