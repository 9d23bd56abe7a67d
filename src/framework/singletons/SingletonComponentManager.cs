/*
 * Keeps one list of registered component singletons per engine runtime, so they can be counted,
 * looked up, unregistered and destroyed from one place. Callers reach it through Instance, which
 * finds or makes the registry on demand. SingletonComponent of T registers a newly assigned
 * instance here and unregisters it in OnDestroy. Entries can die while listed, so lookups and
 * registration prune the list first, whereas the counts and the uniqueness check read it as it
 * stands.
 */
using Engine;

namespace ZOMA.Components.Utilities;

/// <summary>The registry of component singletons, in registration order; a data asset kept in memory once created.</summary>
public class SingletonComponentManager : DataAsset
{
    private static readonly RuntimeLocal<SingletonComponentManager?> _instance = new();

    public readonly List<SingletonComponent?> Singletons = new();

    public SingletonComponentManager()
    {
        NeverUnload = true;
    }

    /// <summary>The stored registry; else the first loaded one; else a new one in memory.</summary>
    public static SingletonComponentManager Instance
    {
        get
        {
            if (!_instance.Value)
            {
                _instance.Value = FindFirstObjectByType<SingletonComponentManager>();
            }

            if (!_instance.Value)
            {
                SingletonComponentManager created = Create<SingletonComponentManager>();
                // If OnEnable runs during Create, it reads Instance again and may already have
                // stored a registry; overwriting that one would leave two lists in use.
                if (!_instance.Value)
                {
                    _instance.Value = created;
                }
            }

            if (!_instance.Value)
            {
                throw new InvalidOperationException(string.Format("Instance.get({0}) This cannot be null.", nameof(SingletonComponentManager)));
            }

            return _instance.Value!;
        }
    }

    /// <summary>
    /// Reads the stored registry without finding or making one, so teardown code can test it before
    /// touching Instance.
    /// </summary>
    public static bool IsInstantiated => _instance.Value;

    /// <summary>Ensures the registry exists and drops entries that are gone.</summary>
    public static void CheckInstance() => Instance.RemoveAnyNullOrMissing();

    public int GetSingletonCount() => Singletons.Count;

    /// <summary>
    /// Subclasses count too, unlike in FindSingleton: with a single entry whose type derives from
    /// T, this gives 1 while the lookup for T returns null.
    /// </summary>
    public int GetSingletonCount<T>() where T : SingletonComponent
    {
        int count = 0;
        foreach (SingletonComponent? s in Singletons)
        {
            if (s is T)
            {
                count++;
            }
        }

        return count;
    }

    public void RemoveAnyNullOrMissing()
    {
        // Runs backwards because RemoveAt shifts later entries down: removing index 1 of 3 moves
        // the old index 2 to 1, and that entry has already been checked.
        for (int i = Singletons.Count - 1; i >= 0; i--)
        {
            SingletonComponent? s = Singletons[i];
            if (!s || !s!.SceneObject)
            {
                SingletonComponent.LogWarningFormat("Singletons.Remove at {0} because its null", i);
                Singletons.RemoveAt(i);
            }
        }
    }

    /// <summary>The last registered singleton on <paramref name="go"/>.</summary>
    public SingletonComponent? FindSingleton(SceneObject? go)
    {
        RemoveAnyNullOrMissing();
        for (int i = Singletons.Count - 1; i >= 0; i--)
        {
            SingletonComponent s = Singletons[i]!;
            // Pruning has left only entries with a scene object, so a null argument matches none
            // and the result is null.
            if (s.SceneObject == go)
            {
                return s;
            }
        }

        return null;
    }

    /// <summary>The last registered singleton whose runtime type is exactly <typeparamref name="T"/>; subclasses do not match.</summary>
    public T? FindSingleton<T>() where T : SingletonComponent
    {
        RemoveAnyNullOrMissing();
        for (int i = Singletons.Count - 1; i >= 0; i--)
        {
            SingletonComponent s = Singletons[i]!;
            if (s.GetType() == typeof(T))
            {
                return (T)s;
            }
        }

        return null;
    }

    public bool HasSingleton(SceneObject? go) => FindSingleton(go) is not null;

    public bool HasSingleton<T>() where T : SingletonComponent => FindSingleton<T>() is not null;

    /// <summary>False when another entry has exactly the same runtime type.</summary>
    public bool IsSingletonUniqueByType(SingletonComponent singleton)
    {
        foreach (SingletonComponent? s in Singletons)
        {
            // Compares references because SingletonComponent of T overrides Equals to compare
            // transform ids. Destroyed entries not yet pruned still count as duplicates.
            if (s is not null && !ReferenceEquals(s, singleton) && s.GetType() == singleton.GetType())
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Appends without checking for duplicates.</summary>
    public void RegisterSingleton(SingletonComponent singleton)
    {
        if (!singleton)
        {
            throw new ArgumentNullException(nameof(singleton), string.Format("RegisterSingleton({0}) This cannot be null.", singleton));
        }

        RemoveAnyNullOrMissing();
        Singletons.Add(singleton);
    }

    /// <summary>Removes the first registration of this very component.</summary>
    public void UnregisterSingleton(SingletonComponent singleton)
    {
        int index = IndexOf(singleton);
        if (index >= 0)
        {
            Singletons.RemoveAt(index);
        }
    }

    public void UnregisterAndDestroySingleton(SingletonComponent singleton)
    {
        SingletonComponent.LogFormat(1, "UnregisterAndDestroySingleton() Destroy {0}", singleton);
        // Unregistering comes first, so the list no longer offers the singleton while it is being
        // destroyed; the later call from its OnDestroy then finds no entry and does nothing.
        UnregisterSingleton(singleton);
        if (singleton)
        {
            DestroySingleton(singleton);
        }

        // Only the first registration was removed, so a singleton appended twice is still found
        // here and gets the warning. IsInstantiated is tested first so that this check creates no
        // registry.
        if (IsInstantiated && Instance.IndexOf(singleton) >= 0)
        {
            SingletonComponent.LogWarningFormat("\tUnregisterAndDestroySingleton() Destroyed, yet now isFound={0}. Why?", singleton.IsSavedInHierarchy);
        }
    }

    /// <summary>While the game plays: marks the singleton destroyed and destroys its scene object.</summary>
    public static void DestroySingleton(SingletonComponent singleton)
    {
        if (!Application.IsPlaying)
        {
            return;
        }

        SingletonComponent.LogFormat(1, "DestroySingleton() about to destroy the scene object of {0}", singleton);
        // Marked before Destroy, so readers see it as destroyed whenever the engine actually
        // removes the object.
        singleton.IsDestroyed = true;
        Destroy(singleton.SceneObject);
    }

    public void LogSingletons()
    {
        SingletonComponent.LogFormat(0, "LogSingletons() Count:{0}", Singletons.Count);
        foreach (SingletonComponent? s in Singletons)
        {
            SingletonComponent.LogFormat(0, "\t{0}", s);
        }
    }

    protected override void OnEnable() => CheckInstance();

    /// <summary>
    /// Prunes the registry that Instance returns, which need not be this object, and can create one
    /// if none is stored or found.
    /// </summary>
    protected override void OnDisable() => CheckInstance();

    private int IndexOf(SingletonComponent singleton)
    {
        for (int i = 0; i < Singletons.Count; i++)
        {
            // Matches by reference so that a component already destroyed can still be found and
            // removed.
            if (ReferenceEquals(Singletons[i], singleton))
            {
                return i;
            }
        }

        return -1;
    }
}
