/*
 * Stands in as a loader with no languages to offer: both load methods pass the requested
 * language's name to one shared warning, reloading logs its own, and nothing is loaded or changed.
 */
using System.Globalization;
using ZOMA.Components.Logging;

namespace ZOMA.Components.Localization;

/// <summary>The loader before start-up installs a real one: it offers nothing and only warns.</summary>
public sealed class UnavailableTranslationLoader : ITranslationLoader
{
    private readonly LogCategory _log;
    private readonly List<CultureInfo> _cultures = new();

    public UnavailableTranslationLoader(LogCategory log)
    {
        _log = log;
    }

    /// <summary>
    /// The list is never filled, so callers get an empty list rather than null.
    /// </summary>
    public IReadOnlyList<CultureInfo> SupportedLanguages => _cultures;

    public CultureInfo? LastLoadedLanguage => null;

    /// <summary>
    /// Dereferences the culture, so null throws here instead of being logged.
    /// </summary>
    public void LoadCultureLanguage(CultureInfo culture) => Warn(culture.Name);

    public void LoadIetfLanguage(string newIetfLanguage) => Warn(newIetfLanguage);

    public void ReloadTranslations() => _log.LogWarningFormat(0, "Attempted to reload languages before localization was initialized.");

    private void Warn(string language) => _log.LogWarningFormat(0, "Attempted to load language '{0}' before localization was initialized.", language);
}
