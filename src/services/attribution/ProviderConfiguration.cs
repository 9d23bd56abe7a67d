/*
 * Holds the settings common to the provider configurations and caches the active one in a static
 * slot. The loaded asset's type matters: EditorProvider is valid only with an
 * EditorProviderConfiguration, and AppsFlyerProvider refuses to initialise without an
 * AppsFlyerConfiguration.
 */
using Engine;

namespace ZOMA.UserAttribution.Configuration;

/// <summary>The base of the attribution providers' configurations; the active one loads from the built-in resources on first use.</summary>
public class ProviderConfiguration : DataAsset
{
    private static readonly RuntimeLocal<ProviderConfiguration?> activeConfiguration = new();

    public bool _debug;
    public string _eventsPrefix = string.Empty;

    public static ProviderConfiguration? ActiveConfiguration
    {
        get
        {
            ProviderConfiguration? cached = activeConfiguration.Value;
            if (cached != null)
            {
                return cached;
            }

            ProviderConfiguration? loaded = Resources.Load<ProviderConfiguration>(UserAttributionConstants.ActiveProviderConfigurationPath);
            // A load that finds nothing stores null, so the next read tries the load again.
            activeConfiguration.Value = loaded;
            return loaded != null ? loaded : null;
        }
    }

    public bool Debug => _debug;

    public string EventsPrefix => _eventsPrefix;
}
