using ZOMA.Components.Logging;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// What a promotion's call to action does: open the promotion's popup, or, for purchase-or-view, buy
/// its first product through a purchase flow or, once all its products are owned, view what was bought
/// in the characters or boards screen.
/// </summary>
public static class PromotionActions
{
    /// <summary>The action of the display's call to action, or none when nothing can be done; <paramref name="shop"/> tells what is owned, <paramref name="navigation"/> opens what was bought.</summary>
    public static Action? GetAction(BaseShopMetaController shop, NavigationManager navigation, ViewConfigLibrary? viewConfigLibrary, PurchaseFlowController? purchaseFlowController, BasePromotionDisplayData? promotionDisplay, ScheduledPromotionData? data)
    {
        if (promotionDisplay is null || data?.PromotionData is not { } promotion)
        {
            return null;
        }

        if (!Enum.TryParse(promotionDisplay.CallToActionType, ignoreCase: true, out CallToActionType action))
        {
            Log.UI.LogWarningFormat("Unhandled call to action type: {0}", promotionDisplay.CallToActionType ?? string.Empty);
            return null;
        }

        ProductData? product = promotion.ProductsData is [var first, ..] ? first : null;
        switch (action)
        {
            case CallToActionType.PurchaseOrView:
                return PurchaseOrViewCallAction(shop, navigation, promotion, product, purchaseFlowController, viewConfigLibrary);
            case CallToActionType.OpenPopup:
                return OpenPopupCallAction(data, viewConfigLibrary);
            default:
                Log.UI.LogWarningFormat("Unhandled call to action type: {0}", action);
                return null;
        }
    }

    /// <summary>Opens the popup of the promotion's popup type over the current view.</summary>
    public static Action? OpenPopupCallAction(ScheduledPromotionData data, ViewConfigLibrary? viewConfigLibrary)
    {
        string type = PromotionsHelper.GetPromotionPopupTypeByPromotionProduct(data).ToString();
        if (viewConfigLibrary?.GetViewForPopup(type) is not { } view)
        {
            Log.UI.LogErrorFormat("OpenPopup Action: No ViewConfig is mapped to subtype {0}", type);
            return null;
        }

        return () => view.NavigateToHere(new ProductPromotionStateInfo { ScheduledPromotionData = data, PromotionDisplayData = data.PromotionData?.PopupPromotionDisplayData }, false);
    }

    /// <summary>Decided when built: with every product of the promotion owned it views the content, otherwise it buys <paramref name="product"/>.</summary>
    public static Action? PurchaseOrViewCallAction(BaseShopMetaController shop, NavigationManager navigation, PromotionData promotion, ProductData? product, PurchaseFlowController? purchaseFlowController, ViewConfigLibrary? viewConfigLibrary)
    {
        if (shop.ArePromotionProductsOwned(promotion))
        {
            return () => ViewContent(navigation, promotion, product, viewConfigLibrary);
        }

        if (product is null || purchaseFlowController == null)
        {
            return null;
        }

        return () => purchaseFlowController.DoPurchase(product, null, null);
    }

    /// <summary>Opens the characters or boards screen with the promotion's character or board chosen.</summary>
    public static void ViewContent(NavigationManager navigation, PromotionData promotion, ProductData? product, ViewConfigLibrary? viewConfigLibrary)
    {
        ProductItemData? item = product?.GetMainItem();
        if (promotion.ProductsData is [{ ProductType: ProductType.Bundle } bundle])
        {
            item = bundle.Items.Find(static i => i.Type is ProductType.Character or ProductType.Hoverboard) ?? item;
        }

        if (!PromotionsHelper.ValidNavigationForProduct(item))
        {
            Log.UI.LogWarningFormat("[PromotionsHelper] Product type {0} not valid! Unhandled navigation..", item?.Type.ToString() ?? "none");
            return;
        }

        if (viewConfigLibrary?.GetViewConfigByProductType(item!.Type) is not { } view)
        {
            Log.UI.LogWarningFormat(" Navigation failed! There isn't a view mapped for {0}!", item!.Type);
            return;
        }

        var context = new NavigationContext(view, false);
        string id = item.Id ?? string.Empty;
        if (item.Type == ProductType.Character)
        {
            context.Set(new CharactersPanelStateInfo { AutoSelectCharacter = CharacterOutfitIdentifier.FromID(id) });
        }
        else
        {
            context.Set(new BoardsPanelStateInfo { AutoSelectBoard = BoardUpgradeIdentifier.FromID(id) });
        }

        navigation.QueueAndGoBack(context);
    }
}
