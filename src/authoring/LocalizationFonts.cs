namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The fallback font bundles per locale, as start-up's localisation item holds them: loaded from
/// "assetbundles/android/font/" plus the bundle name. Latin-script languages (en, de) need none.
/// </summary>
public static class LocalizationFonts
{
    public static readonly LocalizationFontAssetBundles[] LocaleAssetBundles =
    {
        new() { locale = "ar", languageAssetBundle = "arabic" },
        new() { locale = "ru", languageAssetBundle = "cyrillic" },
    };
}
