using Engine;

namespace ZOMA.Components.AssetBundleSystem;

/// <summary>A reference to a text file asset in a bundle.</summary>
[Serializable]
public class TextFileAssetBundleReference : AssetBundleReference<TextAsset>
{
}
