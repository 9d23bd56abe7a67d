namespace ZOMA.Components.Localization;

/// <summary>
/// An Arabic language: every text it returns is shaped into presentation forms in visual order,
/// keeping the number placeholder "{0:0.##}" intact. Each part between plural delimiters is
/// prepared on its own and the parts keep their stored order, so that a plural text still splits
/// into its forms in the rule's order. Each stored text is shaped once, at its first lookup; the raw
/// table stays as stored.
/// </summary>
public class ArabicTranslationProvider : PlainTranslationProvider
{
    public const string NumberPlaceholder = "{0:0.##}";

    private const string PlainPlaceholder = "{0}";

    private readonly char _pluralDelimiter;
    private readonly Func<int, bool>? _hasGlyph;

    /// <summary>By key: the stored text that was shaped (so that a replaced text is shaped anew) and its shaped form.</summary>
    private readonly Dictionary<string, (string Stored, string Shaped)> _shaped = new(StringComparer.Ordinal);

    /// <param name="hasGlyph">The characters the text renderer can draw; none to emit every presentation form.</param>
    public ArabicTranslationProvider(
        Dictionary<string, string> translations,
        IPluralRule pluralRule,
        char pluralDelimiter = LocalizationEngine.FallbackPluralizationDelimiter,
        Func<int, bool>? hasGlyph = null)
        : base(translations, pluralRule)
    {
        _pluralDelimiter = pluralDelimiter;
        _hasGlyph = hasGlyph;
    }

    public override string GetTranslation(string key)
    {
        if (!TryGetStored(key, out string? stored))
        {
            return ApplyLocale(base.GetTranslation(key), _pluralDelimiter, _hasGlyph);
        }

        if (_shaped.TryGetValue(key, out var entry) && ReferenceEquals(entry.Stored, stored))
        {
            return entry.Shaped;
        }

        string shaped = ApplyLocale(stored, _pluralDelimiter, _hasGlyph);
        _shaped[key] = (stored, shaped);
        return shaped;
    }

    public static string ApplyLocale(string text, char pluralDelimiter = LocalizationEngine.FallbackPluralizationDelimiter, Func<int, bool>? hasGlyph = null)
    {
        if (text.IndexOf(pluralDelimiter) < 0)
        {
            return ApplyLocaleToPart(text, hasGlyph);
        }

        string[] parts = text.Split(pluralDelimiter);
        for (int i = 0; i < parts.Length; i++)
        {
            parts[i] = ApplyLocaleToPart(parts[i], hasGlyph);
        }

        return string.Join(pluralDelimiter, parts);
    }

    private static string ApplyLocaleToPart(string text, Func<int, bool>? hasGlyph)
    {
        if (!text.Contains(NumberPlaceholder, StringComparison.Ordinal))
        {
            return ArabicShaper.Shape(text, hasGlyph);
        }

        string shaped = ArabicShaper.Shape(text.Replace(NumberPlaceholder, PlainPlaceholder, StringComparison.Ordinal), hasGlyph);
        return shaped.Replace(PlainPlaceholder, NumberPlaceholder, StringComparison.Ordinal);
    }
}
