namespace Engine;

/// <summary>
/// A variable with one value per <see cref="EngineRuntime"/>, for what would otherwise be a static
/// field. Keep it in a static readonly field. A runtime started by code that already runs in one
/// begins with that one's value (set-up made before a host starts carries into the host, as it
/// would within one process); from one that has ended (a disposed host's), only the values set
/// after it ended. Any other begins with the initial value (default, or what the factory gives on
/// first read). Two hosts started apart, such as two tests, share nothing.
/// </summary>
public sealed class RuntimeLocal<T>
{
    private readonly int _index;
    private readonly Func<T>? _initial;
    private readonly Func<Holder> _create;

    public RuntimeLocal()
        : this(null)
    {
    }

    public RuntimeLocal(Func<T>? initial)
    {
        _initial = initial;
        _create = Create;
        _index = EngineRuntime.AllocateInheritedSlot(Inherit);
    }

    /// <summary>The current runtime's value.</summary>
    public T Value
    {
        get => Box(EngineRuntime.Current).Value;
        set
        {
            EngineRuntime runtime = EngineRuntime.Current;
            Holder box = Box(runtime);
            box.Value = value;
            box.SetAfterEnd = runtime.IsDisposed;
        }
    }

    private Holder Box(EngineRuntime runtime) => runtime.GetSlot(_index, _create);

    private Holder Create() => new(_initial is null ? default! : _initial());

    private void Inherit(EngineRuntime parent, EngineRuntime child)
    {
        if (parent.PeekSlot(_index) is Holder held && (!parent.IsDisposed || held.SetAfterEnd))
        {
            child.GetSlot(_index, () => new Holder(held.Value));
        }
    }

    private sealed class Holder(T value)
    {
        public T Value = value;

        /// <summary>Set while its runtime was disposed: set-up for the next host, not the ended one's state.</summary>
        public bool SetAfterEnd;
    }
}
