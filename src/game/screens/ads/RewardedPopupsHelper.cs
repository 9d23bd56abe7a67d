using Engine;
using ZOMA.Ads;
using ZOMA.Ads.Interstitial;
using ZOMA.Ads.Services;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// Shows at most one rewarded popup for its screen: the popup controller picks it, and this helper opens
/// its view, or plays the loaded interstitial in its place. An interstitial is kept only when its request
/// brought one, and counts as shown only when it really started to play.
/// </summary>
public class RewardedPopupsHelper : Component, IRewardedPopupsHelper
{
    public const string RewardedPopupIdInterstitial = "interstitial";

    public ViewConfigLibrary? _viewConfigLibrary;
    public PopupDisplayedEvent? _popupDisplayedEvent;
    public EventChannel<InterstitialEventData>? _interstitialAdServedEvent;

    /// <summary>Hears every interstitial request and answer, for analytics.</summary>
    public EventChannel<RewardedAdSummary>? _adManagerRequestEvent;
    public EventChannel<RewardedAdSummary>? _adManagerResponseEvent;

    public BaseRewardedPopupsController? _popupController;
    public NavigationManager? _navigation;
    public AdManager? _adManager;

    private Func<BaseRewardedPopupsController?>? _popupControllerSource;
    private Func<NavigationManager?>? _navigationSource;
    private bool _hasShownPopup;
    private CancellationTokenSource? _tokenSource;
    private AbstractInterstitial? _interstitial;
    private bool _destroyed;

    /// <summary>The popup controller of the meta layer; the one handed in unless replaced.</summary>
    public Func<BaseRewardedPopupsController?> PopupController
    {
        get => _popupControllerSource ?? WiredPopupController;
        set => _popupControllerSource = value;
    }

    /// <summary>The navigation the popups open in; the one handed in unless replaced.</summary>
    public Func<NavigationManager?> Navigation
    {
        get => _navigationSource ?? WiredNavigation;
        set => _navigationSource = value;
    }

    public bool HasShownPopup => _hasShownPopup;

    public bool HasInterstitialReady => _interstitial is not null;

    /// <summary>The loaded interstitial, or none.</summary>
    public AbstractInterstitial? Interstitial => _interstitial;

    public void TryShowRewardedPopup(string location, bool allowInterstitials, string interstitialPlacementId)
    {
        if (Enum.TryParse(location, false, out RewardedPopupLocation parsed))
        {
            TryShowRewardedPopup(parsed, allowInterstitials, interstitialPlacementId);
        }
        else
        {
            Debug.LogWarning("[RewardedPopupsHelper] Unknown popup location '" + location + "'");
        }
    }

    /// <summary>At most once per helper: asks the controller for a popup of the location and shows it.</summary>
    public void TryShowRewardedPopup(RewardedPopupLocation location, bool allowInterstitials, string interstitialPlacementId)
    {
        if (_hasShownPopup || PopupController() is not { } controller)
        {
            return;
        }

        RewardedPopupData? popup = controller.GetPopup(location, allowInterstitials, false);
        if (popup is not null && ShowPopup(popup, interstitialPlacementId))
        {
            SendAnalyticsEvent(popup.ID);
            _hasShownPopup = true;
        }
    }

    /// <summary>The interstitial for its id, else the popup's view over the current one; a popup without a view counts as shown all the same.</summary>
    public bool ShowPopup(RewardedPopupData popup, string interstitialPlacementId)
    {
        if (popup.ID == RewardedPopupIdInterstitial)
        {
            return TryShowInterstitial(interstitialPlacementId, popup);
        }

        ViewConfig? view = _viewConfigLibrary != null ? _viewConfigLibrary.GetViewForPopup(popup.ID) : null;
        NavigationManager? navigation = Navigation();
        if (view == null || navigation == null)
        {
            Debug.Log("[RewardedPopupsHelper] " + "Failed to find view config for popup '" + popup.ID + "'");
            PopupController()?.NotifyPopupShown(popup);
            return false;
        }

        var context = new NavigationContext(view!, true);
        context.Set(new RewardedPopupStateInfo { RewardedPopupData = popup, ParentViewConfig = navigation.CurrentView });
        navigation.QueueNavigation(context, false);
        return true;
    }

    /// <summary>Plays the loaded interstitial; true only when it started.</summary>
    public bool TryShowInterstitial(string placement, RewardedPopupData popup)
    {
        AbstractInterstitial? interstitial = _interstitial;
        if (interstitial is null || Ads.IsInterstitialCapped(placement))
        {
            return false;
        }

        _interstitial = null;
        if (!Ads.Play(interstitial) || interstitial.Status != InterstitialStatus.Playing)
        {
            return false;
        }

        PopupController()?.NotifyPopupShown(popup);
        _interstitialAdServedEvent?.Raise(new InterstitialEventData(true, placement));
        return true;
    }

    /// <summary>Asks for an interstitial of the placement, dropping any earlier one; it is kept only when the answer brings one.</summary>
    public void RequestInterstitial(string placement)
    {
        _tokenSource?.Cancel();
        CancellationTokenSource token = _tokenSource = new CancellationTokenSource();
        _interstitial = null;
        int screen = Navigation() is { CurrentView: { } view } ? UIHelper.TryGetScreenNumber(view.Name) : 0;
        _adManagerRequestEvent?.Raise(new RewardedAdSummary(placement, screen) { AdType = AnalyticsAdType.Interstitial });
        Ads.RequestInterstitial(placement, RequestType.Multiple, token, response =>
        {
            if (_destroyed || token != _tokenSource || token.IsCancellationRequested)
            {
                return;
            }

            bool success = response.Status == ResponseStatus.Success;
            _adManagerResponseEvent?.Raise(new RewardedAdSummary(placement, screen) { AdType = AnalyticsAdType.Interstitial, IsAdReady = success });
            if (success && Ads.CreateInterstitial(placement, null) is { } interstitial)
            {
                interstitial.PlacementName = placement;
                _interstitial = interstitial;
            }
        });
    }

    /// <summary>"popup_displayed" with the popup's id over the current view.</summary>
    public void SendAnalyticsEvent(string popupId)
    {
        if (_popupDisplayedEvent == null)
        {
            return;
        }

        _popupDisplayedEvent.PopupId = popupId;
        _popupDisplayedEvent.ViewConfig = Navigation() is { } navigation ? navigation.CurrentView : null;
        AnalyticsWrapper.LogEvent(_popupDisplayedEvent);
    }

    private AdManager Ads => Wired(_adManager);

    private BaseRewardedPopupsController WiredPopupController() => Wired(_popupController);

    private NavigationManager WiredNavigation() => Wired(_navigation);

    protected override void OnDestroy()
    {
        _destroyed = true;
        _tokenSource?.Cancel();
    }
}
