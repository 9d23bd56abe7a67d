using Engine;

namespace ZOMA.Components.AssetBundleSystem;

/// <summary>A reference to a sprite in a bundle.</summary>
[Serializable]
public class SpriteAssetBundleReference : AssetBundleReference<Sprite>
{
}
