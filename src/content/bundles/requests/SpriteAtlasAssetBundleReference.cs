using Engine;

namespace ZOMA.Components.AssetBundleSystem;

/// <summary>A reference to a sprite atlas in a bundle.</summary>
[Serializable]
public class SpriteAtlasAssetBundleReference : AssetBundleReference<SpriteAtlas>
{
}
