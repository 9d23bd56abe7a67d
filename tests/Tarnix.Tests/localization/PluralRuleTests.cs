/*
 * Checks which plural form each language uses for a number, and which rule class the factory picks
 * for each culture. One theory goes from culture to rule to form index, a second pins the
 * culture-to-class mapping, and the remaining two call rule classes directly with tables of
 * numbers. A form index is the zero-based position of the text variant to show, so a wrong index
 * would show the wrong word form.
 */
using System.Globalization;
using ZOMA.Components.Localization;

namespace Tarnix.Tests.Localization;

public sealed class PluralRuleTests
{
    /// <summary>
    /// Each row holds a culture, a number and the expected form index. The numbers sit at the
    /// borders where rules tend to go wrong: Russian 21 goes with 1 in form 0, but 11 and 111 go to
    /// form 2, and Polish puts 21 in form 2. Form order need not follow size, as Arabic puts 0 in
    /// form 5 and 1 in form 0.
    /// </summary>
    public static TheoryData<string, int, int> Cases => new()
    {
        { "en", 1, 0 }, { "en", 0, 1 }, { "en", 2, 1 }, { "en", 21, 1 },
        { "fr", 0, 0 }, { "fr", 1, 0 }, { "fr", 2, 1 },
        { "pt-BR", 0, 0 }, { "pt-BR", 1, 0 }, { "pt-BR", 2, 1 },
        { "pt-PT", 0, 1 }, { "pt-PT", 1, 0 },
        { "ru", 1, 0 }, { "ru", 21, 0 }, { "ru", 101, 0 },
        { "ru", 2, 1 }, { "ru", 3, 1 }, { "ru", 4, 1 }, { "ru", 22, 1 }, { "ru", 104, 1 },
        { "ru", 0, 2 }, { "ru", 5, 2 }, { "ru", 11, 2 }, { "ru", 12, 2 }, { "ru", 14, 2 }, { "ru", 111, 2 }, { "ru", 112, 2 },
        { "pl", 1, 0 }, { "pl", 2, 1 }, { "pl", 22, 1 }, { "pl", 24, 1 }, { "pl", 12, 2 }, { "pl", 21, 2 }, { "pl", 25, 2 },
        { "sl", 1, 0 }, { "sl", 101, 0 }, { "sl", 2, 1 }, { "sl", 102, 1 }, { "sl", 3, 2 }, { "sl", 4, 2 }, { "sl", 5, 3 }, { "sl", 11, 3 },
        { "ar", 0, 5 }, { "ar", 1, 0 }, { "ar", 2, 1 }, { "ar", 3, 2 }, { "ar", 110, 2 }, { "ar", 11, 3 }, { "ar", 99, 3 },
        { "ar", 100, 4 }, { "ar", 101, 4 }, { "ar", 102, 4 },
        { "br", 1, 0 }, { "br", 81, 0 }, { "br", 11, 4 }, { "br", 71, 4 }, { "br", 91, 4 }, { "br", 1000000, 3 },
        { "br", 0, 4 }, { "br", 2, 1 }, { "br", 3, 2 }, { "br", 4, 2 }, { "br", 9, 2 }, { "br", 10, 4 }, { "br", 19, 4 },
        { "br", 69, 2 }, { "br", 70, 4 }, { "br", 79, 4 }, { "br", 89, 2 }, { "br", 90, 4 }, { "br", 99, 4 }, { "br", 102, 1 },
        { "ro", 19, 1 }, { "ro", 20, 2 }, { "ro", 100, 2 }, { "ro", 101, 1 }, { "ro", 119, 1 }, { "ro", 120, 2 },
        { "mt", 10, 1 }, { "mt", 19, 2 }, { "mt", 100, 3 }, { "mt", 101, 1 }, { "mt", 110, 1 }, { "mt", 111, 2 }, { "mt", 119, 2 },
        { "gd", 13, 2 }, { "gd", 19, 2 }, { "gd", 20, 3 }, { "gd", 101, 3 }, { "gd", 111, 3 }, { "gd", 119, 3 }, { "gd", 120, 3 },
        { "cy", 0, 0 }, { "cy", 1, 1 }, { "cy", 2, 2 }, { "cy", 3, 3 }, { "cy", 6, 4 }, { "cy", 4, 5 }, { "cy", 5, 5 }, { "cy", 7, 5 },
        { "id", 0, 1 }, { "id", 1, 0 },
        { "ja", 0, 0 }, { "ja", 1, 0 }, { "ja", 7, 0 },
        { "de", 1, 0 }, { "de", 5, 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_culture_s_rule_picks_the_form_for_a_number(string culture, int number, int form)
    {
        IPluralRule rule = TranslationProviderFactory.CreatePluralRule(CultureInfo.GetCultureInfo(culture));
        Assert.Equal(form, rule.GetPluralFormIndex(number));
        // Keeps the index within the number of forms the rule declares, because a translation with
        // that many variants is indexed by it.
        Assert.InRange(rule.GetPluralFormIndex(number), 0, rule.PluralForms - 1);
    }

    /// <summary>
    /// Culture names ignore case, so "PT-br" must reach the same rule as "pt-BR". The region
    /// matters too: pt-BR puts 0 in form 0 with rule 2, while pt-PT puts it in form 1 with rule 1.
    /// </summary>
    [Theory]
    [InlineData("pt-BR", typeof(PluralRule_2))]
    [InlineData("PT-br", typeof(PluralRule_2))]
    [InlineData("ru", typeof(PluralRule_7))]
    [InlineData("uk", typeof(PluralRule_7))]
    [InlineData("hr", typeof(PluralRule_19))]
    [InlineData("ar", typeof(PluralRule_12))]
    [InlineData("en", typeof(PluralRule_1))]
    [InlineData("id", typeof(PluralRule_1))]
    [InlineData("lv", typeof(PluralRule_3))]
    [InlineData("mt", typeof(PluralRule_13))]
    [InlineData("zh", typeof(PluralRule_0))]
    [InlineData("ja", typeof(PluralRule_0))]
    [InlineData("ko", typeof(PluralRule_0))]
    [InlineData("tr", typeof(PluralRule_0))]
    [InlineData("fa", typeof(PluralRule_0))]
    [InlineData("th", typeof(PluralRule_0))]
    [InlineData("lo", typeof(PluralRule_0))]
    [InlineData("fr", typeof(PluralRule_2))]
    [InlineData("ln", typeof(PluralRule_2))]
    [InlineData("pt-PT", typeof(PluralRule_1))]
    [InlineData("ltg", typeof(PluralRule_3))]
    [InlineData("gd", typeof(PluralRule_4))]
    [InlineData("ro", typeof(PluralRule_5))]
    [InlineData("lt", typeof(PluralRule_6))]
    [InlineData("be", typeof(PluralRule_7))]
    [InlineData("cs", typeof(PluralRule_8))]
    [InlineData("sk", typeof(PluralRule_8))]
    [InlineData("pl", typeof(PluralRule_9))]
    [InlineData("sl", typeof(PluralRule_10))]
    [InlineData("ga", typeof(PluralRule_11))]
    [InlineData("is", typeof(PluralRule_15))]
    [InlineData("mk", typeof(PluralRule_15))]
    [InlineData("br", typeof(PluralRule_16))]
    [InlineData("cy", typeof(PluralRule_18))]
    [InlineData("bs", typeof(PluralRule_19))]
    [InlineData("sr", typeof(PluralRule_19))]
    public void Cultures_map_to_their_rule(string culture, Type rule)
    {
        // IsType demands the exact class, so a rule derived from the expected one would fail.
        Assert.IsType(rule, TranslationProviderFactory.CreatePluralRule(CultureInfo.GetCultureInfo(culture)));
    }

    /// <summary>
    /// The position in each array is the number and the value is its form. For PluralRule_11, 0
    /// gives 4, 1 gives 0, 2 gives 1, 3 to 6 give 2, 7 to 10 give 3, and 11 gives 4 again. Rules 4,
    /// 5 and 13 are also reached through gd, ro and mt in Cases, which cover larger numbers.
    /// </summary>
    public static TheoryData<IPluralRule, int[]> Tables => new()
    {
        { new PluralRule_3(), new[] { 0, 1, 2, 2, 2, 2, 2, 2, 2, 2, 2, 2 } },
        { new PluralRule_4(), new[] { 3, 0, 1, 2, 2, 2, 2, 2, 2, 2, 2, 0 } },
        { new PluralRule_5(), new[] { 1, 0, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 } },
        { new PluralRule_6(), new[] { 1, 0, 2, 2, 2, 2, 2, 2, 2, 2, 1, 1 } },
        { new PluralRule_8(), new[] { 2, 0, 1, 1, 1, 2, 2, 2, 2, 2, 2, 2 } },
        { new PluralRule_11(), new[] { 4, 0, 1, 2, 2, 2, 2, 3, 3, 3, 3, 4 } },
        { new PluralRule_13(), new[] { 1, 0, 1, 1, 1, 1, 1, 1, 1, 1, 1, 2 } },
        { new PluralRule_15(), new[] { 1, 0, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 } },
        { new PluralRule_17(), new[] { 0, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 } },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Rules_without_a_language_case_above_follow_their_table_for_0_to_11(IPluralRule rule, int[] forms)
    {
        // Range(0, 12) yields 0 to 11, so each table needs exactly twelve entries; the comparison
        // fails on a different length too.
        Assert.Equal(forms, Enumerable.Range(0, 12).Select(rule.GetPluralFormIndex).ToArray());
    }

    /// <summary>
    /// 113 joins 111 and 119 from the mt rows in form 2, so the teens repeat after each hundred
    /// shown. 20, 120 and 121 all fall into form 3, which shows that a final 1 gets no special
    /// treatment here.
    /// </summary>
    [Theory]
    [InlineData(20, 3)]
    [InlineData(113, 2)]
    [InlineData(120, 3)]
    [InlineData(121, 3)]
    public void Rule_13_beyond_the_first_hundred(int number, int form)
    {
        Assert.Equal(form, new PluralRule_13().GetPluralFormIndex(number));
    }
}
