/*
 * Serves one language from a key-to-text table and carries the plural rule that belongs to it.
 * Lookups go straight to the table, and derived providers can override the lookup while reading
 * the stored text through the protected accessor.
 */
using ZOMA.Components.Utilities;

namespace ZOMA.Components.Localization;

/// <summary>A language whose texts are returned as stored.</summary>
public class PlainTranslationProvider : ITranslationProvider
{
    public const string MissingKeyFormat = "Missing key: {0}";

    private readonly Dictionary<string, string> _translations;
    private readonly IPluralRule _pluralRule;

    public PlainTranslationProvider(Dictionary<string, string> translations, IPluralRule pluralRule)
    {
        // Keeps the caller's dictionary itself, so later changes to it show in lookups.
        _translations = translations;
        _pluralRule = pluralRule;
    }

    public IPluralRule? PluralRule => _pluralRule;

    public bool HasKey(string key) => _translations.ContainsKey(key);

    /// <summary>
    /// An absent key yields visible text naming it, not null or an exception.
    /// </summary>
    public virtual string GetTranslation(string key) => _translations.TryGetValue(key, out string? text) ? text : string.Format(MissingKeyFormat, key);

    /// <summary>The stored text of a key, as the loader parsed it.</summary>
    protected bool TryGetStored(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? text) => _translations.TryGetValue(key, out text);

    public IReadOnlyDictionary<string, string>? GetRawTranslations() => new ReadOnlyDictionary<string, string>(_translations);
}
