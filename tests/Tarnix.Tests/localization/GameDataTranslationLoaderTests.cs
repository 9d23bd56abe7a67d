/*
 * Exercises a translation loader that takes its languages from an in-memory game data collection
 * and pushes the chosen one into an engine through the localisation facade. Each test opens a
 * FacadeScope before it builds the loader, because the loader is handed whichever facade is
 * current at that moment. The loaded texts are then read back from the scope's engine, not from
 * the loader.
 */
using Tarnix.Tests.Framework;
using ZOMA.Components.Localization;
using ZOMA.Tarnix.Meta.Data;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Localization;

public sealed class GameDataTranslationLoaderTests
{
    /// <summary>
    /// Builds a new collection on each call, so a test can edit it freely. The entry "not a tag" is
    /// no culture name and has to be missing from the supported languages.
    /// </summary>
    private static LocalizationDataCollection Collection() => new()
    {
        Languages =
        {
            new LocalizationData { Language = "ru", LanguageData = new() { ["ui.common.ok"] = "ОК" } },
            new LocalizationData { Language = "ar", LanguageData = new() { ["ui.common.ok"] = "\u0646\u0639\u0645" } },
            new LocalizationData { Language = "not a tag", LanguageData = new() },
            new LocalizationData { Language = "en", LanguageData = new() { ["ui.common.ok"] = "OK" } },
        },
    };

    [Fact]
    public void Languages_are_listed_in_collection_order_and_load_through_the_factory()
    {
        using var scope = new FacadeScope();
        using var log = new LogCapture();
        var loader = new VexdorTranslationLoader(ZOMA.Components.Localization.Localization.Instance, new TranslationProviderFactory(), Collection());

        Assert.Equal(new[] { "ru", "ar", "en" }, loader.SupportedLanguages.Select(c => c.Name));

        loader.LoadIetfLanguage("ar");
        // The Arabic text comes back in presentation forms and reversed: stored U+0646, U+0639,
        // U+0645 turns into the final form of U+0645, the medial of U+0639 and the initial of
        // U+0646.
        Assert.Equal("\uFEE2\uFECC\uFEE7", scope.Engine.GetString("ui.common.ok"));
        Assert.Equal("ar", loader.LastLoadedLanguage!.Name);

        loader.LoadIetfLanguage("de");
        Assert.Contains(log.Warnings, w => w.Contains("Failed to load language: de"));
        Assert.Equal("ar", loader.LastLoadedLanguage!.Name);
    }

    [Fact]
    public void Reloading_rebuilds_the_mapping_and_loads_the_last_language_again()
    {
        using var scope = new FacadeScope();
        LocalizationDataCollection data = Collection();
        var loader = new VexdorTranslationLoader(ZOMA.Components.Localization.Localization.Instance, new TranslationProviderFactory(), data);
        loader.LoadIetfLanguage("en");

        // Index 3 is the "en" entry, counting the invalid one at index 2.
        data.Languages[3].LanguageData["ui.common.ok"] = "Okay";
        loader.ReloadTranslations();

        Assert.Equal("Okay", scope.Engine.GetString("ui.common.ok"));
    }

    [Fact]
    public void A_later_entry_of_a_culture_replaces_the_texts_of_the_earlier_and_the_culture_is_listed_once()
    {
        using var scope = new FacadeScope();
        LocalizationDataCollection data = Collection();
        data.Languages.Add(new LocalizationData { Language = "ru", LanguageData = new() { ["ui.common.ok"] = "Ладно" } });
        var loader = new VexdorTranslationLoader(ZOMA.Components.Localization.Localization.Instance, new TranslationProviderFactory(), data);

        loader.LoadIetfLanguage("ru");

        Assert.Equal(new[] { "ru", "ar", "en" }, loader.SupportedLanguages.Select(c => c.Name));
        Assert.Equal("Ладно", scope.Engine.GetString("ui.common.ok"));
    }
}
