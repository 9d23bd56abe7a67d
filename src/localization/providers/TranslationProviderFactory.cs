/*
 * Builds the provider for a culture in two separate choices, both made from its three-letter
 * language code: which plural rule applies, and whether texts go through the Arabic provider or
 * are returned as stored. The glyph test given at construction reaches only the Arabic provider.
 */
using System.Globalization;

namespace ZOMA.Components.Localization;

/// <summary>Picks a language's plural rule and whether its texts need Arabic shaping.</summary>
public class TranslationProviderFactory : ITranslationProviderFactory
{
    private readonly Func<int, bool>? _hasGlyph;

    /// <param name="hasGlyph">The characters the text renderer can draw, so that shaping emits no form it lacks; none for every form.</param>
    public TranslationProviderFactory(Func<int, bool>? hasGlyph = null)
    {
        _hasGlyph = hasGlyph;
    }

    public ITranslationProvider CreateProviderForCulture(CultureInfo culture, Dictionary<string, string> translations)
    {
        IPluralRule rule = CreatePluralRule(culture);
        string code = culture.ThreeLetterISOLanguageName;
        // The delimiter is read once here, so an existing provider keeps the one configured when
        // it was created.
        return code is "ara" or "jrb"
            ? new ArabicTranslationProvider(translations, rule, LocalizationEngine.ConfiguredPluralizationDelimiter(), _hasGlyph)
            : new PlainTranslationProvider(translations, rule);
    }

    public static IPluralRule CreatePluralRule(CultureInfo culture)
    {
        // Must come before the switch: the three-letter code "por" is the same for pt-PT, which
        // falls through to PluralRule_1.
        if (string.Equals(culture.Name, "pt-BR", StringComparison.OrdinalIgnoreCase))
        {
            return new PluralRule_2();
        }

        // Stored plural texts list their forms in the rule's index order, so moving a language to
        // another rule can select the wrong form. Russian "rus" gets PluralRule_7, where 22
        // selects form 1.
        return culture.ThreeLetterISOLanguageName switch
        {
            "zho" or "jpn" or "kor" or "tur" or "fas" or "tha" or "lao" => new PluralRule_0(),
            "fra" or "lin" => new PluralRule_2(),
            "lav" or "ltg" => new PluralRule_3(),
            "gla" => new PluralRule_4(),
            "ron" => new PluralRule_5(),
            "lit" => new PluralRule_6(),
            "rus" or "ukr" or "bel" => new PluralRule_7(),
            "ces" or "slk" => new PluralRule_8(),
            "pol" => new PluralRule_9(),
            "slv" or "wen" => new PluralRule_10(),
            "gle" => new PluralRule_11(),
            "ara" => new PluralRule_12(),
            "mlt" => new PluralRule_13(),
            "isl" or "mkd" => new PluralRule_15(),
            "bre" => new PluralRule_16(),
            "jiv" => new PluralRule_17(),
            "cym" => new PluralRule_18(),
            "hrv" or "bos" or "srp" => new PluralRule_19(),
            _ => new PluralRule_1(),
        };
    }
}
