using ZOMA.Core.Logging;

namespace ZOMA.Ads.Interstitial;

/// <summary>One showing of one interstitial: played once, its end reported to the listener on the main thread.</summary>
public abstract class AbstractInterstitial
{
    protected readonly IInterstitialListener? _listener;
    protected readonly Log _logger;

    protected AbstractInterstitial(Log logger, IInterstitialListener? listener)
    {
        _logger = logger;
        _listener = listener;
    }

    public InterstitialStatus Status { get; set; } = InterstitialStatus.Ready;

    public string? PlacementName { get; set; }

    public bool IsActive => Status == InterstitialStatus.Playing;

    public abstract void Dispose();

    public abstract void PresentAd();

    public void Play()
    {
        if (Status != InterstitialStatus.Ready)
        {
            _logger.Error("Cannot play interstitial when it isn't ready");
            return;
        }

        Status = InterstitialStatus.Playing;
        PresentAd();
    }

    public void OnInterstitialClosed()
    {
        _logger.Error("Interstitial Closed");
        Status = InterstitialStatus.Success;
        if (_listener is { } listener)
        {
            Dispatch(() => listener.OnInterstitialClosed(Status));
        }
    }

    public void OnInterstitialFailure()
    {
        _logger.Error("Interstitial Failure");
        Status = InterstitialStatus.Failure;
        if (_listener is { } listener)
        {
            Dispatch(listener.OnInterstitialWatchFailure);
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
