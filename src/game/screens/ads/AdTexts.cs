using System.Globalization;
using ZOMA.Components.Localization;

namespace ZOMA.Tarnix;

/// <summary>Localised texts of the ad offers; the key itself while no language is loaded.</summary>
internal static class AdTexts
{
    public static string Text(Localization localization, string key)
    {
        return localization.GetEngine() is not null && localization.GetString(key) is { } text ? text : key;
    }

    public static string Format(Localization localization, string key, int value) => string.Format(CultureInfo.InvariantCulture, Text(localization, key), value);
}
