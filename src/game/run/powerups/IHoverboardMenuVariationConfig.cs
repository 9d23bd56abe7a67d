namespace ZOMA.Tarnix;

/// <summary>A board variation as shown in the menus.</summary>
public interface IHoverboardMenuVariationConfig : IHoverboardVariationConfig, IModelOffsetProvider
{
    AnimatorStateConstraints? MenuIntroAnimations { get; }

    AnimatorStateConstraints? MenuIdleAnimations { get; }

    AnimatorStateConstraints? MenuUnlockAnimations { get; }

}
