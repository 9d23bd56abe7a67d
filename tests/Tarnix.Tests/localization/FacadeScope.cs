using System.Globalization;
using ZOMA.Components.Localization;
using ZOMA.Components.Logging;
using LocalizationFacade = ZOMA.Components.Localization.Localization;

namespace Tarnix.Tests.Localization;

/// <summary>Gives the localisation facade a fresh engine for one test, and puts the previous one back.</summary>
public sealed class FacadeScope : IDisposable
{
    private readonly ILocalizer _previous;

    public FacadeScope(Dictionary<string, string>? texts = null, string culture = "en")
    {
        _previous = LocalizationFacade.Instance.GetEngine();
        Engine = new LocalizationEngine(Log.Localization);
        LocalizationFacade.Instance.SetEngine(Engine);
        if (texts is not null)
        {
            Load(texts, culture);
        }
    }

    public LocalizationEngine Engine { get; }

    public void Load(Dictionary<string, string> texts, string culture = "en") =>
        LocalizationFacade.Instance.SetTranslationProvider(new TranslationProviderFactory().CreateProviderForCulture(CultureInfo.GetCultureInfo(culture), texts));

    public void Dispose() => LocalizationFacade.Instance.SetEngine(_previous);
}
