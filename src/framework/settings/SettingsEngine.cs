using System.Globalization;
using System.Reflection;
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Components.Settings;

/// <summary>
/// Loads the static settings sections once from the built-in resources folder, then hands the log
/// section to the log manager, which re-applies its category records.
/// </summary>
public static class SettingsEngine
{
    private static readonly string _rootResourceName = "ZomaSettings";
    private static readonly string _resourceLoadPath = "Settings/{0}";
    // one gate per runtime: hosts apart load their own settings side by side
    private static readonly RuntimeLocal<object> _loadGate = new(() => new object());
    private static readonly RuntimeLocal<bool> _isLoaded = new();
    private static readonly RuntimeLocal<ISettingsProvider?> _settingsProvider = new();

    /// <summary>Loads every section once; later calls do nothing.</summary>
    public static void Load()
    {
        StaticSettingsSections sections = StaticSettings.Sections;
        lock (_loadGate.Value)
        {
            if (_isLoaded.Value)
            {
                return;
            }

            _isLoaded.Value = true;
            var parser = new CachingRootFileJsonSettingsParser(ReadFileText, typeof(StaticSettingsSections), _rootResourceName);
            _settingsProvider.Value = new DefaultSettingsProvider(parser);
            foreach (FieldInfo field in SettingsHelper.GetAllSerializedFields(typeof(StaticSettingsSections)))
            {
                field.SetValue(sections, _settingsProvider.Value.ReflectionGetSettings(field.FieldType));
            }

            // seam: the settings engine hands the read settings to the host's logging core
            LogManager manager = LogManager.Instance;
            manager.SaveSettings = Save;
            manager.Settings = StaticSettings.Log;
        }
    }

    /// <summary>Loads again; debug-only sections are skipped when the current runtime settings mark a final build.</summary>
    public static void Reload()
    {
        lock (_loadGate.Value)
        {
            _isLoaded.Value = false;
            Load();
        }
    }

    /// <summary>The provider of the last load; none before the first.</summary>
    public static ISettingsProvider? GetSettingsProvider() => _settingsProvider.Value;

    /// <summary>The text of "Settings/{filename}" in the built-in resources folder, or empty when there is no such file.</summary>
    public static string ReadFileText(string filename)
    {
        string path = string.Format(CultureInfo.InvariantCulture, _resourceLoadPath, filename);
        try
        {
            TextAsset? asset = Resources.LoadText(path);
            return asset is null ? string.Empty : asset.Text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Settings.LogErrorFormat("Settings file {0} could not be read, its sections keep their defaults: {1}", path, e.Message);
            return string.Empty;
        }
    }

    /// <summary>Saving settings exists only in editor builds: writes one warning and saves nothing.</summary>
    public static void Save() => Debug.LogWarning("Settings can be saved only in editor builds; nothing was saved.");

    public static void Backup()
    {
    }

    public static void Restore()
    {
    }
}
