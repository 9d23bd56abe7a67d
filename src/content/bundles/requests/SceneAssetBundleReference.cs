using Engine;

namespace ZOMA.Components.AssetBundleSystem;

/// <summary>A reference to a scene in a bundle; its asset name is the scene name.</summary>
[Serializable]
public class SceneAssetBundleReference : StructAssetBundleReference<Scene>
{
    public override Type? AssetType => typeof(Scene);

    public override Type? ObjectFieldType => typeof(EngineObject);
}
