namespace ZOMA.Tarnix;

/// <summary>A board variation as drawn into thumbnails.</summary>
public interface IHoverboardThumbnailVariationConfig : IHoverboardVariationConfig, IModelOffsetProvider
{
}
