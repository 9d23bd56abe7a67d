namespace Engine;

/// <summary>
/// A compiled member accessor made only once its slow form has served enough calls. Compiling one
/// (emitting and optimising a method) costs about as much as a thousand reflection calls, and most
/// fields a start-up copies or reads are touched a few times only, so those are never compiled.
/// </summary>
/// <typeparam name="T">The compiled delegate's type.</typeparam>
public sealed class CompiledWhenHot<T>(Func<T> compile)
    where T : class
{
    /// <summary>Calls served by the slow form before the accessor is compiled.</summary>
    public const int CallsBeforeCompiling = 1000;

    private T? _compiled;
    private int _calls;

    /// <summary>
    /// The compiled accessor, or null while the caller should take the slow form; counts the call,
    /// and the call that reaches the limit compiles (once, whichever thread gets there).
    /// </summary>
    public T? Compiled
    {
        get
        {
            T? ready = Volatile.Read(ref _compiled);
            if (ready is null && Interlocked.Increment(ref _calls) == CallsBeforeCompiling)
            {
                ready = compile();
                Volatile.Write(ref _compiled, ready);
            }

            return ready;
        }
    }
}
