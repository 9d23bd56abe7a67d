/*
 * Runs the localization step once with a saved language it does not support and a font bundle that
 * cannot be loaded, and checks that start-up still goes on.
 */
using System.Globalization;
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Components.Localization;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Bootstraps;

namespace Tarnix.Tests.App.Bootstrap;

/// <summary>The texts' start-up step: the language settled and saved, its font bundle loaded when it has one.</summary>
public sealed class LocalizationBootstrapItemTests
{
    [Fact]
    public void AnUnsupportedSavedLanguageBecomesEnglishAndAMissingFontBundleIsLoggedWithoutStoppingStartUp()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        LocalizationPrefs.Language = CultureInfo.GetCultureInfo("sw");
        LocalizationBootstrapItemAsync item = DataAsset.Create<LocalizationBootstrapItemAsync>("LocalizationBootstrapItem");
        // Listed for en and not for sw, so the logged error also proves that the language was
        // settled before the bundle was looked up.
        item._localeAssetBundles = [new LocalizationFontAssetBundles { locale = "en", languageAssetBundle = "latin_extra" }];
        item.Initialize(null);
        bool done = false;
        item.Done += () => done = true;

        Assert.True(item.Refresh(true).IsCompletedSuccessfully);

        Assert.Equal("en", LocalizationPrefs.Language.Name);
        Assert.True(done);
        Assert.Contains("Failed to load localized asset bundle. Locale: en bundle latin_extra", log.Errors);
        // The failed load leaves no fallback font behind.
        Assert.Empty(item.LoadedFallbackFonts);
    }
}
