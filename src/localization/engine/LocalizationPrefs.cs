using System.Globalization;
using Engine;

namespace ZOMA.Components.Localization;

/// <summary>The player's chosen language, stored in the preferences as the culture's name.</summary>
public static class LocalizationPrefs
{
    public const string LanguageKey = "ZOMA.Components.Localization.LocalizationPrefs.Language";

    public static bool HasSavedLanguage => Preferences.HasKey(LanguageKey);

    /// <summary>The stored culture, or English when none is stored (or the stored name is no known culture).</summary>
    public static CultureInfo Language
    {
        get => Cultures.TryGet(Preferences.GetString(LanguageKey, "en"), out CultureInfo? culture) ? culture : Cultures.Get("en");
        set => Preferences.SetString(LanguageKey, value.Name);
    }
}
