/*
 * Holds the menu data of one board variation and exposes its fields read-only through the menu
 * config interface, while the board template comes from the base class. Any of the three animation
 * sets may be null, so readers must check.
 */
using Engine;

namespace ZOMA.Tarnix;

/// <summary>A variation's menu configuration: the board template, its menu animations and per-screen offsets.</summary>
public class HoverboardMenuVariationConfig : BaseHoverboardVariationConfig, IHoverboardMenuVariationConfig
{
    public AnimatorStateConstraints? _menuIntroAnimations;
    public AnimatorStateConstraints? _menuIdleAnimations;
    public AnimatorStateConstraints? _menuUnlockAnimations;
    public List<MenuModelTransformOffset> _screenOffsets = new();

    public AnimatorStateConstraints? MenuIntroAnimations => _menuIntroAnimations;

    public AnimatorStateConstraints? MenuIdleAnimations => _menuIdleAnimations;

    public AnimatorStateConstraints? MenuUnlockAnimations => _menuUnlockAnimations;

    public IReadOnlyList<MenuModelTransformOffset> Offsets => _screenOffsets;

    /// <summary>
    /// Passes the config itself, not the offset list, to the shared offset helper.
    /// </summary>
    public void ApplyModelOffsetForScreen(MenuModelPlacement placement, Transform modelRoot) => MenuModelTransformOffset.TryToApplyOffset(this, placement, modelRoot);
}
