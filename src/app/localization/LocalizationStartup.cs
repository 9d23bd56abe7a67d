using System.Globalization;
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.Logging;
using ZOMA.Components.Utilities.SystemWrappers.IO;
using ZOMA.Vexdor;

namespace ZOMA.Tarnix;

/// <summary>
/// Installs the translation loader and loads the stored language, else the device's, else
/// English; the choice is stored. Switching later goes through <see cref="SwitchTo"/>.
/// </summary>
public static class LocalizationStartup
{
    private static readonly RuntimeLocal<LocalizationLoaderType> localizationTypeLocal = new(static () => LocalizationLoaderType.Gamedata);

    public const string DefaultLanguage = "en";

    public static LocalizationLoaderType LocalizationType
    {
        get => localizationTypeLocal.Value;
        set => localizationTypeLocal.Value = value;
    }

    public static void Run() => Run(CultureInfo.CurrentUICulture);

    // seam: a view's start runs in the host it sets up
    public static void Run(CultureInfo deviceCulture) => Run(deviceCulture, HostServices.Current);

    /// <summary>Installs the loader in the host's facade and loads the language, for the host's <paramref name="services"/>.</summary>
    public static void Run(CultureInfo deviceCulture, HostServices services)
    {
        Localization localization = services.Localization;
        localization.SetLoader(CreateLoader(localization, services));
        CultureInfo wanted = LocalizationPrefs.HasSavedLanguage ? LocalizationPrefs.Language : DeviceLanguage(localization.Loader, deviceCulture);
        SwitchTo(IsValidLanguage(localization.Loader, wanted) ? wanted : Cultures.Get(DefaultLanguage), localization);
    }

    /// <summary>Stores the language as the player's choice and loads it; every subscribed label refreshes.</summary>
    public static void SwitchTo(CultureInfo culture) => SwitchTo(culture, HostServices.Current.Localization); // seam: a settings screen switches its host's language

    /// <summary>As <see cref="SwitchTo(CultureInfo)"/>, in <paramref name="localization"/>.</summary>
    public static void SwitchTo(CultureInfo culture, Localization localization)
    {
        LocalizationPrefs.Language = culture;
        localization.Loader.LoadCultureLanguage(culture);
    }

    /// <summary>The device's culture, or its neutral language when only that is offered (a device in de-AT gets de).</summary>
    private static CultureInfo DeviceLanguage(ITranslationLoader loader, CultureInfo deviceCulture) =>
        !IsValidLanguage(loader, deviceCulture) && !deviceCulture.IsNeutralCulture && IsValidLanguage(loader, deviceCulture.Parent) ? deviceCulture.Parent : deviceCulture;

    private static bool IsValidLanguage(ITranslationLoader loader, CultureInfo? culture) => culture is not null && loader.SupportedLanguages.Contains(culture);

    private static ITranslationLoader CreateLoader(Localization localization, HostServices services) => LocalizationType == LocalizationLoaderType.Gamedata
        ? new VexdorTranslationLoader(localization, new TranslationProviderFactory(FontsHaveGlyph), services.GameData.Localization ?? ShippedLocalizationData.Read(Application.StreamingAssetsPath))
        : new LatestTranslationLoader(localization, new TranslationProviderFactory(FontsHaveGlyph), SystemFile.GetWrapper(), SystemDirectory.GetWrapper(), Log.Localization);

    /// <summary>Whether the labels' default font or one of the fallback fonts draws the character.</summary>
    internal static bool FontsHaveGlyph(int codepoint)
    {
        if (Font.Default.HasCharacter(codepoint))
        {
            return true;
        }

        foreach (Font font in Font.FallbackFonts)
        {
            if (font.HasCharacter(codepoint))
            {
                return true;
            }
        }

        return false;
    }
}
