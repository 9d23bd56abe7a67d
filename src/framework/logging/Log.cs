using ZOMA.Common.DeviceRating.Logging;
using ZOMA.Components.AnimationEvents;
using ZOMA.Components.AssetBundleSystem;
using ZOMA.Components.Audio;
using ZOMA.Components.ComponentsManager;
using ZOMA.Components.EditorExtensions;
using ZOMA.Components.EngineCollections;
using ZOMA.Components.Events;
using ZOMA.Components.GoogleSheetSupport;
using ZOMA.Components.Json;
using ZOMA.Components.Localization;
using ZOMA.Components.Meta;
using ZOMA.Components.Pooling;
using ZOMA.Components.Settings;
using ZOMA.Components.Singletons;
using ZOMA.Components.StateMachines;
using ZOMA.Components.UI;
using ZOMA.Components.Utilities;
using ZOMA.Components.Validation;
using ZOMA.Components.VisualStateMachine;

namespace ZOMA.Components.Logging;

/// <summary>
/// The registry of log categories: one field per category. The first touch creates the log
/// manager, which creates every category; each category stores itself in its field.
/// </summary>
public static class Log
{
    public static DeviceRatingLogCategory DeviceRatingSystem { get; internal set; } = null!;

    public static AnimationEventsLogCategory AnimationEvents { get; internal set; } = null!;

    public static AssetBundleSystemLogCategory AssetBundleSystem { get; internal set; } = null!;

    public static AudioLogCategory Audio { get; internal set; } = null!;

    public static ComponentsManagerLogCategory ComponentsManager { get; internal set; } = null!;

    public static EditorExtensionsLogCategory EditorExtensions { get; internal set; } = null!;

    public static EventsLogCategory Events { get; internal set; } = null!;

    public static GoogleSheetSupportLogCategory GoogleSheetSupport { get; internal set; } = null!;

    public static JsonLogCategory Json { get; internal set; } = null!;

    public static LocalizationLogCategory Localization { get; internal set; } = null!;

    public static LogDefault Default { get; internal set; } = null!;

    public static LogSystemLogCategory LogSystem { get; internal set; } = null!;

    public static MetaLogCategory Meta { get; internal set; } = null!;

    public static PoolManagerLogCategory PoolManager { get; internal set; } = null!;

    public static SettingsLogCategory Settings { get; internal set; } = null!;

    public static SingletonsLogCategory Singletons { get; internal set; } = null!;

    public static StateMachineLogCategory StateMachine { get; internal set; } = null!;

    public static UILogCategory UI { get; internal set; } = null!;

    public static EngineCollectionLogCategory EngineCollection { get; internal set; } = null!;

    public static UtilitiesCategory Utilities { get; internal set; } = null!;

    public static ValidationLogCategory Validation { get; internal set; } = null!;

    public static VisualStateMachineLogCategory VisualStateMachine { get; internal set; } = null!;

    static Log()
    {
        _ = LogManager.Instance;
    }
}
