/*
 * Copies the shipped translation files into a cache folder, lists the languages on offer and hands
 * a chosen one to the receiver as a provider. The constructor and ReloadTranslations both run
 * ReloadFromStorage, which compares the whole-set hashes of the shipped and cached manifests,
 * rewrites the cache when they differ and then rebuilds the language list. LoadLanguage reads only
 * from the cache, so a language must have been copied or written there first. Write replaces one
 * language but leaves the whole-set hash alone, so its text lasts until a reload finds a different
 * shipped hash.
 */
using System.Globalization;
using Engine;
using ZOMA.Components.Base.WrappedSystem.IO;
using ZOMA.Components.Json;
using ZOMA.Components.Logging;
using ZOMA.Tarnix;

namespace ZOMA.Components.Localization;

/// <summary>
/// Loads translations shipped in the streaming-assets folder through a cache in the persistent
/// data folder. The cache is rebuilt whenever the shipped set's hash changes; cache files are
/// named by the lower-cased language code, and codes other than letters, digits and '-' are refused.
/// </summary>
public class LatestTranslationLoader : ITranslationLoader, ITranslationCache
{
    /// <summary>
    /// Matched exactly, so "ar" is left out of SupportedLanguages but "ar-EG" would not be. These
    /// languages are still cached and can still be loaded by tag.
    /// </summary>
    private static readonly string[] _neverOffered = { "ar", "th" };

    private readonly List<CultureInfo> _emptyLanguages = new();
    private readonly ITranslationReceiver _receiver;
    private readonly ITranslationProviderFactory _providerFactory;
    private readonly IFile _file;
    private readonly IDirectory _directory;
    private readonly LogCategory _log;
    private readonly string _streamingAssetsPath;
    private readonly string _cacheDir;
    private readonly string _cacheManifestPath;
    /// <summary>
    /// Null until a reload succeeds; SupportedLanguages then answers with the empty list.
    /// </summary>
    private List<CultureInfo>? _availableLanguages;
    private CultureInfo? _lastLoadedLanguage;
    private LanguageManifest? _currentManifest;

    public LatestTranslationLoader(ITranslationReceiver receiver, ITranslationProviderFactory providerFactory, IFile fileService, IDirectory dirService, LogCategory logger)
        : this(receiver, providerFactory, fileService, dirService, logger, Application.StreamingAssetsPath, Application.PersistentDataPath)
    {
    }

    public LatestTranslationLoader(
        ITranslationReceiver receiver,
        ITranslationProviderFactory providerFactory,
        IFile fileService,
        IDirectory dirService,
        LogCategory logger,
        string streamingAssetsPath,
        string persistentDataPath)
    {
        _receiver = receiver;
        _providerFactory = providerFactory;
        _file = fileService;
        _directory = dirService;
        _log = logger;
        _streamingAssetsPath = streamingAssetsPath;
        _cacheDir = TranslationPaths.CacheDirIn(persistentDataPath);
        _cacheManifestPath = TranslationPaths.CacheManifestPathIn(persistentDataPath);
        // Has to come last, because it uses the services and paths assigned above.
        ReloadFromStorage();
    }

    public IReadOnlyList<CultureInfo> SupportedLanguages => _availableLanguages ?? _emptyLanguages;

    public CultureInfo? LastLoadedLanguage => _lastLoadedLanguage;

    public LanguageManifest? CacheManifest => _currentManifest;

    public void ReloadTranslations() => ReloadFromStorage();

    public void LoadCultureLanguage(CultureInfo culture) => LoadLanguage(culture);

    /// <summary>
    /// An unknown tag throws CultureNotFoundException before the cache is read.
    /// </summary>
    public void LoadIetfLanguage(string newIetfLanguage) => LoadLanguage(Cultures.Get(newIetfLanguage));

    /// <summary>
    /// Changes only the cache and its manifest. The text on screen changes at the next load of the
    /// language, and a newly added language is listed only after a reload.
    /// </summary>
    public void Write(string languageCode, string hash, string data)
    {
        if (!CheckCode(languageCode))
        {
            return;
        }

        _currentManifest ??= new LanguageManifest();
        _directory.CreateDirectory(_cacheDir);
        _file.WriteAllText(Path.Combine(_cacheDir, Cultures.CacheFileName(languageCode)), data);
        _currentManifest.LanguageCodeToHash[languageCode] = hash;
        // The manifest is saved after the text, so if writing the text throws, the old hash stays
        // in place.
        _file.WriteAllText(_cacheManifestPath, _currentManifest.Serialize());
    }

    private void ReloadFromStorage()
    {
        LanguageManifest? builtIn = LanguageManifest.Parse(ReadStreamingAsset(TranslationPaths.ManifestPath));
        if (builtIn is null)
        {
            // When the shipped text is no manifest object, the previous manifest, language list
            // and loaded language all stay as they were.
            return;
        }

        // Cleared first, so a missing cache manifest counts as a mismatch below and not as the one
        // held from an earlier reload.
        _currentManifest = null;
        if (_file.Exists(_cacheManifestPath))
        {
            _currentManifest = LanguageManifest.Parse(_file.ReadAllText(_cacheManifestPath));
        }

        // With "a1" on both sides the cache is kept, including texts stored by Write; a shipped
        // "b2" against a cached "a1" replaces it all.
        if (_currentManifest is null || _currentManifest.OriginalHash != builtIn.OriginalHash)
        {
            OverwriteCache(builtIn);
            _currentManifest = builtIn;
        }

        _availableLanguages = ParseAvailableLanguages(_currentManifest);
        if (_lastLoadedLanguage is not null)
        {
            // Loads the current language again, so the receiver gets the texts now in the cache.
            // During construction nothing has been loaded yet and this is skipped.
            LoadLanguage(_lastLoadedLanguage);
        }
    }

    private void OverwriteCache(LanguageManifest builtIn)
    {
        if (_directory.Exists(_cacheDir))
        {
            // The recursive delete also removes languages that are no longer shipped and texts
            // that came through Write.
            _directory.Delete(_cacheDir, true);
        }

        _directory.CreateDirectory(_cacheDir);
        _file.WriteAllText(_cacheManifestPath, builtIn.Serialize());
        foreach (string code in builtIn.LanguageCodeToHash.Keys)
        {
            if (!CheckCode(code))
            {
                continue;
            }

            // The shipped file is read under the code as the manifest spells it, the copy is
            // stored in lower case: pt-BR.json becomes pt-br.json. The text is not parsed here, so
            // a malformed file shows up only when LoadLanguage reads it.
            string text = ReadStreamingAsset(TranslationPaths.TranslationsPath + "/" + code + ".json");
            _file.WriteAllText(Path.Combine(_cacheDir, Cultures.CacheFileName(code)), text);
        }
    }

    private List<CultureInfo> ParseAvailableLanguages(LanguageManifest manifest)
    {
        var cultures = new List<CultureInfo>();
        foreach (string code in manifest.LanguageCodeToHash.Keys)
        {
            if (Array.IndexOf(_neverOffered, code) >= 0 || !CheckCode(code))
            {
                continue;
            }

            // A code can pass CheckCode and still name no known culture; it is reported and left
            // out while the others go on.
            try
            {
                cultures.Add(Cultures.Get(code));
            }
            catch (CultureNotFoundException e)
            {
                FirebaseCrashlyticsWrapper.LogException(new TarnixException(e.Message, e));
                _log.LogWarningFormat(0, "Could not parse language '{0}' from translation file. Invalid IETF language tag.", code);
            }
        }

        // Both the display names and the sort order depend on the process's culture settings, so
        // the order can differ between devices.
        cultures.Sort((a, b) => string.Compare(a.DisplayName, b.DisplayName, CultureInfo.CurrentCulture, CompareOptions.None));
        return cultures;
    }

    private void LoadLanguage(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        string path = Path.Combine(_cacheDir, Cultures.CacheFileName(culture.Name));
        // A missing file and one that ParseTranslations rejects both end as null and share the
        // error below, leaving the receiver and the last loaded language untouched.
        Dictionary<string, string>? translations = _file.Exists(path) ? ParseTranslations(_file.ReadAllText(path)) : null;
        if (translations is null)
        {
            _log.LogErrorFormat(0, "Language '{0}' does not exist in cache.", culture);
            return;
        }

        ITranslationProvider provider = _providerFactory.CreateProviderForCulture(culture, translations);
        _log.LogFormat(1, "Setting language to {0}", culture.Name);
        _receiver.SetTranslationProvider(provider);
        // Set only after the receiver returns, so an exception there keeps the previous value.
        // Subscribers refreshed during that call still see the previous language in
        // LastLoadedLanguage.
        _lastLoadedLanguage = culture;
    }

    /// <summary>
    /// "pt-BR" passes, while "pt_BR", "a/b" and an empty code are refused with an error. Callers
    /// skip the code and carry on.
    /// </summary>
    private bool CheckCode(string code)
    {
        if (Cultures.IsSafeLanguageCode(code))
        {
            return true;
        }

        _log.LogErrorFormat(0, "Refused language code '{0}' of the translation manifest: a code holds only letters, digits and '-'.", code);
        return false;
    }

    private string ReadStreamingAsset(string relativePath) => _file.ReadAllText(Path.Combine(_streamingAssetsPath, relativePath));

    /// <summary>A one-level object whose every value is a text, or none.</summary>
    internal static Dictionary<string, string>? ParseTranslations(string? json)
    {
        if (JsonApi.DeserializeDom(json) is not JsonDict root)
        {
            return null;
        }

        // Ordinal comparison keeps keys that differ only in case apart.
        var map = new Dictionary<string, string>(root.Count, StringComparer.Ordinal);
        foreach (KeyValuePair<string, object?> pair in root)
        {
            if (pair.Value is not string text)
            {
                // One value that is not a text rejects the whole file: {"a":"x","b":1} gives null,
                // not a table holding just "a".
                return null;
            }

            map[pair.Key] = text;
        }

        return map;
    }
}
