using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The season hunt as the skip popup sees it: one operation that buys the current tier's missing tokens.</summary>
public interface ISeasonHuntManager
{
    void SkipCurrentTier(Action<PurchaseEventData>? purchaseCallback);
}
