using System.Globalization;

namespace ZOMA.Components.Localization;

/// <summary>Makes the provider of a loaded language from its culture and its key-to-text table.</summary>
public interface ITranslationProviderFactory
{
    ITranslationProvider CreateProviderForCulture(CultureInfo culture, Dictionary<string, string> translations);
}
