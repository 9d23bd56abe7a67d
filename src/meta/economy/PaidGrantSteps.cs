namespace ZOMA.Tarnix.Meta;

/// <summary>
/// What of one paid transaction's grant is already done, so that a grant retried after a failure
/// counts the purchase and announces it once, and only grants the product again.
/// </summary>
public sealed class PaidGrantSteps
{
    /// <summary>The first-purchase character, the first-purchase report and the purchase count are done.</summary>
    public bool Counted { get; set; }

    /// <summary>The purchase has been announced to its listeners.</summary>
    public bool Announced { get; set; }
}
