/*
 * Tests when ads are held back: the regional daily cap of RegionalComplianceConditional, and the
 * caps AdManager applies once the simulated ads are started. The first tests give the rule its own
 * profile and a chosen time, and the later ones work on the active profile through AdManager.
 * Asking whether a placement is capped is not a pure read, as the same call clears the counts when
 * a new day has begun.
 */
using Engine;
using Tarnix.Tests.Services.Ads;
using ZOMA.Ads;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.Ads;

public sealed class AdCappingConditionalsTests
{
    /// <summary>
    /// Half past midnight UTC, so that a reset one hour earlier already lies on the day before.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 10, 0, 30, 0, DateTimeKind.Utc);

    /// <summary>
    /// The region is matched by exact case, so "DE" is not capped. The day counts by calendar date,
    /// not by 24 hours: a reset one hour ago was at 23:30 on 9 March, so 8 views drop to 0. A reset
    /// dated ahead, as with -24 or -72 hours, clears nothing.
    /// </summary>
    [Theory]
    [InlineData("de", 8, 0, true, 8)]
    [InlineData("de", 7, 0, false, 7)]
    [InlineData("de", 12, 0, true, 12)]
    [InlineData("DE", 8, 0, false, 8)]
    [InlineData("dk", 20, 0, false, 20)]
    [InlineData("de", 8, 1, false, 0)]
    [InlineData("de", 8, 30, false, 0)]
    [InlineData("de", 8, -24, true, 8)]
    [InlineData("de", 5, -72, false, 5)]
    public void PlayersInGermanyAreCappedAtEightAdsAndANewCalendarDayStartsTheCountAgain(string region, int watchedToday, double hoursSinceReset, bool capped, int countAfter)
    {
        using var host = new HeadlessHost();
        var profile = new ProfileModel();
        profile.DataConsent.Region = region;
        profile.AdPlacement.TotalDailyCount = watchedToday;
        profile.AdPlacement.AdPlacementsDailyViews.LastCapReset = Now.AddHours(-hoursSinceReset);
        profile.AdPlacement.AdPlacementsDailyViews.AdsShown["tarnix_freeCoins"] = watchedToday;
        RegionalComplianceConditional rule = DataAsset.Create<RegionalComplianceConditional>();
        rule.Profile = () => profile;
        rule.Now = () => Now;

        Assert.Equal(capped, rule.IsPlacementCapped());
        // Checked after the question above, since that call does the reset; the total and the
        // count per placement must fall together. A missing placement entry counts as 0.
        Assert.Equal((countAfter, countAfter), (profile.AdPlacement.TotalDailyCount, profile.AdPlacement.AdPlacementsDailyViews.AdsShown.GetValueOrDefault("tarnix_freeCoins")));
    }

    [Fact]
    public void TheDayCountFollowsTheServersTimeOnceKnownSoThatTheDeviceClockCannotTurnItBack()
    {
        using var host = new HeadlessHost();
        var profile = new ProfileModel();
        profile.DataConsent.Region = "de";
        RegionalComplianceConditional rule = DataAsset.Create<RegionalComplianceConditional>();
        rule._onlineState = OnlineStateHelperAsync.Instance;
        rule.Profile = () => profile;
        DateTime device = Now;
        // The clock reads the local variable on each call, so assigning to it later moves the
        // device time.
        DateTimeManager.Instance.Clock = new FixedClock(() => device);
        OnlineStateHelperAsync.Instance.ServerTimeHelper.SetServerTime(Now);
        // Asked once before the count is filled, so that the day is already settled and the full
        // count is not cleared as belonging to an older day.
        Assert.False(rule.IsPlacementCapped());
        profile.AdPlacement.TotalDailyCount = RegionalComplianceConditional.DailyCapGermany;

        // The device jumps a day ahead while the server time stays on 10 March. Were the device
        // believed, the count would be cleared and the cap lifted.
        device = Now.AddDays(1);
        Assert.True(rule.IsPlacementCapped());
        Assert.Equal(Now.Date, profile.AdPlacement.AdPlacementsDailyViews.LastCapReset.Date);
    }

    /// <summary>
    /// One purchase is enough to stop interstitials; rewarded videos stay open in both rows because
    /// the player asks for them.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void APayingPlayerGetsNoInterstitialButKeepsTheRewardedVideos(int purchases, bool interstitialsCapped)
    {
        using var host = new HeadlessHost();
        ProfileManager.ActiveProfile.Stats.TotalIAPs = purchases;
        SimulatedAds.Start();

        Assert.Equal(interstitialsCapped, AdManager.Instance.IsInterstitialCapped(StudioAdPlacements.ReturnToMain));
        Assert.False(AdManager.Instance.IsRewardedAdCapped("tarnix_freeCoins"));
    }

    [Fact]
    public void TheRegionalCapCoversRewardedVideosAndInterstitials()
    {
        using var host = new HeadlessHost();
        ProfileManager.ActiveProfile.DataConsent.Region = "de";
        // Dated today, so that the count set next is not cleared as yesterday's when the cap is
        // asked for.
        ProfileManager.ActiveProfile.AdPlacement.AdPlacementsDailyViews.LastCapReset = DateTimeManager.Now;
        ProfileManager.ActiveProfile.AdPlacement.TotalDailyCount = RegionalComplianceConditional.DailyCapGermany;
        SimulatedAds.Start();

        Assert.True(AdManager.Instance.IsRewardedAdCapped("tarnix_freeCoins"));
        Assert.True(AdManager.Instance.IsInterstitialCapped(StudioAdPlacements.AppOpen));
    }

    /// <summary>
    /// A clock that asks its delegate on each read, so its time moves whenever the delegate's
    /// answer does. It equals only itself.
    /// </summary>
    private sealed class FixedClock : IDateTimeClock
    {
        private readonly Func<DateTime> _now;

        public FixedClock(Func<DateTime> now)
        {
            _now = now;
        }

        public DateTime Now => _now();

        public bool Compare(IDateTimeClock? other) => ReferenceEquals(this, other);
    }
}
