namespace ZOMA.Components.AssetBundleSystem;

/// <summary>A loaded asset with the bundle it came from; a bundle name "name.variant" is split into its two parts.</summary>
public class BundledAsset<T>
{
    public BundledAsset(string assetBundleName, string assetName, T? asset)
    {
        AssetBundleName = assetBundleName;
        AssetBundleVariant = string.Empty;
        AssetName = assetName;
        Asset = asset;
        string[] parts = (assetBundleName ?? string.Empty).Split('.');
        if (parts.Length == 2)
        {
            AssetBundleName = parts[0];
            AssetBundleVariant = parts[1];
        }
    }

    public string AssetBundleName { get; set; }

    public string AssetBundleVariant { get; set; }

    public string AssetName { get; set; }

    public T? Asset { get; set; }
}
