namespace ZOMA.Components.Localization;

/// <summary>
/// An Arabic language: every text it returns is shaped into presentation forms in visual order,
/// keeping the number placeholder "{0:0.##}" intact. Each part between plural delimiters is
/// prepared on its own and the parts keep their stored order, so that a plural text still splits
/// into its forms in the rule's order. The raw table stays as stored.
/// </summary>
public class ArabicTranslationProvider : PlainTranslationProvider
{
    public const string NumberPlaceholder = "{0:0.##}";

    private const string PlainPlaceholder = "{0}";

    private readonly char _pluralDelimiter;

    public ArabicTranslationProvider(Dictionary<string, string> translations, IPluralRule pluralRule, char pluralDelimiter = LocalizationEngine.FallbackPluralizationDelimiter)
        : base(translations, pluralRule)
    {
        _pluralDelimiter = pluralDelimiter;
    }

    public override string GetTranslation(string key) => ApplyLocale(base.GetTranslation(key), _pluralDelimiter);

    public static string ApplyLocale(string text, char pluralDelimiter = LocalizationEngine.FallbackPluralizationDelimiter)
    {
        if (text.IndexOf(pluralDelimiter) < 0)
        {
            return ApplyLocaleToPart(text);
        }

        string[] parts = text.Split(pluralDelimiter);
        for (int i = 0; i < parts.Length; i++)
        {
            parts[i] = ApplyLocaleToPart(parts[i]);
        }

        return string.Join(pluralDelimiter, parts);
    }

    private static string ApplyLocaleToPart(string text)
    {
        if (!text.Contains(NumberPlaceholder, StringComparison.Ordinal))
        {
            return ArabicShaper.Shape(text);
        }

        string shaped = ArabicShaper.Shape(text.Replace(NumberPlaceholder, PlainPlaceholder, StringComparison.Ordinal));
        return shaped.Replace(PlainPlaceholder, NumberPlaceholder, StringComparison.Ordinal);
    }
}
