namespace ZOMA.Tarnix;

/// <summary>A board variation as drawn into thumbnails.</summary>
public interface IHoverboardThumbnailVariationConfig : IHoverboardVariationConfig
{
    IReadOnlyList<MenuModelOffset> Offsets { get; }

    void ApplyModelOffsetForScreen(MenuModelPlacement placement, Engine.Transform modelRoot);
}
