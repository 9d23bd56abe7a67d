using System.Diagnostics;
using Engine;
using ZOMA.Common;
using ZOMA.Components.AssetBundleSystem;
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix;

/// <summary>
/// Base of the run systems that load their configuration assets from bundles. Loads go only to
/// bundles the manifest lists; a pending <see cref="ConfigRequest{T}"/> lets several callers share one load.
/// </summary>
public abstract class AssetBundleSubSystem : DataAssetSystem
{
    public enum RequestState
    {
        Pending = 0,
        Ready = 1,
        Error = 2,
    }

    public bool WillTriggerDownload(string bundleName)
    {
        // seam: the sub-system serves whatever asks for assets by key; it uses the runtime's bundle system when the scene made one (so are the reads below)
        AssetBundleSystem? abs = AssetBundleSystem.IsInstantiated ? AssetBundleSystem.Instance : null;
        return abs != null && abs.WillTriggerDownload(bundleName);
    }

    /// <summary>
    /// Loads <paramref name="assetName"/> as a <typeparamref name="T"/> from the bundle; exactly one of
    /// the callbacks runs. A bundle system that is not initialised, or a bundle the manifest does not
    /// list, fails at once.
    /// </summary>
    public void LoadAsset<T>(string bundleName, string assetName, Action<T?>? onSuccess, Action? onError)
        where T : class
    {
        AssetBundleSystem? abs = AssetBundleSystem.IsInstantiated ? AssetBundleSystem.Instance : null;
        if (abs == null || !abs.IsInitialized)
        {
            onError?.Invoke();
            return;
        }

        if (!IsListed(abs, bundleName))
        {
            Log.AssetBundleSystem.LogErrorFormat(this, "The bundle '{0}' is not in the manifest; '{1}' is not loaded.", bundleName, assetName);
            onError?.Invoke();
            return;
        }

        abs.LoadAssetAsync<T>(bundleName, assetName, request =>
        {
            if (request.IsSuccess || !request.IsError)
            {
                onSuccess?.Invoke(request.GetAsset<T>()?.Asset);
            }
            else
            {
                onError?.Invoke();
            }
        });
    }

    public void UnloadBundle(string bundleName, bool force)
    {
        if (ZOMA.Components.Utilities.SingletonComponent.IsShuttingDown || !AssetBundleSystem.IsInstantiated)
        {
            return;
        }

        AssetBundleSystem.Instance!.UnloadAssetBundle(bundleName, force, false);
    }

    /// <summary>Runs the callback that fits the request's state now, or once it resolves.</summary>
    public void HookToRequest<T>(ConfigRequest<T> request, Action<T?>? success, Action? error)
        where T : class
    {
        switch (request.State)
        {
            case RequestState.Error:
                error?.Invoke();
                break;
            case RequestState.Ready:
                success?.Invoke(request.Config);
                break;
            default:
                request.OnResolved += resolved => HookToRequest(resolved, success, error);
                break;
        }
    }

    protected override void OnEnable() => NeverUnload = true;

    private static bool IsListed(AssetBundleSystem abs, string bundleName)
    {
        AssetBundleManifest? manifest = abs.Worker?.LatestManifest ?? abs.Worker?.StreamingAssetsManifest;
        return manifest is not null && manifest.GetAssetBundleHash(bundleName).IsValid;
    }

    /// <summary>One pending load of a configuration asset, shared by every caller asking for the same id.</summary>
    public class ConfigRequest<T>
        where T : class
    {
        private Stopwatch? _stopWatch;

        public ConfigRequest(string id)
        {
            _stopWatch = Stopwatch.StartNew();
            Id = id;
        }

        public event Action<ConfigRequest<T>>? OnResolved;

        public string Id { get; }

        public T? Config { get; private set; }

        public RequestState State { get; private set; } = RequestState.Pending;

        /// <summary>Milliseconds from creation to resolution; empty while pending.</summary>
        public long? RequestTime { get; private set; }

        public void Success(T? config)
        {
            Config = config;
            State = RequestState.Ready;
            StopClock();
            OnResolved?.Invoke(this);
        }

        public void Error()
        {
            State = RequestState.Error;
            Config = null;
            StopClock();
            OnResolved?.Invoke(this);
        }

        private void StopClock()
        {
            if (_stopWatch is null)
            {
                return;
            }

            _stopWatch.Stop();
            RequestTime = _stopWatch.ElapsedMilliseconds;
            _stopWatch = null;
        }
    }
}
