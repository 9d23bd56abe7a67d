using ZOMA.Ads.Authorization;
using ZOMA.Ads.Interstitial.Services;
using ZOMA.Ads.RewardedAd.Services;
using ZOMA.Ads.Services;
using ZOMA.Ads.Utility;
using ZOMA.Core.Logging;
using ZOMA.Singletons;

namespace ZOMA.Ads.Network;

/// <summary>
/// The persistent component that owns the request services and drives them every frame, after one
/// main-thread notification of its dispatcher; it passes the app's pause and resume on to listeners.
/// Until <see cref="Init"/> it does nothing.
/// </summary>
public class AdRequestManager : SingletonComponent<AdRequestManager>
{
    private AdsAuthorizationService? _authorizationService;
    private bool _initialized;
    private BaseAdService? _interstitialAdService;
    private Log _logger = Log.Null;
    private BaseAdService? _rewardAdservice;
    private Action<bool>? _onApplicationPauseEvent;

    public AdDispatcher? Dispatcher { get; set; }

    public bool IsInitialized => _initialized;

    /// <summary>The rewarded-ad service found, or none: then rewarded requests are answered with a cancel at once.</summary>
    public BaseAdService? RewardedAdService => _rewardAdservice;

    public BaseAdService? InterstitialAdService => _interstitialAdService;

    public AdsAuthorizationService? AuthorizationService => _authorizationService;

    /// <summary>Raised with true on pause and false on resume; listeners are added and removed safely from any thread.</summary>
    public event Action<bool>? OnApplicationPauseEvent
    {
        add
        {
            Action<bool>? current = _onApplicationPauseEvent;
            while (true)
            {
                Action<bool>? combined = (Action<bool>?)Delegate.Combine(current, value);
                Action<bool>? seen = Interlocked.CompareExchange(ref _onApplicationPauseEvent, combined, current);
                if (ReferenceEquals(seen, current))
                {
                    return;
                }

                current = seen;
            }
        }

        remove
        {
            Action<bool>? current = _onApplicationPauseEvent;
            while (true)
            {
                Action<bool>? reduced = (Action<bool>?)Delegate.Remove(current, value);
                Action<bool>? seen = Interlocked.CompareExchange(ref _onApplicationPauseEvent, reduced, current);
                if (ReferenceEquals(seen, current))
                {
                    return;
                }

                current = seen;
            }
        }
    }

    /// <summary>Makes the dispatcher and finds the services; a second call only replaces the logger.</summary>
    public void Init(Log logger)
    {
        _logger = logger;
        if (_initialized)
        {
            return;
        }

        Dispatcher = new AdDispatcher(() => _logger);
        _rewardAdservice = Utils.FindValidInstance<BaseRewardedAdService>(logger);
        _interstitialAdService = Utils.FindValidInstance<BaseInterstitialAdService>(logger);
        _rewardAdservice?.Logger = logger;
        _interstitialAdService?.Logger = logger;
        _authorizationService = new AdsAuthorizationService { Logger = logger };
        _initialized = true;
    }

    public void EnqueueRewardedAd(AdRequest request) => Enqueue(_rewardAdservice, request);

    public void EnqueueInterstitial(AdRequest request) => Enqueue(_interstitialAdService, request);

    public void EnqueueAuthorizationRequest(AdsAuthorizationRequest request) => _authorizationService?.EnqueueRequest(request);

    protected override void Update()
    {
        if (!_initialized)
        {
            return;
        }

        Dispatcher?.Update();
        _rewardAdservice?.Update();
        _interstitialAdService?.Update();
        _authorizationService?.Update();
    }

    protected override void OnApplicationPause(bool pauseStatus) => _onApplicationPauseEvent?.Invoke(pauseStatus);

    /// <summary>A request for a unit with no service is answered with a cancel at once.</summary>
    private void Enqueue(BaseAdService? service, AdRequest request)
    {
        if (service is not null)
        {
            service.EnqueueRequest(request);
            return;
        }

        _logger.ErrorFormat("No ad service for the request of placement {0}", request.Placement);
        request.OnResponse(new AdResponse { Status = ResponseStatus.Cancel, Id = request.Id });
    }
}
