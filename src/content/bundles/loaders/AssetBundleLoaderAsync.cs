using Engine;
using ZOMA.Components.AssetBundleSystem.Utilities;

namespace ZOMA.Components.AssetBundleSystem.Loaders;

/// <summary>
/// The base of the asynchronous bundle loaders. The loaded bundle goes into a shared box that the
/// asset loader of the same run, and every follower of this loader, read.
/// </summary>
public abstract class AssetBundleLoaderAsync : AssetLoaderAsyncBase<AssetBundle>
{
    protected int _timeout;
    protected RefWrapper<AssetBundle> _assetBundleRef = new();
    protected string _location = string.Empty;
    protected string _bundleName = string.Empty;
    private OnCompletedCallback? _onCompleted;

    protected AssetBundleLoaderAsync()
    {
    }

    protected AssetBundleLoaderAsync(string bundleName, string location, int timeout, bool isDependency, string applicantBundleName)
    {
        _bundleName = bundleName;
        _location = location;
        _timeout = timeout;
        IsDependency = isDependency;
        ApplicantBundleName = applicantBundleName;
    }

    public delegate void OnCompletedCallback(AssetBundleLoaderAsync loader);

    /// <summary>Raised once when the loader finishes, successful or not.</summary>
    public event OnCompletedCallback? OnCompleted
    {
        add => CallbackList.Add(ref _onCompleted, value);
        remove => CallbackList.Remove(ref _onCompleted, value);
    }

    /// <summary>True when the bundle is loaded as a dependency of <see cref="ApplicantBundleName"/>.</summary>
    public bool IsDependency { get; protected set; }

    public string ApplicantBundleName { get; protected set; } = string.Empty;

    public AssetBundle? AssetBundle => _asset;

    public RefWrapper<AssetBundle> AssetBundleRef => _assetBundleRef;

    public string AssetBundleNameRequested => _bundleName;

    public string Location => _location;

    public void CacheAssetBundle(AssetBundle? bundle)
    {
        _assetBundleRef.Value = bundle;
        _asset = bundle;
    }

    protected override void FinalizeLoader()
    {
        OnCompletedCallback? handlers = _onCompleted;
        handlers?.Invoke(this);
    }
}
