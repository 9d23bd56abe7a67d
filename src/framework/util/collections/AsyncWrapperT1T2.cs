/*
 * Passes two arguments to a delegate on a background thread: BeginInvoke stores both before
 * calling the base class's Start, because the lambda reads the fields only when the task runs.
 */
namespace ZOMA.Components.Utilities;

/// <summary>An <see cref="AsyncWrapper"/> over a call with two arguments.</summary>
public class AsyncWrapper<T1, T2> : AsyncWrapper
{
    private readonly Action<T1, T2> _method;
    private T1? _argument1;
    private T2? _argument2;

    public AsyncWrapper(Action<T1, T2> method)
    {
        _method = method ?? throw new ArgumentNullException(nameof(method));
    }

    public void BeginInvoke(T1 argument1, T2 argument2, AsyncCallback? callback)
    {
        _argument1 = argument1;
        _argument2 = argument2;
        Start(() => _method(_argument1!, _argument2!), callback);
    }
}
