/*
 * Shows one rewarded video and reduces the agent's reward, close and show-failure events to one
 * ending. A reward is passed on as it arrives, while a close is moved to the captured context and
 * may wait there for a late reward. Handlers stay attached during that wait and are removed only
 * once the base class has been told of the ending.
 */
using Engine;
using ZOMA.Ads.Data;
using ZOMA.Ads.RewardedAd;
using ZOMA.Core.Logging;

namespace ZOMA.Ads.Mediation.Ironsource.RewardedAd;

/// <summary>
/// A rewarded video shown by the mediation SDK. The SDK may report the close before the reward, so a
/// close without a reward waits two seconds on the main thread for it; the first of close and
/// show-failure wins.
/// </summary>
public class IronSourceRewardedAd : AbstractRewardedAd
{
    public const int CloseDelayTimeInMills = 2000;

    private readonly IIronSourceAgent _agent;
    private readonly Action _onClose;
    private readonly SynchronizationContext? _mainThread;
    /// <summary>
    /// Goes from 0 to 1 at the first close or show failure and is not reset, so one object ends at
    /// most once.
    /// </summary>
    private int _adIsClosing;
    /// <summary>
    /// True until a reward arrives; volatile because the reward and the close may be handled on
    /// different threads.
    /// </summary>
    private volatile bool _delayCloseRewardedVideoAd = true;

    public IronSourceRewardedAd(Log logger, string placementName, IRewardedAdListener? listener, IIronSourceAgent agent, Action onClose)
        : base(logger, placementName, listener)
    {
        _agent = agent;
        _onClose = onClose;
        // Captures the constructing thread's context, so construct this on the main thread for
        // closes to return there.
        _mainThread = SynchronizationContext.Current;
        _agent.RewardedVideoRewarded += OnRewarded;
        _agent.RewardedVideoClosed += OnClosed;
        _agent.RewardedVideoShowFailed += OnShowFailed;
    }

    public override void PresentAd() => _agent.ShowRewardedVideo(placementName);

    public override void Dispose()
    {
        _agent.RewardedVideoRewarded -= OnRewarded;
        _agent.RewardedVideoClosed -= OnClosed;
        _agent.RewardedVideoShowFailed -= OnShowFailed;
    }

    private static async Task WaitRealtime(double seconds)
    {
        double until = Time.RealtimeSinceStartup + seconds;
        while (Time.RealtimeSinceStartup < until)
        {
            await Task.Yield();
        }
    }

    private void OnRewarded(IronSourcePlacement placement)
    {
        _delayCloseRewardedVideoAd = false;
        OnRewardedAdSuccess(new Placement(placement.PlacementName, placement.RewardName, placement.RewardAmount));
    }

    private void OnClosed()
    {
        if (Interlocked.Exchange(ref _adIsClosing, 1) == 1)
        {
            return;
        }

        if (_mainThread is null)
        {
            _ = CloseAsync();
            return;
        }

        _mainThread.Post(_ => _ = CloseAsync(), null);
    }

    private async Task CloseAsync()
    {
        if (_delayCloseRewardedVideoAd)
        {
            // 2000 / 1000.0 gives 2.0 seconds. The flag is tested once, so a reward during the
            // wait is still delivered but does not shorten it.
            await WaitRealtime(CloseDelayTimeInMills / 1000.0);
        }

        OnRewardedAdClosed();
        Dispose();
        _onClose();
    }

    private void OnShowFailed(IronSourceError error)
    {
        if (Interlocked.Exchange(ref _adIsClosing, 1) == 1)
        {
            return;
        }

        if (error is not null)
        {
            _logger.ErrorFormat("rewarded video ad show failed with error {0}, {1}", error.Code, error.Description);
        }

        OnRewardedAdFailure();
        Dispose();
        _onClose();
    }
}
