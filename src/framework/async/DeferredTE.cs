namespace ZOMA.Common;

/// <summary>
/// A promise with a result or an error, settled by its owner. Later settlements are ignored. Handlers
/// run in the order added; one that throws stops the rest and the failure reaches whoever settled it.
/// </summary>
public class Deferred<T, E> : Promise<T, E>
{
    private PromiseState _state = PromiseState.Pending;
    private T? _value;
    private E? _error;
    private List<Action<Promise<T, E>>>? _handlers;

    public PromiseState State => _state;

    public bool Pending => _state == PromiseState.Pending;

    public bool Rejected => _state == PromiseState.Rejected;

    public bool Resolved => _state == PromiseState.Resolved;

    public T? Value => _value;

    public E? Error => _error;

    public Promise<T, E> Promise => this;

    public void Then(Action<Promise<T, E>> handler)
    {
        if (_state != PromiseState.Pending)
        {
            handler(this);
            return;
        }

        (_handlers ??= new List<Action<Promise<T, E>>>()).Add(handler);
    }

    void IPromise.Then(Action<IPromise> handler) => Then(p => handler(p));

    public void Resolve() => Resolve(default!);

    public void Resolve(T v)
    {
        if (_state != PromiseState.Pending)
        {
            return;
        }

        _state = PromiseState.Resolved;
        _value = v;
        RunHandlers();
    }

    public void Reject(E error)
    {
        if (_state != PromiseState.Pending)
        {
            return;
        }

        _error = error;
        _state = PromiseState.Rejected;
        RunHandlers();
    }

    private void RunHandlers()
    {
        if (_handlers is null)
        {
            return;
        }

        for (int i = 0; i < _handlers.Count; i++)
        {
            _handlers[i](this);
        }
    }
}
