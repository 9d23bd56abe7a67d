namespace ZOMA.Components.AssetBundleSystem;

/// <summary>Names an asset inside a bundle; stored with the data asset or component that holds it.</summary>
[Serializable]
public class AssetBundleReference
{
    public string AssetBundleName = string.Empty;

    public string AssetBundleVariant = string.Empty;

    public string AssetName = string.Empty;

    /// <summary>The asset's identifier in an editor's asset database; not read at run time.</summary>
    public string AssetGuid = string.Empty;

    /// <summary>The type of asset the reference loads; none in the base class.</summary>
    public virtual Type? AssetType => null;

    /// <summary>The type an editor's object picker offers for the reference; none in the base class.</summary>
    public virtual Type? ObjectFieldType => null;

    /// <summary>The bundle name, with "." and the variant when there is one.</summary>
    public string FullBundleName => string.IsNullOrEmpty(AssetBundleVariant) ? AssetBundleName : AssetBundleName + "." + AssetBundleVariant;
}
