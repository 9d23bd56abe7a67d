namespace ZOMA.Components.Localization;

/// <summary>
/// An Arabic language: every text it returns is shaped into presentation forms in visual order,
/// keeping the number placeholder "{0:0.##}" intact. The raw table stays as stored.
/// </summary>
public class ArabicTranslationProvider : PlainTranslationProvider
{
    public const string NumberPlaceholder = "{0:0.##}";

    private const string PlainPlaceholder = "{0}";

    public ArabicTranslationProvider(Dictionary<string, string> translations, IPluralRule pluralRule)
        : base(translations, pluralRule)
    {
    }

    public override string GetTranslation(string key) => ApplyLocale(base.GetTranslation(key));

    public static string ApplyLocale(string text)
    {
        if (!text.Contains(NumberPlaceholder, StringComparison.Ordinal))
        {
            return ArabicShaper.Shape(text);
        }

        string shaped = ArabicShaper.Shape(text.Replace(NumberPlaceholder, PlainPlaceholder, StringComparison.Ordinal));
        return shaped.Replace(PlainPlaceholder, NumberPlaceholder, StringComparison.Ordinal);
    }
}
