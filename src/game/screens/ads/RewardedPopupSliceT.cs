using Engine;
using ZOMA.Ads.Services;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// The base of the rewarded popups: an offer the player takes by watching the popup's video. Opened by
/// <see cref="RewardedPopupsHelper"/> with a <see cref="RewardedPopupStateInfo"/>; closing counts the popup
/// against its caps and reports how it closed.
/// </summary>
public class RewardedPopupSlice<T> : Slice
    where T : RewardedPopupData
{
    public PopupClosedEvent? _popupClosedEvent;
    public AdsButtonWidget? _adsButtonWidget;
    public RewardViewSystem? _rewardViewSystem;

    public GameStateManager? _gameState;
    public NavigationManager? _navigation;

    protected ViewConfig? _parentViewConfig;
    private Func<BaseRewardedPopupsController?>? _popupControllerSource;
    private Action<RewardItemData, RewardOrigin>? _addReward;
    private Func<NavigationManager?>? _navigationSource;
    private bool _listening;

    public RewardedPopupStateInfo? StateInfo { get; private set; }

    public T? RewardedPopupData { get; private set; }

    /// <summary>The popup controller of the meta layer; the handed-in game state's unless replaced.</summary>
    public Func<BaseRewardedPopupsController?> PopupController
    {
        get => _popupControllerSource ?? WiredPopupController;
        set => _popupControllerSource = value;
    }

    /// <summary>Credits a reward; the handed-in game state's rewards controller unless replaced.</summary>
    public Action<RewardItemData, RewardOrigin> AddReward
    {
        get => _addReward ?? CreditReward;
        set => _addReward = value;
    }

    /// <summary>The navigation the popup closes through; the one handed in unless replaced.</summary>
    public Func<NavigationManager?> Navigation
    {
        get => _navigationSource ?? WiredNavigation;
        set => _navigationSource = value;
    }

    /// <summary>The game state handed in.</summary>
    protected GameStateManager GameState => Wired(_gameState);

    public override void PrepareShow()
    {
        base.PrepareShow();
        if (NavigationContext is not { } context || !context.TryGet(out RewardedPopupStateInfo? info) || info is null)
        {
            Debug.LogWarning("[RewardedPopupSlice] Opened popup slice without providing state info. Please use the RewardedPopupsHelper.");
            GoBack();
            return;
        }

        StateInfo = info;
        RewardedPopupData = info.RewardedPopupData as T;
        _parentViewConfig = info.ParentViewConfig;
        InitializeRewardedPopup();
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        StopListening();
    }

    public virtual void InitializeRewardedPopup()
    {
        if (_adsButtonWidget == null || RewardedPopupData is null)
        {
            return;
        }

        _adsButtonWidget.Initialize(RewardedPopupData.AdPlacementID, RequestType.Single);
        if (!_listening)
        {
            _listening = true;
            _adsButtonWidget.OnAdStarted += HandleOnAdButtonClicked;
            _adsButtonWidget.OnWatchedAdSuccess += HandleOnWatchedAdSuccess;
            _adsButtonWidget.OnWatchedAdFailure += HandleOnWatchedAdFailure;
        }
    }

    /// <summary>The close button.</summary>
    public virtual void HandleOnClosePopup()
    {
        NotifyPopupClosed(PopupClosedEvent.ActionDismiss);
        ClosePopup();
    }

    /// <summary>The popup's video started (a tap on a ready video, or the video a tap waited for).</summary>
    public virtual void HandleOnAdButtonClicked()
    {
    }

    public virtual void HandleOnWatchedAdSuccess()
    {
    }

    public virtual void HandleOnWatchedAdFailure()
    {
    }

    /// <summary>Counts the popup as shown and goes back.</summary>
    public virtual void ClosePopup()
    {
        if (RewardedPopupData is not null)
        {
            PopupController()?.NotifyPopupShown(RewardedPopupData);
        }

        GoBack();
    }

    /// <summary>"popup_closed" with the action word, the popup's id and the view it opened over.</summary>
    public void NotifyPopupClosed(string action)
    {
        if (_popupClosedEvent == null)
        {
            return;
        }

        _popupClosedEvent.Action = action;
        _popupClosedEvent.PopupId = RewardedPopupData?.ID;
        _popupClosedEvent.ViewConfig = _parentViewConfig;
        AnalyticsWrapper.LogEvent(_popupClosedEvent);
    }

    /// <summary>Closes, credits the reward with the origin and shows it.</summary>
    public void GiveRewardAndClosePopup(RewardItemData reward, RewardOrigin origin)
    {
        ClosePopup();
        AddReward(reward, origin);
        if (_rewardViewSystem != null)
        {
            _rewardViewSystem.ShowRewardView(reward, RewardPlacement.Default, null, null);
        }
    }

    /// <summary>Closes, credits the rewards with the origin and shows them one after another.</summary>
    public void GiveRewardsAndClosePopup(IReadOnlyList<RewardItemData> rewards, RewardOrigin origin)
    {
        ClosePopup();
        foreach (RewardItemData reward in rewards)
        {
            AddReward(reward, origin);
        }

        if (_rewardViewSystem != null)
        {
            _rewardViewSystem.ShowMultipleRewardViews(rewards, RewardPlacement.Default, null, null);
        }
    }

    protected override void OnDestroy() => StopListening();

    private BaseRewardedPopupsController WiredPopupController() => GameState.RewardedPopupController;

    private void CreditReward(RewardItemData reward, RewardOrigin origin) => GameState.RewardsController.AddRewardToWallet(reward, origin, false);

    private NavigationManager WiredNavigation() => Wired(_navigation);

    private void StopListening()
    {
        if (!_listening || _adsButtonWidget == null)
        {
            return;
        }

        _listening = false;
        _adsButtonWidget.OnAdStarted -= HandleOnAdButtonClicked;
        _adsButtonWidget.OnWatchedAdSuccess -= HandleOnWatchedAdSuccess;
        _adsButtonWidget.OnWatchedAdFailure -= HandleOnWatchedAdFailure;
        _adsButtonWidget.Dismiss();
    }

    private void GoBack()
    {
        if (Navigation() is { } navigation)
        {
            navigation.GoBack();
        }
    }
}
