/*
 * Turns keys into texts by asking the translation provider it currently holds, and adds formatting
 * and plural choice on top. FormatString and GetPluralForm both start from GetString and return
 * null when it does. An UnavailableTranslationProvider answers until SetTranslationProvider swaps
 * in another, after which the subscribers are called back and can read their texts anew through
 * this engine.
 */
using System.Globalization;
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Components.Settings;

namespace ZOMA.Components.Localization;

/// <summary>
/// Lookups, formatting and plural choice in the current language, and the set of subscribers that
/// are refreshed when a new language's provider arrives.
/// </summary>
public class LocalizationEngine : ILocalizer, ITranslationReceiver
{
    public const char FallbackPluralizationDelimiter = ';';

    /// <summary>
    /// The type pattern already rules out a true null, so the comparison can only succeed through
    /// the component type's own equality, which reports destroyed objects as null. Subscribers that
    /// are not components never match and stay until they unsubscribe.
    /// </summary>
    private static readonly Predicate<ILocalizationSubscriber> _matchDeadSusbcribers = subscriber => subscriber is Component component && component == null;

    private readonly LogCategory _log;
    /// <summary>
    /// Compared by reference, so subscribing one object twice keeps one entry and its own Equals
    /// plays no part.
    /// </summary>
    private readonly HashSet<ILocalizationSubscriber> _subscribers = new(ReferenceEqualityComparer.Instance);
    private readonly char _pluralizationDelimiter;
    private ITranslationProvider _translationProvider;

    public LocalizationEngine(LogCategory log)
    {
        _log = log;
        _translationProvider = new UnavailableTranslationProvider(log);
        // Read once here; a later change of the setting does not reach this engine.
        _pluralizationDelimiter = ConfiguredPluralizationDelimiter();
    }

    /// <summary>The first character of the settings' delimiter, or ';' when it is empty.</summary>
    public static char ConfiguredPluralizationDelimiter()
    {
        string delimiter = StaticSettings.Localization.PluralizationDelimiter;
        return string.IsNullOrEmpty(delimiter) ? FallbackPluralizationDelimiter : delimiter[0];
    }

    /// <summary>Receives every key passed to <see cref="HasKey"/>, when set.</summary>
    public Action<string>? OnHasKey { get; set; }

    public bool HasKey(string key)
    {
        OnHasKey?.Invoke(key);
        return _translationProvider.HasKey(key);
    }

    public string? GetString(string? key) => key is null ? null : _translationProvider.GetTranslation(key);

    /// <summary>
    /// "menu", "play" and "title" give the key "menu.play.title". A null part becomes empty but its
    /// dots stay, as in "menu..title".
    /// </summary>
    public string? GetString(string? localizationNamespace, string? entry, string? field) =>
        GetString(string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", localizationNamespace, entry, field));

    public string? FormatString(string key, params object?[] arguments)
    {
        string? format = GetString(key);
        if (format is null)
        {
            return null;
        }

        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, arguments);
        }
        catch (FormatException)
        {
            // Reached for instance when the text holds {1} but only one argument came; the caller
            // gets this message as the text instead of an exception.
            return string.Format(CultureInfo.InvariantCulture, "Invalid format: {0} with {1} arguments.", format, arguments.Length);
        }
    }

    public string? GetPluralForm(string key, int number)
    {
        string? text = GetString(key);
        if (text is null)
        {
            return null;
        }

        IPluralRule? rule = _translationProvider.PluralRule;
        if (rule is null)
        {
            return null;
        }

        // With ';' as delimiter, "apple;apples" gives two parts, and under a two-form rule index 1
        // picks "apples". A trailing delimiter adds an empty part, which counts towards the total.
        string[] parts = text.Split(_pluralizationDelimiter);
        if (parts.Length == rule.PluralForms)
        {
            // Math.Abs fails on the smallest int; the largest magnitude stands in for it.
            int magnitude = number == int.MinValue ? int.MaxValue : Math.Abs(number);
            return parts[rule.GetPluralFormIndex(magnitude)];
        }

        _log.LogFormat(0, "Wrong amount of pluralizations. Expected {0}. Got {1}. Returning first pluralization", rule.PluralForms, parts.Length);
        // Split returns at least one part, so this index exists even for a text without a
        // delimiter.
        return parts[0];
    }

    public void Subscribe(ILocalizationSubscriber? subscriber)
    {
        if (subscriber is null)
        {
            return;
        }

        _subscribers.Add(subscriber);
        // Called at once, so a new subscriber shows the current language without waiting for the
        // next change.
        subscriber.OnTranslationUpdated(this);
    }

    public void Unsubscribe(ILocalizationSubscriber? subscriber)
    {
        if (subscriber is not null)
        {
            _subscribers.Remove(subscriber);
        }
    }

    public IReadOnlyDictionary<string, string>? GetRawTranslations() => _translationProvider.GetRawTranslations();

    public void NotifyFallbackFontAdded()
    {
        foreach (ILocalizationSubscriber subscriber in _subscribers.ToArray())
        {
            subscriber.OnFallbackFontAdded();
        }
    }

    public void SetTranslationProvider(ITranslationProvider newProvider)
    {
        _translationProvider = newProvider;
        // Destroyed components are dropped before the pass, so none of them is asked to update a
        // label.
        _subscribers.RemoveWhere(_matchDeadSusbcribers);

        // A snapshot: subscribers that join or leave during the pass take effect from the next one.
        foreach (ILocalizationSubscriber subscriber in _subscribers.ToArray())
        {
            subscriber.OnTranslationUpdated(this);
        }
    }
}
