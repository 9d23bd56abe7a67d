using System.Collections;

namespace ZOMA.Common;

/// <summary>A deferred that settles itself by running its <see cref="Sequence"/> routine.</summary>
public abstract class RunnableDeferred<T, E> : Deferred<T, E>
{
    /// <summary>The routine that settles this promise.</summary>
    public abstract IEnumerator Sequence();

    public void Handle(IRoutineHandler handler) => handler.StartRoutine(Sequence());

    public Promise<T, E> HandleAndReturn(IRoutineHandler handler)
    {
        Handle(handler);
        return this;
    }
}
