namespace ZOMA.Tarnix;

/// <summary>A board variation as shown in the menus.</summary>
public interface IHoverboardMenuVariationConfig : IHoverboardVariationConfig
{
    AnimatorStateConstraints? MenuIntroAnimations { get; }

    AnimatorStateConstraints? MenuIdleAnimations { get; }

    AnimatorStateConstraints? MenuUnlockAnimations { get; }

    IReadOnlyList<MenuModelOffset> Offsets { get; }

    void ApplyModelOffsetForScreen(MenuModelPlacement placement, Engine.Transform modelRoot);
}
