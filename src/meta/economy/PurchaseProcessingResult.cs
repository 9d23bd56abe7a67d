namespace ZOMA.Tarnix.Meta;

/// <summary>The answer to a processed purchase: done, or kept open until it is confirmed.</summary>
public enum PurchaseProcessingResult
{
    Complete = 0,
    Pending = 1,
}
