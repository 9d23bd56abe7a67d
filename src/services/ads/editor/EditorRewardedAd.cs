/*
 * Wraps an EditorAd panel as a rewarded ad and turns its two events into the base class's states.
 * OnSuccess has to come before OnClosed: it stores the reward and sets Success, while a close that
 * finds the status still Playing becomes Failure and reports no reward.
 */
using Engine;
using ZOMA.Ads.Data;
using ZOMA.Ads.RewardedAd;
using ZOMA.Core.Logging;
using static ZOMA.Ads.Configuration.EditorAdConfiguration;

namespace ZOMA.Ads.Utility;

/// <summary>A simulated rewarded ad: a blue panel named "RewardedVideo" that pays one "editor_reward" when watched to its end.</summary>
public class EditorRewardedAd : AbstractRewardedAd
{
    public const string RewardPlacementName = "editor_rewarded_ad";
    public const string RewardName = "editor_reward";

    private readonly EditorAd _ad;

    public EditorRewardedAd(Log logger, IRewardedAdListener? listener, string placementName, float duration, float openDelay, float failureRate, WatchFailureType failureType)
        : base(logger, placementName, listener)
    {
        // EditorAd takes the failure rate before the open delay, the reverse of this constructor;
        // both are floats, so a swap would still compile.
        _ad = new EditorAd(duration, failureRate, openDelay, failureType, new Color(0f, 0f, 1f, 0.8f), "RewardedVideo");
        _ad.OnSuccess += () =>
        {
            _placement = new Placement(RewardPlacementName, RewardName, 1);
            Status = RewardedAdStatus.Success;
        };
        _ad.OnClosed += OnRewardedAdClosed;
    }

    public EditorAd Ad => _ad;

    public override void PresentAd() => _ = _ad.Show();

    public override void Dispose()
    {
    }
}
