namespace ZOMA.Tarnix;

/// <summary>A board variation as ridden in a run.</summary>
public interface IHoverboardRunVariationConfig : IHoverboardVariationConfig
{
    HoverboardAnimationData? AnimationData { get; }
}
