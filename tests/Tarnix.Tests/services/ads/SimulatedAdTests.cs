/*
 * Plays the simulated ads from start to close on a HeadlessHost with 0.1 s frames.
 * SimulatedAds.Start registers the configuration and initialises AdManager; the test then creates
 * and plays an ad, steps frames and closes the ad with the left control key, a forced failure or
 * by destroying its panel. The listener hears of the close some frames after the panel is gone, so
 * the tests wait for it with RunUntil and do not check at once.
 */
using Engine;
using ZOMA.Ads;
using ZOMA.Ads.Configuration;
using ZOMA.Ads.Data;
using ZOMA.Ads.RewardedAd;
using ZOMA.Ads.Services;
using ZOMA.Ads.Utility;

namespace Tarnix.Tests.Services.Ads;

/// <summary>The simulated ads end to end on a headless host: request, answer, play, the drawn panel, the close and the listener.</summary>
public sealed class SimulatedAdTests
{
    [Fact]
    public void ARewardedAdWatchedToItsEndPaysItsRewardWhenClosed()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        SimulatedAds.Start();
        AdManager ads = AdManager.Instance;
        var listener = new RecordingListener();
        AdResponse? answer = null;
        ads.RequestRewardedAd("dailyVideo", RequestType.Single, new CancellationTokenSource(), r => answer = r);
        host.RunUntil(() => answer is not null, 60, "the simulated ad loads");
        Assert.Equal(ResponseStatus.Success, answer!.Status);

        var ad = (EditorRewardedAd)ads.CreateRewardedAd("dailyVideo", listener)!;
        Assert.True(ads.Play(ad));
        host.Step();
        Assert.True(ads.IsAdActive);
        SceneObject canvas = ad.Ad.Canvas!;
        Assert.Equal(EditorAd.AdCanvasTitle, canvas.Name);
        Assert.Equal(new Color(0f, 0f, 1f, 0.8f), canvas.Transform.Find(EditorAd.AdPanelTitle)!.SceneObject.GetComponent<Image>()!.Color);
        TextLabel timer = canvas.Transform.Find(EditorAd.AdPanelTitle + "/" + EditorAd.AdLabelCenter)!.SceneObject.GetComponent<TextLabel>()!;

        host.RunUntil(() => timer.Text == "RewardedVideo is finished", 60, "the ad finishes");
        Assert.Equal(new Color(0f, 1f, 0f, 1f), timer.Color);
        Assert.Equal(RewardedAdStatus.Success, ad.Status);
        // Another 3 s pass to show that a finished ad stays open and pays nothing until the player
        // closes it.
        host.RunFrames(30);
        Assert.True(canvas);
        Assert.Empty(listener.Heard);

        host.Input.TapKey(KeyCode.LeftControl);
        host.Step();
        // The variable still holds a reference; an engine object converts to false once it has
        // been destroyed, and that is what is checked here.
        Assert.False(canvas);
        Assert.False(ads.IsAdActive);
        host.RunUntil(() => listener.Heard.Count > 0, 3, "the close reaches the listener");
        // The reward is the simulated ad's own placement, written as name, reward and amount; the
        // requested name "dailyVideo" does not appear in it.
        Assert.Equal(new[] { "closed Success editor_rewarded_ad : editor_reward : 1" }, listener.Heard);
    }

    /// <summary>
    /// In the first case the failure rate is 0 and the player presses the key after 10 frames, or 1
    /// s, before the reward is earned. In the second the rate is 1 with a forced close, so the ad
    /// must end without a key press.
    /// </summary>
    [Theory]
    [InlineData("closed early", 0f, EditorAdConfiguration.WatchFailureType.ManualClose, 10)]
    [InlineData("failed, closed at once", 1f, EditorAdConfiguration.WatchFailureType.ForceClose, 0)]
    public void ARewardedAdClosedBeforeItsRewardReportsAFailureWithoutOne(string situation, float failureRate, EditorAdConfiguration.WatchFailureType failure, int framesBeforeClose)
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        SimulatedAds.Start(c =>
        {
            c._rewardedAdRequestConfig._watchFailureRate = failureRate;
            c._rewardedAdRequestConfig._watchFailureType = failure;
        });
        var listener = new RecordingListener();
        // No request is made first: a simulated ad can be created and played without one.
        var ad = (EditorRewardedAd)AdManager.Instance.CreateRewardedAd("dailyVideo", listener)!;
        AdManager.Instance.Play(ad);
        if (framesBeforeClose > 0)
        {
            host.RunFrames(framesBeforeClose);
            host.Input.TapKey(KeyCode.LeftControl);
        }

        host.RunUntil(() => listener.Heard.Count > 0, 80, situation);

        Assert.Equal(new[] { "closed Failure none" }, listener.Heard);
        Assert.False(ad.Ad.Canvas);
        Assert.False(AdManager.Instance.IsAdActive);
    }

    [Fact]
    public void AnAdWhosePanelIsDestroyedFromOutsideClosesInsteadOfStayingActive()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        SimulatedAds.Start();
        var listener = new RecordingListener();
        var ad = (EditorRewardedAd)AdManager.Instance.CreateRewardedAd("dailyVideo", listener)!;
        AdManager.Instance.Play(ad);
        host.RunFrames(5);

        // Destroyed after only 0.5 s and without going through the ad's own close. Unless the ad
        // notices the loss, it would stay active and the listener would never hear of it.
        EngineObject.Destroy(ad.Ad.Canvas!);
        host.RunUntil(() => listener.Heard.Count > 0, 5, "the lost ad closes");

        Assert.Equal(new[] { "closed Failure none" }, listener.Heard);
        Assert.False(AdManager.Instance.IsAdActive);
    }

    private sealed class RecordingListener : IRewardedAdListener
    {
        public List<string> Heard { get; } = new();

        public void OnRewardedAdClosed(RewardedAdStatus status, Placement? placement) => Heard.Add("closed " + status + " " + (placement?.ToString() ?? "none"));

        /// <summary>
        /// The tests expect the close to be the only entry, so a call to this method would make
        /// them fail.
        /// </summary>
        public void OnRewardedAdWatchFailure() => Heard.Add("watch failure");
    }
}
