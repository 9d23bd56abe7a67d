namespace ZOMA.Tarnix;

/// <summary>Which font bundle a locale's texts need as fallback fonts: <see cref="locale"/> is compared with the culture's name.</summary>
[Serializable]
public sealed class LocalizationFontAssetBundles
{
    public string locale = string.Empty;

    public string languageAssetBundle = string.Empty;
}
