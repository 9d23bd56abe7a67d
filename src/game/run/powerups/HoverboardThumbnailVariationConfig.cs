using Engine;

namespace ZOMA.Tarnix;

/// <summary>A variation's thumbnail configuration: the board template and its per-screen offsets.</summary>
public class HoverboardThumbnailVariationConfig : BaseHoverboardVariationConfig, IHoverboardThumbnailVariationConfig
{
    public List<MenuModelOffset> _screenOffsets = new();

    public IReadOnlyList<MenuModelOffset> Offsets => _screenOffsets;

    public void ApplyModelOffsetForScreen(MenuModelPlacement placement, Transform modelRoot) => MenuModelOffset.TryToApplyOffset(_screenOffsets, placement, modelRoot);
}
