/*
 * Validates the language files the game ships with and the start-up path that chooses among them.
 * Most tests read the files through ShippedLocalizationData and compare languages with each other,
 * with their plural rules, with the shipped fonts or with string.Format. Others run the loader and
 * LocalizationStartup against temporary folders, so that caches and saved settings stay apart from
 * real ones. Several checks lean on facts proved by others, above all that the languages share one
 * set of keys.
 */
using System.Globalization;
using System.Text;
using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Framework;
using ZOMA.Components.Localization;
using ZOMA.Components.Logging;
using ZOMA.Components.Utilities.SystemWrappers.IO;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta.Data;
using AbsFixture = Tarnix.Tests.Content.Bundles.AbsFixture;

namespace Tarnix.Tests.Localization;

public sealed class ShippedTranslationsTests
{
    /// <summary>
    /// The order matters: it is compared with the order in which the files are read, and the loader
    /// test relies on Arabic being last.
    /// </summary>
    private static readonly string[] Codes = { "en", "de", "ru", "ar" };

    private static LocalizationDataCollection Shipped() => ShippedLocalizationData.Read(Application.StreamingAssetsPath);

    [Fact]
    public void Culture_data_is_real_and_not_the_invariant_stand_in()
    {
        // An unset switch makes TryGetSwitch return false, which passes; only a switch explicitly
        // set to true fails. The plural and language tests need real culture data to mean
        // anything.
        Assert.False(AppContext.TryGetSwitch("System.Globalization.Invariant", out bool invariant) && invariant);
        Assert.Equal("rus", CultureInfo.GetCultureInfo("ru").ThreeLetterISOLanguageName);
        Assert.Equal("ara", CultureInfo.GetCultureInfo("ar").ThreeLetterISOLanguageName);
        // The name is well formed but belongs to no known culture, and Cultures.Get has to reject
        // it instead of returning a made-up culture.
        Assert.Throws<CultureNotFoundException>(() => Cultures.Get("qx-zz"));
    }

    [Fact]
    public void Every_shipped_language_holds_the_same_keys_as_English()
    {
        LocalizationDataCollection data = Shipped();
        Assert.Equal(Codes, data.Languages.Select(l => l.Language));
        // Index 0 is English because the assertion above has just fixed the order.
        HashSet<string> english = data.Languages[0].LanguageData.Keys.ToHashSet();
        // SetEquals ignores order and catches both missing and extra keys. The language code is
        // passed as the message so that a failure names the file.
        Assert.All(data.Languages, language => Assert.True(english.SetEquals(language.LanguageData.Keys), language.Language));
    }

    [Fact]
    public void Plural_texts_have_as_many_forms_as_their_language_s_rule()
    {
        foreach (LocalizationData language in Shipped().Languages)
        {
            IPluralRule rule = TranslationProviderFactory.CreatePluralRule(CultureInfo.GetCultureInfo(language.Language));
            // A text counts as plural by its key ending or by holding a semicolon. An ordinary
            // sentence with a semicolon is therefore checked as well and would fail unless its
            // parts happened to match.
            foreach ((string key, string text) in language.LanguageData.Where(p => p.Key.EndsWith("Plural", StringComparison.Ordinal) || p.Value.Contains(';')))
            {
                // Semicolons separate the forms, so a rule with three forms needs a text with two
                // of them.
                Assert.True(text.Split(';').Length == rule.PluralForms, $"{language.Language} {key}: {text}");
            }
        }
    }

    [Theory]
    [InlineData(Font.DefaultFileName)]
    [InlineData(Font.DefaultBoldFileName)]
    public void Every_shipped_Arabic_text_shapes_to_characters_the_shipped_font_draws(string fontFile)
    {
        FontFile font = FontFile.Parse(File.ReadAllBytes(Path.Combine(AbsFixture.RepositoryRoot, "assets", "fonts", fontFile)));
        var missing = new List<string>();
        foreach ((string key, string text) in Shipped().Languages.Single(l => l.Language == "ar").LanguageData)
        {
            // Texts are shaped first, because the font must hold the joined letter forms that are
            // drawn and not just the stored letters. Runes keep a surrogate pair together as one
            // code point.
            foreach (Rune rune in ArabicTranslationProvider.ApplyLocale(text).EnumerateRunes())
            {
                // A newline breaks the line and is not drawn, so it needs no glyph.
                if (rune.Value != '\n' && !font.HasGlyph(rune.Value))
                {
                    missing.Add($"{key}: U+{rune.Value:X4}");
                }
            }
        }

        // The list is capped at 20 entries to keep a failure message readable.
        Assert.True(missing.Count == 0, string.Join(", ", missing.Take(20)));
    }

    [Fact]
    public void A_language_that_draws_its_texts_as_stored_holds_Arabic_only_as_the_Arabic_language_shows_it()
    {
        var factory = new TranslationProviderFactory();
        Dictionary<string, string> arabic = Shipped().Languages.Single(l => l.Language == "ar").LanguageData;
        var wrong = new List<string>();
        int shapedTexts = 0;
        foreach (LocalizationData language in Shipped().Languages)
        {
            // Languages with the Arabic provider are skipped, since that provider shapes its texts
            // itself. The others show what is stored, so their Arabic must be stored already
            // shaped.
            if (factory.CreateProviderForCulture(CultureInfo.GetCultureInfo(language.Language), language.LanguageData) is ArabicTranslationProvider)
            {
                continue;
            }

            // Finds texts with a character from the basic Arabic block or from the range that
            // holds the ready-shaped presentation forms, so both unshaped and shaped Arabic are
            // caught.
            foreach ((string key, string text) in language.LanguageData.Where(p => p.Value.Any(c => c is >= '\u0600' and <= '\u06FF' or >= '\uFB50' and <= '\uFEFF')))
            {
                // Counting guards against an empty pass: if the filter matched nothing, no text
                // would be wrong. English, German and Russian should give at least one each, hence
                // the minimum of 3.
                shapedTexts++;
                // The expected value is the Arabic file's text for the same key, shaped. The
                // lookup throws if Arabic lacks that key.
                if (text != ArabicShaper.Shape(arabic[key]))
                {
                    wrong.Add($"{language.Language} {key}: {text}");
                }
            }
        }

        // The language list names Arabic in every language.
        Assert.True(shapedTexts >= 3, "too few: " + shapedTexts);
        Assert.True(wrong.Count == 0, string.Join(", ", wrong));
    }

    [Fact]
    public void The_game_shapes_Arabic_with_the_forms_the_labels_fonts_draw()
    {
        // Declared before the host so that it is disposed after it, and the folder outlives the
        // host that uses it.
        using var data = new TempFolder();
        using var host = new HeadlessHost(data.Path);

        // The lam-alef ligature is in the shipped font; the initial heh goal is not.
        Assert.True(LocalizationStartup.FontsHaveGlyph(0xFEFB));
        Assert.False(LocalizationStartup.FontsHaveGlyph(0xFBA8));
    }

    [Fact]
    public void Every_shipped_text_formats_with_the_four_time_elements()
    {
        // Four elements allow the placeholders {0} to {3}. Unused arguments are ignored, so plain
        // texts pass, but {4} or a stray brace throws.
        object[] elements = { 1, 2, 3, 4 };
        foreach (LocalizationData language in Shipped().Languages)
        {
            foreach ((string key, string text) in language.LanguageData)
            {
                // The exception is recorded instead of thrown so that the failure can name the
                // language and key.
                Exception? error = Record.Exception(() => string.Format(CultureInfo.InvariantCulture, text, elements));
                Assert.True(error is null, $"{language.Language} {key}: {text}");
            }
        }
    }

    [Fact]
    public void The_time_formats_of_three_elements_use_no_seconds()
    {
        foreach (LocalizationData language in Shipped().Languages)
        {
            foreach (string key in new[] { UIHelperKeys.Days, UIHelperKeys.HoursMinutes, UIHelperKeys.DaysHoursMinutes })
            {
                // Three elements fill only {0} to {2}, so a {3} in one of these texts would make
                // formatting throw.
                Assert.DoesNotContain("{3}", language.LanguageData[key]);
            }
        }
    }

    /// <summary>
    /// The cases are no file at all, JSON that breaks off, and valid JSON of the wrong shape, an
    /// array where keys and texts are needed.
    /// </summary>
    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("{\"a\": ", "is unreadable")]
    [InlineData("[\"a\"]", "is unreadable")]
    public void A_broken_language_file_is_named_and_the_others_still_load(string? content, string said)
    {
        using var folder = new TempFolder();
        string localization = Path.Combine(folder.Path, TranslationPaths.TranslationsPath);
        Directory.CreateDirectory(localization);
        // Works on a copy of the shipped files, so that breaking one leaves the real folder
        // untouched.
        foreach (string file in Directory.GetFiles(Path.Combine(Application.StreamingAssetsPath, TranslationPaths.TranslationsPath)))
        {
            File.Copy(file, Path.Combine(localization, Path.GetFileName(file)));
        }

        string broken = Path.Combine(localization, "de.json");
        // The file is always deleted first; with null content it stays gone, which is the missing
        // case.
        File.Delete(broken);
        if (content is not null)
        {
            File.WriteAllText(broken, content);
        }

        using var log = new LogCapture();
        LocalizationDataCollection data = ShippedLocalizationData.Read(folder.Path);

        Assert.Equal(new[] { "en", "ru", "ar" }, data.Languages.Select(l => l.Language));
        // One and the same message must hold both the full path and the reason, so that the log
        // points to the file at fault.
        Assert.Contains(log.Errors, e => e.Contains(broken, StringComparison.Ordinal) && e.Contains(said, StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_manifest_loads_every_language_through_the_cache()
    {
        using var folder = new TempFolder();
        var receiver = new Receiver();
        var loader = new LatestTranslationLoader(receiver, new TranslationProviderFactory(), SystemFile.GetWrapper(), SystemDirectory.GetWrapper(), Log.Localization, Application.StreamingAssetsPath, folder.Path);

        // Arabic is not in the supported list, yet the loop below still loads it by its code.
        Assert.Equal(new[] { "de", "en", "ru" }, loader.SupportedLanguages.Select(c => c.Name).OrderBy(n => n));
        foreach (string code in Codes)
        {
            loader.LoadIetfLanguage(code);
            Assert.True(receiver.Provider!.HasKey("ui.common.ok"), code);
        }

        // Arabic was loaded last, so this also proves that the final load replaced the Russian
        // provider, which would have passed the key check too.
        Assert.IsType<ArabicTranslationProvider>(receiver.Provider);
    }

    [Fact]
    public void Start_up_takes_the_saved_language_else_the_device_s_else_English_and_stores_it()
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost(data.Path);
        using var scope = new FacadeScope();
        // Clears any saved language so that the device culture passed to Run decides.
        Preferences.DeleteAll();

        LocalizationStartup.Run(CultureInfo.GetCultureInfo("ru"));
        Assert.Equal("ru", ZOMA.Components.Localization.Localization.Instance.Loader.LastLoadedLanguage!.Name);
        Assert.Equal("ru", LocalizationPrefs.Language.Name);

        Preferences.DeleteAll();
        // Austrian German has no file of its own and falls back to plain German, which is also
        // what gets stored.
        LocalizationStartup.Run(CultureInfo.GetCultureInfo("de-AT"));
        Assert.Equal("de", LocalizationPrefs.Language.Name);

        Preferences.DeleteAll();
        // French is not shipped in any variant, so English is the last resort.
        LocalizationStartup.Run(CultureInfo.GetCultureInfo("fr"));
        Assert.Equal("en", LocalizationPrefs.Language.Name);
        Assert.Equal("OK", scope.Engine.GetString("ui.common.ok"));

        // A saved choice wins over the device: Arabic is stored, the device says German, and
        // Arabic is loaded.
        LocalizationPrefs.Language = CultureInfo.GetCultureInfo("ar");
        LocalizationStartup.Run(CultureInfo.GetCultureInfo("de"));
        Assert.Equal("ar", ZOMA.Components.Localization.Localization.Instance.Loader.LastLoadedLanguage!.Name);
        // Removes the saved Arabic so that it does not decide the language of a later run.
        Preferences.DeleteAll();
    }

    /// <summary>
    /// Gives short local names to the UIHelper keys; being aliases, they follow if the constants
    /// change.
    /// </summary>
    private static class UIHelperKeys
    {
        public const string Days = ZOMA.Components.UI.UIHelper.DaysFormat;
        public const string HoursMinutes = ZOMA.Components.UI.UIHelper.HoursAndMinutesFormat;
        public const string DaysHoursMinutes = ZOMA.Components.UI.UIHelper.DaysAndHoursAndMinutesFormat;
    }

    /// <summary>
    /// Keeps only the latest provider it is handed, and holds null until the first load, so read it
    /// after loading.
    /// </summary>
    private sealed class Receiver : ITranslationReceiver
    {
        public ITranslationProvider? Provider { get; private set; }

        public void SetTranslationProvider(ITranslationProvider newProvider) => Provider = newProvider;
    }
}
