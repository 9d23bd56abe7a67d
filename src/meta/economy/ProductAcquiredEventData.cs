using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>A product bought with an in-game currency, and what the wallet holds of that currency afterwards.</summary>
public sealed class ProductAcquiredEventData
{
    public ProductData? ProductData { get; init; }

    public int CurrencyBalanceAfter { get; init; }
}
