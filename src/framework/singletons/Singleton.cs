using System.Reflection;
using System.Runtime.ExceptionServices;
using Engine;

namespace ZOMA.Components.Singletons;

/// <summary>
/// Base of objects each engine runtime holds exactly one of, created on first use in that runtime
/// (so two hosts in one process never share one). A subclass declares
/// exactly one constructor, private and without parameters; <see cref="Initialize"/> runs once,
/// right after construction, under the type's lock.
/// </summary>
[Service]
public abstract class Singleton<T>
    where T : Singleton<T>
{
    private const string RuleText = "\nSingletons must have exactly one constructor, it must be private and without parameters.";

    private static readonly RuntimeLocal<Holder> slot = new(static () => new Holder());

    public static T Instance => slot.Value.Instance ?? Create();

    public static T GetInstance() => Instance;

    /// <summary>The current runtime's instance if it was created; never creates one.</summary>
    protected static T? Existing => slot.Value.Instance;

    /// <summary>Runs once after construction; empty by default.</summary>
    protected virtual void Initialize()
    {
    }

    private static T Create()
    {
        ConstructorInfo constructor = CheckConstructors();
        Holder holder = slot.Value;
        lock (holder)
        {
            if (holder.Instance is null)
            {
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

                // Stored before Initialize so that code reached from Initialize on this thread sees the instance.
                holder.Instance = created;
                created.Initialize();
            }

            return holder.Instance;
        }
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

    /// <summary>One runtime's instance.</summary>
    private sealed class Holder
    {
        public volatile T? Instance;
    }
}
