using System.Globalization;
using ZOMA.Components.Localization;

namespace Tarnix.Tests.Localization;

public sealed class ArabicTranslationProviderTests
{
    private static readonly TranslationProviderFactory Factory = new();

    private static string CodePoints(string text) => string.Join(" ", text.Select(c => ((int)c).ToString("X4")));

    private static ITranslationProvider Provider(string culture, Dictionary<string, string> map) =>
        Factory.CreateProviderForCulture(CultureInfo.GetCultureInfo(culture), map);

    [Theory]
    // salam: initial seen, final lam-alef ligature, isolated meem; then put right to left.
    [InlineData("\u0633\u0644\u0627\u0645", "FEE1 FEFC FEB3")]
    // marhaba: initial meem, final reh, initial hah, medial beh, final alef.
    [InlineData("\u0645\u0631\u062D\u0628\u0627", "FE8E FE92 FEA3 FEAE FEE3")]
    // lam-alef alone is the isolated ligature.
    [InlineData("\u0644\u0627", "FEFB")]
    // A diacritic stays, after its letter in logical order, and the letters around it still join.
    [InlineData("\u0628\u064E\u0628", "FE90 064E FE91")]
    // A mark between lam and alef still gives the ligature, and the mark is kept.
    [InlineData("\u0644\u064E\u0627", "064E FEFB")]
    // A tatweel joins on both sides without changing its own shape.
    [InlineData("\u0628\u0640\u0628", "FE90 0640 FE91")]
    // Two words: each shaped, word order reversed, the space between them kept.
    [InlineData("\u0628\u0628 \u0628", "FE8F 0020 FE90 FE91")]
    // Lam with alef madda: the isolated ligature alone, the final one after a letter that joins it.
    [InlineData("\u0644\u0622", "FEF5")]
    [InlineData("\u0628\u0644\u0622", "FEF6 FE91")]
    // Lam before a letter that makes no ligature with it takes its initial form.
    [InlineData("\u0644\u0628", "FE90 FEDF")]
    // A letter without a final form keeps its own code after a joining letter.
    [InlineData("\u0628\u0677", "0677 FE91")]
    // Noon ghunna joins on both sides but has no initial or medial form: it keeps its isolated and final ones.
    [InlineData("\u06BA\u0628", "FE90 FB9E")]
    [InlineData("\u0628\u06BA\u0628", "FE90 FB9F FE91")]
    public void Arabic_letters_come_back_as_presentation_forms_in_visual_order(string stored, string expected)
    {
        ITranslationProvider provider = Provider("ar", new() { ["k"] = stored });

        Assert.Equal(expected, CodePoints(provider.GetTranslation("k")));
        Assert.Equal(stored, provider.GetRawTranslations()!["k"]);
    }

    [Theory]
    // Lam before meem, jeem, hah or khah joins it as two letters: initial lam, final letter, and no optional ligature.
    [InlineData("\u0644\u0645", "FEE2 FEDF")]
    [InlineData("\u0644\u062C", "FE9E FEDF")]
    [InlineData("\u0644\u062D", "FEA2 FEDF")]
    [InlineData("\u0644\u062E", "FEA6 FEDF")]
    // al-musiqa: alef, lam, medial meem after lam.
    [InlineData("\u0627\u0644\u0645\u0648", "FEEE FEE4 FEDF FE8D")]
    public void Lam_makes_a_ligature_with_alef_only(string stored, string expected)
    {
        Assert.Equal(expected, CodePoints(Provider("ar", new() { ["k"] = stored }).GetTranslation("k")));
    }

    [Theory]
    // Without the lam-alef ligature the two letters join: initial lam, final alef.
    [InlineData("\u0644\u0627", 0xFEFB, "FE8E FEDF")]
    // Without the initial beh the first beh stays plain; the second still takes its final form.
    [InlineData("\u0628\u0628", 0xFE91, "FE90 0628")]
    public void A_form_the_font_lacks_stays_the_plain_letter(string stored, int missing, string expected)
    {
        var provider = new ArabicTranslationProvider(new() { ["k"] = stored }, new PluralRule_12(), hasGlyph: c => c != missing);

        Assert.Equal(expected, CodePoints(provider.GetTranslation("k")));
    }

    [Fact]
    public void A_text_is_shaped_once_and_again_only_when_its_stored_text_changes()
    {
        var map = new Dictionary<string, string> { ["k"] = "\u0628\u0628" };
        ITranslationProvider provider = Provider("ar", map);

        string first = provider.GetTranslation("k");
        Assert.Same(first, provider.GetTranslation("k"));

        map["k"] = "\u0644\u0627";
        Assert.Equal("FEFB", CodePoints(provider.GetTranslation("k")));
        Assert.Equal("Missing key: x", provider.GetTranslation("x"));
    }

    [Fact]
    public void The_number_placeholder_survives_shaping()
    {
        ITranslationProvider provider = Provider("ar", new() { ["k"] = "\u0645\u0631\u062D\u0628\u0627 {0:0.##}" });

        string text = provider.GetTranslation("k");

        Assert.Equal("{0:0.##} \uFE8E\uFE92\uFEA3\uFEAE\uFEE3", text);
        Assert.StartsWith("2.57 ", string.Format(CultureInfo.InvariantCulture, text, 2.5678));
    }

    [Fact]
    public void Both_placeholders_end_as_the_number_placeholder()
    {
        Assert.Equal(2, Count(ArabicTranslationProvider.ApplyLocale("\u0628 {0} \u0628 {0:0.##}"), "{0:0.##}"));

        static int Count(string text, string part) => (text.Length - text.Replace(part, string.Empty).Length) / part.Length;
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(21, 3)]
    [InlineData(100, 4)]
    [InlineData(0, 5)]
    public void Plural_forms_of_an_Arabic_text_keep_the_rule_s_order_after_shaping(int number, int form)
    {
        string[] forms = { "\u0628", "\u0628\u0628", "\u0628\u0628\u0628", "\u0644\u0627", "\u0645\u0631", "\u0633\u0644\u0627\u0645" };
        var engine = new LocalizationEngine(ZOMA.Components.Logging.Log.Localization);
        engine.SetTranslationProvider(Provider("ar", new() { ["k"] = string.Join(";", forms) }));

        Assert.Equal(ArabicTranslationProvider.ApplyLocale(forms[form]), engine.GetPluralForm("k", number));
    }

    [Fact]
    public void An_empty_first_plural_form_keeps_the_forms_apart()
    {
        Assert.Equal(";\uFE90\uFE91", ArabicTranslationProvider.ApplyLocale(";\u0628\u0628"));
    }

    [Fact]
    public void Latin_words_inside_Arabic_keep_their_own_order()
    {
        string text = ArabicTranslationProvider.ApplyLocale("\u0628\u0628 Tarnix 42");

        Assert.Equal("Tarnix 42 \uFE90\uFE91", text);
    }

    [Fact]
    public void Each_line_is_reordered_on_its_own()
    {
        string text = ArabicTranslationProvider.ApplyLocale("\u0628\u0628 x\n\u0644\u0627");

        Assert.Equal("x \uFE90\uFE91\n\uFEFB", text);
    }

    [Fact]
    public void A_missing_key_in_Arabic_is_the_missing_key_text_with_its_Latin_order_kept()
    {
        Assert.Equal("Missing key: ui.common.ok", Provider("ar", new()).GetTranslation("ui.common.ok"));
    }

    [Fact]
    public void German_text_comes_back_exactly_as_stored()
    {
        const string stored = "Grüße, {0} Münzen!";
        Assert.Equal(stored, Provider("de", new() { ["k"] = stored }).GetTranslation("k"));
    }

    [Theory]
    [InlineData("pt-BR", typeof(PlainTranslationProvider), typeof(PluralRule_2))]
    [InlineData("ru", typeof(PlainTranslationProvider), typeof(PluralRule_7))]
    [InlineData("ar", typeof(ArabicTranslationProvider), typeof(PluralRule_12))]
    [InlineData("ar-EG", typeof(ArabicTranslationProvider), typeof(PluralRule_12))]
    [InlineData("jrb", typeof(ArabicTranslationProvider), typeof(PluralRule_1))]
    public void The_factory_picks_provider_kind_and_rule(string culture, Type kind, Type rule)
    {
        ITranslationProvider provider = Provider(culture, new());

        Assert.IsType(kind, provider);
        Assert.IsType(rule, provider.PluralRule);
    }

    [Fact]
    public void The_provider_keeps_the_loader_s_map_itself()
    {
        var map = new Dictionary<string, string> { ["a"] = "1" };
        ITranslationProvider provider = Provider("en", map);
        map["b"] = "2";

        Assert.True(provider.HasKey("b"));
        Assert.Throws<NotSupportedException>(() => ((IDictionary<string, string>)provider.GetRawTranslations()!)["c"] = "3");
    }
}
