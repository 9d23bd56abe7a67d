/*
 * Passes each request straight to the parser given at construction and caches nothing, so object
 * identity depends on that parser.
 */
namespace ZOMA.Components.Settings;

/// <summary>Forwards to its parser.</summary>
public sealed class DefaultSettingsProvider : ISettingsProvider
{
    private readonly ISettingsParser _reader;

    public DefaultSettingsProvider(ISettingsParser reader)
    {
        _reader = reader;
    }

    public object ReflectionGetSettings(Type settingsType) => _reader.ReflectionReadSettings(settingsType);
}
