/*
 * Drives the ad manager through a HeadlessHost, with scripted providers, ads and rules in place of
 * a real ad network. A test normally registers a ScriptedAdConfiguration, initializes
 * AdManager.Instance with a log and a user, then checks status, answers, logged lines or events.
 * The manager is reached through a static instance, so each test opens its own host before
 * touching it. Configuration has to be registered before Initialize, since that is when a provider
 * is looked for.
 */
using Engine;
using Tarnix.Tests.Backend;
using ZOMA.Ads;
using ZOMA.Ads.Conditionals;
using ZOMA.Ads.Data;
using ZOMA.Ads.Mediation.Ironsource;
using ZOMA.Ads.Network;
using ZOMA.Ads.RewardedAd;
using ZOMA.Ads.Services;
using ZOMA.Core.Logging;

namespace Tarnix.Tests.Services.Ads;

/// <summary>The ad manager facade: initialisation and its failures, capping, requests and the any-ad notifications.</summary>
public sealed class AdManagerTests
{
    /// <summary>
    /// Passing null as user makes Initialize fail, which leaves the manager in the same refusing
    /// state as one that never started: placements count as capped, no ad is created and nothing
    /// plays.
    /// </summary>
    [Fact]
    public void BeforeInitialisationEverythingIsCappedAndARequestIsCancelledAtOnce()
    {
        using var host = new HeadlessHost();
        var log = new RecordingChannel();
        AdManager ads = AdManager.Instance;
        ads.Initialize(log.Log, null);
        var answers = new List<ResponseStatus>();

        ads.RequestRewardedAd("dailyVideo", RequestType.Single, new CancellationTokenSource(), r => answers.Add(r.Status));
        ads.RequestInterstitial("menu", RequestType.Single, new CancellationTokenSource(), r => answers.Add(r.Status));
        // With no callback there is nobody to answer, so this request adds no entry to the
        // answers, but it must not throw and still logs its error.
        ads.RequestRewardedAd("dailyVideo", RequestType.Single, new CancellationTokenSource(), null);

        Assert.Equal(new[] { ResponseStatus.Cancel, ResponseStatus.Cancel }, answers);
        Assert.True(ads.IsRewardedAdCapped("dailyVideo"));
        Assert.True(ads.IsInterstitialCapped("menu"));
        Assert.True(ads.IsPlacementClientCapped(ClientCappingConditionalList.AdUnit.RewardedAd, "dailyVideo"));
        Assert.Null(ads.CreateRewardedAd("dailyVideo", null));
        Assert.False(ads.Play((AbstractRewardedAd?)null));
        Assert.Equal(AdManagerStatus.Failed, ads.Status);
        // The full log is compared, which also proves that the capping queries, CreateRewardedAd
        // and Play stay silent. Four lines come from one failed start and three requests.
        Assert.Equal(
            new[]
            {
                "error: You must pass user data when initializing the ad manager.",
                "error: A rewarded ad was requested but the AdManager is not initialized.",
                "error: An Interstitial ad was requested but the AdManager is not initialized.",
                "error: A rewarded ad was requested but the AdManager is not initialized.",
            },
            log.Lines);
    }

    /// <summary>
    /// Each row breaks one thing about the start and names the reason expected in FailureReason and
    /// in the log. Having no provider and having two both end in the same message, because exactly
    /// one is needed.
    /// </summary>
    [Theory]
    [InlineData("provider fails", "The ad provider " + "Tarnix.Tests.Services.Ads.ScriptedAdProvider could not start.")]
    [InlineData("two providers", "No provider found. Abort!")]
    [InlineData("no configuration", "No provider found. Abort!")]
    [InlineData("an SDK without its configuration", "Unable to get active configuration")]
    [InlineData("invalid user", "Invalid user data given. Check logs for more info.")]
    public void AFailedInitialisationIsReportedAndRequestsAreCancelledAtOnce(string situation, string reason)
    {
        using var host = new HeadlessHost();
        var log = new RecordingChannel();
        if (situation == "an SDK without its configuration")
        {
            // An agent is present but no configuration is registered, which gives a different
            // reason from having neither.
            IronSourceSdk.Agent = new FakeIronSourceAgent();
        }
        else if (situation != "no configuration")
        {
            // For the invalid user this leaves a single provider that would start, so the user
            // data is the only possible cause of the failure.
            ScriptedAdConfiguration config = ScriptedAdConfiguration.Register();
            config.StartSucceeds = situation != "provider fails";
            config.Twins = situation == "two providers";
        }

        // The empty id alone breaks validation; level 0, age 20 and zero purchases are all within
        // range.
        AdUserData user = situation == "invalid user" ? new AdUserData(string.Empty, 0, 20, 0, true, DateTime.UnixEpoch) : SimulatedAds.User();
        AdManager ads = AdManager.Instance;
        ads.Initialize(log.Log, user);
        ResponseStatus? answer = null;
        ads.RequestRewardedAd("dailyVideo", RequestType.Single, new CancellationTokenSource(), r => answer = r.Status);

        Assert.False(ads.IsInitialized);
        Assert.Equal(AdManagerStatus.Failed, ads.Status);
        Assert.Equal(reason, ads.FailureReason);
        Assert.Contains("error: " + reason, log.Lines);
        Assert.Equal(ResponseStatus.Cancel, answer);
        Assert.True(ads.IsRewardedAdCapped("dailyVideo"));
    }

    /// <summary>
    /// A failed manager may be initialized again, and success clears the old reason. Once
    /// initialized, a further call changes no state except the log channel.
    /// </summary>
    [Fact]
    public void ARetryAfterAFailureCanSucceedAndASecondInitialisationOnlyWarns()
    {
        using var host = new HeadlessHost();
        var log = new RecordingChannel();
        ScriptedAdConfiguration config = ScriptedAdConfiguration.Register();
        config.StartSucceeds = false;
        AdManager ads = AdManager.Instance;
        ads.Initialize(log.Log, SimulatedAds.User());
        config.StartSucceeds = true;
        ads.Initialize(log.Log, SimulatedAds.User());
        Assert.Equal(AdManagerStatus.Initialized, ads.Status);
        Assert.Null(ads.FailureReason);

        var second = new RecordingChannel();
        ads.Initialize(second.Log, SimulatedAds.User());
        // The new channel is taken over before the warning is written, so the warning lands in the
        // second log and not in the first.
        Assert.Same(second, ads.Logger.Channel);
        Assert.Equal(new[] { "warning: Cannot initialize the ad system twice" }, second.Lines);
        Assert.True(ads.IsInitialized);
    }

    [Fact]
    public void OpenAndCloseSubscribersHearRewardedAdsAndInterstitialsAndOnlyRewardedAdsMakeAnAdActive()
    {
        using var host = new HeadlessHost();
        ScriptedAdConfiguration.Register();
        AdManager ads = AdManager.Instance;
        var heard = new List<string>();
        // Subscribed before Initialize, this handler is dropped by it: "lost" never appears in the
        // list below. Listeners therefore have to subscribe after initialization.
        ads.OnAnyAdOpened += () => heard.Add("lost");
        ads.Initialize(Log.Null, SimulatedAds.User());
        ads.OnAnyAdOpened += () => heard.Add("opened");
        ads.OnAnyAdClosed += () => heard.Add("closed");
        Assert.False(ads.IsAdActive);

        var rewarded = (ScriptedRewardedAd)ads.CreateRewardedAd("dailyVideo", null)!;
        Assert.True(ads.Play(rewarded));
        Assert.True(ads.IsAdActive);
        rewarded.Finish(null);
        Assert.False(ads.IsAdActive);
        // A rewarded ad plays once. The second Play returns false, raises no event and leaves
        // Presented at 1.
        Assert.False(ads.Play(rewarded));
        Assert.False(ads.IsAdActive);
        Assert.Equal(1, rewarded.Presented);

        var interstitial = (ScriptedInterstitial)ads.CreateInterstitial("menu", null)!;
        Assert.True(ads.Play(interstitial));
        Assert.False(ads.IsAdActive);
        // Unlike the rewarded ad, an interstitial that has not finished can be played again, and
        // it raises the opened event a second time. One Finish then gives one closed event, hence
        // opened, opened, closed at the end of the list.
        Assert.True(ads.Play(interstitial));
        interstitial.Finish();

        Assert.Equal(new[] { "opened", "closed", "opened", "opened", "closed" }, heard);
    }

    /// <summary>
    /// Any one of the three sources is enough to cap the rewarded ad, and with none of them it is
    /// free.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, true, true)]
    public void ClientRulesAreAskedBeforeTheAdService(bool placementRule, bool unitRule, bool providerCapped, bool capped)
    {
        using var host = new HeadlessHost();
        ScriptedAdConfiguration config = ScriptedAdConfiguration.Register();
        config.ProviderCapped = providerCapped;
        ClientCappingConditionalList list = DataAsset.Create<ClientCappingConditionalList>();
        list._placementConditionals.Add(new PlacementConditionalEntry("dailyVideo", FixedRule.Of(placementRule)));
        list._rewardedAdConditionals.Add(FixedRule.Of(unitRule));
        config._clientCappingConditionalList = list;
        AdManager.Instance.Initialize(Log.Null, SimulatedAds.User());

        Assert.Equal(capped, AdManager.Instance.IsRewardedAdCapped("dailyVideo"));
        // The placement rule and the provider apply to both ad units, but the unit rule was added
        // for rewarded ads only. In the row false, true, false the rewarded ad is capped while the
        // interstitial with the same placement name is not.
        Assert.Equal(placementRule || providerCapped, AdManager.Instance.IsInterstitialCapped("dailyVideo"));
    }

    /// <summary>
    /// The flag on the user makes Initialize queue one authorisation request on the
    /// AdRequestManager. No frame is stepped here, so the request is still in the queue when it is
    /// counted.
    /// </summary>
    [Fact]
    public void APlayerWhoMustBeAskedForTrackingGetsOneAuthorisationRequestAtStart()
    {
        using var host = new HeadlessHost();
        ScriptedAdConfiguration.Register();
        AdUserData user = SimulatedAds.User();
        user.ShouldRequestAdsAuthorization = true;

        AdManager.Instance.Initialize(Log.Null, user);

        Assert.Equal(1, AdRequestManager.Instance!.AuthorizationService!.QueuedRequests);
        Assert.Equal("AdRequestManager", AdRequestManager.Instance.SceneObject.Name);
        // There is no rewarded ad service at this point, so a request made now is answered with
        // Cancel at once instead of being kept for later.
        Assert.Null(AdRequestManager.Instance.RewardedAdService);
        ResponseStatus? answer = null;
        AdManager.Instance.RequestRewardedAd("dailyVideo", RequestType.Single, new CancellationTokenSource(), r => answer = r.Status);
        Assert.Equal(ResponseStatus.Cancel, answer);
    }
}
