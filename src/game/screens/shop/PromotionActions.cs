using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>What a promotion's call-to-action does: open the promotion's popup, or buy its first product through a purchase flow.</summary>
public static class PromotionActions
{
    /// <summary>The action of the display's call to action, or none when nothing can be done.</summary>
    public static Action? GetAction(ViewConfigLibrary? viewConfigLibrary, PurchaseFlowController? purchaseFlowController, BasePromotionDisplayData? promotionDisplay, ScheduledPromotionData? data)
    {
        if (promotionDisplay is null || data?.PromotionData is not { } promotion)
        {
            return null;
        }

        PromotionButtonVisualState state = PromotionsHelper.GetButtonVisualState(promotionDisplay, data);
        if (state == PromotionButtonVisualState.Purchase && purchaseFlowController != null && promotion.ProductsData is { Count: > 0 } products)
        {
            ProductData product = products[0];
            return () => purchaseFlowController.DoPurchase(product, null, null);
        }

        if (state == PromotionButtonVisualState.View && viewConfigLibrary != null
            && viewConfigLibrary.GetViewForPopup(PromotionsHelper.GetPromotionPopupTypeByPromotionProduct(data).ToString()) is { } view)
        {
            return () => view.NavigateToHere(new PromotionPopupStateInfo { ScheduledPromotion = data }, true);
        }

        return null;
    }
}
