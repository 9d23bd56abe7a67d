/*
 * Passes one argument to a delegate on a background thread: BeginInvoke stores it, and the lambda
 * reads that field only when the base class's task runs.
 */
namespace ZOMA.Components.Utilities;

/// <summary>An <see cref="AsyncWrapper"/> over a call with one argument.</summary>
public class AsyncWrapper<T> : AsyncWrapper
{
    private readonly Action<T> _method;
    private T? _argument;

    public AsyncWrapper(Action<T> method)
    {
        _method = method ?? throw new ArgumentNullException(nameof(method));
    }

    public void BeginInvoke(T argument, AsyncCallback? callback)
    {
        _argument = argument;
        Start(() => _method(_argument!), callback);
    }
}
