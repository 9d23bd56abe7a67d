using System.Globalization;
using Engine;
using ZOMA.Components.Localization;
using ZOMA.Components.Logging;
using LocalizationFacade = ZOMA.Components.Localization.Localization;

namespace Tarnix.Tests.Localization;

/// <summary>
/// Gives the test a localisation facade of its own, with a fresh engine, and puts the previous one back.
/// Handed to the runtime, it carries into the hosts the test starts after.
/// </summary>
public sealed class FacadeScope : IDisposable
{
    private readonly LocalizationFacade _previous;

    public FacadeScope(Dictionary<string, string>? texts = null, string culture = "en")
    {
        _previous = LocalizationFacade.Instance;
        LocalizationFacade.Renew(ServiceRegistry.Current);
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

    public void Dispose() => ServiceRegistry.Current.Replace(_previous);
}
