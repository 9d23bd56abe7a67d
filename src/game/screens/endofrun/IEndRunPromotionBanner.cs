using Engine;

namespace ZOMA.Tarnix;

/// <summary>The shop's side of the end-of-run lower banner: the active promotion meant for it, shown under a root.</summary>
public interface IEndRunPromotionBanner
{
    /// <summary>Shows the active end-of-run promotion under <paramref name="promotionRoot"/>; false, with nothing shown, when there is none to show. <paramref name="onPurchased"/> runs after a purchase from it.</summary>
    bool TryShowPromotion(Transform promotionRoot, Action onPurchased);

    void HidePromotion();
}
