using System.Globalization;
using Engine;

namespace ZOMA.Tarnix.Bootstraps;

/// <summary>
/// The start-up step that finds the device's region (lower case; the fallback when the locale query
/// fails), switches social rewards off in Germany and records the region as the crash reports'
/// "region_code". Hard refresh only.
/// </summary>
public class CheckRegionBootstrapItemAsync : BootstrapItemAsync
{
    public const string CrashlyticsRegionKey = "region_code";

    public string _fallbackRegion = "dk";

    /// <summary>The device's region query; the desktop's reads the current culture's region.</summary>
    public Func<string> _regionQuery = static () => RegionInfo.CurrentRegion.TwoLetterISORegionName;

    public string Region { get; set; } = string.Empty;

    /// <summary>Social rewards are off in one country.</summary>
    public bool SocialRewardsEnabled => !string.Equals(Region, "de", StringComparison.Ordinal);

    protected override async Task RefreshImplementation(bool isHardRefresh)
    {
        await base.RefreshImplementation(isHardRefresh);
        if (!isHardRefresh)
        {
            return;
        }

        string region = _fallbackRegion;
        try
        {
            region = _regionQuery();
        }
        catch (Exception e)
        {
            FirebaseCrashlyticsWrapper.LogException(new TarnixException("Error when trying to fetch locale: " + e.Message, e));
            Debug.LogError("Error when trying to fetch locale: " + e.Message);
        }

        Region = (string.IsNullOrEmpty(region) ? _fallbackRegion : region).ToLowerInvariant();
        Services.Social.RewardsEnabled = SocialRewardsEnabled;
        FirebaseCrashlyticsWrapper.SetCustomKey(CrashlyticsRegionKey, Region);
    }
}
