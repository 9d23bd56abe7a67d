using System.Reflection;
using ZOMA.Components.Json;
using ZOMA.Components.Logging;

namespace ZOMA.Components.Settings;

/// <summary>
/// Reads the sections of a settings root at construction: sections marked with a file of their own
/// from that file (and the files it refers to), the others from the root file under their names.
/// A section whose file is missing, malformed or does not fit its type takes its defaults.
/// </summary>
public sealed class CachingRootFileJsonSettingsParser : ISettingsParser
{
    private readonly FileTextByPathGetter _getFileText;
    private readonly Dictionary<Type, object> _cachedSettings;

    public CachingRootFileJsonSettingsParser(FileTextByPathGetter getFileText, Type rootSettingsType, string rootSettingsPath)
    {
        _getFileText = getFileText;
        _cachedSettings = new Dictionary<Type, object>();
        LoadRootSettings(rootSettingsType, rootSettingsPath);
    }

    /// <summary>The section read for the type; a type not read gets a new object with its defaults, cached from then on.</summary>
    public object ReflectionReadSettings(Type settingsType)
    {
        if (!_cachedSettings.TryGetValue(settingsType, out object? settings))
        {
            settings = CreateDefault(settingsType);
            _cachedSettings[settingsType] = settings;
        }

        return settings;
    }

    public string GetFileText(string path) => _getFileText(path) ?? string.Empty;

    private static object CreateDefault(Type settingsType) =>
        JsonClassInfo.GetJsonTypeReflection(settingsType).Construct(new JsonContext())
        ?? throw new InvalidOperationException("The settings section " + settingsType.FullName + " cannot be constructed.");

    private void LoadRootSettings(Type rootSettingsType, string rootSettingsPath)
    {
        var files = new JsonFileSerializer(name => GetFileText(name), static (_, _) => { });
        JsonDict root = JsonDict.Deserialize(GetFileText(rootSettingsPath));
        foreach (FieldInfo field in SettingsHelper.GetAllSerializedFields(rootSettingsType))
        {
            object section;
            try
            {
                if (field.GetCustomAttribute<SerializeFileAttribute>(true) is { } file)
                {
                    section = files.DeserializeFromMultipleFiles(field.FieldType, file.SerializedFilename);
                }
                else
                {
                    string name = field.GetCustomAttribute<SerializedAsAttribute>(true)?.SerializedAsName ?? field.Name;
                    section = JsonApi.ReflectionDeserializeDomAsType(field.FieldType, root.GetDict(name), new JsonContext());
                }
            }
            catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException
                or JsonSerializationException or JsonReferenceException or JsonReflectionException)
            {
                Log.Settings.LogErrorFormat("Settings section {0} could not be read, it keeps its defaults: {1}", field.Name, e.Message);
                section = CreateDefault(field.FieldType);
            }

            _cachedSettings[field.FieldType] = section;
        }
    }
}
