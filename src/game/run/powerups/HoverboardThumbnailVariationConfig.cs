using Engine;

namespace ZOMA.Tarnix;

/// <summary>A variation's thumbnail configuration: the board template and its per-screen offsets.</summary>
public class HoverboardThumbnailVariationConfig : BaseHoverboardVariationConfig, IHoverboardThumbnailVariationConfig
{
    public List<MenuModelTransformOffset> _screenOffsets = new();

    public IReadOnlyList<MenuModelTransformOffset> Offsets => _screenOffsets;

    public void ApplyModelOffsetForScreen(MenuModelPlacement placement, Transform modelRoot) => MenuModelTransformOffset.TryToApplyOffset(this, placement, modelRoot);
}
