/*
 * Checks which interstitial placement the main menu asks for, when a loaded interstitial may be
 * shown, and what is recorded once it plays. RewardedPopupsHelper requests, holds and shows the
 * ad, while MainMenuInterstitialsControl picks the placement from the visited screens and decides
 * whether to allow one. Tests that need ads build an AdOffersFixture first, then wire a helper to
 * its request and response channels, because the summaries they assert on are collected there. A
 * request is answered over later frames, so the host has to run before readiness is checked.
 */
using Engine;
using Tarnix.Tests.Game.Screens.Fixtures;
using ZOMA.Ads.Interstitial;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Screens.Ads;

public sealed class InterstitialsTests
{
    /// <summary>
    /// The last entry decides: 16_EndRunView followed by 20_HomeView gives ReturnToMain, while the
    /// reverse order gives ReturnFromRun. An empty history and a screen with no rule of its own,
    /// such as 22_SettingsView, both fall back to ReturnToMain.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "ReturnToMain")]
    [InlineData(new[] { "20_HomeView" }, "ReturnToMain")]
    [InlineData(new[] { "20_HomeView", "012_Loading" }, "AppOpen")]
    [InlineData(new[] { "20_HomeView", "01_LoadingView" }, "AppOpen")]
    [InlineData(new[] { "20_HomeView", "810_EndRun" }, "ReturnFromRun")]
    [InlineData(new[] { "20_HomeView", "16_EndRunView" }, "ReturnFromRun")]
    [InlineData(new[] { "20_HomeView", "22_SettingsView" }, "ReturnToMain")]
    [InlineData(new[] { "16_EndRunView", "20_HomeView" }, "ReturnToMain")]
    public void TheInterstitialPlacementFollowsTheLastVisitedScreen(string[] lastVisited, string placement)
    {
        using var host = new HeadlessHost();
        MainMenuInterstitialsControl control = ScreenWiring.Wire(new SceneObject("Interstitials").AddComponent<MainMenuInterstitialsControl>());
        control._loadingView = View("01_LoadingView");
        control._endRunView = View("16_EndRunView");
        // the end-of-run view is the configured asset; the loading view another asset of the same name, as the first scene's is
        var screens = lastVisited.Select(name => name == control._endRunView.Name ? control._endRunView : View(name)).ToList();

        Assert.Equal(placement, control.GetInterstitialPlacement(screens));
    }

    [Fact]
    public void AnInterstitialIsKeptOnlyWhenItsRequestBroughtOne()
    {
        // With no retries, a failure rate of 1 and a short timeout, the single request is bound to
        // fail, so the test does not depend on chance.
        using var fixture = new AdOffersFixture(ads: true, configure: c =>
        {
            c._maxAdRequestRetries = 0;
            c._interstitialRequestConfig._requestFailureRate = 1f;
            c._interstitialRequestConfig._requestTimeout = 1;
        });
        RewardedPopupsHelper helper = Helper(fixture);
        helper.RequestInterstitial(StudioAdPlacements.AppOpen);
        // The wait is for a response summary and not for readiness, because a failed request is
        // still reported but never makes the helper ready.
        fixture.Host.RunUntil(() => fixture.ResponseSummaries.Count > 0, 300, "the interstitial request times out");

        Assert.False(fixture.ResponseSummaries[0].IsAdReady);
        Assert.False(helper.HasInterstitialReady);
        // Showing without a loaded ad must return false and leave the daily counts empty, or
        // failed requests would use up the player's popup cap.
        Assert.False(helper.TryShowInterstitial(StudioAdPlacements.AppOpen, InterstitialPopup(fixture)));
        Assert.Empty(fixture.Economy.Profile.RewardedPopups.PopupsShownToday);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnInterstitialCountsAndIsReportedOnlyWhenItReallyPlays(bool playable)
    {
        using var fixture = new AdOffersFixture(ads: true);
        RewardedPopupsHelper helper = Helper(fixture);
        var served = new List<InterstitialEventData>();
        // The listener is attached before the request, so an event raised too early, at loading
        // time, would also land in the list and fail the comparison below.
        helper._interstitialAdServedEvent!.AddListener(served.Add);
        helper.RequestInterstitial(StudioAdPlacements.ReturnFromRun);
        fixture.Host.RunUntil(() => helper.HasInterstitialReady, 300, "the interstitial loads");
        if (!playable)
        {
            // Moves the loaded ad out of its playable state while the helper still holds it, which
            // makes the later show attempt fail.
            helper.Interstitial!.Status = InterstitialStatus.Success;
        }

        RewardedPopupData popup = InterstitialPopup(fixture);
        Assert.Equal(playable, helper.TryShowInterstitial(StudioAdPlacements.ReturnFromRun, popup));

        // The held interstitial is given up in both cases, so one that could not play is not
        // offered again.
        Assert.False(helper.HasInterstitialReady);
        Assert.Equal(playable ? [new InterstitialEventData(true, StudioAdPlacements.ReturnFromRun)] : Array.Empty<InterstitialEventData>(), served);
        // The count follows real playback: 1 after a playable ad, and 0, read from a missing key,
        // after an unplayable one.
        Assert.Equal(playable ? 1 : 0, fixture.Economy.Profile.RewardedPopups.PopupsShownToday.GetValueOrDefault(popup.ID));
        // One request and one response are expected in both cases, so neither showing nor failing
        // to show may trigger another request here.
        Assert.Equal(["ReturnFromRun"], fixture.RequestSummaries.Select(s => s.Placement));
        Assert.Equal(AnalyticsAdType.Interstitial, Assert.Single(fixture.ResponseSummaries).AdType);
    }

    [Fact]
    public void APopupWithoutAViewStillCountsAndAHelperShowsAtMostOnePopup()
    {
        using var fixture = new AdOffersFixture(ads: true, network: true);
        ZOMA.Tarnix.Meta.RewardedPopupModel popups = fixture.Economy.Profile.RewardedPopups;
        // The system is switched on and the cap reset stamped as just done before the first
        // attempt, so the counts asserted below belong to the current day.
        popups.SetIsSystemActive();
        popups.LastCapReset = DateTimeManager.Now;
        RewardedPopupsHelper helper = Helper(fixture);
        var served = new List<InterstitialEventData>();
        helper._interstitialAdServedEvent!.AddListener(served.Add);

        helper.TryShowRewardedPopup(RewardedPopupLocation.Main, false, StudioAdPlacements.ReturnToMain);
        // The gift is counted although Navigation returns null and no view can open. HasShownPopup
        // stays false, which leaves this helper free to show something later.
        Assert.Equal(1, popups.PopupsShownToday.GetValueOrDefault("surpriseGift"));
        Assert.False(helper.HasShownPopup);

        // Filling the counts of the three other popups to 3 takes them out of the choice, so the
        // next attempt falls through to the interstitial.
        foreach (string id in new[] { "surpriseGift", "timedRiches", "offlineEarnings" })
        {
            popups.PopupsShownToday[id] = 3;
        }

        // The gift shown a moment ago would otherwise count as recent, so the last showing is
        // moved back an hour.
        popups.LastTimeShown = DateTimeManager.Now.AddHours(-1);

        helper.RequestInterstitial(StudioAdPlacements.ReturnToMain);
        fixture.Host.RunUntil(() => helper.HasInterstitialReady, 300, "the interstitial loads");
        helper.TryShowRewardedPopup("Main", true, StudioAdPlacements.ReturnToMain);
        // A second ad is loaded on purpose: without one ready, the two attempts that follow could
        // fail merely for lack of an ad and prove nothing about the limit of one popup.
        helper.RequestInterstitial(StudioAdPlacements.ReturnFromRun);
        fixture.Host.RunUntil(() => helper.HasInterstitialReady, 300, "the second interstitial loads");
        helper.TryShowRewardedPopup(RewardedPopupLocation.RunScore, true, StudioAdPlacements.ReturnFromRun);
        helper.TryShowRewardedPopup(RewardedPopupLocation.Main, true, StudioAdPlacements.ReturnFromRun);

        Assert.True(helper.HasShownPopup);
        Assert.Equal([new InterstitialEventData(true, StudioAdPlacements.ReturnToMain)], served);
        Assert.Equal(1, popups.PopupsShownToday.GetValueOrDefault("interstitial"));
        // The second ad is still held, which shows that both later attempts stopped before using
        // it. The single served event and the count of 1 agree.
        Assert.True(helper.HasInterstitialReady);
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, false, false)]
    [InlineData(0, true, false)]
    public void ALoadedInterstitialIsAllowedUnlessThePlayerCameBackFromTheDailyVideoOrAnIgnoredScreen(int backFromAdWatch, bool ignoredScreen, bool allowed)
    {
        using var fixture = new AdOffersFixture(ads: true);
        RewardedPopupsHelper helper = Helper(fixture);
        MainMenuInterstitialsControl control = ScreenWiring.Wire(helper.SceneObject.AddComponent<MainMenuInterstitialsControl>());
        control._rewardedPopupsHelper = helper;
        if (ignoredScreen)
        {
            // The settings view has to be in the ignore list before the go-back is handled, and it
            // stands last in the history passed in. IgnoreInterstitials is then already set when
            // permission is asked for.
            ViewConfig settings = View("22_SettingsView");
            control._viewsToIgnoreInterstitials.Add(settings);
            control.HandleNavigationManagerGoBack([View("20_HomeView"), settings]);
            Assert.True(control.IgnoreInterstitials);
        }

        // Nothing has loaded yet, so the answer is false in all three cases. The test makes no
        // request itself, so the wait below ends only if the control or its helper has started
        // one.
        Assert.False(control.AllowInterstitials(StudioAdPlacements.AppOpen));
        fixture.Host.RunUntil(() => helper.HasInterstitialReady, 300, "the interstitial loads");
        // The flag is written after loading, so in the case with value 1 the ad is ready and the
        // flag alone turns the answer to false.
        Preferences.SetInt(MainMenuAdWatchingControl.BackFromAdWatchKey, backFromAdWatch);

        Assert.Equal(allowed, control.AllowInterstitials(StudioAdPlacements.ReturnToMain));
    }

    /// <summary>
    /// Builds a helper on the fixture's channels and popup controller. Navigation yields null, so
    /// popups that need a view cannot open one, while interstitials can still be served.
    /// </summary>
    private static RewardedPopupsHelper Helper(AdOffersFixture fixture)
    {
        RewardedPopupsHelper helper = ScreenWiring.Wire(new SceneObject("Popups").AddComponent<RewardedPopupsHelper>());
        helper._interstitialAdServedEvent = DataAsset.Create<EventChannelInterstitialEventData>("InterstitialServed");
        helper._adManagerRequestEvent = fixture.Requests;
        helper._adManagerResponseEvent = fixture.Responses;
        helper.PopupController = () => fixture.Economy.Manager.RewardedPopupController;
        helper.Navigation = () => null;
        return helper;
    }

    private static RewardedPopupData InterstitialPopup(AdOffersFixture fixture) => fixture.Economy.Data.RewardedPopups!.InterstitialPopup!;

    private static ViewConfig View(string name) => DataAsset.Create<ViewConfig>(name);
}
