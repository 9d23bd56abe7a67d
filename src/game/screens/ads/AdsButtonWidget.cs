using System.Collections;
using Engine;
using ZOMA.Ads;
using ZOMA.Ads.Data;
using ZOMA.Ads.RewardedAd;
using ZOMA.Ads.Services;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// The button of every rewarded-video offer: it asks the ad manager for an ad of its mediation placement,
/// shows whether one is loading, ready or unavailable, plays it on a tap and reports the outcome. While an
/// ad starts, input is blocked for at most <see cref="DelayDismissInteractionBlockerTime"/> seconds. Each
/// started ad gives at most one served summary.
/// </summary>
public class AdsButtonWidget : ZOMAButton, IRewardedAdListener
{
    public const string ConnectionErrorKey = "ui.dropdown.connectionError";
    public const string CheckSettingsKey = "ui.dropdown.checkSettings";

    /// <summary>Seconds after which a play releases the input block at the latest.</summary>
    public const float DelayDismissInteractionBlockerTime = 1.0f;

    public Transform? _visualsRoot;
    public SceneObject? _enabledState;
    public SceneObject? _disabledState;
    public SceneObject? _failureState;
    public EventChannelUserWarning? _userWarningEvent;
    public EventChannel<RewardedAdSummary>? _rewardedAdServedEvent;
    public EventChannel<RewardedAdSummary>? _rewardedAdClickedEvent;

    /// <summary>Hears every request this button sends, and every answer it gets, for analytics.</summary>
    public EventChannel<RewardedAdSummary>? _adManagerRequestEvent;
    public EventChannel<RewardedAdSummary>? _adManagerResponseEvent;

    public AdManager? _adManager;
    public OnlineStateHelperAsync? _onlineState;
    public NavigationManager? _navigation;
    public ZOMA.Components.Localization.Localization? _localization;

    private Func<bool>? _networkAvailable;
    private OnlineStateHelperAsync? _subscribedOnline;
    private string _adPlacement = string.Empty;
    private RequestType _requestType;
    private CancellationTokenSource? _tokenSource;
    private int _screenNumber;
    private AdVisualState _activeVisualState;
    private AbstractRewardedAd? _rewardedAd;
    private bool _attemptToPlayAd;
    private Routine? _delayedRelease;
    private bool _holdsInputBlock;
    private bool _hasBeenDestroyed;
    private bool _subscribedToNetwork;

    public event Action? OnWatchedAdSuccess;

    public event Action? OnWatchedAdFailure;

    public event Action? OnAdStarted;

    public event Action? OnAdAvailable;

    public event Action? OnAdRequestFailure;

    /// <summary>Whether the network is up; the online state by default.</summary>
    public Func<bool> NetworkAvailable
    {
        get => _networkAvailable ?? OnlineNetwork;
        set => _networkAvailable = value;
    }

    /// <summary>The ad placements of the game data with their caps; the app's by default.</summary>
    public Func<AdPlacementsManager> Placements { get; set; } = static () => AppManagers.AdPlacements;

    public AdVisualState VisualState => _activeVisualState;

    /// <summary>The player tapped before an ad was ready; it plays once one is.</summary>
    public bool PendingAdWatch { get; private set; }

    public bool IsAdReady { get; private set; }

    public bool IsNetworkAvailable => _networkAvailable?.Invoke() ?? OnlineNetwork();

    public string AdPlacement => _adPlacement;

    public RequestType RequestType => _requestType;

    /// <summary>Asks for an ad of the mediation placement; false when offline, capped, or destroyed.</summary>
    public bool Initialize(string adPlacement, RequestType requestType)
    {
        if (_hasBeenDestroyed)
        {
            return false;
        }

        _screenNumber = CurrentScreenNumber();
        _tokenSource?.Cancel();
        _tokenSource = new CancellationTokenSource();
        _adPlacement = adPlacement;
        _requestType = requestType;
        if (!IsNetworkAvailable)
        {
            // being offline is expected: the text says all, a stack trace would cost kilobytes each showing
            Ads.Logger.ErrorWithoutStackTraceFormat(" Ad request for placement {0} not sent - the player is OFFLINE", adPlacement);
            ShowState(AdVisualState.Failure);
            return false;
        }

        AdPlacementsManager placements = Placements();
        AdPlacementData? placement = placements.GetAdPlacementByPlacementId(adPlacement);
        if (placements.IsRewardedAdCapped(placement))
        {
            ShowState(AdVisualState.Hidden);
            SceneObject.SetActive(false);
            return false;
        }

        // shown before the request: without an ad service the answer comes at once and shows the failure
        ShowState(AdVisualState.Default);
        Request(requestType);
        return true;
    }

    /// <summary>Drops the pending request and the ready flags, and releases the input block.</summary>
    public void Dismiss()
    {
        if (_hasBeenDestroyed)
        {
            return;
        }

        ReleaseInput();
        _attemptToPlayAd = false;
        PendingAdWatch = false;
        IsAdReady = false;
        _tokenSource?.Cancel();
    }

    public override void Clicked()
    {
        if (_hasBeenDestroyed)
        {
            return;
        }

        base.Clicked();
        if (!IsNetworkAvailable && !IsAdReady)
        {
            WarnOffline();
            return;
        }

        if (InteractionBlocker.IsBlocking || _activeVisualState is AdVisualState.Inactive or AdVisualState.Failure or AdVisualState.Hidden)
        {
            return;
        }

        _rewardedAdClickedEvent?.Raise(new RewardedAdSummary(_adPlacement, _screenNumber) { IsAdReady = IsAdReady });
        if (IsAdReady)
        {
            PlayAd();
            return;
        }

        PendingAdWatch = true;
        if (_activeVisualState != AdVisualState.Inactive)
        {
            ShowState(AdVisualState.Inactive);
        }

        Request(RequestType.Single);
    }

    /// <summary>Forgets a tap that waits for its ad: the ad, when it arrives, is not played.</summary>
    public void ClearPendingAdWatch() => PendingAdWatch = false;

    /// <summary>The same as a tap.</summary>
    public void ForceClicked() => Clicked();

    /// <summary>Plays a ready ad without a tap.</summary>
    public void ForcePlayAd()
    {
        if (_hasBeenDestroyed)
        {
            return;
        }

        if (!IsAdReady)
        {
            Ads.Logger.ErrorFormat(" ForcePlayAd failed {0} due to a null request", _adPlacement);
            return;
        }

        PlayAd();
        PendingAdWatch = false;
    }

    /// <summary>With an ad ready, sets the state value only; the visuals follow the next state change.</summary>
    public void ForceUpdate(AdVisualState visualState)
    {
        if (IsAdReady)
        {
            _activeVisualState = visualState;
        }
    }

    public void UpdateOfflineVisuals() => ShowState(AdVisualState.Failure);

    public virtual void OnRewardedAdClosed(RewardedAdStatus status, Placement? placement)
    {
        if (_hasBeenDestroyed)
        {
            return;
        }

        PendingAdWatch = false;
        ReleaseInput();
        bool completed = status == RewardedAdStatus.Success;
        ReportServed(completed);
        if (completed)
        {
            OnWatchedAdSuccess?.Invoke();
        }
        else
        {
            OnWatchedAdFailure?.Invoke();
        }
    }

    public virtual void OnRewardedAdWatchFailure()
    {
        if (_hasBeenDestroyed)
        {
            return;
        }

        Ads.Logger.ErrorFormat("Error encountered when trying to watch rewarded ad for placement {0}.", _adPlacement);
        PendingAdWatch = false;
        ReleaseInput();
        ReportServed(false);
        OnWatchedAdFailure?.Invoke();
        ShowState(AdVisualState.Failure);
    }

    /// <summary>A change of the network state starts the request again.</summary>
    public void HandleNetworkStatusChanged(bool available)
    {
        if (_hasBeenDestroyed || _adPlacement.Length == 0)
        {
            return;
        }

        Dismiss();
        Initialize(_adPlacement, _requestType);
    }

    protected override void Awake()
    {
        base.Awake();
        _subscribedOnline = Wired(_onlineState);
        _subscribedOnline.NetworkStatusChanged += HandleNetworkStatusChanged;
        _subscribedToNetwork = true;
    }

    /// <summary>A switched-off button never keeps the screen blocked.</summary>
    protected override void OnDisable() => ReleaseInput();

    protected override void OnDestroy()
    {
        ReleaseInput();
        _hasBeenDestroyed = true;
        _tokenSource?.Cancel();
        if (_subscribedToNetwork && _subscribedOnline is not null)
        {
            _subscribedOnline.NetworkStatusChanged -= HandleNetworkStatusChanged;
            _subscribedToNetwork = false;
        }
    }

    private AdManager Ads => Wired(_adManager);

    private bool OnlineNetwork() => Wired(_onlineState).IsNetworkAvailable;

    private int CurrentScreenNumber()
    {
        NavigationManager navigation = Wired(_navigation);
        return navigation.CurrentView is { } view ? UIHelper.TryGetScreenNumber(view.Name) : 0;
    }

    private void Request(RequestType type)
    {
        CancellationTokenSource token = _tokenSource ??= new CancellationTokenSource();
        _adManagerRequestEvent?.Raise(new RewardedAdSummary(_adPlacement, _screenNumber));
        Ads.RequestRewardedAd(_adPlacement, type, token, response => OnAdResponse(token, response));
    }

    private void OnAdResponse(CancellationTokenSource token, AdResponse response)
    {
        if (_hasBeenDestroyed || token != _tokenSource || token.IsCancellationRequested)
        {
            return;
        }

        IsAdReady = response.Status == ResponseStatus.Success;
        _adManagerResponseEvent?.Raise(new RewardedAdSummary(_adPlacement, _screenNumber) { IsAdReady = IsAdReady });
        if (IsAdReady)
        {
            ShowState(AdVisualState.Active);
            OnAdAvailable?.Invoke();
            if (PendingAdWatch && !InteractionBlocker.IsBlocking)
            {
                PlayAd();
            }

            return;
        }

        ShowState(AdVisualState.Failure);
        ReportServed(false);
        OnAdRequestFailure?.Invoke();
        PendingAdWatch = false;
    }

    private void PlayAd()
    {
        if (_hasBeenDestroyed)
        {
            return;
        }

        BlockInput();
        OnAdStarted?.Invoke();
        AdManager ads = Ads;
        _rewardedAd = ads.CreateRewardedAd(_adPlacement, this);
        bool started = ads.Play(_rewardedAd);
        if (!started)
        {
            OnRewardedAdWatchFailure();
        }
        else
        {
            // the ad is used up: a later tap asks for a new one
            IsAdReady = false;
        }

        _attemptToPlayAd = started;
    }

    private void ReportServed(bool completed)
    {
        if (!_attemptToPlayAd)
        {
            return;
        }

        _attemptToPlayAd = false;
        _rewardedAdServedEvent?.Raise(new RewardedAdSummary(_adPlacement, _screenNumber) { AdType = AnalyticsAdType.RewardedVideo, Completed = completed });
    }

    private void ShowState(AdVisualState state)
    {
        _activeVisualState = state;
        if (_visualsRoot != null)
        {
            for (int i = 0; i < _visualsRoot.ChildCount; i++)
            {
                _visualsRoot.GetChild(i).SceneObject.SetActive(false);
            }
        }

        SetActive(_enabledState, false);
        SetActive(_disabledState, false);
        SetActive(_failureState, false);
        SceneObject? shown = state switch
        {
            AdVisualState.Default or AdVisualState.Active => _enabledState,
            AdVisualState.Inactive => _disabledState,
            AdVisualState.Failure => _failureState,
            _ => null,
        };
        SetActive(shown, true);
    }

    /// <summary>Blocks input only where the release after a second can run: a switched-off button blocks nothing.</summary>
    private void BlockInput()
    {
        StopDelayedRelease();
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (InteractionBlocker.HasInstance)
        {
            InteractionBlocker.IsBlocking = true;
            _holdsInputBlock = true;
        }

        _delayedRelease = StartRoutine(ReleaseInputAfterDelay());
    }

    private IEnumerator ReleaseInputAfterDelay()
    {
        yield return new WaitForSecondsRealtime(DelayDismissInteractionBlockerTime);
        _delayedRelease = null;
        ReleaseInput();
    }

    private void ReleaseInput()
    {
        StopDelayedRelease();
        if (_holdsInputBlock && InteractionBlocker.HasInstance)
        {
            InteractionBlocker.IsBlocking = false;
        }

        _holdsInputBlock = false;
    }

    private void StopDelayedRelease()
    {
        if (_delayedRelease is not null)
        {
            StopRoutine(_delayedRelease);
            _delayedRelease = null;
        }
    }

    private void WarnOffline()
    {
        if (_userWarningEvent == null)
        {
            return;
        }

        _userWarningEvent.Raise(new UserWarning
        {
            Header = AdTexts.Text(Wired(_localization), ConnectionErrorKey),
            Description = AdTexts.Text(Wired(_localization), CheckSettingsKey),
        });
    }

    private static void SetActive(SceneObject? target, bool active)
    {
        if (target != null)
        {
            target!.SetActive(active);
        }
    }
}
