/*
 * Carries a load from pending to success or failure, which only engine code can set through
 * Succeed or Fail. Both store their payload first and then call Finish, so handlers and waiting
 * routines see the complete outcome.
 */
namespace Engine;

/// <summary>
/// An addressable load in progress. <see cref="Completed"/> runs once when it is done (at once for a
/// handler added afterwards); on failure <see cref="OperationException"/> says why.
/// </summary>
public sealed class AsyncOperationHandle<T> : IWaitInstruction
{
    private Action<AsyncOperationHandle<T>>? _completed;

    internal AsyncOperationHandle(object key)
    {
        Key = key;
    }

    public object Key { get; }

    public AsyncOperationStatus Status { get; private set; }

    /// <summary>
    /// Failure counts as done too, so a routine waiting on the handle must check Status before
    /// using Result.
    /// </summary>
    public bool IsDone => Status != AsyncOperationStatus.None;

    public float PercentComplete { get; internal set; }

    public T? Result { get; private set; }

    public Exception? OperationException { get; private set; }

    public bool KeepWaiting => !IsDone;

    public event Action<AsyncOperationHandle<T>>? Completed
    {
        add
        {
            if (IsDone)
            {
                value?.Invoke(this);
            }
            else
            {
                _completed += value;
            }
        }

        remove => _completed -= value;
    }

    internal void Succeed(T result)
    {
        Result = result;
        Finish(AsyncOperationStatus.Succeeded);
    }

    internal void Fail(Exception exception)
    {
        OperationException = exception;
        Finish(AsyncOperationStatus.Failed);
    }

    private void Finish(AsyncOperationStatus status)
    {
        PercentComplete = 1f;
        Status = status;
        // Status is already set and the list is cleared before the call, so a handler added from
        // within a handler runs at once and none is kept for a second run.
        Action<AsyncOperationHandle<T>>? handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
    }
}
