using Engine;

/// <summary>
/// Shares one request per asset id (compared in lower case) across every object that shows the
/// asset; the request leaves the table when its last client is released. The keys the addressable
/// catalogue knows are read once, in lower case, so they compare the same way as the ids.
/// </summary>
[Service]
public class AssetManager
{
    private readonly Dictionary<string, AssetRequest> _assetRequests = new(StringComparer.Ordinal);
    private readonly List<string> _assetLocators = new();
    private bool _initialized;

    /// <summary>The engine runtime's manager, registered by the host's start-up; throws naming it when none was.</summary>
    public static AssetManager Instance => ServiceRegistry.Current.Get<AssetManager>();

    public bool IsInitialized => _initialized;

    public int RequestCount => _assetRequests.Count;

    public void Initialize()
    {
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        foreach (IResourceLocator locator in Addressables.ResourceLocators)
        {
            foreach (object key in locator.Keys)
            {
                string? text = key.ToString();
                if (!string.IsNullOrEmpty(text))
                {
                    _assetLocators.Add(text.ToLowerInvariant());
                }
            }
        }
    }

    /// <summary>Whether the catalogue knows the key, letter case aside.</summary>
    public bool KeyExists(string key) => _assetLocators.Contains(key.ToLowerInvariant());

    /// <summary>The shared request of the id, made on first use; none when the id was first asked for with another asset type.</summary>
    public AssetRequest<T>? GetRequest<T>(string assetId) where T : class
    {
        string id = assetId.ToLowerInvariant();
        if (!_assetRequests.TryGetValue(id, out AssetRequest? request))
        {
            request = new AddressableAssetRequest<T>(id, this);
            _assetRequests[id] = request;
        }

        return request as AssetRequest<T>;
    }

    /// <summary>Deregisters the client; the request leaves the table with its last client. A request of another asset type is an error.</summary>
    public void ReleaseRequest<T>(string assetId, IAssetClient<T> client) where T : class
    {
        string id = assetId.ToLowerInvariant();
        if (_assetRequests.TryGetValue(id, out AssetRequest? found))
        {
            var request = (AssetRequest<T>)found;
            if (request.RemoveClient(client))
            {
                _assetRequests.Remove(id);
            }
        }
    }

    /// <summary>Runs a full garbage collection, so unreferenced assets are let go.</summary>
    public void CollectGarbage()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }
}
