namespace ZOMA.Components.Localization;

/// <summary>Anything that shows text and refreshes it when the language or its fonts change.</summary>
public interface ILocalizationSubscriber
{
    void OnTranslationUpdated(ILocalizer localizer);

    void OnFallbackFontAdded();
}
