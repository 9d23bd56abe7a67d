using ZOMA.Common;
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A sale of one product or of every product of a group, while its time slot runs.</summary>
[Serializable]
public class SalesData
{
    [SerializedAs("productGroupID")]
    [TypedKeyReference(typeof(ProductGroupData))]
    public string? ProductGroupID;

    [SerializedAs("productID")]
    [TypedKeyReference(typeof(ProductData))]
    public string? ProductID;

    [SerializedAs("timeSlot")]
    [Required]
    [JsonSerializeKeyOnly]
    public TimeSlotData? TimeSlot;

    [SerializedAs("discountPrice")]
    public Currency? DiscountPrice;

    /// <summary>The factor the price is multiplied by.</summary>
    [SerializedAs("discountPercentage")]
    [MinimumValue(0.0)]
    [MaximumValue(1.0)]
    public float DiscountPercentage;

    [SerializedAs("replacementProduct")]
    [JsonSerializeKeyOnly]
    public ProductData? ReplacementProduct;

    public bool IsValidSale => IsProductSale || IsGroupSale;

    public bool IsProductSale => !string.IsNullOrEmpty(ProductID);

    public bool IsGroupSale => !string.IsNullOrEmpty(ProductGroupID);
}
