using System.Collections;
using Engine;
using ZOMA.Ads;
using ZOMA.Ads.Services;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// Binds an ads button to an ad placement of the game data: it checks capping and the network before
/// offering the video, shows the reward the next video gives, and on success presents that reward and
/// counts the view. The wallet is left to the variants and the screens that use the control. While
/// visible it can watch for network changes and start again when the network comes or goes.
/// </summary>
public class RewardedAdWatchingControl : Component, IRewardedAdControl
{
    /// <summary>Seconds before the network watch starts comparing.</summary>
    public const float NetworkReachabilityInterval = 3.0f;

    public RequestType _adRequestType;
    public IRewardViewSystem? _rewardViewSystem;
    public AdsButtonWidget? _watchAdButton;
    public RewardItemWidget? _rewardVisuals;
    public SceneObject? _visualsRoot;
    public bool _checkNetworkReachability;

    public AdManager? _adManager;
    public OnlineStateHelperAsync? _onlineState;
    public ZOMA.Components.Localization.Localization? _localization;

    private Func<bool>? _networkAvailable;
    private Func<bool>? _isAdPlaying;
    private string? _adPlacementGameDataId;
    private bool _lastIsNetworkAvailable;
    private Routine? _networkWatch;
    private bool _handlersSubscribed;

    public event Action<RewardItemData>? OnAdWatchedSuccess;

    public event Action? OnAdWatchedFailed;

    public event Action? OnAdRequestFailed;

    /// <summary>After initialisation the placement's mediation name.</summary>
    public string PlacementId { get; protected set; } = string.Empty;

    /// <summary>The game-data id the control was initialised with; a restart after a network change uses it.</summary>
    public string? AdPlacementGameDataId => _adPlacementGameDataId;

    /// <summary>The reward of the next video.</summary>
    public RewardItemData? Reward { get; protected set; }

    public AdPlacementData? AdPlacementData { get; protected set; }

    public bool IsInitialized { get; protected set; }

    public bool VisualsActive => _visualsRoot != null && _visualsRoot.ActiveSelf;

    public AdsButtonWidget? AdsButtonWidget => _watchAdButton;

    /// <summary>Whether the network is up; the online state by default.</summary>
    public Func<bool> NetworkAvailable
    {
        get => _networkAvailable ?? OnlineNetwork;
        set => _networkAvailable = value;
    }

    /// <summary>Whether a rewarded ad is playing; the ad manager's by default.</summary>
    public Func<bool> IsAdPlaying
    {
        get => _isAdPlaying ?? AdActive;
        set => _isAdPlaying = value;
    }

    /// <summary>The ad placements of the game data with their caps and rewards; the app's by default.</summary>
    public Func<AdPlacementsManager> Placements { get; set; } = static () => AppManagers.AdPlacements;

    // read without the default's delegate: the network watch asks every frame
    protected bool IsNetworkAvailable => _networkAvailable?.Invoke() ?? OnlineNetwork();

    protected AdManager Ads => Wired(_adManager);

    protected ZOMA.Components.Localization.Localization Texts => Wired(_localization);

    /// <summary>Offers the placement of that game-data id, unless it is missing or capped.</summary>
    public virtual void Initialize(string id)
    {
        _adPlacementGameDataId = id;
        AdPlacementData = Placements().GetAdPlacement(id);
        _lastIsNetworkAvailable = IsNetworkAvailable;
        if (AdPlacementData is null)
        {
            SetVisualsActive(false);
            Ads.Logger.Error("AdPlacementData null for the Ad Placement: " + id + ". This shouldn't happen, please, check game data!");
            return;
        }

        PlacementId = AdPlacementData.AdPlacementID;
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = _watchAdButton != null && _watchAdButton!.Initialize(PlacementId, _adRequestType);
        UpdateVisuals();
        SubscribeButton();
        if (!_lastIsNetworkAvailable)
        {
            UpdateVisuals();
            if (_watchAdButton != null)
            {
                _watchAdButton!.UpdateOfflineVisuals();
            }
        }
        else if (Placements().IsRewardedAdCapped(AdPlacementData))
        {
            SetVisualsActive(false);
        }
    }

    public virtual RewardItemData? GetNextVideoReward() => Placements().GetNextVideoReward(AdPlacementData);

    public virtual void UpdateVisuals()
    {
        Reward = GetNextVideoReward();
        if (Reward is not null && _rewardVisuals != null)
        {
            _rewardVisuals.SetData(Reward);
        }
    }

    /// <summary>Stops the network watch, dismisses the button and forgets the initialisation.</summary>
    public virtual void Dismiss()
    {
        StopCheckNetworkConnectivityChanges();
        if (_watchAdButton != null)
        {
            _watchAdButton!.Dismiss();
        }

        UnsubscribeButton();
        IsInitialized = false;
    }

    public void SetVisible(bool visible) => SetVisualsActive(visible);

    public void SetVisualsActive(bool active)
    {
        if (_visualsRoot != null)
        {
            _visualsRoot.SetActive(active);
        }

        if (!active)
        {
            StopCheckNetworkConnectivityChanges();
        }
        else if (_checkNetworkReachability)
        {
            CheckNetworkConnectivityChanges();
        }
    }

    public void SetRewardVisualsActive(bool active)
    {
        if (_rewardVisuals != null)
        {
            _rewardVisuals.SceneObject.SetActive(active);
        }
    }

    public void SetButtonActive(bool active)
    {
        if (_watchAdButton != null)
        {
            _watchAdButton!.SceneObject.SetActive(active);
        }
    }

    /// <summary>(Re)starts the network watch.</summary>
    public void CheckNetworkConnectivityChanges()
    {
        StopCheckNetworkConnectivityChanges();
        if (SceneObject.ActiveInHierarchy)
        {
            _networkWatch = StartRoutine(WatchNetwork());
        }
    }

    public void StopCheckNetworkConnectivityChanges()
    {
        if (_networkWatch is not null)
        {
            StopRoutine(_networkWatch);
            _networkWatch = null;
        }
    }

    /// <summary>A change of the network state: unless an ad plays, start again with the game-data id.</summary>
    public void HandleNetworkChanged()
    {
        if ((_isAdPlaying?.Invoke() ?? AdActive()) || _adPlacementGameDataId is null)
        {
            return;
        }

        Dismiss();
        Initialize(_adPlacementGameDataId);
    }

    protected virtual void WatchAdButton_OnAdStarted()
    {
    }

    protected virtual void WatchAdButton_OnWatchedAdFailure()
    {
        Ads.Logger.ErrorFormat(" Rewarded Ad {0} WATCH failed/cancelled!", PlacementId);
        RaiseWatchedFailed();
    }

    protected virtual void WatchAdButton_OnAdRequestFailure()
    {
        Ads.Logger.ErrorFormat(" Ad REQUEST for rewarded Ad {0} has Failed!", PlacementId);
        OnAdRequestFailed?.Invoke();
    }

    protected virtual void WatchAdButton_OnWatchedAdSuccess()
    {
        if (Reward is null)
        {
            Ads.Logger.Error("Something wrong happened while retrieving Ad reward");
            return;
        }

        Reward.RewardOrigin = RewardOrigin.RewardedVideo;
        _rewardViewSystem?.ShowRewardView(Reward, RewardPlacement.Default, null, null, null, null);
        if (AdPlacementData is not null)
        {
            Placements().NotifyAdShown(AdPlacementData);
        }

        RaiseWatchedSuccess(Reward);
    }

    protected virtual void WatchAdButton_OnAdAvailable()
    {
        if (_watchAdButton != null)
        {
            _watchAdButton!.SceneObject.SetActive(true);
        }
    }

    protected void RaiseWatchedSuccess(RewardItemData reward) => OnAdWatchedSuccess?.Invoke(reward);

    protected void RaiseWatchedFailed() => OnAdWatchedFailed?.Invoke();

    protected override void OnDisable() => Dismiss();

    protected override void OnDestroy() => Dismiss();

    private bool OnlineNetwork() => Wired(_onlineState).IsNetworkAvailable;

    private bool AdActive() => Ads.IsAdActive;

    private IEnumerator WatchNetwork()
    {
        yield return new WaitForSecondsRealtime(NetworkReachabilityInterval);
        while (IsNetworkAvailable == _lastIsNetworkAvailable)
        {
            yield return null;
        }

        _networkWatch = null;
        HandleNetworkChanged();
    }

    private void SubscribeButton()
    {
        if (_watchAdButton == null || _handlersSubscribed)
        {
            return;
        }

        _handlersSubscribed = true;
        AdsButtonWidget button = _watchAdButton!;
        button.OnAdStarted += WatchAdButton_OnAdStarted;
        button.OnWatchedAdFailure += WatchAdButton_OnWatchedAdFailure;
        button.OnAdRequestFailure += WatchAdButton_OnAdRequestFailure;
        button.OnWatchedAdSuccess += WatchAdButton_OnWatchedAdSuccess;
        button.OnAdAvailable += WatchAdButton_OnAdAvailable;
    }

    private void UnsubscribeButton()
    {
        if (_watchAdButton == null || !_handlersSubscribed)
        {
            return;
        }

        _handlersSubscribed = false;
        AdsButtonWidget button = _watchAdButton!;
        button.OnAdStarted -= WatchAdButton_OnAdStarted;
        button.OnWatchedAdFailure -= WatchAdButton_OnWatchedAdFailure;
        button.OnAdRequestFailure -= WatchAdButton_OnAdRequestFailure;
        button.OnWatchedAdSuccess -= WatchAdButton_OnWatchedAdSuccess;
        button.OnAdAvailable -= WatchAdButton_OnAdAvailable;
    }
}
