using System.Runtime.ExceptionServices;

namespace ZOMA.Components.Utilities;

/// <summary>
/// Runs a call on a background thread; an exception is kept in <see cref="Error"/> instead of
/// escaping, and <see cref="EndInvoke"/> rethrows it. The call must not touch engine objects.
/// </summary>
public class AsyncWrapper
{
    private Task? _asyncResult;
    private Action? _asyncMethod;

    public Exception? Error { get; private set; }

    /// <summary>Waits for the call to finish, then throws the exception it raised, if any.</summary>
    public void EndInvoke()
    {
        _asyncResult?.Wait();
        if (Error is not null)
        {
            ExceptionDispatchInfo.Capture(Error).Throw();
        }
    }

    protected void Start(Action asyncMethod, AsyncCallback? callback)
    {
        _asyncMethod = asyncMethod;
        Error = null;
        Task? task = null;
        task = new Task(() =>
        {
            try
            {
                _asyncMethod();
            }
            catch (Exception e)
            {
                Error = e;
            }

            callback?.Invoke(task!);
        });
        _asyncResult = task;
        task.Start(TaskScheduler.Default);
    }
}
