using ZOMA.Components.Logging;
using ZOMA.Components.Singletons;

namespace ZOMA.Components.Localization;

/// <summary>
/// The process-wide entry point of localisation: forwards lookups to its engine and holds the
/// current translation loader. Loaders are given the facade as their receiver.
/// </summary>
public class Localization : Singleton<Localization>, ITranslationReceiver
{
    private ILocalizer _localizer = null!;

    private Localization()
    {
    }

    public ITranslationLoader Loader { get; set; } = null!;

    public void SetLoader(ITranslationLoader loader) => Loader = loader;

    public void SetEngine(ILocalizer engine) => _localizer = engine;

    public ILocalizer GetEngine() => _localizer;

    public virtual bool HasKey(string key) => _localizer.HasKey(key);

    public virtual string? GetString(string? key) => _localizer.GetString(key);

    public virtual string? GetString(string? localizationNamespace, string? entry, string? field) => _localizer.GetString(localizationNamespace, entry, field);

    public virtual string? FormatString(string key, params object?[] arguments) => _localizer.FormatString(key, arguments);

    public virtual string? GetPluralForm(string key, int number) => _localizer.GetPluralForm(key, number);

    public virtual void Subscribe(ILocalizationSubscriber? subscriber) => _localizer.Subscribe(subscriber);

    public virtual void Unsubscribe(ILocalizationSubscriber? subscriber) => _localizer.Unsubscribe(subscriber);

    public virtual IReadOnlyDictionary<string, string>? GetRawTranslations() => _localizer.GetRawTranslations();

    public virtual void NotifyFallbackFontAdded() => _localizer.NotifyFallbackFontAdded();

    /// <summary>Hands the provider to the engine's receiver side; an engine that is no receiver ignores it.</summary>
    public virtual void SetTranslationProvider(ITranslationProvider newProvider) => (_localizer as ITranslationReceiver)?.SetTranslationProvider(newProvider);

    protected override void Initialize()
    {
        _localizer = new LocalizationEngine(Log.Localization);
        Loader = new UnavailableTranslationLoader(Log.Localization);
    }
}
