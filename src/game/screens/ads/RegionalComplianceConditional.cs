using ZOMA.Ads.Conditionals;
using ZOMA.Tarnix.Bootstraps;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The daily ad cap for players in Germany (consent region exactly "de"): capped once
/// <see cref="DailyCapGermany"/> ads were watched today. A later calendar day starts the count again;
/// a clock moved back to an earlier day keeps it. The day is the server's where the game has heard its
/// time, the player's clock before that.
/// </summary>
public class RegionalComplianceConditional : ClientCappingConditional
{
    public const int DailyCapGermany = 8;
    public const string RegionGermany = "de";

    public CheckRegionBootstrapItemAsync? _regionBootstrapItem;

    /// <summary>The current profile; the profile manager's by default.</summary>
    public Func<ProfileModel> Profile { get; set; } = static () => ProfileManager.ActiveProfile;

    /// <summary>The clock of the day count; the server's time once known, else the date-time manager's.</summary>
    public Func<DateTime> Now { get; set; } = static () =>
        OnlineStateHelperAsync.Instance.ServerTimeHelper is { HasServerTime: true } server ? server.ServerTime : DateTimeManager.Now;

    /// <summary>The start-up step that checked the device's region, taken from the bootstrap runner on first use.</summary>
    public CheckRegionBootstrapItemAsync? RegionBootstrapItem
    {
        get
        {
            if (_regionBootstrapItem == null && BootstrapAsync.Instance is { } runner)
            {
                _regionBootstrapItem = runner.GetBootstrapItem<CheckRegionBootstrapItemAsync>();
            }

            return _regionBootstrapItem;
        }
    }

    public override bool IsPlacementCapped()
    {
        ProfileModel profile = Profile();
        if (!string.Equals(profile.DataConsent.Region, RegionGermany, StringComparison.Ordinal))
        {
            return false;
        }

        AdPlacementsModel placements = profile.AdPlacement;
        DateTime now = Now();
        if (now.Date > placements.AdPlacementsDailyViews.LastCapReset.Date)
        {
            placements.Reset();
            placements.TotalDailyCount = 0;
            placements.AdPlacementsDailyViews.LastCapReset = now;
        }

        return placements.TotalDailyCount >= DailyCapGermany;
    }
}
