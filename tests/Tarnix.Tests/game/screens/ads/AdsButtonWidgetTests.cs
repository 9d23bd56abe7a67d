/*
 * Tests AdsButtonWidget from its request to the close of the ad: the state it shows, the events it
 * raises, the summaries it sends and the time it blocks input. AdOffersFixture builds the button
 * and records the summaries. A test calls Initialize to send the request, steps frames until it is
 * answered, then taps and plays the simulated ad. InteractionBlocker is shared, so each test also
 * checks that no block is left behind.
 */
using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Analytics;

namespace Tarnix.Tests.Game.Screens.Ads;

public sealed class AdsButtonWidgetTests
{
    private const string FreeCoins = "tarnix_freeCoins";

    /// <summary>
    /// Being offline or unanswered leaves a visible button in its failure state, while either kind
    /// of cap hides the whole object. The ad manager caps only in the row that hands the capping
    /// over to it, as no ad service is running.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, AdVisualState, bool> WithoutAds => new()
    {
        // situation, online, capped by the ad manager, capped by the day's views, state, object on
        { "offline", false, false, false, AdVisualState.Failure, true },
        { "no ad service answers", true, false, false, AdVisualState.Failure, true },
        { "no ad service caps", true, true, false, AdVisualState.Hidden, false },
        { "the day's views used up", true, false, true, AdVisualState.Hidden, false },
    };

    [Theory]
    [MemberData(nameof(WithoutAds))]
    public void WithoutAnAdTheButtonShowsItsFailureOrHidesAndATapNeverBlocksInput(string situation, bool online, bool adManagerCaps, bool dayUsedUp, AdVisualState state, bool visible)
    {
        using var fixture = new AdOffersFixture(ads: false, capWithAdManager: adManagerCaps) { Online = online };
        if (dayUsedUp)
        {
            // Five views are enough to use up this placement's day.
            fixture.Economy.Profile.AdPlacement.AdPlacementsDailyViews.AdsShown[FreeCoins] = 5;
        }

        AdsButtonWidget button = fixture.Button();
        int requestFailures = 0;
        // Subscribed before Initialize, because the failure may be raised during that call.
        button.OnAdRequestFailure += () => requestFailures++;

        bool sent = button.Initialize(FreeCoins, ZOMA.Ads.Services.RequestType.Multiple);
        button.Clicked();
        fixture.Host.RunFrames(3);

        // A hidden button must not have sent a request. For the failure rows the return value is
        // left open.
        Assert.False(sent && state == AdVisualState.Hidden, situation);
        Assert.Equal(state, button.VisualState);
        Assert.Equal(visible, button.SceneObject.ActiveSelf);
        Assert.Equal(state == AdVisualState.Failure, button._failureState!.ActiveSelf);
        Assert.False(button._enabledState!.ActiveSelf);
        Assert.False(InteractionBlocker.IsBlocking);
        // Only the online, uncapped row gets as far as a request that can fail; offline and capped
        // buttons raise no request failure.
        Assert.Equal(situation == "no ad service answers" ? 1 : 0, requestFailures);
        Assert.Empty(fixture.ServedSummaries);
    }

    [Fact]
    public void AWatchedSimulatedAdGivesOneServedSummaryAndTheSuccessAndInputIsFreeAfterASecond()
    {
        using var fixture = new AdOffersFixture(ads: true);
        AdsButtonWidget button = fixture.Button();
        // One list for all events, so that their order is checked as well as their number.
        var heard = new List<string>();
        button.OnAdAvailable += () => heard.Add("available");
        button.OnAdStarted += () => heard.Add("started");
        button.OnWatchedAdSuccess += () => heard.Add("success");
        button.OnWatchedAdFailure += () => heard.Add("failure");

        Assert.True(button.Initialize(FreeCoins, ZOMA.Ads.Services.RequestType.Multiple));
        Assert.Equal(AdVisualState.Default, button.VisualState);
        fixture.WaitForAnswer(button);
        Assert.Equal(AdVisualState.Active, button.VisualState);
        Assert.True(button._enabledState!.ActiveSelf);

        button.Clicked();
        Assert.True(InteractionBlocker.IsBlocking);
        // A second tap while the first is being handled must not play a second ad; the single
        // "started" and the single served summary below show it.
        button.Clicked();
        // At 1/60 s a frame, 63 frames are 1.05 s, just past the second for which a tap blocks
        // input. The ad is still playing, so the block ends by time and not by the close.
        fixture.Host.RunFrames(63);
        Assert.True(ZOMA.Ads.AdManager.Instance.IsAdActive);
        Assert.False(InteractionBlocker.IsBlocking);
        fixture.WatchToTheEnd();

        Assert.Equal(["available", "started", "success"], heard);
        RewardedAdSummary served = Assert.Single(fixture.ServedSummaries);
        Assert.Equal((FreeCoins, true, AnalyticsAdType.RewardedVideo), (served.Placement, served.Completed, served.AdType));
        Assert.Equal([FreeCoins], fixture.RequestSummaries.Select(s => s.Placement));
        Assert.True(Assert.Single(fixture.ResponseSummaries).IsAdReady);
        Assert.False(InteractionBlocker.IsBlocking);
    }

    [Fact]
    public void ATapBeforeTheAdIsReadyWaitsForItAndAnAdClosedEarlyIsServedAsNotCompleted()
    {
        using var fixture = new AdOffersFixture(ads: true);
        AdsButtonWidget button = fixture.Button();
        int failures = 0;
        button.OnWatchedAdFailure += () => failures++;
        button.Initialize(FreeCoins, ZOMA.Ads.Services.RequestType.Multiple);

        // Tapped before any answer has come, so the button remembers the tap and plays the ad when
        // it is ready. The repeated tap below must not queue another: one failure and one summary
        // are expected.
        button.Clicked();
        Assert.Equal(AdVisualState.Inactive, button.VisualState);
        Assert.True(button.PendingAdWatch);
        button.Clicked();
        fixture.Host.RunUntil(() => ZOMA.Ads.AdManager.Instance.IsAdActive, 300, "the waiting tap plays the ad");
        // Ten frames are a sixth of a second, so the key closes the ad long before its end.
        fixture.Host.RunFrames(10);
        fixture.Host.Input.TapKey(KeyCode.LeftControl);
        fixture.Host.RunFrames(5);

        Assert.False(button.PendingAdWatch);
        Assert.Equal(1, failures);
        Assert.False(Assert.Single(fixture.ServedSummaries).Completed);
        // A second request has gone out by now, unlike after the completed watch above, which
        // leaves it at one.
        Assert.Equal(2, fixture.RequestSummaries.Count);
    }

    [Fact]
    public void ACloseAfterTheButtonIsDestroyedChangesNothing()
    {
        using var fixture = new AdOffersFixture(ads: true);
        AdsButtonWidget button = fixture.Button();
        int outcomes = 0;
        button.OnWatchedAdSuccess += () => outcomes++;
        button.OnWatchedAdFailure += () => outcomes++;
        button.Initialize(FreeCoins, ZOMA.Ads.Services.RequestType.Multiple);
        fixture.WaitForAnswer(button);
        button.Clicked();
        // Destroyed straight after the tap, while input is blocked and the outcome is still to
        // come. The ad runs on without the button, so its close must reach no listener, and the
        // block must still end.
        EngineObject.Destroy(button.SceneObject);
        fixture.WatchToTheEnd();

        Assert.Equal(0, outcomes);
        Assert.Empty(fixture.ServedSummaries);
        Assert.False(InteractionBlocker.IsBlocking);
    }
}
