using System.Globalization;
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// What the screens need of the promotions: a button's state, the popup and end-of-run banner kinds,
/// whether thumbnails show, and which promotion popup the home screen may show on its own, limited by
/// a per-promotion cooldown whose end time is kept in the stored preferences.
/// </summary>
public static class PromotionsHelper
{
    public const string PromotionMainPopupTimestampKey = "PromotionMainPopupTimestampKey";

    private static readonly RuntimeLocal<Dictionary<string, DateTime>> _promotionSessionData = new(static () => new Dictionary<string, DateTime>(StringComparer.Ordinal));

    private static DateTime Now => DateTimeManager.Now;

    public static string PreferenceKey(string promotionId) => PromotionMainPopupTimestampKey + "_" + promotionId;

    /// <summary>The call to action's button: a view, or a purchase while <paramref name="shop"/> does not own the promotion's products.</summary>
    public static PromotionButtonVisualState GetButtonVisualState(BasePromotionDisplayData displayData, ScheduledPromotionData data, BaseShopMetaController shop)
    {
        if (data.PromotionData?.ProductsData is not { Count: > 0 })
        {
            Log.Meta.LogWarningFormat(" Error fetching the product from the promotion " + data.ID + " . This shouldn't happen, please check the config for this promotion!");
            return PromotionButtonVisualState.None;
        }

        if (!Enum.TryParse(displayData.CallToActionType, ignoreCase: true, out CallToActionType action))
        {
            return PromotionButtonVisualState.None;
        }

        return action switch
        {
            CallToActionType.OpenPopup => PromotionButtonVisualState.View,
            CallToActionType.PurchaseOrView => shop.ArePromotionProductsOwned(data.PromotionData) ? PromotionButtonVisualState.View : PromotionButtonVisualState.Purchase,
            _ => PromotionButtonVisualState.None,
        };
    }

    public static PromotionEndRunBannerWidgetType GetEndRunBannerTypeByPromotionProduct(ScheduledPromotionData data)
    {
        PromotionData? promotion = data.PromotionData;
        if (promotion?.EndRunBannerDisplayData is { SubType.Length: > 0 } banner)
        {
            return banner.GetSubtype();
        }

        if (promotion is null)
        {
            return PromotionEndRunBannerWidgetType.Default;
        }

        if (promotion.HasMixedContent())
        {
            return PromotionEndRunBannerWidgetType.MixedContent;
        }

        return promotion.ProductsData is { Count: 1 } products && products[0].ProductType == ProductType.Bundle
            ? PromotionEndRunBannerWidgetType.SingleProduct
            : PromotionEndRunBannerWidgetType.Default;
    }

    /// <summary>The popup display's subtype when set; otherwise three separate items for exactly three products, else a single product.</summary>
    public static PromotionPopupType GetPromotionPopupTypeByPromotionProduct(ScheduledPromotionData data)
    {
        PromotionData? promotion = data.PromotionData;
        if (promotion?.PopupPromotionDisplayData is { SubType.Length: > 0 } popup)
        {
            return popup.GetSubtype();
        }

        return promotion?.Products.Length == 3 ? PromotionPopupType.ThreeSeparateItems : PromotionPopupType.SingleProduct;
    }

    /// <summary>False only when the promotion's bundle holds no currency packs.</summary>
    public static bool ShouldShowThumbnails(ScheduledPromotionData data) => data.PromotionData?.GetConsumablesFromPromoBundle() is not { Count: 0 };

    public static bool ValidNavigationForProduct(ProductItemData? product) => product?.Type is ProductType.Character or ProductType.Hoverboard;

    /// <summary>
    /// The promotion whose popup the home screen should show now, or none: the first ad-hoc promotion in
    /// game-data order that is happening, not fully owned, has a popup with a cooldown above 0, and whose
    /// cooldown is over.
    /// </summary>
    public static ScheduledPromotionData? GetPromotionPopupToShow(GameStateManager manager)
    {
        SchedulerManager scheduler = manager.Services.Scheduler;
        foreach (ScheduledPromotionData scheduled in manager.DataManager?.Promotions?.AdHocPromotions ?? [])
        {
            if (scheduled.PromotionData is not { } promotion || scheduled.TimeSlotData is not { } slot)
            {
                continue;
            }

            if (!scheduler.IsHappening(scheduler.GetTimeSlotStatus(slot)) || manager.ShopController.ArePromotionProductsOwned(promotion))
            {
                continue;
            }

            if (promotion.PopupPromotionDisplayData is { MainScreenCooldownSeconds: > 0 } && GetMainPromotionTimestamp(scheduled) <= scheduler.Now)
            {
                return scheduled;
            }
        }

        return null;
    }

    /// <summary>Shows the popup of <see cref="GetPromotionPopupToShow"/> through <paramref name="openPopup"/> and restarts its cooldown; false when none qualifies.</summary>
    public static bool TryShowPromotionPopup(GameStateManager manager, Action<ScheduledPromotionData> openPopup)
    {
        if (GetPromotionPopupToShow(manager) is not { } scheduled)
        {
            return false;
        }

        openPopup(scheduled);
        ResetCooldownForPopup(scheduled.PromotionData!.PopupPromotionDisplayData!, scheduled, manager.Services.Scheduler.Now);
        return true;
    }

    public static bool CanShowPopup(ScheduledPromotionData data) => IsMainMenuCooldownOverForPopup(data);

    public static bool IsMainMenuCooldownOverForPopup(ScheduledPromotionData data) => GetMainPromotionTimestamp(data) <= Now;

    /// <summary>The cooldown's end: this run's value first, else the stored one; a missing or unreadable value is the earliest date.</summary>
    public static DateTime GetMainPromotionTimestamp(ScheduledPromotionData data)
    {
        if (_promotionSessionData.Value.TryGetValue(data.ID, out DateTime end))
        {
            return end;
        }

        string stored = Preferences.GetString(PreferenceKey(data.ID), string.Empty);
        return DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out DateTime parsed) ? parsed : DateTime.MinValue;
    }

    public static void ResetCooldownForPopup(PopupPromotionDisplayData popup, ScheduledPromotionData data) => ResetCooldownForPopup(popup, data, Now);

    private static void ResetCooldownForPopup(PopupPromotionDisplayData popup, ScheduledPromotionData data, DateTime now)
    {
        DateTime end = now.AddSeconds(popup.MainScreenCooldownSeconds);
        _promotionSessionData.Value[data.ID] = end;
        Preferences.SetString(PreferenceKey(data.ID), end.ToString("O", CultureInfo.InvariantCulture));
        Preferences.Save();
    }
}
