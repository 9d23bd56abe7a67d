namespace ZOMA.Tarnix.Meta.Data;

/// <summary>The state a promotion's button shows.</summary>
public enum PromotionButtonVisualState
{
    None = 0,
    Purchase = 1,
    View = 2,
}
