using ZOMA.Ads.Data;
using ZOMA.Core.Logging;

namespace ZOMA.Ads.RewardedAd;

/// <summary>
/// One showing of one rewarded ad. A reward that arrived before the close reaches the listener as
/// <see cref="RewardedAdStatus.Success"/> with the reward; a close before the reward as a failure without one.
/// </summary>
public abstract class AbstractRewardedAd
{
    protected readonly IRewardedAdListener? _listener;
    protected readonly Log _logger;
    protected readonly string placementName;
    protected Placement? _placement;

    protected AbstractRewardedAd(Log logger, string placementName, IRewardedAdListener? listener)
    {
        _logger = logger;
        this.placementName = placementName;
        _listener = listener;
    }

    public RewardedAdStatus Status { get; set; } = RewardedAdStatus.Ready;

    public string PlacementName => placementName;

    public bool IsActive => Status is RewardedAdStatus.Playing or RewardedAdStatus.Success;

    public bool IsAdPlaying => Status == RewardedAdStatus.Playing;

    public abstract void Dispose();

    public abstract void PresentAd();

    public bool Play()
    {
        if (Status != RewardedAdStatus.Ready)
        {
            _logger.Error("Cannot play rewarded ad when it isn't ready");
            return false;
        }

        Status = RewardedAdStatus.Playing;
        PresentAd();
        return true;
    }

    public void OnRewardedAdSuccess(Placement placement)
    {
        _placement = placement;
        Status = RewardedAdStatus.Success;
    }

    public void OnRewardedAdClosed()
    {
        if (Status == RewardedAdStatus.Playing)
        {
            Status = RewardedAdStatus.Failure;
        }

        if (_listener is { } listener)
        {
            Dispatch(() => listener.OnRewardedAdClosed(Status, Status == RewardedAdStatus.Success ? _placement : null));
        }
    }

    public void OnRewardedAdFailure()
    {
        Status = RewardedAdStatus.Failure;
        if (_listener is { } listener)
        {
            Dispatch(listener.OnRewardedAdWatchFailure);
        }
    }

    /// <summary>Where the listener's notifications go to reach the main thread; the ad manager hands in its request manager's, none runs them at once.</summary>
    public AdDispatcher? Dispatcher { get; set; }

    private void Dispatch(Action callback)
    {
        if (Dispatcher is { } dispatcher)
        {
            dispatcher.Enqueue(callback);
            return;
        }

        callback();
    }
}
