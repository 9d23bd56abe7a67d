using System.Diagnostics;
using Engine;
using ZOMA.Common;
using ZOMA.Components.AssetBundleSystem;

namespace ZOMA.Tarnix;

/// <summary>
/// Base of the game's bundle-backed systems: loads named configuration assets from bundles and
/// hands them out through request records that callers may hook to at any time.
/// </summary>
public abstract class AssetBundleSubSystem : DataAssetSystem
{
    protected AssetBundleSubSystem()
    {
        HideFlags = HideFlags.DontUnloadUnusedAsset;
    }

    /// <summary>Hooks the callbacks to <paramref name="request"/>: at once when it is resolved, else when it resolves.</summary>
    public static void HookToRequest(ConfigRequest request, Action<EngineObject?>? success, Action? error)
    {
        switch (request.State)
        {
            case ConfigRequest.RequestState.Error:
                error?.Invoke();
                break;
            case ConfigRequest.RequestState.Ready:
                success?.Invoke(request.Config);
                break;
            default:
                request.OnResolved += r => HookToRequest(r, success, error);
                break;
        }
    }

    /// <summary>Loads <paramref name="asset"/> from <paramref name="bundle"/>; the error callback runs at once while the bundle system is not initialised.</summary>
    public void LoadAsset(string bundle, string asset, Action<EngineObject?> success, Action? error)
    {
        AssetBundleSystem? abs = AssetBundleSystem.IsInstantiated ? AssetBundleSystem.Instance : null;
        if (abs == null || !abs.IsInitialized)
        {
            error?.Invoke();
            return;
        }

        abs.LoadAssetAsync(bundle, asset, typeof(EngineObject), request =>
        {
            if (request.IsError)
            {
                error?.Invoke();
                return;
            }

            success(request.GetAsset<EngineObject>()?.Asset);
        });
    }

    public void UnloadBundle(string bundle, bool force)
    {
        if (Application.IsQuitting || !AssetBundleSystem.IsInstantiated)
        {
            return;
        }

        AssetBundleSystem.Instance?.UnloadAssetBundle(bundle, force, false);
    }

    public bool WillTriggerDownload(string bundle) => AssetBundleSystem.IsInstantiated && AssetBundleSystem.Instance!.WillTriggerDownload(bundle);

    /// <summary>A pending load of one configuration asset.</summary>
    public sealed class ConfigRequest
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();

        public ConfigRequest(string id) => Id = id;

        public enum RequestState
        {
            Pending = 0,
            Ready = 1,
            Error = 2,
        }

        public event Action<ConfigRequest>? OnResolved;

        public string Id { get; }

        public RequestState State { get; private set; }

        public EngineObject? Config { get; private set; }

        /// <summary>Milliseconds from creation to resolution.</summary>
        public long RequestTime { get; private set; }

        public void Success(EngineObject? config)
        {
            Config = config;
            State = RequestState.Ready;
            Resolve();
        }

        public void Error()
        {
            Config = null;
            State = RequestState.Error;
            Resolve();
        }

        private void Resolve()
        {
            RequestTime = _clock.ElapsedMilliseconds;
            Action<ConfigRequest>? handlers = OnResolved;
            OnResolved = null;
            handlers?.Invoke(this);
        }
    }
}
