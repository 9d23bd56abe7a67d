using Engine;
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

    /// <summary>Where the server's time comes from once the game has heard it.</summary>
    public OnlineStateHelperAsync? _onlineState;

    private Func<DateTime>? _now;

    /// <summary>The current profile; the profile manager's by default.</summary>
    public Func<ProfileModel> Profile { get; set; } = static () => ProfileManager.ActiveProfile;

    /// <summary>The clock of the day count; the server's time once known, else the date-time manager's.</summary>
    public Func<DateTime> Now
    {
        get => _now ?? ServerOrLocalNow;
        set => _now = value;
    }

    /// <summary>The start-up step that checked the device's region, when the configuration was given it.</summary>
    public CheckRegionBootstrapItemAsync? RegionBootstrapItem => _regionBootstrapItem;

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

    private DateTime ServerOrLocalNow()
    {
        OnlineStateHelperAsync online = HandedIn.Wired(this, _onlineState);
        return online.ServerTimeHelper is { HasServerTime: true } server ? server.ServerTime : DateTimeManager.Now;
    }
}
