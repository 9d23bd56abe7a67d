using Engine;

/// <summary>
/// A shared request for an asset of type <typeparamref name="T"/>: every client registered on it is
/// told once when the asset arrives or fails, in registration order; a client that registers after
/// completion is answered at once.
/// </summary>
public abstract class AssetRequest<T> : AssetRequest where T : class
{
    protected readonly List<IAssetClient<T>> _assetClients = new();
    protected AsyncOperationHandle<T>? _load_asset_task;
    protected RequestStatus _status = RequestStatus.Idle;

    protected AssetRequest(string assetId)
        : base(assetId)
    {
    }

    public T? Asset { get; protected set; }

    public RequestStatus Status => _status;

    public int ClientCount => _assetClients.Count;

    public void AddClient(IAssetClient<T> client)
    {
        if (!_assetClients.Contains(client))
        {
            _assetClients.Add(client);
        }
    }

    /// <summary>Removes the client; true only when it was registered and none is left.</summary>
    public bool RemoveClient(IAssetClient<T> client) => _assetClients.Remove(client) && _assetClients.Count == 0;

    public virtual void Load(IAssetClient<T> client) => AddClient(client);

    public override void Unload()
    {
        _status = RequestStatus.Idle;
        _assetClients.Clear();
        _load_asset_task = null;
    }

    public void OnSuccess(T asset)
    {
        _status = RequestStatus.Completed;
        Asset = asset;
        foreach (IAssetClient<T> client in _assetClients.ToArray())
        {
            client.OnAssetLoadSuccess(asset);
        }
    }

    public void OnFailed()
    {
        _status = RequestStatus.Completed;
        foreach (IAssetClient<T> client in _assetClients.ToArray())
        {
            client.OnAssetLoadError();
        }
    }

    /// <summary>The load finished: clients are told, and a request nobody waits on any more unloads.</summary>
    public void OnResolved(AsyncOperationHandle<T> handle)
    {
        StopWatch.Stop();
        if (handle.Status == AsyncOperationStatus.Succeeded && handle.Result is not null)
        {
            OnSuccess(handle.Result);
        }
        else
        {
            OnFailed();
        }

        if (_assetClients.Count == 0)
        {
            Unload();
        }
    }
}
