namespace ZOMA.Components.AssetBundleSystem;

/// <summary>A reference to an asset of type <typeparamref name="T"/>.</summary>
[Serializable]
public class AssetBundleReference<T> : AssetBundleReference
{
    public override Type? AssetType => typeof(T);

    public override Type? ObjectFieldType => AssetType;
}
