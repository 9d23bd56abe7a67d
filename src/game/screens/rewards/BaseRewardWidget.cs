/*
 * Contract for reward widgets: subclasses must implement SetData, while SetRenderElements is
 * optional because its default does nothing.
 */
using Engine;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>A widget that shows one reward.</summary>
public abstract class BaseRewardWidget : Component
{
    public abstract void SetData(RewardItemData reward);

    public virtual void SetRenderElements(Camera? renderCamera, Transform? modelRoot)
    {
    }
}
