namespace ZOMA.Core.Settings;

/// <summary>Turns a settings file's stream into an instance; none when the text is malformed.</summary>
public interface ISettingsSerializer
{
    T? Deserialize<T>(Stream stream)
        where T : class;
}
