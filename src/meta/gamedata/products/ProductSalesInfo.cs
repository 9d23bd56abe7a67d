namespace ZOMA.Tarnix.Meta.Data;

/// <summary>The sale applied to a product: its time slot, what it replaced, and the discount.</summary>
public class ProductSalesInfo
{
    public string? SaleTimeSlotID { get; set; }

    /// <summary>A copy of the product's content before a replacement sale.</summary>
    public ProductData? ReplacedProduct { get; set; }

    /// <summary>The cost the product had when the sale was applied.</summary>
    public Currency? ReplacedPrice { get; set; }

    public float Discount { get; set; }

    public DiscountType DiscountType { get; set; }
}
