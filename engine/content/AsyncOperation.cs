namespace Engine;

/// <summary>
/// An engine operation that completes on a later frame. Routines can yield it; <see cref="Completed"/>
/// runs once when it is done, and at once for a handler added afterwards.
/// </summary>
public abstract class AsyncOperation : IWaitInstruction
{
    private Action<AsyncOperation>? _completed;

    public bool IsDone { get; private set; }

    /// <summary>From 0 to 1; 1 once done.</summary>
    public float Progress { get; protected set; }

    public bool KeepWaiting => !IsDone;

    public event Action<AsyncOperation>? Completed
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

    protected void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Action<AsyncOperation>? handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
    }
}
