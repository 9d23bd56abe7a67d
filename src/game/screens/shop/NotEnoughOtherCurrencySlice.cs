/*
 * Fills a popup for one missing currency, named by the navigation context, and reports back to
 * whoever opened it. PrepareShow resets the state and picks between two layouts: the token box, or
 * a single product with a rewarded ad. The buttons lead to BuyProduct, BuyTokenBox or
 * CollectFreeTokenBox, and the ad's event to HandleAdWatched; each success sets _boughtCurrency.
 * Close passes that flag to the state info's callback, so it has to be set before Close runs. Hide
 * removes the back key listener and raises the boosters event after a head start or score booster
 * ad.
 */
using System.Globalization;
using Engine;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Components.Logging;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The popup for missing hoverboards, head starts, score boosters or character tokens: the single
/// product of that currency and a rewarded ad for it, or for tokens the token box (free once, then
/// for its price). Closing tells the caller whether anything was got.
/// </summary>
public class NotEnoughOtherCurrencySlice : Slice
{
    public const string NeedHeadstartsTitle = "needHeadstartsTitle";
    public const string NeedHeadstartsDescription = "needHeadstartsDescription";
    public const string HeadstartSingle = "headstart_single";
    public const string NeedScoreBoostersTitle = "needScoreBoostersTitle";
    public const string NeedScoreBoostersDescription = "needScoreBoostersDescription";
    public const string ScoreBoosterSingle = "scoreBooster_single";
    public const string NeedHoverboardsTitle = "needHoverboardsTitle";
    public const string NeedHoverboardsDescription = "needHoverboardsDescription";
    public const string HoverboardSingle = "hoverboard_single";
    public const string FreeKey = "ui.store.free";
    public const string TokenBox = "token_box";
    public const string YouHave = "youHave";
    public const string FreeExclamationMark = "freeExclamationMark";

    public TextLabel? _titleText;
    public TextLabel? _youHaveText;
    public TextLabel? _footerText;
    public TextLabel? _adWatchButtonText;
    public PriceDisplay? _tokenBoxPriceDisplay;
    public PriceDisplay? _currencyPriceDisplay;

    /// <summary>The rewarded-ad offer; its object carries an <see cref="IRewardedAdControl"/>.</summary>
    public SceneObject? _adWatchWidget;
    public SceneObject? _regularWidget;
    public SceneObject? _tokenBoxWidget;
    public SceneObject? _hoverboardModel;
    public SceneObject? _scoreBoosterModel;
    public SceneObject? _headStartModel;
    public NotEnoughCurrencySystem? _notEnoughCurrencySystem;
    public RewardViewSystem? _rewardViewSystem;
    public PurchaseFlowController? _purchaseFlowController;
    public EventChannel? _boostersOpenWindowEvent;
    public EventChannel? _androidBackButtonEvent;

    private NotEnoughCurrencyStateInfo? _stateInfo;
    private ProductData? _buyableProduct;
    /// <summary>
    /// The reward of the ad placement, set by SetUpAd. While it is not null it takes precedence
    /// over the reward the ad event carries.
    /// </summary>
    private RewardItemData? _reward;
    private CurrencyType _freeCurrencyWithAds;
    private bool _boughtCurrency;
    private bool _tokenBoxIsFree;
    private IRewardedAdControl? _adControl;
    /// <summary>
    /// Kept in a field so that RemoveListener gets the same delegate that AddListener got.
    /// </summary>
    private Action? _onBack;

    public NotEnoughCurrencyStateInfo? StateInfo => _stateInfo;

    public ProductData? BuyableProduct => _buyableProduct;

    public bool BoughtCurrency => _boughtCurrency;

    /// <summary>True while the token box button collects the free box instead of buying one.</summary>
    public bool TokenBoxIsFree => _tokenBoxIsFree;

    public GameStateManager? _gameState;
    public GameDataManager? _gameData;
    public Localization? _localization;

    private GameStateManager Manager => Wired(_gameState);

    public override void PrepareShow()
    {
        base.PrepareShow();
        if (_androidBackButtonEvent != null)
        {
            _onBack ??= Close;
            _androidBackButtonEvent.AddListener(_onBack);
        }

        // Results of an earlier showing must not leak into this one: a stale true would tell the
        // next caller that something was got.
        _boughtCurrency = false;
        _reward = null;
        _buyableProduct = null;
        // Without a state info in the context the popup falls back to head starts.
        _stateInfo = NavigationContext != null && NavigationContext.TryGet(out NotEnoughCurrencyStateInfo? info) && info != null
            ? info
            : new NotEnoughCurrencyStateInfo { CurrencyType = CurrencyType.HeadStarts };
        ProductDataCollection? products = Wired(_gameData).Products;
        CurrencyType currency = _stateInfo.CurrencyType;
        if (Currency.IsTokenType(currency))
        {
            SetActive(_regularWidget, false);
            SetActive(_tokenBoxWidget, true);
            _buyableProduct = products?.GetProduct(TokenBox);
            // Read once per showing: the flag decides both the price text here and what
            // BuyTokenBox does, so the button acts as its label says.
            _tokenBoxIsFree = !Manager.FreeStuffController.HasCollectedFreeTokenBox();
            if (_tokenBoxPriceDisplay != null)
            {
                if (_tokenBoxIsFree)
                {
                    // The text goes in as a function, so a localised price label can evaluate it
                    // again; false keeps the currency icon hidden.
                    Localization texts = Wired(_localization);
                    _tokenBoxPriceDisplay.ForcePriceText(() => texts.GetString(FreeKey) ?? string.Empty, false);
                }
                else
                {
                    // A missing product gives a null cost, which makes SetPrice hide the price.
                    _tokenBoxPriceDisplay.SetPrice(_buyableProduct?.Cost, "{0}");
                }
            }

            return;
        }

        _tokenBoxIsFree = false;
        SetActive(_regularWidget, true);
        SetActive(_tokenBoxWidget, false);
        RefreshYouHave(ProfileManager.Wallet.GetCurrency(currency));
        (string title, string footer, string product, SceneObject? model, string placement) = currency switch
        {
            CurrencyType.Hoverboards => (NeedHoverboardsTitle, NeedHoverboardsDescription, HoverboardSingle, _hoverboardModel, AdPlacementsManager.NeedHoverBoardsID),
            CurrencyType.ScoreBoosters => (NeedScoreBoostersTitle, NeedScoreBoostersDescription, ScoreBoosterSingle, _scoreBoosterModel, AdPlacementsManager.NeedScoreBoosterID),
            _ => (NeedHeadstartsTitle, NeedHeadstartsDescription, HeadstartSingle, _headStartModel, AdPlacementsManager.NeedHeadStartID),
        };
        SetText(_titleText, LocalizationHelper.GetNotEnoughOtherCurrencyText(title));
        SetText(_footerText, LocalizationHelper.GetNotEnoughOtherCurrencyText(footer));
        _buyableProduct = products?.GetProduct(product);
        SetActive(_hoverboardModel, model == _hoverboardModel);
        SetActive(_scoreBoosterModel, model == _scoreBoosterModel);
        SetActive(_headStartModel, model == _headStartModel);
        SetUpAd(placement);
        if (_currencyPriceDisplay != null)
        {
            _currencyPriceDisplay.SetPrice(_buyableProduct?.Cost, "{0}");
        }
    }

    public override void Hide()
    {
        base.Hide();
        // A watched ad for head starts or score boosters leads to the event; a bought product or a
        // hoverboard ad does not. The field is reset before raising, so hiding again does not
        // raise it twice.
        if (_freeCurrencyWithAds is CurrencyType.HeadStarts or CurrencyType.ScoreBoosters)
        {
            _freeCurrencyWithAds = CurrencyType.None;
            if (_boostersOpenWindowEvent != null)
            {
                _boostersOpenWindowEvent.Raise();
            }
        }

        if (_androidBackButtonEvent != null && _onBack is not null)
        {
            _androidBackButtonEvent.RemoveListener(_onBack);
        }
    }

    /// <summary>The purchase button: buys the currency's single product through the purchase flow.</summary>
    public void BuyProduct()
    {
        if (_buyableProduct is null || _purchaseFlowController == null)
        {
            return;
        }

        // If the price can't be paid, the flow opens a popup for that currency; false makes
        // closing it dismiss without unpausing the game.
        _purchaseFlowController.ShouldUnpauseAfterFlow = false;
        // The popup stays open after a purchase, and HandleProductBought only updates the flag and
        // the amount. The failure callback is null because the flow itself shows the warning or
        // the missing currency.
        _purchaseFlowController.DoPurchase(_buyableProduct, HandleProductBought, null);
    }

    /// <summary>The token box button: the free box once, then the priced one.</summary>
    public void BuyTokenBox()
    {
        if (_tokenBoxIsFree)
        {
            CollectFreeTokenBox();
            return;
        }

        if (_buyableProduct is null || _purchaseFlowController == null)
        {
            return;
        }

        // Locals for the callback: the purchase can end later, when PrepareShow may have changed
        // _buyableProduct, and the reward view must show the box that was bought.
        ProductData box = _buyableProduct;
        PurchaseFlowController flow = _purchaseFlowController;
        flow.ShouldUnpauseAfterFlow = false;
        flow.DoPurchase(box, () =>
        {
            // a flow that shows bought rewards has shown this one already
            if (_rewardViewSystem != null && !flow._showRewardViewAfterPurchase)
            {
                _rewardViewSystem.ShowRewardViewForProduct(box, RewardPlacement.Store, null, RewardOrigin.Default);
            }

            _boughtCurrency = true;
            Close();
        }, null);
    }

    /// <summary>
    /// Asks the controller again instead of relying on _tokenBoxIsFree, so a second press after
    /// collecting does nothing. The popup closes before the reward view is queued, so the caller's
    /// callback has already run by then.
    /// </summary>
    public void CollectFreeTokenBox()
    {
        if (Manager.FreeStuffController.HasCollectedFreeTokenBox())
        {
            return;
        }

        RewardItemData reward = Manager.FreeStuffController.CollectFreeTokenBox(RewardOrigin.FreeUnlock);
        _boughtCurrency = true;
        Close();
        if (_rewardViewSystem != null)
        {
            _rewardViewSystem.QueueRewardView(reward, RewardPlacement.Store, null, null);
        }
    }

    /// <summary>The ad was watched: its reward goes to the wallet.</summary>
    public void HandleAdWatched(RewardItemData reward)
    {
        // The placement's reward wins over the one the event carries. With a placement reward of 3
        // hoverboards, 3 are added to the wallet even if the event reports another value.
        RewardItemData given = _reward ?? reward;
        CurrencyType currency = given.GetCurrencyType();
        if (currency == CurrencyType.None)
        {
            return;
        }

        ProfileManager.Wallet.AddCurrency(currency, given.Value, RewardOrigin.RewardedVideo);
        RefreshYouHave(ProfileManager.Wallet.GetCurrency(currency));
        _boughtCurrency = true;
        _freeCurrencyWithAds = currency;
    }

    /// <summary>The close button and the back key.</summary>
    public void Close()
    {
        // Unsubscribing here keeps an ad that ends after closing from paying into the wallet
        // through this popup.
        if (_adControl is not null)
        {
            _adControl.OnAdWatchedSuccess -= HandleAdWatched;
        }

        // Held in a local because Dismiss runs other code before the callback, and the callback
        // must be the one this showing was opened with.
        NotEnoughCurrencyStateInfo? info = _stateInfo;
        if (info?.DismissWhenClosing == true && _notEnoughCurrencySystem != null)
        {
            _notEnoughCurrencySystem.Dismiss(true);
        }

        // Runs last, after any dismissal, and gets true if a purchase, a free box or an ad
        // succeeded in this showing.
        info?.Callback?.Invoke(_boughtCurrency);
    }

    /// <summary>
    /// Called by the flow on success. Reads the amount back from the wallet rather than adding the
    /// product's amount to the old label.
    /// </summary>
    private void HandleProductBought()
    {
        _boughtCurrency = true;
        RefreshYouHave(ProfileManager.Wallet.GetCurrency(_stateInfo?.CurrencyType ?? CurrencyType.None));
    }

    /// <summary>
    /// Shows the ad offer only when the placement exists and has a reward; otherwise the offer is
    /// hidden and _reward stays null from PrepareShow.
    /// </summary>
    private void SetUpAd(string placementId)
    {
        if (AppManagers.AdPlacements.GetAdPlacement(placementId) is not { } placement)
        {
            Log.UI.LogWarningFormat("[NotEnoughOtherCurrencySlice] Error trying to fetch AdPlacementData. Id " + placementId + " not valid");
            SetActive(_adWatchWidget, false);
            return;
        }

        if (placement.Reward is not { } reward)
        {
            SetActive(_adWatchWidget, false);
            return;
        }

        _reward = reward;
        SetActive(_adWatchWidget, true);
        SetText(_adWatchButtonText, string.Format(CultureInfo.CurrentCulture, "{0} {1}", reward.Value, LocalizationHelper.GetStoreText(FreeExclamationMark)));
        _adControl = _adWatchWidget != null ? _adWatchWidget.GetComponent<IRewardedAdControl>() : null;
        if (_adControl is not null)
        {
            // Removing first keeps a single subscription when the popup is shown repeatedly;
            // removing an absent handler does nothing. Two subscriptions would add the reward
            // twice for one ad.
            _adControl.OnAdWatchedSuccess -= HandleAdWatched;
            _adControl.OnAdWatchedSuccess += HandleAdWatched;
            _adControl.Initialize(placementId);
        }
    }

    private void RefreshYouHave(int amount) =>
        SetText(_youHaveText, string.Format(CultureInfo.CurrentCulture, "{0}: {1}", LocalizationHelper.GetUIFlowText(YouHave), amount));

    private static void SetText(TextLabel? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private static void SetActive(SceneObject? target, bool active)
    {
        if (target != null)
        {
            target.SetActive(active);
        }
    }
}
