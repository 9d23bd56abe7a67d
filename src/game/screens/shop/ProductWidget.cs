/*
 * Holds one product and draws it: SetData stores it and calls Refresh, which runs three virtual
 * steps for texts, icon and price that subclasses can override one by one. The purchase button
 * only hands the product to the assigned callback.
 */
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>One product of game data: its localised name and description, its icon and its price; the purchase button reports it.</summary>
public class ProductWidget : Component
{
    public UILocalized? _productName;
    public UILocalized? _productDescription;
    public Image? _productIcon;
    public PriceDisplay? _priceDisplay;
    public ImageLoader? _productIconLoader;

    private Action<ProductData>? _onTryPurchaseCallback;

    public ProductData? ProductData { get; private set; }

    public virtual void SetData(ProductData? product)
    {
        ProductData = product;
        Refresh();
    }

    public virtual void Refresh()
    {
        // A null product leaves the visuals as they were, but the button stops reporting, since
        // ProductData is null.
        if (ProductData is not { } product)
        {
            return;
        }

        SetNameAndDescription(product);
        SetProductItemVisuals(product);
        SetPrice(product);
    }

    /// <summary>
    /// Replaces the earlier callback; null turns the button's report off.
    /// </summary>
    public virtual void AssignPurchaseCallback(Action<ProductData>? onTryPurchaseCallback) => _onTryPurchaseCallback = onTryPurchaseCallback;

    /// <summary>Bound to the purchase button.</summary>
    public void OnPurchaseButtonPressed()
    {
        if (_onTryPurchaseCallback is not null && ProductData is not null)
        {
            _onTryPurchaseCallback(ProductData);
        }
    }

    public virtual void SetProductItemVisuals(ProductData product)
    {
        // Without an icon name nothing is requested, and the current image stays.
        if (_productIcon != null && !string.IsNullOrEmpty(product.Icon) && _productIconLoader != null)
        {
            _productIconLoader.RequestImage(product.Icon, null);
        }
    }

    public virtual void SetNameAndDescription(ProductData product)
    {
        SetKey(_productName, product.Name);
        SetKey(_productDescription, product.Description);
    }

    public virtual void SetPrice(ProductData product)
    {
        if (_priceDisplay != null)
        {
            _priceDisplay.SetPrice(product.Cost, "{0}");
        }
    }

    private static void SetKey(UILocalized? label, string? key)
    {
        if (label == null)
        {
            return;
        }

        // An empty key hides the whole label object, so a product without a description leaves no
        // stray text; a later product with one shows it again.
        label.SceneObject.SetActive(!string.IsNullOrEmpty(key));
        label.SetKey(key ?? string.Empty);
    }
}
