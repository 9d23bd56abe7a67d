namespace ZOMA.Components.AssetBundleSystem;

/// <summary>A reference to something that is not an engine object, such as a scene; the editor picker has no type for it.</summary>
[Serializable]
public class StructAssetBundleReference<T> : AssetBundleReference
{
    public override Type? AssetType => typeof(T);
}
