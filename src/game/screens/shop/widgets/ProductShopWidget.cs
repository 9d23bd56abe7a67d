/*
 * Fills a shop entry from either a product or a promotion and keeps the promotion's countdown
 * running. RefreshWidget clears the previous data and takes one of two paths: BuildPromotion picks
 * the lower buttons from a computed visual state, while a plain product picks them by
 * IsAlreadyOwned. Both paths set ProductData before calling BuildProduct, which subclasses extend
 * and which reads the product from there. Update lowers _timeLeft each frame while it is positive.
 */
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.Logging;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// A shop entry that shows a product, or a promotion with its first product, its texts, its time left
/// and the purchase or view button its state calls for.
/// </summary>
public class ProductShopWidget : ShopWidget
{
    public const double OneDayInSeconds = 86400.0;

    /// <summary>Opens the characters or boards screen for a promotion whose products are all owned.</summary>
    public NavigationManager? _navigation;
    public ProductWidget? _productWidget;
    public SceneObject? _purchaseButton;
    public SceneObject? _alreadyOwned;
    public ViewConfigLibrary? _viewConfigLibrary;
    public SceneObject? _viewButton;
    public UILocalized? _promotionHeaderText;
    public UILocalized? _promotionBodyText;
    public TextLabel? _timeLeftText;

    protected float _timeLeft;
    protected PurchaseFlowController? _purchaseFlowController;
    /// <summary>
    /// The time last formatted, handed to the formatter along with the current one. The minimum
    /// value is a start that no countdown can equal, since those are clamped at zero.
    /// </summary>
    private TimeSpan _previousTimeLeft = TimeSpan.MinValue;

    public ScheduledPromotionData? ScheduledPromotionData { get; protected set; }

    public PromotionData? PromotionData { get; protected set; }

    public ShopPromotionDisplayData? PromotionDisplayData { get; protected set; }

    public virtual bool IsAlreadyOwned => false;

    public float TimeLeft => _timeLeft;

    /// <summary>
    /// An entry with a product shows without any promotion check; one without a product needs a
    /// valid promotion.
    /// </summary>
    public override bool ShouldShowWidget(ShopWidgetData data) => data.Product is not null || FindValidPromotionData(data) is not null;

    public override void SetPurchaseFlowController(PurchaseFlowController? purchaseFlowController) => _purchaseFlowController = purchaseFlowController;

    public override void RefreshWidget()
    {
        ProductData = null;
        PromotionData = null;
        PromotionDisplayData = null;
        if (ShopWidgetData is not { } data)
        {
            return;
        }

        if (!string.IsNullOrEmpty(data.Promotion))
        {
            BuildPromotion();
            // Returns before the ownership lines below, which would otherwise overwrite the
            // buttons BuildPromotion has chosen.
            return;
        }

        ProductData = data.Product;
        if (ProductData is not null)
        {
            BuildProduct();
        }

        // IsAlreadyOwned is read after BuildProduct because an override may depend on what that
        // method sets.
        SetActive(_purchaseButton, !IsAlreadyOwned);
        SetActive(_alreadyOwned, IsAlreadyOwned);
    }

    public virtual void BuildPromotion()
    {
        ScheduledPromotionData = ShopWidgetData is { } data ? FindValidPromotionData(data) : null;
        PromotionData = ScheduledPromotionData?.PromotionData;
        if (PromotionData is not { } promotion || promotion.ProductsData is not { } products)
        {
            return;
        }

        if (promotion.ShopPromotionDisplayData is not null && promotion.GetDisplayOfType(DisplayInfoType.ShopWidget) is ShopPromotionDisplayData display)
        {
            PromotionDisplayData = display;
            if (products.Count > 0)
            {
                // The first product stands for the whole promotion, and is also what a purchase
                // request from this widget names.
                ProductData = products[0];
                BuildProduct();
            }

            SharedPromotionDisplayData? shared = display.SharedDisplayData;
            if (_promotionHeaderText != null && !string.IsNullOrEmpty(shared?.HeadlineTextKey))
            {
                _promotionHeaderText.SetKey(shared.HeadlineTextKey);
            }

            if (_promotionBodyText != null && !string.IsNullOrEmpty(shared?.DescriptionTextKey))
            {
                _promotionBodyText.SetKey(shared.DescriptionTextKey);
            }

            // Seconds from now to the end of the slot: one ending in 90 minutes gives 5400.
            // Without a slot the value is 0, which Update treats as no countdown.
            // ScheduledPromotionData cannot be null here, because PromotionData was read from it.
            _timeLeft = ScheduledPromotionData!.TimeSlotData is { } slot
                ? (float)(Manager.Services.Scheduler.GetTimeSlotStatus(slot).EndTime - DateTimeManager.Now).TotalSeconds
                : 0f;
            SetLowerPanelButtons(PromotionsHelper.GetButtonVisualState(display, ScheduledPromotionData, Shop));
            return;
        }

        PromotionDisplayData = null;
        // Names the first product when display data exists but is not of the needed type, and the
        // promotion itself when there is no display data or no product.
        string id = promotion.ShopPromotionDisplayData is not null && products.Count > 0 ? products[0].Id : promotion.ID;
        Log.UI.LogErrorFormat("There is not a valid display of type SHOP for {0}", id);
    }

    public virtual void BuildProduct()
    {
        if (_productWidget != null)
        {
            _productWidget.SetData(ProductData);
        }
    }

    /// <summary>Bound to the view button: the promotion's call to action.</summary>
    public void HandleOnClickViewButton() =>
        PromotionActions.GetAction(Shop, Wired(_navigation), _viewConfigLibrary, _purchaseFlowController, PromotionDisplayData, ScheduledPromotionData)?.Invoke();

    protected void SetLowerPanelButtons(PromotionButtonVisualState state)
    {
        // View turns on the view button and the owned marker together, Purchase just the purchase
        // button; another state hides all three.
        SetActive(_purchaseButton, state == PromotionButtonVisualState.Purchase);
        SetActive(_viewButton, state == PromotionButtonVisualState.View);
        SetActive(_alreadyOwned, state == PromotionButtonVisualState.View);
    }

    protected override void Update()
    {
        if (_timeLeft <= 0f)
        {
            return;
        }

        // Formats before subtracting, so the first frame shows the full time. With 0.01 s left and
        // a 0.02 s frame, 0.01 is formatted, the value drops to -0.01 and the next frame returns
        // early.
        FormatTimeLeft();
        _timeLeft -= Time.DeltaTime;
    }

    protected void FormatTimeLeft()
    {
        TimeSpan current = TimeSpan.FromSeconds(Math.Max(0f, _timeLeft));
        // The remembered time moves on only when the formatter succeeds; otherwise the next
        // comparison is still made with the last time accepted.
        if (UIHelper.TryFormatTimeFourDigits(_previousTimeLeft, current, out string? text))
        {
            if (_timeLeftText != null)
            {
                _timeLeftText.Text = text ?? string.Empty;
            }

            _previousTimeLeft = current;
        }
    }
}
