namespace ZOMA.Common;

/// <summary>
/// Waits for several promises. It resolves only after its first <c>Then</c> and once every added
/// promise has completed; it rejects with the first error as soon as any added promise rejects.
/// </summary>
public class WaitGroup<E> : Promise<Empty, E>
{
    private readonly Deferred<Empty, E> _deferred = new();
    private bool _staged;
    private int _pending;

    public Empty Value => _deferred.Value;

    public E? Error => _deferred.Error;

    public PromiseState State => _deferred.State;

    public bool Pending => _deferred.Pending;

    public bool Rejected => _deferred.Rejected;

    public bool Resolved => _deferred.Resolved;

    public void Add<M>(Promise<M, E> promise)
    {
        _pending += 1;
        promise.Then(p =>
        {
            _pending -= 1;
            if (p.Rejected)
            {
                _deferred.Reject(p.Error!);
            }

            if (_staged && _pending < 1 && !_deferred.Rejected)
            {
                _deferred.Resolve();
            }
        });
    }

    public void Then(Action<Promise<Empty, E>> handler)
    {
        Stage();
        _deferred.Then(handler);
    }

    void IPromise.Then(Action<IPromise> handler)
    {
        Stage();
        ((IPromise)_deferred).Then(handler);
    }

    private void Stage()
    {
        _staged = true;
        if (_pending < 1 && !_deferred.Rejected)
        {
            _deferred.Resolve();
        }
    }
}
