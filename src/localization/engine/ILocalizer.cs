/*
 * Sets the contract for key lookups, formatting, plural choice and subscriptions that
 * LocalizationEngine fulfils and the Localization facade forwards to; callers must be ready for
 * null texts.
 */
namespace ZOMA.Components.Localization;

/// <summary>Lookups in the current language and the subscribers to language changes.</summary>
public interface ILocalizer
{
    bool HasKey(string key);

    string? GetString(string? key);

    string? GetString(string? localizationNamespace, string? entry, string? field);

    string? FormatString(string key, params object?[] arguments);

    string? GetPluralForm(string key, int number);

    void Subscribe(ILocalizationSubscriber? subscriber);

    void Unsubscribe(ILocalizationSubscriber? subscriber);

    IReadOnlyDictionary<string, string>? GetRawTranslations();

    void NotifyFallbackFontAdded();
}
