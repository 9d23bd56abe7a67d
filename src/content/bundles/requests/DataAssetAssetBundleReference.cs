using Engine;

namespace ZOMA.Components.AssetBundleSystem;

/// <summary>A reference to a data asset in a bundle.</summary>
[Serializable]
public class DataAssetAssetBundleReference : AssetBundleReference<DataAsset>
{
}
