namespace ZOMA.Tarnix.Meta.Data;

/// <summary>How a sale changes a price.</summary>
public enum DiscountType
{
    NoDiscount = 0,
    DiscountPercentage = 1,
    DiscountPrice = 2,
}
