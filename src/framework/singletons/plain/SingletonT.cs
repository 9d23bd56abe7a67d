using Engine;

namespace ZOMA.Singletons;

/// <summary>
/// A plain object that exists once per engine runtime: the first read of <see cref="Instance"/> makes
/// it with its parameterless constructor and initialises it. First use happens on the main thread.
/// </summary>
[Service]
public abstract class Singleton<T>
    where T : Singleton<T>, new()
{
    private static readonly RuntimeSlot<Holder> State = new(static () => new Holder());

    public static T Instance
    {
        get
        {
            Holder holder = State.Value;
            if (holder.Instance is null)
            {
                var created = new T();
                holder.Instance = created;
                if (Application.IsEditor)
                {
                    created.InitializeForEditor();
                }
                else
                {
                    created.Initialize();
                }
            }

            return holder.Instance;
        }
    }

    /// <summary>Whether the instance has been made in this runtime.</summary>
    public static bool IsCreated => State.Value.Instance is not null;

    public virtual void Initialize()
    {
    }

    public virtual void InitializeForEditor()
    {
    }

    private sealed class Holder
    {
        public T? Instance { get; set; }
    }
}
