namespace ZOMA.Tarnix;

/// <summary>One variation of a board (the default or an upgrade) with its three configurations.</summary>
[Serializable]
public sealed class HoverboardVariation
{
    public string UpgradeId = string.Empty;
    public IHoverboardRunVariationConfig? RunConfig;
    public IHoverboardMenuVariationConfig? MenuConfig;
    public IHoverboardThumbnailVariationConfig? ThumbnailConfig;
}
