using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// One entry of a shop page built from game data's shop layout: a product, a promotion, a banner or a
/// free gift. Its host asks the template whether the entry shows and which notification path it reports,
/// binds an instance to the entry, and buys <see cref="ProductData"/> when the purchase button reports it.
/// </summary>
public class ShopWidget : UIRecycleScrollingElement
{
    public GameStateManager? _gameState;
    public Localization? _localization;

    private Action<ShopWidget>? _onTryPurchaseProduct;

    /// <summary>The entry's index in its host.</summary>
    public int Index { get; set; }

    public ShopWidgetData? ShopWidgetData { get; set; }

    /// <summary>The product a purchase request buys; none when the widget shows no product.</summary>
    public ProductData? ProductData { get; set; }

    protected GameStateManager Manager => Wired(_gameState);

    protected BaseShopMetaController Shop => Manager.ShopController;

    protected Localization Texts => Wired(_localization);

    public virtual bool ShouldShowWidget(ShopWidgetData data) => true;

    public virtual void SetRenderElements(Camera? renderCamera, Transform? modelRoot)
    {
    }

    public virtual void SetPurchaseFlowController(PurchaseFlowController? purchaseFlowController)
    {
    }

    public virtual string GetBreadcrumbNotificationPath(ShopWidgetData data) =>
        string.IsNullOrEmpty(data.Promotion) ? string.Empty : InGameNotificationsHelper.ShopNotification(data.Promotion);

    public virtual void RefreshWidget()
    {
    }

    public virtual ScheduledPromotionData? FindValidPromotionData(ShopWidgetData data) => Shop.FindValidPromotionForWidget(data);

    public void Refresh() => RefreshWidget();

    public void SetPurchaseCallback(Action<ShopWidget>? onTryPurchaseProduct) => _onTryPurchaseProduct = onTryPurchaseProduct;

    /// <summary>Binds the widget to an entry, for hosts that instantiate widgets themselves.</summary>
    public void BuildElement(int index, ShopWidgetData data, Action<ShopWidget>? onTryPurchaseProduct)
    {
        Index = index;
        ShopWidgetData = data;
        ProductData = null;
        _onTryPurchaseProduct = onTryPurchaseProduct;
        RefreshWidget();
    }

    /// <summary>Bound to the purchase button.</summary>
    public void HandleOnClickPurchaseButton() => _onTryPurchaseProduct?.Invoke(this);

    protected static void SetActive(SceneObject? target, bool active)
    {
        if (target != null)
        {
            target.SetActive(active);
        }
    }

    protected static void SetActive(Component? target, bool active)
    {
        if (target != null)
        {
            target.SceneObject.SetActive(active);
        }
    }

    protected static void SetKey(UILocalized? label, string? key)
    {
        if (label != null)
        {
            label.SetKey(key ?? string.Empty);
        }
    }

    /// <summary>Takes every child off the root at once and destroys it at the end of the frame.</summary>
    public static void DestroyChildren(Transform? root)
    {
        if (root == null)
        {
            return;
        }

        for (int i = root.ChildCount - 1; i >= 0; i--)
        {
            Transform child = root.GetChild(i);
            child.SetParent(null, false);
            Destroy(child.SceneObject);
        }
    }

    /// <summary>The currency a product's main item names, or none.</summary>
    protected static CurrencyType MainItemCurrency(ProductData? product)
    {
        string? id = product?.GetMainItem()?.Id;
        if (string.IsNullOrEmpty(id))
        {
            return CurrencyType.None;
        }

        try
        {
            return Currency.ToCurrency(id);
        }
        catch (ArgumentException)
        {
            return CurrencyType.None;
        }
    }
}
