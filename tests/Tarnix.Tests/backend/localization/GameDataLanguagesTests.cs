/*
 * Checks how VexdorTranslationLoader turns localization data into a list of cultures and hands the
 * chosen texts on. Receiver plays both of the loader's partners: as the factory it notes the
 * culture and texts, and as the receiver it notes the provider that was set. A load passes through
 * both in that order. The collection mixes usable, duplicate and broken entries, and the reload
 * test edits it between loads.
 */
using System.Globalization;
using Tarnix.Tests.Framework;
using ZOMA.Components.Localization;
using ZOMA.Tarnix.Meta.Data;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend.Localization;

public class GameDataLanguagesTests
{
    /// <summary>
    /// Entries two and three name no usable culture and must be left out. The en entry has no texts
    /// but still counts as a language, and ru appears twice with different texts. Each call builds
    /// a new collection, so one test's edits cannot reach another.
    /// </summary>
    private static LocalizationDataCollection Collection() => new()
    {
        Languages =
        {
            new LocalizationData { Language = "ru", LanguageData = new() { ["ok"] = "ОК" } },
            new LocalizationData { Language = "not a tag", LanguageData = new() { ["ok"] = "?" } },
            new LocalizationData { Language = string.Empty, LanguageData = new() { ["ok"] = "?" } },
            new LocalizationData { Language = "en", LanguageData = null! },
            new LocalizationData { Language = "ru", LanguageData = new() { ["ok"] = "Ладно" } },
        },
    };

    [Fact]
    public void Known_cultures_are_listed_once_in_order_and_a_load_hands_the_last_entrys_texts()
    {
        using var log = new LogCapture();
        var receiver = new Receiver();
        var loader = new VexdorTranslationLoader(receiver, receiver, Collection());

        Assert.Equal(["ru", "en"], loader.SupportedLanguages.Select(c => c.Name));
        Assert.Null(loader.LastLoadedLanguage);

        loader.LoadIetfLanguage("ru");
        loader.LoadCultureLanguage(CultureInfo.GetCultureInfo("en"));
        // The second ru entry wins, and missing texts reach the factory as an empty dictionary.
        Assert.Equal([("ru", "ok=Ладно"), ("en", string.Empty)], receiver.Handed);
        Assert.Equal(2, receiver.Set.Count);
        Assert.Equal("en", loader.LastLoadedLanguage!.Name);

        // An unlisted language hands nothing over and leaves the last loaded one in place.
        loader.LoadIetfLanguage("de");
        Assert.Equal(2, receiver.Handed.Count);
        Assert.Equal("en", loader.LastLoadedLanguage!.Name);
    }

    [Fact]
    public void Reloading_rebuilds_the_list_from_the_data_and_loads_only_a_language_loaded_before()
    {
        using var log = new LogCapture();
        var receiver = new Receiver();
        LocalizationDataCollection data = Collection();
        var loader = new VexdorTranslationLoader(receiver, receiver, data);

        // Nothing has been loaded yet, so the reload only refreshes the list.
        loader.ReloadTranslations();
        Assert.Empty(receiver.Handed);
        Assert.Equal(["ru", "en"], loader.SupportedLanguages.Select(c => c.Name));

        loader.LoadIetfLanguage("ru");
        // Index 4 is the second ru entry. It has to go before the insertion below, which shifts
        // the indexes by one.
        data.Languages.RemoveAt(4);
        data.Languages.Insert(0, new LocalizationData { Language = "fr", LanguageData = new() { ["ok"] = "D'accord" } });
        loader.ReloadTranslations();

        Assert.Equal(["fr", "ru", "en"], loader.SupportedLanguages.Select(c => c.Name));
        // The same language gives its first entry's texts after the reload, which shows that they
        // were read from the data again.
        Assert.Equal([("ru", "ok=Ладно"), ("ru", "ok=ОК")], receiver.Handed);
        Assert.Equal("ru", loader.LastLoadedLanguage!.Name);
    }

    /// <summary>Records what the loader hands to the factory and the providers it sets.</summary>
    private sealed class Receiver : ITranslationReceiver, ITranslationProviderFactory
    {
        private readonly TranslationProviderFactory _factory = new();

        public List<(string Culture, string Texts)> Handed { get; } = new();

        public List<ITranslationProvider> Set { get; } = new();

        public ITranslationProvider CreateProviderForCulture(CultureInfo culture, Dictionary<string, string> translations)
        {
            // Texts are flattened to "key=value" joined by semicolons, so a load can be compared
            // as one string.
            Handed.Add((culture.Name, string.Join(";", translations.Select(t => t.Key + "=" + t.Value))));
            // The real factory still builds the provider, so the loader receives a working one.
            return _factory.CreateProviderForCulture(culture, translations);
        }

        public void SetTranslationProvider(ITranslationProvider newProvider) => Set.Add(newProvider);
    }
}
