namespace Engine;

/// <summary>
/// The engine's state for one host: live objects, time, routines, scenes, content, physics,
/// canvas UI and event systems, audio, application and screen, input and preferences, plus the
/// state other systems keep in a <see cref="RuntimeSlot{T}"/>. A host starts one with
/// <see cref="EngineLoop.Start"/> and disposes it when it is done; the engine's static API acts on
/// <see cref="Current"/>, so state never leaks from one host to the next.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    private static EngineRuntime? current;
    private static int slotCount;
    private readonly object _slotGate = new();
    private object?[] _slots = new object?[64];

    private EngineRuntime()
    {
    }

    /// <summary>Raised on the host's thread each time a runtime starts, for process-wide services that follow the main thread.</summary>
    public static event Action? Started;

    /// <summary>The runtime the static API acts on: the last one started, or a fresh one before any host starts.</summary>
    public static EngineRuntime Current => current ??= new EngineRuntime();

    public bool IsDisposed { get; private set; }

    internal ObjectRegistry Objects { get; } = new();

    internal MainThreadContext? Context { get; set; }

    internal InputFeed InputFeed { get; } = new();

    internal TimeState Time { get; } = new();

    internal RoutineList Routines { get; } = new();

    internal SceneState Scenes { get; } = new();

    internal ContentState Content { get; } = new();

    internal PhysicsState Physics { get; } = new();

    internal UiState Ui { get; } = new();

    internal AudioState Audio { get; } = new();

    internal PlatformState Platform { get; } = new();

    internal PreferencesState Preferences { get; } = new();

    /// <summary>Greater than zero while templates or scenes are being built: creation callbacks wait.</summary>
    internal static int BuildDepth => Current.Objects.BuildDepth;

    internal static Scene SceneForNewObjects => ObjectRegistry.SceneForNewObjects;

    internal static IReadOnlyList<Component?> Updaters => Current.Objects.Updaters;

    internal static List<DataAsset> dataAssets => Current.Objects.DataAssets;

    /// <summary>Makes a fresh runtime current; the previous one is disposed if its host has not done so.</summary>
    internal static EngineRuntime StartNew()
    {
        current?.Dispose();
        var runtime = new EngineRuntime();
        current = runtime;
        Started?.Invoke();
        return runtime;
    }

    internal static int AllocateSlot() => Interlocked.Increment(ref slotCount) - 1;

    internal static void Register(Component c) => Current.Objects.Register(c);

    internal static void UnregisterUpdates(Component c) => Current.Objects.UnregisterUpdates(c);

    internal static void Unregister(Component c) => Current.Objects.Unregister(c);

    internal static void BeginBuild() => Current.Objects.BeginBuild();

    internal static void NoteBuilt(SceneObject so) => Current.Objects.NoteBuilt(so);

    internal static void EndBuild() => Current.Objects.EndBuild();

    internal static void QueueDestroy(EngineObject obj, float delay) => Current.Objects.QueueDestroy(obj, delay);

    internal static void RunStarts() => Current.Objects.RunStarts();

    internal static void RunUpdates() => Current.Objects.RunUpdates();

    internal static void RunLateUpdates() => Current.Objects.RunLateUpdates();

    internal static void RunDestroys() => Current.Objects.RunDestroys();

    internal static void Broadcast(Action<Component> callback) => Current.Objects.Broadcast(callback);

    internal static T? FindDataAsset<T>() where T : class => Current.Objects.FindDataAsset<T>();

    /// <summary>
    /// Ends this runtime and lets go of what it holds (colliders no longer count as registered).
    /// It stays current, and readable, until another starts.
    /// </summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        Physics.Dispose();
        Audio.Dispose();
        foreach (object? slot in _slots)
        {
            (slot as IDisposable)?.Dispose();
        }
    }

    /// <summary>The value in slot <paramref name="index"/>, created on first use. Safe from any thread: values are only added, under a lock.</summary>
    internal T GetSlot<T>(int index, Func<T> create) where T : class
    {
        object?[] array = Volatile.Read(ref _slots);
        if (index < array.Length && array[index] is { } value)
        {
            return (T)value;
        }

        lock (_slotGate)
        {
            if (index >= _slots.Length)
            {
                var bigger = new object?[Math.Max(index + 1, _slots.Length * 2)];
                Array.Copy(_slots, bigger, _slots.Length);
                Volatile.Write(ref _slots, bigger);
            }

            return (T)(_slots[index] ??= create());
        }
    }
}
