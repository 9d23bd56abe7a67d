/*
 * Drives the mediation adapter through AdManager, with FakeIronSourceAgent in the place of the
 * SDK. Each test creates a HeadlessHost first and then calls Start, which installs the agent,
 * registers a configuration and initialises the manager. After that the test raises SDK events on
 * the agent and steps frames by hand, so the delays it checks are counted in frames times the
 * frame delta. The agent and the manager are reached through static members, so Start has to come
 * before an ad is created or requested.
 */
using Engine;
using Tarnix.Tests.Backend;
using ZOMA.Ads;
using ZOMA.Ads.Data;
using ZOMA.Ads.Interstitial;
using ZOMA.Ads.Mediation.Ironsource;
using ZOMA.Ads.Mediation.Ironsource.Configuration;
using ZOMA.Ads.RewardedAd;
using ZOMA.Ads.Services;

namespace Tarnix.Tests.Services.Ads;

/// <summary>The mediation adapter over a scripted SDK: start-up by age group and consent, the rewarded close delay, and request time-outs.</summary>
public sealed class MediationAdapterTests
{
    /// <summary>
    /// The threshold itself already counts as adult: with 16, age 15 gets the child key and "True"
    /// flags, and age 16 gets the adult key and "False".
    /// </summary>
    [Theory]
    [InlineData(15, 16, "child", "True")]
    [InlineData(16, 16, "adult", "False")]
    public void TheAppKeyAndTheChildDirectedFlagsFollowTheAgeThreshold(int age, int threshold, string key, string childDirected)
    {
        using var host = new HeadlessHost();
        FakeIronSourceAgent agent = Start(SimulatedAds.User(age), c => c._adultAppAgeThreshold = threshold);

        Assert.True(AdManager.Instance.IsInitialized);
        Assert.Contains("init " + key + " rewardedvideo,interstitial", agent.Calls);
        Assert.Equal(childDirected, agent.MetaData["AdMob_TFCD"]);
        Assert.Equal(childDirected, agent.MetaData["AdMob_TFUA"]);
        Assert.Equal(childDirected, agent.MetaData["AppLovin_AgeRestrictedUser"]);
        // The flag must be sent after init. A missing meta entry has index -1 and so fails here as
        // well.
        Assert.True(agent.Calls.IndexOf("meta AdMob_TFCD") > agent.Calls.FindIndex(c => c.StartsWith("init ", StringComparison.Ordinal)));
        Assert.Contains("track False", agent.Calls);
    }

    [Fact]
    public void AChildWhoConsentedCountsAsNotConsenting()
    {
        using var host = new HeadlessHost();
        // At 12 this user is a child although the consent argument is true. The extra values cover
        // an integer, a fraction, a flag, a date and a null, to show which kinds reach the
        // segment.
        var user = new AdUserData("p", 7, 12, 1, true, DateTime.UnixEpoch, new Dictionary<string, object?> { ["accountLifetime"] = 90, ["ratio"] = 0.5f, ["flag"] = true, ["when"] = DateTime.UnixEpoch, ["none"] = null });
        FakeIronSourceAgent agent = Start(user);

        Assert.Equal("True", agent.MetaData["do_not_sell"]);
        Assert.False(agent.Consent);
        // The date and the null are left out, and consentGiven is added with the effective
        // consent, not the one the user gave. Flags are lower case here, unlike the "True" in the
        // metadata.
        Assert.Equal(new Dictionary<string, string> { ["accountLifetime"] = "90", ["ratio"] = "0.5", ["flag"] = "true", ["consentGiven"] = "false" }, agent.Segment!.CustomParameters);
        Assert.Equal((7, 1, true), (agent.Segment.Level, agent.Segment.IapCount, agent.Segment.IsPaying));
    }

    [Fact]
    public void AnEmptyAppKeyFailsTheStart()
    {
        using var host = new HeadlessHost();
        var log = new RecordingChannel();
        // Age 30 selects the adult key, and the callback empties it after Start has filled it in.
        // The agent is returned even though the start fails, so its calls can be checked.
        FakeIronSourceAgent unstarted = Start(SimulatedAds.User(30), c => c._adultAndroidAppKey = string.Empty, log);
        Assert.Equal(AdManagerStatus.Failed, AdManager.Instance.Status);
        Assert.Contains("error: App Key for IronSource cannot be empty.", log.Lines);
        Assert.DoesNotContain(unstarted.Calls, c => c.StartsWith("init ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The wait runs from the close, not from the reward. With 0.1 s frames, the reward comes 1.0 s
    /// after the close, nothing is heard at 1.8 s, and the close must arrive within the next 6
    /// frames, by about 2.4 s.
    /// </summary>
    [Theory]
    [InlineData(true, "Success editor")]
    [InlineData(false, "Failure none")]
    public void ARewardedVideoClosedBeforeItsRewardWaitsTwoSecondsForIt(bool rewardLate, string heard)
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        FakeIronSourceAgent agent = Start(SimulatedAds.User(30));
        var listener = new Listener();
        AbstractRewardedAd ad = AdManager.Instance.CreateRewardedAd("dailyVideo", listener)!;
        Assert.True(AdManager.Instance.Play(ad));
        Assert.Contains("show rewarded dailyVideo", agent.Calls);

        agent.CloseRewarded();
        // A show failure that arrives during the wait must not end it early.
        agent.FailRewarded();
        host.RunFrames(10);
        if (rewardLate)
        {
            agent.Reward("editor");
        }

        host.RunFrames(8);
        Assert.Empty(listener.Heard);
        Assert.True(AdManager.Instance.IsAdActive);
        host.RunUntil(() => listener.Heard.Count > 0, 6, "the delayed close");

        Assert.Equal(new[] { heard }, listener.Heard);
        Assert.False(AdManager.Instance.IsAdActive);
        // The finished ad must have unsubscribed, or a later ad's close event would reach it too.
        Assert.Equal(0, agent.RewardedListeners);
    }

    [Fact]
    public void AFailedInterstitialLoadFailsEveryLiveInterstitialAndTheClosedNotificationFollows()
    {
        using var host = new HeadlessHost();
        FakeIronSourceAgent agent = Start(SimulatedAds.User(30));
        var heard = new List<string>();
        AdManager.Instance.OnAnyAdClosed += () => heard.Add("any closed");
        var listener = new Listener();
        // Created but never played: the load failure must still mark it as failed and tell its
        // listener.
        AbstractInterstitial unplayed = AdManager.Instance.CreateInterstitial("menu", listener)!;

        agent.FailInterstitialLoad();
        host.RunFrames(3);

        Assert.Equal(InterstitialStatus.Failure, unplayed.Status);
        Assert.Equal(new[] { "any closed" }, heard);
        Assert.Equal(new[] { "watch failure" }, listener.Heard);
    }

    /// <summary>
    /// One attempt may take 21 to 22 s, the 20 s time-out plus some polling. Multiple sends the
    /// first request and ten retries, so its bounds are 11 × 21 = 231 and 11 × 22 = 242.
    /// </summary>
    [Theory]
    [InlineData(RequestType.Single, 1, 21.0, 22.0)]
    [InlineData(RequestType.Multiple, 11, 231.0, 242.0)]
    public void ARequestWithTheDefaultSettingsTimesOutAfterTwentySecondsAndMultipleRequestsRetryTenTimes(RequestType type, int sent, double earliest, double latest)
    {
        using var host = new HeadlessHost(frameDelta: 0.25f);
        FakeIronSourceAgent agent = Start(SimulatedAds.User(30));
        var answers = new List<(ResponseStatus Status, double At)>();
        int starts = 0;
        AdManager.Instance.RequestInterstitial("menu", type, new CancellationTokenSource(), r => answers.Add((r.Status, Time.RealtimeSinceStartup)));

        // The limit of 1200 frames at 0.25 s is 300 s, which leaves room beyond the latest allowed
        // answer at 242 s.
        for (int i = 0; i < 1200 && answers.Count == 0; i++)
        {
            host.Step();
            starts = agent.Calls.Count(c => c == "load interstitial");
        }

        Assert.Equal(ResponseStatus.Timeout, answers.Single().Status);
        Assert.Equal(sent, starts);
        Assert.InRange(answers[0].At, earliest, latest);
    }

    /// <summary>
    /// The callback runs after the default keys are set and before the configuration is registered,
    /// so its changes win and are in place when the manager starts.
    /// </summary>
    private static FakeIronSourceAgent Start(AdUserData user, Action<IronSourceAdConfiguration>? configure = null, RecordingChannel? log = null)
    {
        var agent = new FakeIronSourceAgent();
        // Must be set before Initialize, which already sends commands to the agent.
        IronSourceSdk.Agent = agent;
        IronSourceAdConfiguration config = DataAsset.Create<IronSourceAdConfiguration>();
        config._adultAndroidAppKey = "adult";
        config._childAndroidAppKey = "child";
        configure?.Invoke(config);
        Resources.Register(AdSystemConstants.AdConfigurationResourcesPath, config);
        AdManager.Instance.Initialize((log ?? new RecordingChannel()).Log, user);
        return agent;
    }

    private sealed class Listener : IRewardedAdListener, IInterstitialListener
    {
        public List<string> Heard { get; } = new();

        public void OnRewardedAdClosed(RewardedAdStatus status, Placement? placement) => Heard.Add(status + " " + (placement?.getPlacementName() ?? "none"));

        /// <summary>
        /// Both kinds of ad record the same text for a watch failure, so a test that mixes them
        /// could not tell which one failed.
        /// </summary>
        public void OnRewardedAdWatchFailure() => Heard.Add("watch failure");

        public void OnInterstitialClosed(InterstitialStatus status) => Heard.Add("closed " + status);

        public void OnInterstitialWatchFailure() => Heard.Add("watch failure");
    }
}
