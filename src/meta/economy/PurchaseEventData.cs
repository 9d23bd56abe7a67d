/*
 * Carries the outcome of a purchase attempt, built by factories that pair each status with its
 * fields. The init-only properties accept other combinations, so the pairing holds only for
 * records made by the factories. ShopMetaController builds a success once the store reports
 * payment, then returns a failure instead if the grant throws.
 */
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>The result of one purchase attempt.</summary>
public sealed class PurchaseEventData
{
    public const string InsufficientFundsError = "Insufficient funds";

    public enum PurchaseStatus
    {
        None = 0,
        InsufficientFunds = 1,
        Error = 2,
        Success = 3,
        AlreadyPurchased = 4,
    }

    public PurchaseStatus Status { get; init; }

    public string? Error { get; init; }

    public ProductData? Product { get; init; }

    /// <summary>How much of which currency the wallet lacks, for <see cref="PurchaseStatus.InsufficientFunds"/>.</summary>
    public Currency? MissingCurrency { get; init; }

    public static PurchaseEventData BuildSuccess(ProductData? product) => new() { Status = PurchaseStatus.Success, Product = product };

    /// <summary>
    /// The error is free text: a failed store payment passes the reason's name, such as
    /// "UserCancelled", while a failed grant passes "Grant failed".
    /// </summary>
    public static PurchaseEventData BuildFailure(ProductData? product, string error) => new() { Status = PurchaseStatus.Error, Product = product, Error = error };

    public static PurchaseEventData BuildAlreadyPurchased(ProductData? product) => new() { Status = PurchaseStatus.AlreadyPurchased, Product = product };

    public static PurchaseEventData BuildInsufficientFunds(ProductData? product, Currency missingCurrency) =>
        new() { Status = PurchaseStatus.InsufficientFunds, Product = product, Error = InsufficientFundsError, MissingCurrency = missingCurrency };
}
