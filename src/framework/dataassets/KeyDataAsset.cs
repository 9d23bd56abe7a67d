namespace ZOMA.Common;

/// <summary>Base of the data assets used as keys (entity types, theme configurations, attach-point types and the like).</summary>
public abstract class KeyDataAsset : DataAssetWithName
{
}
