/*
 * Serves as LocalizationEngine's provider until another is set, which spares the engine null
 * checks on it. Reading the rule, checking a key or fetching a text logs a warning, while
 * GetRawTranslations returns null silently.
 */
using ZOMA.Components.Logging;

namespace ZOMA.Components.Localization;

/// <summary>The provider before any language is loaded: every lookup warns and answers empty.</summary>
public sealed class UnavailableTranslationProvider : ITranslationProvider
{
    private readonly LogCategory _log;

    public UnavailableTranslationProvider(LogCategory log)
    {
        _log = log;
    }

    public IPluralRule? PluralRule
    {
        get
        {
            _log.LogWarningFormat(0, "Tried to plural rule before translations were loaded.");
            // Makes LocalizationEngine.GetPluralForm return null instead of choosing a form.
            return null;
        }
    }

    public bool HasKey(string key)
    {
        _log.LogWarningFormat(0, "Tried to check existence of key {0} before translations were loaded.", key);
        return false;
    }

    public string GetTranslation(string key)
    {
        _log.LogWarningFormat(0, "Tried to fetch key '{0}' before translations were loaded.", key);
        return string.Empty;
    }

    public IReadOnlyDictionary<string, string>? GetRawTranslations() => null;
}
