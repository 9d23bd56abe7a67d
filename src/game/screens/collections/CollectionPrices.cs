using ZOMA.Components.Localization;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>A collection product's price on a price display: the free text without a currency icon, else its cost.</summary>
public static class CollectionPrices
{
    public const string FreePurchaseKey = "ui.store.free";
    public const string PriceFormat = "{0}";

    /// <summary>No product hides the price.</summary>
    public static void Show(PriceDisplay? display, ProductData? product)
    {
        if (display == null)
        {
            return;
        }

        if (product is null)
        {
            display.HidePrice();
        }
        else if (product.IsFree())
        {
            display.ForcePriceText(static () => LocalizationHelper.Localization.GetString(FreePurchaseKey) ?? string.Empty, false);
        }
        else
        {
            display.SetPrice(product.Cost, PriceFormat);
        }
    }
}
