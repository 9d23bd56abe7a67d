using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Section "products": every product by id, and the visuals of currency packs.</summary>
[Serializable]
[ValidatableData]
public class ProductDataCollection
{
    [SerializedAs("products")]
    [Required]
    public Dictionary<string, ProductData> Products = new(StringComparer.Ordinal);

    [SerializedAs("currencyPackVisuals")]
    public Dictionary<string, CurrencyPackVisualsCollection>? CurrencyPackVisuals;

    [NonSerialized]
    private List<ProductData>? _iapProducts;

    /// <summary>The real-money products, built on first use.</summary>
    public List<ProductData> IAPProducts => _iapProducts ?? FindIAPProducts();

    /// <summary>The product stored under the id; none for a null or empty id.</summary>
    public ProductData? GetProduct(string? id) =>
        string.IsNullOrEmpty(id) ? null : Products.GetValueOrDefault(id);

    /// <summary>Rebuilds the cache: every product, in the dictionary's order, priced in real money with a store id.</summary>
    public List<ProductData> FindIAPProducts()
    {
        var found = new List<ProductData>();
        foreach (ProductData product in Products.Values)
        {
            if (product.Cost is { CurrencyType: CurrencyType.IAP } cost && !string.IsNullOrEmpty(cost.IAPId))
            {
                found.Add(product);
            }
        }

        _iapProducts = found;
        return found;
    }

    /// <summary>The first real-money product whose store id equals <paramref name="iapId"/>, ignoring case.</summary>
    public ProductData? GetProductByIAPId(string? iapId)
    {
        foreach (ProductData product in IAPProducts)
        {
            if (string.Equals(product.Cost!.IAPId, iapId, StringComparison.OrdinalIgnoreCase))
            {
                return product;
            }
        }

        return null;
    }

    /// <summary>Copies each store product's local price text onto the game product of the same id; unknown ones are skipped.</summary>
    public void PopulateIAPProducts(IEnumerable<(string Id, string LocalizedPrice)> storeProducts)
    {
        foreach ((string id, string price) in storeProducts)
        {
            if (GetProductByIAPId(id) is { } product)
            {
                product.Cost!.LocalizedIAPString = price;
            }
        }
    }
}
