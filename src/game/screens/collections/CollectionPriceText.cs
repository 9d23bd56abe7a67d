using System.Globalization;
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>Writes a product's price into a label: the free text without currency icon, else the cost through a format.</summary>
public static class CollectionPriceText
{
    public const string FreePurchaseKey = "ui.store.free";

    public static void Show(ProductData? product, TextLabel? label, SceneObject? currencyIcon, string format = "{0}")
    {
        if (product is null)
        {
            SetLabel(label, string.Empty);
            SetIcon(currencyIcon, false);
            return;
        }

        if (product.IsFree())
        {
            SetLabel(label, Localization.Instance.GetString(FreePurchaseKey) ?? string.Empty);
            SetIcon(currencyIcon, false);
            return;
        }

        SetLabel(label, string.Format(CultureInfo.InvariantCulture, format, CostText(product.Cost)));
        SetIcon(currencyIcon, product.Cost?.IsIAP != true);
    }

    /// <summary>A real-money cost shows the store's price once known, else the amount in cents as a price; any other the amount.</summary>
    public static string CostText(Currency? cost)
    {
        if (cost is null)
        {
            return string.Empty;
        }

        if (cost.IsIAP)
        {
            return !string.IsNullOrEmpty(cost.LocalizedIAPString) ? cost.LocalizedIAPString! : (cost.Value / 100m).ToString("0.00", CultureInfo.InvariantCulture);
        }

        return cost.Value.ToString("N0", CultureInfo.InvariantCulture);
    }

    private static void SetLabel(TextLabel? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    private static void SetIcon(SceneObject? icon, bool visible)
    {
        if (icon != null)
        {
            icon.SetActive(visible);
        }
    }
}
