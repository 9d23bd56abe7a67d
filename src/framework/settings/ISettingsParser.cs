namespace ZOMA.Components.Settings;

/// <summary>Reads the settings section object of a type.</summary>
public interface ISettingsParser
{
    object ReflectionReadSettings(Type settingsType);
}
