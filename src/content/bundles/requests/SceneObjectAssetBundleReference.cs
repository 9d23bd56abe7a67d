using Engine;

namespace ZOMA.Components.AssetBundleSystem;

/// <summary>A reference to a template (a scene object kept as an asset) in a bundle.</summary>
[Serializable]
public class SceneObjectAssetBundleReference : AssetBundleReference<Template>
{
}
