using System.Globalization;
using Engine;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Components.Logging;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The one way a screen buys a product: asks the shop controller, blocks input behind the thinking
/// overlay while it waits, and turns the result into what the player sees: the product's reward view,
/// the purchase-failed warning, or the offer of the missing currency. One purchase at a time; a
/// purchase whose result does not come within the overlay's time-out ends as failed, and a result that
/// arrives after that is ignored.
/// </summary>
public class PurchaseFlowController : Component, IPurchaseFlow
{
    public EventChannelBool? _updateThinkingOverlay;
    public EventChannelUserWarning? _userWarningEvent;
    public RewardViewSystem? _rewardViewSystem;
    public NotEnoughCurrencySystem? _notEnoughCurrencySystem;
    public RewardPlacement _rewardPlacement = RewardPlacement.Store;
    public bool _showRewardViewAfterPurchase = true;
    public BaseShopMetaController? _shop;

    /// <summary>Seconds of real time the overlay waits for a result.</summary>
    public float _thinkingOverlayTimeout = 60f;

    private PurchaseEventData? _currentPurchaseResult;
    private Action? _onPurchaseSucceededCallback;
    private Action? _onPurchaseFailedCallback;
    private bool _isThinking;
    private float _thinkingOverlayTimer;
    private bool _purchaseInProgress;
    private int _purchaseSerial;
    private Action? _pendingFailure;
    private BaseShopMetaController? _subscribedShop;

    /// <summary>Whether closing a not-enough-currency popup this flow opened may unpause the game.</summary>
    public bool ShouldUnpauseAfterFlow { get; set; } = true;

    public bool IsPurchasing => _purchaseInProgress;

    public bool IsThinking => _isThinking;

    public PurchaseEventData? CurrentPurchaseResult => _currentPurchaseResult;

    /// <summary>The shop controller; a flow made at run time hears its store before it is handed one only from the first purchase on.</summary>
    private BaseShopMetaController? Shop => _shop;

    /// <summary>Buys the product; exactly one of the callbacks runs when the purchase ends.</summary>
    public void DoPurchase(ProductData? productData, Action? onPurchaseSucceeded, Action? onPurchaseFailed) =>
        Begin(productData, onPurchaseSucceeded, onPurchaseFailed, null, null);

    void IPurchaseFlow.DoPurchase(ProductData productData, Action? onPurchaseSucceeded, Action? onPurchaseFailed) =>
        DoPurchase(productData, onPurchaseSucceeded, onPurchaseFailed);

    /// <summary>As <see cref="DoPurchase"/>, with callbacks that get the result; false when another purchase runs.</summary>
    public bool StartPurchase(ProductData? product, Action<PurchaseEventData>? onSuccess = null, Action<PurchaseEventData>? onFailure = null) =>
        Begin(product, null, null, onSuccess, onFailure);

    public void StartPurchaseFlow()
    {
        _currentPurchaseResult = null;
        ShowOverlay();
    }

    public void EndPurchaseFlow(PurchaseEventData purchaseEventData, Action? onPurchaseSucceeded, Action? onPurchaseFailed)
    {
        _currentPurchaseResult = purchaseEventData;
        _onPurchaseSucceededCallback = onPurchaseSucceeded;
        _onPurchaseFailedCallback = onPurchaseFailed;
        _purchaseInProgress = false;
        if (purchaseEventData.Status == PurchaseEventData.PurchaseStatus.Success)
        {
            ConcludePurchaseSuccessfully();
            return;
        }

        ProductData? product = purchaseEventData.Product;
        FirebaseCrashlyticsWrapper.Log("[PurchaseFlowController] Error purchasing a product: " + (product?.Id ?? string.Empty) + ". Status: " + purchaseEventData.Status);
        HideOverlay();
        if (purchaseEventData.Status == PurchaseEventData.PurchaseStatus.Error || product?.Cost?.IsIAP == true)
        {
            RaisePurchaseFailed(purchaseEventData.Error);
        }
        else if (purchaseEventData.Status == PurchaseEventData.PurchaseStatus.InsufficientFunds && purchaseEventData.MissingCurrency is { } missing)
        {
            ShowNotEnoughCurrency(missing);
        }

        Action? failed = _onPurchaseFailedCallback;
        _onPurchaseSucceededCallback = null;
        _onPurchaseFailedCallback = null;
        failed?.Invoke();
    }

    public void ConcludePurchaseSuccessfully()
    {
        HideOverlay();
        ProductData? product = _currentPurchaseResult?.Product;
        if (_showRewardViewAfterPurchase && _rewardViewSystem != null)
        {
            RewardOrigin origin = product?.Cost?.IsIAP == true ? RewardOrigin.RealCurrencyPurchase : RewardOrigin.IngameCurrencyPurchase;
            _rewardViewSystem.ShowRewardViewForProduct(product, _rewardPlacement, null, origin);
        }

        Action? succeeded = _onPurchaseSucceededCallback;
        _onPurchaseSucceededCallback = null;
        _onPurchaseFailedCallback = null;
        succeeded?.Invoke();
    }

    public void ShowOverlay()
    {
        if (_updateThinkingOverlay != null)
        {
            _updateThinkingOverlay.Raise(true);
        }

        if (InteractionBlocker.HasInstance)
        {
            InteractionBlocker.IsBlocking = true;
        }

        _thinkingOverlayTimer = 0f;
        _isThinking = true;
    }

    public void HideOverlay()
    {
        _isThinking = false;
        if (_updateThinkingOverlay != null)
        {
            _updateThinkingOverlay.Raise(false);
        }

        if (InteractionBlocker.HasInstance)
        {
            InteractionBlocker.IsBlocking = false;
        }
    }

    public void UpdateOverlay(bool isThinking)
    {
        if (isThinking)
        {
            ShowOverlay();
        }
        else
        {
            HideOverlay();
        }
    }

    protected override void Awake() => SubscribeToShop();

    protected override void Update()
    {
        if (!_isThinking)
        {
            return;
        }

        // real time: a purchase can run while the game is paused
        _thinkingOverlayTimer += Time.UnscaledDeltaTime;
        if (_thinkingOverlayTimer > _thinkingOverlayTimeout)
        {
            TimeOut();
        }
    }

    protected override void OnDestroy()
    {
        if (_isThinking)
        {
            HideOverlay();
        }

        if (_subscribedShop is not null)
        {
            _subscribedShop.OnWaitingPlatformStoreInit -= UpdateOverlay;
            _subscribedShop = null;
        }
    }

    private bool Begin(ProductData? product, Action? onSucceeded, Action? onFailed, Action<PurchaseEventData>? onSuccessResult, Action<PurchaseEventData>? onFailureResult)
    {
        if (_purchaseInProgress)
        {
            Log.Meta.LogWarningFormat(" Attempt to purchase product {0} when there is another purchase in progress", product?.Id ?? string.Empty);
            onFailed?.Invoke();
            onFailureResult?.Invoke(PurchaseEventData.BuildFailure(product, "Another purchase is in progress"));
            return false;
        }

        SubscribeToShop();
        BaseShopMetaController? shop = Wired(_shop);
        if (shop is null)
        {
            Log.Meta.LogErrorFormat("No shop to purchase product {0} from", product?.Id ?? string.Empty);
            onFailed?.Invoke();
            onFailureResult?.Invoke(PurchaseEventData.BuildFailure(product, "No shop"));
            return false;
        }

        _purchaseInProgress = true;
        int serial = ++_purchaseSerial;
        _pendingFailure = onFailureResult is not null ? () => onFailureResult(PurchaseEventData.BuildFailure(product, "Timed out")) : onFailed;
        StartPurchaseFlow();
        shop.TryPurchaseProduct(product, result =>
        {
            if (serial != _purchaseSerial || !_purchaseInProgress)
            {
                Log.Meta.LogWarningFormat("Ignoring the late result {0} of product {1}", result.Status, result.Product?.Id ?? string.Empty);
                return;
            }

            _pendingFailure = null;
            Action? succeeded = onSucceeded;
            Action? failed = onFailed;
            if (onSuccessResult is not null)
            {
                succeeded = () => onSuccessResult(result);
            }

            if (onFailureResult is not null)
            {
                failed = () => onFailureResult(result);
            }

            EndPurchaseFlow(result, succeeded, failed);
        });
        return true;
    }

    /// <summary>Follows the store's waiting with the overlay; a shop made after this component is found at its first purchase.</summary>
    private void SubscribeToShop()
    {
        if (_subscribedShop is not null || Shop is not { } shop)
        {
            return;
        }

        _subscribedShop = shop;
        shop.OnWaitingPlatformStoreInit += UpdateOverlay;
    }

    /// <summary>No result in time: the purchase ends as failed, so the screen can buy again.</summary>
    private void TimeOut()
    {
        HideOverlay();
        if (!_purchaseInProgress)
        {
            return;
        }

        Log.Meta.LogWarningFormat("A purchase got no result within {0} seconds", _thinkingOverlayTimeout.ToString(CultureInfo.InvariantCulture));
        _purchaseInProgress = false;
        _purchaseSerial++;
        RaisePurchaseFailed(null);
        Action? failed = _pendingFailure;
        _pendingFailure = null;
        failed?.Invoke();
    }

    private void RaisePurchaseFailed(string? error)
    {
        if (_userWarningEvent == null)
        {
            return;
        }

        bool debug = Shop?.DebugDisplayIAPError == true;
        _userWarningEvent.Raise(new UserWarning
        {
            Header = LocalizationHelper.GetPurchaseFailedDropdownText(),
            Description = debug ? error ?? string.Empty : LocalizationHelper.GetTryAgainLaterDropdownText(),
        });
    }

    private void ShowNotEnoughCurrency(Currency missing)
    {
        if (_notEnoughCurrencySystem == null)
        {
            return;
        }

        NotEnoughCurrencySystem system = _notEnoughCurrencySystem;
        system.Show(missing.CurrencyType, missing.Value, _ => system.Dismiss(ShouldUnpauseAfterFlow));
    }
}
