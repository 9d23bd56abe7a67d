/*
 * Holds the shop's content as loaded and looks up groups and pages in it by id. The lookups go
 * through GetProductGroups and GetShopLayout, which turn a missing array into an empty one, so a
 * search finds nothing instead of throwing.
 */
using ZOMA.Common;
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Section "shop": product groups, the shop's pages, boosts and free gifts.</summary>
[Serializable]
[ValidatableData]
public class ShopData
{
    [SerializedAs("valuePacksGroupId")]
    [Required]
    [TypedKeyReference(typeof(ProductGroupData))]
    public string ValuePacksGroupId = string.Empty;

    [SerializedAs("groups")]
    [Required]
    public ProductGroupData[]? Groups;

    [SerializedAs("shopLayout")]
    [Required]
    public ShopLayoutData[]? ShopLayout;

    [SerializedAs("boosts")]
    [Required]
    public BoostsData? Boosts;

    [SerializedAs("freeStuff")]
    [Required]
    public FreeStuffData? FreeStuff;

    public ProductGroupData[] GetProductGroups() => Groups ?? Array.Empty<ProductGroupData>();

    /// <summary>
    /// Matches the id exactly, case included; the first of duplicate ids wins, and null means no
    /// match.
    /// </summary>
    public ProductGroupData? GetProductGroup(string? id) => Array.Find(GetProductGroups(), g => g.Id == id);

    public ShopLayoutData[] GetShopLayout() => ShopLayout ?? Array.Empty<ShopLayoutData>();

    public ShopLayoutData? FindShopLayoutData(string? identifier) => Array.Find(GetShopLayout(), l => l.Identifier == identifier);

    public ProductGroupData? GetValuePacksProductsGroup() => GetProductGroup(ValuePacksGroupId);
}
