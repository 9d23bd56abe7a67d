namespace ZOMA.Components.Localization.Settings;

/// <summary>The localisation settings section.</summary>
public class LocalizationSettings
{
    public string DefaultLanguage = "en";

    /// <summary>Its first character, when not empty, separates the plural forms of a text.</summary>
    public string PluralizationDelimiter = ";";
}
