/*
 * Loads one asset through Addressables and reports the outcome to the clients registered on the
 * request. Load adds a client and acts on the shared status; LoadAsync starts the operation, whose
 * completion runs through OnResolved. Unload returns the request to Idle and gives a held asset
 * back.
 */
using Engine;

/// <summary>An asset request served by the engine's addressable-asset loading.</summary>
public class AddressableAssetRequest<T> : AssetRequest<T> where T : class
{
    private readonly AssetManager _assets;
    private bool _holdsAsset;

    /// <summary>A request of <paramref name="assets"/>, whose catalogue says whether the id can load.</summary>
    public AddressableAssetRequest(string assetId, AssetManager assets)
        : base(assetId)
    {
        _assets = assets ?? throw new ArgumentNullException(nameof(assets));
    }

    public override void Load(IAssetClient<T> client)
    {
        // Registers the client before the status is read, so a failure raised within this call
        // reaches it through OnFailed. While Loading, no case applies and the client waits.
        base.Load(client);
        switch (_status)
        {
            case RequestStatus.Completed:
                if (Asset is not null && !(Asset is EngineObject engineObject && EngineObject.IsNone(engineObject)))
                {
                    client.OnAssetLoadSuccess(Asset);
                }
                else
                {
                    client.OnAssetLoadError();
                }

                break;

            case RequestStatus.Idle:
                // Keys are known only once AssetManager.Initialize has read them; until then this
                // is false and the request fails.
                if (_assets.KeyExists(_assetId))
                {
                    LoadAsync();
                }
                else
                {
                    Debug.LogError("The asset '" + _assetId + "' is not included in the addressable-asset pipeline. Check the addressables control panel.");
                    OnFailed();
                }

                break;
        }
    }

    public void LoadAsync()
    {
        _status = RequestStatus.Loading;
        try
        {
            AsyncOperationHandle<T> handle = Addressables.LoadAssetAsync<T>(_assetId);
            _load_asset_task = handle;
            handle.Completed += h =>
            {
                // Unload clears the field, so a load that ends afterwards is not reported and its
                // result is released below.
                if (ReferenceEquals(_load_asset_task, h))
                {
                    // Set before OnResolved, which unloads at once when no client is left and
                    // needs the flag to release the asset.
                    _holdsAsset = h.Status == AsyncOperationStatus.Succeeded;
                    OnResolved(h);
                }
                else if (h.Status == AsyncOperationStatus.Succeeded && h.Result is not null)
                {
                    Addressables.Release(h.Result);
                }
            };
        }
        catch (Exception e)
        {
            Debug.LogError(e.Message);
            OnFailed();
        }
    }

    public override void Unload()
    {
        base.Unload();
        // The base call leaves Asset set, so it can still be released here; clearing the flag
        // prevents a second release.
        if (_holdsAsset && Asset is not null)
        {
            _holdsAsset = false;
            Addressables.Release(Asset);
        }
    }
}
