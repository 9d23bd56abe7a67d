/*
 * Exercises a loader that copies shipped language files into a cache folder and serves languages
 * from that cache. Ship plays the part of a build by writing a manifest and language files under
 * the streaming folder; Loader then constructs the loader, which fills or keeps the cache while it
 * is being constructed. A restart is simulated by calling Loader again over the same folders, so
 * the order of Ship, edits to the cache and Loader decides each result. Loaded languages arrive at
 * the Receiver, which the loaders of one test share.
 */
using System.Globalization;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Framework;
using ZOMA.Components.Localization;
using ZOMA.Components.Logging;
using ZOMA.Components.Utilities.SystemWrappers.IO;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Localization;

public sealed class LatestTranslationLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no cache or received provider carries over
    /// from one test to the next.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly Receiver _receiver = new();

    public LatestTranslationLoaderTests()
    {
        // This build holds the special cases: "ar" and "th" are cached but not listed, and "pt-BR"
        // has capitals that its cache file name loses.
        Ship("build-1", new()
        {
            ["en"] = "{\"ui.common.ok\": \"OK\"}",
            ["de"] = "{\"ui.common.ok\": \"Okay\"}",
            ["ru"] = "{\"ui.common.ok\": \"ОК\", \"ui.time.dayPlural\": \"день;дня;дней\"}",
            ["ar"] = "{\"ui.common.ok\": \"\u0646\u0639\u0645\"}",
            ["th"] = "{\"ui.common.ok\": \"ตกลง\"}",
            ["pt-BR"] = "{\"ui.common.ok\": \"Certo\"}",
        });
    }

    private string Streaming => _folder["streaming"];

    private string Persistent => _folder["persistent"];

    private string Cache(string name) => Path.Combine(Persistent, "localization", name);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Each code gets a made-up hash, such as "en-build-1" for "en". Language files of an earlier
    /// build stay in the streaming folder; only the manifest is replaced and stops naming them.
    /// </summary>
    private void Ship(string hash, Dictionary<string, string> files)
    {
        var codes = string.Join(", ", files.Keys.Select(code => $"\"{code}\": \"{code}-{hash}\""));
        _folder.Write("streaming/localization/manifest.json", $"{{\"OriginalHash\": \"{hash}\", \"LanguageCodeToHash\": {{{codes}}}}}");
        foreach (KeyValuePair<string, string> file in files)
        {
            // An unsafe code such as "../x" stays in the manifest, where the loader must meet it,
            // but gets no file, since its path would lead out of the localization folder.
            if (Cultures.IsSafeLanguageCode(file.Key))
            {
                _folder.Write("streaming/localization/" + file.Key + ".json", file.Value);
            }
        }
    }

    private LatestTranslationLoader Loader() =>
        new(_receiver, new TranslationProviderFactory(), SystemFile.GetWrapper(), SystemDirectory.GetWrapper(), Log.Localization, Streaming, Persistent);

    [Fact]
    public void A_first_start_fills_the_cache_and_lists_languages_by_display_name_without_ar_and_th()
    {
        LatestTranslationLoader loader = Loader();

        Assert.True(File.Exists(Cache("manifest.json")));
        Assert.All(new[] { "en", "de", "ru", "ar", "th", "pt-br" }, code => Assert.True(File.Exists(Cache(code + ".json")), code));
        string[] names = loader.SupportedLanguages.Select(c => c.Name).ToArray();
        // The expected order is computed instead of written down, because display names and their
        // sorting depend on the culture of the machine.
        Assert.Equal(new[] { "de", "en", "pt-BR", "ru" }.OrderBy(n => CultureInfo.GetCultureInfo(n).DisplayName, StringComparer.Create(CultureInfo.CurrentCulture, false)), names);
        // Starting fills the cache but selects no language, so nothing has reached the receiver
        // yet.
        Assert.Null(loader.LastLoadedLanguage);
        Assert.Null(_receiver.Provider);
        Assert.Equal("build-1", loader.CacheManifest!.OriginalHash);
    }

    [Fact]
    public void An_upper_case_code_is_cached_and_read_under_its_lower_case_name()
    {
        LatestTranslationLoader loader = Loader();

        loader.LoadIetfLanguage("pt-BR");

        Assert.Equal("Certo", _receiver.Provider!.GetTranslation("ui.common.ok"));
        Assert.Equal("pt-BR", loader.LastLoadedLanguage!.Name);
        // The file names are listed and compared exactly, because File.Exists would also find
        // "pt-br.json" under this name on a file system that ignores case.
        Assert.DoesNotContain(Directory.GetFiles(Cache(string.Empty)), f => Path.GetFileName(f) == "pt-BR.json");
    }

    [Fact]
    public void Codes_that_could_leave_the_cache_folder_are_refused_with_a_log_line()
    {
        using var log = new LogCapture();
        Ship("build-evil", new() { ["en"] = "{\"a\": \"b\"}", ["../x"] = "{}", ["de/../../y"] = "{}", ["en_US"] = "{}" });

        LatestTranslationLoader loader = Loader();

        Assert.Equal(new[] { "en" }, loader.SupportedLanguages.Select(c => c.Name));
        // Seen from the cache folder, "../x.json" would land here, directly in the persistent
        // folder.
        Assert.False(File.Exists(Path.Combine(Persistent, "x.json")));
        Assert.False(File.Exists(_folder["y.json"]));
        Assert.Contains(log.Errors, e => e.Contains("Refused language code '../x'"));
        Assert.Contains(log.Errors, e => e.Contains("Refused language code 'en_US'"));
    }

    [Fact]
    public void Loading_hands_a_provider_to_the_receiver_and_a_missing_file_keeps_the_current_one()
    {
        using var log = new LogCapture();
        LatestTranslationLoader loader = Loader();
        loader.LoadCultureLanguage(CultureInfo.GetCultureInfo("ru"));
        ITranslationProvider? russian = _receiver.Provider;

        // No build ships "fr", so the provider and the last loaded language both have to stay at
        // "ru".
        loader.LoadCultureLanguage(CultureInfo.GetCultureInfo("fr"));

        Assert.Same(russian, _receiver.Provider);
        Assert.IsType<PluralRule_7>(russian!.PluralRule);
        Assert.Equal("ru", loader.LastLoadedLanguage!.Name);
        Assert.Contains(log.Errors, e => e.Contains("Language 'fr' does not exist in cache."));
        // A null culture or an invalid tag throws to the caller, whereas a language absent from
        // the cache is only logged.
        Assert.Throws<ArgumentNullException>(() => loader.LoadCultureLanguage(null!));
        Assert.Throws<CultureNotFoundException>(() => loader.LoadIetfLanguage("not a tag"));
    }

    [Fact]
    public void A_language_file_that_is_not_a_map_of_texts_is_not_loaded()
    {
        using var log = new LogCapture();
        LatestTranslationLoader loader = Loader();
        // This is valid JSON, but the value is an object where a text is needed. The loader logs
        // it with the same message as an absent file.
        File.WriteAllText(Cache("de.json"), "{\"ui.common.ok\": {\"nested\": \"x\"}}");

        loader.LoadIetfLanguage("de");

        Assert.Null(_receiver.Provider);
        Assert.Contains(log.Errors, e => e.Contains("Language 'de' does not exist in cache."));
    }

    [Fact]
    public void A_second_start_with_the_same_build_rewrites_nothing()
    {
        Loader();
        // The edit marks the cached file. Had the second start copied the shipped files again, the
        // text would be back to "Okay".
        File.WriteAllText(Cache("de.json"), "{\"ui.common.ok\": \"Edited\"}");

        LatestTranslationLoader second = Loader();
        second.LoadIetfLanguage("de");

        Assert.Equal("Edited", _receiver.Provider!.GetTranslation("ui.common.ok"));
    }

    [Fact]
    public void A_new_build_deletes_and_rewrites_the_whole_cache_including_written_languages()
    {
        LatestTranslationLoader first = Loader();
        // Write stores the language file and also enters its hash in the cached manifest, although
        // no build ships this language.
        first.Write("fr", "fr-own", "{\"ui.common.ok\": \"D'accord\"}");
        Assert.True(File.Exists(Cache("fr.json")));
        Assert.Equal("fr-own", LanguageManifest.Parse(File.ReadAllText(Cache("manifest.json")))!.LanguageCodeToHash["fr"]);

        // Only "en" is in the new manifest. The old de.json still lies in the streaming folder, so
        // its absence from the cache below shows that the manifest decides what is copied.
        Ship("build-2", new() { ["en"] = "{\"ui.common.ok\": \"OK!\"}" });
        LatestTranslationLoader second = Loader();

        Assert.False(File.Exists(Cache("fr.json")));
        Assert.False(File.Exists(Cache("de.json")));
        Assert.Equal("build-2", second.CacheManifest!.OriginalHash);
        second.LoadIetfLanguage("en");
        Assert.Equal("OK!", _receiver.Provider!.GetTranslation("ui.common.ok"));
    }

    [Fact]
    public void Reloading_after_a_load_rebuilds_from_a_changed_build_and_loads_the_language_again()
    {
        LatestTranslationLoader loader = Loader();
        loader.LoadIetfLanguage("en");
        int before = _receiver.Count;

        Ship("build-3", new() { ["en"] = "{\"ui.common.ok\": \"Fine\"}" });
        loader.ReloadTranslations();

        // Exactly one more delivery means the reload handed over the last language once, without
        // an extra call for the rebuilt cache.
        Assert.Equal(before + 1, _receiver.Count);
        Assert.Equal("Fine", _receiver.Provider!.GetTranslation("ui.common.ok"));
    }

    [Fact]
    public void An_unknown_culture_code_is_reported_logged_and_skipped()
    {
        using var log = new LogCapture();
        var reports = new List<Exception>();
        FirebaseCrashlyticsWrapper.LogExceptionHandler handler = reports.Add;
        // The event is static, so the handler is removed in the finally block; left in place, it
        // would go on collecting reports raised by later tests.
        FirebaseCrashlyticsWrapper.PreInitExceptionReceived += handler;
        try
        {
            Ship("build-4", new() { ["en"] = "{}", ["qx-zz"] = "{}" });
            LatestTranslationLoader loader = Loader();

            Assert.Equal(new[] { "en" }, loader.SupportedLanguages.Select(c => c.Name));
            Assert.Contains(log.Warnings, w => w.Contains("Could not parse language 'qx-zz' from translation file. Invalid IETF language tag."));
            // Assert.Single returns the element it found, so this checks both that there was one
            // report and that it has the right type.
            Assert.IsType<TarnixException>(Assert.Single(reports));
        }
        finally
        {
            FirebaseCrashlyticsWrapper.PreInitExceptionReceived -= handler;
        }
    }

    [Fact]
    public void A_built_in_manifest_that_parses_to_nothing_leaves_the_state()
    {
        LatestTranslationLoader loader = Loader();
        int languages = loader.SupportedLanguages.Count;
        // Only the shipped manifest is spoiled. The cache from the first start is untouched, and
        // the reload must leave the loader's languages and manifest as they were.
        _folder.Write("streaming/localization/manifest.json", "not json");

        loader.ReloadTranslations();

        Assert.Equal(languages, loader.SupportedLanguages.Count);
        Assert.Equal("build-1", loader.CacheManifest!.OriginalHash);
    }

    [Fact]
    public void The_unavailable_loader_only_warns()
    {
        using var log = new LogCapture();
        var loader = new UnavailableTranslationLoader(Log.Localization);

        loader.LoadCultureLanguage(CultureInfo.GetCultureInfo("de"));
        loader.LoadIetfLanguage("xx");
        loader.ReloadTranslations();

        Assert.Empty(loader.SupportedLanguages);
        Assert.Null(loader.LastLoadedLanguage);
        Assert.Contains(log.Warnings, w => w.Contains("Attempted to load language 'de' before localization was initialized."));
        Assert.Contains(log.Warnings, w => w.Contains("Attempted to load language 'xx' before localization was initialized."));
        Assert.Contains(log.Warnings, w => w.Contains("Attempted to reload languages before localization was initialized."));
    }

    /// <summary>
    /// Keeps the last provider and counts deliveries, so a test can tell a repeated delivery from
    /// none at all.
    /// </summary>
    private sealed class Receiver : ITranslationReceiver
    {
        public ITranslationProvider? Provider { get; private set; }

        public int Count { get; private set; }

        public void SetTranslationProvider(ITranslationProvider newProvider)
        {
            Provider = newProvider;
            Count++;
        }
    }
}
