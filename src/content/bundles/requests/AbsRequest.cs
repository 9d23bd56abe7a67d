using System.Collections;
using ZOMA.Components.AssetBundleSystem.Loaders;
using ZOMA.Components.AssetBundleSystem.Utilities;

namespace ZOMA.Components.AssetBundleSystem;

/// <summary>
/// What a caller holds for an asynchronous load: done or not, success or the error code and text,
/// progress, and the loaded asset. The completion callbacks run once, when the runner finishes.
/// </summary>
public class AbsRequest
{
    private readonly LoaderRunner? _runner;
    private OnCompletedCallback? _onCompleted;

    public AbsRequest()
    {
    }

    public AbsRequest(LoaderRunner runner, OnCompletedCallback? callback)
    {
        _runner = runner;
        runner.OnCompleted += HandleRunnerCompleted;
        if (callback is not null)
        {
            OnCompleted += callback;
        }
    }

    public delegate void OnCompletedCallback(AbsRequest request);

    public event OnCompletedCallback? OnCompleted
    {
        add => CallbackList.Add(ref _onCompleted, value);
        remove => CallbackList.Remove(ref _onCompleted, value);
    }

    public bool IsDone => _runner is not null && _runner.IsDone;

    public bool IsError => _runner is not null && _runner.IsError;

    public bool IsSuccess => _runner is not null && _runner.IsSuccess;

    public ErrorTypes ErrorType => _runner is null ? ErrorTypes.UnknownError : _runner.ErrorType;

    public string AssetBundleName => _runner is null ? string.Empty : _runner.AssetBundleName;

    public string Error => _runner is null ? string.Empty : _runner.Error;

    /// <summary>From 0 to 1.</summary>
    public float Progress => _runner is null ? 0f : _runner.Progress;

    /// <summary>The loaded asset as <typeparamref name="T"/>; none while loading or after a failure.</summary>
    public BundledAsset<T>? GetAsset<T>() where T : class => _runner?.GetAsset<T>();

    /// <summary>Every asset of a sub-asset or all-assets load that is a <typeparamref name="T"/>; empty while loading or after a failure.</summary>
    public T[] GetAllAssets<T>() where T : class => _runner is null ? Array.Empty<T>() : _runner.GetAllAssets<T>();

    /// <summary>A routine that ends once the request is done.</summary>
    public IEnumerator WaitForRequest() => new WaitRoutine(this);

    private void HandleRunnerCompleted()
    {
        if (_runner is not null)
        {
            _runner.OnCompleted -= HandleRunnerCompleted;
        }

        OnCompletedCallback? handlers = Interlocked.Exchange(ref _onCompleted, null);
        handlers?.Invoke(this);
    }

    private sealed class WaitRoutine : IEnumerator
    {
        private readonly AbsRequest _request;

        public WaitRoutine(AbsRequest request)
        {
            _request = request;
        }

        public object? Current => null;

        public bool MoveNext() => !_request.IsDone;

        public void Reset() => throw new NotSupportedException("a request's wait cannot be reset");
    }
}
