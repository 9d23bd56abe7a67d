/*
 * Chooses the one banner to show and chooses again whenever something that affects the choice
 * changes. Initialize loads the doubler product and the ad cap, so it has to run before Refresh
 * can judge either. Refresh hides everything and then takes the first option that applies, trying
 * the ad, the promotion, the doubler and the shop in turn. Ad results, a finished purchase and the
 * promotion widget all lead back into Refresh. Dismiss, also run on destruction, ends the ad
 * control and drops the subscriptions.
 */
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// The lower part of the end-of-run screen, one banner at a time, in this order of preference: the daily
/// rewarded video while it may still be watched from a run's end, the shop's promotion for this banner, the
/// coin doubler unless the player owns it, and a go-to-shop banner.
/// </summary>
public class EndRunBanner : Component
{
    /// <summary>
    /// Counts the views made from this banner; the control itself and the overall cap check use
    /// AdPlacementsManager.DailyVideoID instead.
    /// </summary>
    public const string EndRunAdPlacementID = "dailyVideo_endRun";

    public SceneObject? _adsBanner;
    public SceneObject? _coinDoublerBanner;
    public SceneObject? _gotoShopBanner;
    public IRewardedAdControl? _dailyVideoControl;
    public Transform? _promotionBannerRoot;

    public PriceDisplay? _buyDoubleCoinsPriceDisplay;
    public ZOMAButton? _coinDoublerButton;
    public IPurchaseFlow? _purchaseFlowController;
    public IEndRunPromotionBanner? _promotions;

    /// <summary>The widget template per banner type; the first entry serves an unknown type.</summary>
    public EndRunPromotionBannerMapping[] _endRunPromotionBannerCollection = Array.Empty<EndRunPromotionBannerMapping>();
    public ProductData? _doubleCoinsProduct;
    /// <summary>
    /// Views allowed per session from this banner; a value below 1 means no session limit.
    /// </summary>
    public int _dailyVideoEndRunCap;
    private SceneObject? _currentPromoWidget;
    /// <summary>
    /// Keeps repeated refreshes from subscribing to the ad control twice, which would count one
    /// watched ad as two views.
    /// </summary>
    private bool _listeningToDailyVideo;

    public SceneObject? CurrentPromoWidget => _currentPromoWidget;

    /// <summary>The online state, handed in by authoring.</summary>
    public OnlineStateHelperAsync? _online;

    /// <summary>The meta layer, handed in by authoring.</summary>
    public GameStateManager? _gameState;

    /// <summary>Tells whether the network is up; the online state's answer unless replaced.</summary>
    public Func<bool>? IsNetworkAvailable { get; set; }

    /// <summary>The coin doubler's product record; the shop controller's unless replaced.</summary>
    public Func<ProductData?>? CoinDoublerProduct { get; set; }

    public void Initialize(bool doRefresh)
    {
        // The shop banner goes up first, so something is visible even when doRefresh is false.
        ForceVisualFallback();
        // A replacement delegate decides alone: if it returns null, the shop controller is not
        // asked.
        _doubleCoinsProduct = CoinDoublerProduct is { } product ? product() : Wired(_gameState).ShopController?.GetCoinDoublerProduct();
        _dailyVideoEndRunCap = AppManagers.AdPlacements.DailyVideoEndRunCap;
        if (doRefresh)
        {
            Refresh();
        }
    }

    public void Refresh()
    {
        HideAllVisuals();
        // RefreshAds initializes the ad control, so it runs only once the limits allow an ad; if
        // the control does not become ready, the choice falls through to the promotion.
        if (ShouldShowAds() && RefreshAds())
        {
            return;
        }

        if (_promotions != null && _promotions.TryGetActivePromotion(out PromotionEndRunBannerWidgetType bannerType))
        {
            RefreshPromotion(bannerType);
            return;
        }

        // An owner has no use for the doubler offer and gets the shop banner.
        if (ProfileManager.Upgrades.DoubleCoinsActive)
        {
            ForceVisualFallback();
        }
        else
        {
            RefreshCoinDoubler();
        }
    }

    public void Dismiss()
    {
        _dailyVideoControl?.Dismiss();
        RemoveListeners();
    }

    public bool ShouldShowAds()
    {
        if (!(IsNetworkAvailable?.Invoke() ?? Wired(_online).IsNetworkAvailable) || !DailyVideoAvailable())
        {
            return false;
        }

        // With a cap of 2, session views of 0 and 1 still allow the ad and 2 does not.
        return _dailyVideoEndRunCap < 1 || AppManagers.AdPlacements.GetSessionViews(EndRunAdPlacementID) < _dailyVideoEndRunCap;
    }

    public bool DailyVideoAvailable() => !AppManagers.AdPlacements.IsRewardedAdCapped(AdPlacementsManager.DailyVideoID);

    public void HandleAdWatchedSuccess(RewardItemData reward)
    {
        // The view is counted before refreshing so that ShouldShowAds sees it: with a cap of 1 the
        // count goes from 0 to 1, and the next banner in order replaces the ad.
        AppManagers.AdPlacements.IncreaseSessionViews(EndRunAdPlacementID);
        Refresh();
    }

    public void HandleCoinDoublerClicked()
    {
        if (_purchaseFlowController == null || _doubleCoinsProduct == null)
        {
            ForceVisualFallback();
            return;
        }

        // Success refreshes, which reads ownership anew; failure puts up the shop banner without
        // trying the other options again.
        _purchaseFlowController.DoPurchase(_doubleCoinsProduct, Refresh, ForceVisualFallback);
    }

    protected override void OnDestroy() => Dismiss();

    /// <summary>Shows the active promotion in the widget made for its banner type; without a widget every banner stays hidden.</summary>
    public void RefreshPromotion(PromotionEndRunBannerWidgetType bannerType)
    {
        SceneObject? widget = SelectPromoWidget(bannerType);
        if (widget == null || _promotions == null)
        {
            return;
        }

        // The widget is filled while the other banners are hidden, and receives Refresh as its
        // callback so that it can ask for a new choice.
        _promotions.SetWidgetData(widget!, Refresh);
        widget!.SetActive(true);
    }

    /// <summary>The template of the first mapping of the type; an unknown type logs a warning and takes the first mapping's.</summary>
    public Template? TryGetPromotionWidget(PromotionEndRunBannerWidgetType type)
    {
        foreach (EndRunPromotionBannerMapping mapping in _endRunPromotionBannerCollection)
        {
            // Empty entries in the collection are skipped.
            if (mapping != null && mapping.type == type)
            {
                return mapping.WidgetTemplate;
            }
        }

        Log.UI.LogWarningFormat("[EndRunBanner] Invalid PromotionEndRunBannerWidgetType {0}", type);
        return _endRunPromotionBannerCollection.Length > 0 ? _endRunPromotionBannerCollection[0]?.WidgetTemplate : null;
    }

    private SceneObject? SelectPromoWidget(PromotionEndRunBannerWidgetType bannerType)
    {
        // Clearing comes before the lookup, so the previous promotion goes away even when no new
        // widget can be made.
        ClearPromotion();
        Template? template = TryGetPromotionWidget(bannerType);
        if (template == null || _promotionBannerRoot == null)
        {
            return null;
        }

        _currentPromoWidget = Instantiate(template!, _promotionBannerRoot);
        return _currentPromoWidget;
    }

    /// <summary>Destroys every child of the promotion root: at most one promotion widget exists.</summary>
    private void ClearPromotion()
    {
        if (_promotionBannerRoot != null)
        {
            // Runs from the last child down, so the remaining indexes stay valid even if a child
            // leaves the list at once.
            for (int i = _promotionBannerRoot.ChildCount - 1; i >= 0; i--)
            {
                Destroy(_promotionBannerRoot.GetChild(i).SceneObject);
            }
        }

        _currentPromoWidget = null;
    }

    /// <summary>
    /// Restarts the ad control and returns true only when it reports itself initialized; the caller
    /// takes false as a sign to try the next banner.
    /// </summary>
    private bool RefreshAds()
    {
        if (_dailyVideoControl == null)
        {
            return false;
        }

        _dailyVideoControl.Dismiss();
        _dailyVideoControl.Initialize(AdPlacementsManager.DailyVideoID);
        if (_dailyVideoControl.IsInitialized)
        {
            SetActive(_adsBanner, true);
            if (!_listeningToDailyVideo)
            {
                _listeningToDailyVideo = true;
                _dailyVideoControl.OnAdWatchedSuccess += HandleAdWatchedSuccess;
                _dailyVideoControl.OnAdWatchedFailed += Refresh;
                _dailyVideoControl.OnAdRequestFailed += Refresh;
            }

            return true;
        }

        SetActive(_adsBanner, false);
        // A control that is not ready must not trigger refreshes later, while another banner is
        // showing.
        RemoveDailyVideoListeners();
        return false;
    }

    private void RefreshCoinDoubler()
    {
        SetActive(_coinDoublerBanner, true);
        if (_buyDoubleCoinsPriceDisplay != null)
        {
            _buyDoubleCoinsPriceDisplay.SetPrice(_doubleCoinsProduct?.Cost, "{0}");
        }

        if (_coinDoublerButton != null)
        {
            // Refresh can pass here many times; without clearing first, one click would start
            // several purchases. This also removes click listeners added elsewhere in code.
            _coinDoublerButton.OnClick.RemoveAllListeners();
            _coinDoublerButton.OnClick.AddListener(HandleCoinDoublerClicked);
        }
    }

    private void ForceVisualFallback()
    {
        HideAllVisuals();
        SetActive(_gotoShopBanner, true);
    }

    private void HideAllVisuals()
    {
        // The promotion widget is only hidden here; it is destroyed when the next promotion is
        // selected.
        if (_currentPromoWidget != null)
        {
            _currentPromoWidget.SetActive(false);
        }

        SetActive(_coinDoublerBanner, false);
        SetActive(_gotoShopBanner, false);
        SetActive(_adsBanner, false);
    }

    private void RemoveListeners()
    {
        RemoveDailyVideoListeners();
        if (_coinDoublerButton != null)
        {
            _coinDoublerButton.OnClick.RemoveListener(HandleCoinDoublerClicked);
        }

        if (_promotions != null && _currentPromoWidget != null)
        {
            _promotions.RemoveListeners(_currentPromoWidget!);
        }
    }

    private void RemoveDailyVideoListeners()
    {
        if (_dailyVideoControl == null)
        {
            return;
        }

        // Clearing the flag lets the next successful RefreshAds subscribe again.
        _listeningToDailyVideo = false;
        _dailyVideoControl.OnAdWatchedSuccess -= HandleAdWatchedSuccess;
        _dailyVideoControl.OnAdWatchedFailed -= Refresh;
        _dailyVideoControl.OnAdRequestFailed -= Refresh;
    }

    /// <summary>
    /// Banner slots may be left unassigned; those are passed over.
    /// </summary>
    private static void SetActive(SceneObject? target, bool active)
    {
        if (target != null)
        {
            target!.SetActive(active);
        }
    }
}
