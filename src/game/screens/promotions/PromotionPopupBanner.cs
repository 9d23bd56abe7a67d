using Engine;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>A banner a promotion popup shows, picked by its object's name.</summary>
public class PromotionPopupBanner : Component
{
    public virtual void SetData(PromotionData promotionData)
    {
    }

    public virtual void Hide() => SceneObject.SetActive(false);
}
