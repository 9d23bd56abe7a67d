namespace ZOMA.Components.Localization;

/// <summary>One loaded language: its key-to-text table and its plural rule.</summary>
public interface ITranslationProvider
{
    IPluralRule? PluralRule { get; }

    bool HasKey(string key);

    string GetTranslation(string key);

    IReadOnlyDictionary<string, string>? GetRawTranslations();
}
