using Engine;
using ZOMA.Components.ComponentsManager;
using ZOMA.Components.Localization.Settings;
using ZOMA.Components.Logging;
using ZOMA.Components.UI;
using ZOMA.Components.VisualStateMachine;

namespace ZOMA.Components.Settings;

/// <summary>
/// The static settings sections, filled from the settings files of the built-in resources folder
/// ("Settings/{0}"). The first use of any section loads them all; a missing or unreadable file
/// leaves its sections at their defaults. Sections are shared records of the current runtime:
/// changes made in memory are seen by every reader of that runtime and never written back.
/// </summary>
public static class StaticSettings
{
    private static readonly RuntimeLocal<StaticSettingsSections> sections = new(static () => new StaticSettingsSections());

    public static ComponentsManagerSettings ComponentsManager
    {
        get => Sections.ComponentsManager;
        set => Sections.ComponentsManager = value;
    }

    public static LocalizationSettings Localization
    {
        get => Sections.Localization;
        set => Sections.Localization = value;
    }

    public static LogSettings Log
    {
        get => Sections.Log;
        set => Sections.Log = value;
    }

    public static RuntimeSettings Runtime
    {
        get => Sections.Runtime;
        set => Sections.Runtime = value;
    }

    public static UISettings UI
    {
        get => Sections.UI;
        set => Sections.UI = value;
    }

    public static VisualStateMachineSettings VisualStateMachine
    {
        get => Sections.VisualStateMachine;
        set => Sections.VisualStateMachine = value;
    }

    public static bool active
    {
        get => Sections.active;
        set => Sections.active = value;
    }

    /// <summary>The current runtime's sections, loaded on first use.</summary>
    internal static StaticSettingsSections Sections
    {
        get
        {
            StaticSettingsSections current = sections.Value;
            if (!current.LoadStarted)
            {
                current.LoadStarted = true;
                SettingsEngine.Load();
            }

            return current;
        }
    }
}
