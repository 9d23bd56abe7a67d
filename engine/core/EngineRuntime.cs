using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The engine's state for one host: live objects, time, routines, scenes, content, physics,
/// canvas UI and event systems, audio, application and screen, input and preferences, plus the
/// state other systems keep in a <see cref="RuntimeSlot{T}"/>. A host starts one with
/// <see cref="EngineLoop.Start"/> and disposes it when it is done; the engine's static API acts on
/// <see cref="Current"/>, which flows with the host's code: the thread that started it, the tasks
/// and awaits that code starts, and the host's main-thread context. Two hosts on two threads
/// share nothing.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    private static readonly AsyncLocal<EngineRuntime?> flowing = new(OnFlowChanged);
    private static readonly object inheritedGate = new();
    private static int slotCount;
    private static int created;
    private static Action<EngineRuntime, EngineRuntime>[] inherited = Array.Empty<Action<EngineRuntime, EngineRuntime>>();

    private readonly object _slotGate = new();
    private object?[] _slots = new object?[64];

    private EngineRuntime()
    {
        lock (inheritedGate)
        {
            created++;
            OnlyOne.Time = created == 1 ? Time : null;
        }
    }

    /// <summary>
    /// The runtime the static API acts on: the one the calling code flows with. Code that runs outside
    /// every host fails: it starts a host, or, where it only needs a world of its own (a test, a tool),
    /// enters one with <see cref="EnterNew"/>.
    /// </summary>
    public static EngineRuntime Current => OnThread.Runtime ?? Outside();

    public bool IsDisposed { get; private set; }

    /// <summary>The current runtime if the calling code flows with one; none creates none.</summary>
    internal static EngineRuntime? CurrentOrNull => OnThread.Runtime;

    /// <summary>The runtime the calling code flows with, or none outside every host.</summary>
    public static EngineRuntime? CurrentOrNone => OnThread.Runtime;

    /// <summary>
    /// The current runtime's time, the engine's hottest read: while the process has made only one
    /// runtime (the game, a benchmark), code that flows with any runtime flows with that one, and the
    /// read is a plain static load; once a second exists, it is the per-thread mirror.
    /// </summary>
    internal static TimeState CurrentTime => OnlyOne.Time ?? OnThread.Time ?? Outside().Time;

    /// <summary>The console's capture listeners of this runtime.</summary>
    internal Action<string, string, LogType>? MessageCaptured;

    /// <summary>The services of this runtime, registered by the host's start-up.</summary>
    public ServiceRegistry Services { get; private set; } = new();

    internal ObjectRegistry Objects { get; } = new();

    internal MainThreadContext? Context { get; set; }

    internal InputFeed InputFeed { get; } = new();

    internal TimeState Time { get; } = new();

    internal RoutineList Routines { get; } = new();

    internal SceneState Scenes { get; } = new();

    internal ContentState Content { get; } = new();

    internal PhysicsState Physics { get; } = new();

    internal UIState UI { get; } = new();

    internal AudioState Audio { get; } = new();

    internal PlatformState Platform { get; } = new();

    internal PreferencesState Preferences { get; } = new();

    /// <summary>Greater than zero while templates or scenes are being built: creation callbacks wait.</summary>
    internal static int BuildDepth => Current.Objects.BuildDepth;

    internal static Scene SceneForNewObjects => ObjectRegistry.SceneForNewObjects;

    internal static IReadOnlyList<Component?> Updaters => Current.Objects.Updaters;

    internal static List<DataAsset> dataAssets => Current.Objects.DataAssets;

    /// <summary>
    /// Makes a fresh runtime current for the calling code and what it starts from here on. It takes
    /// the <see cref="RuntimeLocal{T}"/> values and console listeners of the runtime current until
    /// now, if any: what code set up before starting a host carries into it, and nothing else does.
    /// From a disposed one, an ended host's, only the values set after it ended: its game is no
    /// set-up of the next.
    /// </summary>
    internal static EngineRuntime StartNew()
    {
        EngineRuntime? parent = OnThread.Runtime;
        var runtime = new EngineRuntime();
        if (parent is not null)
        {
            if (!parent.IsDisposed)
            {
                runtime.MessageCaptured = parent.MessageCaptured;
                runtime.Services = parent.Services.Copy();
            }

            foreach (Action<EngineRuntime, EngineRuntime> copy in Volatile.Read(ref inherited))
            {
                copy(parent, runtime);
            }
        }

        return Enter(runtime);
    }

    /// <summary>
    /// Makes a fresh runtime, with no host and, unless <paramref name="compose"/> is false, the process's
    /// composed services, current for the calling code and what it starts from here on: for tests and
    /// tools that run engine code without a host. Nothing of the runtime the code flowed with until now
    /// carries into it.
    /// </summary>
    public static EngineRuntime EnterNew(bool compose = true)
    {
        EngineRuntime runtime = Enter(new EngineRuntime());
        if (compose)
        {
            runtime.Services.ComposeHost();
        }

        return runtime;
    }

    /// <summary>Allocates a slot whose value a starting runtime takes over from its parent through <paramref name="copy"/>.</summary>
    internal static int AllocateInheritedSlot(Action<EngineRuntime, EngineRuntime> copy)
    {
        lock (inheritedGate)
        {
            inherited = [.. inherited, copy];
        }

        return AllocateSlot();
    }

    /// <summary>Makes <paramref name="runtime"/> current for the calling code; returns it.</summary>
    internal static EngineRuntime Enter(EngineRuntime runtime)
    {
        flowing.Value = runtime;
        OnThread.Set(runtime);
        return runtime;
    }

    /// <summary>Makes <paramref name="runtime"/> (or none) current for the calling code; returns the one it replaces.</summary>
    internal static EngineRuntime? Swap(EngineRuntime? runtime)
    {
        EngineRuntime? previous = OnThread.Runtime;
        if (!ReferenceEquals(previous, runtime))
        {
            flowing.Value = runtime;
            OnThread.Set(runtime);
        }

        return previous;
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
    /// It stays current, and readable, for the code it flows with until that code starts another.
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

    /// <summary>The value in slot <paramref name="index"/> if it was created; never creates one.</summary>
    internal object? PeekSlot(int index)
    {
        object?[] array = Volatile.Read(ref _slots);
        return index < array.Length ? Volatile.Read(ref array[index]) : null;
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
            if (SlotsFor(index)[index] is { } existing)
            {
                return (T)existing;
            }

            // Creating a value may fill other slots and so grow the table: store into the table as
            // it is afterwards, not the one read before, or the value is lost and made again.
            T created = create();
            return (T)(SlotsFor(index)[index] ??= created);
        }
    }

    /// <summary>The slot table, grown to hold <paramref name="index"/>; called under the slot gate.</summary>
    private object?[] SlotsFor(int index)
    {
        if (index >= _slots.Length)
        {
            var bigger = new object?[Math.Max(index + 1, _slots.Length * 2)];
            Array.Copy(_slots, bigger, _slots.Length);
            Volatile.Write(ref _slots, bigger);
        }

        return _slots;
    }

    private static void OnFlowChanged(AsyncLocalValueChangedArgs<EngineRuntime?> change) => OnThread.Set(change.CurrentValue);

    /// <summary>Code outside every host. Kept out of line so the hot reads stay small enough to inline.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static EngineRuntime Outside() =>
        throw new InvalidOperationException("No engine runtime: this code runs outside every host. Start a host first, or enter a world of its own with EngineRuntime.EnterNew().");

    /// <summary>
    /// Mirrors the flowing value on each thread (the change handler runs on every context switch), so
    /// the hot read is a thread-static load; kept in a type without static initialisation, which the
    /// JIT reads without an initialisation check. The runtime's time sits beside it, one load nearer.
    /// </summary>
    /// <summary>The time of the process's first runtime until a second one is made, then none for good.</summary>
    private static class OnlyOne
    {
        internal static TimeState? Time;
    }

    private static class OnThread
    {
        [ThreadStatic]
        internal static EngineRuntime? Runtime;

        [ThreadStatic]
        internal static TimeState? Time;

        internal static void Set(EngineRuntime? runtime)
        {
            Runtime = runtime;
            Time = runtime?.Time;
        }
    }
}
