using System.Globalization;
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Tarnix.App;

namespace ZOMA.Tarnix.Bootstraps;

/// <summary>
/// The start-up step that loads the texts: on the hard refresh it installs the translation loader,
/// loads the saved language (else the device's, else English) and the extra fonts that language
/// needs, then raises <see cref="Done"/>. The language screen calls <see cref="LoadFontsForSelectedLanguage"/>
/// after the player chose another language. A missing font bundle is logged and the texts go on with
/// the default fonts.
/// </summary>
public class LocalizationBootstrapItemAsync : BootstrapItemAsync
{
    public const string FontBundleFolder = "assetbundles/android/font/";

    /// <summary>Which font bundle each locale needs; none for the languages the default font covers.</summary>
    public LocalizationFontAssetBundles[] _localeAssetBundles = [];

    private AssetBundle? _lastFallbackFontBundle;
    private Font[]? _lastFallbackFontAsset;

    public event Action? Done;

    public bool IsDone { get; private set; }

    /// <summary>The fonts the current language added to the fallback list.</summary>
    public IReadOnlyList<Font> LoadedFallbackFonts => _lastFallbackFontAsset ?? [];

    public void ReportDone()
    {
        IsDone = true;
        Done?.Invoke();
    }

    /// <summary>Loads the saved language's texts and fonts (dropping the previous language's), then calls <paramref name="callback"/>.</summary>
    public void LoadFontsForSelectedLanguage(Action? callback)
    {
        Services.Localization.Loader.LoadCultureLanguage(LocalizationPrefs.Language);
        LoadFonts();
        callback?.Invoke();
    }

    protected override async Task RefreshImplementation(bool isHardRefresh)
    {
        await base.RefreshImplementation(isHardRefresh);
        if (!isHardRefresh)
        {
            return;
        }

        // seam: the app core is a scene singleton of the first scene
        LocalizationStartup.Run(AppCore.Instance?.Language?.DeviceCultureInfo ?? CultureInfo.CurrentUICulture, Services);
        LoadFonts();
        ReportDone();
    }

    private void LoadFonts()
    {
        if (_lastFallbackFontAsset is { } previous)
        {
            foreach (Font font in previous)
            {
                Font.RemoveFallbackFont(font);
            }

            _lastFallbackFontAsset = null;
        }

        bool changed = false;
        if (_lastFallbackFontBundle != null)
        {
            _lastFallbackFontBundle.Unload(true);
            _lastFallbackFontBundle = null;
            changed = true;
        }

        string language = LocalizationPrefs.Language.Name;
        LocalizationFontAssetBundles? entry = _localeAssetBundles.FirstOrDefault(e => string.Equals(e.locale, language, StringComparison.Ordinal));
        if (entry is not null)
        {
            LoadFontBundle(entry);
            Services.Localization.NotifyFallbackFontAdded();
        }
        else if (changed)
        {
            Services.Localization.NotifyFallbackFontAdded();
        }
    }

    private void LoadFontBundle(LocalizationFontAssetBundles entry)
    {
        string path = Path.Combine(Application.StreamingAssetsPath, FontBundleFolder + entry.languageAssetBundle);
        _lastFallbackFontBundle = File.Exists(path) ? AssetBundle.LoadFromFile(path) : null;
        if (_lastFallbackFontBundle == null)
        {
            Debug.LogError("Failed to load localized asset bundle. Locale: " + entry.locale + " bundle " + entry.languageAssetBundle);
            return;
        }

        _lastFallbackFontAsset = _lastFallbackFontBundle.LoadAllAssets(typeof(Font)).OfType<Font>().ToArray();
        foreach (Font font in _lastFallbackFontAsset)
        {
            Font.AddFallbackFont(font);
        }
    }
}
