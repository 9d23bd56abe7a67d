using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>Rewarded videos shown per service placement, with the last reset and the last showing.</summary>
public sealed class AdPlacementsViews
{
    [SerializedAs("adsShown")]
    public Dictionary<string, int> AdsShown = new(StringComparer.Ordinal);

    [SerializedAs("lastCapReset")]
    public DateTime LastCapReset;

    [SerializedAs("lastTimeShown")]
    public DateTime LastTimeShown;
}
