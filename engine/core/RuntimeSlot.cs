namespace Engine;

/// <summary>
/// A piece of state that belongs to the current <see cref="EngineRuntime"/>: each runtime creates
/// its own value on first use, so a new host starts from a fresh one. Keep the slot in a static
/// field; reading <see cref="Value"/> is an array lookup.
/// </summary>
public sealed class RuntimeSlot<T> where T : class
{
    private readonly int _index;
    private readonly Func<T> _create;

    public RuntimeSlot(Func<T> create)
    {
        _create = create;
        _index = EngineRuntime.AllocateSlot();
    }

    /// <summary>The current runtime's value.</summary>
    public T Value => EngineRuntime.Current.GetSlot(_index, _create);
}
