using ZOMA.Components.ComponentsManager;
using ZOMA.Components.Json;
using ZOMA.Components.Localization.Settings;
using ZOMA.Components.Logging;
using ZOMA.Components.UI;
using ZOMA.Components.VisualStateMachine;

namespace ZOMA.Components.Settings;

/// <summary>
/// One runtime's static settings sections, what <see cref="StaticSettings"/> reads: the fields and
/// their markers say which file each section comes from.
/// </summary>
public sealed class StaticSettingsSections
{
    [DebugSetting]
    [SerializeFile("ComponentsManager")]
    public ComponentsManagerSettings ComponentsManager = new();

    [SerializeFile("Localization")]
    public LocalizationSettings Localization = new();

    [SerializeFile("LogSettings")]
    public LogSettings Log = new();

    /// <summary>Read from the root file, under "Runtime".</summary>
    public RuntimeSettings Runtime = new();

    [SerializeFile("UISettings")]
    public UISettings UI = new();

    [SerializeFile("VisualStateMachine")]
    public VisualStateMachineSettings VisualStateMachine = new();

    [NonSerialized]
    public bool active;

    /// <summary>Set when the first read of a section starts the load.</summary>
    [NonSerialized]
    internal bool LoadStarted;
}
