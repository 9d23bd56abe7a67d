using ZOMA.Components.ComponentsManager;
using ZOMA.Components.Json;
using ZOMA.Components.Localization.Settings;
using ZOMA.Components.Logging;
using ZOMA.Components.UI;
using ZOMA.Components.VisualStateMachine;

namespace ZOMA.Components.Settings;

/// <summary>
/// The static settings sections, filled from the settings files of the built-in resources folder
/// ("Settings/{0}"). The first use of any section loads them all; a missing or unreadable file
/// leaves its sections at their defaults. Sections are shared records: changes made in memory are
/// seen by every reader and never written back.
/// </summary>
public static class StaticSettings
{
    [DebugSetting]
    [SerializeFile("ComponentsManager")]
    public static ComponentsManagerSettings ComponentsManager;

    [SerializeFile("Localization")]
    public static LocalizationSettings Localization;

    [SerializeFile("LogSettings")]
    public static LogSettings Log;

    /// <summary>Read from the root file, under "Runtime".</summary>
    public static RuntimeSettings Runtime;

    [SerializeFile("UISettings")]
    public static UISettings UI;

    [SerializeFile("VisualStateMachine")]
    public static VisualStateMachineSettings VisualStateMachine;

    [NonSerialized]
    public static bool active;

    static StaticSettings()
    {
        ComponentsManager = new ComponentsManagerSettings();
        Runtime = new RuntimeSettings();
        Localization = new LocalizationSettings();
        Log = new LogSettings();
        UI = new UISettings();
        VisualStateMachine = new VisualStateMachineSettings();
        SettingsEngine.Load();
    }
}
