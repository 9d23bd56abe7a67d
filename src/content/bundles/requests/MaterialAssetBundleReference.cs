using Engine;

namespace ZOMA.Components.AssetBundleSystem;

/// <summary>A reference to a material in a bundle.</summary>
[Serializable]
public class MaterialAssetBundleReference : AssetBundleReference<Material>
{
}
