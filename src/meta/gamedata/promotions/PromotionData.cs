using ZOMA.Common;
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A promotion: its products and how it is displayed in each place.</summary>
[Serializable]
public class PromotionData
{
    [SerializedAs("id")]
    [JsonKey]
    public string ID = string.Empty;

    [SerializedAs("priority")]
    public int Priority;

    [SerializedAs("advertisedAddedValueAmount")]
    public int AdvertisedAddedValueAmount;

    [SerializedAs("promotionGroupId")]
    public string? PromotionGroupID;

    [SerializedAs("linkedEvent")]
    [TypedKeyReference(typeof(LiveEventData))]
    public string? LinkedEventId;

    /// <summary>Ids of the promoted products.</summary>
    [SerializedAs("products")]
    [ArrayMinItems(1)]
    public string[] Products = Array.Empty<string>();

    [SerializedAs("meMenu")]
    public MeMenuPromotionDisplayData? MeMenuPromotionDisplayData;

    [SerializedAs("homeButton")]
    public HomeButtonPromotionDisplayData? HomeButtonPromotionDisplayData;

    [SerializedAs("popup")]
    public PopupPromotionDisplayData? PopupPromotionDisplayData;

    [SerializedAs("shopWidgets")]
    public List<ShopPromotionDisplayData>? ShopPromotionDisplayData;

    [SerializedAs("endRunBanner")]
    public EndRunBannerDisplayData? EndRunBannerDisplayData;

    [SerializedAs("sharedDisplay")]
    public SharedPromotionDisplayData? CommonDisplayData;

    private List<BasePromotionDisplayData>? _allPromotionDisplays;

    /// <summary>The resolved products, after <see cref="InitPromotionProducts"/>.</summary>
    public List<ProductData>? ProductsData { get; set; }

    /// <summary>Resolves the product ids in order; an id that names no product is logged and skipped.</summary>
    public void InitPromotionProducts(ProductDataCollection products)
    {
        var resolved = new List<ProductData>();
        foreach (string id in Products)
        {
            ProductData? product = products.GetProduct(id);
            if (product is null)
            {
                Log.Meta.LogErrorFormat(" Trying to retrieve a ProductData from an unexisting/non-valid productId: {0}", id);
                continue;
            }

            resolved.Add(product);
        }

        ProductsData = resolved;
    }

    /// <summary>Player menu, home button, popup, every shop display and end of run, each when present; built on the first call.</summary>
    public List<BasePromotionDisplayData> GetAllPromotionDisplays()
    {
        if (_allPromotionDisplays is not null)
        {
            return _allPromotionDisplays;
        }

        _allPromotionDisplays = new List<BasePromotionDisplayData>();
        AddIfPresent(MeMenuPromotionDisplayData);
        AddIfPresent(HomeButtonPromotionDisplayData);
        AddIfPresent(PopupPromotionDisplayData);
        if (ShopPromotionDisplayData is not null)
        {
            _allPromotionDisplays.AddRange(ShopPromotionDisplayData);
        }

        AddIfPresent(EndRunBannerDisplayData);
        return _allPromotionDisplays;
    }

    public BasePromotionDisplayData? GetDisplayOfType(DisplayInfoType displayInfoType)
    {
        return GetAllPromotionDisplays().Find(d => d.DisplayInfoType == displayInfoType);
    }

    public ShopPromotionDisplayData? GetShopDisplayDataBySubtype(PromotionShopWidgetType subtype) =>
        ShopPromotionDisplayData?.Find(d => d.GetSubtype() == subtype);

    /// <summary>Gives every display without shared data a clone of the common data with the display's own override applied.</summary>
    public void ApplyDisplaysOverride()
    {
        foreach (BasePromotionDisplayData display in GetAllPromotionDisplays())
        {
            if (display.SharedDisplayData is null && CommonDisplayData is not null)
            {
                SharedPromotionDisplayData shared = CommonDisplayData.Clone();
                display.SharedDisplayData = shared;
                shared.ApplyOverride(display.Overrider);
            }
        }
    }

    public bool MatchesId(string? id) => id == ID || (!string.IsNullOrEmpty(PromotionGroupID) && id == PromotionGroupID);

    /// <summary>The currency packs of the promotion's one bundle; none, logged, when the promotion is not one bundle.</summary>
    public List<ProductItemData>? GetConsumablesFromPromoBundle()
    {
        List<ProductData> products = ProductsData ?? new List<ProductData>();
        if (products.Count > 1)
        {
            Log.Meta.LogErrorFormat("{0}", " Promotion " + ID + " is not a bundle. It contains ultiple independent items");
            return null;
        }

        if (products.Count == 0 || products[0].ProductType != ProductType.Bundle)
        {
            Log.Meta.LogErrorFormat("{0}", " Promotion " + ID + " is not a bundle. It contains a single item");
            return null;
        }

        return products[0].Items.FindAll(i => i.Type == ProductType.CurrencyPack);
    }

    /// <summary>True when the promotion's one bundle holds a currency pack and something else.</summary>
    public bool HasMixedContent()
    {
        if (ProductsData is not { Count: 1 } products || products[0].ProductType != ProductType.Bundle)
        {
            return false;
        }

        List<ProductItemData> items = products[0].Items;
        if (items.Count == 0)
        {
            Log.Meta.LogWarningFormat("{0}", "The products of the bundle are not set! Or the bundle just contains one item, we don't need a bundle fot a single item!");
            return false;
        }

        return items.Exists(i => i.Type == ProductType.CurrencyPack) && items.Exists(i => i.Type != ProductType.CurrencyPack);
    }

    private void AddIfPresent(BasePromotionDisplayData? display)
    {
        if (display is not null)
        {
            _allPromotionDisplays!.Add(display);
        }
    }
}
