using System.Reflection;
using System.Runtime.ExceptionServices;
using Engine;

namespace ZOMA.Components.Singletons;

/// <summary>
/// Base of objects each engine runtime holds exactly one of, in its <see cref="ServiceRegistry"/>:
/// the host's start-up makes and registers it with <see cref="Register"/>, and <see cref="Instance"/>
/// fails naming the type when that has not happened. A subclass declares exactly one constructor,
/// private and without parameters; <see cref="Initialize"/> runs once, right after construction.
/// </summary>
[Service]
public abstract class Singleton<T>
    where T : Singleton<T>
{
    private const string RuleText = "\nSingletons must have exactly one constructor, it must be private and without parameters.";

    /// <summary>The current runtime's instance; throws naming the type when none was registered.</summary>
    public static T Instance => ServiceRegistry.Current.Get<T>();

    public static T GetInstance() => Instance;

    /// <summary>The current runtime's instance if one was registered; never creates one.</summary>
    protected static T? Existing => EngineRuntime.CurrentOrNone?.Services.Find<T>();

    /// <summary>Makes the instance of <paramref name="services"/>' runtime and registers it; throws naming the type when it has one already.</summary>
    public static T Register(ServiceRegistry services)
    {
        T created = Create();
        return Initialized(created, services.Register(created));
    }

    /// <summary>Makes a fresh instance in place of the one <paramref name="services"/> holds, if any.</summary>
    public static T Renew(ServiceRegistry services)
    {
        T created = Create();
        return Initialized(created, services.Replace(created));
    }

    // Registered before Initialize so that code reached from Initialize sees the instance. A host's
    // composition keeps one it was handed, already initialised.
    private static T Initialized(T created, T registered)
    {
        if (ReferenceEquals(created, registered))
        {
            registered.Initialize();
        }

        return registered;
    }

    /// <summary>Runs once after construction; empty by default.</summary>
    protected virtual void Initialize()
    {
    }

    private static T Create()
    {
        ConstructorInfo constructor = CheckConstructors();
        T created;
        try
        {
            created = (T)constructor.Invoke(null);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }

        return created;
    }

    private static ConstructorInfo CheckConstructors()
    {
        ConstructorInfo[] constructors = typeof(T).GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        string name = typeof(T).Name;
        if (constructors.Length != 1)
        {
            throw new SingletonException(string.Format("Singleton {0} has an invalid number of constructors!" + RuleText, name));
        }

        ConstructorInfo constructor = constructors[0];
        if (constructor.IsPublic)
        {
            throw new SingletonException(string.Format("Singleton {0} has a public constructor!" + RuleText, name));
        }

        if (constructor.GetParameters().Length != 0)
        {
            throw new SingletonException(string.Format("Singleton {0} constructor has parameters!" + RuleText, name));
        }

        return constructor;
    }
}
