namespace ZOMA.Tarnix;

/// <summary>A variation's run configuration: the board template and its animations (may be empty).</summary>
public class HoverboardRunVariationConfig : BaseHoverboardVariationConfig, IHoverboardRunVariationConfig
{
    public HoverboardAnimationData? _animationData;

    public HoverboardAnimationData? AnimationData => _animationData;
}
