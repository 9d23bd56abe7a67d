namespace ZOMA.Tarnix.Meta;

/// <summary>A product of the app store's catalogue with its local price; a bought one carries its transaction id.</summary>
public sealed class StoreProduct
{
    public string Id { get; init; } = string.Empty;

    public StoreProductType Kind { get; init; }

    public string LocalizedPriceString { get; init; } = string.Empty;

    public decimal LocalizedPrice { get; init; }

    /// <summary>The ISO 4217 code of the price's currency.</summary>
    public string IsoCurrencyCode { get; init; } = string.Empty;

    /// <summary>Set on the record of a bought product; none in the catalogue.</summary>
    public string? TransactionId { get; init; }
}
