namespace ZOMA.Components.Localization;

/// <summary>Takes the provider of a newly loaded language.</summary>
public interface ITranslationReceiver
{
    void SetTranslationProvider(ITranslationProvider newProvider);
}
