namespace ZOMA.Components.Settings;

/// <summary>Hands out the settings section object of a type.</summary>
public interface ISettingsProvider
{
    object ReflectionGetSettings(Type settingsType);
}
