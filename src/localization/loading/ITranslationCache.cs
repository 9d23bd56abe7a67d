namespace ZOMA.Components.Localization;

/// <summary>The persistent copy of the translations, with a way to replace one language.</summary>
public interface ITranslationCache
{
    LanguageManifest? CacheManifest { get; }

    void Write(string languageCode, string hash, string data);
}
