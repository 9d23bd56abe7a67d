/*
 * Adds a banner text, the replaced product's name and promotion colours to a currency pack.
 * RefreshWidget clears the cached promotion display, runs the base refresh and then sets the
 * banner. BuildProduct handles the sale and, for a product with sales info, calls
 * ApplyCurrencyPromotion, which finds a running promotion for the pack's currency and keeps its
 * display in _currencyPromotionDisplay.
 */
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.Logging;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>A coin or key pack: an optional banner text, the product it replaces on sale, and the colours of a happening currency promotion.</summary>
public class CurrencyShopWidget : ProductShopWidget
{
    public SceneObject? _bannerGroup;
    public UILocalized? _bannerText;
    public UILocalized? _previousProductText;
    public PromotionColorReceiver? _colorReceiver;

    private ShopPromotionDisplayData? _currencyPromotionDisplay;

    public ShopPromotionDisplayData? CurrencyPromotionDisplay => _currencyPromotionDisplay;

    public override string GetBreadcrumbNotificationPath(ShopWidgetData data) =>
        data.Product?.ProductSalesInfo is not null ? InGameNotificationsHelper.CoinOrKeySaleNotification() : base.GetBreadcrumbNotificationPath(data);

    public override void RefreshWidget()
    {
        // Must be cleared before the base refresh; otherwise the next search would be skipped and
        // the colours of an ended promotion could stay.
        _currencyPromotionDisplay = null;
        base.RefreshWidget();
        bool banner = !string.IsNullOrEmpty(ShopWidgetData?.Text);
        SetActive(_bannerGroup, banner);
        if (banner)
        {
            SetKey(_bannerText, ShopWidgetData!.Text);
        }
    }

    public override void BuildProduct()
    {
        base.BuildProduct();
        // Hidden first, so a widget reused for a product without a sale does not keep the last
        // product's name.
        SetActive(_previousProductText, false);
        if (ShopWidgetData?.Product is not { ProductSalesInfo: { } sales })
        {
            return;
        }

        if (sales.ReplacedProduct is { } replaced)
        {
            SetActive(_previousProductText, true);
            SetKey(_previousProductText, replaced.Name);
        }

        ApplyCurrencyPromotion();
    }

    private void ApplyCurrencyPromotion()
    {
        // A display already found is reused until the next refresh; if none was found, the
        // schedule is searched again.
        if (_currencyPromotionDisplay is null)
        {
            CurrencyType currency = MainItemCurrency(ProductData);
            // Any currency other than Coins looks for KeyWidget.
            PromotionShopWidgetType wanted = currency == CurrencyType.Coins ? PromotionShopWidgetType.CoinWidget : PromotionShopWidgetType.KeyWidget;
            foreach (ScheduledPromotionData scheduled in Shop.ScheduledPromotions)
            {
                // A promotion needs content and a time slot that is happening now; without a slot
                // it is passed over.
                if (scheduled.PromotionData is not { } promotion || scheduled.TimeSlotData is not { } slot || !Manager.Services.Scheduler.GetTimeSlotStatus(slot).Happening)
                {
                    continue;
                }

                if (promotion.ShopPromotionDisplayData is not { Count: > 0 })
                {
                    Log.UI.LogWarningFormat("Promotion id {0} doesn't have a display type SHOP", promotion.ID);
                    continue;
                }

                // The first match in schedule order wins, so the order decides when two promotions
                // for one currency overlap.
                if (promotion.GetShopDisplayDataBySubtype(wanted) is { } display)
                {
                    _currencyPromotionDisplay = display;
                    break;
                }
            }
        }

        if (_currencyPromotionDisplay?.SharedDisplayData?.PromotionDisplayColors is { } colors && _colorReceiver != null)
        {
            _colorReceiver.ApplyColors(colors);
        }
    }
}
