/*
 * Checks the limits on rewarded popups, the payout for time spent offline, and the free items of
 * the shop: social link rewards and the timed loot box. Each test builds its own EconomyFixture,
 * writes the limits or timestamps it needs straight into the fixture's game data and profile, and
 * then asks the controller from fixture.Manager. Because controllers read those same objects, the
 * values are set before the call under test.
 */
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Economy;

public class RewardedPopupsAndFreeStuffTests
{
    /// <summary>
    /// The system-wide cap still passes when the count equals it: 2 shown with a cap of 2 is valid,
    /// 3 is not. A cap of -1 lifts the limit, so even 50 passes.
    /// </summary>
    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(2, 3, false)]
    [InlineData(-1, 50, true)]
    public void TheSystemDailyCapBlocksOnlyOnceExceeded(int cap, int shownToday, bool valid)
    {
        using var fixture = new EconomyFixture(network: true);
        fixture.Data.RewardedPopups!.PopupDailyCap = cap;
        // No session cap and no interval, so the daily cap alone decides the outcome.
        fixture.Data.RewardedPopups.PopupSessionCap = -1;
        fixture.Data.RewardedPopups.PopupInterval = 0;
        RewardedPopupModel model = fixture.Profile.RewardedPopups;
        model.IsSystemActive = true;
        model.TotalPopupsShownToday = shownToday;

        Assert.Equal(valid, fixture.Manager.RewardedPopupController.CheckIfWeCanShowPopups() == RewardedPopupValidationState.Valid);
    }

    [Fact]
    public void APopupsOwnDailyCapBlocksAtTheCap()
    {
        using var fixture = new EconomyFixture(network: true);
        RewardedPopupData popup = fixture.Data.RewardedPopups!.TimedRichesPopup!;
        // Lifetime and session caps are lifted and the weight, spender and ad settings are filled
        // in, so that the daily cap is what changes the answer between the calls below.
        popup.DailyCap = 2;
        popup.LifetimeCap = -1;
        popup.SessionCap = -1;
        popup.WeightedChanceInLocationMain = 5;
        popup.EnabledForNonSpenders = true;
        popup.AdPlacementID = string.Empty;
        BaseRewardedPopupsController controller = fixture.Manager.RewardedPopupController;

        controller.NotifyPopupShown(popup);
        Assert.Equal(RewardedPopupValidationState.Valid, controller.CheckIfPopupIsValid(popup, RewardedPopupLocation.Main));
        // This second showing brings the count to 2, equal to the cap, and that already blocks.
        // The system-wide cap in the test above lets an equal count through, so the two
        // comparisons must not be merged.
        controller.NotifyPopupShown(popup);
        Assert.Equal(RewardedPopupValidationState.Popup_DailyCapReached, controller.CheckIfPopupIsValid(popup, RewardedPopupLocation.Main));
        // The daily cap is still reached here, yet the answer is the zero weight: that result
        // takes precedence for a location without a weight.
        Assert.Equal(RewardedPopupValidationState.Popup_WeightZero, controller.CheckIfPopupIsValid(popup, (RewardedPopupLocation)7));
    }

    [Fact]
    public void OfflineEarningsStartTheClockThenPayPerWholeEightHoursUpToTheMaximum()
    {
        using var fixture = new EconomyFixture();
        var offline = new OfflineEarningsRewardedPopupData { CoinsPer8Hours = 100, MaxEarnings = 150 };
        BaseRewardedPopupsController controller = fixture.Manager.RewardedPopupController;

        // The new profile has no earlier payout to count from, so the first call yields 0.
        Assert.Equal(0, controller.GetOfflineEarnings(offline));
        // 17 hours hold two whole periods of eight, 2 x 100 = 200, which MaxEarnings cuts to 150.
        // The 9 hours further down hold one period and pay 100; the hour left over pays nothing.
        fixture.Profile.RewardedPopups.LastTimeOfflineEarningsGiven = DateTimeManager.Now.AddHours(-17);
        Assert.Equal(150, controller.GetOfflineEarnings(offline));
        fixture.Profile.RewardedPopups.LastTimeOfflineEarningsGiven = DateTimeManager.Now.AddHours(-9);
        Assert.Equal(100, controller.GetOfflineEarnings(offline));
    }

    [Fact]
    public void ASocialLinkRewardIsGrantedOncePerLink()
    {
        using var fixture = new EconomyFixture();
        BaseFreeStuffMetaController free = fixture.Manager.FreeStuffController;
        var reward = new RewardItemData { Type = RewardType.Currency, ID = "Coins", Value = 50 };
        fixture.Data.Shop!.FreeStuff!.SocialMediaLinks = ["https://video.example/tarnix-youtube", "https://social.example/twitter-facebook"];
        int before = fixture.Wallet.GetCurrency(CurrencyType.Coins);

        free.HandleSocialMediaLinkClicked("https://video.example/tarnix-youtube", reward);
        free.HandleSocialMediaLinkClicked("https://video.example/tarnix-youtube", reward);
        // This address contains two network names, and the last assertion shows that Facebook wins
        // over Twitter.
        free.HandleSocialMediaLinkClicked("https://social.example/twitter-facebook", reward);

        // Three clicks on two different links pay 2 x 50. The repeated click still opens its page,
        // which is why three URLs are counted.
        Assert.Equal(before + 100, fixture.Wallet.GetCurrency(CurrencyType.Coins));
        Assert.Equal(3, fixture.OpenedUrls.Count);
        Assert.Equal(RewardOrigin.SocialFacebook, BaseFreeStuffMetaController.GetSourceFromSocialMediaLink("https://social.example/twitter-facebook"));
    }

    [Theory]
    [InlineData("http://video.example/tarnix")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://user@video.example/tarnix")]
    [InlineData("https://video.example/not-in-the-game-data")]
    public void ASocialLinkOpensOnlyWhenItIsAnHttpsLinkOfTheGameData(string link)
    {
        using var fixture = new EconomyFixture();
        // The first three links are listed on purpose, so their form alone must get them refused:
        // plain http, a script scheme, and user info before the host. The fourth test link is
        // well-formed https but missing from this list.
        fixture.Data.Shop!.FreeStuff!.SocialMediaLinks = ["http://video.example/tarnix", "javascript:alert(1)", "https://user@video.example/tarnix"];
        BaseFreeStuffMetaController free = fixture.Manager.FreeStuffController;
        int before = fixture.Wallet.GetCurrency(CurrencyType.Coins);

        free.HandleSocialMediaLinkClicked(link, new RewardItemData { Type = RewardType.Currency, ID = "Coins", Value = 50 });

        Assert.Empty(fixture.OpenedUrls);
        Assert.Equal(before, fixture.Wallet.GetCurrency(CurrencyType.Coins));
        // A refused link must not be recorded as clicked either, besides opening nothing and
        // paying nothing.
        Assert.False(free.HasClickedSocialMediaLink(link));
    }

    /// <summary>
    /// The remaining time is rounded up: 3599.5 of 3600 seconds leaves 0.5, reported as 1. A report
    /// of 0 therefore coincides with the box being available, which starts at exactly 3600 seconds.
    /// </summary>
    [Theory]
    [InlineData(3599.5, 1, false)]
    [InlineData(3600, 0, true)]
    public void TheFreeLootBoxWaitsItsTime(double secondsAgo, int left, bool available)
    {
        using var fixture = new EconomyFixture();
        fixture.Data.Shop!.FreeStuff!.FreeLootBoxTime = 3600;
        fixture.Profile.FreeContent.LastCollectedFreeLootboxTime = fixture.Now.AddSeconds(-secondsAgo);
        BaseFreeStuffMetaController free = fixture.Manager.FreeStuffController;

        Assert.Equal((left, available), (free.GetTimeToNextFreeLootBox(), free.IsFreeLootBoxAvailable()));
    }
}
