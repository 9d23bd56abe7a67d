using Engine;

namespace ZOMA.Components.AssetBundleSystem;

/// <summary>A reference to a 2D texture in a bundle.</summary>
[Serializable]
public class TextureAssetBundleReference : AssetBundleReference<Texture2D>
{
}
