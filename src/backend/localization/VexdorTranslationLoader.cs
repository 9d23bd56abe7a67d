/*
 * Builds a map from culture to texts at construction, then hands the chosen language's texts to
 * the receiver through a provider made by the factory. Languages added to or removed from the
 * collection are noticed only after ReloadTranslations, which rebuilds the map and loads the last
 * language again.
 */
using System.Globalization;
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.Logging;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Vexdor;

/// <summary>
/// Loads translations from the game data's localisation collection. Each entry maps to its
/// culture in collection order, a later entry of one culture replacing the texts of an earlier one
/// (the culture is listed once); entries whose tag is no known culture are skipped with a warning.
/// </summary>
public class VexdorTranslationLoader : ITranslationLoader
{
    private readonly ITranslationReceiver _receiver;
    private readonly ITranslationProviderFactory _providerFactory;
    private readonly LocalizationDataCollection _localizationData;
    private readonly List<CultureInfo> _supportedLanguages = new();
    private readonly Dictionary<CultureInfo, Dictionary<string, string>> _languages = new();
    /// <summary>
    /// Stays null until a load first succeeds; a reload before that only rebuilds the map.
    /// </summary>
    private CultureInfo? _lastLoadedLanguage;

    public VexdorTranslationLoader(ITranslationReceiver receiver, ITranslationProviderFactory providerFactory, LocalizationDataCollection localizationData)
    {
        _receiver = receiver;
        _providerFactory = providerFactory;
        _localizationData = localizationData;
        BuildMapping();
    }

    public IReadOnlyList<CultureInfo> SupportedLanguages => _supportedLanguages;

    public CultureInfo? LastLoadedLanguage => _lastLoadedLanguage;

    /// <summary>
    /// Looks up the exact culture with no fallback to its parent: with only de present, de-AT logs
    /// a warning. The receiver then keeps its current provider and the last loaded language is
    /// unchanged.
    /// </summary>
    public void LoadCultureLanguage(CultureInfo culture)
    {
        if (!_languages.TryGetValue(culture, out Dictionary<string, string>? translations))
        {
            Debug.LogWarning("Failed to load language: " + culture.Name);
            return;
        }

        _receiver.SetTranslationProvider(_providerFactory.CreateProviderForCulture(culture, translations));
        _lastLoadedLanguage = culture;
    }

    public void LoadIetfLanguage(string newIetfLanguage) => LoadCultureLanguage(Cultures.Get(newIetfLanguage));

    public void ReloadTranslations()
    {
        BuildMapping();
        if (_lastLoadedLanguage is not null)
        {
            LoadCultureLanguage(_lastLoadedLanguage);
        }
    }

    private void BuildMapping()
    {
        // Cleared in place, so a list obtained earlier from SupportedLanguages changes with a
        // reload.
        _supportedLanguages.Clear();
        _languages.Clear();
        foreach (LocalizationData entry in _localizationData.Languages)
        {
            if (!Cultures.TryGet(entry.Language, out CultureInfo? culture))
            {
                Log.Localization.LogWarningFormat(0, "Skipped game-data language '{0}': no known culture.", entry.Language);
                continue;
            }

            // This check has to precede the write below, which would make a new culture look
            // already listed. Entries en, de, en list en and de, and keep the texts of the second
            // en.
            if (!_languages.ContainsKey(culture))
            {
                _supportedLanguages.Add(culture);
            }

            // Replaces the whole map without merging keys; an entry with no map gets an empty one.
            _languages[culture] = entry.LanguageData ?? new Dictionary<string, string>();
        }
    }
}
