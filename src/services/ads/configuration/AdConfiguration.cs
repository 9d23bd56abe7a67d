using Engine;
using ZOMA.Ads.Conditionals;

namespace ZOMA.Ads.Configuration;

/// <summary>The base of every ad provider's configuration; the active one loads from the built-in resources on first use.</summary>
public class AdConfiguration : DataAsset
{
    private static readonly RuntimeLocal<AdConfiguration?> activeConfiguration = new();

    public ClientCappingConditionalList? _clientCappingConditionalList;

    /// <summary>Retries of a request of type <see cref="Services.RequestType.Multiple"/>.</summary>
    public int _maxAdRequestRetries = 10;

    /// <summary>The cached configuration, loaded again when none is cached or the cached one was unloaded; may be none.</summary>
    public static AdConfiguration? ActiveConfiguration
    {
        get
        {
            AdConfiguration? cached = activeConfiguration.Value;
            if (cached != null)
            {
                return cached;
            }

            AdConfiguration? loaded = LoadConfigurationFromResources();
            activeConfiguration.Value = loaded;
            return loaded != null ? loaded : null;
        }
    }

    public ClientCappingConditionalList? ClientCappingConditionalList => _clientCappingConditionalList;

    public int MaxAdRequestRetries => _maxAdRequestRetries;

    public static AdConfiguration? LoadConfigurationFromResources() => Resources.Load<AdConfiguration>(AdSystemConstants.AdConfigurationResourcesPath);
}
