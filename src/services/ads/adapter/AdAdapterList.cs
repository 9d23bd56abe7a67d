using Engine;

namespace ZOMA.Ads.Adapter;

/// <summary>The known ad adapters; loaded from the built-in resources on first use.</summary>
public class AdAdapterList : DataAsset
{
    private static readonly RuntimeLocal<AdAdapterList?> instance = new();

    public List<AdAdapter> _adapters = new() { AdAdapter.Empty };

    public static AdAdapterList? Instance
    {
        get
        {
            AdAdapterList? cached = instance.Value;
            if (cached != null)
            {
                return cached;
            }

            AdAdapterList? loaded = Resources.Load<AdAdapterList>(AdSystemConstants.AdAdapterListResourcesPath);
            instance.Value = loaded;
            return loaded != null ? loaded : null;
        }
    }

    public List<AdAdapter> Adapters => _adapters;

    /// <summary>The first adapter with that identifier (ordinal), else the empty adapter.</summary>
    public AdAdapter AdapterWithId(string? id)
    {
        foreach (AdAdapter adapter in _adapters)
        {
            if (string.Equals(adapter.Id, id, StringComparison.Ordinal))
            {
                return adapter;
            }
        }

        return AdAdapter.Empty;
    }
}
