using System.Globalization;

namespace ZOMA.Components.Localization;

/// <summary>Lists the languages that can be chosen and loads one into the receiver.</summary>
public interface ITranslationLoader
{
    IReadOnlyList<CultureInfo> SupportedLanguages { get; }

    CultureInfo? LastLoadedLanguage { get; }

    void ReloadTranslations();

    void LoadIetfLanguage(string newIetfLanguage);

    void LoadCultureLanguage(CultureInfo culture);
}
