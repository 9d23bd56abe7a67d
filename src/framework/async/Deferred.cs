namespace ZOMA.Common;

/// <summary>
/// A promise without value or error, settled by its owner. Handlers run in the order added; one that
/// throws stops the rest and the failure reaches whoever settled the promise.
/// </summary>
public class Deferred : IPromise
{
    private PromiseState _state = PromiseState.Pending;
    private List<Action<IPromise>>? _handlers;

    public PromiseState State => _state;

    public bool Pending => _state == PromiseState.Pending;

    public bool Rejected => _state == PromiseState.Rejected;

    public bool Resolved => _state == PromiseState.Resolved;

    public IPromise Promise => this;

    public void Then(Action<IPromise> handler)
    {
        if (_state != PromiseState.Pending)
        {
            handler(this);
            return;
        }

        (_handlers ??= new List<Action<IPromise>>()).Add(handler);
    }

    public void Resolve() => Settle(PromiseState.Resolved);

    public void Reject() => Settle(PromiseState.Rejected);

    private void Settle(PromiseState state)
    {
        if (_state != PromiseState.Pending)
        {
            return;
        }

        _state = state;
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
