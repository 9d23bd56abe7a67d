using Engine;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>The shop's side of the end-of-run lower banner: the active promotion meant for it and the data of the widget made for it.</summary>
public interface IEndRunPromotionBanner
{
    /// <summary>True, with the promotion's banner type, when a promotion with an end-of-run banner display is active.</summary>
    bool TryGetActivePromotion(out PromotionEndRunBannerWidgetType bannerType);

    /// <summary>Gives the widget made for the active promotion its data; <paramref name="purchaseCallback"/> runs after a purchase from it.</summary>
    void SetWidgetData(SceneObject widget, Action purchaseCallback);

    /// <summary>Removes what the widget listens to.</summary>
    void RemoveListeners(SceneObject widget);
}
